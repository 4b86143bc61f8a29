/*
 * Compiles one lighting variant and looks up its uniforms by name once, so that LitShader can
 * upload values by location. LitShader compares ViewStamp with its own view count before a draw
 * and uploads when they differ. That count is at least 1 once a view is set, so the initial -1
 * forces the first upload.
 */
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Longshot.Engine.Raylib;

/// <summary>One compiled variant of the lighting program with its uniform locations; a variant lacking a uniform has -1 there, which the GL ignores.</summary>
internal sealed unsafe class LitProgram : IDisposable
{
    public LitProgram(LitVariant variant)
    {
        var defines = variant.Defines;
        // The defines go first because they open with the #version line, which GLSL wants ahead of
        // other code; both stages get the same switches.
        Shader = LoadShaderFromMemory(defines + ShaderSources.LitVertex, defines + ShaderSources.LitFragment);
        if (!IsShaderValid(Shader)) throw new InvalidOperationException("The lighting shader did not compile; OpenGL 3.3 is needed.");
        // Locs points to native memory, so a write through the struct copy that the property
        // returns still reaches the shader.
        Shader.Locs[(int)ShaderLocationIndex.MatrixMvp] = GetShaderLocation(Shader, "mvp");
        // An attribute's location goes into this matrix slot, not a uniform's: the model matrix
        // arrives per instance as vertex input.
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = GetShaderLocationAttrib(Shader, "instanceTransform");
        ViewPos = GetShaderLocation(Shader, "viewPos");
        Ambient = GetShaderLocation(Shader, "ambient");
        SunDirection = GetShaderLocation(Shader, "sunDirection");
        SunColor = GetShaderLocation(Shader, "sunColor");
        // LitShader.Upload skips all the point-light values when this is -1.
        PointCount = GetShaderLocation(Shader, "pointCount");
        PointPosition = GetShaderLocation(Shader, "pointPosition");
        PointColor = GetShaderLocation(Shader, "pointColor");
        PointRange = GetShaderLocation(Shader, "pointRange");
        FogColor = GetShaderLocation(Shader, "fogColor");
        FogParams = GetShaderLocation(Shader, "fogParams");
        Vision = GetShaderLocation(Shader, "vision");
        VisionMono = GetShaderLocation(Shader, "visionMono");
    }

    public Shader Shader { get; }

    public int ViewPos { get; }
    public int Ambient { get; }
    public int SunDirection { get; }
    public int SunColor { get; }
    public int PointCount { get; }
    public int PointPosition { get; }
    public int PointColor { get; }
    public int PointRange { get; }
    public int FogColor { get; }
    public int FogParams { get; }
    public int Vision { get; }
    public int VisionMono { get; }

    /// <summary>The view whose values this program holds (<see cref="LitShader"/> counts views).</summary>
    public int ViewStamp { get; set; } = -1;

    public void Dispose() => UnloadShader(Shader);
}
