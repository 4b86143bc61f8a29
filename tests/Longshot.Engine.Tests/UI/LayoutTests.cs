/*
 * Checks where the layout puts elements in the window. Each test builds a canvas through
 * UiFixture, adds what it needs and runs Layout, which has to come before the results are read.
 * Anchors, pivots and positions count upwards from the lower left, while ScreenRect counts
 * downwards from the top left, so the expected numbers are flipped in y. The tests go from plain
 * anchoring through canvas scaling, scaled and turned elements and world positions to the row and
 * column groups, which place their children themselves.
 */
using System.Numerics;
using Longshot.Engine;

namespace Longshot.Engine.Tests.UI;

public class LayoutTests
{
    public static TheoryData<string, float, float, float[], float[]> Cases()
    {
        // name, screen width, height, {anchorMin x y, anchorMax x y, pivot x y, size x y, position x y}, expected window rect {x, y, w, h}
        var data = new TheoryData<string, float, float, float[], float[]>();
        // Each layout becomes three cases. 1280 x 720 has the same shape as 1920 x 1080, so its
        // numbers are those of 1080 divided by 1.5; 2560 x 1080 keeps the scale at 1 and widens
        // the canvas, so what hangs from the right or the centre moves and what stretches grows.
        void Add(string name, float[] layout, float[] at1080, float[] at720, float[] ultrawide)
        {
            data.Add(name, 1920, 1080, layout, at1080);
            data.Add(name, 1280, 720, layout, at720);
            data.Add(name, 2560, 1080, layout, ultrawide);
        }
        Add("centred",
            [0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 200, 100, 0, 0],
            [860, 490, 200, 100], [573.333f, 326.667f, 133.333f, 66.667f], [1180, 490, 200, 100]);
        Add("top left corner",
            [0, 1, 0, 1, 0, 1, 300, 80, 20, -20],
            [20, 20, 300, 80], [13.333f, 13.333f, 200, 53.333f], [20, 20, 300, 80]);
        // Anchors that span the parent make the size a difference: -40 gives 1920 - 40 = 1880
        // wide, and the centred pivot splits it into 20 on each side.
        Add("stretched with a margin",
            [0, 0, 1, 1, 0.5f, 0.5f, -40, -40, 0, 0],
            [20, 20, 1880, 1040], [13.333f, 13.333f, 1253.333f, 693.333f], [20, 20, 2520, 1040]);
        Add("bottom right corner",
            [1, 0, 1, 0, 1, 0, 100, 50, -10, 10],
            [1810, 1020, 100, 50], [1206.667f, 680, 66.667f, 33.333f], [2450, 1020, 100, 50]);
        // The bar's lower edge sits 30 above the window's, so its top is at 1080 - 30 - 60 = 990.
        Add("bar along the bottom",
            [0, 0, 1, 0, 0.5f, 0, -100, 60, 0, 30],
            [50, 990, 1820, 60], [33.333f, 660, 1213.333f, 40], [50, 990, 2460, 60]);
        // Moving up by 100 puts the top at -100: the rectangle is not cut off at the window's
        // edge.
        Add("right half, off-centre pivot",
            [0.5f, 0, 1, 1, 0, 0.5f, 0, 0, 0, 100],
            [960, -100, 960, 1080], [640, -66.667f, 640, 720], [1280, -100, 1280, 1080]);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void AnElementLandsWhereItsAnchorsPivotSizeAndPositionSay(string name, float width, float height, float[] layout, float[] expected)
    {
        var ui = new UiFixture(width, height);
        var e = ui.Element(name, null, new Vector2(layout[0], layout[1]), new Vector2(layout[2], layout[3]), new Vector2(layout[4], layout[5]),
            new Vector2(layout[6], layout[7]), new Vector2(layout[8], layout[9]));

        ui.Layout();

        var r = e.ScreenRect;
        Assert.Equal(expected[0], r.X, 0.01f);
        Assert.Equal(expected[1], r.Y, 0.01f);
        Assert.Equal(expected[2], r.Width, 0.01f);
        Assert.Equal(expected[3], r.Height, 0.01f);
    }

    [Theory]
    [InlineData(1920, 1080, 1f, 1920, 1080)]
    [InlineData(1280, 720, 0.6667f, 1920, 1080)]
    [InlineData(2560, 1080, 1f, 2560, 1080)]
    [InlineData(1024, 768, 0.5333f, 1920, 1440)]
    public void TheCanvasKeepsTheWholeReferenceLayoutOnScreen(float width, float height, float scale, float canvasWidth, float canvasHeight)
    {
        // The smaller of the two ratios to 1920 x 1080 wins. For 1024 x 768 they are 0.533 and
        // 0.711, so the canvas is 1920 wide and 768 / 0.5333 = 1440 high.
        var ui = new UiFixture(width, height);

        ui.Layout();

        Assert.Equal(scale, ui.Canvas.ScaleFactor, 0.001f);
        Assert.Equal(canvasWidth, ui.Root.Width, 0.5f);
        Assert.Equal(canvasHeight, ui.Root.Height, 0.5f);
    }

    [Fact]
    public void AScaledParentScalesItsChildrenAboutItsPivot()
    {
        var ui = new UiFixture();
        var parent = ui.Element("parent", null, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(400, 400), Vector2.Zero);
        parent.transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        var child = ui.Element("child", parent, Vector2.One, Vector2.One, Vector2.One, new Vector2(100, 100), Vector2.Zero);

        ui.Layout();

        // Halved about its centre, the parent covers 860 to 1060 across; the child, 100 wide but
        // shown at 50, ends at that right edge and so starts at 1010.
        Assert.Equal(new Rect(860, 440, 200, 200), parent.ScreenRect);
        Assert.Equal(new Rect(1010, 440, 50, 50), child.ScreenRect);
    }

    [Fact]
    public void ATurnedElementCoversItsTurnedRectangle()
    {
        var ui = new UiFixture();
        var e = ui.Element("turned", null, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(200, 100), Vector2.Zero);
        e.transform.LocalEulerAngles = new Vector3(0, 0, 90);

        ui.Layout();

        var r = e.ScreenRect;
        Assert.Equal(100, r.Width, 0.01f);
        Assert.Equal(200, r.Height, 0.01f);
        Assert.False(e.IsAxisAligned);
        // Both points tell turned from unturned: the first lies outside the 200 x 100 rectangle as
        // it was before turning, the second inside it.
        Assert.True(e.ContainsScreenPoint(new Vector2(960, 450)));
        Assert.False(e.ContainsScreenPoint(new Vector2(1040, 540)));
    }

    [Fact]
    public void WorldPositionsAreWindowPixelsFromTheLowerLeftAndSettingOneMovesTheAnchoredPosition()
    {
        var ui = new UiFixture(1280, 720);
        var e = ui.Element("e", null, new Vector2(0, 1), new Vector2(0, 1), new Vector2(0.5f), new Vector2(100, 100), new Vector2(150, -150));
        ui.Layout();
        // The scale is 2/3, so 150 units are 100 pixels, and 100 down from the top of a 720 window
        // is 620 up. The other way, 200 pixels become 300 units.
        Assert.Equal(new Vector3(100, 620, 0), e.transform.Position, new Vector3Comparer(0.01f));

        e.transform.Position = new Vector3(200, 620, 0);
        ui.Layout();

        Assert.Equal(300, e.AnchoredPosition.X, 0.01f);
        Assert.Equal(-150, e.AnchoredPosition.Y, 0.01f);
        Assert.Equal(new Vector3(200, 620, 0), e.transform.Position, new Vector3Comparer(0.01f));
    }

    [Fact]
    public void ARowLinesItsChildrenUpAndFitsItsWidthToThem()
    {
        var ui = new UiFixture();
        var row = ui.Element("row", null, new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 100), Vector2.Zero);
        var group = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        group.Spacing = 10;
        group.Padding = new Padding(5, 5, 10, 10);
        group.FitToContent = true;
        group.ChildAlignment = TextAnchor.MiddleLeft;
        var a = ui.Element("a", row, Vector2.Zero, Vector2.Zero, new Vector2(0.5f), new Vector2(100, 40), Vector2.Zero);
        var hidden = ui.Element("hidden", row, Vector2.Zero, Vector2.Zero, new Vector2(0.5f), new Vector2(500, 40), Vector2.Zero);
        hidden.gameObject.SetActive(false);
        var b = ui.Element("b", row, Vector2.Zero, Vector2.Zero, new Vector2(0.5f), new Vector2(50, 80), Vector2.Zero);

        ui.Layout();

        // 5 + 100 + 10 + 50 + 5 = 170: the hidden child takes neither its 500 nor a gap.
        Assert.Equal(170, row.Width, 0.01f);
        Assert.Equal(new Rect(5, 30, 100, 40), a.ScreenRect);
        Assert.Equal(new Rect(115, 10, 50, 80), b.ScreenRect);
    }

    [Fact]
    public void AColumnKeepsANudgedChildUntilItsChildrenChange()
    {
        var ui = new UiFixture();
        var column = ui.Element("column", null, new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), new Vector2(200, 600), Vector2.Zero);
        var group = column.gameObject.AddComponent<VerticalLayoutGroup>();
        group.Spacing = 20;
        group.ExpandChildrenAcross = true;
        var a = ui.Element("a", column, Vector2.Zero, Vector2.Zero, new Vector2(0.5f), new Vector2(10, 50), Vector2.Zero);
        var b = ui.Element("b", column, Vector2.Zero, Vector2.Zero, new Vector2(0.5f), new Vector2(10, 50), Vector2.Zero);
        ui.Layout();
        Assert.Equal(new Rect(0, 70, 200, 50), b.ScreenRect);

        // The nudge lifts b from 70 to 50 and must outlive a layout in which no child changed
        // size. Resizing a places the children afresh, at 100 + 20 = 120, and the nudge is lost.
        b.AnchoredPosition += new Vector2(0, 20);
        ui.Layout();
        Assert.Equal(50, b.ScreenRect.Y, 0.01f);

        a.SizeDelta = new Vector2(200, 100);
        ui.Layout();
        Assert.Equal(120, b.ScreenRect.Y, 0.01f);
    }
}
