using Longshot.Engine;
using Longshot.Game.Mission;
using Longshot.Game.Sniper;
using Longshot.Kit;

namespace Longshot.Game.Settings;

/// <summary>
/// Puts the player's options into effect in a mission: key bindings and scope mode, mouse sensitivity and invert,
/// the unscoped field of view, the scope's keys and reticle brightness, the pause and medic-kit keys, and the
/// volumes — at the start and again whenever the options change.
/// </summary>
public sealed class SettingsApplier : Component
{
    public MouseLook? look;
    public PlayerCamera? playerCamera;
    public WeaponHolder? weaponHolder;
    public ScopeSway? sway;
    public ScopeDisplay? scope;
    public MissionInput? missionInput;
    public SlowMoBulletController? killCam;

    [NotCloned] private float _baseSensitivity;
    [NotCloned] private float _baseScopedSensitivity;
    [NotCloned] private GameSettings? _settings;

    protected override void Start()
    {
        if (look is not null)
        {
            _baseSensitivity = look.sensitivity;
            _baseScopedSensitivity = look.scopedSensitivity;
        }
        _settings = GameSettings.Of(Engine);
        _settings.Changed += Apply;
        Apply(_settings);
    }

    protected override void OnDestroy()
    {
        if (_settings is not null) _settings.Changed -= Apply;
    }

    private void Apply(GameSettings settings)
    {
        settings.ApplyTo(KitHooks.Controls);
        if (look is not null) settings.ApplyTo(look, _baseSensitivity, _baseScopedSensitivity);
        if (playerCamera is not null) playerCamera.defaultFieldOfView = settings.FieldOfView;
        if (weaponHolder is not null)
            foreach (var gun in weaponHolder.weapons)
                gun.defaultFieldOfView = settings.FieldOfView;
        if (sway is not null) sway.holdBreathKey = settings.Binding(GameAction.HoldBreath);
        if (scope is not null)
        {
            scope.nightVisionKey = settings.Binding(GameAction.NightVision);
            scope.brightness = settings.ReticleBrightness;
            scope.ShowReticle();
        }
        // The options can be opened over the pause, so a key rebound there works before the mission ends.
        if (missionInput is not null)
        {
            missionInput.pauseKey = settings.Binding(GameAction.Pause);
            missionInput.medicKitKey = settings.Binding(GameAction.UseMedicKit);
        }
        if (killCam is not null) killCam.pauseKey = settings.Binding(GameAction.Pause);
        VolumeSettings.Apply(Engine, settings);
    }
}
