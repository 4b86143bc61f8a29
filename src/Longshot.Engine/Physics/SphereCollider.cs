/*
 * Gives the physics code a ball to measure, hit with rays and find nearest points on.
 * UpdateWorldShape turns the local centre and radius into a cached world centre, world radius and
 * bounding box, and the volume, inertia, ray and closest-point members read only that cache, so it
 * must be brought up to date before they are used.
 */
using System.Numerics;

namespace Longshot.Engine;

/// <summary>A ball around <see cref="center"/>; its radius grows with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    [Cloned] private Vector3 _center;
    [Cloned] private float _radius = 0.5f;

    /// <summary>Centre in the object's local space.</summary>
    public Vector3 center
    {
        get => _center;
        set { _center = value; MarkShapeChanged(); }
    }

    public float radius
    {
        get => _radius;
        // A negative radius is stored as 0.
        set { _radius = MathF.Max(0f, value); MarkShapeChanged(); }
    }

    internal Vector3 WorldCenterPoint;
    internal float WorldRadius;

    internal override ColliderShape Shape => ColliderShape.Sphere;

    internal override Vector3 WorldCenter => WorldCenterPoint;

    internal override float Volume => 4f / 3f * MathF.PI * WorldRadius * WorldRadius * WorldRadius;

    internal override Matrix4x4 UnitInertiaWorld
    {
        get
        {
            // Solid ball inertia for a mass of 1, two fifths of the radius squared; Rigidbody
            // multiplies it by this collider's share of the body's mass.
            var i = 0.4f * WorldRadius * WorldRadius;
            return Geometry.Diagonal(i, i, i);
        }
    }

    private protected override void UpdateWorldShape(in Matrix4x4 world, Quaternion rotation, Vector3 scale)
    {
        var s = Vector3.Abs(scale);
        WorldCenterPoint = Vector3.Transform(_center, world);
        // The ball stays round under uneven scale, and mirroring cannot make it negative: radius
        // 0.5 with scale (1, -3, 2) gives 1.5.
        WorldRadius = _radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        var r = new Vector3(WorldRadius);
        AabbMin = WorldCenterPoint - r;
        AabbMax = WorldCenterPoint + r;
    }

    internal override bool IntersectRay(Vector3 origin, Vector3 direction, out float distance, out Vector3 normal)
    {
        normal = default;
        distance = 0f;
        // A ray that starts inside the ball or on its surface reports no hit.
        if (Vector3.DistanceSquared(origin, WorldCenterPoint) <= WorldRadius * WorldRadius) return false;
        if (!Geometry.RaySphere(origin, direction, WorldCenterPoint, WorldRadius, out distance)) return false;
        normal = Vector3.Normalize(origin + direction * distance - WorldCenterPoint);
        return true;
    }

    internal override Vector3 ClosestPointWorld(Vector3 position)
    {
        var d = position - WorldCenterPoint;
        var lengthSquared = d.LengthSquared();
        // A point inside is its own closest point, which gives overlap tests a distance of zero
        // and keeps the division below away from a zero length at the centre.
        if (lengthSquared <= WorldRadius * WorldRadius) return position;
        return WorldCenterPoint + d * (WorldRadius / MathF.Sqrt(lengthSquared));
    }
}
