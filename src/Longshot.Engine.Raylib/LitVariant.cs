namespace Longshot.Engine.Raylib;

/// <summary>
/// Which parts of the lighting program one draw needs. A software rasteriser runs every branch of a program for
/// every pixel, taken or not, so each combination is compiled as a program of its own.
/// </summary>
internal readonly record struct LitVariant(int Fog, bool PointLights, bool Unlit, bool SoftRim, bool Vision)
{
    /// <summary>How many variants there are: four fog modes (none and the three kinds) times four switches.</summary>
    public const int Count = 4 * 16;

    public int Index => Fog * 16 + (PointLights ? 8 : 0) + (Unlit ? 4 : 0) + (SoftRim ? 2 : 0) + (Vision ? 1 : 0);

    /// <summary>The lines put before both stages' source.</summary>
    public string Defines =>
        $"#version 330\n#define FOG {Fog}\n#define POINT_LIGHTS {Bit(PointLights)}\n#define UNLIT {Bit(Unlit)}\n#define SOFT_RIM {Bit(SoftRim)}\n#define VISION {Bit(Vision)}\n";

    private static int Bit(bool on) => on ? 1 : 0;
}
