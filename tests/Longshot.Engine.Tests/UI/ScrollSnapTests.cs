/*
 * Checks that a ScrollSnap brings a horizontal list of five pages to rest on whole pages, whether
 * code, a drag or the wheel moves it. The constructor builds the viewport, the row of pages and
 * the ScrollRect; a test then adds the snap through AddSnap or WideSnap, and the first frame
 * stepped opens the list. Later steps call the snap or feed the scripted mouse, run enough frames
 * for the glide to end, and compare page number and content position.
 */
using System.Numerics;
using Longshot.Engine;

namespace Longshot.Engine.Tests.UI;

public class ScrollSnapTests
{
    private const int Pages = 5;
    private const float PageWidth = 300f;
    /// <summary>
    /// xUnit builds a new instance of the class for every test case, so no case sees the page or
    /// scroll position another one left.
    /// </summary>
    private readonly UiFixture _ui = new();
    private readonly UIRect _content;
    private readonly ScrollRect _scroll;

    public ScrollSnapTests()
    {
        // A 300-wide viewport whose content centres page 0 at anchored x = 0, so page i sits at x = −300·i.
        var view = _ui.Element("view", null, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(PageWidth, 200), Vector2.Zero);
        view.gameObject.AddComponent<Image>();
        _content = _ui.Element("content", view, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0, 200), Vector2.Zero);
        var row = _content.gameObject.AddComponent<HorizontalLayoutGroup>();
        // The content starts with width 0; fitted to five pages of 300 it becomes 1500 wide, which
        // leaves 1500 − 300 = 1200 of travel and puts page 4 at −1200.
        row.FitToContent = true;
        for (var i = 0; i < Pages; i++)
            _ui.Element($"page{i}", _content, Vector2.Zero, Vector2.Zero, new Vector2(0.5f), new Vector2(PageWidth, 200), Vector2.Zero);
        _scroll = view.gameObject.AddComponent<ScrollRect>();
        _scroll.Content = _content;
        _scroll.Vertical = false;
    }

    /// <summary>
    /// The starting page may be set after the component is added because it is applied when the
    /// first frame opens the list; call this before stepping.
    /// </summary>
    private ScrollSnap AddSnap(int startingScreen)
    {
        var snap = _scroll.gameObject.AddComponent<ScrollSnap>();
        snap.StartingScreen = startingScreen;
        return snap;
    }

    /// <summary>
    /// A start past the end is held to the last page: 9 becomes min(9, 4) = 4, resting at −300 · 4
    /// = −1200.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(2, -600f)]
    [InlineData(4, -1200f)]
    [InlineData(9, -1200f)]
    public void TheListOpensOnItsStartingPage(int start, float expectedX)
    {
        var snap = AddSnap(start);

        _ui.Step();

        Assert.Equal(expectedX, _content.AnchoredPosition.X, 0.01f);
        Assert.Equal(Math.Min(start, Pages - 1), snap.CurrentPage);
    }

    [Fact]
    public void GoingToAPageGlidesThereAndLandsOnItExactly()
    {
        var snap = AddSnap(0);
        _ui.Step();
        var pages = new List<int>();
        // Added only after the opening frame, so the list holds just what GoToScreen reports: a
        // single 3, with nothing for pages 1 and 2 passed on the way.
        snap.onPageChanged.AddListener(pages.Add);

        snap.GoToScreen(3);
        _ui.Step();
        var afterOne = _content.AnchoredPosition.X;
        _ui.Step(100);

        // After one frame the content must have left 0 without having reached −900, which tells a
        // glide from a jump.
        Assert.InRange(afterOne, -899f, -1f);
        Assert.Equal(-900f, _content.AnchoredPosition.X, 0.001f);
        Assert.Equal(3, snap.CurrentPage);
        Assert.False(snap.IsMoving);
        Assert.Equal(new[] { 3 }, pages);
    }

    [Fact]
    public void NextAndPreviousStopAtTheEnds()
    {
        var snap = AddSnap(3);
        _ui.Step();

        snap.NextScreen();
        snap.NextScreen();
        _ui.Step(100);
        Assert.Equal(4, snap.CurrentPage);
        Assert.Equal(-1200f, _content.AnchoredPosition.X, 0.001f);

        // No frame runs between the calls, so each has to count from the page last asked for, not
        // from where the content is. Four calls reach page 0 and the other three must change
        // nothing.
        for (var i = 0; i < 7; i++) snap.PreviousScreen();
        _ui.Step(100);
        Assert.Equal(0, snap.CurrentPage);
        Assert.Equal(0f, _content.AnchoredPosition.X, 0.001f);
    }

    [Fact]
    public void APageAskedForBeforeTheFirstFrameWinsOverTheStartingPage()
    {
        var snap = AddSnap(1);
        snap.JumpToScreen(3);

        _ui.Step();

        Assert.Equal(3, snap.CurrentPage);
        Assert.Equal(-900f, _content.AnchoredPosition.X, 0.01f);
    }

    [Fact]
    public void EachEnableReopensTheListOnItsStartingPage()
    {
        var snap = AddSnap(0);
        _ui.Step();
        snap.GoToScreen(4);
        _ui.Step(100);

        // The list rests on page 4 when it is switched off, so ending on page 2 means that
        // enabling reads StartingScreen anew instead of keeping the old page.
        snap.StartingScreen = 2;
        _scroll.gameObject.SetActive(false);
        _ui.Step();
        _scroll.gameObject.SetActive(true);
        _ui.Step();

        Assert.Equal(2, snap.CurrentPage);
        Assert.Equal(-600f, _content.AnchoredPosition.X, 0.01f);
    }

    /// <summary>
    /// Slow drags settle by distance: −100 is a third of a page and falls back to 0, −200 is two
    /// thirds and goes on to 1. The two −90 drags cover the same distance, so only their speed can
    /// decide between page 0 and page 1.
    /// </summary>
    [Theory]
    [InlineData(-100f, 0.5f, 0)]
    [InlineData(-200f, 0.5f, 1)]
    [InlineData(-90f, 1f, 0)]
    [InlineData(-90f, 0.06f, 1)]
    public void AReleasedDragSettlesOnTheNearestPageOrTurnsOneWhenFlicked(float dragPixels, float seconds, int expectedPage)
    {
        var snap = AddSnap(0);
        _ui.Step();
        var start = _ui.Pixel(Vector2.Zero);
        _ui.MoveTo(start);
        _ui.Press();
        // Each move takes one frame, so the step count sets the speed: −90 over 0.06 s is 3 moves
        // of 30 pixels, over 1 s it is 50 moves of 1.8.
        var steps = Math.Max(1, (int)MathF.Round(seconds / UiFixture.Frame));
        for (var i = 1; i <= steps; i++) _ui.MoveTo(start + new Vector2(dragPixels * i / steps, 0));
        _ui.Release();
        _ui.Step(100);

        Assert.Equal(expectedPage, snap.CurrentPage);
        Assert.Equal(-PageWidth * expectedPage, _content.AnchoredPosition.X, 0.01f);
    }

    [Fact]
    public void AWheelNotchTurnsOnePage()
    {
        var snap = AddSnap(2);
        _ui.Step();
        _ui.MoveTo(_ui.Pixel(Vector2.Zero));

        // The pointer hands its wheel value over in one poll and then clears it, so the 60 frames
        // contain a single notch; a negative one leads to the next page.
        _ui.Pointer.PendingWheel = -1f;
        _ui.Step(60);
        Assert.Equal(3, snap.CurrentPage);

        _ui.Pointer.PendingWheel = 1f;
        _ui.Step(60);
        Assert.Equal(2, snap.CurrentPage);
    }

    /// <summary>The viewport widened to three pages: the list can no longer centre its first and last pages.</summary>
    private ScrollSnap WideSnap(int startingScreen)
    {
        // Centring page i in 900 units would need x = 300 − 300·i, but 1500 of content can only
        // travel from 0 to −600. Page 0 is therefore held at 0 instead of 300, and page 4 at −600
        // instead of −900.
        _scroll.ViewRect!.SizeDelta = new Vector2(3 * PageWidth, 200);
        return AddSnap(startingScreen);
    }

    /// <summary>
    /// Pages 0 and 1 share one resting position, as do 3 and 4, yet CurrentPage must still name the
    /// page asked for, and the glide must end although an end page never gets centred.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(1, 0f)]
    [InlineData(2, -300f)]
    [InlineData(3, -600f)]
    [InlineData(4, -600f)]
    public void AClampedListKeepsItsEndsAtTheViewportEdges(int page, float expectedX)
    {
        var snap = WideSnap(0);
        _ui.Step();

        snap.GoToScreen(page);
        _ui.Step(100);

        Assert.Equal(page, snap.CurrentPage);
        Assert.Equal(expectedX, _content.AnchoredPosition.X, 0.01f);
        Assert.False(snap.IsMoving);
    }

    /// <summary>
    /// Where two pages share the nearest resting place, the one closer to the starting page wins:
    /// from page 2 the content goes from −300 to −500, nearest to −600, and page 3 is chosen over
    /// 4. From page 4 a drag to −540 returns to −600 and stays page 4.
    /// </summary>
    [Theory]
    [InlineData(0, -100f, 0, 0f)]
    [InlineData(2, -200f, 3, -600f)]
    [InlineData(4, 60f, 4, -600f)]
    public void ADragOnAClampedListSettlesWhereAPageRests(int from, float dragPixels, int expectedPage, float expectedX)
    {
        var snap = WideSnap(from);
        _ui.Step();
        var start = _ui.Pixel(Vector2.Zero);
        _ui.MoveTo(start);
        _ui.Press();
        for (var i = 1; i <= 25; i++) _ui.MoveTo(start + new Vector2(dragPixels * i / 25, 0));
        _ui.Release();
        _ui.Step(100);

        Assert.Equal(expectedPage, snap.CurrentPage);
        Assert.Equal(expectedX, _content.AnchoredPosition.X, 0.01f);
    }
}
