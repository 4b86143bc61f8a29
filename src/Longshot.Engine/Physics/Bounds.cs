/*
 * Stores centre and half sizes and derives the corners from them, so the two stay consistent;
 * Collider.bounds builds one from its world corners through FromMinMax.
 */
using System.Numerics;

namespace Longshot.Engine;

/// <summary>An axis-aligned box in world space, given by its centre and half sizes.</summary>
public readonly struct Bounds
{
    public Bounds(Vector3 center, Vector3 size)
    {
        this.center = center;
        extents = size * 0.5f;
    }

    public Vector3 center { get; }

    /// <summary>Half the size along each axis.</summary>
    public Vector3 extents { get; }

    public Vector3 size => extents * 2f;

    public Vector3 min => center - extents;

    public Vector3 max => center + extents;

    /// <summary>
    /// Corners (0,0,0) and (2,4,6) give centre (1,2,3) and extents (1,2,3).
    /// </summary>
    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, max - min);

    /// <summary>
    /// Points on a face count as inside.
    /// </summary>
    public bool Contains(Vector3 point)
    {
        var d = Vector3.Abs(point - center);
        return d.X <= extents.X && d.Y <= extents.Y && d.Z <= extents.Z;
    }

    /// <summary>
    /// Boxes overlap when their centres are no further apart than the summed half sizes on all
    /// three axes; touching faces count.
    /// </summary>
    public bool Intersects(Bounds other)
    {
        var d = Vector3.Abs(other.center - center);
        var e = extents + other.extents;
        return d.X <= e.X && d.Y <= e.Y && d.Z <= e.Z;
    }

    public override string ToString() => $"Center: {center}, Extents: {extents}";
}
