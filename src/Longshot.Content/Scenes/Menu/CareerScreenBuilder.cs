/*
 * Builds the Career screen's widgets and hands those that change to a CareerScreen component,
 * which sits on the same object as the MenueScreen that Build returns. Build places three panels,
 * and the helpers Rows and Plot make the arrays of texts and bars inside them. The texts start
 * empty and the bars at zero height, since no figures are read here: the component receives the
 * references and the height that stands for a full bar. The array lengths set how many guns,
 * entries and missions there is room for.
 */
using System.Numerics;
using Longshot.Content.Ui;
using Longshot.Engine;
using Longshot.Game.Menus;

namespace Longshot.Content.Scenes.Menu;

/// <summary>
/// The Career screen: the overall figures and a row per gun on the left; on the right a bar plot of the accuracy of
/// the last missions over grid lines at 25 % steps, and the ledger's latest entries; the export button and the
/// exported files' paths at the bottom.
/// </summary>
internal static class CareerScreenBuilder
{
    private const int GunRows = 6;
    /// <summary>
    /// Five rows are what the ledger panel holds: the last starts at -84 - 4 * 40 = -244 and ends
    /// at -282 in a panel 290 high. A sixth would need a taller panel.
    /// </summary>
    private const int LedgerRows = 5;
    private const int Bars = 12;
    private const float PlotHeight = 190f;
    private const float PlotWidth = 780f;
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 BottomLeft = new(0f, 0f);

    public static MenueScreen Build(MenuParts menu)
    {
        var screen = MenuWidgets.Screen(menu.Root, "CareerScreen", MenueScreenType.CareerScreen);
        var rect = screen.GetComponent<UIRect>()!;
        MenuWidgets.Back(rect, menu.Screens);
        MenuWidgets.Slides(screen, MenuWidgets.Title(rect, "CAREER", "Every shot you fired and every coin and diamond you earned or spent."),
            new Vector2(-MenuWidgets.SlideIn, 0f));
        // Added before the panels because their texts, rows and bars are stored in its fields as
        // they are made, and the export button calls its Export.
        var career = rect.gameObject.AddComponent<CareerScreen>();
        var top = -MenuWidgets.HeaderHeight - 170f;
        var left = MenuWidgets.Margin;

        var figures = MenuWidgets.Panel(rect, "Figures", TopLeft, new Vector2(880f, 640f), new Vector2(left, top), "SHOOTING");
        career.overallText = UiBuilder.Label(UiBuilder.Element(figures, "Overall", TopLeft, new Vector2(820f, 110f), new Vector2(28f, -84f)),
            "", 26f, MenuPalette.TextBright, TextAnchor.UpperLeft, bold: true);
        UiBuilder.Label(UiBuilder.Element(figures, "ByGun", TopLeft, new Vector2(820f, 36f), new Vector2(28f, -210f)), "BY GUN", 22f, MenuPalette.Brass, TextAnchor.MiddleLeft, bold: true);
        career.gunRows = Rows(figures, "Gun", GunRows, -254f, 820f, 22f);
        MenuWidgets.Slides(screen, figures, new Vector2(-MenuWidgets.SlideIn, 0f));

        // Starts 900 to the right of the figures panel, which is 880 wide, so 20 units stay free
        // between them.
        var plot = MenuWidgets.Panel(rect, "Plot", TopLeft, new Vector2(900f, 330f), new Vector2(left + 900f, top), "ACCURACY");
        career.plotCaption = UiBuilder.Label(UiBuilder.Element(plot, "Caption", TopLeft, new Vector2(600f, 30f), new Vector2(270f, -26f)), "", 20f, MenuPalette.TextMuted, TextAnchor.MiddleRight);
        career.accuracyBars = Plot(plot);
        // Has to equal the height the grid lines were laid out with, or the bars would no longer
        // match the percentages beside them.
        career.barFullHeight = PlotHeight;
        MenuWidgets.Slides(screen, plot, new Vector2(MenuWidgets.SlideIn, 0f));

        // Sits 20 below the plot, 350 - 330, and ends 350 + 290 = 640 below the top, level with
        // the figures panel. Changing one of these heights breaks the common bottom edge.
        var ledger = MenuWidgets.Panel(rect, "Ledger", TopLeft, new Vector2(900f, 290f), new Vector2(left + 900f, top - 350f), "LEDGER");
        career.ledgerRows = Rows(ledger, "Entry", LedgerRows, -84f, 840f, 22f);
        MenuWidgets.Slides(screen, ledger, new Vector2(MenuWidgets.SlideIn, 0f));

        var export = MenuWidgets.Primary(rect, "ExportButton", "EXPORT CSV", BottomLeft, new Vector2(300f, 70f), new Vector2(left, 40f));
        export.onClick.AddListener(career.Export);
        // Holds a hint until the first export; the component has this text so that it can replace
        // the hint.
        career.exportText = UiBuilder.Label(UiBuilder.Element(rect, "ExportPath", BottomLeft, new Vector2(1480f, 70f), new Vector2(left + 320f, 40f)),
            "Export writes the shots and the ledger as CSV files into the data folder.", 20f, MenuPalette.TextMuted, TextAnchor.MiddleLeft);
        return screen;
    }

    /// <summary>
    /// Makes count empty labels, one below the other, 38 high at steps of 40. firstY is the top of
    /// row 0, measured down from the panel's top, so with -254 row 5 starts at -454. The result is
    /// in order from top to bottom.
    /// </summary>
    private static Text[] Rows(UIRect panel, string name, int count, float firstY, float width, float size)
    {
        var rows = new Text[count];
        for (var i = 0; i < count; i++)
            rows[i] = UiBuilder.Label(UiBuilder.Element(panel, $"{name}{i}", TopLeft, new Vector2(width, 38f), new Vector2(28f, firstY - i * 40f)),
                "", size, MenuPalette.TextBright, TextAnchor.MiddleLeft);
        return rows;
    }

    /// <summary>Grid lines at 0, 25, 50, 75 and 100 % with their labels, and the bars standing on the bottom line.</summary>
    private static UIRect[] Plot(UIRect panel)
    {
        // The plot's own coordinate space: lines, labels and bars count from its bottom left
        // corner. The 90 on the left leaves room for the percentage labels.
        var area = UiBuilder.Element(panel, "Area", BottomLeft, new Vector2(PlotWidth, PlotHeight), new Vector2(90f, 30f));
        for (var step = 0; step <= 4; step++)
        {
            // Steps 0 to 4 give 0, 47.5, 95, 142.5 and 190. The division stays in floating point,
            // because PlotHeight is a float.
            var y = PlotHeight * step / 4f;
            UiBuilder.Image(UiBuilder.Element(area, $"Grid{step}", BottomLeft, new Vector2(PlotWidth, 2f), new Vector2(0f, y)),
                step == 0 ? MenuPalette.TextMuted : MenuPalette.PanelEdge, takesPointer: false);
            // Lies outside the area on the left, from -80 to -10. Lowering it by half its height
            // of 24 centres the text on the line.
            UiBuilder.Label(UiBuilder.Element(area, $"Label{step}", BottomLeft, new Vector2(70f, 24f), new Vector2(-80f, y - 12f)),
                $"{step * 25}%", 18f, MenuPalette.TextMuted, TextAnchor.MiddleRight);
        }
        var bars = new UIRect[Bars];
        var slot = PlotWidth / Bars;
        for (var i = 0; i < Bars; i++)
        {
            // A slot is 780 / 12 = 65 wide and its bar 39, with 13 free on both sides, so bar 0
            // starts at 13 and bar 11 at 728. The base is at 2, on top of the bottom line's
            // thickness; a full bar of 190 therefore ends at 192, the upper edge of the 100 %
            // line.
            var bar = UiBuilder.Element(area, $"Bar{i}", BottomLeft, new Vector2(slot * 0.6f, 0f), new Vector2(slot * (i + 0.2f), 2f));
            UiBuilder.Image(bar, MenuPalette.Brass, takesPointer: false);
            bars[i] = bar;
        }
        return bars;
    }
}
