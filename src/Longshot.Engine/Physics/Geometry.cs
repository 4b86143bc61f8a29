using System.Numerics;

namespace Longshot.Engine;

/// <summary>Closest points, ray-sphere entry and inertia helpers shared by the shapes and the contact finder.</summary>
internal static class Geometry
{
    public const float Epsilon = 1e-7f;

    public static Vector3 ClosestOnSegment(Vector3 point, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        if (lengthSquared < Epsilon) return a;
        var t = Math.Clamp(Vector3.Dot(point - a, ab) / lengthSquared, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>The closest pair of points of two segments (p on the first, q on the second).</summary>
    public static void ClosestBetweenSegments(Vector3 p0, Vector3 p1, Vector3 q0, Vector3 q1, out Vector3 p, out Vector3 q)
    {
        var d1 = p1 - p0;
        var d2 = q1 - q0;
        var r = p0 - q0;
        var a = d1.LengthSquared();
        var e = d2.LengthSquared();
        var f = Vector3.Dot(d2, r);
        float s, t;
        if (a < Epsilon && e < Epsilon)
        {
            p = p0;
            q = q0;
            return;
        }
        if (a < Epsilon)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e < Epsilon)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                var b = Vector3.Dot(d1, d2);
                var denominator = a * e - b * b;
                s = denominator > Epsilon ? Math.Clamp((b * f - c * e) / denominator, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }
        p = p0 + d1 * s;
        q = q0 + d2 * t;
    }

    /// <summary>Entry distance of a unit-direction ray into a sphere, for an origin outside it.</summary>
    public static bool RaySphere(Vector3 origin, Vector3 direction, Vector3 center, float radius, out float distance)
    {
        var oc = origin - center;
        var b = Vector3.Dot(oc, direction);
        var c = oc.LengthSquared() - radius * radius;
        distance = 0f;
        if (c > 0f && b > 0f) return false;
        var h = b * b - c;
        if (h < 0f) return false;
        distance = MathF.Max(0f, -b - MathF.Sqrt(h));
        return true;
    }

    public static Matrix4x4 Diagonal(float x, float y, float z) => new(
        x, 0, 0, 0,
        0, y, 0, 0,
        0, 0, z, 0,
        0, 0, 0, 1);

    /// <summary>A tensor given in the axes of <paramref name="rotation"/>, expressed in world axes.</summary>
    public static Matrix4x4 RotateTensor(Matrix4x4 local, Quaternion rotation)
    {
        var r = Matrix4x4.CreateFromQuaternion(rotation);
        var result = Matrix4x4.Transpose(r) * local * r;
        result.M44 = 1f;
        return result;
    }

    /// <summary>3×3 part of a tensor as a linear map (row-vector convention; tensors are symmetric).</summary>
    public static Vector3 Apply(in Matrix4x4 tensor, Vector3 v) => Vector3.TransformNormal(v, tensor);

    /// <summary>World half sizes of the axis-aligned box around an oriented box.</summary>
    public static Vector3 OrientedExtents(Vector3 half, Vector3 axisX, Vector3 axisY, Vector3 axisZ) =>
        Vector3.Abs(axisX) * half.X + Vector3.Abs(axisY) * half.Y + Vector3.Abs(axisZ) * half.Z;
}
