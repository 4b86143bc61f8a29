namespace Longshot.Engine;

/// <summary>
/// How many shapes of each kind (mesh, lit or unlit) could be in one view at most: one per renderer and tracer,
/// a full pool per particle effect, for every one that exists, shown or not. Soldiers pooled when a mission loads
/// count from the start, so a queue reserved to this does not grow when a wave comes out mid-mission.
/// </summary>
internal sealed class ShapeCeiling
{
    private readonly int[] _counts = new int[RenderQueue.MeshCount * 2];

    /// <summary>Shapes at most by <see cref="Key"/>.</summary>
    public ReadOnlySpan<int> Counts => _counts;

    public static int Key(PrimitiveMesh mesh, bool unlit) => (unlit ? RenderQueue.MeshCount : 0) + (int)mesh;

    /// <summary>Counts a source once, as it stands now.</summary>
    public void Count(IShapeSource source)
    {
        ref var counted = ref source.Counted;
        if (counted.Key >= 0) return;
        var (mesh, unlit, shapes) = source.ShapesAtMost;
        counted = new CountedShapes(Key(mesh, unlit), Math.Max(0, shapes));
        _counts[counted.Key] += counted.Shapes;
    }

    /// <summary>Takes back what <see cref="Count"/> counted for a source that is gone.</summary>
    public void Forget(IShapeSource source)
    {
        ref var counted = ref source.Counted;
        if (counted.Key < 0) return;
        _counts[counted.Key] -= counted.Shapes;
        counted = CountedShapes.None;
    }
}
