/*
 * Builds a card with a masked, horizontally scrolling row of mission cards that comes to rest on
 * one card at a time. Build makes the view and its content first, then the ScrollRect and the
 * ScrollSnap, because the cards, the arrows and the page readout are all given that one
 * ScrollSnap. Cards and arrows send it commands; the readout's dots and label are handed to a
 * PageReadout that refers to it. The Missions table sets the number of both cards and dots.
 */
using System.Numerics;
using Longshot.Content.Ui;
using Longshot.Engine;
using Longshot.Game.Presentation;

namespace Longshot.Content.Scenes.Gallery;

/// <summary>A paged list of mission cards: drag it, turn the wheel, press the arrows or a card.</summary>
public static class GalleryScrollCard
{
    private const float ItemWidth = 300f;
    private const float ItemGap = 22f;
    private const int VisiblePages = 3;
    private static readonly Vector2 TopLeft = new(0f, 1f);

    /// <summary>
    /// Display text only: the order here gives each card its number and its page, and a new entry
    /// adds a card and a dot with no other change.
    /// </summary>
    private static readonly (string Name, string Detail)[] Missions =
    [
        ("Harbour Dawn", "3 waves · day"), ("Rail Yard", "4 waves · day"), ("Ridge Line", "4 waves · night"), ("Old Quarter", "5 waves · day"),
        ("Dam Road", "5 waves · night"), ("Fuel Depot", "6 waves · day"), ("Border Post", "6 waves · night"), ("Team Match", "bots · 2 teams"),
    ];

    public static void Build(UIRect root, Vector2 topLeft, Vector2 size)
    {
        var card = UiBuilder.CardPanel(root, "ScrollCard", "SCROLL SNAP", topLeft, size);
        // Three steps of 300 + 22 make 966. With a card centred at 333 to 633, its neighbours lie
        // at 11 to 311 and 655 to 955, so three whole cards show with half a gap at each edge.
        var viewWidth = (ItemWidth + ItemGap) * VisiblePages;

        var view = UiBuilder.Element(card, "Viewport", new Vector2(0.5f, 1f), new Vector2(viewWidth, 250f), new Vector2(0f, -96f));
        // Keeps the default pointer setting, unlike the decorative images that pass takesPointer:
        // false, so a drag can also begin between the cards.
        UiBuilder.Image(view, MenuPalette.Inset, Sprite.Rounded(10f));
        view.gameObject.AddComponent<RectMask>();

        var content = UIRect.Create("Content", view);
        // Anchors and pivot sit on the view's left edge, so the content grows to the right when
        // the layout fits its width, which starts at 0.
        content.AnchorMin = new Vector2(0f, 0.5f);
        content.AnchorMax = new Vector2(0f, 0.5f);
        content.Pivot = new Vector2(0f, 0.5f);
        content.SizeDelta = new Vector2(0f, 250f);
        var row = content.gameObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = ItemGap;
        // Room on both sides lets the first and last card sit in the middle of the view.
        var side = (viewWidth - ItemWidth) * 0.5f;
        // The padding is (966 - 300) / 2 = 333 a side. Eight cards then make the content 666 +
        // 2400 + 154 = 3220 wide, leaving 3220 - 966 = 2254 to scroll, which is seven steps of
        // 322, one for each move between cards.
        row.Padding = new Padding(side, side, 0f, 0f);
        row.ChildAlignment = TextAnchor.MiddleLeft;
        row.FitToContent = true;

        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Vertical = false;
        var snap = view.gameObject.AddComponent<ScrollSnap>();
        snap.StartingScreen = 2;

        for (var i = 0; i < Missions.Length; i++) Item(content, i, snap);

        var previous = UiBuilder.ArrowButton(card, "Previous", new Vector2(0f, 1f), new Vector2(28f, -189f), pointsRight: false);
        previous.onClick.AddListener(snap.PreviousScreen);
        var next = UiBuilder.ArrowButton(card, "Next", new Vector2(1f, 1f), new Vector2(-28f, -189f), pointsRight: true);
        next.onClick.AddListener(snap.NextScreen);

        Readout(card, snap, size.X);
    }

    private static void Item(UIRect content, int index, ScrollSnap snap)
    {
        var (name, detail) = Missions[index];
        var item = UIRect.Create($"Mission{index + 1}", content);
        item.SizeDelta = new Vector2(ItemWidth, 220f);
        UiBuilder.Image(item, MenuPalette.Steel, Sprite.Rounded(12f));
        var button = item.gameObject.AddComponent<Button>();
        button.Colors = MenuPalette.ButtonTints;
        // The lambda captures this call's own index parameter. Written inside the loop in Build,
        // it would capture the shared loop variable, and each card would ask for page 8 after the
        // loop had ended.
        button.onClick.AddListener(() => snap.GoToScreen(index));

        UiBuilder.Label(UiBuilder.Element(item, "Number", TopLeft, new Vector2(120f, 80f), new Vector2(22f, -14f)),
            (index + 1).ToString("00"), 64f, MenuPalette.Brass, TextAnchor.MiddleLeft, bold: true);
        UiBuilder.Image(UiBuilder.Element(item, "Reticle", new Vector2(1f, 1f), new Vector2(56f, 56f), new Vector2(-22f, -26f)),
            MenuPalette.TextMuted.WithAlpha(0.7f), Sprite.Crosshair(3f), takesPointer: false);
        UiBuilder.Label(UiBuilder.Element(item, "Name", TopLeft, new Vector2(256f, 40f), new Vector2(22f, -112f)),
            name, 28f, MenuPalette.TextBright, TextAnchor.MiddleLeft, bold: true);
        UiBuilder.Label(UiBuilder.Element(item, "Detail", TopLeft, new Vector2(256f, 30f), new Vector2(22f, -152f)),
            detail, 20f, MenuPalette.TextMuted, TextAnchor.MiddleLeft);
    }

    private static void Readout(UIRect card, ScrollSnap snap, float cardWidth)
    {
        // The row starts with no width and is fitted to its dots: 8 * 12 + 7 * 14 = 194, centred
        // on the card's lower edge.
        var dotsRow = UiBuilder.Element(card, "Dots", new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(0f, 44f));
        var layout = dotsRow.gameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 14f;
        layout.FitToContent = true;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        // Kept in page order, so that dots[i] stands for Missions[i].
        var dots = new Image[Missions.Length];
        for (var i = 0; i < dots.Length; i++)
        {
            var dot = UIRect.Create($"Dot{i + 1}", dotsRow);
            dot.SizeDelta = new Vector2(12f, 12f);
            dots[i] = UiBuilder.Image(dot, MenuPalette.SteelLight, Sprite.Circle, takesPointer: false);
        }
        var label = UiBuilder.Label(UiBuilder.Element(card, "PageLabel", new Vector2(1f, 0f), new Vector2(240f, 40f), new Vector2(-32f, 36f)),
            "", 22f, MenuPalette.TextMuted, TextAnchor.MiddleRight);
        var hint = UiBuilder.Label(UiBuilder.Element(card, "Hint", new Vector2(0f, 0f), new Vector2(cardWidth * 0.4f, 40f), new Vector2(32f, 36f)),
            "drag · wheel · arrows · click a card", 20f, MenuPalette.TextMuted, TextAnchor.MiddleLeft);
        // Replaces the colour just given to Label with a fainter one.
        hint.Color = MenuPalette.TextMuted.WithAlpha(0.75f);
        var readout = card.gameObject.AddComponent<PageReadout>();
        readout.snap = snap;
        readout.label = label;
        readout.dots = dots;
        readout.current = MenuPalette.Brass;
        readout.other = MenuPalette.SteelLight;
    }
}
