using System.Globalization;
using System.Numerics;

namespace Longshot.Game.Replays;

/// <summary>The kill a kill shot ended with: which soldier, where he stood, the body part struck and the mission frame it landed on.</summary>
public readonly record struct KillShotOutcome(string Soldier, Vector3 Position, string BodyPart, int Frame)
{
    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"soldier {Soldier} at ({Position.X:F3}, {Position.Y:F3}, {Position.Z:F3}), body part {BodyPart}, mission frame {Frame}");
}
