/*
 * Start shows the current bindings once and then subscribes to settings changes, so the text
 * follows a rebind until OnDestroy unsubscribes.
 */
using Longshot.Engine;
using Longshot.Game.Settings;

namespace Longshot.Content.Scenes.Mission.Combat;

/// <summary>Names the hold-breath and night-vision keys beside the breath meter, as they are bound now.</summary>
public sealed class ScopeKeyLabel : Component
{
    public Text? label;

    [NotCloned] private GameSettings? _settings;

    protected override void Start()
    {
        _settings = GameSettings.Of(Engine);
        _settings.Changed += Show;
        Show(_settings);
    }

    protected override void OnDestroy()
    {
        // When Start never ran, _settings is null and there is nothing to detach.
        if (_settings is not null) _settings.Changed -= Show;
    }

    private void Show(GameSettings settings)
    {
        if (label is null) return;
        label.Value = "HOLD " + GameSettings.KeyLabel(settings.Binding(GameAction.HoldBreath)) + "  ·  NV " + GameSettings.KeyLabel(settings.Binding(GameAction.NightVision));
    }
}
