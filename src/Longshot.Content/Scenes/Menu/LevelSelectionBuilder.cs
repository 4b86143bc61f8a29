/*
 * Builds the campaign screen: a masked viewport, a wide content strip that scrolls sideways in it,
 * and one card per campaign level on the strip. Card makes a level's button and passes it to
 * LockedCover for the veil; Build then links each button to the level that unlocks it and to one
 * shared marker from Selector. The builder does not decide whether a level is played, open or
 * locked: it gives each LevelSelectionBtn the sprites, texts and objects to show it with. The
 * finished buttons also go into menu.LevelButtons for later users.
 */
using System.Numerics;
using Enums;
using Longshot.Content.Ui;
using Longshot.Engine;
using Longshot.Game.Data;
using Longshot.Game.Menus;

namespace Longshot.Content.Scenes.Menu;

/// <summary>The campaign's level-selection screen: a scrolling row of mission cards, played, open or locked.</summary>
internal static class LevelSelectionBuilder
{
    private const float CardWidth = 300f;
    private const float CardHeight = 400f;
    private const float Gap = 60f;
    private const float ViewWidth = 1800f;
    /// <summary>
    /// Is 160 more than a card's height, which leaves 80 above and below for the marker's frame and
    /// tag before the mask cuts them off.
    /// </summary>
    private const float ViewHeight = 560f;

    /// <summary>
    /// The three backgrounds are tinted once, when the class is first used, and shared by the
    /// cards.
    /// </summary>
    private static readonly Sprite Played = UiBuilder.ButtonShape.Tinted(Color.FromHex("#2E4430"), "LevelPlayed");
    private static readonly Sprite Open = UiBuilder.ButtonShape.Tinted(Color.FromHex("#4A3D1E"), "LevelOpen");
    private static readonly Sprite Locked = UiBuilder.ButtonShape.Tinted(Color.FromHex("#121A20"), "LevelLocked");

    public static MenueScreen Build(MenuParts menu)
    {
        var screen = MenuWidgets.Screen(menu.Root, "LevelSelectionScreen", MenueScreenType.LevelSelectionScreen);
        var rect = screen.GetComponent<UIRect>()!;
        MenuWidgets.Back(rect, menu.Screens);
        MenuWidgets.Slides(screen, MenuWidgets.Title(rect, "CAMPAIGN", "Choose a mission. Clear it to open the next one."), new Vector2(-MenuWidgets.SlideIn, 0f));

        var panel = MenuWidgets.Panel(rect, "MissionsPanel", new Vector2(0.5f, 0.5f), new Vector2(ViewWidth + 60f, ViewHeight + 60f), new Vector2(0f, -70f));
        MenuWidgets.Slides(screen, panel, new Vector2(0f, -MenuWidgets.SlideIn));
        var view = UiBuilder.Element(panel, "Viewport", new Vector2(0.5f, 0.5f), new Vector2(ViewWidth, ViewHeight));
        // An invisible image that still takes the pointer, so the row can also be dragged or
        // scrolled from the gaps between cards.
        UiBuilder.Image(view, Color.Clear);
        view.gameObject.AddComponent<RectMask>();
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.Vertical = false;

        var levels = menu.Assets.CampaignLevels;
        // The free space before the first card and after the last, (1800 - 300) / 2 = 750. It lets
        // the outermost cards scroll to the middle of the viewport.
        var pad = (ViewWidth - CardWidth) * 0.5f;
        var content = UIRect.Create("Content", view);
        content.AnchorMin = content.AnchorMax = new Vector2(0.5f, 0.5f);
        content.Pivot = new Vector2(0f, 0.5f);
        // Two pads, the cards and the gaps between them: 10 levels give 1500 + 3000 + 540 = 5040.
        // Math.Max keeps an empty campaign from counting -1 gaps.
        content.SizeDelta = new Vector2(pad * 2f + levels.Count * CardWidth + Math.Max(0, levels.Count - 1) * Gap, ViewHeight);
        // The strip is anchored to the viewport's centre but has its pivot on its left edge. At
        // -750 - 150 = -900 that edge meets the viewport's left edge, and the first card, centred
        // at 900 on the strip, starts in the middle.
        content.AnchoredPosition = new Vector2(-pad - CardWidth * 0.5f, 0f);
        scroll.Content = content;

        var list = view.gameObject.AddComponent<CampaignLevelSelection>();
        list.scrollRect = scroll;
        list.contentPanel = content;

        var buttons = new List<LevelSelectionBtn>();
        var cards = new List<UIRect>();
        for (var i = 0; i < levels.Count; i++)
        {
            // The position is the card's centre: 900 for the first, then 360 further for each one,
            // a card and a gap.
            var card = Card(content, levels[i], new Vector2(pad + i * (CardWidth + Gap) + CardWidth * 0.5f, 0f), menu);
            // Looks backwards through the chain for the level whose nextLevel is this very object;
            // an equal copy would not count. If several point here, the first in list order wins,
            // and if none does, as for the start of a chain, the result is null.
            card.unlockedBy = levels.FirstOrDefault(l => ReferenceEquals(l.nextLevel, levels[i]));
            cards.Add(card.GetComponent<UIRect>()!);
            buttons.Add(card);
        }
        // One marker serves the whole row, because only one mission is next. It is made after the
        // cards so that it comes later among the strip's children.
        var selector = Selector(content);
        foreach (var b in buttons) b.selector = selector;
        // Makes the buttons available outside this screen, in level order. MainMenueScene passes
        // them to the autopilot, so this screen has to be built before that.
        menu.LevelButtons = buttons.ToArray();

        UiBuilder.Label(UiBuilder.Element(rect, "Hint", new Vector2(0.5f, 0f), new Vector2(1400f, 40f), new Vector2(0f, 60f)),
            "Drag or scroll the row  ·  the marked mission is next", 24f, MenuPalette.TextMuted);
        return screen;
    }

    private static LevelSelectionBtn Card(UIRect content, LevelDataFile level, Vector2 centre, MenuParts menu)
    {
        var rect = UiBuilder.Element(content, "Level", new Vector2(0f, 0.5f), new Vector2(CardWidth, CardHeight), centre);
        // Makes the given position count as the card's centre. Selector does the same, so a card's
        // position can be used for the marker unchanged.
        rect.Pivot = new Vector2(0.5f, 0.5f);
        UiBuilder.Image(rect, Color.White, Open);
        UiBuilder.Image(UIRect.Create("Edge", rect).Stretch(), MenuPalette.PanelEdge, Sprite.RoundedOutline(10f, 2f), takesPointer: false);
        var button = rect.gameObject.AddComponent<Button>();
        button.Colors = MenuPalette.ButtonTints;
        // This only opens the weapon screen. Which level the card stands for is known to the
        // LevelSelectionBtn below, through levelDataFile and the shared selection in menuStats.
        button.onClick.AddListener(() => menu.Screens.OpenNewScreen(MenueScreenType.WeaponSelectionScreen));

        UiBuilder.Label(UiBuilder.Element(rect, "Caption", new Vector2(0.5f, 1f), new Vector2(CardWidth, 40f), new Vector2(0f, -34f)),
            "MISSION", 22f, MenuPalette.TextMuted, bold: true).CharacterSpacing = 6f;
        // Left empty here and handed over as leveNo, since the builder does not work out the
        // mission number.
        var number = UiBuilder.Label(UiBuilder.Element(rect, "Number", new Vector2(0.5f, 0.5f), new Vector2(CardWidth, 150f), new Vector2(0f, 40f)),
            "", 120f, MenuPalette.TextBright, bold: true);
        number.ShadowColor = MenuPalette.Shadow;
        UiBuilder.Image(UiBuilder.Element(rect, "Rule", new Vector2(0.5f, 0.5f), new Vector2(60f, 3f), new Vector2(0f, -50f)), MenuPalette.Brass, takesPointer: false);
        UiBuilder.Label(UiBuilder.Element(rect, "Place", new Vector2(0.5f, 0f), new Vector2(CardWidth - 30f, 40f), new Vector2(0f, 92f)),
            PlaceName(level.environment), 22f, MenuPalette.TextBright, bold: true).CharacterSpacing = 2f;
        UiBuilder.Label(UiBuilder.Element(rect, "Reward", new Vector2(0.5f, 0f), new Vector2(CardWidth - 30f, 36f), new Vector2(0f, 46f)),
            $"{level.totalKills} targets  ·  {level.levelEndReward} reward", 19f, MenuPalette.TextMuted);

        var levelButton = rect.gameObject.AddComponent<LevelSelectionBtn>();
        levelButton.menuStats = menu.Assets.Selection;
        levelButton.levelDataFile = level;
        levelButton.levelCompleteSprite = Played;
        levelButton.levelUnlockedSprite = Open;
        levelButton.levelLockedSprite = Locked;
        levelButton.leveNo = number;
        // Comes after the card's own children so that the veil lies over them.
        LockedCover(rect, levelButton);
        // Called by hand once the level, sprites, number label and cover are in place. Build sets
        // unlockedBy and selector only after Card returns, so this call must not depend on them.
        levelButton.OnValidate();
        return levelButton;
    }

    /// <summary>Over a locked card: a dark veil with a padlock that takes the click and answers it with what opens the level.</summary>
    private static void LockedCover(UIRect card, LevelSelectionBtn levelButton)
    {
        var cover = UIRect.Create("LockedCover", card).Stretch();
        UiBuilder.Image(cover, MenuPalette.Scrim, UiBuilder.ButtonShape);
        // The cover has its own button, so a click on a locked card lands here and does not open
        // the weapon screen.
        var button = cover.gameObject.AddComponent<Button>();
        button.Colors = MenuPalette.ButtonTints;
        var shackle = UiBuilder.Element(cover, "Shackle", new Vector2(0.5f, 0.5f), new Vector2(64f, 72f), new Vector2(0f, 64f));
        UiBuilder.Image(shackle, MenuPalette.TextMuted, Sprite.Ring(10f), takesPointer: false);
        // Made after the shackle to hide its lower part: the ring spans 28 to 100 above and the
        // body -15 to 59, so only the arch shows.
        var body = UiBuilder.Element(cover, "Lock", new Vector2(0.5f, 0.5f), new Vector2(96f, 74f), new Vector2(0f, 22f));
        UiBuilder.Image(body, MenuPalette.TextMuted, Sprite.Rounded(8f), takesPointer: false);
        UiBuilder.Image(UiBuilder.Element(body, "Keyhole", new Vector2(0.5f, 0.5f), new Vector2(14f, 26f)), MenuPalette.Inset, UiBuilder.Pill, takesPointer: false);
        UiBuilder.Label(UiBuilder.Element(cover, "LockedCaption", new Vector2(0.5f, 0.5f), new Vector2(CardWidth, 40f), new Vector2(0f, -42f)),
            "LOCKED", 26f, MenuPalette.TextMuted, bold: true).CharacterSpacing = 6f;
        var note = UiBuilder.Label(UiBuilder.Element(cover, "LockedNote", new Vector2(0.5f, 0.5f), new Vector2(CardWidth - 24f, 64f), new Vector2(0f, -96f)),
            "", 21f, MenuPalette.Brass, bold: true);
        levelButton.lockedCover = cover.gameObject;
        levelButton.lockedCoverButton = button;
        levelButton.lockedNote = note;
        // Off by default; the card counts as locked to the eye only once the button's component
        // turns the cover on and fills the note.
        cover.gameObject.SetActive(false);
    }

    /// <summary>The marker over the next mission: a brass frame with a tag above it.</summary>
    private static GameObject Selector(UIRect content)
    {
        var marker = UiBuilder.Element(content, "Selector", new Vector2(0f, 0.5f), new Vector2(CardWidth, CardHeight), Vector2.Zero);
        marker.Pivot = new Vector2(0.5f, 0.5f);
        // The negative inset makes the frame 8 units larger than the card on each side, well
        // within the gap of 60.
        UiBuilder.Image(UIRect.Create("Frame", marker).Stretch(-8f), MenuPalette.Brass, Sprite.RoundedOutline(16f, 5f), takesPointer: false);
        MenuWidgets.Tag(marker, "NextTag", "NEXT", new Vector2(0.5f, 1f), new Vector2(120f, 34f), new Vector2(0f, 22f), MenuPalette.Brass, MenuPalette.TextDark);
        marker.gameObject.SetActive(false);
        return marker.gameObject;
    }

    /// <summary>
    /// Gives the place line on a card. A value without a case yields an empty line rather than an
    /// exception, so a new environment needs its own entry here to show a name.
    /// </summary>
    private static string PlaceName(EnvironmenName environment) => environment switch
    {
        EnvironmenName.CloseCombatDay => "TOWN · DAY",
        EnvironmenName.CloseCombatNight => "TOWN · NIGHT",
        EnvironmenName.FactorySceneDay => "FACTORY · DAY",
        EnvironmenName.FactorySceneNight => "FACTORY · NIGHT",
        EnvironmenName.MountainVillageDay => "VILLAGE · DAY",
        EnvironmenName.MountainVillageNight => "VILLAGE · NIGHT",
        EnvironmenName.HarbourDay => "HARBOUR · DAY",
        EnvironmenName.HarbourNight => "HARBOUR · NIGHT",
        _ => "",
    };
}
