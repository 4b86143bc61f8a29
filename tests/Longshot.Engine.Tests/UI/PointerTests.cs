/*
 * Works the interface with a scripted mouse, from which element takes the pointer to what buttons,
 * toggles, sliders and scroll lists make of a press, a drag or the wheel. Positions measured from
 * the middle of the canvas, with y upwards, are turned into window pixels by Pixel before the
 * pointer is sent there. Buttons made by the helpers write their name into a shared list, so its
 * contents give both who was clicked and in what order. xUnit makes a new instance for each test,
 * so the fixture and the list start fresh.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Tests.Core;

namespace Longshot.Engine.Tests.UI;

public class PointerTests
{
    private readonly UiFixture _ui = new();
    private readonly List<string> _clicks = new();

    private Button Button(string name, Vector2 centre, UIRect? parent = null)
    {
        var b = _ui.Button(name, centre, new Vector2(200, 100), parent);
        b.onClick.AddListener(() => _clicks.Add(name));
        return b;
    }

    public enum Blocker { None, LaterSibling, HigherCanvas, LowerCanvasEnabledLater, InactiveOverlay, PassThroughImage, TransparentGroupBlocking, TransparentGroupLettingThrough, DisabledImage }

    [Theory]
    [InlineData(Blocker.None, "under")]
    [InlineData(Blocker.LaterSibling, "")]
    [InlineData(Blocker.HigherCanvas, "")]
    [InlineData(Blocker.LowerCanvasEnabledLater, "under")]
    [InlineData(Blocker.InactiveOverlay, "under")]
    [InlineData(Blocker.PassThroughImage, "under")]
    [InlineData(Blocker.TransparentGroupBlocking, "")]
    [InlineData(Blocker.TransparentGroupLettingThrough, "under")]
    [InlineData(Blocker.DisabledImage, "under")]
    public void TheTopmostElementUnderTheCursorTakesTheClick(Blocker blocker, string expected)
    {
        Button("under", Vector2.Zero);
        // Both canvases are created after the button's, so the row with order -5 shows that
        // sorting order decides and not age.
        UIRect? overlay = blocker switch
        {
            Blocker.LaterSibling or Blocker.InactiveOverlay or Blocker.PassThroughImage or Blocker.TransparentGroupBlocking
                or Blocker.TransparentGroupLettingThrough or Blocker.DisabledImage => UIRect.Create("overlay", _ui.Root).Stretch(),
            Blocker.HigherCanvas => Canvas.Create("top", sortingOrder: 5).Rect,
            Blocker.LowerCanvasEnabledLater => Canvas.Create("bottom", sortingOrder: -5).Rect,
            _ => null,
        };
        if (overlay is not null)
        {
            // The image is what gives the overlay something for the pointer to hit, so the cases
            // below alter the image or what governs it.
            var image = overlay.gameObject.AddComponent<Image>();
            switch (blocker)
            {
                case Blocker.InactiveOverlay: overlay.gameObject.SetActive(false); break;
                case Blocker.PassThroughImage: image.RaycastTarget = false; break;
                case Blocker.DisabledImage: image.enabled = false; break;
                case Blocker.TransparentGroupBlocking:
                case Blocker.TransparentGroupLettingThrough:
                    var group = overlay.gameObject.AddComponent<CanvasGroup>();
                    // Opacity does not decide: at 0 the group still blocks while BlocksRaycasts is
                    // true.
                    group.Alpha = 0f;
                    group.BlocksRaycasts = blocker == Blocker.TransparentGroupBlocking;
                    break;
            }
        }

        _ui.Click(_ui.Pixel(Vector2.Zero));

        Assert.Equal(expected, string.Join(",", _clicks));
        Assert.True(_ui.Ui.IsPointerOverUI);
    }

    [Fact]
    public void OfTwoOverlappingButtonsTheOneDrawnLaterIsClicked()
    {
        Button("first", new Vector2(-50, 0));
        Button("second", new Vector2(50, 0));

        // The first spans -150 to 50 and the second -50 to 150, so 0 lies on both and -120 on the
        // first alone.
        _ui.Click(_ui.Pixel(new Vector2(0, 0)));
        _ui.Click(_ui.Pixel(new Vector2(-120, 0)));

        Assert.Equal(new[] { "second", "first" }, _clicks);
    }

    public enum Refusal { NotInteractable, GroupNotInteractable, ComponentDisabled }

    [Theory]
    [InlineData(Refusal.NotInteractable)]
    [InlineData(Refusal.GroupNotInteractable)]
    [InlineData(Refusal.ComponentDisabled)]
    public void AButtonThatCannotBeWorkedDoesNotClickAndStillBlocksWhatIsUnderIt(Refusal refusal)
    {
        Button("under", Vector2.Zero);
        // The panel has no image, so it takes no clicks itself; it is there to carry the group
        // that switches off the button inside it.
        var panel = UIRect.Create("panel", _ui.Root).Stretch();
        var b = Button("over", Vector2.Zero, panel);
        switch (refusal)
        {
            case Refusal.NotInteractable: b.Interactable = false; break;
            case Refusal.GroupNotInteractable: panel.gameObject.AddComponent<CanvasGroup>().Interactable = false; break;
            case Refusal.ComponentDisabled: b.enabled = false; break;
        }

        _ui.Click(_ui.Pixel(Vector2.Zero));

        // Neither name may appear: the refusing button swallows the click and does not let it
        // through to the one beneath.
        Assert.Empty(_clicks);
        Assert.True(_ui.Ui.IsPointerOverUI);
        // A switched-off component is left out of this check; the other two cases must report the
        // disabled state.
        if (refusal != Refusal.ComponentDisabled) Assert.Equal(SelectionState.Disabled, b.CurrentState);
    }

    [Fact]
    public void AClickIsAPressAndAReleaseOnTheSameButton()
    {
        Button("a", new Vector2(-300, 0));
        Button("b", new Vector2(300, 0));
        var a = _ui.Pixel(new Vector2(-300, 0));
        var b = _ui.Pixel(new Vector2(300, 0));

        _ui.MoveTo(a);
        _ui.Press();
        Assert.Empty(_clicks);
        _ui.MoveTo(b);
        _ui.Release();
        Assert.Empty(_clicks);

        _ui.MoveTo(a);
        _ui.Press();
        // Leaving the button while it is held does not cancel the press; what counts is being back
        // on it at the release.
        _ui.MoveTo(_ui.Pixel(Vector2.Zero));
        _ui.MoveTo(a);
        _ui.Release();
        Assert.Equal(new[] { "a" }, _clicks);

        _ui.Step(5);
        Assert.Single(_clicks);
    }

    [Fact]
    public void APressThatBeganOffTheButtonDoesNotClickIt()
    {
        Button("a", Vector2.Zero);
        _ui.MoveTo(_ui.Pixel(new Vector2(500, 0)));
        _ui.Press();
        _ui.MoveTo(_ui.Pixel(Vector2.Zero));
        _ui.Release();

        Assert.Empty(_clicks);
    }

    [Fact]
    public void ACaptionOnAButtonPassesTheClickToTheButton()
    {
        var b = Button("captioned", Vector2.Zero);
        var caption = UIRect.Create("caption", b.GetComponent<UIRect>()).Stretch();
        // As a raycast target the text is what the pointer hits first, so the click has to climb
        // to the button above it in the tree.
        caption.gameObject.AddComponent<Text>().RaycastTarget = true;

        _ui.Click(_ui.Pixel(Vector2.Zero));

        Assert.Equal(new[] { "captioned" }, _clicks);
    }

    [Fact]
    public void WhileTheCursorIsLockedTheUiIgnoresTheMouse()
    {
        Button("a", Vector2.Zero);
        _ui.Engine.Input.CursorLocked = true;

        // The pointer is put on the button and pressed as usual; the list stays empty and the
        // pointer counts as over nothing until the lock is released.
        _ui.Click(_ui.Pixel(Vector2.Zero));

        Assert.Empty(_clicks);
        Assert.False(_ui.Ui.IsPointerOverUI);

        _ui.Engine.Input.CursorLocked = false;
        _ui.Click(_ui.Pixel(Vector2.Zero));
        Assert.Equal(new[] { "a" }, _clicks);
    }

    [Fact]
    public void ThePointerIsOverTheUiOnlyAboveAnElementThatTakesIt()
    {
        var panel = UIRect.Create("panel", _ui.Root).Place(new Vector2(0, 1), new Vector2(400, 300));
        panel.gameObject.AddComponent<Image>();

        _ui.MoveTo(new Vector2(100, 100));
        Assert.True(_ui.Ui.IsPointerOverUI);
        Assert.Same(panel, _ui.Ui.PointerTarget);

        _ui.MoveTo(new Vector2(1000, 700));
        Assert.False(_ui.Ui.IsPointerOverUI);
    }

    [Fact]
    public void HoverAndPressShowInTheButtonStateAndTint()
    {
        var b = Button("a", Vector2.Zero);
        // With no fade the tint reaches its new colour at once, so the exact comparisons below
        // hold.
        b.Colors = new ColorBlock(Color.White, new Color(0.5f, 0.5f, 0.5f), new Color(0.25f, 0.25f, 0.25f), Color.Black, FadeDuration: 0f);
        var image = b.GetComponent<Image>()!;

        _ui.MoveTo(_ui.Pixel(Vector2.Zero));
        Assert.Equal(SelectionState.Highlighted, b.CurrentState);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), image.Tint);

        _ui.Press();
        Assert.Equal(SelectionState.Pressed, b.CurrentState);
        Assert.Equal(new Color(0.25f, 0.25f, 0.25f), image.Tint);

        _ui.Release();
        // The pointer has to leave as well, as a button released under it would be highlighted and
        // not normal.
        _ui.MoveTo(_ui.Pixel(new Vector2(600, 0)));
        Assert.Equal(SelectionState.Normal, b.CurrentState);
        Assert.Equal(Color.White, image.Tint);
    }

    [Fact]
    public void AToggleFlipsOnEachClickAndShowsItsMark()
    {
        var r = _ui.Element("toggle", null, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(80, 80), Vector2.Zero);
        r.gameObject.AddComponent<Image>();
        // The mark covers the middle of the toggle, so a click there has to reach the toggle past
        // it.
        var mark = UIRect.Create("mark", r).Stretch(10).gameObject.AddComponent<Image>();
        var toggle = r.gameObject.AddComponent<Toggle>();
        toggle.Checkmark = mark;
        toggle.SetIsOnWithoutNotify(false);
        var seen = new List<bool>();
        toggle.onValueChanged.AddListener(seen.Add);

        _ui.Click(_ui.Pixel(Vector2.Zero));
        _ui.Click(_ui.Pixel(Vector2.Zero));

        Assert.Equal(new[] { true, false }, seen);
        Assert.False(mark.enabled);
    }

    [Fact]
    public void ASliderFollowsThePressAndTheDragAlongItsFillArea()
    {
        var r = _ui.Element("slider", null, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(400, 40), Vector2.Zero);
        r.gameObject.AddComponent<Image>();
        var area = UIRect.Create("area", r).Stretch();
        var fill = UIRect.Create("fill", area);
        fill.AnchorMin = Vector2.Zero;
        fill.AnchorMax = new Vector2(0, 1);
        fill.SizeDelta = Vector2.Zero;
        var slider = r.gameObject.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.MinValue = 0;
        slider.MaxValue = 10;
        var seen = new List<float>();
        slider.onValueChanged.AddListener(seen.Add);

        _ui.MoveTo(_ui.Pixel(new Vector2(100, 0)));
        _ui.Press();
        // 100 right of the middle is 300 of the 400 units, or 0.75 of the range of 10.
        Assert.Equal(7.5f, slider.Value, 0.01f);
        // The drag goes on past the slider's left end at -200, and the value stops at 0.
        _ui.MoveTo(_ui.Pixel(new Vector2(-500, 0)));
        Assert.Equal(0f, slider.Value);
        _ui.Release();

        _ui.Layout();
        Assert.Equal(0f, fill.Width, 0.01f);
        Assert.Equal(new[] { 7.5f, 0f }, seen);
    }

    /// <summary>
    /// Builds a row of ten buttons in a masked view. The content is fitted to 10 x 200 = 2000 and
    /// the view shows 600, so the content can move from 0 to -1400. With the content at 0, item0 is
    /// centred at -200 and item1 at 0. Inertia is off so that the list rests where a drag or the
    /// wheel leaves it.
    /// </summary>
    private (ScrollRect Scroll, UIRect Content, Button First) ScrollList()
    {
        var view = _ui.Element("view", null, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(600, 200), Vector2.Zero);
        view.gameObject.AddComponent<Image>();
        view.gameObject.AddComponent<RectMask>();
        var content = _ui.Element("content", view, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0, 200), Vector2.Zero);
        var row = content.gameObject.AddComponent<HorizontalLayoutGroup>();
        row.FitToContent = true;
        Button? first = null;
        for (var i = 0; i < 10; i++)
        {
            var b = _ui.Button($"item{i}", Vector2.Zero, new Vector2(200, 200), content);
            var name = b.Name;
            b.onClick.AddListener(() => _clicks.Add(name));
            first ??= b;
        }
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Vertical = false;
        scroll.Inertia = false;
        return (scroll, content, first!);
    }

    [Fact]
    public void DraggingAListByOneOfItsButtonsScrollsItWithoutClicking()
    {
        var (_, content, _) = ScrollList();
        _ui.MoveTo(_ui.Pixel(new Vector2(-200, 0)));
        _ui.Press();
        _ui.MoveTo(_ui.Pixel(new Vector2(-230, 0)));
        // The first 30 units start the drag and are not made up for: the list moves by -430 + 230
        // = -200.
        _ui.MoveTo(_ui.Pixel(new Vector2(-430, 0)));
        _ui.Release();

        Assert.Empty(_clicks);
        Assert.Equal(-200f, content.AnchoredPosition.X, 0.01f);

        _ui.Click(_ui.Pixel(new Vector2(-200, 0)));
        Assert.Equal(new[] { "item1" }, _clicks);
    }

    [Fact]
    public void AListStaysInsideItsViewportAndTheWheelScrollsIt()
    {
        var (scroll, content, _) = ScrollList();
        _ui.MoveTo(_ui.Pixel(Vector2.Zero));

        _ui.Pointer.PendingWheel = 2f;
        _ui.Step();
        Assert.Equal(0f, content.AnchoredPosition.X, 0.01f);

        // A wheel step is worth 60 units, so -3 gives -180.
        _ui.Pointer.PendingWheel = -3f;
        _ui.Step();
        Assert.Equal(-180f, content.AnchoredPosition.X, 0.01f);

        // Held at 600 - 2000 = -1400, where the last item meets the view's right edge.
        scroll.SetContentPosition(new Vector2(-5000, 0));
        Assert.Equal(-1400f, content.AnchoredPosition.X, 0.01f);
    }

    [Fact]
    public void ItemsScrolledOutOfAMaskedViewportCannotBeClicked()
    {
        var (scroll, _, _) = ScrollList();
        scroll.SetContentPosition(new Vector2(-1000, 0));
        _ui.Step();

        // At -1000 item4 is centred at -400, left of the view that begins at -300, and item5 at
        // -200; the mask keeps item4 from the click.
        _ui.Click(_ui.Pixel(new Vector2(-400, 0)));
        _ui.Click(_ui.Pixel(new Vector2(-200, 0)));

        Assert.Equal(new[] { "item5" }, _clicks);
    }

    [Fact]
    public void AColumnScrollsDownWithTheWheelAndStopsAtItsEnds()
    {
        var view = _ui.Element("view", null, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(300, 400), Vector2.Zero);
        view.gameObject.AddComponent<Image>();
        // Anchored across the top and pivoted at its top edge, so growing to ten rows of 100
        // extends it downwards.
        var content = _ui.Element("content", view, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(0, 0), Vector2.Zero);
        var column = content.gameObject.AddComponent<VerticalLayoutGroup>();
        column.FitToContent = true;
        column.ExpandChildrenAcross = true;
        for (var i = 0; i < 10; i++) _ui.Element($"row{i}", content, Vector2.Zero, Vector2.Zero, new Vector2(0.5f), new Vector2(0, 100), Vector2.Zero);
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;
        _ui.MoveTo(_ui.Pixel(Vector2.Zero));

        _ui.Pointer.PendingWheel = 1f;
        _ui.Step();
        Assert.Equal(0f, content.AnchoredPosition.Y, 0.01f);

        _ui.Pointer.PendingWheel = -2f;
        _ui.Step();
        // Positive y lifts the content, which brings lower rows into view: 2 x 60 = 120.
        Assert.Equal(120f, content.AnchoredPosition.Y, 0.01f);

        // 1000 high in a view of 400 leaves 600 to scroll.
        scroll.SetContentPosition(new Vector2(0, 5000));
        Assert.Equal(600f, content.AnchoredPosition.Y, 0.01f);
        // The rows take their new rectangles in the layout, so it has to run before the last row
        // is compared with the view.
        _ui.Layout();
        var lastRow = content.transform.GetChild(9).gameObject.GetComponent<UIRect>()!;
        Assert.Equal(view.ScreenRect.YMax, lastRow.ScreenRect.YMax, 0.01f);
    }

    [Fact]
    public void AClonedButtonIsLaidOutLikeItsTemplateAndClicksItsOwnListener()
    {
        var template = Button("template", new Vector2(-300, 0));
        var counter = template.gameObject.AddComponent<Probe>();
        // The listener is a method of the template's own Probe; in the clone it has to point at
        // the clone's Probe, or the count would fall to the template.
        template.onClick.AddListener(counter.Count);

        var clone = GameObject.Instantiate(template.gameObject, _ui.Root.transform);
        // Moves the clone clear of the template, which covers -400 to -200, so the click can land
        // on the clone alone.
        clone.GetComponent<UIRect>()!.AnchoredPosition = new Vector2(300, 0);
        _ui.Click(_ui.Pixel(new Vector2(300, 0)));

        Assert.Equal(1, clone.GetComponent<Probe>()!.Calls);
        Assert.Equal(0, counter.Calls);
        Assert.Equal(template.GetComponent<UIRect>()!.ScreenRect.Size, clone.GetComponent<UIRect>()!.ScreenRect.Size);
    }
}
