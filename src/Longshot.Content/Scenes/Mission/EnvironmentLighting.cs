/*
 * Describes a time of day as an immutable preset and writes it into the engine. Apply copies the
 * sky, fog and ambient values to the static RenderSettings, so the preset applied last wins, then
 * creates one directional light under the given parent. SunEuler drives both that light and the
 * sky's disc, which keeps the two in agreement. The lamp and window values shape no light here;
 * EnvironmentScenes hands the same preset to the geometry builders after Apply.
 */
using System.Numerics;
using Longshot.Engine;

namespace Longshot.Content.Scenes.Mission;

/// <summary>
/// The look of one time of day: sun (or moon) and its disc, ambient light, sky and clouds, fog, and whether lamps
/// and windows glow.
/// Day and night variants of an environment share their layout and differ only here.
/// </summary>
internal sealed record EnvironmentLighting(
    string Name,
    Vector3 SunEuler,
    Color SunColor,
    float SunIntensity,
    Color Ambient,
    Color SkyTop,
    Color SkyBottom,
    FogMode FogMode,
    float FogStart,
    float FogEnd,
    float FogDensity,
    Color FogColor,
    bool LampsOn,
    Color WindowGlass,
    Color WindowLit,
    float LitWindowShare,
    Color DiscColor,
    float DiscSize,
    float CloudCover,
    Color CloudColor)
{
    /// <summary>
    /// WindowLit repeats WindowGlass and the lit share is 0, so by day a lit pane would have the
    /// same colour as an unlit one.
    /// </summary>
    public static readonly EnvironmentLighting Day = new(
        "Day",
        SunEuler: new Vector3(50f, -35f, 0f),
        SunColor: new Color(1f, 0.95f, 0.86f),
        SunIntensity: 1.1f,
        Ambient: new Color(0.42f, 0.45f, 0.5f),
        SkyTop: new Color(0.28f, 0.5f, 0.82f),
        SkyBottom: new Color(0.72f, 0.8f, 0.88f),
        FogMode: FogMode.Linear,
        FogStart: 140f,
        FogEnd: 650f,
        FogDensity: 0.002f,
        FogColor: new Color(0.7f, 0.77f, 0.85f),
        LampsOn: false,
        WindowGlass: new Color(0.22f, 0.3f, 0.38f),
        WindowLit: new Color(0.22f, 0.3f, 0.38f),
        LitWindowShare: 0f,
        DiscColor: new Color(1f, 0.97f, 0.86f),
        DiscSize: 1.6f,
        CloudCover: 0.5f,
        CloudColor: new Color(0.97f, 0.97f, 1f));

    /// <summary>
    /// Fog starts at 50 and ends at 330, against 140 and 650 by day, so distant targets fade much
    /// sooner.
    /// </summary>
    public static readonly EnvironmentLighting Night = new(
        "Night",
        SunEuler: new Vector3(22f, 160f, 0f),
        SunColor: new Color(0.45f, 0.52f, 0.75f),
        SunIntensity: 0.45f,
        Ambient: new Color(0.14f, 0.16f, 0.24f),
        SkyTop: new Color(0.02f, 0.03f, 0.09f),
        SkyBottom: new Color(0.07f, 0.09f, 0.18f),
        FogMode: FogMode.Linear,
        FogStart: 50f,
        FogEnd: 330f,
        FogDensity: 0.006f,
        FogColor: new Color(0.06f, 0.08f, 0.15f),
        LampsOn: true,
        WindowGlass: new Color(0.07f, 0.08f, 0.12f),
        WindowLit: new Color(1f, 0.82f, 0.45f),
        LitWindowShare: 0.35f,
        DiscColor: new Color(0.86f, 0.89f, 0.96f),
        DiscSize: 1.3f,
        CloudCover: 0.35f,
        CloudColor: new Color(0.17f, 0.19f, 0.28f));

    /// <summary>Sets the engine's scene lighting and adds the sun.</summary>
    public void Apply(Transform parent)
    {
        RenderSettings.ambientLight = Ambient;
        RenderSettings.skyColorTop = SkyTop;
        RenderSettings.skyColorBottom = SkyBottom;
        RenderSettings.fog = true;
        RenderSettings.fogMode = FogMode;
        RenderSettings.fogStartDistance = FogStart;
        RenderSettings.fogEndDistance = FogEnd;
        RenderSettings.fogDensity = FogDensity;
        RenderSettings.fogColor = FogColor;
        // The disc stands where the light comes from: against the light's direction.
        RenderSettings.sunDirection = -Vector3.Transform(Vector3.UnitZ, EulerAngles3.ToQuaternion(SunEuler));
        RenderSettings.sunDiscColor = DiscColor;
        RenderSettings.sunDiscSize = DiscSize;
        RenderSettings.cloudCover = CloudCover;
        RenderSettings.cloudColor = CloudColor;
        // Within Apply, LampsOn decides only this object's name; the light is set up the same way
        // for both presets.
        var sun = new GameObject(LampsOn ? "Moon" : "Sun");
        sun.Transform.SetParent(parent, false);
        // This rotation is relative to the parent, while the disc direction above is computed
        // without it. The parent must stay unrotated, or the light and the visible disc would
        // drift apart.
        sun.Transform.LocalRotation = EulerAngles3.ToQuaternion(SunEuler);
        var light = sun.AddComponent<Light>();
        light.type = LightType.Directional;
        light.color = SunColor;
        light.intensity = SunIntensity;
    }
}
