/*
 * Checks the level selection list and the shop on real engine objects built inside a MenuWorld.
 * Levels lays out a scrollable row of level buttons, and Shop assembles a main menu, four shop
 * screens and their tab buttons. Tests set up progress or the requested tab, activate or click
 * objects and then read sprites, scale, selection, balances and texts. State that is read on
 * activation has to be in place before the object becomes active.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Data;
using Longshot.Game.Menus;

namespace Longshot.Game.Tests.Menus;

public class LevelAndShopTests
{
    /// <summary>
    /// Three different sprites stand for the three button states, so a test can tell the state of a
    /// button from its sprite alone.
    /// </summary>
    private static readonly Sprite Played = Sprite.Circle;
    private static readonly Sprite Open = Sprite.Solid;
    private static readonly Sprite Locked = Sprite.Triangle;
    private readonly MenuWorld _world = new();

    /// <summary>
    /// Builds one button for each level in a view 800 wide over content 2000 wide, and returns the
    /// parts that the tests inspect.
    /// </summary>
    private (LevelSelectionBtn[] Buttons, GameObject Selector, UIRect Content) Levels(params LevelDataFile[] levels)
    {
        // These need a value up front because the compiler does not count assignments made inside
        // a lambda.
        LevelSelectionBtn[] buttons = [];
        GameObject selector = null!;
        UIRect content = null!;
        _world.Build(() =>
        {
            var canvas = Canvas.Create("Canvas");
            var view = UIRect.Create("View", canvas.Rect).Place(new Vector2(0.5f, 0.5f), new Vector2(800f, 300f));
            var scroll = view.gameObject.AddComponent<ScrollRect>();
            content = UIRect.Create("Content", view).Place(new Vector2(0.5f, 0.5f), new Vector2(2000f, 300f));
            content.Pivot = new Vector2(0f, 0.5f);
            scroll.Content = content;
            var list = view.gameObject.AddComponent<CampaignLevelSelection>();
            list.scrollRect = scroll;
            list.contentPanel = content;
            selector = UIRect.Create("Selector", content).gameObject;
            // The selector starts hidden, so finding it active later shows that the list marked a
            // level. All the buttons share this one object.
            selector.SetActive(false);
            buttons = levels.Select((level, i) =>
            {
                // Buttons are 200 wide and 250 apart, with the first centred at x = 100; the
                // fourth is at 100 + 3 * 250 = 850, beyond the 800 wide view until the content
                // scrolls.
                var rect = UIRect.Create("Level", content).Place(new Vector2(0f, 0.5f), new Vector2(200f, 250f), new Vector2(100f + i * 250f, 0f));
                rect.Pivot = new Vector2(0.5f, 0.5f);
                rect.gameObject.AddComponent<Image>();
                rect.gameObject.AddComponent<Button>();
                var b = rect.gameObject.AddComponent<LevelSelectionBtn>();
                b.menuStats = _world.Selection;
                b.levelDataFile = level;
                b.levelCompleteSprite = Played;
                b.levelUnlockedSprite = Open;
                b.levelLockedSprite = Locked;
                b.selector = selector;
                return b;
            }).ToArray();
        });
        // Half a second of engine time passes before the tests look at scale, selector and scroll
        // position.
        _world.StepSeconds(0.5f);
        return (buttons, selector, content);
    }

    /// <summary>
    /// Numbers start at 1 and only the first level is free, so the others stay locked until a test
    /// stores progress for them.
    /// </summary>
    private static LevelDataFile[] Campaign(int count) =>
        Enumerable.Range(1, count).Select(n => new LevelDataFile { levelNo = n, isFree = n == 1 }).ToArray();

    [Fact]
    public void WithThreeLevelsPlayedOnlyTheFourthIsEnlargedMarkedAndScrolledTo()
    {
        var levels = Campaign(5);
        // Progress is stored before the buttons are built. Levels 2 and 3 are played without an
        // unlock entry, level 4 is unlocked but not played, and level 5 has neither.
        foreach (var l in levels.Take(3)) l.SetLevelHasPlayed();
        levels[3].UnlockLevel();
        var (buttons, selector, _) = Levels(levels);

        Assert.Equal([Played, Played, Played, Open, Locked], buttons.Select(b => b.ImageComponent!.Sprite));
        Assert.Equal(new Vector3(1.2f), buttons[3].transform.LocalScale);
        Assert.Equal(Vector3.One, buttons[0].transform.LocalScale);
        Assert.True(selector.ActiveSelf);
        // Positions are compared to one decimal place, which allows for float rounding in the
        // layout. The same tolerance applies to the centre of the view below.
        Assert.Equal(buttons[3].transform.Position.X, selector.Transform.Position.X, 1);
        Assert.Equal(1.2f, selector.Transform.LocalScale.X, 4);
        var view = buttons[3].GetComponentInParent<ScrollRect>()!.GetComponent<UIRect>()!;
        Assert.Equal(view.ScreenRect.Center.X, buttons[3].GetComponent<UIRect>()!.ScreenRect.Center.X, 1);
    }

    [Fact]
    public void AFreeLevelNeverWonIsOpenAndMarkedAndAPlayedLevelShowsPlayedWithoutItsUnlockEntry()
    {
        var levels = Campaign(2);
        var (buttons, selector, _) = Levels(levels);
        Assert.Same(Open, buttons[0].ImageComponent!.Sprite);
        Assert.True(selector.ActiveSelf);

        // A button does not follow the store by itself here: switching its object off and on makes
        // it read the state again. The played entry alone decides the sprite, although the level
        // was never unlocked.
        levels[1].SetLevelHasPlayed();
        buttons[1].gameObject.SetActive(false);
        buttons[1].gameObject.SetActive(true);

        Assert.Same(Played, buttons[1].ImageComponent!.Sprite);
    }

    [Fact]
    public void ALockedLevelTakesNoClickAndAnOpenOneBecomesTheSelection()
    {
        var levels = Campaign(2);
        var (buttons, _, _) = Levels(levels);
        var locked = buttons[1].GetComponent<Button>()!;

        Assert.False(locked.Interactable);
        Assert.Null(_world.Selection.selectedLevel);
        // Invoking the event stands for a click. The test then expects a single listener, so that
        // one click selects the level once.
        buttons[0].GetComponent<Button>()!.onClick.Invoke();
        Assert.Same(levels[0], _world.Selection.selectedLevel);
        Assert.Equal(1, buttons[0].GetComponent<Button>()!.onClick.ListenerCount);
    }

    /// <summary>
    /// Puts the shop together while it is inactive and leaves it so; each test activates it after
    /// choosing the conditions.
    /// </summary>
    private ShopPanelController Shop(out GoldBundleUI goldEntry, out DiamondBundleUI diamondEntry, out Text coins, out Text diamonds)
    {
        ShopPanelController shop = null!;
        // A lambda cannot capture out parameters, so the objects are held in locals and copied to
        // the parameters once the build is done.
        GoldBundleUI g = null!;
        DiamondBundleUI d = null!;
        Text c = null!, dm = null!;
        _world.Build(() =>
        {
            var main = new GameObject("Main").AddComponent<MainMenueController>();
            // The main menu shares the wallet with the shop screens and owns the two texts in
            // which the tests see new balances.
            main.playerWallet = _world.Wallet;
            c = main.coinsTxt = new GameObject("Coins").AddComponent<Text>();
            dm = main.diamondsTxt = new GameObject("Diamonds").AddComponent<Text>();
            var shopObject = new GameObject("Shop");
            shopObject.SetActive(false);
            shop = shopObject.AddComponent<ShopPanelController>();
            var gold = Tab<GoldBundlesController>(shopObject, ShopScreenType.Gold);
            // A second screen of type Gold shows that a tab opens every screen of its type, not
            // just the first match.
            var twin = Tab<ShopScreen>(shopObject, ShopScreenType.Gold);
            var gems = Tab<DiamondBundlesController>(shopObject, ShopScreenType.Diamonds);
            var weapons = Tab<ShopScreen>(shopObject, ShopScreenType.Weapons);
            shop.shopScreens = [gold, twin, gems, weapons];
            shop.selectionSprite = Sprite.Circle;
            shop.deselectionSprite = Sprite.Solid;
            // Button i belongs to entry i of buttonTabs, so both arrays must keep the same order
            // and length. There are three tabs for four screens because the two Gold screens share
            // one.
            shop.selectionButtons = [TabButton(shopObject), TabButton(shopObject), TabButton(shopObject)];
            shop.buttonTabs = [ShopScreenType.Gold, ShopScreenType.Diamonds, ShopScreenType.Weapons];
            g = Child(gold.gameObject).AddComponent<GoldBundleUI>();
            g.bundleFile = new GoldBundle { rewardedGold = 1000 };
            g.rewardedGoldText = g.gameObject.AddComponent<Text>();
            d = Child(gems.gameObject).AddComponent<DiamondBundleUI>();
            d.bundleFile = new DiamondBundle { rewardedGold = 50 };
            d.rewardedDiamond = d.gameObject.AddComponent<Text>();
        });
        _world.Step();
        (goldEntry, diamondEntry, coins, diamonds) = (g, d, c, dm);
        return shop;
    }

    /// <summary>
    /// Gives each screen its type and the common wallet; the type decides which tab shows it.
    /// </summary>
    private T Tab<T>(GameObject shop, ShopScreenType type) where T : ShopScreen, new()
    {
        var tab = Child(shop).AddComponent<T>();
        tab.shopScreenType = type;
        tab.playerWallet = _world.Wallet;
        return tab;
    }

    private static Button TabButton(GameObject shop)
    {
        var go = Child(shop);
        go.AddComponent<Image>();
        return go.AddComponent<Button>();
    }

    private static GameObject Child(GameObject parent)
    {
        var go = new GameObject("Child");
        go.Transform.SetParent(parent.Transform);
        return go;
    }

    /// <summary>
    /// ActiveSelf is the screen's own flag and does not depend on whether the shop above it is
    /// active.
    /// </summary>
    private static bool[] Shown(ShopPanelController shop) => shop.shopScreens.Select(s => s.gameObject.ActiveSelf).ToArray();

    [Fact]
    public void TheShopOpensOnTheTabAskedForWithItsButtonHighlightedAndTabsSwitch()
    {
        var shop = Shop(out _, out _, out _, out _);
        // Set before activation, because the shop reads the requested tab when it opens.
        GameUtils.prioritzeShopPanel = ShopScreenType.Gold;

        shop.gameObject.SetActive(true);
        Assert.Equal([true, true, false, false], Shown(shop));
        Assert.Equal([Sprite.Circle, Sprite.Solid, Sprite.Solid], shop.selectionButtons.Select(b => b.GetComponent<Image>()!.Sprite));

        // Showing a screen and highlighting a button are separate calls, and the test makes both
        // before it checks the result.
        shop.OpenShopScreen(shop.shopScreens[3]);
        shop.ButtonSelected(shop.selectionButtons[2]);
        Assert.Equal([false, false, false, true], Shown(shop));
        Assert.Same(Sprite.Circle, shop.selectionButtons[2].GetComponent<Image>()!.Sprite);

        // Reopening goes back to the requested Gold tab and its button instead of keeping the
        // Weapons tab that was open last.
        shop.gameObject.SetActive(false);
        shop.gameObject.SetActive(true);
        Assert.Equal([true, true, false, false], Shown(shop));
        Assert.Same(Sprite.Circle, shop.selectionButtons[0].GetComponent<Image>()!.Sprite);
    }

    /// <summary>
    /// Each purchase grants the full amount again: 1000 + 1000 = 2000 coins, and the menu text
    /// follows at once without another engine step. The amount text has two spaces after the x.
    /// </summary>
    [Fact]
    public void BundlesShowTheirAmountAndGrantItEachTimeIntoTheirOwnCurrency()
    {
        var shop = Shop(out var gold, out var gems, out var coins, out var diamonds);
        shop.gameObject.SetActive(true);
        Assert.Equal("x  1000", gold.rewardedGoldText!.Value);

        gold.PurchaseBundle();
        gold.PurchaseBundle();
        Assert.Equal(2000, _world.Wallet.GetCoins());
        Assert.Equal("2000", coins.Value);

        // The diamond screen is hidden while Gold is open, so it is opened before its text is
        // read. The bundle's field is called rewardedGold as well, but its 50 go to diamonds and
        // the coins stay at 2000.
        shop.OpenScreen(ShopScreenType.Diamonds);
        Assert.Equal("x  50", gems.rewardedDiamond!.Value);
        gems.PurchaseBundle();
        Assert.Equal(50, _world.Wallet.GetDiamonds());
        Assert.Equal("50", diamonds.Value);
        Assert.Equal(2000, _world.Wallet.GetCoins());
    }
}
