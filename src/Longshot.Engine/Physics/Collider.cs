using System.Numerics;

namespace Longshot.Engine;

/// <summary>
/// A shape that ray casts, overlaps, trigger contacts and rigid bodies see. It follows its object's transform
/// (world position, rotation and scale) and takes part only while it is enabled and its object is active.
/// It belongs to the nearest <see cref="Rigidbody"/> on its object or above it, if there is one.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>A trigger reports overlaps to <see cref="ITriggerHandler"/>s and never pushes bodies.</summary>
    public bool isTrigger;

    /// <summary>Coulomb friction against other colliders; the pair uses the mean of both.</summary>
    public float friction = 0.6f;

    /// <summary>0 for a dead stop, 1 for a full bounce; the pair uses the larger of both.</summary>
    public float bounciness;

    internal PhysicsWorld? World;
    internal int WorldIndex = -1;
    internal int Id;
    internal bool InTree;
    internal bool InLoose;
    internal int TreeLeaf = -1;
    internal bool Moved;
    internal Rigidbody? Body;
    internal Transform? BodySearchParent;
    internal List<Collider>? Ignored;
    internal Vector3 AabbMin;
    internal Vector3 AabbMax;
    private int _poseVersion = -1;
    private bool _shapeDirty = true;

    /// <summary>The rigid body this collider moves with, or null for a collider that only stands in the world.</summary>
    public Rigidbody? attachedRigidbody
    {
        get
        {
            World?.Sync();
            return World is null ? GetComponentInParent<Rigidbody>() : Body;
        }
    }

    /// <summary>The world axis-aligned box around the collider.</summary>
    public Bounds bounds
    {
        get
        {
            SyncPose();
            return Bounds.FromMinMax(AabbMin, AabbMax);
        }
    }

    /// <summary>The point of the collider nearest to <paramref name="position"/>; a point inside is its own answer.</summary>
    public Vector3 ClosestPoint(Vector3 position)
    {
        SyncPose();
        return ClosestPointWorld(position);
    }

    /// <summary>Casts a ray against this collider alone, whatever its layer, trigger flag or state.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        var lengthSquared = direction.LengthSquared();
        if (lengthSquared < 1e-20f || !(maxDistance >= 0f)) return false;
        var dir = direction / MathF.Sqrt(lengthSquared);
        SyncPose();
        if (!IntersectRay(origin, dir, out var distance, out var normal) || distance > maxDistance) return false;
        hit = new RaycastHit { point = origin + dir * distance, normal = normal, distance = distance, collider = this };
        return true;
    }

    protected internal override void OnEnable()
    {
        transform.AddCollider(this);
        Engine.PhysicsWorld.Add(this);
    }

    protected internal override void OnDisable()
    {
        transform.RemoveCollider(this);
        World?.Remove(this);
    }

    protected internal override void OnDestroy() => PhysicsWorld.ForgetIgnores(this);

    /// <summary>Shape values changed; the world data is recomputed before the next query or step.</summary>
    protected void MarkShapeChanged()
    {
        _shapeDirty = true;
        World?.MarkShapesChanged(this);
    }

    /// <summary>The transform's world pose may have changed: the world re-reads this shape before the next query.</summary>
    internal void MarkMoved() => World?.MarkMoved(this);

    internal abstract ColliderShape Shape { get; }

    internal void SyncPose()
    {
        var t = transform;
        if (!_shapeDirty && t.Version == _poseVersion) return;
        var world = t.LocalToWorld;
        _poseVersion = t.Version;
        _shapeDirty = false;
        UpdateWorldShape(world, t.Rotation, t.LossyScale);
    }

    /// <summary>Recomputes the world-space shape and <see cref="AabbMin"/>/<see cref="AabbMax"/>.</summary>
    private protected abstract void UpdateWorldShape(in Matrix4x4 world, Quaternion rotation, Vector3 scale);

    /// <summary>The entry point of a unit-direction ray; false when missed or when the origin lies inside.</summary>
    internal abstract bool IntersectRay(Vector3 origin, Vector3 direction, out float distance, out Vector3 normal);

    internal abstract Vector3 ClosestPointWorld(Vector3 position);

    /// <summary>Volume in world units, for sharing a body's mass among its colliders.</summary>
    internal abstract float Volume { get; }

    /// <summary>Inertia tensor about the collider's own world centre for a mass of 1, in world axes.</summary>
    internal abstract Matrix4x4 UnitInertiaWorld { get; }

    internal abstract Vector3 WorldCenter { get; }

    internal bool IsIgnoring(Collider other)
    {
        var list = Ignored;
        if (list is null) return false;
        for (var i = 0; i < list.Count; i++)
            if (ReferenceEquals(list[i], other)) return true;
        return false;
    }
}
