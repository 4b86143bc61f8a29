using System.Numerics;

namespace Longshot.Engine;

/// <summary>
/// A scroll view: <see cref="Content"/>, a direct child of <see cref="Viewport"/> (this element when not set), is
/// moved by dragging and by the mouse wheel along the enabled axes, kept inside the viewport when clamped, and
/// glides on after a drag when <see cref="Inertia"/> is on. It runs in real time, so menus scroll while paused.
/// Give the viewport a <see cref="RectMask"/> to clip what lies outside it.
/// </summary>
public sealed class ScrollRect : Component, IPointerDragHandler
{
    private Vector2 _dragStartPixel;
    private Vector2 _dragStartContent;
    private Vector2 _lastDragPixel;
    private Vector2 _previousContentPosition;

    public UIRect? Content { get; set; }

    public UIRect? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public ScrollMovement MovementType { get; set; } = ScrollMovement.Clamped;

    public bool Inertia { get; set; } = true;

    /// <summary>Share of the glide speed kept after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Reference units moved by one wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 60f;

    /// <summary>Raised with the content position whenever it moves.</summary>
    public SceneEvent<Vector2> onValueChanged { get; } = new();

    /// <summary>Glide speed in reference units per second.</summary>
    [field: NotCloned] public Vector2 Velocity { get; set; }

    public bool IsDragging { get; private set; }

    /// <summary>A paged snap that takes over after drags and wheel turns.</summary>
    internal ScrollSnap? Snap;

    public UIRect? ViewRect => Viewport.Alive() ?? GetComponent<UIRect>();

    bool IPointerDragHandler.DragsOnPress => false;

    bool IPointerDragHandler.CanDrag => isActiveAndEnabled && Content.Alive() is not null;

    /// <summary>Stops any glide.</summary>
    public void StopMovement() => Velocity = Vector2.Zero;

    /// <summary>
    /// Where the content may be, as the range of its anchored position: with the content larger than the
    /// viewport, anywhere that leaves no gap; with it smaller, pinned to the viewport's left or top edge.
    /// </summary>
    public (Vector2 Min, Vector2 Max) ContentRange()
    {
        if (Content.Alive() is not { } content || ViewRect is not { } view) return (Vector2.Zero, Vector2.Zero);
        if (!content.IsLaidOut) Engine.Ui.UpdateLayout();
        content.RefreshLayout();
        var (low, high) = ContentBounds(content);
        var viewRect = view.Rect;
        var position = content.AnchoredPosition;
        var min = position;
        var max = position;
        if (high.X - low.X >= viewRect.Width)
        {
            min.X = position.X + viewRect.XMax - high.X;
            max.X = position.X + viewRect.X - low.X;
        }
        else min.X = max.X = position.X + viewRect.X - low.X;
        if (high.Y - low.Y >= viewRect.Height)
        {
            min.Y = position.Y + viewRect.YMax - high.Y;
            max.Y = position.Y + viewRect.Y - low.Y;
        }
        else min.Y = max.Y = position.Y + viewRect.YMax - high.Y;
        return (min, max);
    }

    /// <summary>Moves the content to <paramref name="anchoredPosition"/> along the enabled axes, clamped if so set.</summary>
    public void SetContentPosition(Vector2 anchoredPosition)
    {
        if (Content.Alive() is not { } content) return;
        var target = content.AnchoredPosition;
        if (Horizontal) target.X = anchoredPosition.X;
        if (Vertical) target.Y = anchoredPosition.Y;
        if (MovementType == ScrollMovement.Clamped)
        {
            var (min, max) = ContentRange();
            target = Vector2.Clamp(target, min, max);
        }
        Move(content, target);
    }

    /// <summary>Turns the wheel by <paramref name="notches"/>; positive (away from the user) goes back toward the start of the list.</summary>
    public void Scroll(float notches)
    {
        if (Snap.Alive() is { isActiveAndEnabled: true } snap)
        {
            snap.StepByWheel(notches);
            return;
        }
        if (Content.Alive() is not { } content) return;
        var delta = notches * ScrollSensitivity;
        var offset = Vertical ? new Vector2(0f, -delta) : new Vector2(delta, 0f);
        StopMovement();
        SetContentPosition(content.AnchoredPosition + offset);
    }

    void IPointerDragHandler.BeginDrag(Vector2 pixel)
    {
        if (Content.Alive() is not { } content) return;
        IsDragging = true;
        StopMovement();
        _dragStartPixel = pixel;
        _lastDragPixel = pixel;
        _dragStartContent = content.AnchoredPosition;
        _previousContentPosition = content.AnchoredPosition;
    }

    void IPointerDragHandler.Drag(Vector2 pixel)
    {
        if (!IsDragging || Content.Alive() is not { } content) return;
        _lastDragPixel = pixel;
        var units = PixelsToUnits(pixel - _dragStartPixel);
        SetContentPosition(_dragStartContent + units);
        var dt = Engine.Time.UnscaledDeltaTime;
        if (dt > 0f)
        {
            var moved = (content.AnchoredPosition - _previousContentPosition) / dt;
            Velocity = Vector2.Lerp(Velocity, moved, MathF.Min(1f, dt * 30f));
        }
        _previousContentPosition = content.AnchoredPosition;
    }

    void IPointerDragHandler.EndDrag(Vector2 pixel)
    {
        if (!IsDragging) return;
        if (pixel != _lastDragPixel) ((IPointerDragHandler)this).Drag(pixel);
        IsDragging = false;
        var releaseVelocity = Velocity;
        if (!Inertia) StopMovement();
        Snap.Alive()?.OnDragEnded(releaseVelocity);
    }

    protected internal override void OnDisable()
    {
        IsDragging = false;
        StopMovement();
    }

    protected internal override void LateUpdate()
    {
        if (IsDragging || Content.Alive() is not { } content) return;
        var velocity = Velocity;
        if (velocity == Vector2.Zero) return;
        var dt = Engine.Time.UnscaledDeltaTime;
        if (!Inertia || dt <= 0f)
        {
            if (!Inertia) StopMovement();
            return;
        }
        var wanted = content.AnchoredPosition + velocity * dt;
        SetContentPosition(wanted);
        var reached = content.AnchoredPosition;
        // A glide that ran into a clamped edge stops on that axis.
        if (MathF.Abs(reached.X - wanted.X) > 0.01f) velocity.X = 0f;
        if (MathF.Abs(reached.Y - wanted.Y) > 0.01f) velocity.Y = 0f;
        velocity *= MathF.Pow(DecelerationRate, dt);
        if (velocity.LengthSquared() < 1f) velocity = Vector2.Zero;
        Velocity = velocity;
    }

    /// <summary>The content's extent in the viewport's space, from the last layout and the content's current anchored position.</summary>
    private static (Vector2 Low, Vector2 High) ContentBounds(UIRect content)
    {
        var local = content.transform.LocalPosition;
        var scale = content.transform.LocalScale;
        var r = content.Rect;
        var origin = new Vector2(local.X, local.Y);
        var a = origin + r.Min * new Vector2(scale.X, scale.Y);
        var b = origin + r.Max * new Vector2(scale.X, scale.Y);
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }

    private Vector2 PixelsToUnits(Vector2 pixels)
    {
        var view = ViewRect;
        var scale = view?.transform.LossyScale ?? Vector3.One;
        var sx = MathF.Abs(scale.X) < 1e-6f ? 1f : scale.X;
        var sy = MathF.Abs(scale.Y) < 1e-6f ? 1f : scale.Y;
        // Window pixels grow downwards, UI units upwards.
        return new Vector2(pixels.X / sx, -pixels.Y / sy);
    }

    private void Move(UIRect content, Vector2 target)
    {
        if (content.AnchoredPosition == target) return;
        content.AnchoredPosition = target;
        content.RefreshLayout();
        onValueChanged.Invoke(target);
    }
}
