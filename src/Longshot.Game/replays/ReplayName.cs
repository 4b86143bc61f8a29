using System.Globalization;

namespace Longshot.Game.Replays;

/// <summary>
/// A kept replay's file name, claimed when the kill lands and written later: the moment it was recorded (to the
/// millisecond, in universal time) and its number among replays of that same millisecond (0 for the first).
/// </summary>
public readonly record struct ReplayName(DateTime RecordedAt, int Number) : ISpanFormattable
{
    public const string StemStart = "kill-";
    private const string StampFormat = "yyyyMMdd-HHmmss-fff";

    /// <summary>Long enough for any name: the stem, the stamp, a number and the extension.</summary>
    public const int MaxLength = 64;

    public override string ToString()
    {
        Span<char> name = stackalloc char[MaxLength];
        TryFormat(name, out var written, default, null);
        return new string(name[..written]);
    }

    public string ToString(string? format, IFormatProvider? formatProvider) => ToString();

    /// <summary>The file name, written in place: the kept-shot log line makes no string.</summary>
    public bool TryFormat(Span<char> destination, out int charsWritten, ReadOnlySpan<char> format, IFormatProvider? provider)
    {
        charsWritten = 0;
        if (!StemStart.TryCopyTo(destination)) return false;
        var at = StemStart.Length;
        if (!RecordedAt.ToUniversalTime().TryFormat(destination[at..], out var stamp, StampFormat, CultureInfo.InvariantCulture)) return false;
        at += stamp;
        if (Number > 0)
        {
            if (destination.Length <= at) return false;
            destination[at++] = '-';
            if (!Number.TryFormat(destination[at..], out var suffix, "D2", CultureInfo.InvariantCulture)) return false;
            at += suffix;
        }
        if (!ReplayFile.Extension.TryCopyTo(destination[at..])) return false;
        charsWritten = at + ReplayFile.Extension.Length;
        return true;
    }
}
