namespace Longshot.Engine;

/// <summary>Physics layers are numbered 0..31; a mask has bit n set for layer n.</summary>
public static class Layers
{
    public const int Default = 0;
    public const int IgnoreRaycast = 2;
    public const int All = ~0;

    public static int Mask(params int[] layers)
    {
        var mask = 0;
        foreach (var layer in layers) mask |= 1 << layer;
        return mask;
    }

    public static bool InMask(int layer, int mask) => (mask & (1 << layer)) != 0;
}
