using System.Numerics;
using Longshot.Engine;

namespace Longshot.Kit;

/// <summary>
/// Finds a place to fight from near a soldier: open ground it can walk to in a straight line, with something
/// solid just in front of it toward the threat at body height, and a clear line over it at eye height, so the
/// soldier can fire from there while the cover takes the shots meant for its body. The search looks at a few
/// rings of points around the soldier and needs no authored markers.
/// </summary>
public static class CoverFinder
{
    private const int PointsPerRing = 10;
    private static readonly float[] RingShares = [0.35f, 0.7f, 1f];

    /// <summary>How far in front of the spot, toward the threat, the cover may stand.</summary>
    public const float ShieldReach = 2.2f;

    /// <summary>
    /// The nearest spot within <paramref name="radius"/> of <paramref name="feet"/> that is covered from
    /// <paramref name="threat"/> at <paramref name="bodyHeight"/> and sees it at <paramref name="eyeHeight"/>, and
    /// no farther from the threat than <paramref name="maxThreatDistance"/>.
    /// </summary>
    public static bool TryFind(Vector3 feet, Transform threat, float threatEyeHeight, float radius, float bodyHeight, float eyeHeight,
        float maxThreatDistance, Transform self, out Vector3 spot)
    {
        spot = default;
        var bestDistance = float.MaxValue;
        var aim = threat.Position + Vector3.UnitY * threatEyeHeight;
        foreach (var share in RingShares)
        {
            var ring = radius * share;
            for (var i = 0; i < PointsPerRing; i++)
            {
                var angle = (i + share) * MathF.Tau / PointsPerRing;
                var candidate = feet + new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * ring;
                if (ring >= bestDistance || !IsGood(feet, ref candidate, threat, aim, bodyHeight, eyeHeight, maxThreatDistance, self)) continue;
                spot = candidate;
                bestDistance = ring;
            }
            if (bestDistance < float.MaxValue) return true;
        }
        return false;
    }

    /// <summary>Whether a spot found before still shields its soldier from <paramref name="threat"/>.</summary>
    public static bool Shields(Vector3 spot, Transform threat, float threatEyeHeight, float bodyHeight, float eyeHeight, Transform self)
    {
        var aim = threat.Position + Vector3.UnitY * threatEyeHeight;
        return IsShielded(spot, threat, aim, bodyHeight, self) && SightRay.IsClear(spot + Vector3.UnitY * eyeHeight, aim, KitLayers.SightMask, self, threat);
    }

    private static bool IsGood(Vector3 feet, ref Vector3 candidate, Transform threat, Vector3 aim, float bodyHeight, float eyeHeight,
        float maxThreatDistance, Transform self)
    {
        if (HorizontalDistance(candidate, threat.Position) > maxThreatDistance) return false;
        // Open ground at the soldier's own level, not the top of a crate or inside a wall.
        if (!Physics.Raycast(candidate + Vector3.UnitY * (eyeHeight + 1f), -Vector3.UnitY, out var ground, eyeHeight + 2f, KitLayers.GroundMask)) return false;
        if (MathF.Abs(ground.point.Y - feet.Y) > 0.3f || ground.distance < eyeHeight + 0.7f) return false;
        candidate = candidate with { Y = ground.point.Y };
        // Walked to in a straight line, as soldiers walk.
        var knee = Vector3.UnitY * 0.5f;
        if (Physics.Raycast(feet + knee, candidate - feet, Vector3.Distance(feet, candidate), KitLayers.GroundMask)) return false;
        return IsShielded(candidate, threat, aim, bodyHeight, self)
            && SightRay.IsClear(candidate + Vector3.UnitY * eyeHeight, aim, KitLayers.SightMask, self, threat);
    }

    private static bool IsShielded(Vector3 spot, Transform threat, Vector3 aim, float bodyHeight, Transform self)
    {
        var body = spot + Vector3.UnitY * bodyHeight;
        var toThreat = aim - body;
        return SightRay.Cast(body, toThreat, MathF.Min(ShieldReach, toThreat.Length()), KitLayers.GroundMask, self, out var hit)
            && hit.transform is { } t && !t.IsChildOf(threat);
    }

    private static float HorizontalDistance(Vector3 a, Vector3 b)
    {
        var d = a - b;
        d.Y = 0f;
        return d.Length();
    }
}
