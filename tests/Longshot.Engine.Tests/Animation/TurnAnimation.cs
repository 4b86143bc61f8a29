using System.Numerics;
using Longshot.Engine;

namespace Longshot.Engine.Tests.Animation;

/// <summary>Turns its target by the animator's "Turn" speed in degrees per second, and jumps it up once per "Jump" trigger.</summary>
public sealed class TurnAnimation : ProceduralAnimation
{
    public Transform? target;
    public float turned;
    public int jumps;

    protected override void Animate(Animator animator, float deltaTime)
    {
        turned += animator.GetFloat("Turn") * deltaTime;
        if (animator.ConsumeTrigger("Jump")) jumps++;
        if (target is not null) target.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, turned * MathF.PI / 180f);
    }
}
