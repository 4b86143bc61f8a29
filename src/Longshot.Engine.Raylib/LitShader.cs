using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Longshot.Engine.Raylib;

/// <summary>The instanced lighting program with its uniform locations looked up once.</summary>
internal sealed unsafe class LitShader : IDisposable
{
    private readonly int _viewPos;
    private readonly int _ambient;
    private readonly int _sunDirection;
    private readonly int _sunColor;
    private readonly int _pointCount;
    private readonly int _pointPosition;
    private readonly int _pointColor;
    private readonly int _pointRange;
    private readonly int _fogMode;
    private readonly int _fogColor;
    private readonly int _fogParams;
    private readonly int _unlit;
    private readonly int _vision;
    private readonly int _visionMono;
    private readonly int _softRim;
    private int _lastUnlit = -1;
    private int _lastSoft = -1;

    public LitShader()
    {
        Shader = LoadShaderFromMemory(ShaderSources.LitVertex, ShaderSources.LitFragment);
        if (!IsShaderValid(Shader)) throw new InvalidOperationException("The lighting shader did not compile; OpenGL 3.3 is needed.");
        Shader.Locs[(int)ShaderLocationIndex.MatrixMvp] = GetShaderLocation(Shader, "mvp");
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = GetShaderLocationAttrib(Shader, "instanceTransform");
        _viewPos = GetShaderLocation(Shader, "viewPos");
        _ambient = GetShaderLocation(Shader, "ambient");
        _sunDirection = GetShaderLocation(Shader, "sunDirection");
        _sunColor = GetShaderLocation(Shader, "sunColor");
        _pointCount = GetShaderLocation(Shader, "pointCount");
        _pointPosition = GetShaderLocation(Shader, "pointPosition");
        _pointColor = GetShaderLocation(Shader, "pointColor");
        _pointRange = GetShaderLocation(Shader, "pointRange");
        _fogMode = GetShaderLocation(Shader, "fogMode");
        _fogColor = GetShaderLocation(Shader, "fogColor");
        _fogParams = GetShaderLocation(Shader, "fogParams");
        _unlit = GetShaderLocation(Shader, "unlit");
        _vision = GetShaderLocation(Shader, "vision");
        _visionMono = GetShaderLocation(Shader, "visionMono");
        _softRim = GetShaderLocation(Shader, "softRim");
    }

    /// <summary>Whether what is drawn next fades out towards its rim (the soft disc).</summary>
    public void SetSoftRim(bool soft)
    {
        var value = soft ? 1 : 0;
        if (value == _lastSoft) return;
        _lastSoft = value;
        SetShaderValue(Shader, _softRim, value, ShaderUniformDataType.Int);
    }

    /// <summary>The camera's exposure and night-vision tint for what it draws next.</summary>
    public void SetVision(Camera camera) => Vision.Set(Shader, _vision, _visionMono, camera);

    public Shader Shader { get; }

    /// <summary>Sets the view's lights and fog; positions and directions are already in the window library's space.</summary>
    public void SetView(Vector3 viewPosition, LightSetup lights, SceneLighting lighting)
    {
        SetShaderValue(Shader, _viewPos, viewPosition, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _ambient, Rgb(lights.Ambient), ShaderUniformDataType.Vec3);
        var sun = lights.HasDirectional ? Space.Direction(lights.DirectionalDirection) : -Vector3.UnitY;
        SetShaderValue(Shader, _sunDirection, sun, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _sunColor, lights.HasDirectional ? Rgb(lights.DirectionalColor) : Vector3.Zero, ShaderUniformDataType.Vec3);
        var count = lights.PointCount;
        SetShaderValue(Shader, _pointCount, count, ShaderUniformDataType.Int);
        if (count > 0)
        {
            Span<Vector3> positions = stackalloc Vector3[LightSetup.MaxPointLights];
            Span<Vector3> colours = stackalloc Vector3[LightSetup.MaxPointLights];
            Span<float> ranges = stackalloc float[LightSetup.MaxPointLights];
            for (var i = 0; i < count; i++)
            {
                positions[i] = Space.Point(lights.PointPositions[i]);
                colours[i] = Rgb(lights.PointColors[i]);
                ranges[i] = MathF.Max(lights.PointRanges[i], 1e-3f);
            }
            SetShaderValueV(Shader, _pointPosition, positions, ShaderUniformDataType.Vec3, count);
            SetShaderValueV(Shader, _pointColor, colours, ShaderUniformDataType.Vec3, count);
            SetShaderValueV(Shader, _pointRange, ranges, ShaderUniformDataType.Float, count);
        }
        var mode = lighting.fog ? (int)lighting.fogMode + 1 : 0;
        SetShaderValue(Shader, _fogMode, mode, ShaderUniformDataType.Int);
        SetShaderValue(Shader, _fogColor, Rgb(lighting.fogColor), ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _fogParams, new Vector3(lighting.fogStartDistance, lighting.fogEndDistance, lighting.fogDensity), ShaderUniformDataType.Vec3);
    }

    public void SetUnlit(bool unlit)
    {
        var value = unlit ? 1 : 0;
        if (value == _lastUnlit) return;
        _lastUnlit = value;
        SetShaderValue(Shader, _unlit, value, ShaderUniformDataType.Int);
    }

    /// <summary>Forgets the cached flag: another frame may have left it otherwise.</summary>
    public void BeginFrame()
    {
        _lastUnlit = -1;
        _lastSoft = -1;
    }

    public void Dispose() => UnloadShader(Shader);

    private static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);
}
