using Longshot.Engine;
using Longshot.Game.Sniper;
using Longshot.Kit;

namespace Longshot.Game.Settings;

/// <summary>
/// Puts the player's options into effect in a mission: key bindings and scope mode, mouse and pad sensitivity and invert, the pad's dead zone,
/// the unscoped field of view, the scope's keys and reticle brightness, and the volumes — at the start and again
/// whenever the options change.
/// </summary>
public sealed class SettingsApplier : Component
{
    public MouseLook? look;
    public PlayerCamera? playerCamera;
    public WeaponHolder? weaponHolder;
    public ScopeSway? sway;
    public ScopeDisplay? scope;

    private float _baseSensitivity;
    private float _baseScopedSensitivity;
    private float _basePadSensitivity;
    private GameSettings? _settings;

    protected override void Start()
    {
        if (look is not null)
        {
            _baseSensitivity = look.sensitivity;
            _baseScopedSensitivity = look.scopedSensitivity;
            _basePadSensitivity = look.padSensitivity;
        }
        _settings = Engine.Settings;
        _settings.Changed += Apply;
        Apply(_settings);
    }

    protected override void OnDestroy()
    {
        if (_settings is not null) _settings.Changed -= Apply;
    }

    private void Apply(GameSettings settings)
    {
        settings.ApplyTo(Engine.Controls);
        if (look is not null) settings.ApplyTo(look, _baseSensitivity, _baseScopedSensitivity, _basePadSensitivity);
        if (playerCamera is not null) playerCamera.defaultFieldOfView = settings.FieldOfView;
        if (weaponHolder is not null)
            foreach (var gun in weaponHolder.weapons)
                gun.defaultFieldOfView = settings.FieldOfView;
        if (scope is not null)
        {
            scope.brightness = settings.ReticleBrightness;
            scope.ShowReticle();
        }
        VolumeSettings.Apply(Engine, settings);
    }
}
