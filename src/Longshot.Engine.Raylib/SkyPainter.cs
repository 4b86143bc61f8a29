using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Longshot.Engine.Raylib;

/// <summary>
/// Paints the sky gradient for a camera that clears to the sky, behind what is already drawn: called after the opaque
/// shapes, inside the 3D view, so the depth test leaves every covered pixel alone.
/// </summary>
internal sealed class SkyPainter : IDisposable
{
    private readonly Shader _shader;
    private readonly int _screenSize;
    private readonly int _forward;
    private readonly int _right;
    private readonly int _up;
    private readonly int _top;
    private readonly int _bottom;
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
        _vision = GetShaderLocation(_shader, "vision");
        _visionMono = GetShaderLocation(_shader, "visionMono");
    }

    public void Paint(Camera camera, SceneLighting lighting, int width, int height)
    {
        var rotation = camera.transform.Rotation;
        var tanV = MathF.Tan(camera.fieldOfView * (MathF.PI / 360f));
        var tanH = tanV * width / MathF.Max(1f, height);
        SetShaderValue(_shader, _screenSize, new Vector2(width, height), ShaderUniformDataType.Vec2);
        SetShaderValue(_shader, _forward, Vector3.Transform(Vector3.UnitZ, rotation), ShaderUniformDataType.Vec3);
        SetShaderValue(_shader, _right, Vector3.Transform(Vector3.UnitX, rotation) * tanH, ShaderUniformDataType.Vec3);
        SetShaderValue(_shader, _up, Vector3.Transform(Vector3.UnitY, rotation) * tanV, ShaderUniformDataType.Vec3);
        SetShaderValue(_shader, _top, new Vector3(lighting.skyColorTop.R, lighting.skyColorTop.G, lighting.skyColorTop.B), ShaderUniformDataType.Vec3);
        SetShaderValue(_shader, _bottom, new Vector3(lighting.skyColorBottom.R, lighting.skyColorBottom.G, lighting.skyColorBottom.B), ShaderUniformDataType.Vec3);
        Vision.Set(_shader, _vision, _visionMono, camera);
        Rlgl.DisableDepthMask();
        BeginShaderMode(_shader);
        DrawRectangle(0, 0, width, height, RlColor.White);
        EndShaderMode();
        Rlgl.EnableDepthMask();
    }

    public void Dispose() => UnloadShader(_shader);
}
