/*
 * Draws one window-sized rectangle through a sky shader whose inputs describe the camera's view
 * and the scene's lighting. The constructor compiles the shader and looks up its uniforms once;
 * each Paint then sends fresh values and draws, so nothing carries over from one camera to the
 * next. The shader belongs to this object from construction to Dispose, and both need the window's
 * GL context.
 */
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Longshot.Engine.Raylib;

/// <summary>
/// Paints the sky for a camera that clears to the sky (gradient, sun or moon with its glow, clouds), behind what is
/// already drawn: called after the opaque shapes, inside the 3D view, so the depth test leaves every covered pixel alone.
/// </summary>
internal sealed class SkyPainter : IDisposable
{
    private readonly Shader _shader;
    /// <summary>
    /// Uniform locations, kept so that Paint needs no lookup by name. A name the shader lacks gives
    /// -1, which the library skips when setting values.
    /// </summary>
    private readonly int _screenSize;
    private readonly int _forward;
    private readonly int _right;
    private readonly int _up;
    private readonly int _top;
    private readonly int _bottom;
    private readonly int _sunDir;
    private readonly int _sunColor;
    private readonly int _sunCos;
    private readonly int _cloudCover;
    private readonly int _cloudColor;
    private readonly int _time;
    private readonly int _vision;
    private readonly int _visionMono;

    public SkyPainter()
    {
        _shader = LoadShaderFromMemory(ShaderSources.SkyVertex, ShaderSources.SkyFragment);
        _screenSize = GetShaderLocation(_shader, "screenSize");
        _forward = GetShaderLocation(_shader, "viewForward");
        _right = GetShaderLocation(_shader, "viewRight");
        _up = GetShaderLocation(_shader, "viewUp");
        _top = GetShaderLocation(_shader, "skyTop");
        _bottom = GetShaderLocation(_shader, "skyBottom");
        _sunDir = GetShaderLocation(_shader, "sunDir");
        _sunColor = GetShaderLocation(_shader, "sunColor");
        _sunCos = GetShaderLocation(_shader, "sunCos");
        _cloudCover = GetShaderLocation(_shader, "cloudCover");
        _cloudColor = GetShaderLocation(_shader, "cloudColor");
        _time = GetShaderLocation(_shader, "time");
        _vision = GetShaderLocation(_shader, "vision");
        _visionMono = GetShaderLocation(_shader, "visionMono");
    }

    public void Paint(Camera camera, SceneLighting lighting, int width, int height)
    {
        var rotation = camera.transform.Rotation;
        // The field of view is the full vertical angle in degrees, so π/360 gives half of it in
        // radians: 60° becomes tan 30° ≈ 0.577, and at 1920×1080 tanH is about 1.026.
        var tanV = MathF.Tan(camera.fieldOfView * (MathF.PI / 360f));
        var tanH = tanV * width / MathF.Max(1f, height);
        SetShaderValue(_shader, _screenSize, new Vector2(width, height), ShaderUniformDataType.Vec2);
        // The axes stay in the engine's left-handed world, not mirrored by Space, as does the sun
        // direction below. With right and up scaled by the tangents, forward + x·right + y·up
        // spans the view for x and y from -1 to 1.
        SetShaderValue(_shader, _forward, Vector3.Transform(Vector3.UnitZ, rotation), ShaderUniformDataType.Vec3);
        SetShaderValue(_shader, _right, Vector3.Transform(Vector3.UnitX, rotation) * tanH, ShaderUniformDataType.Vec3);
        SetShaderValue(_shader, _up, Vector3.Transform(Vector3.UnitY, rotation) * tanV, ShaderUniformDataType.Vec3);
        SetShaderValue(_shader, _top, new Vector3(lighting.skyColorTop.R, lighting.skyColorTop.G, lighting.skyColorTop.B), ShaderUniformDataType.Vec3);
        SetShaderValue(_shader, _bottom, new Vector3(lighting.skyColorBottom.R, lighting.skyColorBottom.G, lighting.skyColorBottom.B), ShaderUniformDataType.Vec3);
        // Normalising a zero vector would give NaN, so a missing direction becomes straight up.
        var sun = lighting.sunDirection.LengthSquared() > 1e-8f ? Vector3.Normalize(lighting.sunDirection) : Vector3.UnitY;
        SetShaderValue(_shader, _sunDir, sun, ShaderUniformDataType.Vec3);
        var disc = lighting.sunDiscColor;
        SetShaderValue(_shader, _sunColor, new Vector4(disc.R, disc.G, disc.B, disc.A), ShaderUniformDataType.Vec4);
        // Degrees to a cosine, without halving: 2° gives about 0.9994, and a larger disc a smaller
        // value.
        SetShaderValue(_shader, _sunCos, MathF.Cos(lighting.sunDiscSize * (MathF.PI / 180f)), ShaderUniformDataType.Float);
        SetShaderValue(_shader, _cloudCover, Math.Clamp(lighting.cloudCover, 0f, 1f), ShaderUniformDataType.Float);
        SetShaderValue(_shader, _cloudColor, new Vector3(lighting.cloudColor.R, lighting.cloudColor.G, lighting.cloudColor.B), ShaderUniformDataType.Vec3);
        SetShaderValue(_shader, _time, (float)GetTime(), ShaderUniformDataType.Float);
        Vision.Set(_shader, _vision, _visionMono, camera);
        // The sky must leave no depth behind. Ending shader mode flushes the batched rectangle, so
        // depth writes may come back only after it.
        Rlgl.DisableDepthMask();
        BeginShaderMode(_shader);
        DrawRectangle(0, 0, width, height, RlColor.White);
        EndShaderMode();
        Rlgl.EnableDepthMask();
    }

    /// <summary>
    /// Call before the window closes, and do not paint afterwards.
    /// </summary>
    public void Dispose() => UnloadShader(_shader);
}
