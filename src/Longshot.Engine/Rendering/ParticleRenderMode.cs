namespace Longshot.Engine;

public enum ParticleRenderMode
{
    /// <summary>Square cards that always face the camera (smoke, sparks, blood mist).</summary>
    Billboard,

    /// <summary>Small cubes (debris, chips).</summary>
    Cube,
}
