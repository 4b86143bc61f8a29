/*
 * Builds the menu's root screen from shared widgets and wires its buttons. Build lays down the
 * emblem, the title block with its practice row, the column of six mode buttons, the challenge
 * card and the footer, then returns the screen. Clicks work through the MenuParts passed in: the
 * screens controller opens other screens, and for the bot match and the challenge the main
 * controller is first given the chosen level. Build also writes the campaign and bot match buttons
 * back into MenuParts. GameEngine.Current must be set, with a GameContent to be found in it,
 * before Build is called.
 */
using System.Numerics;
using Longshot.Content.Ui;
using Longshot.Engine;
using Longshot.Game.Menus;
using Longshot.Game.Presentation;
using Longshot.Game.Range;

namespace Longshot.Content.Scenes.Menu;

/// <summary>The root screen: the game's title, and the column of mode, shop, options, career and exit buttons.</summary>
internal static class MainScreenBuilder
{
    private static readonly Vector2 ButtonSize = new(600f, 96f);
    /// <summary>
    /// Also the space between the two side buttons: each is (600 - 22) / 2 = 289 wide, so the pair
    /// spans exactly the width of one mode button.
    /// </summary>
    private const float ButtonGap = 22f;

    /// <summary>The replays' and the range's row is lower than a mode button, to fit between the brief and today's challenge.</summary>
    private const float SideButtonHeight = 64f;

    public static MenueScreen Build(MenuParts menu)
    {
        var screen = MenuWidgets.Screen(menu.Root, "MainScreen", MenueScreenType.GameplayScreen);
        // The rect is there for certain, since MenuWidgets.Screen adds the MenueScreen to the
        // object of a UIRect it has just created.
        var rect = screen.GetComponent<UIRect>()!;
        // The emblem goes in first so that the title and buttons made after it lie on top.
        Emblem(rect);

        var title = UiBuilder.Element(rect, "Hero", new Vector2(0f, 0.5f), new Vector2(900f, 360f), new Vector2(140f, 40f));
        var heading = UiBuilder.Label(UiBuilder.Element(title, "Name", new Vector2(0f, 1f), new Vector2(900f, 150f)), "LONGSHOT", 132f, MenuPalette.TextBright, TextAnchor.MiddleLeft, bold: true);
        heading.CharacterSpacing = 18f;
        heading.ShadowColor = MenuPalette.Shadow;
        heading.ShadowOffset = new Vector2(0f, -6f);
        UiBuilder.Image(UiBuilder.Element(title, "Rule", new Vector2(0f, 1f), new Vector2(120f, 5f), new Vector2(6f, -162f)), MenuPalette.Brass, takesPointer: false);
        UiBuilder.Label(UiBuilder.Element(title, "Motto", new Vector2(0f, 1f), new Vector2(900f, 50f), new Vector2(0f, -182f)),
            "SNIPER OPERATIONS", 34f, MenuPalette.Brass, TextAnchor.MiddleLeft, bold: true).CharacterSpacing = 12f;
        UiBuilder.Label(UiBuilder.Element(title, "Brief", new Vector2(0f, 1f), new Vector2(760f, 90f), new Vector2(0f, -250f)),
            "One shot, one kill. Clear each mission to unlock the next, earn coins and diamonds, and kit out your armory.",
            26f, MenuPalette.TextMuted, TextAnchor.UpperLeft);
        // Watching kill shots again and practising sit under the brief, apart from the column of modes.
        var practice = UiBuilder.Element(title, "Practice", new Vector2(0f, 1f), new Vector2(ButtonSize.X, SideButtonHeight), new Vector2(0f, -352f));
        // The practice row is a child of the title block and slides with it, although it starts
        // 352 down a block only 360 high and so hangs below its edge.
        SideButton(practice, 0, "ReplaysButton", "REPLAYS").onClick.AddListener(() => menu.Screens.OpenNewScreen(MenueScreenType.ReplaysScreen));
        // The range is not opened through the screens controller: RangeEntry does it directly,
        // with the engine and the menu's selection looked up at the click, not when the button is
        // made.
        SideButton(practice, 1, "PracticeButton", "PRACTICE RANGE").onClick.AddListener(() =>
            RangeEntry.Open(GameEngine.Current, menu.Assets.Selection, menu.Assets.Guns));
        // Slides takes the block's present position as its resting place and then shifts it 90 to
        // the left, so it must come after the block is placed, and only once for each part.
        MenuWidgets.Slides(screen, title, new Vector2(-MenuWidgets.SlideIn, 0f));

        // Six buttons of 96 and five gaps of 22 make a height of 686. Adding or removing a mode
        // means changing both counts here as well as the indexes below.
        var column = UiBuilder.Element(rect, "Modes", new Vector2(1f, 0.5f), new Vector2(ButtonSize.X, 6 * ButtonSize.Y + 5 * ButtonGap), new Vector2(-140f, -30f));
        var campaign = ModeButton(column, 0, "CampaignButton", "CAMPAIGN", primary: true);
        campaign.onClick.AddListener(() => menu.Screens.OpenNewScreen(MenueScreenType.LevelSelectionScreen));
        menu.CampaignButton = campaign;

        // The bot match is chosen like a level: its entry becomes the selection, then a gun is picked for it.
        var botMatch = ModeButton(column, 1, "BotMatchButton", "BOT MATCH", primary: false);
        // Set whether or not there is a bot match, so a reader of this property may get a button
        // that cannot be pressed.
        menu.BotMatchButton = botMatch;
        // The entry is captured once, and a click selects that same object. With no entry the
        // button keeps its place in the column but gets no listener and is not interactable.
        if (menu.Assets.BotMatch is { } mode)
            botMatch.onClick.AddListener(() =>
            {
                menu.Main.ModeSelected(mode);
                menu.Screens.OpenNewScreen(MenueScreenType.WeaponSelectionScreen);
            });
        else botMatch.Interactable = false;

        ModeButton(column, 2, "ShopButton", "SHOP", primary: false).onClick.AddListener(() => menu.Screens.OpenNewScreen(MenueScreenType.ShopScreen));
        ModeButton(column, 3, "OptionsButton", "OPTIONS", primary: false).onClick.AddListener(() => menu.Screens.OpenNewScreen(MenueScreenType.OptionsScreen));
        ModeButton(column, 4, "CareerButton", "CAREER", primary: false).onClick.AddListener(() => menu.Screens.OpenNewScreen(MenueScreenType.CareerScreen));
        // Exit does not go through OpenNewScreen; it switches on the exit screen's object, and
        // does nothing when Alive gives null.
        ModeButton(column, 5, "ExitButton", "EXIT", primary: false).onClick.AddListener(() => menu.Screens.exitScreen.Alive()?.SetActive(true));
        MenuWidgets.Slides(screen, column, new Vector2(MenuWidgets.SlideIn, 0f));

        ChallengeCard(screen, rect, menu);

        // A damaged progress file was set aside at start-up: the player is told here, where they look first.
        var recovery = (GameEngine.Current.Prefs as FilePreferenceStore)?.RecoveryNote;
        // The recovery text is null both when there is no note and when the preferences are
        // another kind of store; either way the usual muted line shows at size 22. A note replaces
        // it in brass at size 20.
        var footer = UiBuilder.Label(UiBuilder.Element(rect, "Footer", new Vector2(0f, 0f), new Vector2(1800f, 40f), new Vector2(MenuWidgets.Margin, 30f)),
            recovery ?? SavingFooter, recovery is null ? 22f : 20f,
            recovery is null ? MenuPalette.TextMuted : MenuPalette.Brass, TextAnchor.MiddleLeft);
        // The footer never claims saving works while it does not.
        var saving = footer.gameObject.AddComponent<SaveProblemNotice>();
        saving.text = footer;
        // Read back from the label, so a recovery note chosen above is also the text used while
        // saving works, not the standard line.
        saving.whileSaving = footer.Value;
        saving.whileFailing = "Progress is not being saved right now (the notice at the top says why)  ·  Esc goes back";
        // Under the footer's line: clear of the buttons at the bottom right, the challenge card and the longest footer.
        UiBuilder.Label(UiBuilder.Element(rect, "Version", new Vector2(0f, 0f), new Vector2(400f, 24f), new Vector2(MenuWidgets.Margin, 6f)),
            "VERSION " + GameVersion.Text, 16f, MenuPalette.TextMuted, TextAnchor.MiddleLeft).CharacterSpacing = 2f;
        return screen;
    }

    public const string SavingFooter = "Progress is saved as you play  ·  Esc goes back";

    /// <summary>A half-width button of <paramref name="row"/>, on the left (0) or the right (1).</summary>
    private static Button SideButton(UIRect row, int side, string name, string caption) =>
        MenuWidgets.Secondary(row, name, caption, new Vector2(side, 0.5f), new Vector2((ButtonSize.X - ButtonGap) / 2f, SideButtonHeight), Vector2.Zero);

    private static Button ModeButton(UIRect column, int index, string name, string caption, bool primary)
    {
        // Offsets run down from the column's top in steps of 118: index 0 is at 0, index 2 at -236
        // and index 5 at -590, where its lower edge at -686 meets the column's foot.
        var position = new Vector2(0f, -index * (ButtonSize.Y + ButtonGap));
        var button = primary
            ? MenuWidgets.Primary(column, name, caption, new Vector2(0.5f, 1f), ButtonSize, position)
            : MenuWidgets.Secondary(column, name, caption, new Vector2(0.5f, 1f), ButtonSize, position);
        return button;
    }

    /// <summary>Today's challenge under the title: what it asks, the day's best and the days before, and its PLAY button.</summary>
    private static void ChallengeCard(MenueScreen screen, UIRect rect, MenuParts menu)
    {
        // The date comes from the engine's clock and is read once, when the card is built. The
        // card's texts and PLAY share this one level, so what is described is what gets played.
        var level = LevelStart.ChallengeLevel(GameEngine.Current.Required<GameContent>(), DateOnly.FromDateTime(GameEngine.Current.Time.Now));
        var card = MenuWidgets.Panel(rect, "DailyChallenge", new Vector2(0f, 0f), new Vector2(1000f, 230f), new Vector2(140f, 90f));
        var shown = card.gameObject.AddComponent<DailyChallengeCard>();
        shown.challenge = level.challenge;
        shown.headingText = Line(card, "Heading", 24f, MenuPalette.Brass, -18f, bold: true);
        shown.headingText.CharacterSpacing = 3f;
        shown.descriptionText = Line(card, "Description", 22f, MenuPalette.TextBright, -66f, bold: false);
        shown.bestText = Line(card, "Best", 22f, MenuPalette.Brass, -110f, bold: true);
        shown.pastText = Line(card, "Past", 20f, MenuPalette.TextMuted, -152f, bold: false);
        var play = MenuWidgets.Primary(card, "ChallengeButton", "PLAY", new Vector2(1f, 0f), new Vector2(200f, 64f), new Vector2(-28f, 24f));
        play.onClick.AddListener(() =>
        {
            // The level has to be selected before the weapon screen opens, because the gun is then
            // picked for that selection.
            menu.Main.ModeSelected(level);
            menu.Screens.OpenNewScreen(MenueScreenType.WeaponSelectionScreen);
        });
        MenuWidgets.Slides(screen, card, new Vector2(-MenuWidgets.SlideIn, 0f));
    }

    /// <summary>
    /// Lines are 40 high and start empty; the card component receives them as fields. The offsets
    /// in use (-18, -66, -110, -152) keep them from overlapping, the last ending 192 down a card
    /// 230 high.
    /// </summary>
    private static Text Line(UIRect card, string name, float size, Color color, float y, bool bold) =>
        UiBuilder.Label(UiBuilder.Element(card, name, new Vector2(0f, 1f), new Vector2(940f, 40f), new Vector2(28f, y)), "", size, color, TextAnchor.MiddleLeft, bold);

    /// <summary>A large faint reticle behind the title, for depth.</summary>
    private static void Emblem(UIRect screen)
    {
        var mark = UiBuilder.Element(screen, "Emblem", new Vector2(0.5f, 0.5f), new Vector2(760f, 760f), new Vector2(-80f, -20f));
        // The emblem's three layers ignore the pointer, so this large mark cannot catch a click
        // meant for something else.
        UiBuilder.Image(mark, MenuPalette.SteelLight.WithAlpha(0.22f), Sprite.Ring(6f), takesPointer: false);
        UiBuilder.Image(UIRect.Create("Inner", mark).Stretch(170f), MenuPalette.SteelLight.WithAlpha(0.16f), Sprite.Ring(4f), takesPointer: false);
        UiBuilder.Image(UIRect.Create("Cross", mark).Stretch(20f), MenuPalette.SteelLight.WithAlpha(0.14f), Sprite.Crosshair(5f), takesPointer: false);
    }
}
