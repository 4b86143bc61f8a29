using System.Numerics;

namespace Longshot.Engine;

/// <summary>
/// A bounding-volume tree over the colliders' world boxes: built by median splits along the widest axis,
/// refitted in place from the leaves of the colliders that moved, rebuilt now and then as moving colliders spread its boxes.
/// Colliders enabled since the last build wait in a short list that queries walk in full, so objects taken
/// from a pool and put back every frame never force a rebuild. Rays visit the nearer child first.
/// </summary>
internal sealed class BoundingTree
{
    private const int LeafSize = 4;
    private const int MaxLoose = 16;
    private const int MaxStale = 64;
    private const int RefitsBeforeRebuild = 300;

    private readonly List<Collider> _loose = new(MaxLoose + 1);
    // Room for a mission's colliders from the start (a bot match's bots and a late wave's soldiers join mid-mission),
    // so a collider switched on in a running mission grows nothing.
    private const int FirstRoom = 1024;
    private Node[] _nodes = new Node[2 * FirstRoom];
    private Collider[] _items = new Collider[FirstRoom];
    private float[] _keys = new float[FirstRoom];
    private int _nodeCount;
    private int _itemCount;
    private int _stale;
    private int _refits;
    private bool _buildRequested = true;

    private struct Node
    {
        public Vector3 Min;
        public Vector3 Max;
        public int First;
        public int Count;
        public int Right;
        public int Parent;
    }

    /// <summary>
    /// A collider joined; <paramref name="colliders"/> is how many the world now has. The tree's room grows here, with
    /// the world, rather than at the next query, so the build that a mission's first ray cast (or its first soldiers)
    /// brings about allocates nothing.
    /// </summary>
    public void Added(Collider c, int colliders)
    {
        if (_items.Length < colliders)
        {
            Array.Resize(ref _items, colliders * 2);
            Array.Resize(ref _keys, colliders * 2);
        }
        if (_nodes.Length < 2 * colliders) Array.Resize(ref _nodes, 4 * colliders);
        c.InTree = false;
        c.InLoose = true;
        _loose.Add(c);
    }

    public void Removed(Collider c)
    {
        if (c.InTree) _stale++;
        c.InTree = false;
        if (!c.InLoose) return;
        c.InLoose = false;
        _loose.Remove(c);
    }

    /// <summary>Brings the tree up to the colliders' current boxes after <paramref name="moved"/> changed (all synced already).</summary>
    public void Update(List<Collider> colliders, List<Collider> moved)
    {
        if (_buildRequested || _loose.Count > MaxLoose || _stale > MaxStale || _refits > RefitsBeforeRebuild) Build(colliders);
        else if (moved.Count > 0) Refit(moved);
    }

    public void Raycast<T>(Vector3 origin, Vector3 inverse, float reach, ref T visitor) where T : struct, IColliderVisitor
    {
        for (var i = 0; i < _loose.Count; i++)
        {
            var c = _loose[i];
            if (Slab(origin, inverse, c.AabbMin, c.AabbMax, reach, out _)) visitor.Visit(c, ref reach);
        }
        if (_nodeCount == 0) return;
        Span<int> stack = stackalloc int[64];
        var top = 0;
        stack[top++] = 0;
        while (top > 0)
        {
            var index = stack[--top];
            ref var node = ref _nodes[index];
            if (!Slab(origin, inverse, node.Min, node.Max, reach, out _)) continue;
            if (node.Count > 0)
            {
                for (var k = node.First; k < node.First + node.Count; k++)
                {
                    var c = _items[k];
                    if (c.InTree && Slab(origin, inverse, c.AabbMin, c.AabbMax, reach, out _)) visitor.Visit(c, ref reach);
                }
                continue;
            }
            var left = index + 1;
            var right = node.Right;
            var hitLeft = Slab(origin, inverse, _nodes[left].Min, _nodes[left].Max, reach, out var enterLeft);
            var hitRight = Slab(origin, inverse, _nodes[right].Min, _nodes[right].Max, reach, out var enterRight);
            if (hitLeft && hitRight)
            {
                var nearFirst = enterLeft <= enterRight;
                stack[top++] = nearFirst ? right : left;
                stack[top++] = nearFirst ? left : right;
            }
            else if (hitLeft) stack[top++] = left;
            else if (hitRight) stack[top++] = right;
        }
    }

    public void Overlap<T>(Vector3 min, Vector3 max, ref T visitor) where T : struct, IColliderVisitor
    {
        var reach = 0f;
        for (var i = 0; i < _loose.Count; i++)
        {
            var c = _loose[i];
            if (Boxes(min, max, c.AabbMin, c.AabbMax)) visitor.Visit(c, ref reach);
        }
        if (_nodeCount == 0) return;
        Span<int> stack = stackalloc int[64];
        var top = 0;
        stack[top++] = 0;
        while (top > 0)
        {
            var index = stack[--top];
            ref var node = ref _nodes[index];
            if (!Boxes(min, max, node.Min, node.Max)) continue;
            if (node.Count > 0)
            {
                for (var k = node.First; k < node.First + node.Count; k++)
                {
                    var c = _items[k];
                    if (c.InTree && Boxes(min, max, c.AabbMin, c.AabbMax)) visitor.Visit(c, ref reach);
                }
                continue;
            }
            stack[top++] = node.Right;
            stack[top++] = index + 1;
        }
    }

    private void Build(List<Collider> colliders)
    {
        _buildRequested = false;
        _stale = 0;
        _refits = 0;
        for (var i = 0; i < _loose.Count; i++) _loose[i].InLoose = false;
        _loose.Clear();
        _itemCount = colliders.Count;
        Array.Clear(_items, _itemCount, _items.Length - _itemCount);
        for (var i = 0; i < _itemCount; i++)
        {
            _items[i] = colliders[i];
            colliders[i].InTree = true;
        }
        _nodeCount = 0;
        if (_itemCount > 0) BuildNode(0, _itemCount);
    }

    private int BuildNode(int first, int count, int parent = -1)
    {
        var index = _nodeCount++;
        if (count <= LeafSize)
        {
            _nodes[index] = new Node { First = first, Count = count, Parent = parent };
            for (var i = first; i < first + count; i++) _items[i].TreeLeaf = index;
            FitLeaf(ref _nodes[index]);
            return index;
        }
        var low = new Vector3(float.PositiveInfinity);
        var high = new Vector3(float.NegativeInfinity);
        for (var i = first; i < first + count; i++)
        {
            var center = (_items[i].AabbMin + _items[i].AabbMax) * 0.5f;
            low = Vector3.Min(low, center);
            high = Vector3.Max(high, center);
        }
        var extent = high - low;
        var axis = extent.X >= extent.Y && extent.X >= extent.Z ? 0 : extent.Y >= extent.Z ? 1 : 2;
        for (var i = first; i < first + count; i++)
        {
            var center = (_items[i].AabbMin + _items[i].AabbMax) * 0.5f;
            _keys[i] = axis == 0 ? center.X : axis == 1 ? center.Y : center.Z;
        }
        Array.Sort(_keys, _items, first, count);
        var half = count / 2;
        BuildNode(first, half, index);
        var right = BuildNode(first + half, count - half, index);
        _nodes[index] = new Node
        {
            Count = 0,
            Right = right,
            Parent = parent,
            Min = Vector3.Min(_nodes[index + 1].Min, _nodes[right].Min),
            Max = Vector3.Max(_nodes[index + 1].Max, _nodes[right].Max),
        };
        return index;
    }

    /// <summary>Refits the leaves holding moved colliders and their ancestors, up to the first box that stays as it was.</summary>
    private void Refit(List<Collider> moved)
    {
        _refits++;
        for (var i = 0; i < moved.Count; i++)
        {
            var c = moved[i];
            if (!c.InTree || c.TreeLeaf < 0 || c.TreeLeaf >= _nodeCount) continue;
            var index = c.TreeLeaf;
            ref var leaf = ref _nodes[index];
            var (min, max) = (leaf.Min, leaf.Max);
            FitLeaf(ref leaf);
            if (leaf.Min == min && leaf.Max == max) continue;
            for (index = leaf.Parent; index >= 0; index = _nodes[index].Parent)
            {
                ref var node = ref _nodes[index];
                var low = Vector3.Min(_nodes[index + 1].Min, _nodes[node.Right].Min);
                var high = Vector3.Max(_nodes[index + 1].Max, _nodes[node.Right].Max);
                if (low == node.Min && high == node.Max) break;
                node.Min = low;
                node.Max = high;
            }
        }
    }

    private void FitLeaf(ref Node node)
    {
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        for (var k = node.First; k < node.First + node.Count; k++)
        {
            min = Vector3.Min(min, _items[k].AabbMin);
            max = Vector3.Max(max, _items[k].AabbMax);
        }
        node.Min = min;
        node.Max = max;
    }

    /// <summary>Whether the ray meets the box before <paramref name="reach"/>, and where it enters.</summary>
    private static bool Slab(Vector3 origin, Vector3 inverse, Vector3 min, Vector3 max, float reach, out float enter)
    {
        var t1 = (min - origin) * inverse;
        var t2 = (max - origin) * inverse;
        var near = Vector3.Min(t1, t2);
        var far = Vector3.Max(t1, t2);
        enter = MathF.Max(MathF.Max(near.X, near.Y), MathF.Max(near.Z, 0f));
        var exit = MathF.Min(MathF.Min(far.X, far.Y), far.Z);
        return enter <= exit && enter <= reach;
    }

    private static bool Boxes(Vector3 minA, Vector3 maxA, Vector3 minB, Vector3 maxB) =>
        minA.X <= maxB.X && maxA.X >= minB.X && minA.Y <= maxB.Y && maxA.Y >= minB.Y && minA.Z <= maxB.Z && maxA.Z >= minB.Z;
}
