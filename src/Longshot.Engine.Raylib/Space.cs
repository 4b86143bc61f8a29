using System.Numerics;

namespace Longshot.Engine.Raylib;

/// <summary>
/// From the engine's left-handed world (+Z forward) to the window library's right-handed one: Z is mirrored.
/// A world matrix W becomes S·W·S with S = diag(1, 1, −1), which keeps shapes the right way round and faces
/// facing outwards; the library also wants matrices transposed relative to System.Numerics.
/// </summary>
internal static class Space
{
    public static Vector3 Point(Vector3 p) => new(p.X, p.Y, -p.Z);

    public static Vector3 Direction(Vector3 d) => new(d.X, d.Y, -d.Z);

    /// <summary>The mirrored, transposed instance matrix, with the colour in the row the shader reads it from.</summary>
    public static void InstanceMatrix(in Matrix4x4 w, Color c, out Matrix4x4 m)
    {
        m.M11 = w.M11; m.M12 = w.M21; m.M13 = -w.M31; m.M14 = w.M41;
        m.M21 = w.M12; m.M22 = w.M22; m.M23 = -w.M32; m.M24 = w.M42;
        m.M31 = -w.M13; m.M32 = -w.M23; m.M33 = w.M33; m.M34 = -w.M43;
        m.M41 = c.R; m.M42 = c.G; m.M43 = c.B; m.M44 = c.A;
    }
}
