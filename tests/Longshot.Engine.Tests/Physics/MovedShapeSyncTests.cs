/*
 * Checks how many collider shapes a physics query re-reads after something moved, by comparing the
 * world's ShapesSynced count before and after. The constructor builds 48 crates and a three-part
 * soldier, then casts one ray so that every new shape is already read when a test begins. Each
 * test takes the count, makes one change, queries, and expects both a correct answer and an exact
 * number of reads.
 */
using System.Numerics;

namespace Longshot.Engine.Tests;

/// <summary>Queries re-read only the colliders that moved since the last one, and still see every move.</summary>
public sealed class MovedShapeSyncTests
{
    private readonly PhysicsScene _scene = new();
    private readonly GameObject _soldier;

    public MovedShapeSyncTests()
    {
        // Enough scenery for a tree several levels deep, and a soldier of three parts out of the ray's way.
        for (var x = 0; x < 8; x++)
            for (var z = 0; z < 6; z++)
                _scene.Box(new Vector3(x * 4f - 14f, 0f, z * 4f + 30f), Vector3.One, name: $"crate {x},{z}");
        // Only the parent is placed in the world; the three spheres hang below it by local
        // offsets, so moving this one transform moves three colliders.
        _soldier = new GameObject("soldier");
        _soldier.Transform.Position = new Vector3(20f, 0f, 10f);
        foreach (var (name, y) in new[] { ("legs", 0.5f), ("body", 1.3f), ("head", 1.9f) })
        {
            var part = new GameObject(name);
            part.Transform.SetParent(_soldier.Transform, worldPositionStays: false);
            part.Transform.LocalPosition = new Vector3(0f, y, 0f);
            part.AddComponent<SphereCollider>().radius = 0.3f;
        }
        // The result is discarded: this ray takes in the shapes just created, which would
        // otherwise be counted in the first query of each test.
        Physics.Raycast(new Vector3(0f, 1.3f, 0f), Vector3.UnitZ, out _);
    }

    [Fact]
    public void AQueryWithNothingMovedReadsNoShape()
    {
        var before = _scene.World.ShapesSynced;

        Physics.Raycast(new Vector3(0f, 1.3f, 0f), Vector3.UnitZ, out _);
        Physics.OverlapSphere(Vector3.Zero, 50f);

        Assert.Equal(before, _scene.World.ShapesSynced);
    }

    [Fact]
    public void ARayAfterOneSoldierMovesReadsThatSoldiersCollidersAndHitsHimWhereHeNowStands()
    {
        var before = _scene.World.ShapesSynced;

        _soldier.Transform.Position = new Vector3(0f, 0f, 10f);
        Assert.True(Physics.Raycast(new Vector3(0f, 1.3f, 0f), Vector3.UnitZ, out var hit));

        Assert.Equal("body", hit.collider!.gameObject.Name);
        // At height 1.3 the ray passes above the legs, which end at 0.8, and below the head, which
        // starts at 1.6. It meets the body at 10 - 0.3 = 9.7.
        Assert.Equal(9.7f, hit.distance, 1e-4f);
        Assert.Equal(3, _scene.World.ShapesSynced - before);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(20)]
    public void ACrateMovedAcrossTheTreeIsFoundAtItsNewPlaceAndMissedAtItsOld(int frames)
    {
        // This is the last crate of the grid: x = 7 gives 14 and z = 5 gives 50. Neighbours are 4
        // apart, so a ball of 0.1 finds it alone.
        var crate = Physics.OverlapSphere(new Vector3(14f, 0f, 50f), 0.1f).Single();
        Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _);
        _scene.Run(frames);
        var before = _scene.World.ShapesSynced;

        // The crate columns nearest x = 0 stand at -2 and 2, so the ray along Z meets nothing
        // until this crate is put in its way.
        crate.transform.Position = new Vector3(0f, 0f, 20f);

        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Same(crate, hit.collider);
        Assert.Empty(Physics.OverlapSphere(new Vector3(14f, 0f, 50f), 0.1f));
        Assert.Equal(1, _scene.World.ShapesSynced - before);
    }

    [Fact]
    public void AChangedSizeIsSeenByTheNextRayAndReadsThatColliderAlone()
    {
        var crate = (BoxCollider)Physics.OverlapSphere(new Vector3(-14f, 0f, 30f), 0.1f).Single();
        var before = _scene.World.ShapesSynced;

        // The depth now spans z = 25.5 to 34.5. The probe at z = 32 lies outside the old box,
        // which ended at 30.5, and short of the next crate, which begins at 33.5.
        crate.size = new Vector3(1f, 1f, 9f);

        Assert.Same(crate, Physics.OverlapSphere(new Vector3(-14f, 0f, 32f), 0.1f).Single());
        Assert.Equal(1, _scene.World.ShapesSynced - before);
        Assert.Equal(new Vector3(1f, 1f, 9f), crate.bounds.size);
    }
}
