namespace Longshot.Engine;

/// <summary>What a camera clears before it draws.</summary>
public enum CameraClearFlags
{
    /// <summary>Colour and depth, then the sky gradient of <see cref="RenderSettings"/>.</summary>
    Skybox,

    /// <summary>Colour (to the camera's background colour) and depth.</summary>
    SolidColor,

    /// <summary>Depth only: draws over the cameras before it (the weapon camera over the world).</summary>
    Depth,

    /// <summary>Nothing.</summary>
    Nothing,
}
