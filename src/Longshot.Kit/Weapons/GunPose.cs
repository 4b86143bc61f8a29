using System.Numerics;
using Longshot.Engine;

namespace Longshot.Kit;

/// <summary>
/// The gun model's code-driven motion: a kick back on each shot (trigger "Fire"), lowered and tilted while
/// reloading, a gentle sway while walking, and for a gun without a scope overlay the sights brought up to the eye
/// while aiming. Freezes while the gun's animator is disabled.
/// </summary>
public sealed class GunPose : ProceduralAnimation
{
    public Gun? gun;

    /// <summary>The part that moves; its authored local pose is the rest pose.</summary>
    public Transform? model;

    public float recoilDistance = 0.06f;
    public float recoilPitch = 7f;
    public float recoilRecovery = 9f;
    public float reloadDrop = 0.16f;
    public float reloadTilt = 35f;
    public float reloadBlendSpeed = 6f;
    public float swayAmount = 0.012f;

    /// <summary>Brings the model to <see cref="aimPosition"/> while the gun is scoped (guns aimed over their own sights).</summary>
    public bool aimDownSights;

    /// <summary>The model's local position while aiming: its sights on the line of view.</summary>
    public Vector3 aimPosition;

    public float aimBlendSpeed = 7f;

    private Vector3 _restPosition;
    private Quaternion _restRotation = Quaternion.Identity;
    private bool _restTaken;
    private float _kick;
    private float _reload;
    private float _swayPhase;
    private float _aim;

    protected override void Awake() => gun ??= GetComponentInParent<Gun>();

    protected override void Animate(Animator animator, float deltaTime)
    {
        if (model is null) return;
        if (!_restTaken)
        {
            _restPosition = model.LocalPosition;
            _restRotation = model.LocalRotation;
            _restTaken = true;
        }
        if (animator.ConsumeTrigger("Fire")) _kick = 1f;
        _kick = MathF.Max(0f, _kick - recoilRecovery * deltaTime);
        var reloading = gun is { isReloading: true } ? 1f : 0f;
        _reload += Math.Clamp(reloading - _reload, -reloadBlendSpeed * deltaTime, reloadBlendSpeed * deltaTime);
        var walker = gun?.player?.movement;
        var controls = Engine.Controls;
        var moving = walker is { grounded: true, enabled: true } && (controls.IsHeld(GameAction.MoveForward) || controls.IsHeld(GameAction.MoveBack));
        if (moving) _swayPhase += deltaTime * (walker!.sprintActive ? 14f : 8f);
        var sway = moving ? new Vector3(MathF.Sin(_swayPhase) * swayAmount, MathF.Abs(MathF.Cos(_swayPhase)) * swayAmount, 0f) : Vector3.Zero;
        var aiming = aimDownSights && gun is { IsScoped: true } ? 1f : 0f;
        _aim += Math.Clamp(aiming - _aim, -aimBlendSpeed * deltaTime, aimBlendSpeed * deltaTime);
        var kickEase = _kick * _kick;
        var held = Vector3.Lerp(_restPosition, aimPosition, _aim);
        model.LocalPosition = held + sway * (1f - 0.8f * _aim) + new Vector3(0f, -reloadDrop * _reload, -recoilDistance * kickEase);
        // Aimed, the gun points straight down the line of view whatever angle it rests at.
        var heldRotation = Quaternion.Slerp(_restRotation, Quaternion.Identity, _aim);
        model.LocalRotation = heldRotation * EulerAngles3.ToQuaternion(new Vector3(-recoilPitch * kickEase, 0f, reloadTilt * _reload));
    }
}
