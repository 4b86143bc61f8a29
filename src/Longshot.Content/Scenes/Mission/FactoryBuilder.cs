/*
 * Builds the factory map from hand-placed coordinates, with x running across the yard and z
 * growing northwards from the shed. Layout holds the gameplay positions and Build makes the
 * geometry, one named group per area; the two share no constants, so moving a platform means
 * moving its player start too. Variation in paint and building height comes from hashing fixed
 * seeds, not from a random generator. Only the shed, the warehouses and the floodlights receive
 * the lighting preset, so positions and sizes do not depend on the time of day.
 */
using System.Numerics;
using Longshot.Engine;

namespace Longshot.Content.Scenes.Mission;

/// <summary>
/// The factory yard: a long processing shed at the south with a catwalk along its front, a water tower and a
/// tower crane as sniper positions; to the north a yard of container stacks, storage tanks, pipe racks and small
/// sheds, closed by warehouses and chimneys. Containers, barrels and low walls are the enemies' cover.
/// </summary>
internal static class FactoryBuilder
{
    private static readonly Color Concrete = new(0.46f, 0.45f, 0.42f);
    private static readonly Color Yard = new(0.38f, 0.37f, 0.34f);
    private static readonly Color ShedWall = new(0.55f, 0.57f, 0.58f);
    private static readonly Color ShedRoof = new(0.36f, 0.38f, 0.4f);
    private static readonly Color Steel = new(0.3f, 0.32f, 0.34f);
    private static readonly Color CraneYellow = new(0.85f, 0.65f, 0.1f);
    private static readonly Color TankWhite = new(0.78f, 0.78f, 0.74f);
    private static readonly Color PipeGreen = new(0.25f, 0.4f, 0.3f);
    private static readonly Color Brick = new(0.5f, 0.28f, 0.22f);
    private static readonly Color Stripe = new(0.85f, 0.75f, 0.2f);

    private static readonly Color[] ContainerPaints =
    [
        new(0.6f, 0.15f, 0.12f), new(0.15f, 0.3f, 0.55f), new(0.2f, 0.45f, 0.25f), new(0.75f, 0.45f, 0.12f), new(0.55f, 0.55f, 0.55f),
    ];

    /// <summary>
    /// The player starts stand on geometry made below, in order: the catwalk (deck top at y = 8),
    /// the water tower (19) and the crane's cab platform (17). Enemy spawns and patrol points lie
    /// at y = 0, the top of the ground box.
    /// </summary>
    public static readonly SiteLayout Layout = new(
        EnemySpawns:
        [
            new(-14f, 0f, 5f), new(6f, 0f, 6f), new(-28f, 0f, 10f), new(20f, 0f, 12f), new(-4f, 0f, 18f), new(12f, 0f, 24f),
            new(-20f, 0f, 26f), new(28f, 0f, 28f),
            new(-6f, 0f, 42f), new(14f, 0f, 46f), new(-30f, 0f, 52f), new(32f, 0f, 58f), new(0f, 0f, 64f), new(-16f, 0f, 72f),
            new(20f, 0f, 78f), new(-2f, 0f, 84f), new(-36f, 0f, 88f), new(6f, 0f, 94f), new(36f, 0f, 96f), new(-10f, 0f, 104f),
            new(26f, 0f, 108f), new(-24f, 0f, 116f), new(8f, 0f, 122f), new(0f, 0f, 130f),
            new(-12f, 0f, 170f), new(10f, 0f, 176f), new(-30f, 0f, 180f), new(28f, 0f, 184f), new(0f, 0f, 196f),
        ],
        PlayerStarts:
        [
            new(new Vector3(-10f, 8f, -8.5f), 0f),
            new(new Vector3(-34f, 19f, -4.6f), 8f),
            new(new Vector3(30f, 17f, -6f), -8f),
        ],
        PatrolPaths:
        [
            [new(-6f, 0f, 40f), new(-6f, 0f, 130f)],
            [new(22f, 0f, 130f), new(22f, 0f, 50f)],
            [new(-32f, 0f, 60f), new(32f, 0f, 60f)],
            [new(-20f, 0f, 100f), new(4f, 0f, 110f), new(30f, 0f, 100f)],
        ]);

    public static void Build(Transform root, EnvironmentLighting lighting)
    {
        var ground = WorldParts.Group(root, "Ground");
        WorldParts.Solid(ground, "Ground", new Vector3(0f, -0.5f, 90f), new Vector3(480f, 1f, 480f), Yard);
        // The slab is 0.06 thick and centred at 0.03, so it lies on the ground's top face instead
        // of sharing its plane, which would flicker.
        WorldParts.Solid(ground, "YardSlab", new Vector3(0f, 0.03f, 100f), new Vector3(100f, 0.06f, 220f), Concrete);
        // Twenty marks, from z = 6 to 196, each 5 long with a gap of 5. Their centre at 0.075 puts
        // the underside at 0.06, exactly on the slab.
        for (var z = 6f; z < 206f; z += 10f)
            WorldParts.Decor(ground, "LaneMark", PrimitiveMesh.Box, new Vector3(-44f, 0.075f, z), new Vector3(0.3f, 0.03f, 5f), Stripe);

        ProcessingShed(WorldParts.Group(root, "ProcessingShed"), lighting);
        // The heights 19 here and 17 for the crane must match the y of the second and third player
        // starts in Layout.
        PropBuilder.WaterTower(WorldParts.Group(root, "Tower"), new Vector3(-34f, 0f, -8f), 19f);
        TowerCrane(WorldParts.Group(root, "Crane"), new Vector3(30f, 0f, -8f), 17f);
        Containers(WorldParts.Group(root, "Containers"));
        Tanks(WorldParts.Group(root, "Tanks"));
        PipeRack(WorldParts.Group(root, "PipeRack"), 152f);
        Warehouses(WorldParts.Group(root, "Warehouses"), lighting);
        Cover(WorldParts.Group(root, "Cover"));
        Floodlights(WorldParts.Group(root, "Floodlights"), lighting);
    }

    /// <summary>The shed along the south edge with a catwalk on its north wall, 8 m up, railing in front.</summary>
    private static void ProcessingShed(Transform shed, EnvironmentLighting lighting)
    {
        BuildingBuilder.Building(shed, "Shed", -26f, 20f, -36f, -10f, 12f, ShedWall, Facades.North, lighting, 41);
        // Eight ribs, from x = -24 to 18. Each is 0.6 high around 12.3, so it starts at the roof
        // height of 12, and its length of 26.5 overhangs the 26 deep shed by 0.25 at both ends.
        for (var x = -24f; x < 20f; x += 6f)
            WorldParts.Decor(shed, "RoofRib", PrimitiveMesh.Box, new Vector3(x, 12.3f, -23f), new Vector3(0.3f, 0.6f, 26.5f), ShedRoof);
        // The deck spans z = -10 to -7.2, so it touches the shed's north wall, and its top is at
        // 7.9 + 0.1 = 8, where the first player start stands.
        WorldParts.Solid(shed, "Catwalk", new Vector3(-3f, 7.9f, -8.6f), new Vector3(44f, 0.2f, 2.8f), Steel);
        WorldParts.Solid(shed, "Railing", new Vector3(-3f, 8.5f, -7.25f), new Vector3(44f, 1f, 0.08f), Steel);
        // The inclusive bound gives the seventh post, at x = 18, near the deck's east end at 19.
        for (var x = -24f; x <= 18f; x += 7f)
            WorldParts.Decor(shed, "CatwalkPost", PrimitiveMesh.Cylinder, new Vector3(x, 4f, -7.4f), new Vector3(0.25f, 4f, 0.25f), Steel);
        // Centred just outside the wall plane at z = -10, the door stands 0.15 proud of it and is
        // not hidden inside the wall.
        WorldParts.Solid(shed, "Door", new Vector3(-3f, 2.5f, -9.95f), new Vector3(8f, 5f, 0.2f), ShedRoof);
    }

    /// <summary>A tower crane: a lattice mast (drawn as a box), a cab platform near the top, and a jib over the yard.</summary>
    private static void TowerCrane(Transform crane, Vector3 foot, float cabHeight)
    {
        // Moving the group to the foot makes the positions below local to the crane; the other
        // areas built in this class use yard coordinates directly.
        crane.LocalPosition = foot;
        WorldParts.Solid(crane, "Base", new Vector3(0f, 0.5f, 0f), new Vector3(5f, 1f, 5f), Concrete);
        // The mast is centred at half its height so that it starts at the foot. For a cab height
        // of 17 it is 23 high, passing the jib at 22.
        WorldParts.Solid(crane, "Mast", new Vector3(0f, (cabHeight + 6f) * 0.5f, 0f), new Vector3(1.6f, cabHeight + 6f, 1.6f), CraneYellow);
        // Lowering the centre by half the thickness puts the walking surface exactly at cabHeight.
        WorldParts.Solid(crane, "CabPlatform", new Vector3(0f, cabHeight - 0.1f, 1.5f), new Vector3(4f, 0.2f, 4.2f), Steel);
        WorldParts.Solid(crane, "CabRailing", new Vector3(0f, cabHeight + 0.45f, 3.55f), new Vector3(4f, 0.7f, 0.08f), Steel);
        // The jib covers local z = -1 to 45 and the counter-jib -15 to -1, so they meet end to end
        // at the mast.
        WorldParts.Decor(crane, "Jib", PrimitiveMesh.Box, new Vector3(0f, cabHeight + 5f, 22f), new Vector3(1.2f, 1.2f, 46f), CraneYellow);
        WorldParts.Decor(crane, "CounterJib", PrimitiveMesh.Box, new Vector3(0f, cabHeight + 5f, -8f), new Vector3(1.2f, 1.2f, 14f), CraneYellow);
        WorldParts.Decor(crane, "Counterweight", PrimitiveMesh.Box, new Vector3(0f, cabHeight + 4f, -13f), new Vector3(2.4f, 2f, 3f), Concrete);
        // The cable runs from the jib's centre line at cabHeight + 5 down to cabHeight - 9, where
        // it enters the top of the hook. For a cab height of 17 the hook hangs about 7.5 above the
        // ground.
        WorldParts.Decor(crane, "Cable", PrimitiveMesh.Box, new Vector3(0f, cabHeight - 2f, 36f), new Vector3(0.06f, 14f, 0.06f), Steel);
        WorldParts.Decor(crane, "Hook", PrimitiveMesh.Box, new Vector3(0f, cabHeight - 9.2f, 36f), new Vector3(0.6f, 0.5f, 0.6f), Steel);
    }

    /// <summary>Container stacks in rows, with lanes between them that the spawn points lie in.</summary>
    private static void Containers(Transform containers)
    {
        // The seed advances once per container, not per stack, so inserting a stack or raising one
        // repaints the containers after it in the list.
        var seed = 500;
        (float X, float Z, int High, float Yaw)[] stacks =
        [
            (-22f, 36f, 2, 0f), (24f, 40f, 1, 90f), (-40f, 70f, 3, 0f), (8f, 70f, 2, 90f), (39f, 82f, 2, 0f),
            (-20f, 96f, 1, 90f), (-30f, 132f, 2, 0f), (20f, 140f, 3, 90f), (-12f, 140f, 2, 90f), (40f, 120f, 1, 0f),
            (-38f, 30f, 2, 90f), (44f, 160f, 2, 0f), (-40f, 160f, 3, 90f),
        ];
        foreach (var (x, z, high, yaw) in stacks)
            for (var level = 0; level < high; level++)
            {
                // The cast truncates, so a hash of 0.5 gives 2.5 and picks index 2. The hash must
                // stay below 1, or the index would run past the array.
                var paint = ContainerPaints[(int)(WorldParts.Hash(seed++) * ContainerPaints.Length)];
                // Level 0 is centred at 1.3, half a container's height, and each level adds 2.6,
                // so a stack of three tops out at 7.8. A yaw of 90 turns the long side across the
                // yard.
                WorldParts.Solid(containers, "Container", new Vector3(x, 1.3f + level * 2.6f, z), new Vector3(2.45f, 2.6f, 6.1f), paint, yaw);
            }
    }

    private static void Tanks(Transform tanks)
    {
        foreach (var (x, z) in new[] { (-40f, 112f), (-40f, 124f), (42f, 66f) })
        {
            WorldParts.SolidColumn(tanks, "Tank", new Vector3(x, 0f, z), 9f, 11f, TankWhite);
            // Roof and band are slightly wider than the tank's 9, so they stand out from its shell
            // and do not coincide with it.
            WorldParts.Decor(tanks, "TankRoof", PrimitiveMesh.Cone, new Vector3(x, 11.6f, z), new Vector3(9.2f, 1.2f, 9.2f), TankWhite);
            WorldParts.Decor(tanks, "TankBand", PrimitiveMesh.Cylinder, new Vector3(x, 5.5f, z), new Vector3(9.1f, 0.3f, 9.1f), Steel);
        }
    }

    /// <summary>Pipes on portal frames across the yard, high enough to walk under.</summary>
    private static void PipeRack(Transform rack, float z)
    {
        // Seven frames, from x = -45 to 45. The beam's 3.4 reaches the outer faces of both posts,
        // which are 0.4 thick and 1.5 either side of z.
        for (var x = -45f; x <= 45f; x += 15f)
        {
            WorldParts.SolidColumn(rack, "RackPost", new Vector3(x, 0f, z - 1.5f), 0.4f, 6f, Steel);
            WorldParts.SolidColumn(rack, "RackPost", new Vector3(x, 0f, z + 1.5f), 0.4f, 6f, Steel);
            WorldParts.Decor(rack, "RackBeam", PrimitiveMesh.Box, new Vector3(x, 6.1f, z), new Vector3(0.3f, 0.3f, 3.4f), Steel);
        }
        // The widest pipe has its underside at 6.6 - 0.35 = 6.25, the top of the beams. A length
        // of 92 lets the pipes run 1 past the outermost frames at each end.
        WorldParts.Pipe(rack, "Pipe", new Vector3(0f, 6.6f, z - 0.8f), 0.7f, 92f, PipeGreen, alongX: true);
        WorldParts.Pipe(rack, "Pipe", new Vector3(0f, 6.6f, z + 0.6f), 0.5f, 92f, TankWhite, alongX: true);
        WorldParts.Pipe(rack, "Pipe", new Vector3(0f, 7.3f, z), 0.4f, 92f, Steel, alongX: true);
    }

    private static void Warehouses(Transform warehouses, EnvironmentLighting lighting)
    {
        var seed = 600;
        // Five warehouses, 27 wide with gaps of 1, close the north side. Arguments are evaluated
        // left to right, so the height hashes the old seed and the last argument passes the
        // incremented one: 600, then 601 for the first building.
        for (var x = -70f; x < 70f; x += 28f)
            BuildingBuilder.Building(warehouses, "Warehouse", x, x + 27f, 212f, 240f, 14f + 8f * WorldParts.Hash(seed++), ShedWall,
                Facades.South, lighting, seed);
        // Six sheds per side, 30 long with gaps of 6, face the yard: the west row gets its east
        // facade and the east row its west. The running seed alternates wall colours by parity,
        // and as six is even, both rows begin with ShedWall.
        foreach (var side in new[] { -1f, 1f })
            for (var z = -10f; z < 200f; z += 36f)
                BuildingBuilder.Building(warehouses, "SideShed", side * 56f - 10f, side * 56f + 10f, z, z + 30f,
                    9f + 6f * WorldParts.Hash(seed++), seed % 2 == 0 ? ShedWall : Brick, side < 0 ? Facades.East : Facades.West, lighting, seed);
        // The chimneys stand behind the warehouses, which end at z = 240. At 38 or more they rise
        // well above roofs of at most about 22.
        foreach (var (x, z, h) in new[] { (-20f, 248f, 45f), (12f, 252f, 38f), (40f, 246f, 50f) })
        {
            WorldParts.SolidColumn(warehouses, "Chimney", new Vector3(x, 0f, z), 3.2f, h, Brick);
            WorldParts.Decor(warehouses, "ChimneyBand", PrimitiveMesh.Cylinder, new Vector3(x, h - 2f, z), new Vector3(3.3f, 0.5f, 3.3f), TankWhite);
        }
    }

    private static void Cover(Transform cover)
    {
        // These props share the yard coordinates of Layout's spawns and patrol paths, and nothing
        // here tests for overlap, so check a new position against those lists.
        PropBuilder.Barrier(cover, new Vector3(-4f, 0f, 38f), 0f);
        PropBuilder.Barrier(cover, new Vector3(10f, 0f, 56f), 15f);
        PropBuilder.Barrier(cover, new Vector3(-12f, 0f, 80f), -10f);
        PropBuilder.Barrier(cover, new Vector3(2f, 0f, 118f), 0f, 5f);
        PropBuilder.Barrels(cover, new Vector3(16f, 0f, 50f), 5, new Color(0.2f, 0.35f, 0.5f));
        PropBuilder.Barrels(cover, new Vector3(-26f, 0f, 60f), 4, new Color(0.55f, 0.2f, 0.12f));
        PropBuilder.Barrels(cover, new Vector3(4f, 0f, 100f), 6, new Color(0.25f, 0.45f, 0.2f));
        PropBuilder.Crates(cover, new Vector3(-8f, 0f, 66f), 2, 10f);
        PropBuilder.Crates(cover, new Vector3(31f, 0f, 104f), 2, -20f);
        PropBuilder.Crates(cover, new Vector3(-14f, 0f, 126f), 2, 30f);
        PropBuilder.Car(cover, new Vector3(-18f, 0f, 44f), 75f, 1);
        PropBuilder.Car(cover, new Vector3(16f, 0f, 88f), -20f, 3);
    }

    private static void Floodlights(Transform lights, EnvironmentLighting lighting)
    {
        // Posts at negative x get a yaw of 90 and the rest -90, which mirrors the two rows across
        // the yard's centre line.
        foreach (var (x, z) in new[] { (-44f, 20f), (44f, 30f), (-44f, 90f), (44f, 110f), (-44f, 150f), (44f, 170f) })
            PropBuilder.LampPost(lights, new Vector3(x, 0f, z), x < 0f ? 90f : -90f, 10f, lighting);
    }
}
