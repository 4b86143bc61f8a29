namespace Longshot.Engine;

/// <summary>How <see cref="Rigidbody.AddForce(System.Numerics.Vector3, ForceMode)"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons, applied over the next physics step; the body's mass matters.</summary>
    Force,

    /// <summary>An acceleration applied over the next physics step; the mass does not matter.</summary>
    Acceleration,

    /// <summary>A momentum change applied at once: the velocity changes by impulse / mass.</summary>
    Impulse,

    /// <summary>A velocity change applied at once; the mass does not matter.</summary>
    VelocityChange,
}
