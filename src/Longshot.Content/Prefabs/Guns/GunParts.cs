using System.Numerics;
using Longshot.Engine;
using static Longshot.Content.Prefabs.PrimitiveParts;

namespace Longshot.Content.Prefabs.Guns;

/// <summary>
/// Places the parts of one gun model under its root: boxes and tubes in metres, the muzzle pointing to +z, the
/// trigger near the origin. Tubes lie along z; tilts turn a part about x (positive leans its bottom forward).
/// </summary>
internal sealed class GunParts(Transform root, int layer, GunLook look)
{
    public static readonly Color Dark = Color.FromHex("#111316");
    public static readonly Color Glass = Color.FromHex("#2D4E66");

    public Color Metal => look.Metal;
    public Color Furniture => look.Furniture;

    public Transform Box(string name, Vector3 centre, Vector3 size, Color color, float tilt = 0f)
    {
        var part = Shape(root, name, PrimitiveMesh.Box, centre, size, color, layer).transform;
        // A turn about x by a positive angle lifts the part's top forward; the sign is flipped so the tilt names the bottom.
        if (tilt != 0f) part.LocalRotation = Rotation(-tilt, 0f, 0f);
        return part;
    }

    /// <summary>A tube along z from <paramref name="fromZ"/> to <paramref name="toZ"/> at height <paramref name="y"/>.</summary>
    public Transform Tube(string name, float y, float fromZ, float toZ, float diameter, Color color, float x = 0f)
    {
        // The cylinder stands on y, 2 units tall: tip it onto z and stretch it to the length asked for.
        var part = Shape(root, name, PrimitiveMesh.Cylinder, new Vector3(x, y, (fromZ + toZ) * 0.5f),
            new Vector3(diameter, (toZ - fromZ) * 0.5f, diameter), color, layer).transform;
        part.LocalRotation = Rotation(90f, 0f, 0f);
        return part;
    }

    public Transform Ball(string name, Vector3 centre, float diameter, Color color) =>
        Shape(root, name, PrimitiveMesh.Sphere, centre, new Vector3(diameter), color, layer).transform;

    /// <summary>A rifle scope on two rings: tube, objective bell in front, eyepiece behind, turrets on top and side.</summary>
    public void Scope(float y, float fromZ, float toZ, float tube, float bell)
    {
        var length = toZ - fromZ;
        Tube("ScopeTube", y, fromZ + length * 0.18f, toZ - length * 0.22f, tube, Dark);
        Tube("ScopeBell", y, toZ - length * 0.24f, toZ, bell, Dark);
        Tube("ScopeLens", y, toZ - 0.004f, toZ + 0.002f, bell * 0.82f, Glass);
        Tube("ScopeEyepiece", y, fromZ, fromZ + length * 0.2f, tube * 1.25f, Dark);
        var middle = fromZ + length * 0.45f;
        Shape(root, "ScopeTurret", PrimitiveMesh.Cylinder, new Vector3(0f, y + tube * 0.6f, middle), new Vector3(tube * 0.7f, tube * 0.3f, tube * 0.7f), Metal, layer);
        Tube("ScopeWindage", y, middle - tube * 0.35f, middle + tube * 0.35f, tube * 0.7f, Metal, x: tube * 0.6f)
            .LocalRotation = Rotation(0f, 0f, 90f);
        Box("ScopeRingFront", new Vector3(0f, y - tube * 0.7f, fromZ + length * 0.68f), new Vector3(tube * 0.7f, tube * 0.9f, 0.018f), Metal);
        Box("ScopeRingBack", new Vector3(0f, y - tube * 0.7f, fromZ + length * 0.3f), new Vector3(tube * 0.7f, tube * 0.9f, 0.018f), Metal);
    }

    /// <summary>The muzzle point, at the end of the barrel.</summary>
    public Transform Muzzle(float y, float z) => Node(root, "Muzzle", new Vector3(0f, y, z), layer).Transform;
}
