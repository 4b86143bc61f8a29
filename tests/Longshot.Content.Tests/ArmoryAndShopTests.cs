using Longshot.Content.Scenes.Menu;
using Longshot.Engine;
using Longshot.Game.Data;
using Longshot.Game.Menus;
using Longshot.Game.Mission;
using Longshot.Game.Rewards;

namespace Longshot.Content.Tests;

/// <summary>The armory and the shop in the real menu scene, worked with the pointer as a player does.</summary>
public class ArmoryAndShopTests
{
    /// <summary>
    /// A fixed day keeps the day-number comparisons independent of the real date.
    /// </summary>
    private static readonly DateTime Today = new(2026, 5, 4, 12, 0, 0);

    private readonly SceneRun _run = new();
    private readonly ScriptedInput _mouse = new();
    private readonly ScriptedAdService _ads = new();
    /// <summary>
    /// The engine's clock reads this field through a lambda, so assigning it moves the game's date
    /// in the middle of a test.
    /// </summary>
    private DateTime _now = Today;

    /// <summary>
    /// The clock, the advert service, the mouse and the claimed reward are set before the scene
    /// loads, so that its components find them in place when they start.
    /// </summary>
    public ArmoryAndShopTests()
    {
        _run.Engine.Time.WallClock = () => _now;
        _run.Engine.Register<IAdService>(_ads);
        _run.Engine.Input.AddSource(_mouse);
        // Today's daily reward is claimed, so no panel pops up over the screens.
        _run.Engine.Prefs.SetInt(DailyRewardClock.LastClaimDayKey, DateOnly.FromDateTime(Today).DayNumber);
        _run.Engine.Scenes.LoadImmediately("MainMenue");
        _run.Step(2 * 50);
        // ToList takes the set of open offers before the first one closes, because closing changes
        // the very state the filter reads. The controller's instance is only looked up once the
        // scene has been loaded and stepped.
        foreach (var offer in OfferPanelsController.instance!.availableOffers.Where(o => o.gameObject.ActiveSelf).ToList()) offer.CloseOffer();
        _run.Step();
    }

    private IPreferenceStore Prefs => _run.Engine.Prefs;

    private MenuAssets Assets => _run.Engine.Required<MenuAssets>();

    private GunsSelectionController Armory => _run.Find<GunsSelectionController>()!;

    /// <summary>
    /// Moves, presses and releases in separate steps, so the interface sees the pointer arrive, the
    /// button go down and the button come up on different frames. The target's rectangle is read at
    /// the time of the call, so its screen must already be open and laid out.
    /// </summary>
    private void Click(UIRect target)
    {
        _mouse.MousePosition = target.ScreenRect.Center;
        _run.Step();
        _mouse.Hold(MouseButton.Left);
        _run.Step();
        _mouse.Release(MouseButton.Left);
        _run.Step();
    }

    private void Click(Component target) => Click(target.GetComponent<UIRect>()!);

    /// <summary>
    /// The extra steps let the change of screen settle before a test reads rectangles or clicks.
    /// </summary>
    private void OpenScreen(MenueScreenType screen)
    {
        MenueScreensController.instance!.OpenNewScreen(screen);
        _run.Step(30);
    }

    /// <summary>
    /// Single throws when no card or more than one carries the gun, so a wrongly built list fails
    /// here.
    /// </summary>
    private GunComponentUI Card(WeaponName gun) => Armory.gunUIcomponents.Single(b => b.gunFile!.weaponName == gun);

    private CustomGunsDetail Gun(WeaponName gun) => Assets.Guns.Single(g => g.weaponName == gun);

    [Fact]
    public void CardsSayEquippedOwnedOrThePriceAndABoughtGunReadsOwnedAtOnce()
    {
        OpenScreen(MenueScreenType.WeaponSelectionScreen);
        var rifle = Gun(WeaponName.AK47);
        Assert.Equal(GunComponentUI.EquippedCaption, Card(WeaponName.G36).stateTxt!.Value);
        Assert.Equal(GunComponentUI.OwnedCaption, Card(WeaponName.M16A4).stateTxt!.Value);
        Assert.Equal(Number.Text(rifle.weaponPrice), Card(WeaponName.AK47).stateTxt!.Value);
        Assert.True(Card(WeaponName.AK47).priceIcon!.ActiveSelf);
        Assert.Equal(rifle.weaponDisplayName, Card(WeaponName.AK47).gunNameTxt!.Value);

        // Storing exactly the price makes the balance after the purchase 0, which shows that the
        // full price was taken and that an exact balance is enough.
        Prefs.SetInt("Coins", rifle.weaponPrice);
        // Clicking the card only puts the gun on show with its price; the buy button makes the
        // purchase.
        Click(Card(WeaponName.AK47));
        Assert.Equal(rifle.weaponDisplayName, Armory.weaponNameTxt!.Value);
        Assert.True(Armory.priceTag!.ActiveSelf);
        Assert.False(Armory.weaponStatusTxt!.gameObject.ActiveSelf);
        Click(Armory.buyWeaponButton!);

        // The screen is not reopened before these checks, so the card and the detail panel must
        // both have refreshed as part of the purchase.
        Assert.True(rifle.HasGun());
        Assert.Equal(0, Prefs.GetInt("Coins"));
        Assert.Equal(GunComponentUI.OwnedCaption, Card(WeaponName.AK47).stateTxt!.Value);
        Assert.False(Card(WeaponName.AK47).priceIcon!.ActiveSelf);
        Assert.False(Armory.priceTag!.ActiveSelf);
        Assert.Equal(GunComponentUI.OwnedCaption, Armory.weaponStatusTxt!.Value);
        Assert.True(Armory.equipButton!.gameObject.ActiveSelf);
    }

    [Fact]
    public void TheListStartsAtItsFirstCardAndTheShownGunStandsBesideTheEquippedOne()
    {
        OpenScreen(MenueScreenType.WeaponSelectionScreen);
        var view = Armory.scrollRect!.ViewRect!.ScreenRect;
        var first = Card(WeaponName.G36).GetComponent<UIRect>()!.ScreenRect;
        // The first card may sit inset by up to a fifth of its width: a card 200 wide may start 0
        // to 40 from the view's left edge. A negative distance would mean the list had opened
        // already scrolled past it.
        Assert.InRange(first.X - view.X, 0f, first.Width * 0.2f);

        Click(Card(WeaponName.AUGA3));
        var shown = Gun(WeaponName.AUGA3);
        var equipped = Gun(WeaponName.G36);
        var damage = Armory.statComparisons.Single(c => c.stat == UpdateComponentType.Damage);
        Assert.Equal(Number.Text(shown.Getdamage()), damage.shownValue!.Value);
        Assert.Equal(Number.Text(equipped.Getdamage()), damage.equippedValue!.Value);
        // Equal damage would let the bar comparison below pass without showing anything, so the
        // two guns must differ.
        Assert.NotEqual(shown.Getdamage(), equipped.Getdamage());
        Assert.Equal(shown.Getdamage() > equipped.Getdamage(), damage.shownBar!.transform.LocalScale.X > damage.equippedBar!.transform.LocalScale.X);
        // Compares the sequence, so the order of the rows counts as well as their presence.
        Assert.Equal(
            [UpdateComponentType.Damage, UpdateComponentType.Zoom, UpdateComponentType.BulletsPerClip, UpdateComponentType.Stability, UpdateComponentType.FireRate],
            Armory.statComparisons.Select(c => c.stat));
        Assert.All(Armory.statComparisons, c => Assert.InRange(c.shownBar!.transform.LocalScale.X, 0.01f, 1f));
    }

    [Fact]
    public void TheShownGunIsStillShownAfterATripToTheShopAndAFreshVisitOpensOnTheEquippedGun()
    {
        // The level screen is opened first so that the armory has a screen before it when
        // OpenLastScreen is called further down.
        OpenScreen(MenueScreenType.LevelSelectionScreen);
        OpenScreen(MenueScreenType.WeaponSelectionScreen);
        var ranger = Gun(WeaponName.G36_1);
        Click(Card(WeaponName.G36_1));
        // This test stores no coins, so pressing buy leads to the shop and leaves the gun unowned.
        Click(Armory.buyWeaponButton!);
        _run.Step(30);
        Assert.Equal(MenueScreenType.ShopScreen, MenueScreensController.instance!.CurrentScreen!.screenType);
        Assert.False(ranger.HasGun());

        Click(_run.Require<UIRect>("ShopScreen").transform.FindDeep("BackButton")!.gameObject.GetComponent<UIRect>()!);
        _run.Step(30);

        Assert.Equal(MenueScreenType.WeaponSelectionScreen, MenueScreensController.instance.CurrentScreen!.screenType);
        Assert.Same(ranger, Armory.currentnGun);
        Assert.Equal(ranger.weaponDisplayName, Armory.weaponNameTxt!.Value);
        // The scroller's page is compared with the card's index in the array, so pages and cards
        // must keep the same order.
        Assert.Equal(Array.IndexOf(Armory.gunUIcomponents, Card(WeaponName.G36_1)), Armory.weaponScroller!.CurrentPage);

        // Leaving backwards and opening the armory again counts as a fresh visit, which returns to
        // the equipped gun, unlike the return from the shop above.
        MenueScreensController.instance.OpenLastScreen();
        _run.Step(30);
        OpenScreen(MenueScreenType.WeaponSelectionScreen);
        Assert.Same(Gun(WeaponName.G36), Armory.currentnGun);
    }

    /// <summary>
    /// Sorting by reward makes index 0 the smallest bundle whatever the order in the hierarchy, and
    /// inactive cards are included so the tab need not be showing.
    /// </summary>
    private GoldBundleUI GoldCard(int index) =>
        _run.Require<UIRect>("GoldTab").GetComponentsInChildren<GoldBundleUI>(includeInactive: true).OrderBy(b => b.bundleFile!.rewardedGold).ElementAt(index);

    [Fact]
    public void CoinsAreBoughtWithDiamondsAnExactBalanceLeavingNoneAndOneShortChangingNothing()
    {
        OpenScreen(MenueScreenType.ShopScreen);
        var card = GoldCard(0);
        var bundle = card.bundleFile!;
        var buy = card.transform.FindDeep("GrantButton")!.gameObject.GetComponent<UIRect>()!;
        Assert.Equal(Number.Text(bundle.diamondPrice), card.diamondPriceText!.Value);

        // One short: with a price of 10, 9 diamonds are stored, and the balances must stay at 9
        // and 0.
        Prefs.SetInt("Diamonds", bundle.diamondPrice - 1);
        Click(buy);
        Assert.Equal((bundle.diamondPrice - 1, 0), (Prefs.GetInt("Diamonds"), Prefs.GetInt("Coins")));
        Assert.Contains(GoldBundlesController.NotEnoughDiamondsLog, _run.Log.Errors);

        Prefs.SetInt("Diamonds", bundle.diamondPrice);
        Click(buy);
        Assert.Equal((0, bundle.rewardedGold), (Prefs.GetInt("Diamonds"), Prefs.GetInt("Coins")));
        Assert.Equal(Number.Text(bundle.rewardedGold), MainMenueController.instance!.coinsTxt!.Value);
    }

    [Fact]
    public void APackBoughtWithCoinsAddsToTheStoredCountsAndTooFewCoinsBuyNothing()
    {
        OpenScreen(MenueScreenType.ShopScreen);
        _run.Find<ShopPanelController>()!.OpenScreen(ShopScreenType.GiftPacks);
        _run.Step();
        var packs = _run.Require<UIRect>("GiftPacksTab").GetComponentsInChildren<ItemBundle>();
        Assert.Contains(packs, p => p.isMedicKit);
        Assert.Contains(packs, p => p.isGernade);
        var medics = packs.First(p => p.isMedicKit);
        var grenades = packs.First(p => p.isGernade);

        // Enough for either pack but one coin short of both: with prices of 300 and 200, 499 are
        // stored, the medic kits leave 199, and the grenades are refused.
        Prefs.SetInt("Coins", medics.requiredGold + grenades.requiredGold - 1);
        Click(medics);
        Assert.Equal(medics.purchasedMedics, Prefs.GetInt(PreferenceKeys.PreviousMedics));
        Assert.Equal(grenades.requiredGold - 1, Prefs.GetInt("Coins"));
        Click(grenades);
        Assert.Equal(0, Prefs.GetInt(PreferenceKeys.PreviousGernades));
        Assert.Equal(grenades.requiredGold - 1, Prefs.GetInt("Coins"));

        Prefs.SetInt("Coins", grenades.requiredGold);
        Click(grenades);
        Assert.Equal((grenades.purchasedGerandes, 0), (Prefs.GetInt(PreferenceKeys.PreviousGernades), Prefs.GetInt("Coins")));
        // The medic kits from the first purchase must still be counted beside the grenades bought
        // later.
        Assert.Contains($"+{medics.purchasedMedics} MEDIC KITS, +{grenades.purchasedGerandes} GRENADES", _run.Require<Text>("Stock").Value);
        Assert.Equal("0", MainMenueController.instance!.coinsTxt!.Value);
    }

    [Fact]
    public void ADiamondBundlePaysOnceADayForItsVideoAndAgainTheNextDay()
    {
        OpenScreen(MenueScreenType.ShopScreen);
        _run.Find<ShopPanelController>()!.OpenScreen(ShopScreenType.Diamonds);
        _run.Step();
        var entry = _run.Require<UIRect>("DiamondsTab").GetComponentsInChildren<DiamondBundleUI>().First();
        var video = entry.GetComponentInChildren<WatchVideoButton>()!;
        var amount = entry.bundleFile!.rewardedGold;

        Click(video);
        // The click only starts the video; the diamonds are paid once it finishes.
        _ads.FinishVideo();
        _run.Step();
        Assert.Equal(amount, Prefs.GetInt("Diamonds"));
        Assert.False(video.button!.IsInteractable());
        Assert.Equal(DailyVideoAllowance.NoneLeftCaption, video.leftTodayTxt!.Value);

        // The button is disabled by now, so Watch is called directly to show that the daily limit
        // holds without it.
        video.Watch();
        _ads.FinishVideo();
        _run.Step();
        Assert.Equal(amount, Prefs.GetInt("Diamonds"));

        // Moving the clock on one day and stepping once must enable the button again, with no
        // reload of the scene.
        _now = Today.AddDays(1);
        _run.Step();
        Assert.True(video.button.IsInteractable());
        Click(video);
        _ads.FinishVideo();
        Assert.Equal(2 * amount, Prefs.GetInt("Diamonds"));
        // The stored day must be the new one, so the second payment has used up that day's
        // allowance too.
        Assert.Equal(DateOnly.FromDateTime(_now).DayNumber, Prefs.GetInt(ShopScreenBuilder.DiamondVideoKey(entry.bundleFile) + DailyVideoAllowance.DaySuffix));
    }
}
