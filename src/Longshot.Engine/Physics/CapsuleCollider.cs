/*
 * Turns a capsule's local settings into a world segment, Point0 to Point1, and a radius, and
 * answers queries from those alone. UpdateWorldShape derives them when Collider.SyncPose finds the
 * pose or shape changed, and every setter marks the shape dirty to bring that about. Ray tests
 * treat the surface as an open cylinder plus a ball at each end and keep the nearest entry.
 * ContactFinder reads the same segment and radius directly, so they must be synced first.
 */
using System.Numerics;

namespace Longshot.Engine;

/// <summary>
/// A rod with round ends: <see cref="height"/> is the full length tip to tip along the local axis
/// <see cref="direction"/> (0 = X, 1 = Y, 2 = Z). A height below twice the radius makes a ball.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    [Cloned] private Vector3 _center;
    [Cloned] private float _radius = 0.5f;
    [Cloned] private float _height = 2f;
    [Cloned] private int _direction = 1;

    /// <summary>Centre in the object's local space.</summary>
    public Vector3 center
    {
        get => _center;
        set { _center = value; MarkShapeChanged(); }
    }

    public float radius
    {
        get => _radius;
        set { _radius = MathF.Max(0f, value); MarkShapeChanged(); }
    }

    public float height
    {
        get => _height;
        set { _height = MathF.Max(0f, value); MarkShapeChanged(); }
    }

    /// <summary>The local axis the capsule runs along: 0 = X, 1 = Y, 2 = Z.</summary>
    public int direction
    {
        get => _direction;
        set
        {
            // Thrown before anything is stored, so a bad value leaves the capsule as it was.
            if (value is < 0 or > 2) throw new ArgumentOutOfRangeException(nameof(value), value, "A capsule runs along axis 0 (X), 1 (Y) or 2 (Z).");
            _direction = value;
            MarkShapeChanged();
        }
    }

    /// <summary>
    /// The segment's ends are the centres of the round ends, not the tips; each tip lies
    /// WorldRadius further out.
    /// </summary>
    internal Vector3 Point0;
    internal Vector3 Point1;
    internal float WorldRadius;
    private Quaternion _worldRotation = Quaternion.Identity;

    internal override ColliderShape Shape => ColliderShape.Capsule;

    internal override Vector3 WorldCenter => (Point0 + Point1) * 0.5f;

    internal override float Volume
    {
        get
        {
            var r = WorldRadius;
            // A cylinder between the two points plus two half balls that make one whole ball; with
            // the points together only the ball's 4/3 π r³ is left.
            return MathF.PI * r * r * (Vector3.Distance(Point0, Point1) + 4f / 3f * r);
        }
    }

    /// <summary>Taken as a solid cylinder of the full length: close enough for how a prop tumbles.</summary>
    internal override Matrix4x4 UnitInertiaWorld
    {
        get
        {
            var r = WorldRadius;
            // Point0 to Point1 leaves out the round ends, so a radius is added for each.
            var length = Vector3.Distance(Point0, Point1) + 2f * r;
            var along = 0.5f * r * r;
            var across = (3f * r * r + length * length) / 12f;
            var local = _direction switch
            {
                0 => Geometry.Diagonal(along, across, across),
                1 => Geometry.Diagonal(across, along, across),
                _ => Geometry.Diagonal(across, across, along),
            };
            return Geometry.RotateTensor(local, _worldRotation);
        }
    }

    private protected override void UpdateWorldShape(in Matrix4x4 world, Quaternion rotation, Vector3 scale)
    {
        var s = Vector3.Abs(scale);
        // Splits the scale into the part that stretches the length and the two parts that widen
        // the rod.
        var (along, across1, across2, axis) = _direction switch
        {
            0 => (s.X, s.Y, s.Z, Vector3.UnitX),
            1 => (s.Y, s.X, s.Z, Vector3.UnitY),
            _ => (s.Z, s.X, s.Y, Vector3.UnitZ),
        };
        // A round section can't become an ellipse, so the larger crosswise scale sets the radius.
        WorldRadius = _radius * MathF.Max(across1, across2);
        // The default radius 0.5 and height 2 at scale 1 give 1 - 0.5 = 0.5, so the tips sit 1
        // from the centre. Doubling only the X scale makes the radius 1 and this 0, a ball.
        var halfSegment = MathF.Max(0f, _height * along * 0.5f - WorldRadius);
        var worldCenter = Vector3.Transform(_center, world);
        var worldAxis = Vector3.Transform(axis, rotation);
        _worldRotation = rotation;
        Point0 = worldCenter - worldAxis * halfSegment;
        Point1 = worldCenter + worldAxis * halfSegment;
        var r = new Vector3(WorldRadius);
        AabbMin = Vector3.Min(Point0, Point1) - r;
        AabbMax = Vector3.Max(Point0, Point1) + r;
    }

    internal override bool IntersectRay(Vector3 origin, Vector3 direction, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var r = WorldRadius;
        // A capsule without radius can't be hit, and the normals below divide by r.
        if (r <= 0f) return false;
        // An origin inside or on the surface is no hit, as the base class's contract asks.
        if (Vector3.DistanceSquared(origin, Geometry.ClosestOnSegment(origin, Point0, Point1)) <= r * r) return false;
        var best = float.PositiveInfinity;
        var ba = Point1 - Point0;
        var baba = ba.LengthSquared();
        // When the points coincide there is no axis to build a cylinder on, and the end balls do
        // all the work.
        if (baba > Geometry.Epsilon)
        {
            // The side of the rod: points whose distance to the axis line is r, between the two end planes.
            var oa = origin - Point0;
            var bard = Vector3.Dot(ba, direction);
            var baoa = Vector3.Dot(ba, oa);
            var rdoa = Vector3.Dot(direction, oa);
            // This relies on direction having unit length. It falls to 0 as the ray runs parallel
            // to the axis, where only the round ends can be entered, hence the check before
            // dividing by it.
            var a = baba - bard * bard;
            var b = baba * rdoa - baoa * bard;
            var c = baba * oa.LengthSquared() - baoa * baoa - r * r * baba;
            var h = b * b - a * c;
            if (a > Geometry.Epsilon && h >= 0f)
            {
                var t = (-b - MathF.Sqrt(h)) / a;
                // The hit's position along the axis, scaled by the segment's length squared: 0 is
                // at Point0 and baba at Point1. Hits beyond either end belong to the balls.
                var y = baoa + t * bard;
                if (t >= 0f && y > 0f && y < baba)
                {
                    best = t;
                    var p = origin + direction * t;
                    normal = (p - (Point0 + ba * (y / baba))) / r;
                }
            }
        }
        // The whole ball is tested, but its half inside the rod can't win, because a ray reaches
        // the outer surface sooner.
        if (Geometry.RaySphere(origin, direction, Point0, r, out var t0) && t0 < best)
        {
            best = t0;
            normal = (origin + direction * t0 - Point0) / r;
        }
        if (Geometry.RaySphere(origin, direction, Point1, r, out var t1) && t1 < best)
        {
            best = t1;
            normal = (origin + direction * t1 - Point1) / r;
        }
        if (float.IsPositiveInfinity(best)) return false;
        distance = best;
        normal = Vector3.Normalize(normal);
        return true;
    }

    internal override Vector3 ClosestPointWorld(Vector3 position)
    {
        var onAxis = Geometry.ClosestOnSegment(position, Point0, Point1);
        var d = position - onAxis;
        var lengthSquared = d.LengthSquared();
        // Past this line the distance exceeds the radius, so it is above 0 and the division below
        // is sound.
        if (lengthSquared <= WorldRadius * WorldRadius) return position;
        return onAxis + d * (WorldRadius / MathF.Sqrt(lengthSquared));
    }
}
