namespace Longshot.Engine;

/// <summary>An on/off switch: a click flips <see cref="IsOn"/>, shows or hides <see cref="Checkmark"/> and raises <see cref="onValueChanged"/>.</summary>
public sealed class Toggle : Selectable
{
    [Cloned] private bool _isOn;

    public SceneEvent<bool> onValueChanged { get; } = new();

    /// <summary>The graphic shown while on.</summary>
    public Graphic? Checkmark { get; set; }

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value) return;
            SetIsOnWithoutNotify(value);
            onValueChanged.Invoke(value);
        }
    }

    public void SetIsOnWithoutNotify(bool value)
    {
        _isOn = value;
        ShowCheckmark();
    }

    protected internal override void Awake()
    {
        base.Awake();
        ShowCheckmark();
    }

    internal override void OnPointerClick()
    {
        if (IsInteractable()) IsOn = !IsOn;
    }

    private void ShowCheckmark()
    {
        if (Checkmark.Alive() is { } mark) mark.enabled = _isOn;
    }
}
