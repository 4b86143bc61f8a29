/*
 * Builds the town from boxes at fixed coordinates, with z growing northwards from the sniper row's
 * front at -8 to the closing blocks at 216. Build gives each part of the town its own group under
 * the root and fills the groups in turn. The parts share the street constants, which keep
 * surfaces, building rows, lamp posts and parked cars lined up. Sizes vary through WorldParts.Hash
 * over fixed seeds, so adding a building early in a row shifts the seeds of those after it. Layout
 * holds its points as plain numbers, which have to change together with the geometry.
 */
using System.Numerics;
using Longshot.Engine;

namespace Longshot.Content.Scenes.Mission;

/// <summary>
/// The close-combat town: a wide boulevard running north between rows of buildings, crossed by side streets,
/// closed at the south by the row whose rooftops (and a water tower) are the sniper positions and at the north
/// by tall blocks. Parked cars, crates and concrete barriers in the boulevard are the enemies' cover.
/// </summary>
internal static class CityBlockBuilder
{
    private static readonly Color Ground = new(0.34f, 0.35f, 0.33f);
    private static readonly Color Asphalt = new(0.17f, 0.17f, 0.18f);
    private static readonly Color Pavement = new(0.55f, 0.54f, 0.5f);
    private static readonly Color Marking = new(0.85f, 0.85f, 0.8f);

    /// <summary>
    /// SouthRow picks its colours by position and the other rows by seed % Length, so adding or
    /// reordering colours repaints the town. Seed 102 gives 102 % 5 = 2, the grey.
    /// </summary>
    private static readonly Color[] Walls =
    [
        new(0.55f, 0.3f, 0.24f), new(0.72f, 0.66f, 0.54f), new(0.5f, 0.5f, 0.5f), new(0.45f, 0.36f, 0.28f), new(0.78f, 0.72f, 0.5f),
    ];

    /// <summary>Side streets cross the boulevard at these distances north, each this wide.</summary>
    private static readonly float[] SideStreets = [50f, 110f, 170f];
    /// <summary>
    /// The street at 50 covers z 45 to 55; Boulevard leaves that gap between its buildings, and
    /// NearSideStreet adds its margin to the same half width.
    /// </summary>
    private const float SideStreetWidth = 10f;
    /// <summary>
    /// Together with SidewalkWidth this puts the building fronts at x 18 on either side, and
    /// RowDepth puts their backs at 40.
    /// </summary>
    private const float BoulevardHalfWidth = 16f;
    private const float SidewalkWidth = 2f;
    private const float RowDepth = 22f;

    /// <summary>
    /// The player starts repeat heights from SouthRow: 14 and 18 are the roofs with parapets, and
    /// 21 is the middle roof at 11 plus the water tower's 10. The first two stand at z -9.8, which
    /// is 1.4 behind the parapet's inner face at -8.4. Moving a roof there means moving its start
    /// here. Enemy spawns have y 0, the top of the ground slab.
    /// </summary>
    public static readonly SiteLayout Layout = new(
        EnemySpawns:
        [
            new(-9f, 0f, 4f), new(9f, 0f, 6f), new(-4f, 0f, 12f), new(5f, 0f, 15f), new(-10f, 0f, 20f), new(10f, 0f, 22f),
            new(-2f, 0f, 27f), new(3f, 0f, 30f),
            new(-10f, 0f, 42f), new(8f, 0f, 48f), new(-14.5f, 0f, 50f), new(14.5f, 0f, 52f), new(0f, 0f, 58f), new(-9f, 0f, 66f),
            new(9f, 0f, 72f), new(-5f, 0f, 82f), new(10f, 0f, 86f), new(6f, 0f, 92f), new(-10f, 0f, 100f), new(-14.5f, 0f, 108f),
            new(14.5f, 0f, 111f), new(-10f, 0f, 116f), new(10f, 0f, 122f), new(0f, 0f, 128f),
            new(-8f, 0f, 168f), new(8f, 0f, 174f), new(-14.5f, 0f, 170f), new(14.5f, 0f, 172f), new(0f, 0f, 192f),
        ],
        PlayerStarts:
        [
            new(new Vector3(-16f, 14f, -9.8f), 0f),
            new(new Vector3(18f, 18f, -9.8f), -4f),
            new(new Vector3(1f, 21f, -14.2f), 2f),
        ],
        PatrolPaths:
        [
            [new(-12f, 0f, 40f), new(-12f, 0f, 130f)],
            [new(12f, 0f, 130f), new(12f, 0f, 40f)],
            [new(-14f, 0f, 110f), new(14f, 0f, 110f)],
            [new(-6f, 0f, 60f), new(6f, 0f, 90f), new(-6f, 0f, 120f)],
        ]);

    public static void Build(Transform root, EnvironmentLighting lighting)
    {
        Streets(WorldParts.Group(root, "Streets"));
        SouthRow(WorldParts.Group(root, "SniperRow"), lighting);
        Boulevard(WorldParts.Group(root, "BoulevardBuildings"), lighting);
        Skyline(WorldParts.Group(root, "Skyline"), lighting);
        Props(WorldParts.Group(root, "Props"), lighting);
    }

    /// <summary>
    /// Slabs are placed by their centres, so a top lies half a thickness higher: ground at 0,
    /// asphalt at 0.03 + 0.03 = 0.06, pavement at 0.15. The boulevard's length of 224 around z 104
    /// reaches from -8 to 216, exactly between the two closing rows.
    /// </summary>
    private static void Streets(Transform streets)
    {
        WorldParts.Solid(streets, "Ground", new Vector3(0f, -0.5f, 90f), new Vector3(480f, 1f, 480f), Ground);
        // Surfaces stand 6 cm apart and never overlap, so none flickers against another far away.
        WorldParts.Solid(streets, "Boulevard", new Vector3(0f, 0.03f, 104f), new Vector3(BoulevardHalfWidth * 2f, 0.06f, 224f), Asphalt);
        foreach (var side in new[] { -1f, 1f })
        {
            var x = side * (BoulevardHalfWidth + SidewalkWidth * 0.5f);
            WorldParts.Solid(streets, "Sidewalk", new Vector3(x, 0.075f, 104f), new Vector3(SidewalkWidth, 0.15f, 224f), Pavement);
        }
        // Side streets begin at the pavement's outer edge, x 18, and run 80 out to 98. Begun
        // inside x 16, they would share a plane with the boulevard's asphalt.
        const float sideStart = BoulevardHalfWidth + SidewalkWidth;
        foreach (var z in SideStreets)
            foreach (var side in new[] { -1f, 1f })
                WorldParts.Solid(streets, "SideStreet", new Vector3(side * (sideStart + 40f), 0.03f, z), new Vector3(80f, 0.06f, SideStreetWidth), Asphalt);
        // A mark is 0.03 thick around 0.075, so it rests on the asphalt at 0.06 and rises to 0.09.
        for (var z = 2f; z < 212f; z += 8f)
            WorldParts.Decor(streets, "LaneMark", PrimitiveMesh.Box, new Vector3(0f, 0.075f, z), new Vector3(0.25f, 0.03f, 3.5f), Marking);
    }

    /// <summary>The row the player stands on: two rooftops with parapets and a water tower on the middle building.</summary>
    private static void SouthRow(Transform row, EnvironmentLighting lighting)
    {
        BuildingBuilder.Building(row, "WestRoof", -40f, -6f, -32f, -8f, 14f, Walls[0], Facades.North, lighting, 11);
        BuildingBuilder.Building(row, "MiddleBlock", -6f, 8f, -32f, -8f, 11f, Walls[2], Facades.North, lighting, 12);
        BuildingBuilder.Building(row, "EastRoof", 8f, 40f, -32f, -8f, 18f, Walls[1], Facades.North, lighting, 13);
        BuildingBuilder.Parapet(row, -40f, -6f, -8f, 14f);
        BuildingBuilder.Parapet(row, 8f, 40f, -8f, 18f);
        PropBuilder.WaterTower(row, new Vector3(1f, 11f, -17f), 10f);
        // One stack each at x -36, -18, 0 and 18; the conditional repeats the roof heights above,
        // giving 14, 14, 11 and 18.
        for (var x = -36f; x < 36f; x += 18f)
            PropBuilder.Crates(row, new Vector3(x, x < -6f ? 14f : x < 8f ? 11f : 18f, -24f), 1, 20f);
    }

    /// <summary>
    /// Fills both sides with buildings from z 0 northwards, block by block between side streets,
    /// then closes the north end. The seed runs on across both sides, so the two rows differ.
    /// </summary>
    private static void Boulevard(Transform buildings, EnvironmentLighting lighting)
    {
        var seed = 100;
        foreach (var side in new[] { -1f, 1f })
        {
            var inner = side * (BoulevardHalfWidth + SidewalkWidth);
            var outer = side * (BoulevardHalfWidth + SidewalkWidth + RowDepth);
            // Building needs x0 below x1: swapped edges would give a negative roof width and a
            // wall length too short for windows. On the west side the outer edge, -40, is the
            // smaller one.
            var (x0, x1) = side < 0 ? (outer, inner) : (inner, outer);
            var facade = side < 0 ? Facades.East | Facades.South : Facades.West | Facades.South;
            var z = 0f;
            // The appended 214 is no street but the end of the row; it is treated like one, so the
            // last building stops by 209.
            foreach (var end in SideStreets.Append(214f))
            {
                var blockEnd = end - SideStreetWidth * 0.5f;
                // Each building takes 12 plus up to a hash's share of 10, cut to what is left of
                // the block. With 3 left the loop stops and the strip stays empty, which avoids
                // sliver buildings. The 0.4 taken off the depth keeps neighbouring walls apart.
                while (z < blockEnd - 4f)
                {
                    var length = MathF.Min(blockEnd - z, 12f + 10f * WorldParts.Hash(seed));
                    var height = 8f + 16f * WorldParts.Hash(seed + 50);
                    BuildingBuilder.Building(buildings, "Building", x0, x1, z, z + length - 0.4f, height,
                        Walls[seed % Walls.Length], facade, lighting, seed);
                    z += length;
                    seed++;
                }
                z = end + SideStreetWidth * 0.5f;
            }
        }
        // Arguments are evaluated left to right, so seed++ in the height changes the seed for the
        // colour and windows after it: from 130, the height uses 130 and the other two use 131.
        for (var x = -60f; x < 60f; x += 20f)
            BuildingBuilder.Building(buildings, "NorthBlock", x, x + 19.6f, 216f, 240f, 22f + 12f * WorldParts.Hash(seed++),
                Walls[seed % Walls.Length], Facades.South, lighting, seed);
    }

    /// <summary>Plain blocks behind the rows, so the town does not end at the first street.</summary>
    private static void Skyline(Transform skyline, EnvironmentLighting lighting)
    {
        var seed = 300;
        // Ten blocks a side, each 22 deep with a gap of 4, between x 61 and 89. They stand across
        // the side streets, which run out to 98, and so close the view along them.
        foreach (var side in new[] { -1f, 1f })
            for (var z = -20f; z < 230f; z += 26f)
            {
                var x = side * 75f;
                var height = 14f + 22f * WorldParts.Hash(seed);
                BuildingBuilder.Building(skyline, "Background", x - 14f, x + 14f, z, z + 22f, height, Walls[seed % Walls.Length],
                    Facades.None, lighting, seed);
                seed++;
            }
    }

    private static void Props(Transform props, EnvironmentLighting lighting)
    {
        var paint = 0;
        // The step depends on z alone and both sides start at 8, so cars park in facing pairs.
        // Skipping one near a side street still advances z, but leaves the paint counter as it
        // was.
        foreach (var side in new[] { -1f, 1f })
            for (var z = 8f; z < 205f; z += 17f + 9f * WorldParts.Hash((int)z))
            {
                if (NearSideStreet(z, 7f)) continue;
                PropBuilder.Car(props, new Vector3(side * 13.6f, 0f, z), side < 0 ? 0f : 180f, paint++);
            }
        // Posts stand on the pavement's top, 0.15, along its middle. Starting at 10 with a step of
        // 28 keeps them out of the side streets: 38 and 66 fall either side of the one at 50.
        for (var z = 10f; z < 210f; z += 28f)
            foreach (var side in new[] { -1f, 1f })
                PropBuilder.LampPost(props, new Vector3(side * (BoulevardHalfWidth + 1f), 0.15f, z), side < 0 ? 90f : -90f, 6.5f, lighting);

        PropBuilder.Barrier(props, new Vector3(-6f, 0f, 36f), 0f);
        PropBuilder.Barrier(props, new Vector3(7f, 0f, 62f), 10f);
        PropBuilder.Barrier(props, new Vector3(-8f, 0f, 90f), -8f);
        PropBuilder.Barrier(props, new Vector3(3f, 0f, 112f), 0f);
        PropBuilder.Barrier(props, new Vector3(-2f, 0f, 140f), 5f, 5f);
        PropBuilder.Crates(props, new Vector3(10f, 0f, 44f), 2, 15f);
        PropBuilder.Crates(props, new Vector3(-12f, 0f, 78f), 3, -10f);
        PropBuilder.Crates(props, new Vector3(8f, 0f, 102f), 2, 30f);
        PropBuilder.Crates(props, new Vector3(-4f, 0f, 124f), 1, 5f);
        // This stack and the next stand beyond x 18 in the side streets at 50 and 110, not in the
        // boulevard.
        PropBuilder.Crates(props, new Vector3(-25f, 0f, 46f), 2, 0f);
        PropBuilder.Crates(props, new Vector3(26f, 0f, 114f), 2, 40f);
        PropBuilder.Barrels(props, new Vector3(14f, 0.06f, 130f), 4, new Color(0.2f, 0.35f, 0.5f));
        PropBuilder.Barrels(props, new Vector3(-15f, 0.06f, 58f), 3, new Color(0.5f, 0.2f, 0.15f));
    }

    /// <summary>
    /// The margin counts from the street's edge: with 7, anything less than 5 + 7 = 12 from a
    /// centre line is near, so 38.5 is near the street at 50 and exactly 38 is not.
    /// </summary>
    private static bool NearSideStreet(float z, float margin)
    {
        foreach (var s in SideStreets)
            if (MathF.Abs(z - s) < SideStreetWidth * 0.5f + margin) return true;
        return false;
    }
}
