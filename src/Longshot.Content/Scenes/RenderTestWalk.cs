using System.Numerics;
using Longshot.Engine;

namespace Longshot.Content;

/// <summary>
/// The test soldiers' stride: swings legs and arms while the animator's "Speed" is above 0 and settles them when it
/// is 0. Lets the render test show parts moving under a parent without any game code.
/// </summary>
public sealed class RenderTestWalk : ProceduralAnimation
{
    public Transform? leftLeg;
    public Transform? rightLeg;
    public Transform? leftArm;
    public Transform? rightArm;

    /// <summary>Largest swing in degrees.</summary>
    public float swing = 28f;

    /// <summary>Strides per second at speed 1.</summary>
    public float cadence = 1.6f;

    private float _phase;

    protected override void Animate(Animator animator, float deltaTime)
    {
        var speed = animator.GetFloat("Speed");
        _phase += deltaTime * cadence * speed * MathF.Tau;
        var angle = MathF.Sin(_phase) * swing * MathF.Min(1f, speed);
        Pose(leftLeg, angle);
        Pose(rightLeg, -angle);
        Pose(leftArm, -angle * 0.8f);
        Pose(rightArm, angle * 0.8f);
    }

    private static void Pose(Transform? limb, float degrees)
    {
        if (limb is not null) limb.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * (MathF.PI / 180f));
    }
}
