/*
 * Checks that a layout pass touches no more than it must, by counting ElementsLaidOut, and that
 * what it skips still ends up in the right place. The constructor builds a centred panel with a
 * label stretched inside it, plus an unrelated element in the top left corner, and lays them out
 * once. The tests then change something or nothing, run the layout again and read the count or the
 * window rectangles.
 */
using System.Numerics;
using Longshot.Engine;

namespace Longshot.Engine.Tests.UI;

/// <summary>The layout recomputes only the elements whose placement, parent, window or transform changed.</summary>
public class ChangedLayoutTests
{
    private readonly UiFixture _ui = new();
    private readonly UIRect _panel;
    private readonly UIRect _label;
    private readonly UIRect _other;

    public ChangedLayoutTests()
    {
        _panel = _ui.Element("panel", null, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(400, 300), Vector2.Zero);
        _label = _ui.Element("label", _panel, Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(-20, -20), Vector2.Zero);
        _other = _ui.Element("other", null, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(100, 50), new Vector2(10, -10));
        // This pass sets the baseline; without it the first layout in a test would count the newly
        // built elements.
        _ui.Layout();
    }

    [Fact]
    public void AnUnchangedInterfaceLaysOutNothing()
    {
        _ui.Layout();
        Assert.Equal(0, _ui.Ui.ElementsLaidOut);
        // The 400 x 300 panel starts at (760, 390) in the 1920 x 1080 window, and the label keeps
        // 10 clear on each side.
        Assert.Equal(new Rect(770, 400, 380, 280), _label.ScreenRect);
    }

    public static TheoryData<string, int> Changes => new()
    {
        { "size of the panel", 2 },
        { "position of the panel's transform", 2 },
        { "anchored position of the label", 1 },
        { "scale of the label's transform", 1 },
        { "same size written again", 0 },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void AChangeLaysOutTheElementAndWhatHangsFromItOnly(string change, int expected)
    {
        switch (change)
        {
            case "size of the panel": _panel.SizeDelta = new Vector2(600, 300); break;
            case "position of the panel's transform": _panel.transform.LocalPosition += new Vector3(50, 0, 0); break;
            case "anchored position of the label": _label.AnchoredPosition = new Vector2(5, 0); break;
            case "scale of the label's transform": _label.transform.LocalScale = new Vector3(2, 2, 1); break;
            case "same size written again": _panel.SizeDelta = new Vector2(400, 300); break;
        }

        _ui.Layout();

        Assert.Equal(expected, _ui.Ui.ElementsLaidOut);
        Assert.Equal(new Rect(10, 10, 100, 50), _other.ScreenRect);
    }

    [Fact]
    public void AMovedPanelCarriesItsLabelToTheNewPlace()
    {
        _panel.SizeDelta = new Vector2(600, 300);
        _ui.Layout();
        _panel.AnchoredPosition = new Vector2(100, 0);
        _ui.Layout();

        // The 600 wide panel went from x 660 to 760, so the label inside its margin starts at 770.
        Assert.Equal(new Rect(770, 400, 580, 280), _label.ScreenRect);
    }

    [Fact]
    public void ANewWindowSizeLaysOutEverythingAgain()
    {
        _ui.Pointer.ScreenSize = new Vector2(1280, 720);
        _ui.Layout();

        // Four is the three elements built here and the canvas root above them.
        Assert.Equal(4, _ui.Ui.ElementsLaidOut);
        Assert.Equal(10f / 1.5f, _other.ScreenRect.X, 0.01f);
    }

    [Fact]
    public void AnElementShownAgainAfterItsParentChangedTakesTheNewPlace()
    {
        _label.gameObject.SetActive(false);
        _panel.SizeDelta = new Vector2(600, 300);
        // The hidden label misses this pass, so when shown it must catch up: the panel now starts
        // at 660 and the label at 670.
        _ui.Layout();
        _label.gameObject.SetActive(true);
        _ui.Layout();

        Assert.Equal(new Rect(670, 400, 580, 280), _label.ScreenRect);
    }
}
