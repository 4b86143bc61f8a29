using System.Numerics;
using Longshot.Engine;

namespace Longshot.Kit;

/// <summary>
/// A soldier's code-driven animation from its animator's parameters: legs and arms swing with "AnimState"
/// (1 walking, 2 running), the rifle comes up to the shoulder while "Aim" is set and kicks on "Attack", and after
/// "Die" the stride stops and the limbs go slack over <see cref="slackTime"/>. The parts' authored local rotations are the rest pose.
/// </summary>
public sealed class SoldierPose : ProceduralAnimation
{
    public Transform? torso;
    public Transform? head;
    public Transform? leftArm;
    public Transform? rightArm;
    public Transform? leftLeg;
    public Transform? rightLeg;

    public float walkCycleSpeed = 7f;
    public float runCycleSpeed = 11f;
    public float walkSwing = 24f;
    public float runSwing = 42f;
    public float aimBlendSpeed = 5f;

    /// <summary>Scaled seconds the limbs take to go slack after "Die", while the body falls.</summary>
    public float slackTime = 0.3f;

    [NotCloned] private Quaternion[] _rest = Array.Empty<Quaternion>();
    [NotCloned] private float _phase;
    [NotCloned] private float _swing;
    [NotCloned] private float _aim;
    [NotCloned] private float _kick;
    [NotCloned] private bool _dead;
    [NotCloned] private float _slack;

    protected override void Start()
    {
        _rest = new Quaternion[6];
        var parts = Parts();
        for (var i = 0; i < parts.Length; i++) _rest[i] = parts[i]?.LocalRotation ?? Quaternion.Identity;
    }

    protected override void Animate(Animator animator, float deltaTime)
    {
        if (_rest.Length == 0) return;
        if (animator.ConsumeTrigger("Die")) _dead = true;
        if (animator.ConsumeTrigger("Attack")) _kick = 1f;
        var state = _dead ? SoldierAI.Idle : animator.GetInteger(SoldierAI.AnimStateParameter);
        var running = state == SoldierAI.Running;
        var targetSwing = state switch { SoldierAI.Walking => walkSwing, SoldierAI.Running => runSwing, _ => 0f };
        _swing += Math.Clamp(targetSwing - _swing, -120f * deltaTime, 120f * deltaTime);
        // A dead soldier's stride stops where it is; its limbs go slack from there instead of walking on.
        if (!_dead) _phase += deltaTime * (running ? runCycleSpeed : walkCycleSpeed);
        if (_dead) _slack = slackTime > 0f ? MathF.Min(1f, _slack + deltaTime / slackTime) : 1f;
        var aiming = !_dead && animator.GetBool("Aim") ? 1f : 0f;
        _aim += Math.Clamp(aiming - _aim, -aimBlendSpeed * deltaTime, aimBlendSpeed * deltaTime);
        _kick = MathF.Max(0f, _kick - 10f * deltaTime);

        var live = 1f - _slack;
        var legSwing = MathF.Sin(_phase) * _swing * live;
        var armSwing = -legSwing * 0.6f * (1f - _aim);
        // Arms carry the rifle low across the body; aiming lifts them forward to the shoulder.
        var carry = -60f;
        var aimPitch = -85f - 6f * _kick;
        var armPitch = (carry + (aimPitch - carry) * _aim) * live + 10f * _slack;
        Pose(0, torso, new Vector3(running ? 10f * live : 0f, 0f, 0f));
        Pose(1, head, new Vector3(-4f * _aim * live, 0f, 0f));
        Pose(2, leftArm, new Vector3(armPitch + armSwing, 0f, 18f * _aim * live + 40f * _slack));
        Pose(3, rightArm, new Vector3(armPitch - armSwing, 0f, -8f * _aim * live - 40f * _slack));
        Pose(4, leftLeg, new Vector3(legSwing, 0f, 0f));
        Pose(5, rightLeg, new Vector3(-legSwing, 0f, 0f));
    }

    private void Pose(int index, Transform? part, Vector3 degrees)
    {
        if (part is null) return;
        part.LocalRotation = _rest[index] * EulerAngles3.ToQuaternion(degrees);
    }

    private Transform?[] Parts() => new[] { torso, head, leftArm, rightArm, leftLeg, rightLeg };
}
