using System.Numerics;
using Longshot.Engine.Raylib;

namespace Longshot.Desktop;

/// <summary>
/// The game's icon, drawn here rather than shipped as a picture: a scope's brass ring and open cross over a dark
/// slate tile, with a red aim point. Shapes are measured in shares of the side, so one drawing serves every size;
/// edges are smoothed by how much of each pixel a shape covers.
/// </summary>
internal static class GameIcon
{
    public const int WindowSize = 256;

    private static readonly Vector4 TileTop = Rgb(0x1B, 0x2A, 0x36);
    private static readonly Vector4 TileBottom = Rgb(0x0A, 0x12, 0x18);
    private static readonly Vector4 Brass = Rgb(0xE0, 0xB0, 0x50);
    private static readonly Vector4 Cross = Rgb(0xE8, 0xED, 0xF0);
    private static readonly Vector4 AimPoint = Rgb(0xE0, 0x48, 0x3A);

    /// <summary>Writes the icon at <see cref="WindowSize"/> as a PNG (the Linux desktop entry's picture is made so).</summary>
    public static int Write(string path)
    {
        if (RgbaPicture.SavePng(Pixels(WindowSize), WindowSize, WindowSize, Path.GetFullPath(path))) return GameHost.ExitOk;
        Console.Error.WriteLine($"The icon could not be written to {path}.");
        return GameHost.ExitError;
    }

    /// <summary>The icon as <paramref name="size"/>² pixels of red, green, blue and alpha bytes, top row first.</summary>
    public static byte[] Pixels(int size)
    {
        var pixels = new byte[size * size * 4];
        var side = (float)size;
        for (var y = 0; y < size; y++)
        for (var x = 0; x < size; x++)
        {
            // Shares of the side from the centre, y down.
            var p = new Vector2((x + 0.5f) / side - 0.5f, (y + 0.5f) / side - 0.5f);
            var pixel = 1f / side;
            var colour = Vector4.Zero;
            colour = Over(colour, Vector4.Lerp(TileTop, TileBottom, p.Y + 0.5f), Cover(RoundedSquare(p, 0.5f, 0.18f), pixel));
            colour = Over(colour, Brass, Cover(MathF.Abs(p.Length() - 0.31f) - 0.035f, pixel));
            var arm = MathF.Min(Bar(p, 0.016f), Bar(new Vector2(p.Y, p.X), 0.016f));
            colour = Over(colour, Cross, Cover(MathF.Max(arm, 0.075f - p.Length()), pixel));
            colour = Over(colour, AimPoint, Cover(p.Length() - 0.042f, pixel));
            var at = (y * size + x) * 4;
            pixels[at] = Byte(colour.X);
            pixels[at + 1] = Byte(colour.Y);
            pixels[at + 2] = Byte(colour.Z);
            pixels[at + 3] = Byte(colour.W);
        }
        return pixels;
    }

    /// <summary>Distance outside a horizontal bar across the ring, reaching a little past it.</summary>
    private static float Bar(Vector2 p, float halfThickness) => MathF.Max(MathF.Abs(p.Y) - halfThickness, MathF.Abs(p.X) - 0.42f);

    private static float RoundedSquare(Vector2 p, float half, float radius)
    {
        var q = new Vector2(MathF.Abs(p.X), MathF.Abs(p.Y)) - new Vector2(half - radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    /// <summary>How much of a pixel a shape covers, from its signed distance (negative inside).</summary>
    private static float Cover(float distance, float pixel) => Math.Clamp(0.5f - distance / pixel, 0f, 1f);

    private static Vector4 Over(Vector4 under, Vector4 colour, float cover)
    {
        var alpha = colour.W * cover;
        var outAlpha = alpha + under.W * (1f - alpha);
        if (outAlpha <= 0f) return Vector4.Zero;
        var rgb = (new Vector3(colour.X, colour.Y, colour.Z) * alpha + new Vector3(under.X, under.Y, under.Z) * under.W * (1f - alpha)) / outAlpha;
        return new Vector4(rgb, outAlpha);
    }

    private static Vector4 Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, 1f);

    private static byte Byte(float share) => (byte)MathF.Round(Math.Clamp(share, 0f, 1f) * 255f);
}
