using System.Numerics;

namespace Longshot.Engine;

/// <summary>
/// Position, rotation and scale of a game object relative to its parent. The world is left-handed:
/// +X right, +Y up, +Z forward; a positive turn about +Y turns right. World values are cached and
/// recomputed only after a local value of this transform or of an ancestor changed.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _world = Matrix4x4.Identity;
    private Quaternion _worldRotation = Quaternion.Identity;
    private bool _dirty = true;

    internal Transform(GameObject owner) => gameObject = owner;

    /// <summary>Colliders on this object's transform, told when its world pose may have changed so physics re-reads
    /// only the shapes that moved. Nearly every object has one at most, so the first needs no list.</summary>
    private Collider? _collider;
    private List<Collider>? _moreColliders;

    /// <summary>Bumped whenever this transform's world pose may have changed.</summary>
    internal int Version { get; private set; }

    public GameObject gameObject { get; }

    public string Name => gameObject.Name;

    public Transform? Parent { get; private set; }

    public int ChildCount => _children.Count;

    /// <summary>Room for <paramref name="count"/> children beyond those it has, made now rather than as they are put under it.</summary>
    public void ReserveChildren(int count) => _children.EnsureCapacity(_children.Count + count);

    public Transform GetChild(int index) => _children[index];

    public IReadOnlyList<Transform> Children => _children;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            // Writing the value it already holds (a pose held still, a layout that did not move) changes nothing,
            // so the world pose, the colliders and the UI above it keep what they computed.
            if (Bitwise.Same(value, _localPosition)) return;
            _localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            var normalized = Quaternion.Normalize(value);
            if (Bitwise.Same(normalized, _localRotation)) return;
            _localRotation = normalized;
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            if (Bitwise.Same(value, _localScale)) return;
            _localScale = value;
            MarkDirty();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => EulerAngles3.FromQuaternion(_localRotation);
        set => LocalRotation = EulerAngles3.ToQuaternion(value);
    }

    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (_dirty) Recompute();
            return _world;
        }
    }

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get
        {
            if (_dirty) Recompute();
            return _worldRotation;
        }
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => EulerAngles3.FromQuaternion(Rotation);
        set => Rotation = EulerAngles3.ToQuaternion(value);
    }

    public Vector3 LossyScale => Parent is null ? _localScale : Parent.LossyScale * _localScale;

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = LookRotation(value, Vector3.UnitY);
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant '{parent!.Name}'.");
        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        UIRect.NoteChange(Parent);
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        UIRect.NoteChange(this);
        if (worldPositionStays)
        {
            _localPosition = parent is null ? position : parent.InverseTransformPoint(position);
            _localRotation = parent is null ? rotation : Quaternion.Inverse(parent.Rotation) * rotation;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(Div(scale.X, parentScale.X), Div(scale.Y, parentScale.Y), Div(scale.Z, parentScale.Z));
        }
        MarkDirty();
        gameObject.OnParentChanged();
    }

    internal void SetParentSilently(Transform? parent)
    {
        UIRect.NoteChange(Parent);
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        UIRect.NoteChange(this);
        MarkDirty();
    }

    public Transform? Find(string name)
    {
        foreach (var child in _children)
            if (child.Name == name) return child;
        return null;
    }

    /// <summary>Depth-first search of the whole subtree, this transform included.</summary>
    public Transform? FindDeep(string name)
    {
        if (Name == name) return this;
        foreach (var child in _children)
            if (child.FindDeep(name) is { } found) return found;
        return null;
    }

    public bool IsChildOf(Transform other)
    {
        for (var p = this; p is not null; p = p.Parent)
            if (p == other) return true;
        return false;
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(LocalToWorld, out var inverse);
        return Vector3.Transform(world, inverse);
    }

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    public void LookAt(Vector3 worldTarget) => LookAt(worldTarget, Vector3.UnitY);

    public void LookAt(Vector3 worldTarget, Vector3 worldUp)
    {
        var direction = worldTarget - Position;
        if (direction.LengthSquared() < 1e-12f) return;
        Rotation = LookRotation(direction, worldUp);
    }

    public void LookAt(Transform target) => LookAt(target.Position);

    public void Translate(Vector3 delta, bool inWorldSpace = false) =>
        Position += inWorldSpace ? delta : TransformDirection(delta);

    public void Rotate(Vector3 eulerDegrees, bool inWorldSpace = false)
    {
        var q = EulerAngles3.ToQuaternion(eulerDegrees);
        if (inWorldSpace) Rotation = q * Rotation;
        else LocalRotation = _localRotation * q;
    }

    /// <summary>A rotation whose forward is <paramref name="forward"/> and whose up leans toward <paramref name="up"/>.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        if (forward.LengthSquared() < 1e-12f) return Quaternion.Identity;
        var f = Vector3.Normalize(forward);
        var r = Vector3.Cross(up, f);
        if (r.LengthSquared() < 1e-10f) r = Vector3.Cross(MathF.Abs(f.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX, f);
        r = Vector3.Normalize(r);
        var u = Vector3.Cross(f, r);
        var m = new Matrix4x4(
            r.X, r.Y, r.Z, 0,
            u.X, u.Y, u.Z, 0,
            f.X, f.Y, f.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    internal void AddCollider(Collider c)
    {
        if (ReferenceEquals(_collider, c) || _moreColliders?.Contains(c) == true) return;
        if (_collider is null) _collider = c;
        else (_moreColliders ??= new List<Collider>()).Add(c);
    }

    internal void RemoveCollider(Collider c)
    {
        if (ReferenceEquals(_collider, c)) _collider = null;
        else _moreColliders?.Remove(c);
    }

    private static float Div(float a, float b) => MathF.Abs(b) < 1e-9f ? a : a / b;

    private void MarkDirty()
    {
        if (_dirty) return;
        MarkBranchDirty();
        // A UI element that moved is news for the layout of every element above it; those below learnt it above.
        if (gameObject.UiRect is not null) UIRect.NoteChange(Parent);
    }

    private void MarkBranchDirty()
    {
        if (_dirty) return;
        _dirty = true;
        Version++;
        _collider?.MarkMoved();
        if (_moreColliders is not null)
            foreach (var c in _moreColliders) c.MarkMoved();
        gameObject.UiRect?.NoteOwnChange();
        foreach (var child in _children) child.MarkBranchDirty();
    }

    private void Recompute()
    {
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) *
                    Matrix4x4.CreateTranslation(_localPosition);
        if (Parent is null)
        {
            _world = local;
            _worldRotation = _localRotation;
        }
        else
        {
            _world = local * Parent.LocalToWorld;
            _worldRotation = Quaternion.Normalize(Parent.Rotation * _localRotation);
        }
        _dirty = false;
    }
}
