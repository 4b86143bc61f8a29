using System.Numerics;

namespace Longshot.Game.Range;

/// <summary>How tight a group of hits is: the widest distance between any two of them, also as an angle seen from the shooter.</summary>
public static class ShotGroup
{
    /// <summary>Centre-to-centre spread of <paramref name="hits"/> (metres on the face); 0 for fewer than two.</summary>
    public static float Spread(IReadOnlyList<Vector2> hits)
    {
        var widest = 0f;
        for (var i = 0; i < hits.Count; i++)
            for (var j = i + 1; j < hits.Count; j++)
                widest = MathF.Max(widest, Vector2.Distance(hits[i], hits[j]));
        return widest;
    }

    /// <summary>A spread in minutes of angle at <paramref name="distance"/> metres: the shooter's measure of a group, whatever the range.</summary>
    public static float MinutesOfAngle(float spread, float distance) =>
        distance <= 0f ? 0f : MathF.Atan2(spread, distance) * (180f / MathF.PI) * 60f;
}
