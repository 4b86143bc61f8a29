using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Longshot.Engine.Raylib;

/// <summary>
/// Keeps the 3D views to a <see cref="ViewOpening"/> (the scope's round view): a scissor to the disc's square, and
/// the square's corners outside the disc filled with the nearest depth, so no shape and no sky is shaded where the
/// interface's mask will lie. Under software GL that is most of the window while the scope is up.
/// </summary>
internal sealed class OpeningMask : IDisposable
{
    private const int Segments = 128;

    // A pixel and a half beyond the mask's rim: the disc's chords then stay outside the open circle.
    private const float RimMargin = 1.5f;

    private readonly Shader _shader;
    private readonly int _screenSize;

    public OpeningMask()
    {
        _shader = LoadShaderFromMemory(ShaderSources.MaskVertex, ShaderSources.MaskFragment);
        _screenSize = GetShaderLocation(_shader, "screenSize");
    }

    /// <summary>The disc's square in a view of <paramref name="width"/> × <paramref name="height"/> pixels, as whole pixels (y down).</summary>
    public static (int X, int Y, int Width, int Height) Square(Vector2 centre, float radius, int width, int height)
    {
        var reach = radius + RimMargin + 1f;
        var left = Math.Clamp((int)MathF.Floor(centre.X - reach), 0, width);
        var top = Math.Clamp((int)MathF.Floor(centre.Y - reach), 0, height);
        var right = Math.Clamp((int)MathF.Ceiling(centre.X + reach), 0, width);
        var bottom = Math.Clamp((int)MathF.Ceiling(centre.Y + reach), 0, height);
        return (left, top, right - left, bottom - top);
    }

    /// <summary>Limits drawing to the disc's square of a view <paramref name="height"/> pixels high, until <see cref="End"/>.</summary>
    public static void Begin((int X, int Y, int Width, int Height) square, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(square.X, height - square.Y - square.Height, square.Width, square.Height);
    }

    public static void End()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
    }

    /// <summary>Fills the depth of the square's corners outside the disc with the nearest depth; colours are left alone.</summary>
    public void FillCorners(Vector2 centre, float radius, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.DisableBackfaceCulling();
        SetShaderValue(_shader, _screenSize, new Vector2(width, height), ShaderUniformDataType.Vec2);
        BeginShaderMode(_shader);
        var inner = radius + RimMargin;
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(255, 255, 255, 255);
        var previousRim = centre + new Vector2(inner, 0f);
        var previousEdge = OnSquare(centre, Vector2.UnitX, inner);
        for (var i = 1; i <= Segments; i++)
        {
            var angle = MathF.Tau * i / Segments;
            var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            var rim = centre + direction * inner;
            var edge = OnSquare(centre, direction, inner);
            Vertex(previousRim);
            Vertex(previousEdge);
            Vertex(edge);
            Vertex(previousRim);
            Vertex(edge);
            Vertex(rim);
            previousRim = rim;
            previousEdge = edge;
        }
        Rlgl.End();
        EndShaderMode();
        Rlgl.EnableBackfaceCulling();
        Rlgl.ColorMask(true, true, true, true);
    }

    public void Dispose() => UnloadShader(_shader);

    /// <summary>Where the ray from the centre along <paramref name="direction"/> leaves the square of half side <paramref name="half"/> (a little beyond it).</summary>
    private static Vector2 OnSquare(Vector2 centre, Vector2 direction, float half)
    {
        var along = MathF.Max(MathF.Abs(direction.X), MathF.Abs(direction.Y));
        return centre + direction * ((half + 2f) / along);
    }

    private static void Vertex(Vector2 p) => Rlgl.Vertex2f(p.X, p.Y);
}
