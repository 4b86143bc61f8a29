/*
 * Pins down what physics queries report: which collider a ray meets, at what point, distance and
 * normal, and which colliders it leaves out because of layer, reach, trigger state or being
 * inactive. Most tests put shapes on the Z axis and cast from the origin along it, so the expected
 * distance is the shape's centre minus its half depth. Exact geometry is table-driven: ShapeCase
 * holds a builder, a ray and the expected contact, and the theory looks cases up by name. Moves,
 * resizes and reparenting are queried straight away, without running a tick in between.
 */
using System.Numerics;

namespace Longshot.Engine.Tests;

public sealed class RaycastTests
{
    private const float Tolerance = 1e-4f;
    private readonly PhysicsScene _scene = new();

    [Fact]
    public void RayReportsTheNearestOfSeveralCollidersWhateverTheirCreationOrder()
    {
        // The farthest is created first and the nearest second, so neither the first nor the last
        // one created is the right answer.
        var far = _scene.Box(new Vector3(0, 0, 15), Vector3.One, name: "far");
        var near = _scene.Sphere(new Vector3(0, 0, 5), 0.5f, name: "near");
        var middle = _scene.Box(new Vector3(0, 0, 10), Vector3.One, name: "middle");

        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));

        Assert.Same(near, hit.collider);
        Assert.Same(near.transform, hit.transform);
        // The sphere's centre is at 5 and its radius is 0.5, so the ray enters at 4.5, and the
        // normal there points back at the origin.
        Assert.Equal(4.5f, hit.distance, Tolerance);
        AssertClose(new Vector3(0, 0, 4.5f), hit.point);
        AssertClose(-Vector3.UnitZ, hit.normal);
        Assert.Null(hit.rigidbody);
        Assert.NotSame(far, middle);
    }

    /// <summary>
    /// A mask holds one bit per layer number. Layer 20 is seen by a mask with bits 11 and 20, while
    /// the default layer is not seen by a mask with bit 13 alone.
    /// </summary>
    [Theory]
    [InlineData(Layers.Default, Physics.DefaultRaycastLayers, true)]
    [InlineData(Layers.IgnoreRaycast, Physics.DefaultRaycastLayers, false)]
    [InlineData(Layers.IgnoreRaycast, Physics.AllLayers, true)]
    [InlineData(13, 1 << 13, true)]
    [InlineData(Layers.Default, 1 << 13, false)]
    [InlineData(20, (1 << 11) | (1 << 20), true)]
    public void LayerMaskDecidesWhichCollidersARaySees(int layer, int mask, bool expectHit)
    {
        _scene.Box(new Vector3(0, 0, 5), Vector3.One, layer: layer);

        Assert.Equal(expectHit, Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, float.PositiveInfinity, mask));
    }

    [Fact]
    public void DefaultRayPassesThroughTheIgnoreRaycastLayerToWhatLiesBehind()
    {
        // This box is nearer and right on the ray, so the hit at 9 - 0.5 = 8.5 shows that it was
        // skipped and did not stop the ray.
        _scene.Box(new Vector3(0, 0, 5), Vector3.One, layer: Layers.IgnoreRaycast);
        var wall = _scene.Box(new Vector3(0, 0, 9), Vector3.One);

        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Same(wall, hit.collider);
        Assert.Equal(8.5f, hit.distance, Tolerance);
    }

    /// <summary>
    /// Only the names are handed to the theory; the cases hold delegates, and a plain string also
    /// gives each test a readable label.
    /// </summary>
    public static TheoryData<string> ShapeCases => new(ShapeCase.All.Keys);

    [Theory]
    [MemberData(nameof(ShapeCases))]
    public void RayMeetsEachShapeAtTheExactPointWithTheSurfaceNormal(string name)
    {
        var c = ShapeCase.All[name];
        c.Build(_scene);

        Assert.True(Physics.Raycast(c.Origin, c.Direction, out var hit), name);

        AssertClose(c.Point, hit.point);
        AssertClose(c.Normal, hit.normal);
        // The expected distance is derived from the expected point, so a case needs no separate
        // figure for it.
        Assert.Equal(Vector3.Distance(c.Origin, c.Point), hit.distance, Tolerance);
    }

    /// <summary>
    /// The near face is at 4.5. That exact value still hits, 4.4 falls short, and zero or a
    /// negative reach finds nothing.
    /// </summary>
    [Theory]
    [InlineData(4.4f, false)]
    [InlineData(4.5f, true)]
    [InlineData(100f, true)]
    [InlineData(float.PositiveInfinity, true)]
    [InlineData(0f, false)]
    [InlineData(-1f, false)]
    public void MaxDistanceLimitsTheRayAndIncludesItsEnd(float maxDistance, bool expectHit)
    {
        _scene.Box(new Vector3(0, 0, 5), Vector3.One);

        // The direction is three units long to show that the limit counts world units. Were it
        // counted in direction lengths, 4.4 would reach 13.2 and hit.
        Assert.Equal(expectHit, Physics.Raycast(Vector3.Zero, Vector3.UnitZ * 3f, out _, maxDistance));
    }

    [Fact]
    public void DirectionLengthDoesNotChangeDistancesAndAZeroDirectionHitsNothing()
    {
        _scene.Box(new Vector3(0, 0, 5), Vector3.One);

        // With a direction only 0.001 long the distance is still 4.5 and not 4500, so the query
        // works with the normalized direction.
        Assert.True(Physics.Raycast(Vector3.Zero, new Vector3(0, 0, 0.001f), out var hit));
        Assert.Equal(4.5f, hit.distance, Tolerance);
        // A zero vector has no direction to normalize; the query must answer false rather than
        // fail or report a hit.
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.Zero, out _));
    }

    [Theory]
    [InlineData("box")]
    [InlineData("sphere")]
    [InlineData("capsule")]
    public void RayStartingInsideAColliderLeavesItUnreportedAndFindsTheNext(string shape)
    {
        // All three shapes enclose the origin, where the ray starts. The capsule lies along Z and
        // reaches z = 2, so the ray has to leave it before it gets to the wall at 5.5.
        Collider around = shape switch
        {
            "box" => _scene.Box(Vector3.Zero, new Vector3(2f)),
            "sphere" => _scene.Sphere(Vector3.Zero, 1f),
            _ => _scene.Capsule(Vector3.Zero, 1f, 4f, direction: 2),
        };
        var wall = _scene.Box(new Vector3(0, 0, 6), Vector3.One);

        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Same(wall, hit.collider);
        // The full list must leave the enclosing shape out too, not just the nearest-hit form.
        Assert.DoesNotContain(Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ), h => h.collider == around);
    }

    [Theory]
    [InlineData("disable component")]
    [InlineData("deactivate object")]
    [InlineData("deactivate parent")]
    public void ColliderThatDoesNotTakePartIsNotHitUntilItTakesPartAgain(string how)
    {
        // The parent stays at the origin, so the box remains at z = 5 after being attached.
        var parent = new GameObject("parent");
        var box = _scene.Box(new Vector3(0, 0, 5), Vector3.One);
        box.transform.SetParent(parent.Transform);
        // Each way of switching off becomes one delegate, so the same off and on sequence is
        // checked for the component, its object and its parent.
        Action<bool> set = how switch
        {
            "disable component" => on => box.enabled = on,
            "deactivate object" => on => box.gameObject.SetActive(on),
            _ => on => parent.SetActive(on),
        };

        set(false);
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _));
        set(true);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Same(box, hit.collider);
    }

    [Fact]
    public void DestroyedColliderIsNotHit()
    {
        var box = _scene.Box(new Vector3(0, 0, 5), Vector3.One);

        GameObject.Destroy(box.gameObject);
        // A tick of zero length lets the engine go through a frame after Destroy without
        // simulating any time; the checks describe the state after that frame.
        _scene.Engine.Tick(0f);

        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _));
        Assert.Equal(0, _scene.World.ColliderCount);
    }

    [Fact]
    public void RaySeesAColliderWhereItsObjectOrParentWasJustMovedTurnedOrScaled()
    {
        var parent = new GameObject("parent");
        var box = _scene.Box(new Vector3(0, 0, 5), Vector3.One);
        box.transform.SetParent(parent.Transform);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _));

        // The box follows its parent to x = 3 and spans 2.5 to 3.5, so the old ray along x = 0 now
        // misses.
        parent.Transform.Position = new Vector3(3, 0, 0);
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _));
        Assert.True(Physics.Raycast(new Vector3(3, 0, 0), Vector3.UnitZ, out var moved));
        Assert.Equal(4.5f, moved.distance, Tolerance);

        // The parent's scale stretches both the child's offset and its depth: the centre goes from
        // 5 to 15 and the half depth from 0.5 to 1.5, which puts the near face at 13.5.
        parent.Transform.LocalScale = new Vector3(1, 1, 3);
        Assert.True(Physics.Raycast(new Vector3(3, 0, 0), Vector3.UnitZ, out var scaled));
        Assert.Equal(15f - 1.5f, scaled.distance, Tolerance);

        // The size is in local units, so a depth of 2 becomes 6 under the parent's scale of 3, and
        // the near face moves to 15 - 3 = 12.
        box.size = new Vector3(1, 1, 2);
        Assert.True(Physics.Raycast(new Vector3(3, 0, 0), Vector3.UnitZ, out var resized));
        Assert.Equal(15f - 3f, resized.distance, Tolerance);
    }

    [Fact]
    public void TriggersArePassedThroughUnlessTheQueryAsksForThem()
    {
        var trigger = _scene.Box(new Vector3(0, 0, 3), Vector3.One);
        // The trigger is nearer than the wall, so which collider comes back shows whether triggers
        // were considered.
        trigger.isTrigger = true;
        var wall = _scene.Box(new Vector3(0, 0, 6), Vector3.One);

        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var plain));
        Assert.Same(wall, plain.collider);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var withTriggers, triggers: QueryTriggerInteraction.Collide));
        Assert.Same(trigger, withTriggers.collider);
    }

    [Fact]
    public void RaycastAllReturnsEveryHitNearestFirstInEachForm()
    {
        // Created out of order on purpose of the check: along the ray the order is a at 3.5, b at
        // 7.5 and c at 11.5. One box stands beside the ray, and another is past the limit of 20.
        var c = _scene.Box(new Vector3(0, 0, 12), Vector3.One, name: "c");
        var a = _scene.Sphere(new Vector3(0, 0, 4), 0.5f, name: "a");
        _scene.Box(new Vector3(5, 0, 8), Vector3.One, name: "off the ray");
        var b = _scene.Capsule(new Vector3(0, 0, 8), 0.5f, 2f, name: "b");
        _scene.Box(new Vector3(0, 0, 30), Vector3.One, name: "beyond max distance");

        var array = Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, 20f);
        // The list starts with a stale entry. It must be cleared before filling, or it would hold
        // four items and differ from the array.
        var list = new List<RaycastHit> { default };
        var listCount = Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, list, 20f);
        // There is room for two of the three hits. The nearest two must be kept and the returned
        // count is the number written, not the number found.
        var buffer = new RaycastHit[2];
        var bufferCount = Physics.RaycastNonAlloc(Vector3.Zero, Vector3.UnitZ, buffer, 20f);

        Assert.Equal(new Collider[] { a, b, c }, array.Select(h => h.collider!));
        Assert.Equal(new[] { 3.5f, 7.5f, 11.5f }, array.Select(h => h.distance));
        Assert.Equal(3, listCount);
        Assert.Equal(array, list);
        Assert.Equal(2, bufferCount);
        Assert.Equal(new Collider[] { a, b }, buffer.Select(h => h.collider!));
    }

    [Fact]
    public void HitReportsTheRigidBodyOfAChildColliderAlsoAfterItWasMovedUnderTheBody()
    {
        var body = new GameObject("soldier").AddComponent<Rigidbody>();
        body.isKinematic = true;
        // The head starts as a separate object, so the first hit has no body. That first ray also
        // makes the world read the collider before its parent changes.
        var head = _scene.Sphere(new Vector3(0, 0, 5), 0.3f, layer: 13, name: "head");
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var before));
        Assert.Null(before.rigidbody);

        // Reparenting alone must update the attached body; no component is added and no tick is
        // run before the next ray.
        head.transform.SetParent(body.transform);

        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Same(body, hit.rigidbody);
        Assert.Same(body, head.attachedRigidbody);
    }

    [Fact]
    public void OverlapSphereFindsTheCollidersTouchingTheBallByTheirExactShape()
    {
        // Nearest points from the origin: this sphere 1.9, the turned box's corner about 2.69, the
        // lying capsule 2.2 and the layer 13 box 1.5, all within 3.
        var sphere = _scene.Sphere(new Vector3(2.5f, 0, 0), 0.6f, name: "sphere");
        var rotated = _scene.Box(new Vector3(0, 0, 3.4f), Vector3.One, PhysicsScene.Degrees(Vector3.UnitY, 45f), name: "rotated box");
        var capsule = _scene.Capsule(new Vector3(0, 2.5f, 0), 0.3f, 6f, direction: 0, name: "lying capsule");
        // Its nearest corner is (2.3, 2.3), about 3.25 away. Each coordinate alone is below 3, so
        // a test of bounding boxes would wrongly count it.
        _scene.Box(new Vector3(2.8f, 2.8f, 0), Vector3.One, name: "box whose corner stays outside");
        var onOtherLayer = _scene.Box(new Vector3(-2f, 0, 0), Vector3.One, layer: 13, name: "layer 13");
        var results = new List<Collider>();

        var count = Physics.OverlapSphere(Vector3.Zero, 3f, Physics.AllLayers, results);

        Assert.Equal(4, count);
        Assert.Equal(new HashSet<Collider> { sphere, rotated, capsule, onOtherLayer }, results.ToHashSet());
        // The inverted mask has every bit set but 13, so the same ball now leaves that box out.
        Assert.DoesNotContain(onOtherLayer, Physics.OverlapSphere(Vector3.Zero, 3f, ~(1 << 13)));
    }

    /// <summary>
    /// Compares by the length of the difference, within a millimetre-sized 0.001. A NaN component
    /// also fails, since the comparison is then false.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }

    /// <summary>
    /// Build places the shape in a scene; Origin and Direction give the ray, and Point and Normal
    /// the contact expected in world space, with Normal of unit length.
    /// </summary>
    private sealed record ShapeCase(Action<PhysicsScene> Build, Vector3 Origin, Vector3 Direction, Vector3 Point, Vector3 Normal)
    {
        /// <summary>
        /// Must stay above All: static fields are initialized in textual order, and the table reads
        /// this value while it is being built.
        /// </summary>
        private static readonly float Root2 = MathF.Sqrt(2f);

        /// <summary>
        /// The expected values are worked out by hand. For the box turned 45 degrees, faces satisfy
        /// |x| + |z - 10| = √2, so x = 0.5 gives z = 10.5 - √2. The sphere of radius 1 scaled by 2
        /// is hit at x = 1, hence z = 10 - √(4 - 1). The upright capsule's cap is centred at y = 1,
        /// so a ray at 1.3 is 0.3 above it and enters √(0.25 - 0.09) = 0.4 before the axis, at 9.6,
        /// with normal (0, 0.6, -0.8).
        /// </summary>
        public static readonly Dictionary<string, ShapeCase> All = new()
        {
            ["box turned 45 degrees, its slanted face"] = new(
                s => s.Box(new Vector3(0, 0, 10), new Vector3(2f), PhysicsScene.Degrees(Vector3.UnitY, 45f)),
                new Vector3(0.5f, 0, 0), Vector3.UnitZ,
                new Vector3(0.5f, 0, 10.5f - Root2), Vector3.Normalize(new Vector3(1, 0, -1))),
            ["box tipped about two axes, hit from above"] = new(
                s => s.Box(new Vector3(0, 0, 0), new Vector3(2f, 1f, 2f), PhysicsScene.Degrees(Vector3.UnitZ, 30f)),
                new Vector3(0, 5, 0), -Vector3.UnitY,
                new Vector3(0, 0.5f / MathF.Cos(MathF.PI / 6f), 0), new Vector3(-0.5f, MathF.Sqrt(3f) / 2f, 0)),
            ["box stretched by its object's scale"] = new(
                s => s.Box(new Vector3(0, 0, 0), Vector3.One).transform.LocalScale = new Vector3(2, 1, 1),
                new Vector3(-10, 0, 0), Vector3.UnitX,
                new Vector3(-1, 0, 0), -Vector3.UnitX),
            ["box with an offset centre"] = new(
                s => s.Box(new Vector3(0, 0, 5), Vector3.One).center = new Vector3(0, 0, 2),
                Vector3.Zero, Vector3.UnitZ,
                new Vector3(0, 0, 6.5f), -Vector3.UnitZ),
            ["sphere scaled twice, hit off centre"] = new(
                s => s.Sphere(new Vector3(0, 0, 10), 1f).transform.LocalScale = new Vector3(2f),
                new Vector3(1, 0, 0), Vector3.UnitZ,
                new Vector3(1, 0, 10 - MathF.Sqrt(3f)), new Vector3(0.5f, 0, -MathF.Sqrt(3f) / 2f)),
            ["sphere hit along a slanted ray"] = new(
                s => s.Sphere(new Vector3(3, 0, 3), 1f),
                Vector3.Zero, Vector3.Normalize(new Vector3(1, 0, 1)),
                new Vector3(3 - 1 / Root2, 0, 3 - 1 / Root2), -Vector3.Normalize(new Vector3(1, 0, 1))),
            ["upright capsule, its side"] = new(
                s => s.Capsule(new Vector3(0, 0, 10), 0.5f, 3f),
                new Vector3(0, 0.9f, 0), Vector3.UnitZ,
                new Vector3(0, 0.9f, 9.5f), -Vector3.UnitZ),
            ["upright capsule, its top cap"] = new(
                s => s.Capsule(new Vector3(0, 0, 10), 0.5f, 3f),
                new Vector3(0, 1.3f, 0), Vector3.UnitZ,
                new Vector3(0, 1.3f, 9.6f), new Vector3(0, 0.6f, -0.8f)),
            ["capsule along Z, hit on its end"] = new(
                s => s.Capsule(new Vector3(0, 0, 10), 0.5f, 3f, direction: 2),
                Vector3.Zero, Vector3.UnitZ,
                new Vector3(0, 0, 8.5f), -Vector3.UnitZ),
            ["capsule along X turned 90 degrees about Y, hit from above"] = new(
                s => s.Capsule(new Vector3(0, 0, 0), 0.5f, 4f, direction: 0, rotation: PhysicsScene.Degrees(Vector3.UnitY, 90f)),
                new Vector3(0, 5, 1.2f), -Vector3.UnitY,
                new Vector3(0, 0.5f, 1.2f), Vector3.UnitY),
        };
    }
}
