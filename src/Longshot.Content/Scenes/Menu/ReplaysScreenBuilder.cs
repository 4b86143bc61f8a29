/*
 * Builds the replays screen once and hands its widgets to a ReplaysScreen component, which holds
 * the rows, arrows and page text. Build makes eight fixed row slots rather than one per replay, so
 * the same slots can serve whichever page is shown. The row, page and notice labels are created
 * blank, and no replay is read while building.
 */
using System.Numerics;
using Longshot.Content.Ui;
using Longshot.Engine;
using Longshot.Game.Menus;

namespace Longshot.Content.Scenes.Menu;

/// <summary>The Replays screen: a card of kept kill shots, a page of rows each with its PLAY button, and the page arrows.</summary>
internal static class ReplaysScreenBuilder
{
    private const int Rows = 8;
    private const float RowHeight = 70f;
    /// <summary>
    /// The height is 140 plus 8 rows of 70, so 700; changing Rows resizes the card but leaves its
    /// place on the screen alone.
    /// </summary>
    private static readonly Vector2 CardSize = new(1400f, 140f + Rows * RowHeight);

    public static MenueScreen Build(MenuParts menu)
    {
        var screen = MenuWidgets.Screen(menu.Root, "ReplaysScreen", MenueScreenType.ReplaysScreen);
        var rect = screen.GetComponent<UIRect>()!;
        MenuWidgets.Back(rect, menu.Screens);
        MenuWidgets.Slides(screen, MenuWidgets.Title(rect, "REPLAYS", "Your latest kill shots, watched again through the bullet camera."),
            new Vector2(-MenuWidgets.SlideIn, 0f));

        var card = MenuWidgets.Panel(rect, "KillShots", new Vector2(0.5f, 0.5f), CardSize, new Vector2(0f, -110f), "KILL SHOTS");
        var list = rect.gameObject.AddComponent<ReplaysScreen>();
        var texts = new Text[Rows];
        var buttons = new Button[Rows];
        for (var i = 0; i < Rows; i++)
        {
            // Offsets run down from the card's top edge: row 0 sits at -96 and row 7 at -586,
            // which keeps the foot of the 700-high card free for the page arrows.
            var y = -96f - i * RowHeight;
            texts[i] = UiBuilder.Label(UiBuilder.Element(card, $"Row{i}", new Vector2(0f, 1f), new Vector2(1100f, RowHeight - 10f), new Vector2(28f, y)),
                "", 26f, MenuPalette.TextBright, TextAnchor.MiddleLeft);
            buttons[i] = MenuWidgets.Secondary(card, $"Play{i}", "PLAY", new Vector2(1f, 1f), new Vector2(200f, RowHeight - 14f), new Vector2(-128f, y - 4f));
        }
        // The two arrays share an index: rowTexts[i] and playButtons[i] are the same row, so they
        // must keep equal length and order.
        list.rowTexts = texts;
        list.playButtons = buttons;
        list.previousPage = UiBuilder.ArrowButton(card, "PreviousPage", new Vector2(0.5f, 0f), new Vector2(-110f, 44f), pointsRight: false);
        list.nextPage = UiBuilder.ArrowButton(card, "NextPage", new Vector2(0.5f, 0f), new Vector2(110f, 44f), pointsRight: true);
        list.pageText = UiBuilder.Label(UiBuilder.Element(card, "Page", new Vector2(0.5f, 0f), new Vector2(140f, 50f), new Vector2(0f, 44f)), "", 26f, MenuPalette.TextMuted);
        list.notice = UiBuilder.Label(UiBuilder.Element(rect, "Notice", new Vector2(0.5f, 0f), new Vector2(1600f, 40f), new Vector2(0f, 40f)),
            "", 24f, MenuPalette.Brass);
        MenuWidgets.Slides(screen, card, new Vector2(MenuWidgets.SlideIn, 0f));
        return screen;
    }
}
