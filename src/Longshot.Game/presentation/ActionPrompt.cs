using Longshot.Engine;
using Longshot.Kit;

namespace Longshot.Game.Presentation;

/// <summary>
/// A prompt naming the button for an action: the pad's when the pad was used last, the key or mouse button when
/// the keyboard or mouse was, following each switch and each rebinding. A key cap (<see cref="cap"/>) is widened
/// or narrowed to the name it shows. The text is rebuilt only when the name changes.
/// </summary>
public sealed class ActionPrompt : Component
{
    public GameAction action;
    public Text? label;
    public UIRect? cap;

    /// <summary>Words around the name ("PRESS ", " TO RESUME"); empty for a bare key cap.</summary>
    public string prefix = "";
    public string suffix = "";

    /// <summary>Names the scope's zoom steps instead of <see cref="action"/>: the wheel, or the pad's zoom buttons.</summary>
    public bool zoomSteps;

    public const string WheelName = "WHEEL";
    public const string PadZoomName = "D-UP/DN";

    private string? _shown;

    /// <summary>The name shown now.</summary>
    public string? Shown => _shown;

    protected override void Start() => Refresh();

    protected override void LateUpdate() => Refresh();

    public void Refresh()
    {
        if (label is null) return;
        var controls = Engine.Controls;
        var name = zoomSteps
            ? controls.LastDevice == InputDevice.Pad ? PadZoomName : WheelName
            : controls.PromptOf(action);
        if (ReferenceEquals(name, _shown)) return;
        _shown = name;
        label.Value = prefix.Length == 0 && suffix.Length == 0 ? name : prefix + name + suffix;
        if (cap is not null) cap.SizeDelta = new System.Numerics.Vector2(CapWidth(name), cap.SizeDelta.Y);
    }

    /// <summary>The key cap's width for a name of this many letters.</summary>
    public static float CapWidth(string name) => 26f + 13f * name.Length;
}
