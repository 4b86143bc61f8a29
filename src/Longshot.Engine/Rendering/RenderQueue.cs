using System.Numerics;

namespace Longshot.Engine;

/// <summary>
/// What one camera draws this frame, grouped into batches of the same shape and the same way of drawing.
/// Batches are laid out in drawing order: every opaque batch before every see-through one. Reused every frame;
/// its arrays grow to the largest frame seen and are then kept.
/// </summary>
public sealed class RenderQueue
{
    public static readonly int MeshCount = Enum.GetValues<PrimitiveMesh>().Length;

    /// <summary>Colours with less opacity than this are drawn see-through, after the opaque batches.</summary>
    public const float OpaqueAlpha = 0.999f;

    private readonly RenderBatch[] _batches;
    private readonly RenderBatch[] _drawOrder;

    public RenderQueue()
    {
        _batches = new RenderBatch[MeshCount * 4];
        for (var transparent = 0; transparent < 2; transparent++)
        for (var unlit = 0; unlit < 2; unlit++)
        for (var mesh = 0; mesh < MeshCount; mesh++)
            _batches[Index((PrimitiveMesh)mesh, unlit == 1, transparent == 1)] = new RenderBatch((PrimitiveMesh)mesh, unlit == 1, transparent == 1);
        _drawOrder = (RenderBatch[])_batches.Clone();
    }

    /// <summary>All batches in drawing order, empty ones included.</summary>
    public ReadOnlySpan<RenderBatch> Batches => _batches;

    /// <summary>
    /// The batches as <see cref="SortOpaqueFrontToBack"/> last ordered them: the opaque ones by their nearest
    /// instance, then the see-through ones as in <see cref="Batches"/>.
    /// </summary>
    public ReadOnlySpan<RenderBatch> DrawOrder => _drawOrder;

    public int InstanceCount { get; private set; }

    /// <summary>The most instances any one batch has room for.</summary>
    public int LargestCapacity { get; private set; }

    /// <summary>
    /// Makes room in every batch for the shapes of its kind: <paramref name="shapesAtMost"/> holds them by mesh,
    /// lit ones first, then unlit. Either may turn see-through, so both of a kind's batches get the room.
    /// </summary>
    public void Reserve(ReadOnlySpan<int> shapesAtMost)
    {
        foreach (var batch in _batches)
        {
            var key = ShapeCeiling.Key(batch.Mesh, batch.Unlit);
            if (key < shapesAtMost.Length) batch.Reserve(shapesAtMost[key]);
            LargestCapacity = Math.Max(LargestCapacity, batch.Capacity);
        }
    }

    /// <summary>
    /// Orders every opaque batch's instances and the opaque batches themselves nearest to <paramref name="eye"/>
    /// first. A software rasteriser then rejects the hidden parts of farther shapes by depth before shading them;
    /// see-through batches keep their order, since they blend over what is behind them.
    /// </summary>
    public void SortOpaqueFrontToBack(Vector3 eye)
    {
        var opaque = 2 * MeshCount;
        for (var i = 0; i < opaque; i++)
        {
            var batch = _batches[i];
            if (batch.Count > 0) batch.SortFrontToBack(eye);
            var at = i;
            while (at > 0 && Key(_drawOrder[at - 1]) > Key(batch))
            {
                _drawOrder[at] = _drawOrder[at - 1];
                at--;
            }
            _drawOrder[at] = batch;
        }
    }

    private static float Key(RenderBatch b) => b.Count > 0 ? b.NearestDistanceSquared : float.PositiveInfinity;

    public void Clear()
    {
        foreach (var b in _batches) b.Clear();
        InstanceCount = 0;
    }

    public void Add(PrimitiveMesh mesh, bool unlit, in Matrix4x4 world, Color color)
    {
        // A soft disc is see-through at its rim, whatever its colour says.
        var batch = _batches[Index(mesh, unlit, color.A < OpaqueAlpha || mesh == PrimitiveMesh.SoftDisc)];
        batch.Add(world, color);
        LargestCapacity = Math.Max(LargestCapacity, batch.Capacity);
        InstanceCount++;
    }

    private static int Index(PrimitiveMesh mesh, bool unlit, bool transparent) =>
        (transparent ? 2 * MeshCount : 0) + (unlit ? MeshCount : 0) + (int)mesh;
}
