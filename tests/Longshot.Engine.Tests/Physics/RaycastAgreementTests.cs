/*
 * Compares the world's ray queries with a brute-force answer over about 400 random boxes, spheres
 * and capsules. Each case builds the same kind of crowd, casts one ray, applies its kind of change
 * and then fires 300 random rays. For each ray the expected hits come from calling Raycast on
 * every live collider, and both the nearest hit and the full list from the world must match them.
 */
using System.Numerics;

namespace Longshot.Engine.Tests;

/// <summary>
/// With hundreds of colliders the world answers from its bounding tree; these cases check it against casting
/// at every collider one by one, while colliders move, come and go.
/// </summary>
public sealed class RaycastAgreementTests
{
    private readonly PhysicsScene _scene = new();
    /// <summary>
    /// The fixed seed makes every run repeat the same scene and rays. Each draw shifts the ones
    /// after it, so adding or reordering a call to Range changes the whole scenario.
    /// </summary>
    private readonly Random _random = new(11);
    private readonly List<Collider> _colliders = new();

    [Theory]
    [InlineData("as built")]
    [InlineData("after moving half of them")]
    [InlineData("after disabling some and enabling others")]
    [InlineData("after many small moves")]
    public void WorldQueriesAgreeWithCastingAtEachCollider(string change)
    {
        for (var i = 0; i < 400; i++) _colliders.Add(RandomCollider(i));
        // The world answers once before the change, so the cases below alter a scene that has
        // already been queried rather than a fresh one.
        Physics.Raycast(Vector3.Zero, Vector3.UnitX, out _);
        switch (change)
        {
            case "after moving half of them":
                for (var i = 0; i < _colliders.Count; i += 2) _colliders[i].transform.Position = RandomPoint();
                break;
            case "after disabling some and enabling others":
                // Colliders 0 to 99 go off, 40 new ones arrive, and 0 to 29 come back, which
                // leaves 400 - 70 + 40 = 370 taking part.
                for (var i = 0; i < 100; i++) _colliders[i].gameObject.SetActive(false);
                for (var i = 0; i < 40; i++) _colliders.Add(RandomCollider(400 + i));
                for (var i = 0; i < 30; i++) _colliders[i].gameObject.SetActive(true);
                break;
            case "after many small moves":
                for (var round = 0; round < 320; round++)
                {
                    var c = _colliders[round % _colliders.Count];
                    c.transform.Position += new Vector3(0.5f, 0, 0);
                    // A query after each move makes the world take in the moves one at a time,
                    // instead of all 320 together.
                    Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _);
                }
                break;
        }
        var live = _colliders.Where(c => c.isActiveAndEnabled).ToList();
        var hits = new List<RaycastHit>();

        for (var ray = 0; ray < 300; ray++)
        {
            var origin = RandomPoint();
            var direction = Vector3.Normalize(RandomPoint() - origin);
            // Even rays are unbounded and odd ones stop at 25, so both forms of the query are
            // covered.
            var reach = ray % 2 == 0 ? float.PositiveInfinity : 25f;
            // A collider's own Raycast takes no layer mask, so the layer that the world's default
            // mask leaves out is filtered here by hand.
            var expected = live
                .Select(c => c.Raycast(origin, direction, out var h, reach) ? h : (RaycastHit?)null)
                .Where(h => h is not null && h.Value.collider!.gameObject.Layer != Layers.IgnoreRaycast)
                .Select(h => h!.Value)
                .OrderBy(h => h.distance)
                .ToList();

            var found = Physics.Raycast(origin, direction, out var nearest, reach);
            Physics.RaycastAll(origin, direction, hits, reach);

            Assert.Equal(expected.Count > 0, found);
            if (found) Assert.Equal(expected[0].distance, nearest.distance, 1e-4f);
            // Sets are compared because hits at nearly equal distances may come in either order;
            // the next check covers the sorting by distance.
            Assert.Equal(expected.Select(h => h.collider).ToHashSet(), hits.Select(h => h.collider).ToHashSet());
            Assert.Equal(hits.OrderBy(h => h.distance).Select(h => h.distance), hits.Select(h => h.distance));
        }
    }

    private Collider RandomCollider(int i)
    {
        var at = RandomPoint();
        // Every seventeenth index gets the ignored layer, but only boxes and spheres use this
        // value. Index 34 is an ignored sphere, while 17 is a capsule and stays on the default
        // layer.
        var layer = i % 17 == 0 ? Layers.IgnoreRaycast : i % 3;
        Collider c = (i % 3) switch
        {
            0 => _scene.Box(at, new Vector3(Range(0.2f, 4f), Range(0.2f, 4f), Range(0.2f, 4f)), Quaternion.Normalize(new Quaternion(Range(-1, 1), Range(-1, 1), Range(-1, 1), Range(-1, 1))), layer),
            1 => _scene.Sphere(at, Range(0.1f, 2f), layer),
            _ => _scene.Capsule(at, Range(0.1f, 1f), Range(0.5f, 4f), i % 2, Quaternion.Normalize(new Quaternion(Range(-1, 1), Range(-1, 1), Range(-1, 1), Range(-1, 1)))),
        };
        return c;
    }

    /// <summary>
    /// Points fill a space 80 wide, 20 high and 80 deep, which serves for collider positions, ray
    /// origins and ray targets alike.
    /// </summary>
    private Vector3 RandomPoint() => new(Range(-40, 40), Range(-10, 10), Range(-40, 40));

    private float Range(float min, float max) => min + (float)_random.NextDouble() * (max - min);
}
