using System.Numerics;
using Longshot.Engine;

namespace Longshot.Content.Scenes.Mission;

/// <summary>
/// The few ways environment geometry is made: solid boxes that block movement, sight and shots, and decoration
/// that only shows. Every part is a unit primitive scaled by its transform, so parts of one shape and colour draw
/// as one instanced batch.
/// </summary>
internal static class WorldParts
{
    /// <summary>Ground, walls and world objects: what soldiers stand on, what sight and shots stop at.</summary>
    public const int WorldLayer = 0;

    public static Transform Group(Transform? parent, string name)
    {
        var go = new GameObject(name) { Layer = WorldLayer };
        if (parent is not null) go.Transform.SetParent(parent, false);
        return go.Transform;
    }

    /// <summary>A box with a collider, placed by its centre and full size, turned by <paramref name="yaw"/> degrees.</summary>
    public static MeshRenderer Solid(Transform parent, string name, Vector3 center, Vector3 size, Color color, float yaw = 0f)
    {
        var renderer = Decor(parent, name, PrimitiveMesh.Box, center, size, color, yaw: yaw);
        renderer.gameObject.AddComponent<BoxCollider>();
        return renderer;
    }

    /// <summary>A box resting on <paramref name="baseY"/>: its footprint from corner to corner in X and Z.</summary>
    public static MeshRenderer SolidBlock(Transform parent, string name, float x0, float x1, float z0, float z1, float baseY, float height, Color color) =>
        Solid(parent, name, new Vector3((x0 + x1) * 0.5f, baseY + height * 0.5f, (z0 + z1) * 0.5f),
            new Vector3(MathF.Abs(x1 - x0), height, MathF.Abs(z1 - z0)), color);

    /// <summary>An upright cylinder standing on <paramref name="baseY"/>, with a box collider around it.</summary>
    public static MeshRenderer SolidColumn(Transform parent, string name, Vector3 foot, float diameter, float height, Color color)
    {
        var renderer = Decor(parent, name, PrimitiveMesh.Cylinder, foot + new Vector3(0f, height * 0.5f, 0f),
            new Vector3(diameter, height * 0.5f, diameter), color);
        renderer.gameObject.AddComponent<BoxCollider>().size = new Vector3(1f, 2f, 1f);
        return renderer;
    }

    /// <summary>A horizontal cylinder (pipes, tanks lying down) along X when <paramref name="alongX"/>, else along Z.</summary>
    public static MeshRenderer Pipe(Transform parent, string name, Vector3 center, float diameter, float length, Color color, bool alongX, bool solid = true)
    {
        var renderer = Decor(parent, name, PrimitiveMesh.Cylinder, center, new Vector3(diameter, length * 0.5f, diameter), color,
            rotation: alongX ? EulerAngles3.ToQuaternion(new Vector3(0f, 0f, 90f)) : EulerAngles3.ToQuaternion(new Vector3(90f, 0f, 0f)));
        if (solid) renderer.gameObject.AddComponent<BoxCollider>().size = new Vector3(1f, 2f, 1f);
        return renderer;
    }

    public static MeshRenderer Decor(Transform parent, string name, PrimitiveMesh mesh, Vector3 center, Vector3 size, Color color,
        bool unlit = false, float yaw = 0f, Quaternion? rotation = null)
    {
        var go = new GameObject(name) { Layer = WorldLayer };
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = center;
        go.Transform.LocalRotation = rotation ?? (yaw == 0f ? Quaternion.Identity : EulerAngles3.ToQuaternion(new Vector3(0f, yaw, 0f)));
        go.Transform.LocalScale = size;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.color = color;
        renderer.unlit = unlit;
        return renderer;
    }

    public static Light PointLight(Transform parent, string name, Vector3 position, Color color, float intensity, float range)
    {
        var go = new GameObject(name) { Layer = WorldLayer };
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = position;
        var light = go.AddComponent<Light>();
        light.type = LightType.Point;
        light.color = color;
        light.intensity = intensity;
        light.range = range;
        return light;
    }

    /// <summary>A fixed pseudo-random value in 0..1 for a seed: authored variety that is the same in every run.</summary>
    public static float Hash(int seed)
    {
        var h = (uint)seed * 2654435761u;
        h ^= h >> 15;
        h *= 2246822519u;
        h ^= h >> 13;
        return (h & 0xFFFFFF) / (float)0x1000000;
    }
}
