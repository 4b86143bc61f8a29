using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Longshot.Engine.Raylib;

/// <summary>Hands a camera's exposure and night-vision tint to a program that has the "vision" uniforms.</summary>
internal static class Vision
{
    public static void Set(Shader shader, int vision, int mono, Camera camera)
    {
        var (values, share) = Of(camera);
        SetShaderValue(shader, vision, values, ShaderUniformDataType.Vec4);
        SetShaderValue(shader, mono, share, ShaderUniformDataType.Float);
    }

    /// <summary>The camera's (exposure, tint) and its monochrome share, made safe.</summary>
    public static (Vector4 Values, float Mono) Of(Camera camera)
    {
        var tint = camera.monochromeTint;
        var exposure = float.IsFinite(camera.exposure) ? MathF.Max(0f, camera.exposure) : 1f;
        return (new Vector4(exposure, tint.R, tint.G, tint.B), float.IsFinite(camera.monochrome) ? camera.monochrome : 0f);
    }

    /// <summary>Whether the camera changes colours at all (exposure other than 1 or some monochrome).</summary>
    public static bool Changes(Camera camera)
    {
        var (values, mono) = Of(camera);
        return values.X != 1f || mono > 0f;
    }
}
