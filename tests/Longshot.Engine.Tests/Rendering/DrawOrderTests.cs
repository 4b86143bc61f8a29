/*
 * Checks RenderQueue's sorting by itself, with no engine or camera. Tests fill the queue through
 * Add, call SortOpaqueFrontToBack with an eye position and read DrawOrder afterwards.
 */
using System.Numerics;
using Longshot.Engine;

namespace Longshot.Engine.Tests.Rendering;

/// <summary>Opaque shapes are drawn nearest first; see-through ones keep their order after them.</summary>
public class DrawOrderTests
{
    private readonly RenderQueue _queue = new();

    /// <summary>
    /// The red channel stores z / 100, so a colour that got separated from its transform during
    /// sorting would show up: z = 40 must still carry 0.4.
    /// </summary>
    private void Add(PrimitiveMesh mesh, float z, float alpha = 1f) =>
        _queue.Add(mesh, false, Matrix4x4.CreateTranslation(0f, 0f, z), new Color(z / 100f, 0f, 0f, alpha));

    [Fact]
    public void InstancesOfABatchGoNearestFirstAndKeepTheirOwnColours()
    {
        foreach (var z in new[] { 40f, 5f, 90f, 20f }) Add(PrimitiveMesh.Box, z);

        _queue.SortOpaqueFrontToBack(Vector3.Zero);

        var batch = _queue.DrawOrder[0];
        Assert.Equal([5f, 20f, 40f, 90f], batch.Transforms.ToArray().Select(m => m.Translation.Z));
        Assert.Equal([0.05f, 0.2f, 0.4f, 0.9f], batch.Colors.ToArray().Select(c => c.R));
    }

    [Fact]
    public void OpaqueBatchesGoByTheirNearestInstanceAndSeeThroughOnesComeLastAsTheyWere()
    {
        Add(PrimitiveMesh.Box, 50f);
        Add(PrimitiveMesh.Sphere, 10f);
        Add(PrimitiveMesh.Cylinder, 30f);
        Add(PrimitiveMesh.Sphere, 3f, alpha: 0.5f);
        Add(PrimitiveMesh.Sphere, 1f, alpha: 0.5f);

        // Seen from z = -5 the opaque shapes are 15, 35 and 55 away, which gives sphere, cylinder,
        // box. The see-through spheres at 3 and 1 are nearer than all of them, yet stay last and
        // in the order they were added.
        _queue.SortOpaqueFrontToBack(new Vector3(0f, 0f, -5f));

        var drawn = _queue.DrawOrder.ToArray().Where(b => b.Count > 0).ToArray();
        Assert.Equal([PrimitiveMesh.Sphere, PrimitiveMesh.Cylinder, PrimitiveMesh.Box, PrimitiveMesh.Sphere], drawn.Select(b => b.Mesh));
        Assert.Equal([false, false, false, true], drawn.Select(b => b.Transparent));
        Assert.Equal([3f, 1f], drawn[3].Transforms.ToArray().Select(m => m.Translation.Z));
    }

    [Fact]
    public void ANewEyeOrdersTheSameShapesAgain()
    {
        foreach (var z in new[] { 0f, 50f, 100f }) Add(PrimitiveMesh.Box, z);
        _queue.SortOpaqueFrontToBack(Vector3.Zero);

        // Sorts the same queue again without refilling it. From z = 120 the distances are 20, 70
        // and 120, which reverses the first order.
        _queue.SortOpaqueFrontToBack(new Vector3(0f, 0f, 120f));

        Assert.Equal([100f, 50f, 0f], _queue.DrawOrder[0].Transforms.ToArray().Select(m => m.Translation.Z));
    }
}
