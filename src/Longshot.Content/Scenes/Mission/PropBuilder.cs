/*
 * Assembles scene props from the primitives in WorldParts and keeps no state beyond a fixed set of
 * colours. Parts made with Solid or SolidColumn carry a box collider, while Decor parts only show.
 * Cars, lamp posts and water towers are built under a group whose origin is the given ground
 * point, so their parts use local coordinates; crates, barriers and barrels go straight under the
 * parent. The lamp post also reads the environment's lighting to decide whether its bulb glows.
 */
using System.Numerics;
using Longshot.Engine;

namespace Longshot.Content.Scenes.Mission;

/// <summary>Props both environments use: cars, crates, concrete barriers, barrels, lamp posts and water towers.</summary>
internal static class PropBuilder
{
    private static readonly Color[] CarPaints =
    [
        new(0.55f, 0.08f, 0.07f), new(0.12f, 0.2f, 0.42f), new(0.75f, 0.75f, 0.72f), new(0.1f, 0.1f, 0.11f), new(0.2f, 0.36f, 0.22f),
    ];

    private static readonly Color Tyre = new(0.06f, 0.06f, 0.06f);
    private static readonly Color CarGlass = new(0.15f, 0.2f, 0.25f);
    private static readonly Color Wood = new(0.52f, 0.38f, 0.2f);
    private static readonly Color Concrete = new(0.62f, 0.61f, 0.58f);
    private static readonly Color PoleMetal = new(0.2f, 0.21f, 0.23f);
    private static readonly Color LampOff = new(0.75f, 0.75f, 0.7f);
    private static readonly Color LampOn = new(1f, 0.88f, 0.6f);
    private static readonly Color Rust = new(0.45f, 0.27f, 0.17f);
    private static readonly Color TowerSteel = new(0.33f, 0.35f, 0.37f);

    /// <summary>A car standing on the ground at <paramref name="position"/>, heading <paramref name="yaw"/> degrees.</summary>
    public static void Car(Transform parent, Vector3 position, float yaw, int paint)
    {
        var car = WorldParts.Group(parent, "Car");
        car.LocalPosition = position;
        car.LocalRotation = EulerAngles3.ToQuaternion(new Vector3(0f, yaw, 0f));
        // The paint number wraps round the five colours, so 7 gives index 2. It must not be
        // negative: the remainder would be negative too and the array access would throw.
        var colour = CarPaints[paint % CarPaints.Length];
        // The body spans heights 0.375 to 1.125 and the cabin starts at exactly 1.125, so a change
        // to one height or centre has to be carried over to the other.
        WorldParts.Solid(car, "Body", new Vector3(0f, 0.75f, 0f), new Vector3(1.8f, 0.75f, 4.3f), colour);
        WorldParts.Solid(car, "Cabin", new Vector3(0f, 1.45f, -0.2f), new Vector3(1.6f, 0.65f, 2.2f), colour);
        // The cabin's front face is at z = -0.2 + 1.1 = 0.9. The glass spans 0.91 to 0.93, just
        // ahead of it, so the two surfaces do not flicker through each other.
        WorldParts.Decor(car, "Windscreen", PrimitiveMesh.Box, new Vector3(0f, 1.45f, 0.92f), new Vector3(1.5f, 0.5f, 0.02f), CarGlass);
        for (var i = 0; i < 4; i++)
        {
            // Bit-like counting gives the four corners: x changes side on each step, z after two.
            // Wheels are 0.72 high and centred at 0.36, so they touch the ground.
            var x = i % 2 == 0 ? -0.82f : 0.82f;
            var z = i < 2 ? 1.35f : -1.35f;
            WorldParts.Decor(car, "Wheel", PrimitiveMesh.Box, new Vector3(x, 0.36f, z), new Vector3(0.3f, 0.72f, 0.72f), Tyre);
        }
    }

    /// <summary>A stack of wooden crates, <paramref name="count"/> high: low cover.</summary>
    public static void Crates(Transform parent, Vector3 position, int count, float yaw)
    {
        const float size = 1.2f;
        // Half a crate is added so the lowest one rests on the ground: centres lie at 0.6, 1.8,
        // 3.0. Odd crates shift 0.15 along the parent's X, whatever the yaw, and each is turned 12
        // degrees further than the one below.
        for (var i = 0; i < count; i++)
            WorldParts.Solid(parent, "Crate", position + new Vector3(i % 2 * 0.15f, size * (i + 0.5f), 0f), new Vector3(size, size, size), Wood, yaw + i * 12f);
    }

    /// <summary>A concrete barrier: waist-high cover that hides a crouching soldier.</summary>
    public static void Barrier(Transform parent, Vector3 position, float yaw, float length = 3.2f) =>
        WorldParts.Solid(parent, "Barrier", position + new Vector3(0f, 0.55f, 0f), new Vector3(length, 1.1f, 0.6f), Concrete, yaw);

    public static void Barrels(Transform parent, Vector3 position, int count, Color paint)
    {
        for (var i = 0; i < count; i++)
        {
            // Fills rows of three along X, then steps in Z by whole-number division: barrel 4
            // stands at (0.75, 0, 0.75). The 0.75 spacing leaves 0.1 between barrels 0.65 wide.
            var offset = new Vector3((i % 3) * 0.75f, 0f, (i / 3) * 0.75f);
            WorldParts.SolidColumn(parent, "Barrel", position + offset, 0.65f, 0.95f, paint);
        }
    }

    /// <summary>A street lamp; at night its bulb glows and lights the ground around it.</summary>
    public static void LampPost(Transform parent, Vector3 foot, float armYaw, float height, EnvironmentLighting lighting)
    {
        var lamp = WorldParts.Group(parent, "LampPost");
        lamp.LocalPosition = foot;
        lamp.LocalRotation = EulerAngles3.ToQuaternion(new Vector3(0f, armYaw, 0f));
        // The cylinder mesh is two units high, so half the height serves both as the Y scale and
        // as the centre.
        WorldParts.Decor(lamp, "Pole", PrimitiveMesh.Cylinder, new Vector3(0f, height * 0.5f, 0f), new Vector3(0.2f, height * 0.5f, 0.2f), PoleMetal);
        WorldParts.Decor(lamp, "Arm", PrimitiveMesh.Box, new Vector3(0f, height - 0.1f, 0.7f), new Vector3(0.12f, 0.12f, 1.5f), PoleMetal);
        WorldParts.Decor(lamp, "Head", PrimitiveMesh.Box, new Vector3(0f, height - 0.1f, 1.4f), new Vector3(0.45f, 0.18f, 0.7f), PoleMetal);
        // The head's underside is at height - 0.19, which is also the bulb's top, so the bulb
        // hangs flush below it.
        WorldParts.Decor(lamp, "Bulb", PrimitiveMesh.Box, new Vector3(0f, height - 0.22f, 1.4f), new Vector3(0.35f, 0.06f, 0.55f),
            lighting.LampsOn ? LampOn : LampOff, unlit: lighting.LampsOn);
        if (lighting.LampsOn) WorldParts.PointLight(lamp, "Light", new Vector3(0f, height - 0.6f, 1.4f), LampOn, 1.4f, 20f);
    }

    /// <summary>A water tower whose gallery is a sniper's perch; returns the gallery floor height above <paramref name="baseY"/>.</summary>
    public static float WaterTower(Transform parent, Vector3 foot, float legHeight)
    {
        var tower = WorldParts.Group(parent, "WaterTower");
        tower.LocalPosition = foot;
        for (var i = 0; i < 4; i++)
        {
            var x = i % 2 == 0 ? -1.8f : 1.8f;
            var z = i < 2 ? -1.8f : 1.8f;
            WorldParts.Decor(tower, "Leg", PrimitiveMesh.Cylinder, new Vector3(x, legHeight * 0.5f, z), new Vector3(0.3f, legHeight * 0.5f, 0.3f), TowerSteel);
        }
        WorldParts.Decor(tower, "Brace", PrimitiveMesh.Box, new Vector3(0f, legHeight * 0.5f, -1.8f), new Vector3(3.6f, 0.15f, 0.15f), TowerSteel);
        WorldParts.Decor(tower, "Brace", PrimitiveMesh.Box, new Vector3(0f, legHeight * 0.5f, 1.8f), new Vector3(3.6f, 0.15f, 0.15f), TowerSteel);
        // The centre lies half a thickness below legHeight, which puts the walking surface exactly
        // at legHeight, the value returned. The floor runs from z = -2.7 to 3.9 and the tank ends
        // at z = 1.5, leaving 2.4 of standing room behind the railing.
        WorldParts.Solid(tower, "Gallery", new Vector3(0f, legHeight - 0.1f, 0.6f), new Vector3(5.4f, 0.2f, 6.6f), TowerSteel);
        WorldParts.SolidColumn(tower, "Tank", new Vector3(0f, legHeight, -0.6f), 4.2f, 4.5f, Rust);
        WorldParts.Decor(tower, "Cap", PrimitiveMesh.Cone, new Vector3(0f, legHeight + 5f, -0.6f), new Vector3(4.6f, 1.2f, 4.6f), Rust);
        WorldParts.Solid(tower, "Railing", new Vector3(0f, legHeight + 0.45f, 3.85f), new Vector3(5.4f, 0.7f, 0.08f), TowerSteel);
        // Measured from the foot, so a caller wanting a world height has to add the foot's own Y.
        return legHeight;
    }
}
