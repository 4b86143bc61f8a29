namespace Longshot.Engine;

/// <summary>Where particles start and which way they fly.</summary>
public enum ParticleShape
{
    /// <summary>From a disc of <see cref="ParticleEffect.radius"/> across the forward axis, inside a cone of <see cref="ParticleEffect.angle"/>.</summary>
    Cone,

    /// <summary>From a ball of <see cref="ParticleEffect.radius"/>, in every direction.</summary>
    Sphere,
}
