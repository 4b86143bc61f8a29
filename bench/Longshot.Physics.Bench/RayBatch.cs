/*
 * Draws 340 random rays once and casts the same ones every frame, so hit counts change only as the
 * world moves. Both cast methods return their hits for the bench to add up.
 */
using System.Numerics;
using Longshot.Engine;

namespace Longshot.Physics.Bench;

/// <summary>One frame's rays: crosshair and auto-fire rays, enemy hit-scan shots, bullets looking ahead.</summary>
internal sealed class RayBatch
{
    public const int NearestPerFrame = 300;
    public const int AllPerFrame = 40;
    private readonly (Vector3 Origin, Vector3 Direction, float Length)[] _nearest = new (Vector3, Vector3, float)[NearestPerFrame];
    private readonly (Vector3 Origin, Vector3 Direction, float Length)[] _all = new (Vector3, Vector3, float)[AllPerFrame];
    /// <summary>
    /// Reused by each RaycastAll call, so casting needs no new list per ray.
    /// </summary>
    private readonly List<RaycastHit> _hits = new();

    public RayBatch(Random random)
    {
        for (var i = 0; i < _nearest.Length; i++)
        {
            var origin = new Vector3(Range(random, -50, 50), Range(random, 0.5f, 3f), Range(random, -20, 40));
            // Splits the rays evenly by index: 0, 3, 6 are endless, 1, 4, 7 reach 120, and 2, 5, 8
            // reach 3.
            var length = i % 3 == 0 ? float.PositiveInfinity : i % 3 == 1 ? 120f : 3f;
            _nearest[i] = (origin, Direction(random), length);
        }
        for (var i = 0; i < _all.Length; i++)
            _all[i] = (new Vector3(Range(random, -50, 50), 1.5f, Range(random, 0, 40)), Direction(random), Range(random, 20, 150));
    }

    public int CastNearest()
    {
        var hits = 0;
        for (var i = 0; i < _nearest.Length; i++)
        {
            var (origin, direction, length) = _nearest[i];
            if (Engine.Physics.Raycast(origin, direction, out _, length)) hits++;
        }
        return hits;
    }

    public int CastAll()
    {
        var hits = 0;
        for (var i = 0; i < _all.Length; i++)
        {
            var (origin, direction, length) = _all[i];
            // The mask has bits 13 and 0 set; soldier parts are on layer 13.
            hits += Engine.Physics.RaycastAll(origin, direction, _hits, length, (1 << 13) | 1);
        }
        return hits;
    }

    /// <summary>
    /// Z is at least 0.2 before normalising, so the vector cannot be zero, and rays head towards
    /// +z, where soldiers and crates start.
    /// </summary>
    private static Vector3 Direction(Random random) =>
        Vector3.Normalize(new Vector3(Range(random, -1, 1), Range(random, -0.2f, 0.1f), Range(random, 0.2f, 1)));

    private static float Range(Random random, float min, float max) => min + (float)random.NextDouble() * (max - min);
}
