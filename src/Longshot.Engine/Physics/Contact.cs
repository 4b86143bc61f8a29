using System.Numerics;

namespace Longshot.Engine;

/// <summary>
/// One touching (or about to touch) point between a body and another collider. <see cref="Normal"/> pushes
/// <see cref="A"/> away from the other side; a positive <see cref="Separation"/> is a gap that closes this step.
/// </summary>
internal struct Contact
{
    public Rigidbody A;
    public Rigidbody? B;
    public Vector3 Point;
    public Vector3 Normal;
    public float Separation;
    public float Friction;
    public float Restitution;

    public Vector3 OffsetA;
    public Vector3 OffsetB;
    public Vector3 Tangent1;
    public Vector3 Tangent2;
    public float NormalMass;
    public float TangentMass1;
    public float TangentMass2;
    public float TargetVelocity;
    public float PositionBias;
    public float NormalImpulse;
    public float TangentImpulse1;
    public float TangentImpulse2;
    public float PseudoImpulse;
}
