/*
 * Builds each primitive in engine coordinates through a fresh MeshBuilder and returns the uploaded
 * mesh, which the caller then owns. Build picks the shape; round bodies go through Lathe or
 * through Side and Cap, flat ones through Quad or Triangle. Corner order matters only as far as
 * going round the outline, because MeshBuilder settles the facing from the normals. Vertices are
 * shared where shading should be smooth and repeated where an edge should look sharp.
 */
using System.Numerics;
using Raylib_cs;

namespace Longshot.Engine.Raylib;

/// <summary>
/// The primitive meshes at the sizes <see cref="PrimitiveMesh"/> gives, with few segments: software renderers pay
/// for every vertex, and at game distances twelve sides read as round.
/// </summary>
internal static class PrimitiveShapes
{
    private const int Segments = 12;

    /// <summary>
    /// Plane's half edges of 5 make a 10 × 10 square facing up; Quad's of 0.5 make a 1 × 1 square
    /// facing -Z.
    /// </summary>
    public static Mesh Build(PrimitiveMesh shape) => shape switch
    {
        PrimitiveMesh.Box => Box(),
        PrimitiveMesh.Sphere => Sphere(),
        PrimitiveMesh.Cylinder => Cylinder(),
        PrimitiveMesh.Capsule => Capsule(),
        PrimitiveMesh.Plane => Flat(new Vector3(5f, 0f, 0f), new Vector3(0f, 0f, 5f), Vector3.UnitY),
        PrimitiveMesh.Quad => Flat(new Vector3(0.5f, 0f, 0f), new Vector3(0f, 0.5f, 0f), -Vector3.UnitZ),
        PrimitiveMesh.Cone => Cone(),
        PrimitiveMesh.SoftDisc => Disc(),
        _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, null),
    };

    /// <summary>A fan of 16 triangles; the lit shader fades it by each point's distance from the centre.</summary>
    private static Mesh Disc()
    {
        // Hides the class's 12 within this method.
        const int Segments = 16;
        var b = new MeshBuilder();
        var normal = -Vector3.UnitZ;
        var centre = b.Vertex(Vector3.Zero, normal);
        var first = -1;
        var previous = -1;
        for (var i = 0; i < Segments; i++)
        {
            var a = 2f * MathF.PI * i / Segments;
            var rim = b.Vertex(new Vector3(MathF.Cos(a) * 0.5f, MathF.Sin(a) * 0.5f, 0f), normal);
            // The first rim point has no predecessor, so the loop makes 15 triangles, and the one
            // after it joins the last point to the first as the 16th.
            if (previous >= 0) b.Triangle(centre, rim, previous);
            else first = rim;
            previous = rim;
        }
        b.Triangle(centre, first, previous);
        return b.Upload();
    }

    private static Mesh Box()
    {
        var b = new MeshBuilder();
        Span<Vector3> axes = stackalloc Vector3[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ };
        foreach (var n in axes)
        {
            // Picks an axis at right angles to the normal, so that the cross product is a unit
            // vector. For n = +X, u is Y and v is Z, giving corners (0.5, ±0.5, ±0.5).
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            var c = n * 0.5f;
            // Four vertices of its own per face, 24 in all, keep the normals flat and the edges
            // sharp.
            b.Quad(b.Vertex(c + (u + v) * 0.5f, n), b.Vertex(c + (u - v) * 0.5f, n), b.Vertex(c - (u + v) * 0.5f, n), b.Vertex(c - (u - v) * 0.5f, n));
        }
        return b.Upload();
    }

    private static Mesh Flat(Vector3 halfU, Vector3 halfV, Vector3 normal)
    {
        var b = new MeshBuilder();
        b.Quad(b.Vertex(halfU + halfV, normal), b.Vertex(halfU - halfV, normal), b.Vertex(-halfU - halfV, normal), b.Vertex(-halfU + halfV, normal));
        return b.Upload();
    }

    private static Mesh Sphere()
    {
        var b = new MeshBuilder();
        // Nine profile points from pole to pole: ring 0 is the top, ring 4 the equator with radius
        // 0.5 at height 0, ring 8 the bottom.
        Lathe(b, 8, ring => SpherePoint(MathF.PI * ring / 8f, 0.5f, 0f));
        return b.Upload();
    }

    private static Mesh Capsule()
    {
        var b = new MeshBuilder();
        const int cap = 4;
        // The equator appears twice: ring 4 lies at height 0.5 and ring 5, through ring - 1, at
        // -0.5. The band between them is the straight side, and the whole stands from -1 to 1.
        Lathe(b, cap * 2 + 1, ring => ring <= cap
            ? SpherePoint(MathF.PI * 0.5f * ring / cap, 0.5f, 0.5f)
            : SpherePoint(MathF.PI * 0.5f * (ring - 1) / cap, 0.5f, -0.5f));
        return b.Upload();
    }

    /// <summary>A point of a ball's profile at polar angle <paramref name="polar"/> from the top: (radius, height, normal).</summary>
    private static (float Radius, float Y, Vector2 Normal) SpherePoint(float polar, float radius, float lift)
    {
        // The unit direction serves as the normal too; lift moves the point but not the normal.
        var n = new Vector2(MathF.Sin(polar), MathF.Cos(polar));
        return (n.X * radius, n.Y * radius + lift, n);
    }

    /// <summary>Turns a profile of <paramref name="rings"/> + 1 points (top to bottom) about the Y axis.</summary>
    private static void Lathe(MeshBuilder b, int rings, Func<int, (float Radius, float Y, Vector2 Normal)> profile)
    {
        // Remembers where this shape's vertices begin, so the indices hold even if the builder
        // already has some.
        var first = -1;
        for (var ring = 0; ring <= rings; ring++)
        {
            var (r, y, n) = profile(ring);
            // Runs one step past the last segment: the 13th vertex repeats the first one's place,
            // so the quads below need no wrap-around at the seam.
            for (var s = 0; s <= Segments; s++)
            {
                var a = MathF.Tau * s / Segments;
                var dir = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
                // The profile normal's outward part is turned with the angle and its upward part
                // kept; at a pole this leaves straight up or down.
                var index = b.Vertex(new Vector3(dir.X * r, y, dir.Z * r), new Vector3(dir.X * n.X, n.Y, dir.Z * n.X));
                if (first < 0) first = index;
            }
        }
        var stride = Segments + 1;
        for (var ring = 0; ring < rings; ring++)
        for (var s = 0; s < Segments; s++)
        {
            // i1 lies directly below i0 on the next ring. With a stride of 13, ring 1 and s = 2
            // give first + 15 and first + 28.
            var i0 = first + ring * stride + s;
            var i1 = i0 + stride;
            b.Quad(i0, i0 + 1, i1 + 1, i1);
        }
    }

    private static Mesh Cylinder()
    {
        var b = new MeshBuilder();
        // Radius 0.5 and height 2. The caps add vertices of their own, so the rim stays a sharp
        // edge.
        Side(b, 0.5f, 0.5f, -1f, 1f, Vector2.UnitX);
        Cap(b, 0.5f, 1f, Vector3.UnitY);
        Cap(b, 0.5f, -1f, -Vector3.UnitY);
        return b.Upload();
    }

    private static Mesh Cone()
    {
        var b = new MeshBuilder();
        // The side runs from (0.5, -0.5) to (0, 0.5), along (-0.5, 1); (1, 0.5) is at right angles
        // to that, as -0.5 + 0.5 = 0.
        var slope = Vector2.Normalize(new Vector2(1f, 0.5f));
        // With a top radius of 0 both upper corners meet at the tip, so MeshBuilder drops one
        // triangle of each quad.
        Side(b, 0.5f, 0f, -0.5f, 0.5f, slope);
        Cap(b, 0.5f, -0.5f, -Vector3.UnitY);
        return b.Upload();
    }

    /// <summary>The side of a cylinder or cone from radius <paramref name="bottomRadius"/> at <paramref name="bottom"/>
    /// to <paramref name="topRadius"/> at <paramref name="top"/>; <paramref name="normal"/> is (outward, up).</summary>
    private static void Side(MeshBuilder b, float bottomRadius, float topRadius, float bottom, float top, Vector2 normal)
    {
        for (var s = 0; s < Segments; s++)
        {
            var a0 = MathF.Tau * s / Segments;
            var a1 = MathF.Tau * (s + 1) / Segments;
            var d0 = new Vector3(MathF.Cos(a0), 0f, MathF.Sin(a0));
            var d1 = new Vector3(MathF.Cos(a1), 0f, MathF.Sin(a1));
            // Neighbouring segments repeat the vertices on their common edge but compute the same
            // normal there, so the side shades as round.
            var n0 = d0 * normal.X + Vector3.UnitY * normal.Y;
            var n1 = d1 * normal.X + Vector3.UnitY * normal.Y;
            b.Quad(
                b.Vertex(d0 * bottomRadius + Vector3.UnitY * bottom, n0),
                b.Vertex(d1 * bottomRadius + Vector3.UnitY * bottom, n1),
                b.Vertex(d1 * topRadius + Vector3.UnitY * top, n1),
                b.Vertex(d0 * topRadius + Vector3.UnitY * top, n0));
        }
    }

    private static void Cap(MeshBuilder b, float radius, float y, Vector3 normal)
    {
        // The normal decides which way the disc faces; the triangles share this centre, while each
        // adds two rim vertices of its own.
        var centre = b.Vertex(new Vector3(0f, y, 0f), normal);
        for (var s = 0; s < Segments; s++)
        {
            var a0 = MathF.Tau * s / Segments;
            var a1 = MathF.Tau * (s + 1) / Segments;
            b.Triangle(centre,
                b.Vertex(new Vector3(MathF.Cos(a0) * radius, y, MathF.Sin(a0) * radius), normal),
                b.Vertex(new Vector3(MathF.Cos(a1) * radius, y, MathF.Sin(a1) * radius), normal));
        }
    }
}
