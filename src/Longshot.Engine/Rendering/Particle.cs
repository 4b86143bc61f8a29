using System.Numerics;

namespace Longshot.Engine;

/// <summary>One live particle of a <see cref="ParticleEffect"/>, in world space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;

    /// <summary>Age as a share of the lifetime, 0 at birth and 1 at death.</summary>
    public readonly float Progress => Lifetime > 0f ? Age / Lifetime : 1f;
}
