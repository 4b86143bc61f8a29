using System.Numerics;

namespace Longshot.Engine;

/// <summary>
/// Pages a scroll view: each active child of the content is a page, and page i is shown when its centre sits at
/// the viewport's centre. <see cref="GoToScreen"/> glides there; a drag settles on the nearest page when released
/// (a quick flick turns one page), and a wheel notch turns one page. Each time the list is enabled it opens on
/// <see cref="StartingScreen"/>, unless a page was asked for first. Runs in real time by default. A clamped scroll
/// view keeps its ends in view: a page near either end is shown as far toward the centre as the list goes, so the
/// first page opens at the viewport's start rather than leaving a gap before it.
/// </summary>
public sealed class ScrollSnap : Component
{
    private bool _startPending;
    private bool _moving;

    /// <summary>The scroll view it pages; the one on the same object when not set.</summary>
    public ScrollRect? ScrollRect { get; set; }

    public int StartingScreen { get; set; }

    /// <summary>How fast a glide closes the distance: the share left after t seconds is e^(−speed·t).</summary>
    public float TransitionSpeed { get; set; } = 10f;

    public bool UseRealTime { get; set; } = true;

    /// <summary>Release speed (reference units per second) above which a drag turns a page even if it moved less than half of one.</summary>
    public float SwipeVelocityThreshold { get; set; } = 800f;

    /// <summary>Raised with the new page whenever the page changes.</summary>
    public SceneEvent<int> onPageChanged { get; } = new();

    public int CurrentPage { get; private set; }

    public bool IsMoving => _moving;

    public int PageCount
    {
        get
        {
            if (Scroll?.Content.Alive() is not { } content) return 0;
            var children = content.transform;
            var count = 0;
            for (var i = 0; i < children.ChildCount; i++)
                if (IsPage(children.GetChild(i))) count++;
            return count;
        }
    }

    private ScrollRect? Scroll => ScrollRect.Alive();

    /// <summary>Glides to <paramref name="page"/> (clamped to the pages there are).</summary>
    public void GoToScreen(int page)
    {
        _startPending = false;
        SetPage(page);
        _moving = PageCount > 0;
        Scroll?.StopMovement();
    }

    /// <summary>Shows <paramref name="page"/> at once.</summary>
    public void JumpToScreen(int page)
    {
        _startPending = false;
        SetPage(page);
        _moving = false;
        Scroll?.StopMovement();
        Engine.Ui.UpdateLayout();
        if (TargetPosition(CurrentPage) is { } target) Place(target);
    }

    public void NextScreen() => GoToScreen(CurrentPage + 1);

    public void PreviousScreen() => GoToScreen(CurrentPage - 1);

    protected internal override void Awake()
    {
        ScrollRect ??= GetComponent<ScrollRect>();
        if (Scroll is not { } scroll) return;
        scroll.Snap = this;
        scroll.Inertia = false;
    }

    protected internal override void OnEnable() => _startPending = true;

    protected internal override void LateUpdate()
    {
        if (_startPending) JumpToScreen(StartingScreen);
        if (!_moving || Scroll is not { } scroll) return;
        if (scroll.IsDragging)
        {
            _moving = false;
            return;
        }
        if (TargetPosition(CurrentPage) is not { } target || scroll.Content.Alive() is not { } content)
        {
            _moving = false;
            return;
        }
        var dt = UseRealTime ? Engine.Time.UnscaledDeltaTime : Engine.Time.DeltaTime;
        var position = content.AnchoredPosition;
        var next = Vector2.Lerp(position, target, 1f - MathF.Exp(-TransitionSpeed * dt));
        if (Vector2.Distance(next, target) < 0.5f)
        {
            next = target;
            _moving = false;
        }
        Place(next);
    }

    internal void StepByWheel(float notches)
    {
        if (notches == 0f) return;
        // As in a free scroll, turning the wheel away from the user goes back toward the start.
        GoToScreen(CurrentPage + (notches > 0f ? -1 : 1));
    }

    internal void OnDragEnded(Vector2 velocity)
    {
        var nearest = NearestPage();
        var speed = Scroll is { Horizontal: true } ? velocity.X : -velocity.Y;
        if (nearest == CurrentPage && MathF.Abs(speed) > SwipeVelocityThreshold) nearest += speed < 0f ? 1 : -1;
        GoToScreen(nearest);
    }

    private void SetPage(int page)
    {
        var count = PageCount;
        var clamped = count == 0 ? 0 : Math.Clamp(page, 0, count - 1);
        if (clamped == CurrentPage) return;
        CurrentPage = clamped;
        onPageChanged.Invoke(clamped);
    }

    private static bool IsPage(Transform child) => child.gameObject.ActiveSelf && child.gameObject.GetComponent<UIRect>() is not null;

    /// <summary>The content position that centres <paramref name="pageIndex"/>, along the scroll axis.</summary>
    private Vector2? TargetPosition(int pageIndex)
    {
        if (Scroll is not { } scroll || scroll.Content.Alive() is not { } content || scroll.ViewRect is not { } view) return null;
        if (PageAt(content, pageIndex) is not { } page) return null;
        content.RefreshLayout();
        var offset = view.Rect.Center - CentreInView(content, page);
        var position = content.AnchoredPosition;
        var target = scroll.Horizontal ? position with { X = position.X + offset.X } : position with { Y = position.Y + offset.Y };
        if (scroll.MovementType != ScrollMovement.Clamped) return target;
        var (min, max) = scroll.ContentRange();
        return Vector2.Clamp(target, min, max);
    }

    private int NearestPage()
    {
        if (Scroll is not { } scroll || scroll.Content.Alive() is not { } content || scroll.ViewRect is not { } view) return CurrentPage;
        if (scroll.MovementType == ScrollMovement.Clamped) return NearestShownPage(content);
        content.RefreshLayout();
        var centre = view.Rect.Center;
        var best = CurrentPage;
        var bestDistance = float.MaxValue;
        var index = 0;
        var children = content.transform;
        for (var i = 0; i < children.ChildCount; i++)
        {
            var child = children.GetChild(i);
            if (!IsPage(child)) continue;
            var c = CentreInView(content, child.gameObject.GetComponent<UIRect>()!);
            var distance = scroll.Horizontal ? MathF.Abs(c.X - centre.X) : MathF.Abs(c.Y - centre.Y);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = index;
            }
            index++;
        }
        return best;
    }

    /// <summary>
    /// The page whose resting place is nearest the content's position. Near the ends of a clamped list several
    /// pages rest at the same place; the current one then stays, so a small drag there turns no page.
    /// </summary>
    private int NearestShownPage(UIRect content)
    {
        var position = content.AnchoredPosition;
        var current = CurrentPage;
        var best = current;
        var bestDistance = float.MaxValue;
        var count = PageCount;
        for (var page = 0; page < count; page++)
        {
            if (TargetPosition(page) is not { } rest) continue;
            var distance = Vector2.Distance(rest, position);
            if (distance < bestDistance - 0.5f || page == current && distance < bestDistance + 0.5f)
            {
                bestDistance = distance;
                best = page;
            }
        }
        return best;
    }

    private static UIRect? PageAt(UIRect content, int page)
    {
        var index = 0;
        var children = content.transform;
        for (var i = 0; i < children.ChildCount; i++)
        {
            var child = children.GetChild(i);
            if (!IsPage(child)) continue;
            if (index == page) return child.gameObject.GetComponent<UIRect>();
            index++;
        }
        return null;
    }

    private static Vector2 CentreInView(UIRect content, UIRect page)
    {
        var contentLocal = content.transform.LocalPosition;
        var contentScale = content.transform.LocalScale;
        var pageLocal = page.transform.LocalPosition;
        var pageScale = page.transform.LocalScale;
        var inContent = new Vector2(pageLocal.X, pageLocal.Y) + page.Rect.Center * new Vector2(pageScale.X, pageScale.Y);
        return new Vector2(contentLocal.X, contentLocal.Y) + inContent * new Vector2(contentScale.X, contentScale.Y);
    }

    private void Place(Vector2 position)
    {
        if (Scroll is not { } scroll || scroll.Content.Alive() is not { } content) return;
        if (content.AnchoredPosition == position) return;
        content.AnchoredPosition = position;
        content.RefreshLayout();
        scroll.onValueChanged.Invoke(position);
    }
}
