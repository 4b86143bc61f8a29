using System.Numerics;

namespace Longshot.Engine;

/// <summary>
/// The engine's UI: lays out every canvas, routes the mouse to the widget under it and runs the tweens.
/// Before the updates it lays the canvases out for the window size the input reports and works out the
/// topmost element under the cursor (the highest sorting order first, then the last drawn), hover, press,
/// click (press and release of the left button on the same widget), drags and the wheel. After the late
/// updates it advances the tweens. While the cursor is locked for mouse look, or the window has no focus, the UI
/// ignores the mouse altogether: nothing is hovered or clicked and <see cref="IsPointerOverUI"/> is false. A game
/// pad works the UI through a focus instead (<see cref="PadFocus"/>).
/// One system per engine, made with it (<see cref="GameEngine.Ui"/>).
/// </summary>
public sealed class UiSystem : IEngineSystem
{
    private readonly GameEngine _engine;
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _sorted = new();
    private Selectable? _hovered;
    private Selectable? _pressed;
    private IPointerDragHandler? _dragTarget;
    private bool _pressActive;
    private bool _dragging;
    private bool _clickEligible;
    private Vector2 _pressPixel;

    internal UiSystem(GameEngine engine)
    {
        _engine = engine;
        Tweens = new TweenRunner(engine);
        _pad = new PadNavigation(engine, this);
    }

    private readonly PadNavigation _pad;

    /// <summary>The widget the pad's focus is on, framed on screen; none while the mouse and keyboard are in use.</summary>
    public Selectable? PadFocus => _pad.Focused;

    public static UiSystem Current => GameEngine.Current.Ui;

    public TweenRunner Tweens { get; }

    /// <summary>The window size assumed while no input source reports one (headless runs).</summary>
    public Vector2 FallbackScreenSize { get; set; } = Canvas.DefaultReferenceResolution;

    /// <summary>The window size of the last layout.</summary>
    public Vector2 ScreenSize { get; private set; }

    /// <summary>Elements whose rectangles were computed again by the last layout; the others had not changed.</summary>
    public int ElementsLaidOut { get; private set; }

    /// <summary>Enabled root canvases in drawing order (lowest sorting order first), as of the last layout.</summary>
    public IReadOnlyList<Canvas> Canvases => _sorted;

    /// <summary>Whether the cursor is over a UI element that takes the pointer, so a click there is the UI's and not the game's.</summary>
    public bool IsPointerOverUI { get; private set; }

    /// <summary>The topmost element under the cursor this frame.</summary>
    public UIRect? PointerTarget { get; private set; }

    public Selectable? HoveredSelectable => _hovered.Alive();

    /// <summary>Window pixels the cursor must move with the button held before a press becomes a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    void IEngineSystem.BeforeUpdate()
    {
        UpdateLayout();
        RoutePointer();
        _pad.Update();
    }

    void IEngineSystem.AfterLateUpdate() => Tweens.Update();

    /// <summary>Lays every canvas out for the window size the input reports.</summary>
    public void UpdateLayout()
    {
        var reported = _engine.Input.ScreenSize;
        UpdateLayout(reported.X > 0f && reported.Y > 0f ? reported : FallbackScreenSize);
    }

    public void UpdateLayout(Vector2 screenSize)
    {
        ScreenSize = screenSize;
        ElementsLaidOut = 0;
        SortCanvases();
        for (var i = 0; i < _sorted.Count; i++)
        {
            var canvas = _sorted[i];
            if (canvas.gameObject.UiRect is not { } root) continue;
            var scale = canvas.ComputeScale(screenSize);
            canvas.ScaleFactor = scale;
            if (root.LayoutAsRoot(screenSize, scale)) ElementsLaidOut++;
            else if (root.BranchUnchangedAsRoot) continue;
            var group = root.LayoutGroup;
            root.BranchLaidOut(LayoutChildren(root, group, screenSize.Y) || group is not null);
        }
    }

    /// <summary>The topmost element under window pixel <paramref name="pixel"/> that takes the pointer, from the last layout.</summary>
    public UIRect? Raycast(Vector2 pixel)
    {
        for (var i = _sorted.Count - 1; i >= 0; i--)
        {
            if (_sorted[i].gameObject.UiRect is not { } root) continue;
            if (RaycastTree(root, pixel, blocks: true) is { } hit) return hit;
        }
        return null;
    }

    internal void AddCanvas(Canvas canvas)
    {
        if (!_canvases.Contains(canvas)) _canvases.Add(canvas);
    }

    internal void RemoveCanvas(Canvas canvas) => _canvases.Remove(canvas);

    private void SortCanvases()
    {
        _sorted.Clear();
        for (var i = 0; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            if (c.IsDestroyed || !c.isActiveAndEnabled || c.transform.Parent is not null) continue;
            // Insertion keeps canvases of equal order in the order they were enabled.
            var at = _sorted.Count;
            while (at > 0 && _sorted[at - 1].SortingOrder > c.SortingOrder) at--;
            _sorted.Insert(at, c);
        }
    }

    /// <summary>Lays out the children of <paramref name="parent"/> and their branches; returns whether a layout group was met below it.</summary>
    /// <param name="group">The parent's layout group, looked up once by the caller for both of its uses.</param>
    private bool LayoutChildren(UIRect parent, LayoutGroup? group, float screenHeight)
    {
        if (group is { enabled: true }) group.Arrange(parent);
        var groupBelow = false;
        var t = parent.transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var go = t.GetChild(i).gameObject;
            if (!go.ActiveSelf || go.UiRect is not { } child || child.BranchUnchanged(parent.Rect, screenHeight)) continue;
            var own = child.LayoutGroup;
            if (own is { enabled: true }) own.FitSize(child);
            if (child.Layout(parent.Rect, screenHeight)) ElementsLaidOut++;
            child.BranchLaidOut(LayoutChildren(child, own, screenHeight) || own is not null);
            groupBelow |= child.GroupInBranch;
        }
        return groupBelow;
    }

    private static UIRect? RaycastTree(UIRect r, Vector2 pixel, bool blocks)
    {
        if (r.Group is { enabled: true } group)
            blocks = group.IgnoreParentGroups ? group.BlocksRaycasts : blocks && group.BlocksRaycasts;
        var inside = r.ContainsScreenPoint(pixel);
        UIRect? hit = null;
        if (blocks && inside && r.Graphic is { enabled: true, RaycastTarget: true }) hit = r;
        if (!inside && r.Mask is { enabled: true }) return null;
        var t = r.transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var go = t.GetChild(i).gameObject;
            if (!go.ActiveSelf || go.UiRect is not { } child) continue;
            if (RaycastTree(child, pixel, blocks) is { } childHit) hit = childHit;
        }
        return hit;
    }

    private void RoutePointer()
    {
        var input = _engine.Input;
        if (input.CursorLocked || !input.Focused)
        {
            CancelPress();
            SetHover(null);
            IsPointerOverUI = false;
            PointerTarget = null;
            return;
        }
        var pixel = input.MousePosition;
        var hit = Raycast(pixel);
        PointerTarget = hit;
        IsPointerOverUI = hit is not null;
        var selectable = FindUp<Selectable>(hit);
        SetHover(selectable);
        if (input.GetMouseButtonDown(MouseButton.Left)) Press(hit, selectable, pixel);
        else if (_pressActive && input.GetMouseButton(MouseButton.Left)) Hold(pixel);
        if (_pressActive && !input.GetMouseButton(MouseButton.Left)) Release(pixel, selectable);
        if (input.Wheel != 0f && FindUp<ScrollRect>(hit) is { } scroll) scroll.Scroll(input.Wheel);
    }

    private void Press(UIRect? hit, Selectable? selectable, Vector2 pixel)
    {
        CancelPress();
        _pressActive = true;
        _pressPixel = pixel;
        _pressed = selectable is not null && selectable.IsInteractable() ? selectable : null;
        _clickEligible = _pressed is not null;
        if (_pressed is not null) _pressed.IsPointerDown = true;
        _dragTarget = FindUp<IPointerDragHandler>(hit);
        _dragging = false;
        if (_dragTarget is { DragsOnPress: true, CanDrag: true })
        {
            _dragging = true;
            _dragTarget.BeginDrag(pixel);
        }
    }

    private void Hold(Vector2 pixel)
    {
        if (_dragTarget is null) return;
        if (_dragging)
        {
            _dragTarget.Drag(pixel);
            return;
        }
        if (!_dragTarget.CanDrag || Vector2.Distance(pixel, _pressPixel) < DragThreshold) return;
        _dragging = true;
        _dragTarget.BeginDrag(pixel);
        // Dragging a list by one of its buttons scrolls the list and does not click the button.
        if (!ReferenceEquals(_dragTarget, _pressed)) _clickEligible = false;
    }

    private void Release(Vector2 pixel, Selectable? selectable)
    {
        if (_dragging) _dragTarget?.EndDrag(pixel);
        var pressed = _pressed.Alive();
        var click = _clickEligible && pressed is not null && ReferenceEquals(pressed, selectable);
        ClearPress();
        if (click) pressed!.OnPointerClick();
    }

    private void CancelPress()
    {
        if (!_pressActive) return;
        if (_dragging) _dragTarget?.EndDrag(_pressPixel);
        ClearPress();
    }

    private void ClearPress()
    {
        if (_pressed.Alive() is { } p) p.IsPointerDown = false;
        _pressed = null;
        _dragTarget = null;
        _pressActive = false;
        _dragging = false;
        _clickEligible = false;
    }

    private void SetHover(Selectable? selectable)
    {
        if (ReferenceEquals(selectable, _hovered)) return;
        if (_hovered.Alive() is { } old) old.IsPointerInside = false;
        _hovered = selectable;
        if (selectable is not null) selectable.IsPointerInside = true;
    }

    /// <summary>The nearest component of type <typeparamref name="T"/> on the element or above it that is taking part.</summary>
    private static T? FindUp<T>(UIRect? from) where T : class
    {
        for (var t = from?.transform; t is not null; t = t.Parent)
        {
            var components = t.gameObject.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is T found && components[i] is { IsDestroyed: false, enabled: true }) return found;
        }
        return null;
    }
}
