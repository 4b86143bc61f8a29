using System.Globalization;

namespace Longshot.Game.Data;

/// <summary>
/// Compares floats by their general text of up to 7 significant digits, which absorbs the rounding that repeated
/// float subtractions leave behind. Formats into stack buffers, so a comparison allocates nothing.
/// </summary>
internal static class FloatText
{
    public static bool Same(float a, float b)
    {
        Span<char> left = stackalloc char[32];
        Span<char> right = stackalloc char[32];
        a.TryFormat(left, out var leftLength, "G7", CultureInfo.InvariantCulture);
        b.TryFormat(right, out var rightLength, "G7", CultureInfo.InvariantCulture);
        return left[..leftLength].SequenceEqual(right[..rightLength]);
    }
}
