/*
 * Assembles the shop screen and wires each card to the component that does the buying. Build makes
 * the five tabs first, all inside one panel, then a row of buttons in the same order, each opening
 * the tab at its own index. Bundles lays out the coin and diamond cards and lets GoldCard or
 * DiamondCard fill them, while WeaponsTab and PacksTab lay out their own. Amounts on the coin,
 * diamond and pack cards start blank, with their labels handed to the card's component. The wallet
 * from menu.Assets is shared by the tabs and pack buttons built here.
 */
using System.Numerics;
using Longshot.Content.Rewards;
using Longshot.Content.Shop;
using Longshot.Content.Ui;
using Longshot.Engine;
using Longshot.Game.Data;
using Longshot.Game.Menus;
using Longshot.Game.Mission;

namespace Longshot.Content.Scenes.Menu;

/// <summary>
/// The shop: a row of tab buttons over the tab shown. No real money is ever taken: coin bundles are bought with
/// diamonds, diamond bundles are earned with a rewarded video, each once a day, and the gift-pack tab sells medic
/// kits and grenades for coins.
/// </summary>
internal static class ShopScreenBuilder
{
    public const string BuyCaption = "BUY";
    public const string WatchCaption = "WATCH VIDEO";

    /// <summary>Videos a day that each diamond bundle pays out.</summary>
    public const int DiamondVideosPerDay = 1;

    /// <summary>The store key under which a diamond bundle counts its videos of the day.</summary>
    public static string DiamondVideoKey(DiamondBundle bundle) => "DiamondVideo_" + bundle.Id;
    /// <summary>
    /// ShopBody is made 110 taller than this, 670 in all, which gives the 76-high tab buttons their
    /// room above the panel.
    /// </summary>
    private static readonly Vector2 TabArea = new(1800f, 560f);
    /// <summary>
    /// This sprite and TabOff are made once and shared by the tab buttons; the controller receives
    /// the pair as its selected and unselected looks.
    /// </summary>
    private static readonly Sprite TabOn = UiBuilder.ButtonShape.Tinted(MenuPalette.BrassDark, "TabOn");
    private static readonly Sprite TabOff = UiBuilder.ButtonShape.Tinted(MenuPalette.Steel, "TabOff");

    /// <summary>
    /// The screen root, screen switcher, assets and main menu in the parts are read while building,
    /// so they must be set before this is called.
    /// </summary>
    public static MenueScreen Build(MenuParts menu)
    {
        var screen = MenuWidgets.Screen(menu.Root, "ShopScreen", MenueScreenType.ShopScreen);
        var rect = screen.GetComponent<UIRect>()!;
        MenuWidgets.Back(rect, menu.Screens);
        MenuWidgets.Slides(screen, MenuWidgets.Title(rect, "SHOP", "Trade diamonds for coins, earn diamonds with videos, stock up on medic kits and grenades."), new Vector2(-MenuWidgets.SlideIn, 0f));

        var body = UiBuilder.Element(rect, "ShopBody", new Vector2(0.5f, 0.5f), new Vector2(TabArea.X, TabArea.Y + 110f), new Vector2(0f, -90f));
        MenuWidgets.Slides(screen, body, new Vector2(0f, -MenuWidgets.SlideIn));
        var area = MenuWidgets.Panel(body, "TabArea", new Vector2(0.5f, 0f), TabArea, Vector2.Zero);

        var shop = rect.gameObject.AddComponent<ShopPanelController>();
        shop.selectionSprite = TabOn;
        shop.deselectionSprite = TabOff;
        // This order must match the captions below, because button i opens tabs[i]; moving an
        // entry in one list alone would put a caption over the wrong tab.
        var tabs = new List<ShopScreen>
        {
            Bundles<GoldBundlesController>(area, "GoldTab", ShopScreenType.Gold, menu, menu.Assets.GoldBundles.Count,
                (card, i) => GoldCard(card, menu.Assets.GoldBundles[i])),
            Bundles<DiamondBundlesController>(area, "DiamondsTab", ShopScreenType.Diamonds, menu, menu.Assets.DiamondBundles.Count,
                (card, i) => DiamondCard(card, menu.Assets.DiamondBundles[i])),
            WeaponsTab(area, menu),
            PacksTab(area, menu),
            FreeRewardsBuilder.Tab(area, menu.Assets),
        };
        shop.shopScreens = tabs.ToArray();

        var captions = new[] { "GOLD", "DIAMONDS", "WEAPONS", "GIFT PACKS", "FREE STUFF" };
        var buttons = new Button[captions.Length];
        const float tabWidth = 300f;
        for (var i = 0; i < captions.Length; i++)
        {
            // Centres the row whatever the number of captions: with five and a step of 324, x is
            // -648, -324, 0, 324 and 648.
            var x = (i - (captions.Length - 1) * 0.5f) * (tabWidth + 24f);
            var button = UiBuilder.Button(body, captions[i].Replace(" ", "") + "TabButton", captions[i], new Vector2(0.5f, 1f), new Vector2(tabWidth, 76f), new Vector2(x, 0f),
                Color.White, MenuPalette.TextBright);
            // Buttons start with the unselected look; no tab is opened or marked as selected while
            // building.
            button.GetComponent<Image>()!.Sprite = TabOff;
            // A local made afresh in each pass gives each click handler its own tab. Capturing i
            // instead would leave the handlers sharing the loop's final value, 5, which is past
            // the end of the list.
            var tab = tabs[i];
            // One click does two things: it opens the tab and tells the controller which button to
            // mark, so the highlight follows the content.
            button.onClick.AddListener(() => { shop.OpenShopScreen(tab); shop.ButtonSelected(button); });
            buttons[i] = button;
        }
        shop.selectionButtons = buttons;
        // Taken from the tabs themselves, so entry i is the type that button i opens and this
        // array cannot drift from the tab order.
        shop.buttonTabs = tabs.Select(t => t.shopScreenType).ToArray();
        return screen;
    }

    /// <summary>
    /// Makes one tab with a T controller and count empty cards, then calls fill with each card and
    /// its index to put a bundle on it. A count of zero gives a tab with no cards.
    /// </summary>
    private static T Bundles<T>(UIRect area, string name, ShopScreenType type, MenuParts menu, int count, Action<UIRect, int> fill) where T : ShopScreen, new()
    {
        var tab = UIRect.Create(name, area).Stretch();
        var controller = tab.gameObject.AddComponent<T>();
        controller.shopScreenType = type;
        controller.playerWallet = menu.Assets.Wallet;
        const float width = 380f;
        const float gap = 40f;
        for (var i = 0; i < count; i++)
        {
            // Centres the cards at a step of 420, so three sit at -420, 0 and 420. Four span 1640
            // of the 1800-wide panel; a fifth would need 2060.
            var x = (i - (count - 1) * 0.5f) * (width + gap);
            var card = UiBuilder.Element(tab, "Bundle" + (i + 1), new Vector2(0.5f, 0.5f), new Vector2(width, 470f), new Vector2(x, 0f));
            UiBuilder.Image(card, MenuPalette.Steel.WithAlpha(0.55f), UiBuilder.Card, takesPointer: false);
            UiBuilder.Image(UIRect.Create("Edge", card).Stretch(), MenuPalette.SteelLight, UiBuilder.CardEdge, takesPointer: false);
            fill(card, i);
        }
        // Switched off only after the cards are in place, so the tab stays hidden until it is
        // activated, as when its button opens it.
        tab.gameObject.SetActive(false);
        return controller;
    }

    /// <summary>A coin bundle: its coins, its price in diamonds, and a buy button that charges the diamonds.</summary>
    private static void GoldCard(UIRect card, GoldBundle bundle)
    {
        MenuWidgets.CoinIcon(card, "Icon", new Vector2(0.5f, 1f), 130f, new Vector2(0f, -50f));
        // The entry keeps both the bundle and the labels for it, so the price shown and the
        // purchase made come from the same object.
        var entry = card.gameObject.AddComponent<GoldBundleUI>();
        entry.bundleFile = bundle;
        entry.rewardedGoldText = Amount(card, "COINS");
        var price = UiBuilder.Element(card, "Price", new Vector2(0.5f, 0f), new Vector2(200f, 44f), new Vector2(0f, 122f));
        MenuWidgets.DiamondIcon(price, "Gem", new Vector2(0f, 0.5f), 40f, new Vector2(20f, 0f));
        entry.diamondPriceText = UiBuilder.Label(UiBuilder.Element(price, "Amount", new Vector2(0f, 0.5f), new Vector2(130f, 44f), new Vector2(68f, 0f)),
            "", 32f, MenuPalette.Diamond, TextAnchor.MiddleLeft, bold: true);
        // The button passes straight to the entry, which already knows its bundle, so the handler
        // needs no captured index.
        Action(card, BuyCaption).onClick.AddListener(entry.PurchaseBundle);
    }

    /// <summary>A diamond bundle: its diamonds for one rewarded video, once a day.</summary>
    private static void DiamondCard(UIRect card, DiamondBundle bundle)
    {
        MenuWidgets.DiamondIcon(card, "Icon", new Vector2(0.5f, 1f), 150f, new Vector2(0f, -40f));
        var entry = card.gameObject.AddComponent<DiamondBundleUI>();
        entry.bundleFile = bundle;
        entry.rewardedDiamond = Amount(card, "DIAMONDS");
        var left = UiBuilder.Label(UiBuilder.Element(card, "LeftToday", new Vector2(0.5f, 0f), new Vector2(340f, 36f), new Vector2(0f, 126f)),
            "", 20f, MenuPalette.TextMuted, bold: true);
        left.CharacterSpacing = 2f;
        // The click is not tied to the purchase here. WatchVideoButton gets the button, and
        // PurchaseBundle is attached to its onVideoWatched event, so the diamonds depend on the
        // video and not on the press.
        var button = Action(card, WatchCaption);
        var video = button.gameObject.AddComponent<WatchVideoButton>();
        video.button = button;
        video.videosPerDay = DiamondVideosPerDay;
        // The key keeps the counts of different bundles apart: an Id ending in 2 and one ending in
        // 3 give two keys. Bundles with equal Ids would share one day's count.
        video.limitKey = DiamondVideoKey(bundle);
        video.leftTodayTxt = left;
        video.onVideoWatched.AddListener(entry.PurchaseBundle);
    }

    /// <summary>
    /// Writes the fixed unit line at once and returns only the blank number label above it, for the
    /// caller to hand to its component.
    /// </summary>
    private static Text Amount(UIRect card, string unit)
    {
        UiBuilder.Label(UiBuilder.Element(card, "Unit", new Vector2(0.5f, 0.5f), new Vector2(340f, 36f), new Vector2(0f, -34f)), unit, 22f, MenuPalette.TextMuted, bold: true)
            .CharacterSpacing = 6f;
        return UiBuilder.Label(UiBuilder.Element(card, "Amount", new Vector2(0.5f, 0.5f), new Vector2(340f, 70f), new Vector2(0f, 16f)), "", 52f, MenuPalette.TextBright, bold: true);
    }

    /// <summary>
    /// Coin, diamond and pack cards take their button from here, so its size and place are changed
    /// once for all three; the click is left to the caller.
    /// </summary>
    private static Button Action(UIRect card, string caption) =>
        MenuWidgets.Primary(card, "GrantButton", caption, new Vector2(0.5f, 0f), new Vector2(330f, 80f), new Vector2(0f, 28f));

    /// <summary>
    /// A price board rather than a place to buy: the cells have no buttons, and the one button
    /// below leads to the armory. Names and prices are written once while building, so later
    /// changes to a gun's data do not reach these labels.
    /// </summary>
    private static ShopScreen WeaponsTab(UIRect area, MenuParts menu)
    {
        var tab = UIRect.Create("WeaponsTab", area).Stretch();
        var screen = tab.gameObject.AddComponent<ShopScreen>();
        screen.shopScreenType = ShopScreenType.Weapons;
        screen.playerWallet = menu.Assets.Wallet;
        UiBuilder.Label(UiBuilder.Element(tab, "Lead", new Vector2(0.5f, 1f), new Vector2(1600f, 50f), new Vector2(0f, -40f)),
            "Rifles are bought with coins in the armory, where you can also upgrade them.", 28f, MenuPalette.TextBright);
        var guns = menu.Assets.Guns;
        const int perRow = 6;
        for (var i = 0; i < guns.Count; i++)
        {
            // Fills rows of six from the left. Index 7 gives column 1, row 1, so x is (1 - 2.5) *
            // 280 = -420 and y is -120 - 130 = -250. A part-filled last row is not centred.
            var col = i % perRow;
            var row = i / perRow;
            var cell = UiBuilder.Element(tab, "Gun" + (i + 1), new Vector2(0.5f, 1f), new Vector2(260f, 110f),
                new Vector2((col - (perRow - 1) * 0.5f) * 280f, -120f - row * 130f));
            UiBuilder.Image(cell, MenuPalette.Inset, UiBuilder.ButtonShape, takesPointer: false);
            UiBuilder.Label(UiBuilder.Element(cell, "Name", new Vector2(0.5f, 1f), new Vector2(240f, 40f), new Vector2(0f, -14f)),
                GunTitle.Of(guns[i]), 22f, MenuPalette.TextBright, bold: true);
            // The isFree flag wins over the price, so a free gun reads FREE even if its
            // weaponPrice is not zero.
            UiBuilder.Label(UiBuilder.Element(cell, "Price", new Vector2(0.5f, 0f), new Vector2(240f, 40f), new Vector2(0f, 14f)),
                guns[i].isFree ? "FREE" : Number.Text(guns[i].weaponPrice) + " COINS", 22f, MenuPalette.Brass, bold: true);
        }
        var open = MenuWidgets.Primary(tab, "OpenArmory", "OPEN ARMORY", new Vector2(0.5f, 0f), new Vector2(420f, 86f), new Vector2(0f, 36f));
        // Switches by screen type, so it relies on the armory being registered as
        // WeaponSelectionScreen, the type WeaponScreenBuilder gives it.
        open.onClick.AddListener(() => menu.Screens.OpenNewScreen(MenueScreenType.WeaponSelectionScreen));
        tab.gameObject.SetActive(false);
        return screen;
    }

    /// <summary>The gift-pack tab: medic-kit and grenade packs for coins, and what every mission is stocked with so far.</summary>
    private static ShopScreen PacksTab(UIRect area, MenuParts menu)
    {
        var tab = UIRect.Create("GiftPacksTab", area).Stretch();
        var screen = tab.gameObject.AddComponent<ShopScreen>();
        screen.shopScreenType = ShopScreenType.GiftPacks;
        screen.playerWallet = menu.Assets.Wallet;
        UiBuilder.Label(UiBuilder.Element(tab, "Lead", new Vector2(0.5f, 1f), new Vector2(1600f, 44f), new Vector2(0f, -26f)),
            "A pack adds to what every mission starts with, for good.", 28f, MenuPalette.TextBright);
        // Made before the cards because each PackCard attaches this component's Refresh to its own
        // purchase event.
        var stock = tab.gameObject.AddComponent<ConsumableStockText>();
        stock.text = UiBuilder.Label(UiBuilder.Element(tab, "Stock", new Vector2(0.5f, 1f), new Vector2(1600f, 34f), new Vector2(0f, -72f)),
            "", 20f, MenuPalette.Brass, bold: true);
        stock.text.CharacterSpacing = 2f;

        var packs = menu.Assets.Packs;
        const float width = 380f;
        const float gap = 40f;
        for (var i = 0; i < packs.Count; i++)
        {
            // The same centring as in Bundles, with a step of 420; two packs would sit at -210 and
            // 210.
            var x = (i - (packs.Count - 1) * 0.5f) * (width + gap);
            var card = UiBuilder.Element(tab, "Pack" + (i + 1), new Vector2(0.5f, 0f), new Vector2(width, 400f), new Vector2(x, 24f));
            UiBuilder.Image(card, MenuPalette.Steel.WithAlpha(0.55f), UiBuilder.Card, takesPointer: false);
            UiBuilder.Image(UIRect.Create("Edge", card).Stretch(), MenuPalette.SteelLight, UiBuilder.CardEdge, takesPointer: false);
            PackCard(card, packs[i], menu, stock);
        }
        tab.gameObject.SetActive(false);
        return screen;
    }

    /// <summary>
    /// Builds one pack's card and copies the pack's contents onto an ItemBundle on the buy button,
    /// the component that announces a purchase through onPackBought.
    /// </summary>
    private static void PackCard(UIRect card, PackContent content, MenuParts menu, ConsumableStockText stock)
    {
        // The 200 is half the card height of 400 set in PacksTab, giving an offset of 116; a
        // change to that height has to be carried over here.
        var iconAt = new Vector2(0f, 200f - 84f);
        // This flag alone picks the art: a pack holding both kinds shows the grenade, though both
        // flags and both amounts are still passed on below.
        if (content.isGernade) RewardIcons.Grenade(card, 110f, iconAt);
        else RewardIcons.MedicKit(card, 110f, iconAt);
        UiBuilder.Label(UiBuilder.Element(card, "Caption", new Vector2(0.5f, 0.5f), new Vector2(340f, 36f), new Vector2(0f, 24f)), content.caption, 24f, MenuPalette.TextMuted, bold: true)
            .CharacterSpacing = 3f;
        var reward = UiBuilder.Label(UiBuilder.Element(card, "Contents", new Vector2(0.5f, 0.5f), new Vector2(340f, 56f), new Vector2(0f, -20f)), "", 40f, MenuPalette.TextBright, bold: true);
        var price = UiBuilder.Element(card, "Price", new Vector2(0.5f, 0f), new Vector2(220f, 44f), new Vector2(0f, 118f));
        MenuWidgets.CoinIcon(price, "Coin", new Vector2(0f, 0.5f), 36f, new Vector2(10f, 0f));
        var priceText = UiBuilder.Label(UiBuilder.Element(price, "Amount", new Vector2(0f, 0.5f), new Vector2(170f, 44f), new Vector2(56f, 0f)), "", 30f, MenuPalette.Brass,
            TextAnchor.MiddleLeft, bold: true);

        var button = Action(card, BuyCaption);
        var pack = button.gameObject.AddComponent<ItemBundle>();
        pack.playerWallet = menu.Assets.Wallet;
        // Values are copied one by one while building, so replacing an amount on the pack content
        // afterwards does not change what this button holds.
        pack.requiredGold = content.requiredGold;
        pack.isMedicKit = content.isMedicKit;
        pack.purchasedMedics = content.purchasedMedics;
        pack.isGernade = content.isGernade;
        pack.purchasedGerandes = content.purchasedGerandes;
        pack.rewardTxt = reward;
        pack.price = priceText;
        // The main menu is looked up here and not at purchase time, so it must exist before the
        // shop is built. This listener brings the menu's economy display up to date.
        pack.onPackBought.AddListener(menu.Main.UpdateEconomics);
        // Refreshes the one stock line shared by the cards; without it the line would still show
        // the amounts from before the purchase.
        pack.onPackBought.AddListener(stock.Refresh);
    }
}
