using System.Globalization;
using System.Numerics;

namespace Longshot.Game.Replays;

/// <summary>The kill a kill shot ended with: which soldier, where he stood, the body part struck and the mission frame it landed on.</summary>
public readonly record struct KillShotOutcome(string Soldier, Vector3 Position, string BodyPart, int Frame) : ISpanFormattable
{
    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"soldier {Soldier} at ({Position.X:F3}, {Position.Y:F3}, {Position.Z:F3}), body part {BodyPart}, mission frame {Frame}");

    public string ToString(string? format, IFormatProvider? formatProvider) => ToString();

    /// <summary>
    /// The same text as <see cref="ToString()"/>, written in place piece by piece: the kept-shot log line makes no
    /// string, and no number goes through a generic hole (code not yet optimised boxes it there).
    /// </summary>
    public bool TryFormat(Span<char> destination, out int charsWritten, ReadOnlySpan<char> format, IFormatProvider? provider)
    {
        var at = 0;
        var whole = Text(destination, ref at, "soldier ") && Text(destination, ref at, Soldier) && Text(destination, ref at, " at (")
            && Figure(destination, ref at, Position.X) && Text(destination, ref at, ", ") && Figure(destination, ref at, Position.Y)
            && Text(destination, ref at, ", ") && Figure(destination, ref at, Position.Z) && Text(destination, ref at, "), body part ")
            && Text(destination, ref at, BodyPart) && Text(destination, ref at, ", mission frame ");
        var frame = 0;
        whole = whole && Frame.TryFormat(destination[at..], out frame, default, CultureInfo.InvariantCulture);
        charsWritten = whole ? at + frame : 0;
        return whole;
    }

    private static bool Text(Span<char> destination, ref int at, ReadOnlySpan<char> text)
    {
        if (!text.TryCopyTo(destination[at..])) return false;
        at += text.Length;
        return true;
    }

    private static bool Figure(Span<char> destination, ref int at, float value)
    {
        if (!value.TryFormat(destination[at..], out var written, "F3", CultureInfo.InvariantCulture)) return false;
        at += written;
        return true;
    }
}
