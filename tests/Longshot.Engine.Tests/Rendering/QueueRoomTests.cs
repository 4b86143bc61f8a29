/*
 * Checks that a render queue gets its room from the shapes that exist and not from those currently
 * visible. Pool builds a hidden group of boxes, one glowing quad and a particle effect; one test
 * shows it and compares batch capacities, the other destroys it and follows the counts in
 * RenderWorld.Ceiling.
 */
using System.Numerics;
using Longshot.Engine;

namespace Longshot.Engine.Tests.Rendering;

/// <summary>
/// A view's queue has room for every shape that exists, shown or not, so a pool of hidden soldiers coming out
/// mid-mission fills it without growing it.
/// </summary>
public class QueueRoomTests
{
    private readonly GameEngine _engine = new();
    private readonly RenderQueue _queue = new();
    private readonly Camera _camera;

    public QueueRoomTests()
    {
        _camera = new GameObject("cam") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        _camera.farClipPlane = 500f;
    }

    /// <summary>A hidden pool of boxes, unlit quads and a spark effect, all in front of the camera.</summary>
    private GameObject Pool(int boxes)
    {
        var pool = new GameObject("pool");
        pool.SetActive(false);
        for (var i = 0; i < boxes; i++)
        {
            var box = new GameObject("box").AddComponent<MeshRenderer>();
            box.transform.SetParent(pool.Transform, false);
            // Lays the boxes out in layers of 10 by 10, one unit apart in depth by integer
            // division. Box 1234 lands at (-1, -2, 42), and 2000 boxes end at z = 49, well inside
            // the far plane of 500.
            box.transform.LocalPosition = new Vector3(i % 10 - 5f, i / 10 % 10 - 5f, 30f + i / 100);
        }
        var glow = new GameObject("glow").AddComponent<MeshRenderer>();
        glow.mesh = PrimitiveMesh.Quad;
        glow.unlit = true;
        glow.transform.SetParent(pool.Transform, false);
        glow.transform.LocalPosition = new Vector3(0f, 0f, 20f);
        var sparks = new GameObject("sparks").AddComponent<ParticleEffect>();
        sparks.maxParticles = 40;
        sparks.burstCount = 40;
        sparks.startLifetime = 100f;
        sparks.randomness = 0f;
        sparks.transform.SetParent(pool.Transform, false);
        sparks.transform.LocalPosition = new Vector3(0f, 0f, 10f);
        return pool;
    }

    private int[] Capacities() => _queue.Batches.ToArray().Select(b => b.Capacity).ToArray();

    [Theory]
    [InlineData(10)]
    [InlineData(300)]
    [InlineData(2000)]
    public void ShowingAHiddenPoolFillsTheQueueWithoutGrowingIt(int boxes)
    {
        var pool = Pool(boxes);
        _engine.Tick(0.016f);
        // This Collect draws nothing but already makes the room, so the capacities have to be
        // noted after it and before the pool is shown.
        _engine.RenderWorld.Collect(_camera, 16f / 9f, _queue);
        Assert.Equal(0, _queue.InstanceCount);
        var before = Capacities();

        pool.SetActive(true);
        pool.GetComponentInChildren<ParticleEffect>()!.Play();
        _engine.RenderWorld.Collect(_camera, 16f / 9f, _queue);

        // The boxes, the glow quad and 40 sparks: 341 instances for 300 boxes. The sparks cannot
        // exceed 40 because maxParticles caps them.
        Assert.Equal(boxes + 1 + 40, _queue.InstanceCount);
        Assert.Equal(before, Capacities());
        Assert.True(_queue.LargestCapacity >= boxes);
    }

    [Fact]
    public void DestroyedShapesNoLongerCountAndEachIsTakenBackOnce()
    {
        var pool = Pool(50);
        var ceiling = _engine.RenderWorld.Ceiling;
        _engine.Tick(0.016f);
        Assert.Equal(50, ceiling.Counts[ShapeCeiling.Key(PrimitiveMesh.Box, unlit: false)]);
        // The glow quad and the sparks share one key. The effect counts with its full maxParticles
        // of 40 although it has emitted nothing yet.
        Assert.Equal(1 + 40, ceiling.Counts[ShapeCeiling.Key(PrimitiveMesh.Quad, unlit: true)]);

        // The pool is hidden, so the search has to include inactive objects to find a box.
        var box = pool.GetComponentInChildren<MeshRenderer>(includeInactive: true)!;
        GameObject.Destroy(box.gameObject);
        _engine.Tick(0.016f);
        // One box is already gone when its former parent is destroyed. Were it taken back a second
        // time, its count would end at -1 instead of 0.
        GameObject.Destroy(pool);
        _engine.Tick(0.016f);

        Assert.All(ceiling.Counts.ToArray(), count => Assert.Equal(0, count));
    }
}
