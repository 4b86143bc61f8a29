/*
 * Collide sorts a pair of colliders by shape and sends it to one of three routines: box against
 * box, round against box, or round against round. Each measures a signed separation, negative when
 * the shapes overlap, drops what lies beyond the margin and adds the rest to the caller's
 * ContactList. Contact points are placed halfway between the two surfaces. The world fields of
 * both colliders are read as they stand, so poses must be synced before the call.
 */
using System.Numerics;

namespace Longshot.Engine;

/// <summary>
/// Finds the contact points between two colliders whose gap is below a margin. Spheres are treated as capsules
/// of no length; boxes use the separating-axis test with the incident face clipped against the reference face.
/// Normals push the first collider away from the second.
/// </summary>
internal static class ContactFinder
{
    /// <summary>
    /// How much larger an edge axis's separation must be before it replaces a face axis. Faces give
    /// several contact points and edges only one, so near ties go to the face.
    /// </summary>
    private const float EdgePreference = 5e-3f;
    /// <summary>
    /// The same kind of lead, asked of b's faces over a's, so that rounding doesn't swap the
    /// reference box when both are about equal.
    /// </summary>
    private const float FacePreference = 1e-3f;

    public static void Collide(Collider a, Collider b, float margin, ContactList contacts)
    {
        var aBox = a.Shape == ColliderShape.Box;
        var bBox = b.Shape == ColliderShape.Box;
        if (aBox && bBox)
        {
            BoxBox((BoxCollider)a, (BoxCollider)b, margin, contacts);
        }
        else if (aBox)
        {
            Round(b, out var p0, out var p1, out var r);
            // RoundBox makes normals that push the round shape off the box, but here the box is
            // the first collider. The flip covers this call only and must be switched off again,
            // or later pairs would be added under it.
            contacts.SetFlip(true);
            RoundBox(p0, p1, r, (BoxCollider)a, margin, contacts);
            contacts.SetFlip(false);
        }
        else if (bBox)
        {
            Round(a, out var p0, out var p1, out var r);
            RoundBox(p0, p1, r, (BoxCollider)b, margin, contacts);
        }
        else
        {
            Round(a, out var a0, out var a1, out var ra);
            Round(b, out var b0, out var b1, out var rb);
            RoundRound(a0, a1, ra, b0, b1, rb, margin, contacts);
        }
    }

    /// <summary>
    /// Reduces a capsule or sphere to a segment with a radius. Anything else fails the cast, so
    /// boxes must be sorted out beforehand.
    /// </summary>
    private static void Round(Collider c, out Vector3 p0, out Vector3 p1, out float radius)
    {
        if (c is CapsuleCollider capsule)
        {
            p0 = capsule.Point0;
            p1 = capsule.Point1;
            radius = capsule.WorldRadius;
            return;
        }
        var sphere = (SphereCollider)c;
        p0 = p1 = sphere.WorldCenterPoint;
        radius = sphere.WorldRadius;
    }

    private static void RoundRound(Vector3 a0, Vector3 a1, float ra, Vector3 b0, Vector3 b1, float rb, float margin, ContactList contacts)
    {
        var da = a1 - a0;
        var db = b1 - b0;
        // Both lengths are checked first because normalizing a sphere's zero-length segment would
        // give NaN. The limit is on the squared sine of the angle, so rods within about 1.8
        // degrees count as parallel.
        var parallel = da.LengthSquared() > Geometry.Epsilon && db.LengthSquared() > Geometry.Epsilon &&
                       Vector3.Cross(Vector3.Normalize(da), Vector3.Normalize(db)).LengthSquared() < 1e-3f;
        if (!parallel)
        {
            // Rods at an angle touch at a single place, where their segments come closest.
            Geometry.ClosestBetweenSegments(a0, a1, b0, b1, out var p, out var q);
            PointPair(p, ra, q, rb, margin, contacts);
            return;
        }
        // Two rods lying side by side touch along a line; its two ends keep them from rolling about.
        PointPair(a0, ra, Geometry.ClosestOnSegment(a0, b0, b1), rb, margin, contacts);
        PointPair(a1, ra, Geometry.ClosestOnSegment(a1, b0, b1), rb, margin, contacts);
        // The ends of b count only where they fall within a's length, which covers a short b lying
        // against a long a.
        PointPairIfInterior(b0, a0, a1, ra, rb, margin, contacts);
        PointPairIfInterior(b1, a0, a1, ra, rb, margin, contacts);
    }

    private static void PointPairIfInterior(Vector3 bEnd, Vector3 a0, Vector3 a1, float ra, float rb, float margin, ContactList contacts)
    {
        var onA = Geometry.ClosestOnSegment(bEnd, a0, a1);
        // The nearest point is an end of a, which the caller has already tested; adding it again
        // would double that contact.
        if (Vector3.DistanceSquared(onA, a0) < 1e-6f || Vector3.DistanceSquared(onA, a1) < 1e-6f) return;
        PointPair(onA, ra, bEnd, rb, margin, contacts);
    }

    /// <summary>
    /// Compares two balls. With centres 3 apart and both radii 1 the separation is 1, and the point
    /// lands 1 + 0.5 = 1.5 from pb, midway in the gap.
    /// </summary>
    private static void PointPair(Vector3 pa, float ra, Vector3 pb, float rb, float margin, ContactList contacts)
    {
        var d = pa - pb;
        var distance = d.Length();
        var separation = distance - ra - rb;
        if (separation > margin) return;
        // Coinciding centres give no direction, so up is used instead of dividing by zero.
        var normal = distance > 1e-6f ? d / distance : Vector3.UnitY;
        contacts.Add(pb + normal * (rb + separation * 0.5f), normal, separation);
    }

    private static void RoundBox(Vector3 p0, Vector3 p1, float radius, BoxCollider box, float margin, ContactList contacts)
    {
        SphereBox(p0, radius, box, margin, contacts);
        var lengthSquared = Vector3.DistanceSquared(p0, p1);
        // A sphere, or a capsule shrunk to a ball, is finished after one test.
        if (lengthSquared < Geometry.Epsilon) return;
        SphereBox(p1, radius, box, margin, contacts);
        // A rod across an edge touches it between its ends: find that point by alternating projections.
        var s = (p0 + p1) * 0.5f;
        // Each round takes the box point nearest to s and then the rod point nearest to that,
        // which draws s towards the closest place on the rod.
        for (var i = 0; i < 4; i++) s = Geometry.ClosestOnSegment(box.ClosestPointWorld(s), p0, p1);
        // Compared with squared distances, 0.01 stands for a tenth of the rod's length. A point
        // closer than that to an end would nearly repeat the end's contact.
        var keepOut = 0.01f * lengthSquared;
        if (Vector3.DistanceSquared(s, p0) > keepOut && Vector3.DistanceSquared(s, p1) > keepOut)
            SphereBox(s, radius, box, margin, contacts);
    }

    /// <summary>
    /// Works in the box's axes, where clamping the centre to the half extents gives the nearest box
    /// point. A centre at x = 1.4 with radius 0.5 against half length 1 has a gap of -0.1 and its
    /// contact at x = 0.95.
    /// </summary>
    private static void SphereBox(Vector3 center, float radius, BoxCollider box, float margin, ContactList contacts)
    {
        var local = box.ToLocal(center);
        var h = box.HalfExtents;
        var clamped = Vector3.Clamp(local, -h, h);
        // Clamping changed nothing, so the centre is inside or on the surface and there is no
        // offset to take a normal from.
        if (clamped == local)
        {
            // The centre is inside: leave through the nearest face.
            var depthX = h.X - MathF.Abs(local.X);
            var depthY = h.Y - MathF.Abs(local.Y);
            var depthZ = h.Z - MathF.Abs(local.Z);
            int axis;
            float depth;
            if (depthX <= depthY && depthX <= depthZ) { axis = 0; depth = depthX; }
            else if (depthY <= depthZ) { axis = 1; depth = depthY; }
            else { axis = 2; depth = depthZ; }
            var sign = Component(local, axis) >= 0f ? 1f : -1f;
            var normal = box.Axis(axis) * sign;
            // The ball must travel the depth and then its own radius to get clear: a centre 0.1
            // below the face with radius 0.5 gives -0.6.
            var separation = -depth - radius;
            var surface = center + normal * depth;
            contacts.Add(surface + normal * (separation * 0.5f), normal, separation);
            return;
        }
        var d = local - clamped;
        var distance = d.Length();
        var gap = distance - radius;
        if (gap > margin) return;
        // The centre is outside here, so distance is above 0.
        var n = d / distance;
        var worldNormal = box.AxisX * n.X + box.AxisY * n.Y + box.AxisZ * n.Z;
        contacts.Add(box.ToWorld(clamped) + worldNormal * (gap * 0.5f), worldNormal, gap);
    }

    /// <summary>
    /// Tries up to 15 axes: three face normals of each box and the nine cross products of their
    /// edges. The axis with the largest separation, meaning the least overlap, decides the kind of
    /// contact, and one axis with a gap above the margin rules the pair out.
    /// </summary>
    private static void BoxBox(BoxCollider a, BoxCollider b, float margin, ContactList contacts)
    {
        var t = b.WorldCenterPoint - a.WorldCenterPoint;
        Span<float> abs = stackalloc float[9];
        // Row i, column j holds how far a's axis i and b's axis j line up. The small addition
        // slightly widens the projected boxes, so rounding doesn't make nearly parallel axes look
        // separated.
        for (var i = 0; i < 3; i++)
            for (var j = 0; j < 3; j++)
                abs[i * 3 + j] = MathF.Abs(Vector3.Dot(a.Axis(i), b.Axis(j))) + 1e-6f;

        var best = float.NegativeInfinity;
        var kind = 0;
        var index = 0;
        var axis = Vector3.UnitY;
        for (var i = 0; i < 3; i++)
        {
            var ai = a.Axis(i);
            var distance = Vector3.Dot(t, ai);
            var rb = b.Half(0) * abs[i * 3] + b.Half(1) * abs[i * 3 + 1] + b.Half(2) * abs[i * 3 + 2];
            var s = MathF.Abs(distance) - a.Half(i) - rb;
            if (s > margin) return;
            // The stored axis is turned to point from a towards b; the contacts then use its
            // negative, which pushes a away.
            if (s > best) { best = s; kind = 0; index = i; axis = distance >= 0f ? ai : -ai; }
        }
        for (var j = 0; j < 3; j++)
        {
            var bj = b.Axis(j);
            var distance = Vector3.Dot(t, bj);
            var ra = a.Half(0) * abs[j] + a.Half(1) * abs[3 + j] + a.Half(2) * abs[6 + j];
            var s = MathF.Abs(distance) - ra - b.Half(j);
            if (s > margin) return;
            // With a best of -0.1000 from a's faces, -0.0995 here leads by only 0.0005 and a stays
            // the reference.
            if (s > best + FacePreference) { best = s; kind = 1; index = j; axis = distance >= 0f ? bj : -bj; }
        }
        var edgeA = 0;
        var edgeB = 0;
        for (var i = 0; i < 3; i++)
        {
            for (var j = 0; j < 3; j++)
            {
                var l = Vector3.Cross(a.Axis(i), b.Axis(j));
                var length = l.Length();
                // Nearly parallel edges have no usable cross product, and the face axes already
                // cover that direction.
                if (length < 1e-3f) continue;
                l /= length;
                var distance = Vector3.Dot(t, l);
                var ra = a.Half(0) * MathF.Abs(Vector3.Dot(a.AxisX, l)) + a.Half(1) * MathF.Abs(Vector3.Dot(a.AxisY, l)) + a.Half(2) * MathF.Abs(Vector3.Dot(a.AxisZ, l));
                var rb = b.Half(0) * MathF.Abs(Vector3.Dot(b.AxisX, l)) + b.Half(1) * MathF.Abs(Vector3.Dot(b.AxisY, l)) + b.Half(2) * MathF.Abs(Vector3.Dot(b.AxisZ, l));
                var s = MathF.Abs(distance) - ra - rb;
                if (s > margin) return;
                if (s > best + EdgePreference) { best = s; kind = 2; edgeA = i; edgeB = j; axis = distance >= 0f ? l : -l; }
            }
        }
        switch (kind)
        {
            case 0: FaceContacts(a, index, axis, b, margin, -axis, contacts); break;
            // With b as reference its outward normal must point at a, so the axis is reversed,
            // while the normal for a stays the same.
            case 1: FaceContacts(b, index, -axis, a, margin, -axis, contacts); break;
            default: EdgeContact(a, edgeA, b, edgeB, axis, best, contacts); break;
        }
    }

    /// <summary>Clips the incident box's face nearest the reference face against that face's sides.</summary>
    private static void FaceContacts(BoxCollider reference, int referenceAxis, Vector3 referenceNormal, BoxCollider incident, float margin, Vector3 normalForA, ContactList contacts)
    {
        // The incident face is on the axis most in line with the reference normal, on the side
        // that looks back at the reference box.
        var k = 0;
        var bestDot = -1f;
        for (var i = 0; i < 3; i++)
        {
            var d = MathF.Abs(Vector3.Dot(incident.Axis(i), referenceNormal));
            if (d > bestDot) { bestDot = d; k = i; }
        }
        var incidentNormal = incident.Axis(k) * (Vector3.Dot(incident.Axis(k), referenceNormal) > 0f ? -1f : 1f);
        var faceCenter = incident.WorldCenterPoint + incidentNormal * incident.Half(k);
        var u = incident.Axis((k + 1) % 3) * incident.Half((k + 1) % 3);
        var v = incident.Axis((k + 2) % 3) * incident.Half((k + 2) % 3);

        // Four corners, and each of the four cuts can add at most one to a convex polygon, so 8
        // places are enough.
        Span<Vector3> polygon = stackalloc Vector3[8];
        Span<Vector3> scratch = stackalloc Vector3[8];
        polygon[0] = faceCenter + u + v;
        polygon[1] = faceCenter - u + v;
        polygon[2] = faceCenter - u - v;
        polygon[3] = faceCenter + u - v;
        var count = 4;

        var referenceCenter = reference.WorldCenterPoint + referenceNormal * reference.Half(referenceAxis);
        var side1 = reference.Axis((referenceAxis + 1) % 3);
        var side2 = reference.Axis((referenceAxis + 2) % 3);
        var extent1 = reference.Half((referenceAxis + 1) % 3);
        var extent2 = reference.Half((referenceAxis + 2) % 3);
        var c1 = Vector3.Dot(side1, referenceCenter);
        var c2 = Vector3.Dot(side2, referenceCenter);
        // Each pair of cuts keeps the strip between two opposite sides: with c1 = 5 and extent1 =
        // 1, positions from 4 to 6. The buffers swap roles at each cut, and the even number of
        // cuts leaves the result in polygon.
        count = Clip(polygon, count, scratch, side1, c1 + extent1);
        count = Clip(scratch, count, polygon, -side1, -c1 + extent1);
        count = Clip(polygon, count, scratch, side2, c2 + extent2);
        count = Clip(scratch, count, polygon, -side2, -c2 + extent2);

        for (var i = 0; i < count; i++)
        {
            var p = polygon[i];
            var separation = Vector3.Dot(referenceNormal, p - referenceCenter);
            // Corners further off the face than the margin are dropped one by one, so a tilted box
            // may keep only its near corners.
            if (separation <= margin) contacts.Add(p - referenceNormal * (separation * 0.5f), normalForA, separation);
        }
    }

    /// <summary>Keeps the part of a convex polygon where dot(normal, p) ≤ offset.</summary>
    private static int Clip(Span<Vector3> input, int count, Span<Vector3> output, Vector3 normal, float offset)
    {
        var written = 0;
        for (var i = 0; i < count; i++)
        {
            var p = input[i];
            var q = input[(i + 1) % count];
            var dp = Vector3.Dot(normal, p) - offset;
            var dq = Vector3.Dot(normal, q) - offset;
            // A corner exactly on the plane is kept here and isn't a crossing below, so it is
            // written once.
            if (dp <= 0f && written < output.Length) output[written++] = p;
            // The signs differ, so the edge crosses the plane: distances -1 and 3 give -1 / -4, a
            // cut a quarter of the way from p to q.
            if ((dp < 0f && dq > 0f) || (dp > 0f && dq < 0f))
                if (written < output.Length) output[written++] = p + (q - p) * (dp / (dp - dq));
        }
        return written;
    }

    /// <summary>
    /// Finds the touching edge on each box, then the closest points of those two edges. The
    /// separation comes from the axis test and isn't measured again.
    /// </summary>
    private static void EdgeContact(BoxCollider a, int edgeA, BoxCollider b, int edgeB, Vector3 axis, float separation, ContactList contacts)
    {
        var pa = a.WorldCenterPoint;
        var pb = b.WorldCenterPoint;
        for (var k = 0; k < 3; k++)
        {
            // Moving along the two axes other than the edge's own, towards b, reaches the middle
            // of a's edge that faces b; b's edge is found the same way in the opposite direction.
            if (k != edgeA) pa += a.Axis(k) * (a.Half(k) * (Vector3.Dot(a.Axis(k), axis) >= 0f ? 1f : -1f));
            if (k != edgeB) pb -= b.Axis(k) * (b.Half(k) * (Vector3.Dot(b.Axis(k), axis) >= 0f ? 1f : -1f));
        }
        var ea = a.Axis(edgeA) * a.Half(edgeA);
        var eb = b.Axis(edgeB) * b.Half(edgeB);
        Geometry.ClosestBetweenSegments(pa - ea, pa + ea, pb - eb, pb + eb, out var qa, out var qb);
        contacts.Add((qa + qb) * 0.5f, -axis, separation);
    }

    private static float Component(Vector3 v, int i) => i switch { 0 => v.X, 1 => v.Y, _ => v.Z };
}
