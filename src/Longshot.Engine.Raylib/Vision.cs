using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Longshot.Engine.Raylib;

/// <summary>Hands a camera's exposure and night-vision tint to a program that has the "vision" uniforms.</summary>
internal static class Vision
{
    public static void Set(Shader shader, int vision, int mono, Camera camera)
    {
        var tint = camera.monochromeTint;
        var exposure = float.IsFinite(camera.exposure) ? MathF.Max(0f, camera.exposure) : 1f;
        SetShaderValue(shader, vision, new Vector4(exposure, tint.R, tint.G, tint.B), ShaderUniformDataType.Vec4);
        SetShaderValue(shader, mono, float.IsFinite(camera.monochrome) ? camera.monochrome : 0f, ShaderUniformDataType.Float);
    }
}
