/*
 * Lays out the waiting room of a team match and hands its moving parts to a MultiplayerMatchMaking
 * component on the same object. Build adds that component, gives it the menu's selection, the bot
 * names and the player's name, then calls Team once for each side. Team stacks the slots, and for
 * each one Waiting draws the spinner and Picture the hidden badge that covers it. The pictures and
 * names go back to the component as arrays in slot order, which is how it reaches the slots;
 * nothing here fills them with players.
 */
using System.Numerics;
using Longshot.Content.Scenes.BotMatch;
using Longshot.Content.Ui;
using Longshot.Engine;
using Longshot.Game.BotMatch;
using Longshot.Game.Menus;
using Longshot.Game.Presentation;
using Longshot.Game.Settings;

namespace Longshot.Content.Scenes.Menu;

/// <summary>
/// The match-making screen that the weapon screen opens for a bot match: both teams' five slots side by side, each
/// showing a waiting spinner until a player joins it; the player is in team A's first slot from the start. The menu scene gives it its loading screen.
/// </summary>
internal static class MatchMakingScreenBuilder
{
    private const float SlotWidth = 620f;
    private const float SlotHeight = 92f;
    private const float SlotGap = 16f;
    private const float HeadingHeight = 64f;
    /// <summary>
    /// Parts hung from the top edge take negative y offsets to move down.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static MenueScreen Build(MenuParts menu)
    {
        var screen = MenuWidgets.Screen(menu.Root, "MatchMakingScreen", MenueScreenType.MultiplayerMatchMakingScreen);
        var rect = screen.GetComponent<UIRect>()!;
        MenuWidgets.Back(rect, menu.Screens);
        MenuWidgets.Slides(screen, MenuWidgets.Title(rect, "TEAM MATCH", "Finding players. The first team to reach its death count loses."),
            new Vector2(-MenuWidgets.SlideIn, 0f));

        var matchMaking = rect.gameObject.AddComponent<MultiplayerMatchMaking>();
        matchMaking.menuStats = menu.Assets.Selection;
        matchMaking.randNames = BotNames.All;
        // The name is read from the settings once, while the screen is being built.
        matchMaking.playerName = GameSettings.Of(GameEngine.Current).PlayerName;
        // Team colours come from the cue palette, not from MenuPalette, and the same values colour
        // the headings, the badges and the line at the foot.
        var cues = CuePalette.Of(GameEngine.Current);
        (matchMaking.teamAImages, matchMaking.teamANames) = Team(screen, rect, "TeamA", "TEAM A", cues.TeamA, cues.TeamADark, -1f);
        (matchMaking.teamBImages, matchMaking.teamBNames) = Team(screen, rect, "TeamB", "TEAM B", cues.TeamB, cues.TeamBDark, 1f);

        // The disc is 120 wide and centred between columns whose inner edges are 110 from the
        // middle, which leaves 50 free on either side.
        var versus = UiBuilder.Element(rect, "Versus", Centre, new Vector2(120f, 120f), new Vector2(0f, -110f));
        UiBuilder.Image(versus, MenuPalette.Inset, Sprite.Circle, takesPointer: false);
        UiBuilder.Image(UIRect.Create("Edge", versus).Stretch(), MenuPalette.Brass, Sprite.Ring(4f), takesPointer: false);
        UiBuilder.Label(UIRect.Create("Caption", versus).Stretch(), "VS", 44f, MenuPalette.Brass, bold: true);
        // The text and its colour are fixed to team A because the player takes that team's first
        // slot; changing the player's side means changing both.
        UiBuilder.Label(UiBuilder.Element(rect, "YourTeam", new Vector2(0.5f, 0f), new Vector2(1200f, 40f), new Vector2(0f, 36f)),
            "YOU FIGHT FOR TEAM A", 24f, cues.TeamA, bold: true).CharacterSpacing = 4f;
        return screen;
    }

    /// <summary>A team's column: its heading and five slots; returns the slot pictures and name texts, top to bottom.</summary>
    private static (Image[] Pictures, Text[] Names) Team(MenueScreen screen, UIRect rect, string name, string heading, Color color, Color dark, float side)
    {
        // With five slots this is 64 + 16 + 5 * 108 = 620. The count comes from
        // MultiplayerMatchMaking, so the column grows with the team size.
        var height = HeadingHeight + SlotGap + MultiplayerMatchMaking.TeamSize * (SlotHeight + SlotGap);
        // The side is -1 for left and 1 for right: the centre lands at -420 or 420, and the same
        // sign makes each team slide in from its own edge.
        var column = UiBuilder.Element(rect, name, Centre, new Vector2(SlotWidth, height), new Vector2(side * (SlotWidth / 2f + 110f), -110f));
        MenuWidgets.Slides(screen, column, new Vector2(side * MenuWidgets.SlideIn, 0f));
        var banner = UiBuilder.Element(column, "Heading", Top, new Vector2(SlotWidth, HeadingHeight));
        UiBuilder.Image(banner, color, Sprite.Rounded(10f), takesPointer: false);
        UiBuilder.Label(UIRect.Create("Caption", banner).Stretch(), heading, 32f, MenuPalette.TextBright, bold: true).CharacterSpacing = 6f;

        // Both arrays are filled in one pass, so index i means the same slot in each; keep them
        // equal in length and order.
        var pictures = new Image[MultiplayerMatchMaking.TeamSize];
        var names = new Text[MultiplayerMatchMaking.TeamSize];
        for (var i = 0; i < pictures.Length; i++)
        {
            // Slot 0 starts at -80, just under the heading and its gap, and each further slot is
            // 108 lower, so slot 4 starts at -512.
            var y = -HeadingHeight - SlotGap - i * (SlotHeight + SlotGap);
            var slot = UiBuilder.Element(column, $"Slot{i}", Top, new Vector2(SlotWidth, SlotHeight), new Vector2(0f, y));
            UiBuilder.Image(slot, MenuPalette.Panel, UiBuilder.Card, takesPointer: false);
            UiBuilder.Image(UIRect.Create("Edge", slot).Stretch(), MenuPalette.PanelEdge, UiBuilder.CardEdge, takesPointer: false);
            // The spinner must be made before the picture: both badges are 64 across at the same
            // spot, and the later one covers the earlier.
            Waiting(slot, color);
            pictures[i] = Picture(slot, color, dark);
            // The name starts 24 to the right of the 64 wide badge (18 + 64 + 24 = 106) and is 440
            // wide, so it ends at 546, just short of the ready mark at 552.
            names[i] = UiBuilder.Label(UiBuilder.Element(slot, "Name", new Vector2(0f, 0.5f), new Vector2(SlotWidth - 180f, 60f), new Vector2(106f, 0f)),
                "Searching…", 30f, MenuPalette.TextBright, TextAnchor.MiddleLeft, bold: true);
        }
        return (pictures, names);
    }

    /// <summary>An empty ring with a spinner that keeps filling and emptying while the slot waits.</summary>
    private static void Waiting(UIRect slot, Color color)
    {
        var waiting = UiBuilder.Element(slot, "Waiting", new Vector2(0f, 0.5f), new Vector2(64f, 64f), new Vector2(18f, 0f));
        UiBuilder.Image(waiting, MenuPalette.PanelEdge, Sprite.Ring(4f), takesPointer: false);
        var ring = UiBuilder.Image(UIRect.Create("Spinner", waiting).Stretch(), color.WithAlpha(0.7f), Sprite.Ring(4f), takesPointer: false);
        // The ring must be of the filled type for a changing fill to show as an arc; LoopingFill
        // then drives this image.
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        var loop = waiting.gameObject.AddComponent<LoopingFill>();
        loop.image = ring;
        loop.duration = 1.1f;
    }

    /// <summary>
    /// What a joined slot shows over the waiting one: the row lit in the team's colour, a head-and-shoulders badge
    /// and a ready mark. Hidden until a player joins.
    /// </summary>
    private static Image Picture(UIRect slot, Color color, Color dark)
    {
        var joined = UIRect.Create("Picture", slot).Stretch();
        var glow = UiBuilder.Image(joined, color.WithAlpha(0.16f), UiBuilder.Card, takesPointer: false);
        var badge = UiBuilder.Element(joined, "Badge", new Vector2(0f, 0.5f), new Vector2(64f, 64f), new Vector2(18f, 0f));
        UiBuilder.Image(badge, dark, Sprite.Circle, takesPointer: false);
        // Measured from the badge's foot, the head spans 29 to 53 and the shoulders 6 to 26, which
        // leaves a thin gap as the neck.
        UiBuilder.Image(UiBuilder.Element(badge, "Head", Centre, new Vector2(24f, 24f), new Vector2(0f, 9f)), color, Sprite.Circle, takesPointer: false);
        UiBuilder.Image(UiBuilder.Element(badge, "Shoulders", new Vector2(0.5f, 0f), new Vector2(40f, 20f), new Vector2(0f, 6f)), color, Sprite.Rounded(10f), takesPointer: false);
        UiBuilder.Image(UIRect.Create("Ring", badge).Stretch(), color, Sprite.Ring(3f), takesPointer: false);
        UiBuilder.Image(UiBuilder.Element(joined, "Ready", new Vector2(1f, 0.5f), new Vector2(40f, 40f), new Vector2(-28f, 0f)),
            MenuPalette.Field, Sprite.Check(5f), takesPointer: false);
        // The returned glow sits on this same object, with the badge and ready mark as its
        // children, so switching on the glow's object reveals the whole picture at once.
        joined.gameObject.SetActive(false);
        return glow;
    }
}
