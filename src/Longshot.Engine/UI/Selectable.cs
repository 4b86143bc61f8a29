namespace Longshot.Engine;

/// <summary>
/// Base of the widgets the pointer works: it tracks hover and press from the UI system and tints its target
/// graphic by state (in real time, so a paused menu still reacts). It takes part only while it is enabled,
/// <see cref="Interactable"/>, and every canvas group above it is interactable.
/// </summary>
public abstract class Selectable : Component
{
    private Color _shownTint = Color.White;
    private bool _tintStarted;

    public bool Interactable { get; set; } = true;

    /// <summary>The graphic tinted by state; the graphic on the same object when not set.</summary>
    public Graphic? TargetGraphic { get; set; }

    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    public bool IsPointerInside { get; internal set; }

    public bool IsPointerDown { get; internal set; }

    /// <summary>The pad's focus is on this widget: it shows highlighted, as under the pointer.</summary>
    public bool IsFocused { get; internal set; }

    public SelectionState CurrentState =>
        !IsInteractable() ? SelectionState.Disabled
        : IsPointerDown && IsPointerInside ? SelectionState.Pressed
        : IsPointerInside || IsFocused ? SelectionState.Highlighted
        : SelectionState.Normal;

    /// <summary>Whether the pointer can work this widget now.</summary>
    public bool IsInteractable()
    {
        if (!Interactable || !isActiveAndEnabled) return false;
        for (var t = transform; t is not null; t = t.Parent)
        {
            if (CanvasGroup.On(t.gameObject) is not { } group) continue;
            if (!group.Interactable) return false;
            if (group.IgnoreParentGroups) break;
        }
        return true;
    }

    protected internal override void Awake() => TargetGraphic ??= GetComponent<Graphic>();

    protected internal override void OnEnable() => _tintStarted = false;

    protected internal override void OnDisable()
    {
        IsPointerInside = false;
        IsPointerDown = false;
        IsFocused = false;
    }

    protected internal override void Update() => ApplyTint(immediately: false);

    /// <summary>A press and release on this widget, the pointer still over it.</summary>
    internal virtual void OnPointerClick()
    {
    }

    private void ApplyTint(bool immediately)
    {
        if (TargetGraphic is not { } graphic || graphic.IsDestroyed) return;
        var target = Colors.For(CurrentState);
        var fade = Colors.FadeDuration;
        if (immediately || !_tintStarted || fade <= 0f) _shownTint = target;
        else
        {
            var step = Engine.Time.UnscaledDeltaTime / fade;
            _shownTint = MoveTowards(_shownTint, target, step);
        }
        _tintStarted = true;
        graphic.Tint = _shownTint;
    }

    private static Color MoveTowards(Color from, Color to, float step) => new(
        Toward(from.R, to.R, step), Toward(from.G, to.G, step), Toward(from.B, to.B, step), Toward(from.A, to.A, step));

    private static float Toward(float from, float to, float step) =>
        MathF.Abs(to - from) <= step ? to : from + MathF.Sign(to - from) * step;
}
