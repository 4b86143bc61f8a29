using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Longshot.Engine.Raylib;

/// <summary>Pictures made in code (red, green, blue, alpha bytes, top row first) handed to the window library.</summary>
public static class RgbaPicture
{
    /// <summary>Makes <paramref name="rgba"/> the open window's icon, in its title bar and the task bar.</summary>
    public static unsafe void SetAsWindowIcon(byte[] rgba, int width, int height)
    {
        Check(rgba, width, height);
        fixed (byte* data = rgba) SetWindowIcon(Wrap(data, width, height));
    }

    /// <summary>Writes <paramref name="rgba"/> as a PNG file; false when the file could not be written.</summary>
    public static unsafe bool SavePng(byte[] rgba, int width, int height, string path)
    {
        Check(rgba, width, height);
        SetTraceLogLevel(TraceLogLevel.Warning);
        fixed (byte* data = rgba) return ExportImage(Wrap(data, width, height), path);
    }

    // The library copies the pixels in both calls, so the pinned array need only outlive the call.
    private static unsafe Raylib_cs.Image Wrap(byte* data, int width, int height) => new()
    {
        Data = data,
        Width = width,
        Height = height,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };

    private static void Check(byte[] rgba, int width, int height)
    {
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4)
            throw new ArgumentException($"A {width}x{height} picture needs {Math.Max(width * height * 4, 0)} bytes, not {rgba.Length}.");
    }
}
