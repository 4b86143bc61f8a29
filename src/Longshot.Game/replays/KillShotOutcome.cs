using System.Globalization;
using System.Numerics;

namespace Longshot.Game.Replays;

/// <summary>The kill a kill shot ended with: which soldier, where he stood, the body part struck and the mission frame it landed on.</summary>
public readonly record struct KillShotOutcome(string Soldier, Vector3 Position, string BodyPart, int Frame) : ISpanFormattable
{
    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"soldier {Soldier} at ({Position.X:F3}, {Position.Y:F3}, {Position.Z:F3}), body part {BodyPart}, mission frame {Frame}");

    public string ToString(string? format, IFormatProvider? formatProvider) => ToString();

    /// <summary>The same text as <see cref="ToString()"/>, written in place: the kept-shot log line makes no string.</summary>
    public bool TryFormat(Span<char> destination, out int charsWritten, ReadOnlySpan<char> format, IFormatProvider? provider) =>
        destination.TryWrite(CultureInfo.InvariantCulture,
            $"soldier {Soldier} at ({Position.X:F3}, {Position.Y:F3}, {Position.Z:F3}), body part {BodyPart}, mission frame {Frame}", out charsWritten);
}
