using System.Numerics;
using Longshot.Engine;

namespace Longshot.Kit;

/// <summary>
/// A soldier's code-driven animation from its animator's parameters: legs and arms swing with "AnimState"
/// (1 walking, 2 running), the rifle comes up to the shoulder while "Aim" is set and kicks on "Attack", the body
/// flinches back on "Hit", and after "Die" the stride stops and the limbs go slack over <see cref="slackTime"/>.
/// The parts' authored local rotations are the rest pose.
/// </summary>
public sealed class SoldierPose : ProceduralAnimation
{
    public const string HitTrigger = "Hit";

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

    /// <summary>Degrees the torso is thrown back by a hit, and how fast it recovers (share per second).</summary>
    public float hitFlinch = 16f;
    public float hitRecovery = 4f;

    private readonly Quaternion[] _rest = new Quaternion[6];
    private bool _started;
    // Made with the soldier (a pooled one when the mission loads), not at its first pose mid-mission. The written
    // rotations start all zero, which no transform's rotation is (it is kept normalised), so each part's first pose
    // is written.
    private readonly Vector3[] _posedDegrees = new Vector3[6];
    private readonly Quaternion[] _written = new Quaternion[6];
    private float _phase;
    private float _swing;
    private float _aim;
    private float _kick;
    private float _hit;
    private bool _dead;
    private float _slack;

    protected override void Start()
    {
        for (var i = 0; i < _rest.Length; i++) _rest[i] = Part(i)?.LocalRotation ?? Quaternion.Identity;
        _started = true;
    }

    protected override void Animate(Animator animator, float deltaTime)
    {
        if (!_started) return;
        if (animator.ConsumeTrigger("Die")) _dead = true;
        if (animator.ConsumeTrigger("Attack")) _kick = 1f;
        if (animator.ConsumeTrigger(HitTrigger) && !_dead) _hit = 1f;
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
        _hit = MathF.Max(0f, _hit - hitRecovery * deltaTime);
        var flinch = hitFlinch * _hit * _hit;

        var live = 1f - _slack;
        var legSwing = MathF.Sin(_phase) * _swing * live;
        var armSwing = -legSwing * 0.6f * (1f - _aim);
        // Arms carry the rifle low across the body; aiming lifts them forward to the shoulder.
        var carry = -60f;
        var aimPitch = -85f - 6f * _kick;
        var armPitch = (carry + (aimPitch - carry) * _aim) * live + 10f * _slack;
        Pose(0, torso, new Vector3((running ? 10f : 0f) * live - flinch, 0f, flinch * 0.3f));
        Pose(1, head, new Vector3(-4f * _aim * live - flinch * 0.6f, 0f, 0f));
        Pose(2, leftArm, new Vector3(armPitch + armSwing, 0f, 18f * _aim * live + 40f * _slack));
        Pose(3, rightArm, new Vector3(armPitch - armSwing, 0f, -8f * _aim * live - 40f * _slack));
        Pose(4, leftLeg, new Vector3(legSwing, 0f, 0f));
        Pose(5, rightLeg, new Vector3(-legSwing, 0f, 0f));
    }

    private void Pose(int index, Transform? part, Vector3 degrees)
    {
        if (part is null) return;
        // A soldier standing, aiming or lying still poses the same angles frame after frame: while the part still
        // holds the rotation written last, writing it again would change nothing.
        if (Bitwise.Same(degrees, _posedDegrees[index]) && Bitwise.Same(part.LocalRotation, _written[index])) return;
        part.LocalRotation = _rest[index] * EulerAngles3.ToQuaternion(degrees);
        _posedDegrees[index] = degrees;
        _written[index] = part.LocalRotation;
    }

    private Transform? Part(int index) => index switch
    {
        0 => torso, 1 => head, 2 => leftArm, 3 => rightArm, 4 => leftLeg, _ => rightLeg,
    };
}
