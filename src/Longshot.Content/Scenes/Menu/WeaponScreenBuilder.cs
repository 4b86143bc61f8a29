/*
 * Lays out the armory around one GunsSelectionController, which the helpers fill with labels,
 * buttons, bars and cards as they make them. Build adds that controller first, because Details,
 * the upgrade events and GunList need it, and hands it to the showcase last. Picks in the gun list
 * reach it through page changes and arrows; purchases, equipping and finished video counts reach
 * it through events. The showcase entries are shared: the controller lists them, and Details gives
 * each its own video button. Bars start at zero width, to be scaled later by the components
 * holding them.
 */
using System.Numerics;
using Longshot.Content.Ui;
using Longshot.Engine;
using Longshot.Game.Data;
using Longshot.Game.Menus;
using Longshot.Game.Rewards;

namespace Longshot.Content.Scenes.Menu;

/// <summary>
/// The weapon screen: the shown gun's name, price or state, its stats beside the equipped gun's and the buy, equip
/// and watch-video buttons on the left, its upgrade rows on the right, the paged gun list along the bottom (from
/// its first card at the left), and the showcase camera's stand between them.
/// </summary>
internal static class WeaponScreenBuilder
{
    /// <summary>The room each card takes in the list; the card itself is narrower, so cards never touch.</summary>
    public const float GunButtonWidth = 250f;
    /// <summary>
    /// Narrower than the 250 slot by 22, which leaves 11 on either side of a centred card and so 22
    /// between neighbours.
    /// </summary>
    private const float CardWidth = 228f;
    private const float CardHeight = 150f;
    /// <summary>
    /// Shows a little over six slots at once, since 1560 / 250 = 6.24, so a longer list has to
    /// scroll.
    /// </summary>
    private const float ListWidth = 1560f;
    private const float ListHeight = 200f;
    private static readonly Vector2 SidePanel = new(540f, 556f);

    /// <summary>
    /// These sprites are made once for the class and shared by the cards, which swap between them
    /// instead of tinting a new one per gun.
    /// </summary>
    private static readonly Sprite Owned = UiBuilder.Card.Tinted(MenuPalette.SteelLight, "GunCardOwned");
    private static readonly Sprite NotOwned = UiBuilder.Card.Tinted(MenuPalette.Locked, "GunCardLocked");
    private static readonly Sprite Frame = Sprite.RoundedOutline(14f, 4f, "GunCardFrame");

    /// <summary>
    /// Order here is the order of the comparison rows. Fire rate is compared too, though Build
    /// makes no upgrade row for it.
    /// </summary>
    private static readonly (string Caption, UpdateComponentType Stat)[] ComparedStats =
    [
        ("DAMAGE", UpdateComponentType.Damage),
        ("ZOOM", UpdateComponentType.Zoom),
        ("MAGAZINE", UpdateComponentType.BulletsPerClip),
        ("STABILITY", UpdateComponentType.Stability),
        ("FIRE RATE", UpdateComponentType.FireRate),
    ];

    /// <summary>
    /// Expects the showcase to have its entries and their gun files ready, since Details makes a
    /// video button from each one while building.
    /// </summary>
    public static MenueScreen Build(MenuParts menu, GunShowcase showcase)
    {
        var screen = MenuWidgets.Screen(menu.Root, "WeaponScreen", MenueScreenType.WeaponSelectionScreen, backdrop: false);
        var rect = screen.GetComponent<UIRect>()!;
        // The screen is made without a backdrop so the showcase can be seen behind it; this strip
        // shades only the bottom 330, where the gun list lies, fading from clear to nearly solid.
        UiBuilder.Image(UiBuilder.Strip(rect, "Floor", 0f, 330f), Color.White,
            Sprite.VerticalGradient(MenuPalette.BackdropBottom.WithAlpha(0f), MenuPalette.BackdropTop.WithAlpha(0.95f), "FloorShade"), takesPointer: false);
        MenuWidgets.Back(rect, menu.Screens);
        MenuWidgets.Slides(screen, MenuWidgets.Title(rect, "ARMORY", "Pick a rifle, buy it with coins, upgrade it, and equip it to deploy."), new Vector2(-MenuWidgets.SlideIn, 0f));

        var controller = rect.gameObject.AddComponent<GunsSelectionController>();
        controller.menueStats = menu.Assets.Selection;
        controller.playerWallet = menu.Assets.Wallet;
        // The same entry objects that Details changes below, so the video button set on an entry
        // there is visible to the controller as well.
        controller.weaponsList = showcase.Entries;
        // Puts the controller into the shared menu parts, so code given the same parts can reach
        // it without searching the scene.
        menu.Weapons = controller;

        var details = MenuWidgets.Panel(rect, "DetailsPanel", new Vector2(0f, 1f), SidePanel, new Vector2(MenuWidgets.Margin, -250f), "SELECTED RIFLE");
        MenuWidgets.Slides(screen, details, new Vector2(-MenuWidgets.SlideIn, 0f));
        Details(details, controller, showcase, menu);

        var upgrades = MenuWidgets.Panel(rect, "UpgradesPanel", new Vector2(1f, 1f), SidePanel, new Vector2(-MenuWidgets.Margin, -250f), "UPGRADES");
        MenuWidgets.Slides(screen, upgrades, new Vector2(MenuWidgets.SlideIn, 0f));
        // The number passed is the row's place from the top, and the array keeps the same order; a
        // new row needs the next index or it would lie over another.
        controller.updateableComponents =
        [
            UpgradeRow(upgrades, 0, "DAMAGE", UpdateComponentType.Damage, menu),
            UpgradeRow(upgrades, 1, "ZOOM", UpdateComponentType.Zoom, menu),
            UpgradeRow(upgrades, 2, "MAGAZINE", UpdateComponentType.BulletsPerClip, menu),
            UpgradeRow(upgrades, 3, "STABILITY", UpdateComponentType.Stability, menu),
        ];
        // An upgrade spends from the same wallet that purchases use, so the controller is told to
        // work out its button states again after each one.
        foreach (var row in controller.updateableComponents) row.onUpgradeBought.AddListener(controller.UpdateButtonStates);

        GunList(rect, controller, menu);
        // Connected at the end, when the controller already has its labels, upgrade rows and gun
        // cards.
        showcase.Sync.controller = controller;
        return screen;
    }

    /// <summary>
    /// Fills the left panel and stores each changing widget on the controller. Some widgets share a
    /// spot on purpose, as they stand for different states of the shown gun.
    /// </summary>
    private static void Details(UIRect panel, GunsSelectionController controller, GunShowcase showcase, MenuParts menu)
    {
        controller.weaponNameTxt = UiBuilder.Label(UiBuilder.Element(panel, "GunName", new Vector2(0f, 1f), new Vector2(484f, 50f), new Vector2(28f, -78f)),
            "", 38f, MenuPalette.TextBright, TextAnchor.MiddleLeft, bold: true);

        var priceTag = UiBuilder.Element(panel, "PriceTag", new Vector2(0f, 1f), new Vector2(484f, 40f), new Vector2(28f, -132f));
        MenuWidgets.CoinIcon(priceTag, "PriceCoin", new Vector2(0f, 0.5f), 34f, Vector2.Zero);
        controller.weaponPrice = UiBuilder.Label(UiBuilder.Element(priceTag, "Price", new Vector2(0f, 0.5f), new Vector2(300f, 40f), new Vector2(46f, 0f)),
            "", 32f, MenuPalette.Brass, TextAnchor.MiddleLeft, bold: true);
        controller.priceTag = priceTag.gameObject;
        // Lies at the same offset as the price tag, (28, -132), so the two would overprint if both
        // had something to show. The tag is stored as a whole object so its coin can be switched
        // off with its text.
        var status = UiBuilder.Label(UiBuilder.Element(panel, "Status", new Vector2(0f, 1f), new Vector2(484f, 40f), new Vector2(28f, -132f)),
            "", 26f, MenuPalette.Field, TextAnchor.MiddleLeft, bold: true);
        status.CharacterSpacing = 4f;
        controller.weaponStatusTxt = status;

        Comparison(panel, controller, menu);

        var buy = MenuWidgets.Primary(panel, "BuyButton", "BUY", new Vector2(0.5f, 0f), new Vector2(484f, 80f), new Vector2(0f, 116f));
        buy.onClick.AddListener(controller.BuyWeapon);
        controller.buyWeaponButton = buy;
        // Takes the same place as the buy button, so only one of the two should be active at a
        // time; the controller holds both in order to choose.
        var equip = MenuWidgets.Primary(panel, "EquipButton", "EQUIP & DEPLOY", new Vector2(0.5f, 0f), new Vector2(484f, 80f), new Vector2(0f, 116f));
        equip.onClick.AddListener(controller.EquipWeapon);
        controller.equipButton = equip;

        // Each entry gets a button of its own, all in one spot and all inactive at first, so each
        // gun can keep its own count of videos.
        foreach (var entry in showcase.Entries)
        {
            // The exclamation mark only quiets the compiler: an entry without a gun file is not
            // caught here, and its null would be passed on to the counter.
            var watch = WatchVideo(panel, entry.gunFile!, controller);
            entry.freeRewardButton = watch;
            // Called by hand after the button is assigned, so that whatever the entry sets up
            // there can take the new button into account.
            entry.OnValidate();
        }
    }

    /// <summary>The shown gun's stats (brass) over the equipped gun's (steel), one row per stat, under a small key.</summary>
    private static void Comparison(UIRect panel, GunsSelectionController controller, MenuParts menu)
    {
        // The columns add up to the row's 484: 138 for the caption, 190 of bar, a gap of 2, 80 for
        // the shown value, a gap of 2 and 72 for the equipped value. Widening one means taking
        // from another.
        const float barsX = 138f;
        const float barsWidth = 190f;
        var key = UiBuilder.Element(panel, "CompareKey", new Vector2(0f, 1f), new Vector2(484f, 22f), new Vector2(28f, -180f));
        KeySwatch(key, "ThisRifle", "THIS RIFLE", MenuPalette.Brass, barsX);
        // Starts 170 after the first swatch, at 308; with its caption it ends at 308 + 34 + 130 =
        // 472, inside the 484-wide key.
        KeySwatch(key, "Equipped", "EQUIPPED", MenuPalette.TextMuted, barsX + 170f);

        // One array made once and given to each row, so the rows compare against the same set of
        // guns, as it stood when the screen was built.
        var catalogue = menu.Assets.Guns.ToArray();
        var rows = new GunStatComparison[ComparedStats.Length];
        for (var i = 0; i < rows.Length; i++)
        {
            var (caption, stat) = ComparedStats[i];
            // Rows are 26 high at a step of 28, so the five run from -210 to -322 with 2 between
            // them. Spaces are taken out of the caption to form the element's name, as in
            // FIRERATECompare.
            var row = UiBuilder.Element(panel, caption.Replace(" ", "") + "Compare", new Vector2(0f, 1f), new Vector2(484f, 26f), new Vector2(28f, -210f - i * 28f));
            UiBuilder.Label(UiBuilder.Element(row, "Caption", new Vector2(0f, 0.5f), new Vector2(barsX - 8f, 26f)), caption, 17f, MenuPalette.TextMuted, TextAnchor.MiddleLeft, bold: true)
                .CharacterSpacing = 1.5f;
            var track = UiBuilder.Element(row, "Track", new Vector2(0f, 0.5f), new Vector2(barsWidth, 18f), new Vector2(barsX, 0f));
            UiBuilder.Image(track, MenuPalette.Inset, UiBuilder.Pill, takesPointer: false);
            var ui = row.gameObject.AddComponent<GunStatComparison>();
            ui.stat = stat;
            ui.catalogue = catalogue;
            // The two bars share the 18-high track: 10 held to its top edge and 5 to its bottom
            // edge leave 3 between, so neither hides the other.
            ui.shownBar = CompareBar(track, "Shown", MenuPalette.Brass, 1f, 10f, barsWidth);
            ui.equippedBar = CompareBar(track, "EquippedBar", MenuPalette.TextMuted, 0f, 5f, barsWidth);
            ui.shownValue = UiBuilder.Label(UiBuilder.Element(row, "ShownValue", new Vector2(0f, 0.5f), new Vector2(80f, 26f), new Vector2(barsX + barsWidth + 2f, 0f)),
                "", 19f, MenuPalette.TextBright, TextAnchor.MiddleRight, bold: true);
            ui.equippedValue = UiBuilder.Label(UiBuilder.Element(row, "EquippedValue", new Vector2(0f, 0.5f), new Vector2(72f, 26f), new Vector2(barsX + barsWidth + 84f, 0f)),
                "", 17f, MenuPalette.TextMuted, TextAnchor.MiddleRight);
            rows[i] = ui;
        }
        controller.statComparisons = rows;
    }

    /// <summary>
    /// Places a colour swatch and its caption from one x. The caption starts 34 along, which is the
    /// swatch's 26 plus a gap of 8.
    /// </summary>
    private static void KeySwatch(UIRect key, string name, string caption, Color color, float x)
    {
        UiBuilder.Image(UiBuilder.Element(key, name + "Swatch", new Vector2(0f, 0.5f), new Vector2(26f, 8f), new Vector2(x, 0f)), color, UiBuilder.Pill, takesPointer: false);
        UiBuilder.Label(UiBuilder.Element(key, name + "Caption", new Vector2(0f, 0.5f), new Vector2(130f, 22f), new Vector2(x + 34f, 0f)), caption, 15f, MenuPalette.TextMuted,
            TextAnchor.MiddleLeft, bold: true).CharacterSpacing = 2f;
    }

    /// <summary>A bar from the track's left end at height share <paramref name="anchorY"/> of it; its horizontal scale is the share shown.</summary>
    private static UIRect CompareBar(UIRect track, string name, Color color, float anchorY, float height, float width)
    {
        var bar = UIRect.Create(name, track);
        // Both anchors meet at one point on the track's left edge, so SizeDelta is the bar's full
        // size and not a margin around a stretched one.
        bar.AnchorMin = bar.AnchorMax = new Vector2(0f, anchorY);
        bar.Pivot = new Vector2(0f, anchorY);
        bar.SizeDelta = new Vector2(width, height);
        UiBuilder.Image(bar, color, UiBuilder.Pill, takesPointer: false);
        // Starts empty. The pivot's x is 0, so scaling holds the left end still: a share of 0.5
        // shows 95 of the 190 width, growing to the right.
        bar.transform.LocalScale = new Vector3(0f, 1f, 0f);
        return bar;
    }

    /// <summary>One gun's watch-video button: videos watched against the videos the gun needs; the last one grants the gun.</summary>
    private static GetFreeGun WatchVideo(UIRect panel, CustomGunsDetail gun, GunsSelectionController controller)
    {
        // The built-in caption is left blank because this button needs its own left-aligned text
        // beside two counters; that text is named Caption2 to keep it apart from the button's own
        // Caption.
        var button = MenuWidgets.Secondary(panel, "WatchVideo", "", new Vector2(0.5f, 0f), new Vector2(484f, 80f), new Vector2(0f, 26f));
        var rect = button.GetComponent<UIRect>()!;
        UiBuilder.Label(UiBuilder.Element(rect, "Caption2", new Vector2(0f, 0.5f), new Vector2(300f, 40f), new Vector2(28f, 0f)),
            "WATCH VIDEOS · FREE", 22f, MenuPalette.TextBright, TextAnchor.MiddleLeft, bold: true).CharacterSpacing = 2f;
        // Right-aligned, while the needed count beside it is left-aligned and brings its own
        // slash, so the two meet and read as one figure such as 2/5.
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
        // The events form a chain: a watched video goes to the counter, and the counter's
        // onCountComplete goes to BuyWeaponFree. Attaching the grant to the first event would give
        // the gun after a single video.
        video.onVideoWatched.AddListener(counter.VideoWatched);
        counter.onCountComplete.AddListener(controller.BuyWeaponFree);
        // Left inactive because the buttons of all the guns lie on top of each other; the one for
        // the shown gun has to be switched on later.
        rect.gameObject.SetActive(false);
        return counter;
    }

    /// <summary>
    /// Builds one stat's row and hands its parts to a GunUpdateComponentUI, returned so that Build
    /// can attach to its purchase event.
    /// </summary>
    private static GunUpdateComponentUI UpgradeRow(UIRect panel, int index, string caption, UpdateComponentType stat, MenuParts menu)
    {
        // Rows are 104 high at a step of 112, leaving 8 between them: index 0 sits at -92 and
        // index 3 at -428.
        var row = UiBuilder.Element(panel, caption + "Row", new Vector2(0f, 1f), new Vector2(480f, 104f), new Vector2(30f, -92f - index * 112f));
        UiBuilder.Label(UiBuilder.Element(row, "Caption", new Vector2(0f, 1f), new Vector2(220f, 34f)), caption, 22f, MenuPalette.TextMuted, TextAnchor.MiddleLeft, bold: true)
            .CharacterSpacing = 4f;
        var value = UiBuilder.Label(UiBuilder.Element(row, "Value", new Vector2(0f, 1f), new Vector2(180f, 34f), new Vector2(150f, 0f)), "", 24f, MenuPalette.TextBright, TextAnchor.MiddleRight, bold: true);

        var track = UiBuilder.Element(row, "Track", new Vector2(0f, 1f), new Vector2(330f, 16f), new Vector2(0f, -50f));
        UiBuilder.Image(track, MenuPalette.Inset, UiBuilder.Pill, takesPointer: false);
        // Both bars start at the same left end and fill the same height, so they overlap. The
        // darker next step is made before the current bar; keep that order, as it bears on which
        // one is drawn over the other.
        var next = Bar(track, "NextStep", MenuPalette.BrassDark);
        var current = Bar(track, "Current", MenuPalette.Brass);
        var step = UiBuilder.Label(UiBuilder.Element(row, "Step", new Vector2(0f, 1f), new Vector2(120f, 30f), new Vector2(0f, -76f)), "", 22f, MenuPalette.Field, TextAnchor.MiddleLeft, bold: true);

        var buy = MenuWidgets.Secondary(row, "UpgradeButton", "", new Vector2(1f, 0.5f), new Vector2(136f, 74f), new Vector2(0f, -4f));
        // The price is written into the button's own caption, found by its child name. If that
        // name changed in the shared widget, the lookup would give null and fail here while
        // building.
        var priceRect = buy.transform.Find("Caption")!.gameObject.GetComponent<UIRect>()!;
        var price = priceRect.gameObject.GetComponent<Text>()!;
        price.FontSize = 22f;
        // Moves the text 14 to the right so that a centred price clears the 26-wide coin at the
        // button's left end.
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
        // Found by the name given to CoinIcon above, so the icon must be made before this line and
        // the two names must agree. It is held separately so the coin can be hidden without the
        // text.
        ui.upgradeCoinIcon = buy.transform.Find("Coin")!.gameObject;
        ui.playerWallet = menu.Assets.Wallet;
        return ui;
    }

    /// <summary>A bar filling the track from its left end; its horizontal scale is the share shown.</summary>
    private static UIRect Bar(UIRect track, string name, Color color)
    {
        var bar = UIRect.Create(name, track);
        bar.AnchorMin = Vector2.Zero;
        // Anchored from the track's bottom to its top, so the height of 0 in SizeDelta means the
        // track's full height and a thicker track thickens the bar with it.
        bar.AnchorMax = new Vector2(0f, 1f);
        bar.Pivot = new Vector2(0f, 0.5f);
        // Repeats the track width set in UpgradeRow; the two must match for a scale of 1 to fill
        // the track. A share of 0.25 shows 82.5.
        bar.SizeDelta = new Vector2(330f, 0f);
        UiBuilder.Image(bar, color, UiBuilder.Pill, takesPointer: false);
        bar.transform.LocalScale = new Vector3(0f, 1f, 0f);
        return bar;
    }

    /// <summary>
    /// Builds the scrolling list and ties three things together: the scroll position, the page
    /// reported by ScrollSnap and the controller's selected gun.
    /// </summary>
    private static void GunList(UIRect screen, GunsSelectionController controller, MenuParts menu)
    {
        // The strip is 200 wider than the list, which leaves 100 at either end for the arrows,
        // outside the masked viewport where they would be cut off.
        var strip = UiBuilder.Element(screen, "GunList", new Vector2(0.5f, 0f), new Vector2(ListWidth + 200f, ListHeight), new Vector2(0f, 40f));
        var view = UiBuilder.Element(strip, "Viewport", new Vector2(0.5f, 0.5f), new Vector2(ListWidth, ListHeight));
        // Draws nothing, but unlike the decorative images it is not told to ignore the pointer, so
        // a drag that begins in a gap between cards can still land on the viewport.
        UiBuilder.Image(view, Color.Clear);
        view.gameObject.AddComponent<RectMask>();
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.Vertical = false;
        // Clamped: the list starts at its first card on the left and ends at its last on the right; the snap
        // centres the cards in between.
        scroll.MovementType = ScrollMovement.Clamped;

        var guns = menu.Assets.Guns;
        var content = UIRect.Create("Content", view);
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0f, 0.5f);
        // One slot per gun: ten guns make 2500, of which 1560 is visible. The width must stay a
        // whole number of slots, or pages and cards would fall out of step.
        content.SizeDelta = new Vector2(guns.Count * GunButtonWidth, ListHeight);
        scroll.Content = content;

        var snap = view.gameObject.AddComponent<ScrollSnap>();
        snap.ScrollRect = scroll;

        var buttons = new GunComponentUI[guns.Count];
        // Array index, slot position and page number are the same number, which is what lets the
        // page handler below look up a card directly.
        for (var i = 0; i < guns.Count; i++) buttons[i] = GunButton(content, i, guns[i]);
        controller.gunUIcomponents = buttons;
        controller.weaponScroller = snap;
        controller.scrollRect = scroll;
        controller.contentPanel = content;
        snap.onPageChanged.AddListener(page =>
        {
            // Pages outside the array are ignored, which also covers an empty gun list. The
            // identity check skips a gun that is already current, so a scroll that follows a
            // selection does not select the same gun again.
            if (page >= 0 && page < buttons.Length && !ReferenceEquals(buttons[page].gunFile, controller.currentnGun)) controller.GunSelected(buttons[page]);
        });

        var previous = UiBuilder.ArrowButton(strip, "PreviousGun", new Vector2(0f, 0.5f), new Vector2(10f, 0f), pointsRight: false);
        // The weapon changes before the list moves, so the page handler can compare the new page
        // with a selection already made. Here and on the next arrow, false goes with the previous
        // page and true with the following one.
        previous.onClick.AddListener(() => { controller.ChangeWeapon(false); snap.PreviousScreen(); });
        var next = UiBuilder.ArrowButton(strip, "NextGun", new Vector2(1f, 0.5f), new Vector2(-10f, 0f), pointsRight: true);
        next.onClick.AddListener(() => { controller.ChangeWeapon(true); snap.NextScreen(); });
    }

    /// <summary>
    /// One gun's card: the gun's display name and kind over its state line (EQUIPPED, OWNED, or the price with a
    /// coin), on a lighter card once owned; the selected card is framed in brass and raised.
    /// </summary>
    private static GunComponentUI GunButton(UIRect content, int index, CustomGunsDetail gun)
    {
        // The page is the card's slot, so the list pages by whole slots and the card keeps a gap on either side.
        var slot = UiBuilder.Element(content, "Gun", new Vector2(0f, 0.5f), new Vector2(GunButtonWidth, ListHeight), new Vector2(index * GunButtonWidth, 0f));
        // With the pivot on the left edge, index * 250 is where the slot begins: card 0 at 0 and
        // card 3 at 750, filling the content without gaps.
        slot.Pivot = new Vector2(0f, 0.5f);
        var rect = UiBuilder.Element(slot, "Card", new Vector2(0.5f, 0.5f), new Vector2(CardWidth, CardHeight));
        // Starts with the locked look. It is also the one image on the card not told to ignore the
        // pointer, so presses land on the object that carries the Button.
        UiBuilder.Image(rect, Color.White, NotOwned);
        UiBuilder.Image(UIRect.Create("Edge", rect).Stretch(), MenuPalette.PanelEdge, UiBuilder.CardEdge, takesPointer: false);
        var frame = UIRect.Create("SelectionFrame", rect).Stretch(-3f);
        UiBuilder.Image(frame, MenuPalette.Brass, Frame, takesPointer: false);
        // Hidden at first; the component gets the frame's object below so it can show it on the
        // selected card.
        frame.gameObject.SetActive(false);
        var button = rect.gameObject.AddComponent<Button>();
        button.Colors = MenuPalette.ButtonTints;
        var name = UiBuilder.Label(UiBuilder.Element(rect, "Name", new Vector2(0.5f, 1f), new Vector2(CardWidth - 16f, 34f), new Vector2(0f, -16f)),
            "", 21f, MenuPalette.TextBright, bold: true);
        // Written once from the enum name, as a gun's kind does not change with its state.
        // Invariant casing keeps the letters the same under cultures such as Turkish, where i has
        // another capital.
        UiBuilder.Label(UiBuilder.Element(rect, "Kind", new Vector2(0.5f, 1f), new Vector2(CardWidth - 16f, 24f), new Vector2(0f, -52f)),
            gun.weaponType.ToString().ToUpperInvariant(), 15f, MenuPalette.TextMuted, bold: true).CharacterSpacing = 4f;
        UiBuilder.Image(UiBuilder.Element(rect, "Rule", new Vector2(0.5f, 0f), new Vector2(CardWidth - 40f, 2f), new Vector2(0f, 54f)), MenuPalette.PanelEdge, takesPointer: false);
        // Sits left of centre, at -58, beside the centred state text. It belongs to the price
        // only, so the component is given it separately to hide for the other states.
        MenuWidgets.CoinIcon(rect, "PriceCoin", new Vector2(0.5f, 0f), 24f, new Vector2(-58f, 18f));
        var state = UiBuilder.Label(UiBuilder.Element(rect, "State", new Vector2(0.5f, 0f), new Vector2(CardWidth - 16f, 34f), new Vector2(0f, 13f)),
            "", 20f, MenuPalette.Brass, bold: true);
        state.CharacterSpacing = 2f;

        var ui = rect.gameObject.AddComponent<GunComponentUI>();
        ui.gunFile = gun;
        ui.gunNameTxt = name;
        ui.lockedImage = NotOwned;
        ui.unlockedImage = Owned;
        ui.selectorColor = Color.White;
        ui.unselectedColor = new Color(0.78f, 0.8f, 0.84f);
        ui.thisRectTransform = rect;
        ui.stateTxt = state;
        // Looked up by the name used above; a mismatch would give null and fail while the card is
        // being built.
        ui.priceIcon = rect.transform.Find("PriceCoin")!.gameObject;
        ui.priceColor = MenuPalette.TextBright;
        ui.ownedColor = MenuPalette.Field;
        ui.equippedColor = MenuPalette.Brass;
        ui.selectionFrame = frame.gameObject;
        // Called last because it works from the fields set above; run any earlier, it would find
        // some of them still unset.
        ui.OnValidate();
        return ui;
    }
}
