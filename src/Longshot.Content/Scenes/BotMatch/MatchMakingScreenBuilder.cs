/*
 * Builds the screen on which the two teams fill up before a match and hands its changing parts to
 * the MultiplayerMatchMaking component on it. Team makes one column, and for every slot it calls
 * Spinner for the waiting mark and Picture for the joined look. The arrays it returns go into the
 * component's fields for that team, where one index means the same slot in both. Elements made
 * later lie over earlier ones, so the order of creation within a slot and on the screen matters.
 */
using System.Numerics;
using Longshot.Content.Ui;
using Longshot.Engine;
using Longshot.Game.BotMatch;
using Longshot.Game.Data;

namespace Longshot.Content.Scenes.BotMatch;

/// <summary>
/// The menu's match-making screen: both teams' five slots side by side, each showing "searching" until a player
/// joins it, and the loading overlay the screen shows when the match loads. Built hidden; the menus open it.
/// </summary>
public static class MatchMakingScreenBuilder
{
    private const float SlotWidth = 620f;
    /// <summary>
    /// Height and gap together give the step from slot to slot, 114, which both the column's height
    /// and the slot positions use.
    /// </summary>
    private const float SlotHeight = 96f;
    private const float SlotGap = 18f;
    private static readonly Vector2 Top = new(0.5f, 1f);

    public static MultiplayerMatchMaking Build(UIRect parent, MenueSelectionStats selection)
    {
        var screen = UIRect.Create("MultiplayerMatchMakingScreen", parent).Stretch();
        // This backdrop and the loading overlay are the screen's only images that do not turn
        // pointer handling off.
        UiBuilder.Image(screen, Color.White, Sprite.VerticalGradient(MenuPalette.BackdropTop, MenuPalette.BackdropBottom));
        var title = UiBuilder.Label(UiBuilder.Element(screen, "Title", Top, new Vector2(1200f, 80f), new Vector2(0f, -70f)),
            "TEAM MATCH", 56f, MenuPalette.TextBright, bold: true);
        title.CharacterSpacing = 10f;
        // The death count is written into the text and not read from the match, so it has to be
        // kept in step by hand.
        UiBuilder.Label(UiBuilder.Element(screen, "Subtitle", Top, new Vector2(1200f, 40f), new Vector2(0f, -150f)),
            "FINDING PLAYERS  ·  FIRST TEAM TO 20 DEATHS LOSES", 24f, MenuPalette.TextMuted, bold: true).CharacterSpacing = 3f;

        var matchMaking = screen.gameObject.AddComponent<MultiplayerMatchMaking>();
        matchMaking.menuStats = selection;
        // The list holds 40 names, well above the ten slots that two teams of five need.
        matchMaking.randNames = BotNames.All;
        (matchMaking.teamAImages, matchMaking.teamANames) = Team(screen, "TeamA", "TEAM A", BotMatchPalette.TeamA, BotMatchPalette.TeamADark, -1f);
        (matchMaking.teamBImages, matchMaking.teamBNames) = Team(screen, "TeamB", "TEAM B", BotMatchPalette.TeamB, BotMatchPalette.TeamBDark, 1f);

        // The 120-wide disc reaches 60 from the middle and the columns begin at 110, so 50 stays
        // free on each side. Its -40 matches the columns' vertical offset.
        var versus = UiBuilder.Element(screen, "Versus", new Vector2(0.5f, 0.5f), new Vector2(120f, 120f), new Vector2(0f, -40f));
        UiBuilder.Image(versus, MenuPalette.Inset, Sprite.Circle, takesPointer: false);
        UiBuilder.Image(UIRect.Create("Edge", versus).Stretch(), MenuPalette.Brass, Sprite.Ring(4f), takesPointer: false);
        UiBuilder.Label(UIRect.Create("Caption", versus).Stretch(), "VS", 44f, MenuPalette.Brass, bold: true);

        UiBuilder.Label(UiBuilder.Element(screen, "YourTeam", new Vector2(0.5f, 0f), new Vector2(1200f, 40f), new Vector2(0f, 70f)),
            "YOU FIGHT FOR TEAM A", 24f, BotMatchPalette.TeamA, bold: true).CharacterSpacing = 4f;
        // Made last so that it covers the columns and captions when it is shown.
        matchMaking.loadingScreen = LoadingOverlay(screen);
        // The component is complete before the screen is hidden, so opening the screen only takes
        // switching it on.
        screen.gameObject.SetActive(false);
        return matchMaking;
    }

    /// <summary>A team's column: its heading and five slots; returns the slot pictures and name texts, top to bottom.</summary>
    private static (Image[] Pictures, Text[] Names) Team(UIRect screen, string name, string heading, Color color, Color dark, float side)
    {
        // The sign of side, -1 or 1, puts the column left or right. Its centre lies half a slot
        // plus 110 from the middle, 420, so the inner edge stays 110 away. TeamSize sets the
        // height, so a larger team makes the column longer.
        var column = UiBuilder.Element(screen, name, new Vector2(0.5f, 0.5f),
            new Vector2(SlotWidth, 90f + MultiplayerMatchMaking.TeamSize * (SlotHeight + SlotGap)), new Vector2(side * (SlotWidth / 2f + 110f), -40f));
        var banner = UiBuilder.Element(column, "Heading", Top, new Vector2(SlotWidth, 64f));
        UiBuilder.Image(banner, color, Sprite.Rounded(10f), takesPointer: false);
        UiBuilder.Label(UIRect.Create("Caption", banner).Stretch(), heading, 32f, MenuPalette.TextBright, bold: true).CharacterSpacing = 6f;

        // Sized by TeamSize, so the arrays always match the number of slots built.
        var pictures = new Image[MultiplayerMatchMaking.TeamSize];
        var names = new Text[MultiplayerMatchMaking.TeamSize];
        for (var i = 0; i < pictures.Length; i++)
        {
            // The slots start 90 down, below the 64-high heading. With five of them the last
            // starts at 546 and ends at 642, inside the column's 660.
            var slot = UiBuilder.Element(column, $"Slot{i}", Top, new Vector2(SlotWidth, SlotHeight), new Vector2(0f, -90f - i * (SlotHeight + SlotGap)));
            UiBuilder.Image(slot, MenuPalette.Panel, UiBuilder.Card, takesPointer: false);
            UiBuilder.Image(UIRect.Create("Edge", slot).Stretch(), MenuPalette.PanelEdge, UiBuilder.CardEdge, takesPointer: false);
            // Uses the same size and place as the badge in Picture, so the badge covers the
            // waiting ring once a player has joined.
            var waiting = UiBuilder.Element(slot, "Waiting", new Vector2(0f, 0.5f), new Vector2(64f, 64f), new Vector2(18f, 0f));
            UiBuilder.Image(waiting, MenuPalette.PanelEdge, Sprite.Ring(4f), takesPointer: false);
            Spinner(waiting, color);
            // Made after the waiting mark and before the name, so it hides the first but lies
            // under the second.
            pictures[i] = Picture(slot, color, dark);
            // One text serves both states: it starts as the searching message, and a player's name
            // can replace it. It begins at 106, which is 24 past the badge's right edge at 82.
            names[i] = UiBuilder.Label(UiBuilder.Element(slot, "Name", new Vector2(0f, 0.5f), new Vector2(SlotWidth - 130f, 60f), new Vector2(106f, 0f)),
                "Searching…", 30f, MenuPalette.TextBright, TextAnchor.MiddleLeft, bold: true);
        }
        return (pictures, names);
    }

    /// <summary>
    /// What a joined slot shows over the waiting one: the row lit in the team's colour, a head-and-shoulders badge
    /// and a ready mark. Hidden until a player joins.
    /// </summary>
    private static Image Picture(UIRect slot, Color color, Color dark)
    {
        var joined = UIRect.Create("Picture", slot).Stretch();
        // The glow sits on the joined element itself, not on a child.
        var glow = UiBuilder.Image(joined, color.WithAlpha(0.16f), UiBuilder.Card, takesPointer: false);
        var badge = UiBuilder.Element(joined, "Badge", new Vector2(0f, 0.5f), new Vector2(64f, 64f), new Vector2(18f, 0f));
        UiBuilder.Image(badge, dark, Sprite.Circle, takesPointer: false);
        // The head spans 29 to 53 above the badge's bottom and the shoulders 6 to 26, so 3 of the
        // dark disc shows between them as a neck.
        UiBuilder.Image(UiBuilder.Element(badge, "Head", new Vector2(0.5f, 0.5f), new Vector2(24f, 24f), new Vector2(0f, 9f)), color, Sprite.Circle, takesPointer: false);
        UiBuilder.Image(UiBuilder.Element(badge, "Shoulders", new Vector2(0.5f, 0f), new Vector2(40f, 20f), new Vector2(0f, 6f)), color, Sprite.Rounded(10f), takesPointer: false);
        UiBuilder.Image(UIRect.Create("Ring", badge).Stretch(), color, Sprite.Ring(3f), takesPointer: false);
        UiBuilder.Image(UiBuilder.Element(joined, "Ready", new Vector2(1f, 0.5f), new Vector2(40f, 40f), new Vector2(-28f, 0f)),
            MenuPalette.Field, Sprite.Check(5f), takesPointer: false);
        // Hiding the element also hides the badge and ready mark under it.
        joined.gameObject.SetActive(false);
        // Callers must switch the glow's game object, not just the image; the image alone would
        // leave the badge and ready mark unchanged.
        return glow;
    }

    /// <summary>A ring that keeps filling and emptying while the slot waits.</summary>
    private static void Spinner(UIRect waiting, Color color)
    {
        // The same ring thickness as the waiting ring below, so the moving arc runs exactly along
        // that track.
        var ring = UiBuilder.Image(UIRect.Create("Spinner", waiting).Stretch(), color.WithAlpha(0.7f), Sprite.Ring(4f), takesPointer: false);
        // A filled image draws only part of itself; with the radial method that part is an arc,
        // which LoopingFill can grow and shrink.
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        // The loop sits on the waiting element and drives the ring through its image field.
        var loop = waiting.gameObject.AddComponent<LoopingFill>();
        loop.image = ring;
        loop.duration = 1.1f;
    }

    private static GameObject LoadingOverlay(UIRect screen)
    {
        var overlay = UIRect.Create("LoadingScreen", screen).Stretch();
        UiBuilder.Image(overlay, MenuPalette.Inset.WithAlpha(0.92f));
        UiBuilder.Label(UiBuilder.Element(overlay, "Caption", new Vector2(0.5f, 0.5f), new Vector2(800f, 80f)),
            "LOADING MATCH…", 48f, MenuPalette.Brass, bold: true).CharacterSpacing = 8f;
        // Starts hidden and is returned as an object, so the match-making component can switch the
        // shade and caption on together.
        overlay.gameObject.SetActive(false);
        return overlay.gameObject;
    }
}
