/*
 * Builds the panel that closes a bot match and wires it to two objects: the MultiplayerUI, which
 * receives the panel and its two banners, and the MatchResults placed on the panel, which receives
 * the texts, reward rows and buttons to fill and show. Build lays out the card from top to bottom
 * with one helper for each kind of block. Each helper returns the text or object that changes
 * later, while fixed captions are left in place. Offsets are written out by hand, so making one
 * block taller means moving those below it.
 */
using System.Numerics;
using Longshot.Content.Hud;
using Longshot.Content.Ui;
using Longshot.Engine;
using Longshot.Game.BotMatch;
using Longshot.Game.Presentation;

namespace Longshot.Content.Scenes.BotMatch;

/// <summary>
/// The bot match's end panel: the victory or defeat banner, the player's figures, both teams' tallies, the reward
/// rows that count up and the REMATCH and MAIN MENU buttons. It is handed to the match HUD as its end panel and
/// carries the <see cref="MatchResults"/> that fills it; the rows and buttons start hidden.
/// </summary>
internal static class MatchEndPanelBuilder
{
    private const float CardWidth = 1000f;
    private const float CardHeight = 820f;
    private const float TileWidth = 220f;
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static MatchResults Build(UIRect root, MultiplayerUI hud)
    {
        // Stretched over the root so that the shade covers everything behind the card.
        var panel = UIRect.Create("VictoryPanel", root).Stretch();
        HudWidgets.Shade(panel, Color.FromHex("#08131BD0"), Color.FromHex("#04080BF0"));
        var card = UiBuilder.Element(panel, "Card", Centre, new Vector2(CardWidth, CardHeight));
        UiBuilder.Image(card, MenuPalette.Panel, UiBuilder.Card, takesPointer: false);
        UiBuilder.Image(UIRect.Create("Edge", card).Stretch(), MenuPalette.PanelEdge, UiBuilder.CardEdge, takesPointer: false);
        HudWidgets.Label(UiBuilder.Element(card, "Heading", Top, new Vector2(900f, 40f), new Vector2(0f, -26f)),
            "MATCH OVER", 24f, MenuPalette.TextMuted, bold: true, spacing: 6f);
        // Both banners take the same place on the card and both start hidden, so only one may be
        // shown at a time.
        hud.victoryTxt = Outcome(card, "VictoryTxt", "VICTORY", "Team A wins: the enemy team reached its death count first.", MenuPalette.Field);
        hud.defeatTxt = Outcome(card, "DefeatTxt", "DEFEAT", "Team B wins: your team reached its death count first.", MenuPalette.Danger);

        // The component sits on the panel itself, so it shares the panel's active state, and the
        // panel is switched off at the end of Build.
        var results = panel.gameObject.AddComponent<MatchResults>();
        results.hud = hud;
        results.counterSound = MissionHudBuilder.CounterSound(panel.gameObject);
        results.killsTxt = Figure(card, 0, "Kills", "YOUR KILLS");
        results.deathsTxt = Figure(card, 1, "Deaths", "DEATHS");
        results.accuracyTxt = Figure(card, 2, "Accuracy", "ACCURACY");
        results.longestShotTxt = Figure(card, 3, "LongestShot", "LONGEST SHOT");
        (results.teamATallyTxt, results.teamBTallyTxt) = Tallies(card);
        (results.diamondsRow, results.diamondsTxt) = RewardRow(card, 0, "DiamondsReward", "MATCH REWARD", diamonds: true);
        (results.coinsRow, results.coinsTxt) = RewardRow(card, 1, "CoinsReward", "GOLD REWARD", diamonds: false);

        var buttons = UiBuilder.Element(card, "Buttons", new Vector2(0.5f, 0f), new Vector2(CardWidth - 80f, 90f), new Vector2(0f, 40f));
        var rematch = HudWidgets.PanelButton(buttons, "RematchButton", "REMATCH", Centre, new Vector2(-200f, 0f), main: true);
        var home = HudWidgets.PanelButton(buttons, "MainMenuButton", "MAIN MENU", Centre, new Vector2(200f, 0f), main: false);
        // The handlers are bound while the buttons are still hidden, so they work as soon as
        // buttonsPanel is shown.
        rematch.onClick.AddListener(results.Rematch);
        home.onClick.AddListener(results.Home);
        buttons.gameObject.SetActive(false);
        // The group is handed over rather than the two buttons, so one switch shows both.
        results.buttonsPanel = buttons.gameObject;

        // Switched off only after all its contents exist. Banners, reward rows and buttons have
        // been switched off separately, so showing the panel does not reveal them.
        panel.gameObject.SetActive(false);
        // Despite the field's name, this one panel serves defeat as well as victory; the banner
        // tells them apart.
        hud.victoryPanel = panel.gameObject;
        return results;
    }

    /// <summary>A banner of the end panel: the outcome in large letters and a line that says why. Hidden until the end.</summary>
    private static GameObject Outcome(UIRect card, string name, string title, string line, Color color)
    {
        // The offset of 66 is the heading's own 26 plus its height of 40, so the banner begins
        // right where the heading ends.
        var outcome = UiBuilder.Element(card, name, Top, new Vector2(900f, 160f), new Vector2(0f, -66f));
        var banner = UiBuilder.Label(UiBuilder.Element(outcome, "Title", Top, new Vector2(900f, 110f)), title, 96f, color, bold: true);
        banner.CharacterSpacing = 14f;
        banner.ShadowColor = MenuPalette.Shadow;
        banner.ShadowOffset = new Vector2(3f, -4f);
        // The line starts 116 down, 6 below the 110-high title, and ends at 156, inside the
        // banner's 160.
        UiBuilder.Label(UiBuilder.Element(outcome, "Line", Top, new Vector2(900f, 40f), new Vector2(0f, -116f)), line, 24f, MenuPalette.TextBright);
        outcome.gameObject.SetActive(false);
        return outcome.gameObject;
    }

    /// <summary>One of the four tiles of the player's figures: the value large, its caption under it.</summary>
    private static Text Figure(UIRect card, int index, string name, string caption)
    {
        // Subtracting 1.5 centres four tiles, indexes 0 to 3. With a step of 234 their centres
        // fall at -351, -117, 117 and 351, and the outer edges at 461 either side stay inside the
        // card's 500. A fifth tile would need another midpoint and narrower tiles.
        var x = (index - 1.5f) * (TileWidth + 14f);
        var tile = UiBuilder.Element(card, name, Top, new Vector2(TileWidth, 120f), new Vector2(x, -244f));
        UiBuilder.Image(tile, MenuPalette.Inset.WithAlpha(0.85f), UiBuilder.Card, takesPointer: false);
        var value = HudWidgets.Label(UiBuilder.Element(tile, "Value", Top, new Vector2(TileWidth, 70f), new Vector2(0f, -10f)),
            "0", 52f, MenuPalette.TextBright, bold: true);
        HudWidgets.Label(UiBuilder.Element(tile, "Caption", new Vector2(0.5f, 0f), new Vector2(TileWidth, 30f), new Vector2(0f, 10f)),
            caption, 19f, MenuPalette.TextMuted, bold: true, spacing: 2f);
        return value;
    }

    /// <summary>Both teams' death tallies in their colours, team A (the player's) on the left.</summary>
    private static (Text TeamA, Text TeamB) Tallies(UIRect card)
    {
        var row = UiBuilder.Element(card, "Tallies", Top, new Vector2(CardWidth - 80f, 84f), new Vector2(0f, -384f));
        // The colours come from the running engine's cue palette, not from the fixed
        // BotMatchPalette, so Build needs a current engine.
        var cues = CuePalette.Of(GameEngine.Current);
        var teamA = Tally(row, "TeamA", "TEAM A DEATHS", cues.TeamA, -1f);
        var teamB = Tally(row, "TeamB", "TEAM B DEATHS", cues.TeamB, 1f);
        HudWidgets.Label(UiBuilder.Element(row, "Versus", Centre, new Vector2(80f, 60f)), ":", 48f, MenuPalette.TextMuted, bold: true);
        return (teamA, teamB);
    }

    private static Text Tally(UIRect row, string name, string caption, Color color, float side)
    {
        // side must be -1 for left or 1 for right, as it scales the offset as well as choosing the
        // alignment. A block 400 wide centred 230 out leaves 30 free on each side of the middle,
        // where the colon stands.
        var block = UiBuilder.Element(row, name, Centre, new Vector2(400f, 84f), new Vector2(side * 230f, 0f));
        UiBuilder.Image(block, color.WithAlpha(0.85f), Sprite.Rounded(10f), takesPointer: false);
        // The caption goes to the block's outer edge and the count to the opposite, inner one. For
        // team A that is 0 and 1, for team B 1 and 0, so the two counts face each other across the
        // colon.
        var labelX = side < 0f ? 0f : 1f;
        HudWidgets.Label(UiBuilder.Element(block, "Caption", new Vector2(labelX, 0.5f), new Vector2(260f, 40f), new Vector2(side < 0f ? 20f : -20f, 0f)),
            caption, 22f, MenuPalette.TextBright, side < 0f ? TextAnchor.MiddleLeft : TextAnchor.MiddleRight, bold: true, spacing: 2f);
        return HudWidgets.Label(UiBuilder.Element(block, "Count", new Vector2(1f - labelX, 0.5f), new Vector2(110f, 70f), new Vector2(side < 0f ? -20f : 20f, 0f)),
            "0", 54f, MenuPalette.TextBright, side < 0f ? TextAnchor.MiddleRight : TextAnchor.MiddleLeft, bold: true);
    }

    /// <summary>A reward row as the mission results show one: caption, counter and currency. Hidden until it counts.</summary>
    private static (GameObject Row, Text Counter) RewardRow(UIRect card, int index, string name, string caption, bool diamonds)
    {
        // Row 0 starts 490 down the card and row 1 at 566, leaving 6 between rows 70 high. A third
        // row would end at 712 and run into the buttons, whose top lies 690 down.
        var row = UiBuilder.Element(card, name, Top, new Vector2(CardWidth - 120f, 70f), new Vector2(0f, -490f - index * 76f));
        UiBuilder.Image(UiBuilder.Element(row, "Rule", new Vector2(0.5f, 0f), new Vector2(CardWidth - 120f, 1f)), MenuPalette.PanelEdge, takesPointer: false);
        HudWidgets.Label(UiBuilder.Element(row, "Caption", new Vector2(0f, 0.5f), new Vector2(460f, 50f)),
            caption, 28f, MenuPalette.TextBright, TextAnchor.MiddleLeft, bold: true, spacing: 3f);
        // Moved 62 in from the right edge to leave room for the currency icon, at most 44 wide.
        // Right alignment keeps the last digit in place as the number grows.
        var counter = HudWidgets.Label(UiBuilder.Element(row, "Counter", new Vector2(1f, 0.5f), new Vector2(300f, 60f), new Vector2(-62f, 0f)),
            "0", 46f, diamonds ? HudPalette.Diamond : HudPalette.Coin, TextAnchor.MiddleRight, bold: true);
        // The coin is 4 smaller than the diamond and set 2 further in, so both icons share one
        // centre line, 22 from the edge.
        if (diamonds) HudWidgets.DiamondIcon(row, new Vector2(1f, 0.5f), 44f, Vector2.Zero);
        else HudWidgets.CoinIcon(row, new Vector2(1f, 0.5f), 40f, new Vector2(-2f, 0f));
        // The row is returned along with its counter because the counter alone could not bring
        // back the hidden caption and icon.
        row.gameObject.SetActive(false);
        return (row.gameObject, counter);
    }
}
