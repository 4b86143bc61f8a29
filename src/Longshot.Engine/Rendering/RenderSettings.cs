/*
 * Forwards each property straight to the lighting object held by the current engine's render
 * world, keeping no values of its own. Settings therefore live as long as that world and stay in
 * force until something overwrites them.
 */
namespace Longshot.Engine;

/// <summary>The current engine's <see cref="SceneLighting"/>, for scene builders and behaviours.</summary>
public static class RenderSettings
{
    /// <summary>
    /// Looked up on each access, not cached, so once the current engine changes, the same
    /// properties read and write the new engine's lighting.
    /// </summary>
    private static SceneLighting Lighting => GameEngine.Current.RenderWorld.Lighting;

    /// <summary>
    /// SelectLights copies this into the light setup, so a change reaches a view at its next call.
    /// </summary>
    public static Color ambientLight { get => Lighting.ambientLight; set => Lighting.ambientLight = value; }

    public static bool fog { get => Lighting.fog; set => Lighting.fog = value; }

    public static FogMode fogMode { get => Lighting.fogMode; set => Lighting.fogMode = value; }

    public static Color fogColor { get => Lighting.fogColor; set => Lighting.fogColor = value; }

    public static float fogDensity { get => Lighting.fogDensity; set => Lighting.fogDensity = value; }

    public static float fogStartDistance { get => Lighting.fogStartDistance; set => Lighting.fogStartDistance = value; }

    public static float fogEndDistance { get => Lighting.fogEndDistance; set => Lighting.fogEndDistance = value; }

    public static Color skyColorTop { get => Lighting.skyColorTop; set => Lighting.skyColorTop = value; }

    public static Color skyColorBottom { get => Lighting.skyColorBottom; set => Lighting.skyColorBottom = value; }

    /// <summary>
    /// Stored as given, without normalising: (0, 2, 0) keeps length 2, so callers must pass a unit
    /// vector.
    /// </summary>
    public static System.Numerics.Vector3 sunDirection { get => Lighting.sunDirection; set => Lighting.sunDirection = value; }

    /// <summary>
    /// Starts clear, so setting only the disc's size shows nothing.
    /// </summary>
    public static Color sunDiscColor { get => Lighting.sunDiscColor; set => Lighting.sunDiscColor = value; }

    public static float sunDiscSize { get => Lighting.sunDiscSize; set => Lighting.sunDiscSize = value; }

    /// <summary>
    /// Not clamped here; callers keep it within 0 to 1.
    /// </summary>
    public static float cloudCover { get => Lighting.cloudCover; set => Lighting.cloudCover = value; }

    public static Color cloudColor { get => Lighting.cloudColor; set => Lighting.cloudColor = value; }
}
