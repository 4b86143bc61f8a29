using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Longshot.Desktop.Tests;

/// <summary>What a saved screenshot shows, read back with the window library's image loader (no window needed).</summary>
internal sealed unsafe class PngPicture
{
    private PngPicture(int width, int height, Color[] pixels)
    {
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    public Color[] Pixels { get; }

    public static PngPicture Load(string path)
    {
        var image = LoadImage(path);
        try
        {
            if (image.Width == 0 || image.Height == 0) throw new InvalidDataException($"{path} is not a readable PNG.");
            var colours = LoadImageColors(image);
            var pixels = new Color[image.Width * image.Height];
            for (var i = 0; i < pixels.Length; i++) pixels[i] = colours[i];
            UnloadImageColors(colours);
            return new PngPicture(image.Width, image.Height, pixels);
        }
        finally
        {
            UnloadImage(image);
        }
    }

    public int DistinctColours => Pixels.Select(c => (c.R, c.G, c.B)).Distinct().Count();

    /// <summary>The average colour of a band of rows, from <paramref name="fromRow"/> (share of the height) to
    /// <paramref name="toRow"/>, across the columns from <paramref name="fromColumn"/> to <paramref name="toColumn"/> (shares of the width).</summary>
    public (double R, double G, double B) Average(double fromRow, double toRow, double fromColumn = 0, double toColumn = 1)
    {
        var from = (int)(fromRow * Height);
        var to = Math.Max(from + 1, (int)(toRow * Height));
        var left = (int)(fromColumn * Width);
        var right = Math.Max(left + 1, (int)(toColumn * Width));
        double r = 0, g = 0, b = 0;
        var n = 0;
        for (var y = from; y < to; y++)
        for (var x = left; x < right; x++)
        {
            var c = Pixels[y * Width + x];
            r += c.R;
            g += c.G;
            b += c.B;
            n++;
        }
        return (r / n, g / n, b / n);
    }
}
