/*
 * Keeps a box's local settings and the world-space form that queries and contact tests read: a
 * centre, three unit axes and half lengths. The setters mark the shape dirty, and
 * Collider.SyncPose later calls UpdateWorldShape, which refreshes the world fields and the
 * enclosing axis-aligned box together. Ray and closest-point tests turn their input into the box's
 * own axes, where the box is a plain range per axis, and turn the answer back.
 */
using System.Numerics;

namespace Longshot.Engine;

/// <summary>A box of <see cref="size"/> around <see cref="center"/>, turned and scaled with its object.</summary>
public sealed class BoxCollider : Collider
{
    [Cloned] private Vector3 _center;
    [Cloned] private Vector3 _size = Vector3.One;

    /// <summary>Centre in the object's local space.</summary>
    public Vector3 center
    {
        get => _center;
        set { _center = value; MarkShapeChanged(); }
    }

    /// <summary>Full edge lengths in the object's local space.</summary>
    public Vector3 size
    {
        get => _size;
        // Negative edges become 0, which keeps HalfExtents from going negative; clamping against
        // them relies on that.
        set { _size = Vector3.Max(value, Vector3.Zero); MarkShapeChanged(); }
    }

    /// <summary>
    /// These world fields are only as fresh as the last UpdateWorldShape; code that reads them
    /// directly must run after the pose is synced.
    /// </summary>
    internal Vector3 WorldCenterPoint;
    internal Quaternion WorldRotation = Quaternion.Identity;
    internal Vector3 HalfExtents;
    internal Vector3 AxisX;
    internal Vector3 AxisY;
    internal Vector3 AxisZ;

    internal override ColliderShape Shape => ColliderShape.Box;

    internal override Vector3 WorldCenter => WorldCenterPoint;

    internal override float Volume => 8f * HalfExtents.X * HalfExtents.Y * HalfExtents.Z;

    internal override Matrix4x4 UnitInertiaWorld
    {
        get
        {
            // The solid-box formula needs full edges, hence the doubling: a cube of edge 2 gives
            // (4 + 4) / 12, about 0.67, on each axis.
            var s = HalfExtents * 2f;
            var local = Geometry.Diagonal((s.Y * s.Y + s.Z * s.Z) / 12f, (s.X * s.X + s.Z * s.Z) / 12f, (s.X * s.X + s.Y * s.Y) / 12f);
            return Geometry.RotateTensor(local, WorldRotation);
        }
    }

    internal Vector3 Axis(int i) => i switch { 0 => AxisX, 1 => AxisY, _ => AxisZ };

    internal float Half(int i) => i switch { 0 => HalfExtents.X, 1 => HalfExtents.Y, _ => HalfExtents.Z };

    private protected override void UpdateWorldShape(in Matrix4x4 world, Quaternion rotation, Vector3 scale)
    {
        WorldCenterPoint = Vector3.Transform(_center, world);
        WorldRotation = rotation;
        // The absolute value lets a mirrored object, with a negative scale, keep positive half
        // lengths.
        HalfExtents = Vector3.Abs(scale) * _size * 0.5f;
        AxisX = Vector3.Transform(Vector3.UnitX, rotation);
        AxisY = Vector3.Transform(Vector3.UnitY, rotation);
        AxisZ = Vector3.Transform(Vector3.UnitZ, rotation);
        var e = Geometry.OrientedExtents(HalfExtents, AxisX, AxisY, AxisZ);
        AabbMin = WorldCenterPoint - e;
        AabbMax = WorldCenterPoint + e;
    }

    /// <summary>
    /// The result is measured in world units along the box's axes, so scale is already applied and
    /// it compares directly with HalfExtents.
    /// </summary>
    internal Vector3 ToLocal(Vector3 worldPoint)
    {
        var d = worldPoint - WorldCenterPoint;
        return new Vector3(Vector3.Dot(d, AxisX), Vector3.Dot(d, AxisY), Vector3.Dot(d, AxisZ));
    }

    internal Vector3 ToWorld(Vector3 local) => WorldCenterPoint + AxisX * local.X + AxisY * local.Y + AxisZ * local.Z;

    /// <summary>
    /// Intersects the ray with three pairs of parallel faces, keeping the latest entry and the
    /// earliest exit. With half length 1, an origin at x = -3 and direction +X, the X pair gives 2
    /// and 4, so the hit is at 2 with normal -AxisX.
    /// </summary>
    internal override bool IntersectRay(Vector3 origin, Vector3 direction, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var o = ToLocal(origin);
        var d = new Vector3(Vector3.Dot(direction, AxisX), Vector3.Dot(direction, AxisY), Vector3.Dot(direction, AxisZ));
        var near = float.NegativeInfinity;
        var far = float.PositiveInfinity;
        var nearAxis = -1;
        var inside = true;
        for (var i = 0; i < 3; i++)
        {
            var oi = Component(o, i);
            var di = Component(d, i);
            var h = Half(i);
            if (MathF.Abs(oi) > h) inside = false;
            // A ray parallel to this pair of faces can't be divided by its component: it misses if
            // it starts outside them, and otherwise they set no limit.
            if (MathF.Abs(di) < 1e-12f)
            {
                if (MathF.Abs(oi) > h) return false;
                continue;
            }
            var t1 = (-h - oi) / di;
            var t2 = (h - oi) / di;
            if (t1 > t2) (t1, t2) = (t2, t1);
            if (t1 > near)
            {
                near = t1;
                nearAxis = i;
            }
            if (t2 < far) far = t2;
            if (near > far) return false;
        }
        if (inside || nearAxis < 0 || far < 0f || near < 0f) return false;
        distance = near;
        // The normal faces against the ray, on the axis that was entered last.
        normal = Axis(nearAxis) * (Component(d, nearAxis) > 0f ? -1f : 1f);
        return true;
    }

    internal override Vector3 ClosestPointWorld(Vector3 position)
    {
        var local = Vector3.Clamp(ToLocal(position), -HalfExtents, HalfExtents);
        return ToWorld(local);
    }

    private static float Component(Vector3 v, int i) => i switch { 0 => v.X, 1 => v.Y, _ => v.Z };
}
