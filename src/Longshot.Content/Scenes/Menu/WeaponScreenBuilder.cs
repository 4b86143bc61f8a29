using System.Numerics;
using Longshot.Content.Ui;
using Longshot.Engine;
using Longshot.Game.Data;
using Longshot.Game.Menus;
using Longshot.Game.Rewards;

namespace Longshot.Content.Scenes.Menu;

/// <summary>
/// The weapon screen: the shown gun's details and buy, equip and watch-video buttons on the left, its upgrade rows
/// on the right, the paged gun list along the bottom, and the showcase camera's stand between them.
/// </summary>
internal static class WeaponScreenBuilder
{
    public const float GunButtonWidth = 260f;
    private const float GunButtonHeight = 170f;
    private const float ListWidth = 1560f;
    private const float ListHeight = 230f;
    private static readonly Vector2 SidePanel = new(540f, 556f);

    private static readonly Sprite Owned = Sprite.Texture("gun_card_owned");
    private static readonly Sprite NotOwned = Sprite.Texture("gun_card_locked");

    public static MenueScreen Build(MenuParts menu, GunShowcase showcase)
    {
        var screen = MenuWidgets.Screen(menu.Root, "WeaponScreen", MenueScreenType.WeaponSelectionScreen, backdrop: false);
        var rect = screen.GetComponent<UIRect>()!;
        UiBuilder.Image(UiBuilder.Strip(rect, "Floor", 0f, 330f), Color.White,
            Sprite.VerticalGradient(MenuPalette.BackdropBottom.WithAlpha(0f), MenuPalette.BackdropTop.WithAlpha(0.95f), "FloorShade"), takesPointer: false);
        MenuWidgets.Back(rect, menu.Screens);
        MenuWidgets.Slides(screen, MenuWidgets.Title(rect, "ARMORY", "Pick a rifle, buy it with coins, upgrade it, and equip it to deploy."), new Vector2(-MenuWidgets.SlideIn, 0f));

        var controller = rect.gameObject.AddComponent<GunsSelectionController>();
        controller.menueStats = menu.Assets.Selection;
        controller.playerWallet = menu.Assets.Wallet;
        controller.weaponsList = showcase.Entries;
        menu.Weapons = controller;

        var details = MenuWidgets.Panel(rect, "DetailsPanel", new Vector2(0f, 1f), SidePanel, new Vector2(MenuWidgets.Margin, -250f), "SELECTED RIFLE");
        MenuWidgets.Slides(screen, details, new Vector2(-MenuWidgets.SlideIn, 0f));
        Details(details, controller, showcase);

        var upgrades = MenuWidgets.Panel(rect, "UpgradesPanel", new Vector2(1f, 1f), SidePanel, new Vector2(-MenuWidgets.Margin, -250f), "UPGRADES");
        MenuWidgets.Slides(screen, upgrades, new Vector2(MenuWidgets.SlideIn, 0f));
        controller.updateableComponents =
        [
            UpgradeRow(upgrades, 0, "DAMAGE", UpdateComponentType.Damage, menu),
            UpgradeRow(upgrades, 1, "ZOOM", UpdateComponentType.Zoom, menu),
            UpgradeRow(upgrades, 2, "MAGAZINE", UpdateComponentType.BulletsPerClip, menu),
            UpgradeRow(upgrades, 3, "STABILITY", UpdateComponentType.Stability, menu),
        ];

        GunList(rect, controller, menu);
        showcase.Sync.controller = controller;
        return screen;
    }

    private static void Details(UIRect panel, GunsSelectionController controller, GunShowcase showcase)
    {
        controller.weaponNameTxt = UiBuilder.Label(UiBuilder.Element(panel, "GunName", new Vector2(0f, 1f), new Vector2(480f, 70f), new Vector2(30f, -90f)),
            "", 52f, MenuPalette.TextBright, TextAnchor.MiddleLeft, bold: true);
        UiBuilder.Label(UiBuilder.Element(panel, "PriceCaption", new Vector2(0f, 1f), new Vector2(200f, 36f), new Vector2(30f, -178f)),
            "PRICE", 22f, MenuPalette.TextMuted, TextAnchor.MiddleLeft, bold: true).CharacterSpacing = 4f;
        MenuWidgets.CoinIcon(panel, "PriceCoin", new Vector2(0f, 1f), 40f, new Vector2(30f, -218f));
        controller.weaponPrice = UiBuilder.Label(UiBuilder.Element(panel, "Price", new Vector2(0f, 1f), new Vector2(300f, 50f), new Vector2(84f, -213f)),
            "", 40f, MenuPalette.Brass, TextAnchor.MiddleLeft, bold: true);

        var buy = MenuWidgets.Primary(panel, "BuyButton", "BUY", new Vector2(0.5f, 0f), new Vector2(480f, 96f), new Vector2(0f, 150f));
        buy.onClick.AddListener(controller.BuyWeapon);
        controller.buyWeaponButton = buy;
        var equip = MenuWidgets.Primary(panel, "EquipButton", "EQUIP & DEPLOY", new Vector2(0.5f, 0f), new Vector2(480f, 96f), new Vector2(0f, 150f));
        equip.onClick.AddListener(controller.EquipWeapon);
        controller.equipButton = equip;

        foreach (var entry in showcase.Entries)
        {
            var watch = WatchVideo(panel, entry.gunFile!, controller);
            entry.freeRewardButton = watch;
            entry.OnValidate();
        }
        UiBuilder.Label(UiBuilder.Element(panel, "Note", new Vector2(0.5f, 1f), new Vector2(480f, 24f), new Vector2(0f, -272f)),
            "Upgrades you buy go with the rifle into every mission.", 16f, MenuPalette.TextMuted);
    }

    /// <summary>One gun's watch-video button: videos watched against the videos the gun needs; the last one grants the gun.</summary>
    private static GetFreeGun WatchVideo(UIRect panel, CustomGunsDetail gun, GunsSelectionController controller)
    {
        var button = MenuWidgets.Secondary(panel, "WatchVideo", "", new Vector2(0.5f, 0f), new Vector2(480f, 86f), new Vector2(0f, 50f));
        var rect = button.GetComponent<UIRect>()!;
        UiBuilder.Label(UiBuilder.Element(rect, "Caption2", new Vector2(0f, 0.5f), new Vector2(300f, 40f), new Vector2(28f, 0f)),
            "WATCH VIDEOS · FREE", 22f, MenuPalette.TextBright, TextAnchor.MiddleLeft, bold: true).CharacterSpacing = 2f;
        var watched = UiBuilder.Label(UiBuilder.Element(rect, "Watched", new Vector2(1f, 0.5f), new Vector2(70f, 40f), new Vector2(-98f, 0f)),
            "0", 30f, MenuPalette.Brass, TextAnchor.MiddleRight, bold: true);
        var needed = UiBuilder.Label(UiBuilder.Element(rect, "Needed", new Vector2(1f, 0.5f), new Vector2(70f, 40f), new Vector2(-26f, 0f)),
            "/0", 30f, MenuPalette.TextMuted, TextAnchor.MiddleLeft, bold: true);
        var video = rect.gameObject.AddComponent<WatchVideoButton>();
        video.button = button;
        var counter = rect.gameObject.AddComponent<GetFreeGun>();
        counter.customGunDetail = gun;
        counter.currentWatchedAdsCountTxt = watched;
        counter.adsCountTxt = needed;
        video.onVideoWatched.AddListener(counter.VideoWatched);
        counter.onCountComplete.AddListener(controller.BuyWeaponFree);
        rect.gameObject.SetActive(false);
        return counter;
    }

    private static GunUpdateComponentUI UpgradeRow(UIRect panel, int index, string caption, UpdateComponentType stat, MenuParts menu)
    {
        var row = UiBuilder.Element(panel, caption + "Row", new Vector2(0f, 1f), new Vector2(480f, 104f), new Vector2(30f, -92f - index * 112f));
        UiBuilder.Label(UiBuilder.Element(row, "Caption", new Vector2(0f, 1f), new Vector2(220f, 34f)), caption, 22f, MenuPalette.TextMuted, TextAnchor.MiddleLeft, bold: true)
            .CharacterSpacing = 4f;
        var value = UiBuilder.Label(UiBuilder.Element(row, "Value", new Vector2(0f, 1f), new Vector2(180f, 34f), new Vector2(150f, 0f)), "", 24f, MenuPalette.TextBright, TextAnchor.MiddleRight, bold: true);

        var track = UiBuilder.Element(row, "Track", new Vector2(0f, 1f), new Vector2(330f, 16f), new Vector2(0f, -50f));
        UiBuilder.Image(track, MenuPalette.Inset, UiBuilder.Pill, takesPointer: false);
        var next = Bar(track, "NextStep", MenuPalette.BrassDark);
        var current = Bar(track, "Current", MenuPalette.Brass);
        var step = UiBuilder.Label(UiBuilder.Element(row, "Step", new Vector2(0f, 1f), new Vector2(120f, 30f), new Vector2(0f, -76f)), "", 22f, MenuPalette.Field, TextAnchor.MiddleLeft, bold: true);

        var buy = MenuWidgets.Secondary(row, "UpgradeButton", "", new Vector2(1f, 0.5f), new Vector2(136f, 74f), new Vector2(0f, -4f));
        var priceRect = buy.transform.Find("Caption")!.gameObject.GetComponent<UIRect>()!;
        var price = priceRect.gameObject.GetComponent<Text>()!;
        price.FontSize = 22f;
        priceRect.AnchoredPosition = new Vector2(14f, 0f);
        MenuWidgets.CoinIcon(buy.GetComponent<UIRect>()!, "Coin", new Vector2(0f, 0.5f), 26f, new Vector2(16f, 0f));
        UiBuilder.Image(UiBuilder.Element(row, "Divider", new Vector2(0f, 0f), new Vector2(480f, 1f)), MenuPalette.PanelEdge, takesPointer: false);

        var ui = row.gameObject.AddComponent<GunUpdateComponentUI>();
        ui.menueStats = menu.Assets.Selection;
        ui.gunComponenType = stat;
        ui.currentCapacitybar = current;
        ui.currentMaxCapacityBar = next;
        ui.currentValue = value;
        ui.availableUpdate = step;
        ui.updateAvailableColor = MenuPalette.Field;
        ui.updateUnavailableColor = MenuPalette.TextMuted;
        ui.upgradeButton = buy;
        ui.upgradePriceTxt = price;
        ui.upgradeCoinIcon = buy.transform.Find("Coin")!.gameObject;
        ui.playerWallet = menu.Assets.Wallet;
        return ui;
    }

    /// <summary>A bar filling the track from its left end; its horizontal scale is the share shown.</summary>
    private static UIRect Bar(UIRect track, string name, Color color)
    {
        var bar = UIRect.Create(name, track);
        bar.AnchorMin = Vector2.Zero;
        bar.AnchorMax = new Vector2(0f, 1f);
        bar.Pivot = new Vector2(0f, 0.5f);
        bar.SizeDelta = new Vector2(330f, 0f);
        UiBuilder.Image(bar, color, UiBuilder.Pill, takesPointer: false);
        bar.transform.LocalScale = new Vector3(0f, 1f, 0f);
        return bar;
    }

    private static void GunList(UIRect screen, GunsSelectionController controller, MenuParts menu)
    {
        var strip = UiBuilder.Element(screen, "GunList", new Vector2(0.5f, 0f), new Vector2(ListWidth + 200f, ListHeight), new Vector2(0f, 36f));
        var view = UiBuilder.Element(strip, "Viewport", new Vector2(0.5f, 0.5f), new Vector2(ListWidth, ListHeight));
        UiBuilder.Image(view, Color.Clear);
        view.gameObject.AddComponent<RectMask>();
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.Vertical = false;
        scroll.MovementType = ScrollMovement.Unrestricted;

        var guns = menu.Assets.Guns;
        // The content's pivot sits on the first button's centre, so an anchored x of −width × i centres button i:
        // the slide the screen starts on opening and the list's paging land on the same spot.
        var content = UIRect.Create("Content", view);
        content.AnchorMin = content.AnchorMax = new Vector2(0.5f, 0.5f);
        var width = guns.Count * GunButtonWidth;
        content.Pivot = new Vector2(width > 0f ? GunButtonWidth * 0.5f / width : 0.5f, 0.5f);
        content.SizeDelta = new Vector2(width, ListHeight);
        scroll.Content = content;

        var centre = UiBuilder.Element(view, "Centre", new Vector2(0.5f, 0.5f), new Vector2(2f, 2f));
        var snap = view.gameObject.AddComponent<ScrollSnap>();
        snap.ScrollRect = scroll;

        var buttons = new GunComponentUI[guns.Count];
        for (var i = 0; i < guns.Count; i++) buttons[i] = GunButton(content, i, guns[i], centre);
        controller.gunUIcomponents = buttons;
        controller.weaponScroller = snap;
        controller.scrollRect = scroll;
        controller.contentPanel = content;
        snap.onPageChanged.AddListener(page =>
        {
            if (page >= 0 && page < buttons.Length && !ReferenceEquals(buttons[page].gunFile, controller.currentnGun)) controller.GunSelected(buttons[page]);
        });

        var previous = UiBuilder.ArrowButton(strip, "PreviousGun", new Vector2(0f, 0.5f), new Vector2(10f, 10f), pointsRight: false);
        previous.onClick.AddListener(() => { controller.ChangeWeapon(false); snap.PreviousScreen(); });
        var next = UiBuilder.ArrowButton(strip, "NextGun", new Vector2(1f, 0.5f), new Vector2(-10f, 10f), pointsRight: true);
        next.onClick.AddListener(() => { controller.ChangeWeapon(true); snap.NextScreen(); });
    }

    private static GunComponentUI GunButton(UIRect content, int index, CustomGunsDetail gun, UIRect centre)
    {
        var rect = UiBuilder.Element(content, "Gun", new Vector2(0f, 0.5f), new Vector2(GunButtonWidth, GunButtonHeight),
            new Vector2(index * GunButtonWidth + GunButtonWidth * 0.5f, 0f));
        rect.Pivot = new Vector2(0.5f, 0.5f);
        UiBuilder.Image(rect, Color.White, NotOwned);
        var button = rect.gameObject.AddComponent<Button>();
        button.Colors = MenuPalette.ButtonTints;
        var name = UiBuilder.Label(UiBuilder.Element(rect, "Name", new Vector2(0.5f, 0.5f), new Vector2(GunButtonWidth - 40f, 40f), new Vector2(0f, 18f)),
            "", 26f, MenuPalette.TextBright, bold: true);
        UiBuilder.Label(UiBuilder.Element(rect, "Kind", new Vector2(0.5f, 0.5f), new Vector2(GunButtonWidth - 40f, 30f), new Vector2(0f, -24f)),
            gun.weaponType.ToString().ToUpperInvariant(), 18f, MenuPalette.TextMuted, bold: true).CharacterSpacing = 4f;

        var ui = rect.gameObject.AddComponent<GunComponentUI>();
        ui.gunFile = gun;
        ui.gunNameTxt = name;
        ui.lockedImage = NotOwned;
        ui.unlockedImage = Owned;
        ui.selectorColor = Color.White;
        ui.unselectedColor = new Color(0.72f, 0.74f, 0.78f);
        ui.thisRectTransform = rect;
        ui.OnValidate();

        var scaling = rect.gameObject.AddComponent<WepaonSelectionUI>();
        scaling.centreReference = centre;
        scaling.scaleZoneUnitsFromCentre = GunButtonWidth;
        scaling.additionalScale = 0.12f;
        return ui;
    }
}
