/*
 * Builds a complete test scene in one pass from Build: lighting, ground, scattered shapes,
 * soldiers, lamps, smoke, a tracer and two cameras. Visible solid parts are made by Shape, which
 * the other helpers place, tint or turn. Boxes and cylinders draw from one seeded generator, so
 * the order and number of draws decide the layout, while everything else has fixed positions. The
 * rifle sits on a layer of its own, which ties the two cameras' masks to the Weapon helper.
 */
using System.Numerics;
using Longshot.Engine;

namespace Longshot.Content;

/// <summary>
/// A scene for looking at the renderer and measuring it: a fogged field of about 300 crates and walls, 20 tanks
/// and pillars, jointed soldiers walking on the spot, lamps, smoke, a tracer, and a rifle drawn by the weapon camera
/// over the world. Laid out from a fixed seed, so every run and every screenshot shows the same picture.
/// </summary>
public static class RenderTestScene
{
    public const string Name = "RenderTest";

    /// <summary>The layer of the player's weapon: only the weapon camera draws it.</summary>
    public const int WeaponLayer = 8;

    /// <summary>
    /// AddSoldier lays these out in rows of four and centres their turn on index 3.5, so another
    /// count would make the fan lopsided.
    /// </summary>
    public const int SoldierCount = 8;

    /// <summary>
    /// Every fifth box is a wall, which makes 60 walls and 240 crates.
    /// </summary>
    public const int BoxCount = 300;

    /// <summary>
    /// Every fourth cylinder is a tank, which makes 5 tanks and 15 pillars.
    /// </summary>
    public const int CylinderCount = 20;

    private static readonly Color[] Palette =
    {
        Color.FromHex(0x8A8172), Color.FromHex(0x9C8B6E), Color.FromHex(0x6E6A62), Color.FromHex(0x7B5B3A),
        Color.FromHex(0xA39A88), Color.FromHex(0x5F6B55), Color.FromHex(0x8C5A3C),
    };

    public static void Build(Scene scene)
    {
        // Shared by the two loops below. Adding, removing or reordering a draw, or changing
        // BoxCount, moves everything placed after it and makes earlier screenshots incomparable.
        var random = new Random(20261222);
        SetLighting();
        AddSun();
        AddGround();
        for (var i = 0; i < BoxCount; i++) AddBox(random, i);
        for (var i = 0; i < CylinderCount; i++) AddCylinder(random, i);
        for (var i = 0; i < SoldierCount; i++) AddSoldier(i);
        AddLamp(new Vector3(-6f, 0f, 14f), new Color(1f, 0.75f, 0.45f));
        AddLamp(new Vector3(7f, 0f, 22f), new Color(0.6f, 0.8f, 1f));
        AddSmoke(new Vector3(12f, 0f, 38f));
        AddTracer();
        AddCameras();
    }

    private static void SetLighting()
    {
        RenderSettings.ambientLight = new Color(0.42f, 0.45f, 0.52f);
        RenderSettings.fog = true;
        RenderSettings.fogMode = FogMode.Linear;
        // Linear fog: none up to 25, complete from 230, and about half at 127.5. The farthest
        // boxes, 182 from the origin, are therefore faint but not gone.
        RenderSettings.fogStartDistance = 25f;
        RenderSettings.fogEndDistance = 230f;
        RenderSettings.fogColor = new Color(0.69f, 0.75f, 0.8f);
        RenderSettings.skyColorTop = new Color(0.27f, 0.47f, 0.78f);
        // The same colour as the fog, so distant objects fade into the horizon without a visible
        // edge.
        RenderSettings.skyColorBottom = new Color(0.69f, 0.75f, 0.8f);
    }

    private static void AddSun()
    {
        var sun = new GameObject("Sun");
        // A directional light takes only its direction from the transform, so no position is set.
        sun.Transform.EulerAngles = new Vector3(42f, -40f, 0f);
        var light = sun.AddComponent<Light>();
        light.type = LightType.Directional;
        light.color = new Color(1f, 0.95f, 0.85f);
        light.intensity = 0.95f;
    }

    private static void AddGround()
    {
        var ground = Shape("Ground", null, PrimitiveMesh.Plane, Vector3.Zero, new Vector3(40f, 1f, 40f), Color.FromHex(0x6F7550));
        ground.Transform.LocalPosition = new Vector3(0f, 0f, 60f);
    }

    private static void AddBox(Random random, int index)
    {
        // Angle 0 is straight along +Z, hence sine for X and cosine for Z. The range is 144
        // degrees to either side, which leaves a 72 degree gap behind the cameras' view.
        var angle = (float)(random.NextDouble() * MathF.PI * 1.6 - MathF.PI * 0.8);
        var distance = 12f + (float)random.NextDouble() * 170f;
        var position = new Vector3(MathF.Sin(angle) * distance, 0f, MathF.Cos(angle) * distance);
        var wall = index % 5 == 0;
        // A wall takes two draws and a crate one, so changing which indexes are walls also shifts
        // the later draws. Walls are 4 to 12 wide and 2 to 7 high; crates are cubes of 0.8 to 2.6.
        var size = wall
            ? new Vector3(4f + (float)random.NextDouble() * 8f, 2f + (float)random.NextDouble() * 5f, 0.6f)
            : Vector3.One * (0.8f + (float)random.NextDouble() * 1.8f);
        // The height is known only now; half of it lifts the box so that it stands on the ground.
        position.Y = size.Y * 0.5f;
        var box = Shape($"Box{index}", null, PrimitiveMesh.Box, position, size, Palette[random.Next(Palette.Length)]);
        box.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (float)random.NextDouble() * MathF.Tau);
    }

    private static void AddCylinder(Random random, int index)
    {
        var angle = (float)(random.NextDouble() * MathF.PI - MathF.PI * 0.5);
        var distance = 18f + (float)random.NextDouble() * 90f;
        var tank = index % 4 == 0;
        // The Y scale is half the real height, because the cylinder mesh is two units high: a tank
        // is 6 high, a pillar 5 to 11. The same value therefore serves as the centre's Y below.
        // Only pillars take a draw here.
        var scale = tank ? new Vector3(4f, 3f, 4f) : new Vector3(0.9f, 2.5f + (float)random.NextDouble() * 3f, 0.9f);
        var position = new Vector3(MathF.Sin(angle) * distance, scale.Y, MathF.Cos(angle) * distance);
        Shape($"Cylinder{index}", null, PrimitiveMesh.Cylinder, position, scale, tank ? Color.FromHex(0xB8B4A8) : Color.FromHex(0x7A7F86));
    }

    private static void AddSoldier(int index)
    {
        var root = new GameObject($"Soldier{index}");
        var row = index / 4;
        // The second row is shifted by half a gap so that it shows between the soldiers in front.
        // Index 5 is in row 1 and stands at x = -7.5 + 5 + 2.5 = 0, z = 25.
        root.Transform.Position = new Vector3(-7.5f + (index % 4) * 5f + row * 2.5f, 0f, 16f + row * 9f);
        // Half a turn makes them face back towards the cameras; the rest fans them out by up to
        // 0.7 radians either way.
        root.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI + (index - 3.5f) * 0.2f);
        var animator = root.AddComponent<Animator>();
        // Indexes 0, 3 and 6 get speed 0 and the other five get 1, so both values are on view
        // together.
        animator.SetFloat("Speed", index % 3 == 0 ? 0f : 1f);
        var uniform = Color.FromHex(0x556B3A);
        var skin = Color.FromHex(0xC89F7C);
        var body = root.Transform;
        Shape("Torso", body, PrimitiveMesh.Box, new Vector3(0f, 1.3f, 0f), new Vector3(0.5f, 0.65f, 0.28f), uniform);
        Shape("Hips", body, PrimitiveMesh.Box, new Vector3(0f, 0.92f, 0f), new Vector3(0.44f, 0.2f, 0.26f), Color.FromHex(0x4A5A33));
        var head = Shape("Head", body, PrimitiveMesh.Sphere, new Vector3(0f, 1.82f, 0f), new Vector3(0.26f, 0.3f, 0.28f), skin);
        head.Tag = "Flesh";
        head.Layer = 13;
        Shape("Helmet", body, PrimitiveMesh.Sphere, new Vector3(0f, 1.9f, 0f), new Vector3(0.31f, 0.2f, 0.33f), Color.FromHex(0x3E4A2C));
        var walk = root.AddComponent<RenderTestWalk>();
        // The walk component is given the joints, not the meshes, so that turning one swings the
        // limb from its top end.
        walk.leftLeg = Limb("LeftLeg", body, new Vector3(-0.12f, 0.85f, 0f), 0.85f, uniform);
        walk.rightLeg = Limb("RightLeg", body, new Vector3(0.12f, 0.85f, 0f), 0.85f, uniform);
        walk.leftArm = Limb("LeftArm", body, new Vector3(-0.33f, 1.58f, 0f), 0.62f, uniform);
        walk.rightArm = Limb("RightArm", body, new Vector3(0.33f, 1.58f, 0f), 0.62f, uniform);
        walk.animator = animator;
        // Hangs from the arm's joint, near the hand at the end of the 0.62 long arm, and so moves
        // with the swing.
        var rifle = Shape("Rifle", walk.rightArm, PrimitiveMesh.Box, new Vector3(0f, -0.55f, 0.25f), new Vector3(0.06f, 0.08f, 0.8f), Color.FromHex(0x2B2B2B));
        rifle.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.3f);
    }

    /// <summary>A limb hanging from a joint: the pivot turns, the capsule below it follows.</summary>
    private static Transform Limb(string name, Transform body, Vector3 joint, float length, Color color)
    {
        // The pivot keeps a scale of one and only the mesh child is stretched; otherwise the rifle
        // parented to the arm would be distorted too.
        var pivot = new GameObject(name);
        pivot.Transform.SetParent(body, false);
        pivot.Transform.LocalPosition = joint;
        // Centred half a length below the joint, so the top end meets it. A leg of 0.85 on a joint
        // at 0.85 just reaches the ground.
        Shape(name + "Mesh", pivot.Transform, PrimitiveMesh.Capsule, new Vector3(0f, -length * 0.5f, 0f), new Vector3(0.16f, length * 0.5f, 0.16f), color);
        return pivot.Transform;
    }

    private static void AddLamp(Vector3 foot, Color color)
    {
        Shape("LampPost", null, PrimitiveMesh.Cylinder, foot + new Vector3(0f, 1.75f, 0f), new Vector3(0.12f, 1.75f, 0.12f), Color.FromHex(0x3A3A3A));
        var bulb = Shape("LampBulb", null, PrimitiveMesh.Sphere, foot + new Vector3(0f, 3.6f, 0f), Vector3.One * 0.35f, color);
        // Shape has just added the renderer, so the lookup cannot come back null. Unlit keeps the
        // bulb at its full colour whatever light falls on it.
        bulb.GetComponent<MeshRenderer>()!.unlit = true;
        var light = bulb.AddComponent<Light>();
        light.type = LightType.Point;
        light.color = color;
        light.intensity = 1.6f;
        light.range = 9f;
    }

    private static void AddSmoke(Vector3 position)
    {
        Shape("Fire", null, PrimitiveMesh.Cone, position + new Vector3(0f, 0.4f, 0f), new Vector3(1.2f, 0.8f, 1.2f), new Color(1f, 0.45f, 0.1f)).GetComponent<MeshRenderer>()!.unlit = true;
        var smoke = new GameObject("Smoke");
        smoke.Transform.Position = position + new Vector3(0f, 1f, 0f);
        // Turns the object's +Z axis to point straight up, so that the smoke leaves upwards.
        smoke.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
        var effect = smoke.AddComponent<ParticleEffect>();
        effect.looping = true;
        effect.playOnAwake = true;
        effect.duration = 5f;
        // Equals the steady load of 20 particles a second living 6 seconds. The burst of 30 counts
        // towards the same limit, so raise this along with the rate or the lifetime.
        effect.maxParticles = 120;
        effect.emissionRate = 20f;
        effect.burstCount = 30;
        effect.startLifetime = 6f;
        effect.startSpeed = 1.6f;
        effect.angle = 14f;
        effect.radius = 0.6f;
        effect.startSize = 0.9f;
        effect.sizeGrowth = 3.5f;
        effect.startColor = new Color(0.32f, 0.31f, 0.3f, 0.85f);
        // Alpha falls to zero, so a puff fades out rather than vanishing at the end of its life.
        effect.endColor = new Color(0.6f, 0.6f, 0.62f, 0f);
        effect.gravityModifier = -0.02f;
        var crackle = smoke.AddComponent<AudioSource>();
        crackle.clip = AudioClip.Whoosh;
        crackle.loop = true;
        crackle.playOnAwake = true;
        crackle.spatialBlend = 1f;
        crackle.minDistance = 5f;
        crackle.volume = 0.6f;
    }

    private static void AddTracer()
    {
        var tracer = new GameObject("Tracer").AddComponent<LineTracer>();
        tracer.lifetime = 0f;
        tracer.width = 0.05f;
        tracer.Show(new Vector3(2f, 4.2f, 4f), new Vector3(-4f, 1.6f, 70f));
    }

    private static void AddCameras()
    {
        var world = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        world.Transform.Position = new Vector3(0f, 5.5f, -6f);
        world.Transform.EulerAngles = new Vector3(12f, 4f, 0f);
        var worldCamera = world.AddComponent<Camera>();
        // Lower than the weapon camera's depth, so the world is drawn first and the rifle over it.
        worldCamera.depth = -1f;
        worldCamera.fieldOfView = 60f;
        worldCamera.farClipPlane = 500f;
        // Leaves out the weapon layer; without this the rifle would be drawn by both cameras, with
        // different fields of view.
        worldCamera.cullingMask = Layers.All & ~Layers.Mask(WeaponLayer);

        var gun = new GameObject("Weapon Camera");
        // A child with no offset of its own, so the weapon view follows the main camera exactly.
        gun.Transform.SetParent(world.Transform, false);
        var gunCamera = gun.AddComponent<Camera>();
        gunCamera.depth = 0f;
        gunCamera.fieldOfView = 50f;
        // The stock's rear end is only about 0.08 in front of the camera (0.5 - 0.8 × 0.53), so a
        // larger near plane could cut into it.
        gunCamera.nearClipPlane = 0.01f;
        gunCamera.farClipPlane = 10f;
        // Keeps the world's picture but drops its depth, so nearby walls cannot cover the rifle.
        gunCamera.clearFlags = CameraClearFlags.Depth;
        gunCamera.cullingMask = Layers.Mask(WeaponLayer);
        AddRifle(gun.Transform);
    }

    private static void AddRifle(Transform holder)
    {
        var rifle = new GameObject("Rifle") { Layer = WeaponLayer };
        rifle.Transform.SetParent(holder, false);
        rifle.Transform.LocalPosition = new Vector3(0.2f, -0.2f, 0.5f);
        rifle.Transform.LocalScale = Vector3.One * 0.8f;
        // Turns the muzzle about 3.4 degrees inwards, as the rifle is held to the right of the
        // centre.
        rifle.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -0.06f);
        var steel = Color.FromHex(0x2E3033);
        var wood = Color.FromHex(0x6B4A2B);
        var r = rifle.Transform;
        Weapon(Shape("Receiver", r, PrimitiveMesh.Box, new Vector3(0f, 0f, 0f), new Vector3(0.07f, 0.09f, 0.42f), steel));
        Weapon(Shape("Stock", r, PrimitiveMesh.Box, new Vector3(0f, -0.04f, -0.36f), new Vector3(0.06f, 0.13f, 0.34f), wood));
        Weapon(Shape("Handguard", r, PrimitiveMesh.Box, new Vector3(0f, -0.01f, 0.33f), new Vector3(0.075f, 0.075f, 0.28f), wood));
        var barrel = Weapon(Shape("Barrel", r, PrimitiveMesh.Cylinder, new Vector3(0f, 0.01f, 0.62f), new Vector3(0.025f, 0.3f, 0.025f), steel));
        // The cylinder stands along Y; a quarter turn about X lays it along the rifle. Its Y scale
        // of 0.3 gives a barrel 0.6 long.
        barrel.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        var scope = Weapon(Shape("Scope", r, PrimitiveMesh.Cylinder, new Vector3(0f, 0.1f, 0.02f), new Vector3(0.05f, 0.17f, 0.05f), Color.FromHex(0x1C1D1F)));
        scope.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        Weapon(Shape("Magazine", r, PrimitiveMesh.Box, new Vector3(0f, -0.1f, 0.06f), new Vector3(0.05f, 0.13f, 0.09f), steel));
    }

    /// <summary>
    /// Shape leaves parts on the default layer, which the weapon camera does not draw, so every
    /// rifle part passes through here. The same object is returned to allow further changes.
    /// </summary>
    private static GameObject Weapon(GameObject part)
    {
        part.Layer = WeaponLayer;
        return part;
    }

    /// <summary>
    /// Position and scale are relative to the parent, or to the world when it is null. Rotation is
    /// left alone, so callers turn the returned object afterwards. No collider is added.
    /// </summary>
    private static GameObject Shape(string name, Transform? parent, PrimitiveMesh mesh, Vector3 localPosition, Vector3 localScale, Color color)
    {
        var go = new GameObject(name);
        if (parent is not null) go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = localPosition;
        go.Transform.LocalScale = localScale;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.color = color;
        return go;
    }
}
