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

    public ReadOnlySpan<Matrix4x4> Transforms => _transforms.AsSpan(0, Count);

    public ReadOnlySpan<Color> Colors => _colors.AsSpan(0, Count);

    internal void Clear() => Count = 0;

    internal void Add(in Matrix4x4 world, Color color)
    {
        if (Count == _transforms.Length)
        {
            Array.Resize(ref _transforms, Count * 2);
            Array.Resize(ref _colors, Count * 2);
        }
        _transforms[Count] = world;
        _colors[Count] = color;
        Count++;
    }
}
