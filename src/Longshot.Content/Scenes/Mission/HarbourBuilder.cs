/*
 * Builds the harbour's scenery and moving props under one root, and keeps in Layout the enemy,
 * player and patrol coordinates that go with them. Build lays the ground first, then gives each
 * part its own named group and hands that group to the method that fills it. One result travels
 * between parts: HarbourMaster returns the radar pivot, which PatrolBoat later ties to its boat.
 * Nothing in code links Layout to the geometry, so a moved floor, stack or wall needs a matching
 * change there. Varied heights and paints come from WorldParts.Hash with running seeds, so loop
 * order decides them.
 */
using System.Numerics;
using Enums;
using Longshot.Engine;

namespace Longshot.Content.Scenes.Mission;

/// <summary>
/// The harbour: a long quay running north into the water, stacked containers and warehouses along it, a cargo
/// ship moored to the east and fishing boats at the western piers, a lighthouse on the breakwater beyond. The
/// harbour master's tower, a gantry crane's cab and the roof of the south shed are the sniper positions.
/// Containers, bollards, crates and forklifts are the enemies' cover. Roof vents turn, the radar on the tower
/// follows a patrol boat across the basin, the lighthouse and the buoys pulse, and nets and fish crates lie by
/// the piers in harbour levels.
/// </summary>
internal static class HarbourBuilder
{
    private static readonly Color Quay = new(0.5f, 0.49f, 0.46f);
    private static readonly Color Water = new(0.13f, 0.27f, 0.36f);
    private static readonly Color Shed = new(0.58f, 0.52f, 0.44f);
    private static readonly Color Steel = new(0.32f, 0.34f, 0.36f);
    private static readonly Color Gantry = new(0.2f, 0.42f, 0.62f);
    private static readonly Color Hull = new(0.2f, 0.22f, 0.26f);
    /// <summary>
    /// Shared by the ship's boot and funnel and by the lighthouse band, so a change here recolours
    /// all three.
    /// </summary>
    private static readonly Color HullRed = new(0.55f, 0.15f, 0.12f);
    private static readonly Color White = new(0.86f, 0.86f, 0.84f);
    private static readonly Color Wood = new(0.5f, 0.36f, 0.22f);
    private static readonly Color Forklift = new(0.9f, 0.68f, 0.12f);
    private static readonly Color Net = new(0.3f, 0.36f, 0.3f);

    /// <summary>
    /// Picked by a hash times the array's length, for the quay stacks and the ship's deck load
    /// alike, so adding or removing a paint shifts the choice in both places.
    /// </summary>
    private static readonly Color[] ContainerPaints =
    [
        new(0.15f, 0.3f, 0.55f), new(0.6f, 0.15f, 0.12f), new(0.85f, 0.55f, 0.15f), new(0.2f, 0.45f, 0.3f), new(0.55f, 0.55f, 0.58f),
    ];

    /// <summary>
    /// Heights are not looked up from the scene: the start heights 15, 18 and 9 repeat the gallery
    /// floor, the crane's cab floor and the south shed's roof. The spawns lie at y 0 on the quay,
    /// from z 6 to z 204, with none between 128 and 176.
    /// </summary>
    public static readonly SiteLayout Layout = new(
        EnemySpawns:
        [
            new(-8f, 0f, 6f), new(10f, 0f, 12f), new(-24f, 0f, 17f), new(26f, 0f, 23f), new(0f, 0f, 28f), new(-14f, 0f, 34f),
            new(16f, 0f, 39f), new(-30f, 0f, 45f), new(32f, 0f, 50f), new(2f, 0f, 56f), new(-18f, 0f, 61f), new(20f, 0f, 67f),
            new(-8f, 0f, 73f), new(10f, 0f, 78f), new(-24f, 0f, 84f), new(26f, 0f, 89f), new(0f, 0f, 95f), new(-14f, 0f, 100f),
            new(16f, 0f, 106f), new(-30f, 0f, 111f), new(32f, 0f, 117f), new(2f, 0f, 122f), new(-18f, 0f, 128f), new(-14f, 0f, 176f),
            new(14f, 0f, 182f), new(-4f, 0f, 190f), new(6f, 0f, 198f), new(24f, 0f, 204f),
        ],
        PlayerStarts:
        [
            new(new Vector3(-22f, 15f, -9.2f), 6f),
            new(new Vector3(28f, 18f, -6.4f), -8f),
            new(new Vector3(2f, 9f, -10.8f), 0f),
        ],
        PatrolPaths:
        [
            [new(-10f, 0f, 20f), new(-10f, 0f, 190f)],
            [new(24f, 0f, 180f), new(24f, 0f, 30f)],
            [new(-36f, 0f, 80f), new(36f, 0f, 80f)],
            [new(-30f, 0f, 150f), new(0f, 0f, 160f), new(30f, 0f, 150f)],
        ]);

    /// <summary>
    /// Uses the same space as Layout: z grows northwards, x eastwards, and the walking surface is y
    /// 0. Only the sheds and the lights receive the lighting; the other parts are built the same
    /// for day and night.
    /// </summary>
    public static void Build(Transform root, EnvironmentLighting lighting)
    {
        var ground = WorldParts.Group(root, "Ground");
        WorldParts.Decor(ground, "Water", PrimitiveMesh.Plane, new Vector3(0f, -1.4f, 120f), new Vector3(600f, 1f, 600f), Water);
        // A 2 m slab centred at y -1 has its top at 0, where the enemies spawn. It covers x -50 to
        // 50 and z -20 to 210, which bounds everything placed on it.
        WorldParts.Solid(ground, "Quay", new Vector3(0f, -1f, 95f), new Vector3(100f, 2f, 230f), Quay);
        WorldParts.Solid(ground, "SouthQuay", new Vector3(0f, -1f, -25f), new Vector3(160f, 2f, 30f), Quay);
        // Centred at x -70 and 40 m long, each pier starts exactly at the quay's west edge, x -50,
        // and its top is level with the quay: -0.9 + 0.9 = 0.
        foreach (var z in new[] { 40f, 120f })
            WorldParts.Solid(ground, "Pier", new Vector3(-70f, -0.9f, z), new Vector3(40f, 1.8f, 6f), Wood);
        // Its top is at -0.8 + 1.2 = 0.4, the height at which Lights sets the foot of the
        // lighthouse.
        WorldParts.Solid(ground, "Breakwater", new Vector3(-40f, -0.8f, 250f), new Vector3(90f, 2.4f, 8f), Quay);

        // The tower has to be built before the patrol boat, because the boat's follow script needs
        // this pivot.
        var radar = HarbourMaster(WorldParts.Group(root, "HarbourMaster"), new Vector3(-22f, 0f, -14f));
        GantryCrane(WorldParts.Group(root, "Gantry"), new Vector3(28f, 0f, -8f), 18f);
        Sheds(WorldParts.Group(root, "Sheds"), lighting);
        Containers(WorldParts.Group(root, "Containers"));
        Ships(WorldParts.Group(root, "Ships"));
        Cover(WorldParts.Group(root, "Cover"));
        Lights(WorldParts.Group(root, "HarbourLights"), lighting);
        PatrolBoat(WorldParts.Group(root, "PatrolBoat"), radar);
        // HarbourDay also covers the night levels, since PlacedSet maps both harbour environments
        // to index 3. The set comes back inactive, and Fishing fills it before the placement
        // handler decides whether to show it.
        Fishing(LivelyProps.PlacedSet(root, "FishingGear", EnvironmenName.HarbourDay));
    }

    /// <summary>The harbour master's tower: a gallery 15 m up behind a low wall, a radar dish on the roof; returns the dish's pivot.</summary>
    private static Transform HarbourMaster(Transform tower, Vector3 foot)
    {
        // Everything below is relative to this foot: the player start at world z -9.2 is local z
        // 4.8, near the front edge of the gallery.
        tower.LocalPosition = foot;
        WorldParts.SolidBlock(tower, "Tower", -4f, 4f, -4f, 4f, 0f, 15f, White);
        // The slab's top is at 14.9 + 0.1 = 15, flush with the tower's top, and it runs from local
        // z 1.4 to 5, so it overhangs the tower wall at 4 by one metre.
        WorldParts.Solid(tower, "Gallery", new Vector3(0f, 14.9f, 3.2f), new Vector3(8.6f, 0.2f, 3.6f), Steel);
        BuildingBuilder.Parapet(tower, -4.3f, 4.3f, 5.4f, 15f);
        // The front wall stops at z 1.2 to leave the gallery free to stand on; a deeper bridge
        // would close in on the player start.
        WorldParts.SolidBlock(tower, "Bridge", -3.5f, 3.5f, -3.5f, 1.2f, 15f, 3f, White);
        // The pane is centred 0.02 in front of the wall at 1.2 and is 0.06 thick, so it shows 0.05
        // proud instead of sharing the wall's plane.
        WorldParts.Decor(tower, "BridgeWindows", PrimitiveMesh.Box, new Vector3(0f, 16.6f, 1.22f), new Vector3(6.4f, 1.2f, 0.06f), new Color(0.2f, 0.28f, 0.36f));
        WorldParts.Decor(tower, "Mast", PrimitiveMesh.Cylinder, new Vector3(0f, 19.5f, -1f), new Vector3(0.25f, 1.5f, 0.25f), Steel);
        // An empty pivot on the mast's axis carries both pieces, so turning it swings the feed
        // round with the antenna.
        var dish = WorldParts.Group(tower, "Radar");
        dish.LocalPosition = new Vector3(0f, 21.2f, -1f);
        WorldParts.Decor(dish, "Antenna", PrimitiveMesh.Box, new Vector3(0f, 0f, 0f), new Vector3(4f, 0.3f, 0.5f), White);
        WorldParts.Decor(dish, "Feed", PrimitiveMesh.Box, new Vector3(0f, 0f, 0.4f), new Vector3(0.3f, 0.3f, 0.5f), Steel);
        return dish;
    }

    /// <summary>A ship-to-shore gantry: four legs, a boom over the water, and the driver's cab where the player may lie.</summary>
    private static void GantryCrane(Transform crane, Vector3 foot, float cabHeight)
    {
        // The cab parts hang on cabHeight, while the start in Layout has 18 written out; changing
        // one without the other leaves the player above or below the floor.
        crane.LocalPosition = foot;
        foreach (var (x, z) in new[] { (-5f, -4f), (5f, -4f), (-5f, 4f), (5f, 4f) })
            WorldParts.SolidColumn(crane, "Leg", new Vector3(x, 0f, z), 1f, cabHeight + 8f, Gantry);
        WorldParts.Decor(crane, "Beam", PrimitiveMesh.Box, new Vector3(0f, cabHeight + 8f, 0f), new Vector3(11f, 1.4f, 9f), Gantry);
        // Centred 30 m ahead and 52 m long, the boom spans local z 4 to 56, which is world z -4 to
        // 48.
        WorldParts.Decor(crane, "Boom", PrimitiveMesh.Box, new Vector3(0f, cabHeight + 9.2f, 30f), new Vector3(2.4f, 1.2f, 52f), Gantry);
        WorldParts.Solid(crane, "CabFloor", new Vector3(0f, cabHeight - 0.1f, 1.8f), new Vector3(4.4f, 0.2f, 4.6f), Steel);
        // The rail covers 18.1 to 18.8 for a cab at 18, leaving a 0.1 m slit above the floor, and
        // stands at the floor's front edge, z 4.1.
        WorldParts.Solid(crane, "CabRail", new Vector3(0f, cabHeight + 0.45f, 4.05f), new Vector3(4.4f, 0.7f, 0.08f), Steel);
        WorldParts.Decor(crane, "CabRoof", PrimitiveMesh.Box, new Vector3(0f, cabHeight + 3.2f, 1.8f), new Vector3(4.4f, 0.2f, 4.6f), Steel);
    }

    /// <summary>The south shed the player may stand on, and warehouses on both sides of the quay with turning roof vents.</summary>
    private static void Sheds(Transform sheds, EnvironmentLighting lighting)
    {
        BuildingBuilder.Building(sheds, "SouthShed", -8f, 12f, -30f, -10f, 9f, Shed, Facades.North, lighting, 91);
        // The wall runs along the roof's north edge at z -10; the player start at z -10.8 is 0.8 m
        // behind it and midway between x -8 and 12.
        BuildingBuilder.Parapet(sheds, -8f, 12f, -10f, 9f);
        // Height uses the seed before the increment and Building the one after: the first
        // warehouse takes Hash(900) and seed 901, the next Hash(901) and 902. An extra warehouse
        // therefore alters those built after it.
        var seed = 900;
        foreach (var side in new[] { -1f, 1f })
            for (var z = 20f; z < 200f; z += 45f)
            {
                // Both rows are 10 m wide and stop 1 m short of the quay's edge: -49 to -39 in the
                // west, 39 to 49 in the east. The z loop gives four on each side, starting at 20,
                // 65, 110 and 155.
                var x0 = side < 0f ? -49f : 39f;
                var height = 8f + 4f * WorldParts.Hash(seed++);
                BuildingBuilder.Building(sheds, "Warehouse", x0, x0 + 10f, z, z + 30f, height, Shed, side < 0f ? Facades.East : Facades.West, lighting, seed);
                for (var v = 0; v < 2; v++)
                {
                    // The two vents sit 8 m and 22 m along the roof's middle line and turn at 90
                    // and 120 degrees per second, so they don't move in step.
                    var vent = LivelyProps.Spinner(sheds, "RoofVent", new Vector3(x0 + 5f, height + 0.2f, z + 8f + 14f * v), Quaternion.Identity, 90f + 30f * v);
                    // Each vane passes through the axis, so three of them at 0, 60 and 120 degrees
                    // look like six arms evenly spaced.
                    for (var blade = 0; blade < 3; blade++)
                        WorldParts.Decor(vent, "Vane", PrimitiveMesh.Box, new Vector3(0f, 0.5f, 0f), new Vector3(0.1f, 0.9f, 1.2f), Steel,
                            rotation: EulerAngles3.ToQuaternion(new Vector3(0f, 60f * blade, 0f)));
                }
            }
    }

    /// <summary>
    /// Stacks are listed by hand as position, number of levels and yaw, and must stay clear of the
    /// spawns and patrol lines in Layout. The line at x 24, for instance, passes the stack at (22,
    /// 118), whose side is at 23.225, with less than a metre to spare.
    /// </summary>
    private static void Containers(Transform containers)
    {
        var seed = 700;
        (float X, float Z, int High, float Yaw)[] stacks =
        [
            (-18f, 22f, 2, 0f), (20f, 28f, 1, 90f), (-40f, 58f, 3, 0f), (28f, 60f, 2, 0f), (-26f, 76f, 2, 0f), (8f, 86f, 1, 90f),
            (22f, 118f, 3, 0f), (-30f, 136f, 1, 90f), (4f, 134f, 2, 90f), (-18f, 166f, 2, 0f), (20f, 178f, 2, 90f),
        ];
        foreach (var (x, z, high, yaw) in stacks)
            for (var level = 0; level < high; level++)
            {
                // The cast drops the fraction: a hash of 0.5 gives 2.5 and so index 2. This relies
                // on the hash staying below 1, since 1 would index past the end. The seed advances
                // per container, so levels of one stack can differ.
                var paint = ContainerPaints[(int)(WorldParts.Hash(seed++) * ContainerPaints.Length)];
                // A container is 2.6 m tall and placed by its centre, so level 0 fills 0 to 2.6
                // and level 1 fills 2.6 to 5.2. A yaw of 90 lays the 6.1 m length east to west.
                WorldParts.Solid(containers, "Container", new Vector3(x, 1.3f + level * 2.6f, z), new Vector3(2.45f, 2.6f, 6.1f), paint, yaw);
            }
    }

    /// <summary>A cargo ship along the east quay and fishing boats at the piers; set pieces, out of reach.</summary>
    private static void Ships(Transform ships)
    {
        var ship = WorldParts.Group(ships, "CargoShip");
        // With a hull 22 m wide the near side is at x 55, five metres off the quay's edge.
        ship.LocalPosition = new Vector3(66f, 0f, 110f);
        WorldParts.Decor(ship, "Hull", PrimitiveMesh.Box, new Vector3(0f, 1.5f, 0f), new Vector3(22f, 9f, 120f), Hull);
        // It is 0.2 larger than the hull in width and length, so its sides stand 0.1 outside the
        // hull's and the red is not lost in the same plane.
        WorldParts.Decor(ship, "Boot", PrimitiveMesh.Box, new Vector3(0f, -2.4f, 0f), new Vector3(22.2f, 1.6f, 120.2f), HullRed);
        WorldParts.Decor(ship, "Bridge", PrimitiveMesh.Box, new Vector3(0f, 11f, -48f), new Vector3(18f, 10f, 12f), White);
        WorldParts.Decor(ship, "Funnel", PrimitiveMesh.Cylinder, new Vector3(0f, 19f, -52f), new Vector3(4f, 3f, 4f), HullRed);
        var seed = 40;
        // Fourteen rows stand on the deck at y 6, from z -36 to 55, with 0.9 m between them. The
        // first begins at -39.05, clear of the bridge front at -42, and the last ends inside the
        // hull's 60.
        for (var z = -36f; z < 56f; z += 7f)
            WorldParts.Decor(ship, "DeckContainer", PrimitiveMesh.Box, new Vector3(0f, 7.3f, z), new Vector3(18f, 2.6f, 6.1f),
                ContainerPaints[(int)(WorldParts.Hash(seed++) * ContainerPaints.Length)]);
        // Each boat lies 7 m from the centre line of a pier at z 40 or 120, which leaves 2.3 m
        // between its side and the pier's.
        foreach (var (x, z) in new[] { (-76f, 33f), (-64f, 47f), (-78f, 127f), (-62f, 113f) })
        {
            var boat = WorldParts.Group(ships, "FishingBoat");
            boat.LocalPosition = new Vector3(x, -1f, z);
            WorldParts.Decor(boat, "Hull", PrimitiveMesh.Box, new Vector3(0f, 0.6f, 0f), new Vector3(10f, 1.8f, 3.4f), White);
            WorldParts.Decor(boat, "Cabin", PrimitiveMesh.Box, new Vector3(-1.5f, 2.4f, 0f), new Vector3(3f, 2f, 2.4f), White);
            WorldParts.Decor(boat, "Mast", PrimitiveMesh.Cylinder, new Vector3(2f, 4f, 0f), new Vector3(0.15f, 3.5f, 0.15f), Wood);
        }
    }

    private static void Cover(Transform cover)
    {
        // Fifteen per side, from z 4 to 200, in a line at x 37, between the warehouse fronts at 39
        // and the ends of the cross patrol at 36.
        foreach (var side in new[] { -1f, 1f })
            for (var z = 4f; z < 206f; z += 14f)
                WorldParts.SolidColumn(cover, "Bollard", new Vector3(side * 37f, 0f, z), 0.7f, 0.9f, Steel);
        PropBuilder.Crates(cover, new Vector3(-4f, 0f, 16f), 2, 10f);
        PropBuilder.Crates(cover, new Vector3(12f, 0f, 64f), 2, -15f);
        PropBuilder.Crates(cover, new Vector3(-12f, 0f, 146f), 2, 25f);
        PropBuilder.Barrels(cover, new Vector3(6f, 0f, 40f), 5, new Color(0.2f, 0.35f, 0.5f));
        PropBuilder.Barrels(cover, new Vector3(-20f, 0f, 118f), 4, new Color(0.55f, 0.2f, 0.12f));
        PropBuilder.Barrier(cover, new Vector3(-2f, 0f, 96f), 0f, 5f);
        PropBuilder.Barrier(cover, new Vector3(10f, 0f, 160f), 10f, 4f);
        foreach (var (x, z, yaw) in new[] { (-14f, 58f, 30f), (16f, 100f, -60f), (2f, 190f, 90f) })
        {
            // Position and yaw go on the group, so the parts keep simple local offsets and the
            // mast stays at the front, local z 1.3, whichever way the truck is turned.
            var lift = WorldParts.Group(cover, "Forklift");
            lift.LocalPosition = new Vector3(x, 0f, z);
            lift.LocalRotation = EulerAngles3.ToQuaternion(new Vector3(0f, yaw, 0f));
            WorldParts.Solid(lift, "Body", new Vector3(0f, 0.9f, 0f), new Vector3(1.4f, 1.3f, 2.4f), Forklift);
            WorldParts.Decor(lift, "Mast", PrimitiveMesh.Box, new Vector3(0f, 1.8f, 1.3f), new Vector3(1.1f, 3f, 0.15f), Steel);
            WorldParts.Decor(lift, "Guard", PrimitiveMesh.Box, new Vector3(0f, 2.3f, -0.2f), new Vector3(1.3f, 0.08f, 1.6f), Steel);
        }
    }

    /// <summary>Quay lamps, the lighthouse on the breakwater and the channel buoys; the lighthouse and buoys pulse by day and night.</summary>
    private static void Lights(Transform lights, EnvironmentLighting lighting)
    {
        // The sign of x chooses the yaw, so lamps on the two sides are turned in opposite
        // directions.
        foreach (var (x, z) in new[] { (-44f, 30f), (44f, 40f), (-44f, 110f), (44f, 130f), (-44f, 180f), (44f, 196f) })
            PropBuilder.LampPost(lights, new Vector3(x, 0f, z), x < 0f ? 90f : -90f, 9f, lighting);
        var lighthouse = WorldParts.Group(lights, "Lighthouse");
        lighthouse.LocalPosition = new Vector3(-80f, 0.4f, 250f);
        WorldParts.Decor(lighthouse, "Tower", PrimitiveMesh.Cylinder, new Vector3(0f, 10f, 0f), new Vector3(4f, 10f, 4f), White);
        WorldParts.Decor(lighthouse, "Band", PrimitiveMesh.Cylinder, new Vector3(0f, 12f, 0f), new Vector3(4.05f, 2f, 4.05f), HullRed);
        WorldParts.Decor(lighthouse, "Lantern", PrimitiveMesh.Cylinder, new Vector3(0f, 21f, 0f), new Vector3(2.6f, 1f, 2.6f), new Color(1f, 0.92f, 0.6f), unlit: true);
        // The light sits 3 m south of the lantern's axis, on the quay side and outside the
        // lantern, whose radius is 1.3. By day it still pulses, but at 1.5 instead of 4.
        LivelyProps.CurvedLight(lighthouse, "Beam", new Vector3(0f, 21f, -3f), new Color(1f, 0.92f, 0.6f), lighting.LampsOn ? 4f : 1.5f, 45f, LivelyProps.Pulse(), 3f);
        // Red marks the west and green the east; the flag sets both the colour and the pulse
        // length.
        foreach (var (x, red) in new[] { (-20f, true), (20f, false) })
        {
            var colour = red ? new Color(1f, 0.2f, 0.15f) : new Color(0.2f, 1f, 0.35f);
            var buoy = WorldParts.Group(lights, "Buoy");
            buoy.LocalPosition = new Vector3(x, -1.4f, 232f);
            WorldParts.Decor(buoy, "Float", PrimitiveMesh.Cone, new Vector3(0f, 1f, 0f), new Vector3(1.6f, 2f, 1.6f), colour);
            // With 1.6 and 2.1 seconds the two buoys drift apart and share a starting beat only
            // every 33.6 seconds.
            LivelyProps.CurvedLight(buoy, "BuoyLight", new Vector3(0f, 2.6f, 0f), colour, lighting.LampsOn ? 2f : 0.8f, 16f, LivelyProps.Pulse(), red ? 1.6f : 2.1f);
        }
    }

    /// <summary>A patrol boat crossing the basin beyond the quay's end; the tower's radar turns after it.</summary>
    private static void PatrolBoat(Transform group, Transform radar)
    {
        var boat = WorldParts.Group(group, "Boat");
        // Starts at the shuttle's fromX, so the boat has no jump to make when the motion begins.
        // Its lane at z 226 lies between the quay's end at 210 and the buoys at 232.
        boat.LocalPosition = new Vector3(-50f, -1.2f, 226f);
        WorldParts.Decor(boat, "Hull", PrimitiveMesh.Box, new Vector3(0f, 0.7f, 0f), new Vector3(9f, 1.6f, 3f), new Color(0.45f, 0.47f, 0.5f));
        WorldParts.Decor(boat, "Wheelhouse", PrimitiveMesh.Box, new Vector3(-1f, 2.2f, 0f), new Vector3(3f, 1.6f, 2.4f), White);
        var shuttle = boat.gameObject.AddComponent<ShuttleMotion>();
        // The tower is at x -22, so the boat ranges from 28 m west of it to 72 m east. At 0.9
        // degrees per metre that is 25.2 and 64.8 degrees, both inside the clamp of 70; a longer
        // run would reach it.
        shuttle.fromX = -50f;
        shuttle.toX = 50f;
        shuttle.seconds = 26f;
        // Turning right (positive yaw) as the boat goes east of the tower.
        LivelyProps.Follow(boat, radar, radar, -0.9f, 70f);
    }

    /// <summary>Nets, fish crates and coiled ropes by the western piers.</summary>
    private static void Fishing(Transform gear)
    {
        // The three pieces keep fixed offsets from each spot: for (-44, 38) the crate is at
        // (-41.8, 39) and the rope at (-45.8, 36.6).
        foreach (var (x, z) in new[] { (-44f, 38f), (-45f, 44f), (-44f, 118f), (-46f, 124f) })
        {
            WorldParts.Decor(gear, "NetHeap", PrimitiveMesh.Sphere, new Vector3(x, 0.3f, z), new Vector3(2.4f, 0.8f, 2f), Net);
            WorldParts.Solid(gear, "FishCrate", new Vector3(x + 2.2f, 0.3f, z + 1f), new Vector3(1.2f, 0.6f, 0.8f), Wood);
            WorldParts.Decor(gear, "Rope", PrimitiveMesh.Cylinder, new Vector3(x - 1.8f, 0.15f, z - 1.4f), new Vector3(1f, 0.15f, 1f), Wood);
        }
    }
}
