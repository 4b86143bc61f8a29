namespace Longshot.Engine;

public enum ParticleRenderMode
{
    /// <summary>Square cards that always face the camera (smoke, sparks, blood mist).</summary>
    Billboard,

    /// <summary>Small cubes (debris, chips).</summary>
    Cube,

    /// <summary>Round cards facing the camera that fade out towards their rim (blood, dust, smoke puffs).</summary>
    SoftDisc,
}
