/*
 * Turns a won daily challenge into points and carries the result to and from one comma-separated
 * line. Of computes the score, Format writes the line that ChallengeTable stores, and Parse reads
 * it back, taking the points as written and not recomputing them.
 */
using System.Globalization;

namespace Longshot.Game.Challenge;

/// <summary>
/// A won daily challenge's score: a base for the win, 10 points per percent of accuracy, 100 per headshot, and
/// 2 points for each second under ten minutes.
/// </summary>
public readonly record struct ChallengeScore(DateOnly Date, int Points, float Seconds, float Accuracy, int Headshots)
{
    public const int WinPoints = 1000;
    public const float TimeLimitSeconds = 600f;

    public static ChallengeScore Of(DateOnly date, float seconds, int shots, int hits, int headshots)
    {
        // Hits are capped at shots, so accuracy stays within 100, and no shots gives 0 instead of
        // a division by zero.
        var accuracy = shots == 0 ? 0f : 100f * Math.Min(hits, shots) / shots;
        // With 8 shots, 6 hits, 2 headshots and 420.5 s: 1000 + 750 + 200 + 359 = 2309. At 600 s
        // or more the time bonus is 0.
        var points = WinPoints + (int)MathF.Round(10f * accuracy) + 100 * headshots + (int)(2f * MathF.Max(0f, TimeLimitSeconds - seconds));
        return new ChallengeScore(date, points, seconds, accuracy, headshots);
    }

    /// <summary>
    /// Invariant culture keeps the decimal separator a point, since a comma would split a field.
    /// </summary>
    public string Format() => string.Create(CultureInfo.InvariantCulture,
        $"{Date:yyyy-MM-dd},{Points},{Seconds:0.0},{Accuracy:0.0},{Headshots}");

    public static ChallengeScore? Parse(string line)
    {
        var f = line.Split(',');
        if (f.Length != 5
            || !DateOnly.TryParseExact(f[0], "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var date)
            || !int.TryParse(f[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var points)
            || !float.TryParse(f[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) || !float.IsFinite(seconds)
            || !float.TryParse(f[3], NumberStyles.Float, CultureInfo.InvariantCulture, out var accuracy) || !float.IsFinite(accuracy)
            || !int.TryParse(f[4], NumberStyles.None, CultureInfo.InvariantCulture, out var headshots))
            return null;
        return new ChallengeScore(date, points, seconds, accuracy, headshots);
    }

    public string Summary() => string.Create(CultureInfo.InvariantCulture,
        $"{Points} points  ({Seconds:0} s, {Accuracy:0}% accuracy, {Headshots} {(Headshots == 1 ? "headshot" : "headshots")})");
}
