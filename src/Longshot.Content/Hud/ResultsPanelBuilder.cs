/*
 * Lays out the whole results screen once and hands back references to it; nothing here reacts to
 * play. Build adds the heading, the card with three Row calls and TotalRow, the offer, the button
 * group and last the rate-us overlay. The helpers return the object to switch on together with the
 * text or button inside it, and Build collects these into a ResultsPanel. Vertical offsets are
 * fixed numbers, so a change to one height means checking whatever lies below.
 */
using System.Numerics;
using Longshot.Content.Ui;
using Longshot.Engine;

namespace Longshot.Content.Hud;

/// <summary>
/// Builds the win panel: the heading, a card whose reward rows count up one after another, the totals, the
/// buttons, the double-reward offer and the rate-us panel. Rows, buttons and offers start hidden; the results
/// behaviour shows them in turn.
/// </summary>
internal static class ResultsPanelBuilder
{
    private const float CardWidth = 900f;
    /// <summary>
    /// Both the height of a reward row and the step to the next; the card's height follows it, but
    /// the fixed offsets of the offer and buttons do not.
    /// </summary>
    private const float RowHeight = 76f;

    public static ResultsPanel Build(UIRect canvas, string levelCaption)
    {
        var panel = HudWidgets.HiddenPanel(canvas, "WinPanel");
        HudWidgets.Shade(panel, Color.FromHex("#08131BD0"), Color.FromHex("#04080BF0"));
        HudWidgets.Label(UiBuilder.Element(panel, "Heading", new Vector2(0.5f, 1f), new Vector2(1400f, 110f), new Vector2(0f, -90f)),
            "MISSION COMPLETE", 84f, MenuPalette.Brass, bold: true, spacing: 10f);
        HudWidgets.Label(UiBuilder.Element(panel, "Level", new Vector2(0.5f, 1f), new Vector2(800f, 40f), new Vector2(0f, -196f)),
            levelCaption, 28f, MenuPalette.TextMuted, bold: true, spacing: 6f);

        // Room for four rows plus 60 of margin: 4 × 76 + 60 = 364. Added to the top offset of 262
        // this reaches 626, short of the offer's offset of 652.
        var card = UiBuilder.Element(panel, "Results", new Vector2(0.5f, 1f), new Vector2(CardWidth, 4f * RowHeight + 60f), new Vector2(0f, -262f));
        UiBuilder.Image(card, MenuPalette.Panel, UiBuilder.Card, takesPointer: false);
        UiBuilder.Image(UIRect.Create("Edge", card).Stretch(), MenuPalette.PanelEdge, UiBuilder.CardEdge, takesPointer: false);
        var (missionRow, mission) = Row(card, 0, "MISSION REWARD", diamonds: true);
        var (headshotRow, headshots) = Row(card, 1, "HEADSHOT BONUS", diamonds: true);
        var (goldRow, gold) = Row(card, 2, "GOLD REWARD", diamonds: false);
        var (totalRow, totalDiamonds, totalGold) = TotalRow(card);

        var offer = DoubleRewardOffer(panel, out var doubleButton);
        var buttons = UiBuilder.Element(panel, "Buttons", new Vector2(0.5f, 1f), new Vector2(1200f, 90f), new Vector2(0f, -790f));
        var restart = HudWidgets.PanelButton(buttons, "Restart", "RESTART", new Vector2(0.5f, 0.5f), new Vector2(-390f, 0f), main: false);
        var next = HudWidgets.PanelButton(buttons, "NextMission", "NEXT MISSION", new Vector2(0.5f, 0.5f), Vector2.Zero, main: true);
        var home = HudWidgets.PanelButton(buttons, "Home", "MAIN MENU", new Vector2(0.5f, 0.5f), new Vector2(390f, 0f), main: false);
        // Hiding the parent hides the three buttons with it, so the screen has one object to
        // switch on.
        buttons.gameObject.SetActive(false);
        var rateUs = RateUs(panel, out var rate, out var later);

        return new ResultsPanel
        {
            Root = panel.gameObject,
            MissionRow = missionRow,
            MissionReward = mission,
            HeadshotRow = headshotRow,
            HeadshotReward = headshots,
            GoldRow = goldRow,
            GoldReward = gold,
            TotalRow = totalRow,
            TotalDiamonds = totalDiamonds,
            TotalGold = totalGold,
            Buttons = buttons.gameObject,
            NextMission = next,
            Restart = restart,
            Home = home,
            DoubleRewardOffer = offer,
            DoubleReward = doubleButton,
            RateUs = rateUs,
            Rate = rate,
            RateLater = later,
        };
    }

    /// <summary>
    /// Makes one hidden reward row and returns it with its counter, which reads 0 until a result is
    /// written. The caption doubles as the row object's name, so rewording it renames the object
    /// too.
    /// </summary>
    private static (GameObject Row, Text Counter) Row(UIRect card, int index, string caption, bool diamonds)
    {
        // Slots run downwards from 30 below the card's top: index 0 gives -30, index 1 gives -106
        // and index 2 gives -182.
        var row = UiBuilder.Element(card, caption, new Vector2(0.5f, 1f), new Vector2(CardWidth - 80f, RowHeight), new Vector2(0f, -30f - index * RowHeight));
        UiBuilder.Image(UiBuilder.Element(row, "Rule", new Vector2(0.5f, 0f), new Vector2(CardWidth - 80f, 1f)), MenuPalette.PanelEdge, takesPointer: false);
        HudWidgets.Label(UiBuilder.Element(row, "Caption", new Vector2(0f, 0.5f), new Vector2(460f, 50f)),
            caption, 28f, MenuPalette.TextBright, TextAnchor.MiddleLeft, bold: true, spacing: 3f);
        // Moved 62 left of the row's right edge to leave space for the icon that Currency puts at
        // that edge.
        var counter = HudWidgets.Label(UiBuilder.Element(row, "Counter", new Vector2(1f, 0.5f), new Vector2(300f, 60f), new Vector2(-62f, 0f)),
            "0", 46f, MenuPalette.TextBright, TextAnchor.MiddleRight, bold: true);
        Currency(row, diamonds, new Vector2(1f, 0.5f), Vector2.Zero);
        row.gameObject.SetActive(false);
        return (row.gameObject, counter);
    }

    /// <summary>
    /// Both counters are of type Text, so the compiler cannot catch a swap in the returned tuple:
    /// diamonds must come before gold, or each total would land in the other's counter.
    /// </summary>
    private static (GameObject Row, Text Diamonds, Text Gold) TotalRow(UIRect card)
    {
        // Takes the fourth slot, 4 lower than the row step alone would put it: -30 - 228 - 4 =
        // -262.
        var row = UiBuilder.Element(card, "TOTAL", new Vector2(0.5f, 1f), new Vector2(CardWidth - 80f, RowHeight + 10f), new Vector2(0f, -30f - 3f * RowHeight - 4f));
        HudWidgets.Label(UiBuilder.Element(row, "Caption", new Vector2(0f, 0.5f), new Vector2(300f, 50f)),
            "TOTAL", 32f, MenuPalette.Brass, TextAnchor.MiddleLeft, bold: true, spacing: 6f);
        var gold = HudWidgets.Label(UiBuilder.Element(row, "Gold", new Vector2(1f, 0.5f), new Vector2(160f, 60f), new Vector2(-62f, 0f)),
            "0", 50f, HudPalette.Coin, TextAnchor.MiddleRight, bold: true);
        Currency(row, diamonds: false, new Vector2(1f, 0.5f), Vector2.Zero);
        // The diamond pair repeats the gold pair 238 further left and keeps the same 62 between
        // icon and number: -238 - 62 = -300.
        var diamonds = HudWidgets.Label(UiBuilder.Element(row, "Diamonds", new Vector2(1f, 0.5f), new Vector2(240f, 60f), new Vector2(-300f, 0f)),
            "0", 50f, HudPalette.Diamond, TextAnchor.MiddleRight, bold: true);
        Currency(row, diamonds: true, new Vector2(1f, 0.5f), new Vector2(-238f, 0f));
        row.gameObject.SetActive(false);
        return (row.gameObject, diamonds, gold);
    }

    private static void Currency(UIRect row, bool diamonds, Vector2 anchor, Vector2 position)
    {
        // The coin is 4 smaller than the diamond, so it moves left by half of that, 2, to keep
        // both icons centred on the same line.
        if (diamonds) HudWidgets.DiamondIcon(row, anchor, 44f, position);
        else HudWidgets.CoinIcon(row, anchor, 40f, position + new Vector2(-2f, 0f));
    }

    private static GameObject DoubleRewardOffer(UIRect panel, out Button button)
    {
        var offer = HudWidgets.Glass(panel, "DoubleRewardOffer", new Vector2(0.5f, 1f), new Vector2(CardWidth, 96f), new Vector2(0f, -652f));
        HudWidgets.DiamondIcon(offer, new Vector2(0f, 0.5f), 48f, new Vector2(28f, 0f));
        HudWidgets.Label(UiBuilder.Element(offer, "Caption", new Vector2(0f, 0.5f), new Vector2(520f, 60f), new Vector2(96f, 0f)),
            "Watch a short video to double your diamonds", 25f, MenuPalette.TextBright, TextAnchor.MiddleLeft);
        button = UiBuilder.Button(offer, "DoubleReward", "DOUBLE  ×2", new Vector2(1f, 0.5f), new Vector2(230f, 64f), new Vector2(-18f, 0f), MenuPalette.Field, MenuPalette.TextDark);
        offer.gameObject.SetActive(false);
        return offer.gameObject;
    }

    private static GameObject RateUs(UIRect panel, out Button rate, out Button later)
    {
        // No SetActive(false) follows in this method; unlike the rows, the overlay keeps the state
        // that HiddenPanel gives it.
        var overlay = HudWidgets.HiddenPanel(panel, "RateUsPanel");
        UiBuilder.Image(UIRect.Create("Shade", overlay).Stretch(), Color.FromHex("#000000A0"));
        var card = UiBuilder.Element(overlay, "Card", new Vector2(0.5f, 0.5f), new Vector2(720f, 380f));
        // The with expression makes an opaque copy of the palette colour, so the results do not
        // show through the card and the shared colour stays unchanged.
        UiBuilder.Image(card, MenuPalette.Panel with { A = 1f }, UiBuilder.Card);
        UiBuilder.Image(UIRect.Create("Edge", card).Stretch(), MenuPalette.PanelEdge, UiBuilder.CardEdge, takesPointer: false);
        HudWidgets.Label(UiBuilder.Element(card, "Heading", new Vector2(0.5f, 1f), new Vector2(640f, 60f), new Vector2(0f, -40f)),
            "ENJOYING LONGSHOT?", 40f, MenuPalette.Brass, bold: true, spacing: 4f);
        var body = UiBuilder.Label(UiBuilder.Element(card, "Body", new Vector2(0.5f, 1f), new Vector2(600f, 90f), new Vector2(0f, -116f)),
            "A rating takes a moment and helps the game more than you would think.", 26f, MenuPalette.TextBright);
        body.Wrap = true;
        // Centres 300 apart and widths of 270 leave a gap of 30 between the two buttons.
        rate = HudWidgets.PanelButton(card, "Rate", "RATE NOW", new Vector2(0.5f, 0f), new Vector2(-150f, 44f), main: true, width: 270f);
        later = HudWidgets.PanelButton(card, "Later", "NOT NOW", new Vector2(0.5f, 0f), new Vector2(150f, 44f), main: false, width: 270f);
        return overlay.gameObject;
    }
}
