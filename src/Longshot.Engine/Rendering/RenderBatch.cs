using System.Numerics;

namespace Longshot.Engine;

/// <summary>
/// Every instance of one shape drawn the same way (lit or unlit, opaque or see-through) in one view, so the backend
/// draws them with one instanced call. Transforms are world matrices in the engine's convention.
/// </summary>
public sealed class RenderBatch
{
    private Matrix4x4[] _transforms = new Matrix4x4[16];
    private Color[] _colors = new Color[16];
    private Matrix4x4[] _sortedTransforms = new Matrix4x4[16];
    private Color[] _sortedColors = new Color[16];
    private float[] _keys = new float[16];
    private int[] _order = new int[16];

    internal RenderBatch(PrimitiveMesh mesh, bool unlit, bool transparent)
    {
        Mesh = mesh;
        Unlit = unlit;
        Transparent = transparent;
    }

    public PrimitiveMesh Mesh { get; }

    public bool Unlit { get; }

    public bool Transparent { get; }

    public int Count { get; private set; }

    /// <summary>Instances the batch holds before it has to grow.</summary>
    public int Capacity => _transforms.Length;

    public ReadOnlySpan<Matrix4x4> Transforms => _transforms.AsSpan(0, Count);

    public ReadOnlySpan<Color> Colors => _colors.AsSpan(0, Count);

    /// <summary>The squared distance from the eye of the nearest instance, as of the last sort.</summary>
    public float NearestDistanceSquared { get; private set; } = float.PositiveInfinity;

    internal void Clear() => Count = 0;

    /// <summary>Grows every array to hold <paramref name="instances"/> at once, so filling and sorting need no more.</summary>
    internal void Reserve(int instances)
    {
        if (instances <= _transforms.Length) return;
        Array.Resize(ref _transforms, instances);
        Array.Resize(ref _colors, instances);
        _sortedTransforms = new Matrix4x4[instances];
        _sortedColors = new Color[instances];
        _keys = new float[instances];
        _order = new int[instances];
    }

    /// <summary>Puts the instances nearest to <paramref name="eye"/> first, so nearer shapes hide farther ones before those are shaded.</summary>
    internal void SortFrontToBack(Vector3 eye)
    {
        var count = Count;
        if (_keys.Length < count)
        {
            _keys = new float[_transforms.Length];
            _order = new int[_transforms.Length];
            _sortedTransforms = new Matrix4x4[_transforms.Length];
            _sortedColors = new Color[_transforms.Length];
        }
        for (var i = 0; i < count; i++)
        {
            _keys[i] = Vector3.DistanceSquared(_transforms[i].Translation, eye);
            _order[i] = i;
        }
        Array.Sort(_keys, _order, 0, count);
        for (var i = 0; i < count; i++)
        {
            _sortedTransforms[i] = _transforms[_order[i]];
            _sortedColors[i] = _colors[_order[i]];
        }
        (_transforms, _sortedTransforms) = (_sortedTransforms, _transforms);
        (_colors, _sortedColors) = (_sortedColors, _colors);
        NearestDistanceSquared = count > 0 ? _keys[0] : float.PositiveInfinity;
    }

    internal void Add(in Matrix4x4 world, Color color)
    {
        if (Count == _transforms.Length)
        {
            Array.Resize(ref _transforms, Count * 2);
            Array.Resize(ref _colors, Count * 2);
            Array.Resize(ref _sortedTransforms, Count * 2);
            Array.Resize(ref _sortedColors, Count * 2);
        }
        _transforms[Count] = world;
        _colors[Count] = color;
        Count++;
    }
}
