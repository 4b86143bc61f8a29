/*
 * Gathers a shape in managed lists and copies it to native arrays for the GPU. Callers add corners
 * with Vertex, pass the indices it returns to Triangle or Quad, and call Upload last. The lists
 * are not cleared, so a builder serves one shape.
 */
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Longshot.Engine.Raylib;

/// <summary>
/// Collects the vertices and triangles of a shape given in the engine's coordinates and uploads it as a mesh in
/// the window library's mirrored coordinates (Z flipped). Triangles are turned to face along their vertex normals,
/// so shapes need not care about winding.
/// </summary>
internal sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<ushort> _indices = new();

    /// <summary>
    /// The normal may have any length but zero, which would normalise to NaN and spoil the facing
    /// test in Triangle.
    /// </summary>
    public int Vertex(Vector3 position, Vector3 normal)
    {
        _positions.Add(new Vector3(position.X, position.Y, -position.Z));
        var n = Vector3.Normalize(normal);
        _normals.Add(new Vector3(n.X, n.Y, -n.Z));
        return _positions.Count - 1;
    }

    public void Triangle(int a, int b, int c)
    {
        // Engine points (0,0,0), (1,0,0), (0,1,0) with normal -Z are stored with normal +Z; the
        // cross product is +Z too, so the order stays. With normal +Z, b and c would be swapped.
        var face = Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]);
        // Drops triangles with no area, such as those where a ring shrinks to a pole; they have no
        // direction to test.
        if (face.LengthSquared() < 1e-14f) return;
        var outward = _normals[a] + _normals[b] + _normals[c];
        if (Vector3.Dot(face, outward) >= 0f) Add(a, b, c);
        else Add(a, c, b);
    }

    /// <summary>
    /// Corners must follow the outline, since the quad is split along a–c. If two neighbouring
    /// corners coincide, one triangle is dropped and the other remains.
    /// </summary>
    public void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    public unsafe Mesh Upload()
    {
        // At 65535 vertices the highest index is 65534. Add's casts would wrap beyond the 16-bit
        // range, and this check stops such a mesh before it is uploaded.
        if (_positions.Count > ushort.MaxValue) throw new InvalidOperationException("A primitive has too many vertices for 16-bit indices.");
        var mesh = new Mesh { VertexCount = _positions.Count, TriangleCount = _indices.Count / 3 };
        // Native memory, because the mesh keeps these pointers after the builder is gone; it is
        // released when the mesh is unloaded.
        mesh.Vertices = (float*)MemAlloc((uint)(_positions.Count * 3 * sizeof(float)));
        mesh.Normals = (float*)MemAlloc((uint)(_normals.Count * 3 * sizeof(float)));
        mesh.TexCoords = (float*)MemAlloc((uint)(_positions.Count * 2 * sizeof(float)));
        mesh.Indices = (ushort*)MemAlloc((uint)(_indices.Count * sizeof(ushort)));
        for (var i = 0; i < _positions.Count; i++)
        {
            mesh.Vertices[i * 3] = _positions[i].X;
            mesh.Vertices[i * 3 + 1] = _positions[i].Y;
            mesh.Vertices[i * 3 + 2] = _positions[i].Z;
            mesh.Normals[i * 3] = _normals[i].X;
            mesh.Normals[i * 3 + 1] = _normals[i].Y;
            mesh.Normals[i * 3 + 2] = _normals[i].Z;
            mesh.TexCoords[i * 2] = 0f;
            mesh.TexCoords[i * 2 + 1] = 0f;
        }
        for (var i = 0; i < _indices.Count; i++) mesh.Indices[i] = _indices[i];
        UploadMesh(ref mesh, false);
        return mesh;
    }

    private void Add(int a, int b, int c)
    {
        _indices.Add((ushort)a);
        _indices.Add((ushort)b);
        _indices.Add((ushort)c);
    }
}
