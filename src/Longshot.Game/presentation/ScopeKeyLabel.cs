using Longshot.Engine;
using Longshot.Game;
using Longshot.Game.Settings;
using Longshot.Kit;

namespace Longshot.Game.Presentation;

/// <summary>Names the hold-breath and night-vision keys beside the breath meter, as they are bound now.</summary>
public sealed class ScopeKeyLabel : Component
{
    public Text? label;

    private GameSettings? _settings;

    protected override void Start()
    {
        _settings = Engine.Settings;
        _settings.Changed += Show;
        Show(_settings);
    }

    protected override void OnDestroy()
    {
        if (_settings is not null) _settings.Changed -= Show;
    }

    private void Show(GameSettings settings)
    {
        if (label is null) return;
        label.Value = "HOLD " + settings.Binding(GameAction.HoldBreath).Label + "  ·  NV " + settings.Binding(GameAction.NightVision).Label;
    }
}
