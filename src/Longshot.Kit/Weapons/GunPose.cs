using System.Numerics;
using Longshot.Engine;

namespace Longshot.Kit;

/// <summary>
/// The gun model's code-driven motion: a kick back on each shot (trigger "Fire"), lowered and tilted while
/// reloading, and a gentle sway while walking. Freezes while the gun's animator is disabled.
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

    private Vector3 _restPosition;
    private Quaternion _restRotation = Quaternion.Identity;
    private bool _restTaken;
    private float _kick;
    private float _reload;
    private float _swayPhase;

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
        var kickEase = _kick * _kick;
        model.LocalPosition = _restPosition + sway + new Vector3(0f, -reloadDrop * _reload, -recoilDistance * kickEase);
        model.LocalRotation = _restRotation * EulerAngles3.ToQuaternion(new Vector3(-recoilPitch * kickEase, 0f, reloadTilt * _reload));
    }
}
