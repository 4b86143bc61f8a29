using Longshot.Engine;
using Longshot.Kit;

namespace Longshot.Game.Presentation;

/// <summary>Names the hold-breath and night-vision buttons beside the breath meter, as they are bound now and on
/// the device used last (the pad's or the keyboard's).</summary>
public sealed class ScopeKeyLabel : Component
{
    public Text? label;

    private string? _breath;
    private string? _nightVision;

    protected override void Start() => Refresh();

    protected override void LateUpdate() => Refresh();

    private void Refresh()
    {
        if (label is null) return;
        var controls = Engine.Controls;
        var breath = controls.PromptOf(GameAction.HoldBreath);
        var nightVision = controls.PromptOf(GameAction.NightVision);
        // Rebuilt only when a name changes: a rebinding or a switch between pad and keyboard.
        if (ReferenceEquals(breath, _breath) && ReferenceEquals(nightVision, _nightVision)) return;
        _breath = breath;
        _nightVision = nightVision;
        label.Value = "HOLD " + breath + "  ·  NV " + nightVision;
    }
}
