using System.Numerics;
using Longshot.Engine;

namespace Longshot.Content.Prefabs;

/// <summary>Small helpers that make the child objects prefabs are built from.</summary>
internal static class PrimitiveParts
{
    /// <summary>An empty child at <paramref name="localPosition"/>.</summary>
    public static GameObject Node(Transform parent, string name, Vector3 localPosition, int layer)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.SetParent(parent, worldPositionStays: false);
        go.Transform.LocalPosition = localPosition;
        return go;
    }

    /// <summary>A visible child: a primitive of <paramref name="size"/> (local scale) in one colour.</summary>
    public static MeshRenderer Shape(Transform parent, string name, PrimitiveMesh mesh, Vector3 localPosition, Vector3 size,
        Color color, int layer, bool unlit = false)
    {
        var go = Node(parent, name, localPosition, layer);
        go.Transform.LocalScale = size;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.color = color;
        renderer.unlit = unlit;
        return renderer;
    }

    public static Quaternion Rotation(float x, float y, float z) => EulerAngles3.ToQuaternion(new Vector3(x, y, z));
}
