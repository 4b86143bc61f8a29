using System.Numerics;

namespace Longshot.Engine;

/// <summary>
/// Works the UI from a game pad while the pad is the device used last and the cursor is free: one widget has the
/// focus (shown as highlighted, and framed by the painter), the d-pad or the left stick moves it to the nearest
/// widget that way, A clicks it, and left and right move a focused slider. Only widgets the pointer could reach
/// count — the topmost at their centre on the topmost canvas that has any — so a panel over a screen keeps the
/// focus on the panel, and a list's items scrolled out of view are skipped (pushing on at the list's edge scrolls it).
/// </summary>
internal sealed class PadNavigation
{
    /// <summary>Real seconds a held stick or d-pad waits before repeating, and then between repeats.</summary>
    private const float RepeatDelay = 0.35f;
    private const float RepeatInterval = 0.12f;
    private const float StickPush = 0.5f;

    private readonly GameEngine _engine;
    private readonly UiSystem _ui;
    private readonly List<Selectable> _candidates = new();
    private Selectable? _focused;
    private Vector2 _heldDirection;
    private float _repeatAt;

    public PadNavigation(GameEngine engine, UiSystem ui)
    {
        _engine = engine;
        _ui = ui;
    }

    public Selectable? Focused => _focused.Alive();

    public void Update()
    {
        var input = _engine.Input;
        if (input.CursorLocked || !input.PadConnected || input.LastDevice != InputDevice.Pad)
        {
            SetFocus(null);
            _heldDirection = Vector2.Zero;
            return;
        }
        var direction = Direction(input);
        if (!IsReachable(Focused))
        {
            // A focus that comes up (or comes back after its widget went) is shown first, not moved on at once.
            SetFocus(FirstCandidate());
            return;
        }
        if (Focused is not { } focused) return;
        if (direction != Vector2.Zero) Move(focused, direction);
        if (input.GetPadButtonDown(PadButton.A) && Focused is { } chosen) chosen.OnPointerClick();
    }

    private void Move(Selectable focused, Vector2 direction)
    {
        if (focused is Slider slider && direction.Y == 0f)
        {
            var step = slider.WholeNumbers ? 1f : (slider.MaxValue - slider.MinValue) / 20f;
            slider.Value += direction.X * step;
            return;
        }
        if (Nearest(focused, direction) is { } next)
        {
            SetFocus(next);
            return;
        }
        // Nothing further that way in view: a list the focus sits in scrolls on toward its hidden items.
        if (FindUp<ScrollRect>(focused.transform) is { } scroll) scroll.Scroll(direction.Y != 0f ? -direction.Y : -direction.X);
    }

    /// <summary>A fresh push of the d-pad or stick, or one held long enough to repeat; y down, as on the screen.</summary>
    private Vector2 Direction(InputState input)
    {
        var held = Vector2.Zero;
        if (input.GetPadButton(PadButton.DpadUp)) held = new Vector2(0f, -1f);
        else if (input.GetPadButton(PadButton.DpadDown)) held = new Vector2(0f, 1f);
        else if (input.GetPadButton(PadButton.DpadLeft)) held = new Vector2(-1f, 0f);
        else if (input.GetPadButton(PadButton.DpadRight)) held = new Vector2(1f, 0f);
        else
        {
            var stick = input.LeftStick;
            if (MathF.Max(MathF.Abs(stick.X), MathF.Abs(stick.Y)) >= StickPush)
                held = MathF.Abs(stick.X) > MathF.Abs(stick.Y) ? new Vector2(MathF.Sign(stick.X), 0f) : new Vector2(0f, -MathF.Sign(stick.Y));
        }
        var now = _engine.Time.RealElapsed;
        if (held == Vector2.Zero || held != _heldDirection)
        {
            _heldDirection = held;
            _repeatAt = now + RepeatDelay;
            return held;
        }
        if (now < _repeatAt) return Vector2.Zero;
        _repeatAt = now + RepeatInterval;
        return held;
    }

    /// <summary>The nearest widget within 45° of the way pushed; failing that, the nearest anywhere on that side.</summary>
    private Selectable? Nearest(Selectable from, Vector2 direction)
    {
        Gather();
        return Nearest(from, direction, withinCone: true) ?? Nearest(from, direction, withinCone: false);
    }

    private Selectable? Nearest(Selectable from, Vector2 direction, bool withinCone)
    {
        var origin = Centre(from);
        Selectable? best = null;
        var bestScore = float.MaxValue;
        foreach (var candidate in _candidates)
        {
            if (ReferenceEquals(candidate, from)) continue;
            var offset = Centre(candidate) - origin;
            var along = Vector2.Dot(offset, direction);
            if (along <= 1f) continue;
            var across = MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            if (withinCone && across > along) continue;
            // Straight ahead beats a little nearer but far to the side.
            var score = along + 2f * across;
            if (score >= bestScore) continue;
            best = candidate;
            bestScore = score;
        }
        return best;
    }

    /// <summary>The reachable widget nearest the top, then the left: where a reader's eye starts.</summary>
    private Selectable? FirstCandidate()
    {
        Gather();
        Selectable? best = null;
        foreach (var candidate in _candidates)
        {
            if (best is null) { best = candidate; continue; }
            var c = Centre(candidate);
            var b = Centre(best);
            if (c.Y < b.Y - 1f || (MathF.Abs(c.Y - b.Y) <= 1f && c.X < b.X)) best = candidate;
        }
        return best;
    }

    /// <summary>The reachable widgets of the topmost canvas that has any.</summary>
    private void Gather()
    {
        _candidates.Clear();
        var canvases = _ui.Canvases;
        for (var i = canvases.Count - 1; i >= 0 && _candidates.Count == 0; i--)
            if (canvases[i].GetComponent<UIRect>() is { } root) Collect(root.transform);
    }

    private void Collect(Transform t)
    {
        if (!t.gameObject.ActiveSelf) return;
        var components = t.gameObject.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Selectable s && IsReachable(s)) _candidates.Add(s);
        for (var i = 0; i < t.ChildCount; i++) Collect(t.GetChild(i));
    }

    private bool IsReachable(Selectable? s)
    {
        if (s is null || s.IsDestroyed || !s.IsInteractable() || s.GetComponent<UIRect>() is not { IsLaidOut: true } rect) return false;
        if (rect.Width <= 0f || rect.Height <= 0f) return false;
        var hit = _ui.Raycast(Centre(s));
        for (var t = hit?.transform; t is not null; t = t.Parent)
            if (ReferenceEquals(t.gameObject, s.gameObject)) return true;
        return false;
    }

    private void SetFocus(Selectable? selectable)
    {
        if (ReferenceEquals(selectable, _focused)) return;
        if (_focused.Alive() is { } old) old.IsFocused = false;
        _focused = selectable;
        if (selectable is not null) selectable.IsFocused = true;
    }

    private static Vector2 Centre(Selectable s) => s.GetComponent<UIRect>()!.ScreenRect.Center;

    private static T? FindUp<T>(Transform? from) where T : Component
    {
        for (var t = from; t is not null; t = t.Parent)
            if (t.gameObject.GetComponent<T>() is { IsDestroyed: false, enabled: true } found) return found;
        return null;
    }
}
