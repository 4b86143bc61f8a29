using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Longshot.Engine.Raylib;

/// <summary>
/// The instanced lighting program in its variants (<see cref="LitVariant"/>). The first view drawn with a fog mode
/// compiles every variant of that mode at once, so a mission pays its compiling in its first frame instead of a stall
/// (and the compiler's garbage) at its first tracer, smoke or night-vision view. A view's lights, fog and vision are
/// kept here and handed to a variant when it is first used in that view.
/// </summary>
internal sealed class LitShader : IDisposable
{
    private readonly LitProgram?[] _programs = new LitProgram?[LitVariant.Count];
    private readonly Vector3[] _pointPositions = new Vector3[LightSetup.MaxPointLights];
    private readonly Vector3[] _pointColours = new Vector3[LightSetup.MaxPointLights];
    private readonly float[] _pointRanges = new float[LightSetup.MaxPointLights];
    private int _view;
    private Vector3 _viewPosition;
    private Vector3 _ambient;
    private Vector3 _sunDirection;
    private Vector3 _sunColour;
    private int _pointCount;
    private int _fog;
    private Vector3 _fogColour;
    private Vector3 _fogParams;
    private bool _vision;
    private Vector4 _visionValues;
    private float _visionMono;

    /// <summary>Takes a view's lights (positions and directions already in the window library's space), fog and the camera's vision.</summary>
    public void SetView(Vector3 viewPosition, LightSetup lights, SceneLighting lighting, Camera camera)
    {
        _view++;
        _viewPosition = viewPosition;
        _ambient = Rgb(lights.Ambient);
        _sunDirection = lights.HasDirectional ? Space.Direction(lights.DirectionalDirection) : -Vector3.UnitY;
        _sunColour = lights.HasDirectional ? Rgb(lights.DirectionalColor) : Vector3.Zero;
        _pointCount = lights.PointCount;
        for (var i = 0; i < _pointCount; i++)
        {
            _pointPositions[i] = Space.Point(lights.PointPositions[i]);
            _pointColours[i] = Rgb(lights.PointColors[i]);
            _pointRanges[i] = MathF.Max(lights.PointRanges[i], 1e-3f);
        }
        _fog = lighting.fog ? (int)lighting.fogMode + 1 : 0;
        PrepareFogMode(_fog);
        _fogColour = Rgb(lighting.fogColor);
        _fogParams = new Vector3(lighting.fogStartDistance, lighting.fogEndDistance, lighting.fogDensity);
        _vision = Vision.Changes(camera);
        (_visionValues, _visionMono) = Vision.Of(camera);
    }

    /// <summary>The program for the next draw, holding this view's values.</summary>
    public Shader Select(bool unlit, bool softRim)
    {
        var variant = new LitVariant(unlit ? 0 : _fog, !unlit && _pointCount > 0, unlit, softRim, _vision);
        var program = _programs[variant.Index] ??= new LitProgram(variant);
        if (program.ViewStamp != _view) Upload(program);
        return program.Shader;
    }

    private void PrepareFogMode(int fog)
    {
        if (_programs[new LitVariant(fog, false, false, false, false).Index] is not null) return;
        for (var switches = 0; switches < 16; switches++)
        {
            var variant = new LitVariant(fog, (switches & 8) != 0, (switches & 4) != 0, (switches & 2) != 0, (switches & 1) != 0);
            // An unlit draw never uses fog or point lights: its variant is the fog-free one, made once.
            if (variant.Unlit && (fog != 0 || variant.PointLights)) variant = variant with { Fog = 0, PointLights = false };
            _programs[variant.Index] ??= new LitProgram(variant);
        }
    }

    public void Dispose()
    {
        for (var i = 0; i < _programs.Length; i++)
        {
            _programs[i]?.Dispose();
            _programs[i] = null;
        }
    }

    private void Upload(LitProgram p)
    {
        p.ViewStamp = _view;
        var shader = p.Shader;
        SetShaderValue(shader, p.ViewPos, _viewPosition, ShaderUniformDataType.Vec3);
        SetShaderValue(shader, p.Ambient, _ambient, ShaderUniformDataType.Vec3);
        SetShaderValue(shader, p.SunDirection, _sunDirection, ShaderUniformDataType.Vec3);
        SetShaderValue(shader, p.SunColor, _sunColour, ShaderUniformDataType.Vec3);
        if (p.PointCount >= 0 && _pointCount > 0)
        {
            SetShaderValue(shader, p.PointCount, _pointCount, ShaderUniformDataType.Int);
            SetShaderValueV(shader, p.PointPosition, _pointPositions, ShaderUniformDataType.Vec3, _pointCount);
            SetShaderValueV(shader, p.PointColor, _pointColours, ShaderUniformDataType.Vec3, _pointCount);
            SetShaderValueV(shader, p.PointRange, _pointRanges, ShaderUniformDataType.Float, _pointCount);
        }
        if (p.FogParams >= 0)
        {
            SetShaderValue(shader, p.FogColor, _fogColour, ShaderUniformDataType.Vec3);
            SetShaderValue(shader, p.FogParams, _fogParams, ShaderUniformDataType.Vec3);
        }
        if (p.Vision >= 0)
        {
            SetShaderValue(shader, p.Vision, _visionValues, ShaderUniformDataType.Vec4);
            SetShaderValue(shader, p.VisionMono, _visionMono, ShaderUniformDataType.Float);
        }
    }

    private static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);
}
