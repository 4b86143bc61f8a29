using System.Numerics;
using Longshot.Content.Rewards;
using Longshot.Content.Ui;
using Longshot.Engine;
using Longshot.Game.Data;
using Longshot.Game.Menus;

namespace Longshot.Content.Scenes.Menu;

/// <summary>
/// The shop: a row of tab buttons over the tab shown. The gold and diamond tabs list the currency bundles; a
/// bundle's button grants it locally and says so, since no payment is ever taken.
/// </summary>
internal static class ShopScreenBuilder
{
    public const string GrantCaption = "GET (free, no payment)";
    private static readonly Vector2 TabArea = new(1800f, 560f);
    private static readonly Sprite TabOn = UiBuilder.ButtonShape.Tinted(MenuPalette.BrassDark, "TabOn");
    private static readonly Sprite TabOff = UiBuilder.ButtonShape.Tinted(MenuPalette.Steel, "TabOff");

    public static MenueScreen Build(MenuParts menu)
    {
        var screen = MenuWidgets.Screen(menu.Root, "ShopScreen", MenueScreenType.ShopScreen);
        var rect = screen.GetComponent<UIRect>()!;
        MenuWidgets.Back(rect, menu.Screens);
        MenuWidgets.Slides(screen, MenuWidgets.Title(rect, "SHOP", "Bundles here are granted locally for free: no payment is ever taken."), new Vector2(-MenuWidgets.SlideIn, 0f));

        var body = UiBuilder.Element(rect, "ShopBody", new Vector2(0.5f, 0.5f), new Vector2(TabArea.X, TabArea.Y + 110f), new Vector2(0f, -90f));
        MenuWidgets.Slides(screen, body, new Vector2(0f, -MenuWidgets.SlideIn));
        var area = MenuWidgets.Panel(body, "TabArea", new Vector2(0.5f, 0f), TabArea, Vector2.Zero);

        var shop = rect.gameObject.AddComponent<ShopPanelController>();
        shop.selectionSprite = TabOn;
        shop.deselectionSprite = TabOff;
        var tabs = new List<ShopScreen>
        {
            Bundles<GoldBundlesController>(area, "GoldTab", ShopScreenType.Gold, menu, menu.Assets.GoldBundles.Count,
                (card, i) => GoldCard(card, menu.Assets.GoldBundles[i])),
            Bundles<DiamondBundlesController>(area, "DiamondsTab", ShopScreenType.Diamonds, menu, menu.Assets.DiamondBundles.Count,
                (card, i) => DiamondCard(card, menu.Assets.DiamondBundles[i])),
            WeaponsTab(area, menu),
            Notice(area, "GiftPacksTab", ShopScreenType.GiftPacks, menu, "No gift packs on offer right now.", "Packs of rifles, grenades and medic kits appear here when they are on offer."),
            FreeRewardsBuilder.Tab(area, menu.Assets),
        };
        shop.shopScreens = tabs.ToArray();

        var captions = new[] { "GOLD", "DIAMONDS", "WEAPONS", "GIFT PACKS", "FREE STUFF" };
        var buttons = new Button[captions.Length];
        const float tabWidth = 300f;
        for (var i = 0; i < captions.Length; i++)
        {
            var x = (i - (captions.Length - 1) * 0.5f) * (tabWidth + 24f);
            var button = UiBuilder.Button(body, captions[i].Replace(" ", "") + "TabButton", captions[i], new Vector2(0.5f, 1f), new Vector2(tabWidth, 76f), new Vector2(x, 0f),
                Color.White, MenuPalette.TextBright);
            button.GetComponent<Image>()!.Sprite = TabOff;
            var tab = tabs[i];
            button.onClick.AddListener(() => { shop.OpenShopScreen(tab); shop.ButtonSelected(button); });
            buttons[i] = button;
        }
        shop.selectionButtons = buttons;
        shop.buttonTabs = tabs.Select(t => t.shopScreenType).ToArray();
        return screen;
    }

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
            var x = (i - (count - 1) * 0.5f) * (width + gap);
            var card = UiBuilder.Element(tab, "Bundle" + (i + 1), new Vector2(0.5f, 0.5f), new Vector2(width, 470f), new Vector2(x, 0f));
            UiBuilder.Image(card, MenuPalette.Steel.WithAlpha(0.55f), UiBuilder.Card, takesPointer: false);
            UiBuilder.Image(UIRect.Create("Edge", card).Stretch(), MenuPalette.SteelLight, UiBuilder.CardEdge, takesPointer: false);
            fill(card, i);
        }
        tab.gameObject.SetActive(false);
        return controller;
    }

    private static void GoldCard(UIRect card, GoldBundle bundle)
    {
        MenuWidgets.CoinIcon(card, "Icon", new Vector2(0.5f, 1f), 130f, new Vector2(0f, -50f));
        var entry = card.gameObject.AddComponent<GoldBundleUI>();
        entry.bundleFile = bundle;
        entry.rewardedGoldText = Amount(card, "COINS");
        Grant(card).onClick.AddListener(entry.PurchaseBundle);
    }

    private static void DiamondCard(UIRect card, DiamondBundle bundle)
    {
        MenuWidgets.DiamondIcon(card, "Icon", new Vector2(0.5f, 1f), 150f, new Vector2(0f, -40f));
        var entry = card.gameObject.AddComponent<DiamondBundleUI>();
        entry.bundleFile = bundle;
        entry.rewardedDiamond = Amount(card, "DIAMONDS");
        Grant(card).onClick.AddListener(entry.PurchaseBundle);
    }

    private static Text Amount(UIRect card, string unit)
    {
        UiBuilder.Label(UiBuilder.Element(card, "Unit", new Vector2(0.5f, 0.5f), new Vector2(340f, 36f), new Vector2(0f, -34f)), unit, 22f, MenuPalette.TextMuted, bold: true)
            .CharacterSpacing = 6f;
        return UiBuilder.Label(UiBuilder.Element(card, "Amount", new Vector2(0.5f, 0.5f), new Vector2(340f, 70f), new Vector2(0f, 16f)), "", 52f, MenuPalette.TextBright, bold: true);
    }

    private static Button Grant(UIRect card)
    {
        var button = MenuWidgets.Primary(card, "GrantButton", GrantCaption, new Vector2(0.5f, 0f), new Vector2(330f, 80f), new Vector2(0f, 28f));
        var caption = button.transform.Find("Caption")!.gameObject.GetComponent<Text>()!;
        caption.FontSize = 21f;
        caption.CharacterSpacing = 0.5f;
        return button;
    }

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
            var col = i % perRow;
            var row = i / perRow;
            var cell = UiBuilder.Element(tab, "Gun" + (i + 1), new Vector2(0.5f, 1f), new Vector2(260f, 110f),
                new Vector2((col - (perRow - 1) * 0.5f) * 280f, -120f - row * 130f));
            UiBuilder.Image(cell, MenuPalette.Inset, UiBuilder.ButtonShape, takesPointer: false);
            UiBuilder.Label(UiBuilder.Element(cell, "Name", new Vector2(0.5f, 1f), new Vector2(240f, 40f), new Vector2(0f, -14f)),
                EnumText.Of(guns[i].weaponName), 24f, MenuPalette.TextBright, bold: true);
            UiBuilder.Label(UiBuilder.Element(cell, "Price", new Vector2(0.5f, 0f), new Vector2(240f, 40f), new Vector2(0f, 14f)),
                guns[i].isFree ? "FREE" : Number.Text(guns[i].weaponPrice) + " COINS", 22f, MenuPalette.Brass, bold: true);
        }
        var open = MenuWidgets.Primary(tab, "OpenArmory", "OPEN ARMORY", new Vector2(0.5f, 0f), new Vector2(420f, 86f), new Vector2(0f, 36f));
        open.onClick.AddListener(() => menu.Screens.OpenNewScreen(MenueScreenType.WeaponSelectionScreen));
        tab.gameObject.SetActive(false);
        return screen;
    }

    private static ShopScreen Notice(UIRect area, string name, ShopScreenType type, MenuParts menu, string lead, string detail)
    {
        var tab = UIRect.Create(name, area).Stretch();
        var screen = tab.gameObject.AddComponent<ShopScreen>();
        screen.shopScreenType = type;
        screen.playerWallet = menu.Assets.Wallet;
        var mark = UiBuilder.Element(tab, "Mark", new Vector2(0.5f, 0.5f), new Vector2(120f, 120f), new Vector2(0f, 90f));
        UiBuilder.Image(mark, MenuPalette.SteelLight, Sprite.Ring(5f), takesPointer: false);
        UiBuilder.Label(UiBuilder.Element(tab, "Lead", new Vector2(0.5f, 0.5f), new Vector2(1400f, 60f), new Vector2(0f, -20f)), lead, 36f, MenuPalette.TextBright, bold: true);
        UiBuilder.Label(UiBuilder.Element(tab, "Detail", new Vector2(0.5f, 0.5f), new Vector2(1200f, 60f), new Vector2(0f, -80f)), detail, 24f, MenuPalette.TextMuted);
        tab.gameObject.SetActive(false);
        return screen;
    }
}
