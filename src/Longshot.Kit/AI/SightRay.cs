using System.Numerics;
using Longshot.Engine;

namespace Longshot.Kit;

/// <summary>Ray casts that look past the caster's own colliders (a soldier's arms and rifle are in its way).</summary>
public static class SightRay
{
    private const int MaxSkips = 6;

    /// <summary>The nearest hit along the ray that is not <paramref name="self"/> or part of it.</summary>
    public static bool Cast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, Transform? self, out RaycastHit hit)
    {
        hit = default;
        if (direction.LengthSquared() < 1e-12f) return false;
        var dir = Vector3.Normalize(direction);
        var travelled = 0f;
        var from = origin;
        for (var skip = 0; skip <= MaxSkips; skip++)
        {
            if (!Physics.Raycast(from, dir, out var found, maxDistance - travelled, layerMask)) return false;
            if (self is null || found.transform is not { } t || !t.IsChildOf(self))
            {
                found.distance += travelled;
                hit = found;
                return true;
            }
            var step = found.distance + 0.01f;
            travelled += step;
            from += dir * step;
            if (travelled >= maxDistance) return false;
        }
        return false;
    }

    /// <summary>Whether nothing but <paramref name="target"/> itself lies between the two points.</summary>
    public static bool IsClear(Vector3 from, Vector3 to, int layerMask, Transform? self, Transform target)
    {
        var delta = to - from;
        var distance = delta.Length();
        if (distance < 1e-4f) return true;
        if (!Cast(from, delta, distance, layerMask, self, out var hit)) return true;
        return hit.transform is { } t && t.IsChildOf(target);
    }
}
