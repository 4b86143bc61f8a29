namespace Longshot.Engine;

public enum LightType
{
    /// <summary>Parallel light along the object's forward axis (the sun or the moon).</summary>
    Directional,

    /// <summary>Light from the object's position, fading out at <see cref="Light.range"/>.</summary>
    Point,
}
