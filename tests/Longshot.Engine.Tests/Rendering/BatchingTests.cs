/*
 * Checks what RenderWorld.Collect puts into a render queue for a given camera: how shapes are
 * grouped into batches, which are culled and what each instance carries. Tests create renderers
 * with Shape, run Collect and read the batches back, mostly through NonEmpty. The camera keeps its
 * starting pose and looks along +Z, so shapes with a positive z are in front of it. All tests read
 * the same _queue field, which each Collect fills afresh.
 */
using System.Numerics;
using Longshot.Engine;

namespace Longshot.Engine.Tests.Rendering;

public class BatchingTests
{
    private const int WeaponLayer = 8;
    private readonly GameEngine _engine = new();
    private readonly RenderQueue _queue = new();
    private readonly Camera _camera;

    /// <summary>
    /// Field initialisers run before this body, so the engine already exists when the camera object
    /// is created.
    /// </summary>
    public BatchingTests()
    {
        _camera = new GameObject("cam") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        _camera.farClipPlane = 200f;
    }

    private static MeshRenderer Shape(PrimitiveMesh mesh, Vector3 position, Color color, bool unlit = false, int layer = 0)
    {
        var go = new GameObject(mesh.ToString()) { Layer = layer };
        go.Transform.Position = position;
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.color = color;
        r.unlit = unlit;
        return r;
    }

    /// <summary>
    /// Returns the shared queue and not a copy, so a result has to be read before the next call.
    /// Contents do not add up over calls: a test that collects four shapes and then destroys one
    /// reads three the second time.
    /// </summary>
    private RenderQueue Collect(Camera camera)
    {
        _engine.RenderWorld.Collect(camera, 16f / 9f, _queue);
        return _queue;
    }

    /// <summary>
    /// A queue can list batches without any instance, so those are dropped before a test counts
    /// batches or calls Single.
    /// </summary>
    private static RenderBatch[] NonEmpty(RenderQueue q) => q.Batches.ToArray().Where(b => b.Count > 0).ToArray();

    [Fact]
    public void ShapesOfOneKindDrawnTheSameWayShareABatchAndKeepTheirOwnColours()
    {
        // Five lit boxes differ only in colour and share one batch. The unlit box and the sphere
        // each need their own, which gives 3 batches and 5 + 1 + 1 = 7 instances.
        for (var i = 0; i < 5; i++) Shape(PrimitiveMesh.Box, new Vector3(i, 0f, 10f), new Color(i / 5f, 0f, 0f));
        Shape(PrimitiveMesh.Box, new Vector3(0f, 2f, 10f), Color.Yellow, unlit: true);
        Shape(PrimitiveMesh.Sphere, new Vector3(0f, 3f, 10f), Color.White);

        var batches = NonEmpty(Collect(_camera));

        Assert.Equal(3, batches.Length);
        var boxes = batches.Single(b => b.Mesh == PrimitiveMesh.Box && !b.Unlit);
        Assert.Equal(5, boxes.Count);
        // Both sides are sorted because the order of instances within the batch is not what this
        // test is about.
        Assert.Equal(Enumerable.Range(0, 5).Select(i => i / 5f).Order(), boxes.Colors.ToArray().Select(c => c.R).Order());
        Assert.Equal(1, batches.Single(b => b.Mesh == PrimitiveMesh.Box && b.Unlit).Count);
        Assert.Equal(1, batches.Single(b => b.Mesh == PrimitiveMesh.Sphere).Count);
        Assert.Equal(7, _queue.InstanceCount);
    }

    [Fact]
    public void SeeThroughShapesComeAfterEveryOpaqueBatch()
    {
        // The see-through quad is added first, so the opaque cone can only lead the result if the
        // queue puts it there.
        Shape(PrimitiveMesh.Quad, new Vector3(0f, 0f, 5f), Color.White.WithAlpha(0.5f), unlit: true);
        Shape(PrimitiveMesh.Cone, new Vector3(1f, 0f, 5f), Color.White);
        Shape(PrimitiveMesh.Box, new Vector3(2f, 0f, 5f), Color.Red.WithAlpha(0.2f));

        var order = NonEmpty(Collect(_camera)).Select(b => b.Transparent).ToArray();

        Assert.Equal(new[] { false, true, true }, order);
    }

    [Fact]
    public void ABatchHoldsWorldMatricesSoChildrenFollowTheirParents()
    {
        var parent = Shape(PrimitiveMesh.Box, new Vector3(0f, 0f, 10f), Color.White);
        parent.transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        var child = Shape(PrimitiveMesh.Sphere, Vector3.Zero, Color.White);
        // Passing false keeps the child's local values instead of its world pose; the local
        // position is then set on the next line.
        child.transform.SetParent(parent.transform, false);
        child.transform.LocalPosition = new Vector3(0f, 0f, 2f);

        var sphere = NonEmpty(Collect(_camera)).Single(b => b.Mesh == PrimitiveMesh.Sphere);

        // A quarter turn about Y carries the child's local (0, 0, 2) to (2, 0, 0), and adding the
        // parent's (0, 0, 10) gives (2, 0, 10). The tolerance absorbs rounding in the quaternion.
        var position = sphere.Transforms[0].Translation;
        Assert.True(Vector3.Distance(new Vector3(2f, 0f, 10f), position) < 1e-4f, position.ToString());
    }

    [Fact]
    public void EachCameraSeesOnlyItsLayersSoTheWeaponShowsInTheWeaponCameraAlone()
    {
        // The main camera takes all layers but the weapon's and the weapon camera takes that one
        // alone, so the two masks never share a shape.
        _camera.cullingMask = Layers.All & ~Layers.Mask(WeaponLayer);
        var weaponCamera = new GameObject("weapon cam").AddComponent<Camera>();
        weaponCamera.cullingMask = Layers.Mask(WeaponLayer);
        weaponCamera.clearFlags = CameraClearFlags.Depth;
        Shape(PrimitiveMesh.Box, new Vector3(0f, 0f, 10f), Color.Gray);
        Shape(PrimitiveMesh.Cylinder, new Vector3(0.2f, -0.2f, 0.5f), Color.Black, layer: WeaponLayer);

        Assert.Equal(PrimitiveMesh.Box, NonEmpty(Collect(_camera)).Single().Mesh);
        Assert.Equal(PrimitiveMesh.Cylinder, NonEmpty(Collect(weaponCamera)).Single().Mesh);
    }

    [Theory]
    [InlineData(0f, 0f, 20f, true)]
    [InlineData(0f, 0f, -5f, false)]
    [InlineData(0f, 0f, 250f, false)]
    [InlineData(60f, 0f, 20f, false)]
    [InlineData(0f, 40f, 20f, false)]
    [InlineData(14f, 0f, 20f, true)]
    public void ShapesOutsideTheViewAreLeftOut(float x, float y, float z, bool drawn)
    {
        Shape(PrimitiveMesh.Sphere, new Vector3(x, y, z), Color.White);

        Assert.Equal(drawn ? 1 : 0, Collect(_camera).InstanceCount);
    }

    [Fact]
    public void ALargeShapeWhoseCentreIsOffScreenIsStillDrawnWhileItReachesIntoView()
    {
        var wall = Shape(PrimitiveMesh.Box, new Vector3(30f, 0f, 20f), Color.White);
        // A unit box scaled by 40 reaches from x = 10 to x = 50. Its centre at 30 is out of view,
        // but its near end lies closer in than the sphere at x = 14 that counts as visible at this
        // same depth.
        wall.transform.LocalScale = new Vector3(40f, 3f, 1f);

        Assert.Equal(1, Collect(_camera).InstanceCount);
    }

    [Fact]
    public void AFarPlanePulledInToATenthOfAUnitShowsNothingOfTheWorld()
    {
        Shape(PrimitiveMesh.Box, new Vector3(0f, 0f, 5f), Color.White);
        _camera.farClipPlane = 0.1f;

        Assert.Equal(0, Collect(_camera).InstanceCount);
        // The clip range in use must stay non-empty however small the far plane is set, since a
        // perspective matrix cannot be built with far at or before near.
        Assert.True(_camera.EffectiveFarClip > _camera.EffectiveNearClip);
    }

    [Fact]
    public void HiddenRenderersAndInactiveObjectsAreNotDrawnAndComeBackWhenShown()
    {
        var hidden = Shape(PrimitiveMesh.Box, new Vector3(0f, 0f, 10f), Color.White);
        var inactive = Shape(PrimitiveMesh.Box, new Vector3(1f, 0f, 10f), Color.White);
        // Two separate ways to hide a shape: one switches off the component, the other the whole
        // object.
        hidden.enabled = false;
        inactive.gameObject.SetActive(false);

        Assert.Equal(0, Collect(_camera).InstanceCount);

        hidden.enabled = true;
        inactive.gameObject.SetActive(true);
        Assert.Equal(2, Collect(_camera).InstanceCount);
    }

    [Fact]
    public void ClonesDrawOnTheirOwnAndDestroyingOneLeavesTheOthers()
    {
        var template = Shape(PrimitiveMesh.Capsule, new Vector3(0f, 0f, 10f), Color.Green);
        var clones = Enumerable.Range(1, 3).Select(i => GameObject.Instantiate(template.gameObject, new Vector3(i, 0f, 10f), Quaternion.Identity)).ToList();

        Assert.Equal(4, Collect(_camera).InstanceCount);

        GameObject.Destroy(clones[0]);
        // A tick runs between the destroy and the next Collect, so the test does not claim that
        // the shape vanishes at once.
        _engine.Tick(0.016f);
        var capsules = NonEmpty(Collect(_camera)).Single();
        Assert.Equal(3, capsules.Count);
        // The destroyed clone stood at x = 1; the template at 0 and the clones at 2 and 3 remain.
        // Exact comparison works because these positions are whole numbers and nothing is rotated.
        Assert.DoesNotContain(capsules.Transforms.ToArray(), m => m.Translation.X == 1f);
    }

    [Fact]
    public void AMaterialSetsColourAndGlowTogether()
    {
        var r = Shape(PrimitiveMesh.Box, new Vector3(0f, 0f, 10f), Color.White);
        // The renderer starts out white and lit, so both the colour and the unlit flag have to
        // change through this one assignment.
        r.material = new Material(Color.Orange, Unlit: true);

        var batch = NonEmpty(Collect(_camera)).Single();
        Assert.True(batch.Unlit);
        Assert.Equal(Color.Orange, batch.Colors[0]);
        Assert.Equal(new Material(Color.Orange, true), r.material);
    }
}
