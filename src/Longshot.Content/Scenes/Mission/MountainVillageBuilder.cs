/*
 * Builds the village's scenery and moving props under one root, and keeps in Layout the spawns,
 * player starts and patrol paths that go with them. Build lays the ground, then passes a named
 * group to the method for each part. Watchtower returns its lamp's pivot, which CableCar later
 * makes follow the gondola, so the tower has to come first. Layout repeats heights and positions
 * from the geometry as plain numbers, so the two must be changed together. Chalet sizes come from
 * WorldParts.Hash with a running seed and depend on the order of the loops.
 */
using System.Numerics;
using Enums;
using Longshot.Engine;

namespace Longshot.Content.Scenes.Mission;

/// <summary>
/// The mountain village: a cobbled street running north up the valley between chalets, a square with a fountain
/// half-way, and the peaks beyond. The church's bell tower, a watchtower on a rock and a chalet balcony at the
/// south end are the sniper positions. Wood piles, hay bales, carts and field walls are the enemies' cover. A
/// windmill turns on the slope, a cable car crosses the valley with the watchtower's lamp following it, and at
/// night lanterns flicker and the mast on the ridge pulses red; market stalls stand on the square in village levels.
/// </summary>
internal static class MountainVillageBuilder
{
    private static readonly Color Grass = new(0.36f, 0.45f, 0.26f);
    private static readonly Color Cobbles = new(0.44f, 0.42f, 0.4f);
    private static readonly Color Stone = new(0.56f, 0.54f, 0.5f);
    private static readonly Color Timber = new(0.45f, 0.3f, 0.18f);
    private static readonly Color Plaster = new(0.86f, 0.82f, 0.72f);
    private static readonly Color RoofTile = new(0.42f, 0.2f, 0.16f);
    private static readonly Color Rock = new(0.47f, 0.46f, 0.45f);
    private static readonly Color Snow = new(0.94f, 0.95f, 0.98f);
    private static readonly Color Hay = new(0.8f, 0.7f, 0.38f);
    /// <summary>
    /// Also the paint of the cable car's cabin, not just the market stalls.
    /// </summary>
    private static readonly Color Awning = new(0.7f, 0.22f, 0.2f);
    /// <summary>
    /// Used for the searchlight's lens and for the light the chalet lanterns give.
    /// </summary>
    private static readonly Color Lantern = new(1f, 0.74f, 0.4f);

    /// <summary>
    /// The start heights 14, 10 and 8 repeat the belfry floor, the watchtower platform and the
    /// south chalet's roof. All spawns are at y 0 and run from z 6 to 200, with none between 128
    /// and 172.
    /// </summary>
    public static readonly SiteLayout Layout = new(
        EnemySpawns:
        [
            new(-5f, 0f, 6f), new(6f, 0f, 12f), new(-8f, 0f, 17f), new(3f, 0f, 23f), new(8f, 0f, 28f), new(-2f, 0f, 34f),
            new(5f, 0f, 39f), new(-6f, 0f, 45f), new(-5f, 0f, 50f), new(6f, 0f, 56f), new(-8f, 0f, 61f), new(3f, 0f, 67f),
            new(8f, 0f, 73f), new(-2f, 0f, 78f), new(5f, 0f, 84f), new(-6f, 0f, 89f), new(-5f, 0f, 95f), new(6f, 0f, 100f),
            new(-8f, 0f, 106f), new(3f, 0f, 111f), new(8f, 0f, 117f), new(-2f, 0f, 122f), new(5f, 0f, 128f), new(-8f, 0f, 172f),
            new(8f, 0f, 178f), new(-14f, 0f, 186f), new(12f, 0f, 192f), new(0f, 0f, 200f),
        ],
        PlayerStarts:
        [
            new(new Vector3(-12f, 14f, -8.2f), 2f),
            new(new Vector3(17f, 10f, -5.4f), -6f),
            new(new Vector3(2f, 8f, -10.8f), 0f),
        ],
        PatrolPaths:
        [
            [new(-4f, 0f, 20f), new(-4f, 0f, 180f)],
            [new(5f, 0f, 170f), new(5f, 0f, 30f)],
            [new(-16f, 0f, 96f), new(16f, 0f, 96f)],
            [new(-21f, 0f, 36f), new(-6f, 0f, 48f), new(-21f, 0f, 60f)],
            [new(21f, 0f, 129f), new(6f, 0f, 142f), new(21f, 0f, 155f)],
        ]);

    /// <summary>
    /// Shares Layout's space, with the meadow's top at y 0, z growing northwards and x eastwards.
    /// Lighting goes to the church, the chalets and the peaks; the other parts are built alike for
    /// day and night.
    /// </summary>
    public static void Build(Transform root, EnvironmentLighting lighting)
    {
        var ground = WorldParts.Group(root, "Ground");
        WorldParts.Solid(ground, "Meadow", new Vector3(0f, -0.5f, 100f), new Vector3(480f, 1f, 520f), Grass);
        WorldParts.Solid(ground, "Street", new Vector3(0f, 0.03f, 95f), new Vector3(12f, 0.06f, 220f), Cobbles);
        // The square's top is at 0.07 and the street's at 0.06; the centimetre between them keeps
        // the surfaces from sharing a plane where they cross. It spans x -17 to 17 and z 86 to
        // 106, the stretch Chalets leaves open.
        WorldParts.Solid(ground, "Square", new Vector3(0f, 0.035f, 96f), new Vector3(34f, 0.07f, 20f), Cobbles);

        Church(WorldParts.Group(root, "Church"), lighting);
        // The height passed here has to match the y of the second player start.
        var searchlight = Watchtower(WorldParts.Group(root, "Watchtower"), new Vector3(17f, 0f, -8f), 10f);
        Chalets(WorldParts.Group(root, "Chalets"), lighting);
        Peaks(WorldParts.Group(root, "Peaks"), lighting);
        Cover(WorldParts.Group(root, "Cover"));
        Windmill(WorldParts.Group(root, "Windmill"), new Vector3(-46f, 0f, 120f));
        CableCar(WorldParts.Group(root, "CableCar"), searchlight);
        Fountain(WorldParts.Group(root, "Fountain"), new Vector3(0f, 0f, 96f));
        // MountainVillageDay stands for the night levels too, as PlacedSet maps both to index 2.
        // The returned group is inactive until the placement handler shows it.
        MarketStalls(LivelyProps.PlacedSet(root, "MarketStalls", EnvironmenName.MountainVillageDay));
    }

    /// <summary>The church at the south end; its bell tower's open gallery is 14 m up, with a low wall to hide behind.</summary>
    private static void Church(Transform church, EnvironmentLighting lighting)
    {
        BuildingBuilder.Building(church, "Nave", -30f, -16f, -30f, -12f, 9f, Plaster, Facades.North, lighting, 71);
        // Centre, width and depth are those of the nave, x -30 to -16 and z -30 to -12, so this
        // roof has no overhang.
        RoofGable(church, -23f, -21f, 9f, 14f, 18f, RoofTile);
        WorldParts.SolidBlock(church, "Tower", -16f, -8f, -16f, -8.6f, 0f, 14f, Stone);
        // The top is level with the tower at 14, but the floor reaches north to z -7.4 while the
        // tower wall ends at -8.6. The player start at z -8.2 stands on that overhang.
        WorldParts.Solid(church, "BelfryFloor", new Vector3(-12f, 13.9f, -11.6f), new Vector3(8.4f, 0.2f, 8.4f), Stone);
        BuildingBuilder.Parapet(church, -16f, -8f, -7.4f, 14f);
        // The posts are 3.6 m to either side of the player start at x -12, which leaves the view
        // north open between them. They fill y 14 to 18, where the roof begins.
        foreach (var x in new[] { -15.6f, -8.4f })
            WorldParts.Decor(church, "BelfryPost", PrimitiveMesh.Box, new Vector3(x, 16f, -8.2f), new Vector3(0.7f, 4f, 0.7f), Stone);
        WorldParts.Decor(church, "BelfryRoof", PrimitiveMesh.Cone, new Vector3(-12f, 20f, -11.6f), new Vector3(9f, 4f, 9f), RoofTile);
    }

    /// <summary>A timber watchtower on a boulder, its platform's rail waist-high; returns the lamp on its roof post.</summary>
    private static Transform Watchtower(Transform tower, Vector3 foot, float height)
    {
        // Parts below are relative to the foot: the start at world z -5.4 is local 2.6, on a
        // platform that runs from -2.2 to 3.8.
        tower.LocalPosition = foot;
        WorldParts.Decor(tower, "Boulder", PrimitiveMesh.Sphere, new Vector3(0f, 0.5f, 0f), new Vector3(9f, 5f, 8f), Rock);
        foreach (var (x, z) in new[] { (-1.8f, -1.8f), (1.8f, -1.8f), (-1.8f, 1.8f), (1.8f, 1.8f) })
            WorldParts.Decor(tower, "Leg", PrimitiveMesh.Box, new Vector3(x, height * 0.5f, z), new Vector3(0.35f, height, 0.35f), Timber);
        WorldParts.Solid(tower, "Platform", new Vector3(0f, height - 0.1f, 0.8f), new Vector3(5f, 0.2f, 6f), Timber);
        // For a platform at 10 the rail covers 10.1 to 10.9.
        WorldParts.Solid(tower, "Rail", new Vector3(0f, height + 0.5f, 3.7f), new Vector3(5f, 0.8f, 0.1f), Timber);
        WorldParts.Decor(tower, "Roof", PrimitiveMesh.Cone, new Vector3(0f, height + 3.6f, 0.8f), new Vector3(6.4f, 1.6f, 7f), RoofTile);
        // An empty pivot, so the yaw applied while following the gondola turns housing and lens
        // together.
        var lamp = WorldParts.Group(tower, "Searchlight");
        lamp.LocalPosition = new Vector3(-1.8f, height + 2f, 3.2f);
        // A quarter turn about x lays the cylinder's upright axis along z, so the lamp points
        // north at yaw 0. The lens needs the same turn to stay flat against the front.
        WorldParts.Decor(lamp, "Housing", PrimitiveMesh.Cylinder, new Vector3(0f, 0f, 0.3f), new Vector3(0.5f, 0.35f, 0.5f), new Color(0.25f, 0.26f, 0.27f),
            rotation: EulerAngles3.ToQuaternion(new Vector3(90f, 0f, 0f)));
        WorldParts.Decor(lamp, "Lens", PrimitiveMesh.Cylinder, new Vector3(0f, 0f, 0.66f), new Vector3(0.42f, 0.02f, 0.42f), Lantern, unlit: true,
            rotation: EulerAngles3.ToQuaternion(new Vector3(90f, 0f, 0f)));
        return lamp;
    }

    /// <summary>Chalets on both sides of the street, stone below and timber above under a steep gable; the balcony chalet at the south end.</summary>
    private static void Chalets(Transform chalets, EnvironmentLighting lighting)
    {
        // The south chalet's flat terrace roof is a sniper position.
        Chalet(chalets, 0, -5f, 9f, -22f, -10f, 8f, lighting, gable: false);
        // The player start is 0.8 m behind this wall, at the middle of the roof's width. The
        // chalet is built without a gable because a pitched roof would cover that spot.
        BuildingBuilder.Parapet(chalets, -5f, 9f, -10f, 8f);
        // Each chalet uses three seeds, so the first takes 1 for its inner wall, 2 for its outer
        // wall and 3 for itself; the next takes 4, 5 and 6.
        var seed = 0;
        for (var z = 34f; z < 190f; z += 24f)
        {
            // Drops the row at z 82, which would stand in the square. The row at 106 stays,
            // because the test excludes 106 itself, and begins right at the square's north edge.
            // Six rows remain: 34, 58, 106, 130, 154 and 178.
            if (z is > 80f and < 106f) continue;
            foreach (var side in new[] { -1f, 1f })
            {
                // The side's sign mirrors the distances, so in the west the inner wall has the
                // larger x, such as -15 against -30. The Min and Max below restore the order x0 <
                // x1 that Chalet expects.
                var inner = side * (15f + 2f * WorldParts.Hash(++seed));
                var outer = side * (30f + 3f * WorldParts.Hash(++seed));
                Chalet(chalets, ++seed, MathF.Min(inner, outer), MathF.Max(inner, outer), z, z + 13f, 7f + 3f * WorldParts.Hash(seed), lighting);
            }
        }
    }

    /// <summary>
    /// Stacks two boxes on one footprint and, if asked, adds a roof and a night lantern. The seed
    /// picks the wall colour and feeds Building, offset by 300; height is the eaves' height, from
    /// which the roof rises.
    /// </summary>
    private static void Chalet(Transform parent, int seed, float x0, float x1, float z0, float z1, float height, EnvironmentLighting lighting,
        bool gable = true)
    {
        var chalet = WorldParts.Group(parent, "Chalet");
        // For a height of 8 the stone reaches 3.6.
        var stone = height * 0.45f;
        WorldParts.SolidBlock(chalet, "Base", x0, x1, z0, z1, 0f, stone, Stone);
        // The upper part is given the full height and is 0.2 m smaller on each side, so within the
        // stone's height it is hidden inside the base. An even seed gives plaster and an odd one
        // timber.
        BuildingBuilder.Building(chalet, "Upper", x0 + 0.2f, x1 - 0.2f, z0 + 0.2f, z1 - 0.2f, height, seed % 2 == 0 ? Plaster : Timber,
            Facades.South | Facades.East | Facades.West, lighting, 300 + seed);
        // The extra 1.6 m makes the roof overhang the walls by 0.8 m on every side.
        if (gable) RoofGable(chalet, (x0 + x1) * 0.5f, (z0 + z1) * 0.5f, height, x1 - x0 + 1.6f, z1 - z0 + 1.6f, RoofTile);
        if (lighting.LampsOn && seed % 3 == 0)
            LivelyProps.CurvedLight(chalet, "Lantern", new Vector3((x0 + x1) * 0.5f, 3f, z0 - 0.6f), Lantern, 1.2f, 14f, LivelyProps.Flicker(), 1f + 0.3f * WorldParts.Hash(seed));
    }

    /// <summary>A pitched roof of two slabs meeting at a ridge that runs north–south.</summary>
    private static void RoofGable(Transform parent, float x, float z, float eaves, float width, float depth, Color color)
    {
        // Width is measured flat between the eaves. For 14 m each half is 7, the slab along the
        // slope is 7 / cos 35° = 8.55 and the ridge is 7 * tan 35° = 4.9 above the eaves.
        var half = width * 0.5f;
        var slope = half / MathF.Cos(35f * MathF.PI / 180f);
        var rise = half * MathF.Tan(35f * MathF.PI / 180f);
        // A slab is placed by its centre, half-way out and half-way up. The opposite tilts lower
        // the outer ends and bring the inner ones together at the ridge; the angle has to equal
        // the 35 degrees used for slope and rise.
        foreach (var side in new[] { -1f, 1f })
            WorldParts.Decor(parent, "Roof", PrimitiveMesh.Box, new Vector3(x + side * half * 0.5f, eaves + rise * 0.5f, z), new Vector3(slope, 0.25f, depth),
                color, rotation: EulerAngles3.ToQuaternion(new Vector3(0f, 0f, -35f * side)));
    }

    /// <summary>Peaks round the valley, snow on their tops, and a radio mast on the eastern ridge whose light pulses.</summary>
    private static void Peaks(Transform peaks, EnvironmentLighting lighting)
    {
        (float X, float Z, float Width, float Height)[] mountains =
        [
            (-160f, 320f, 220f, 150f), (10f, 380f, 260f, 190f), (170f, 330f, 230f, 140f), (-230f, 120f, 180f, 110f), (230f, 140f, 200f, 120f),
            (-120f, 210f, 120f, 70f), (120f, 230f, 130f, 80f),
        ];
        foreach (var (x, z, width, height) in mountains)
        {
            // Placed by its centre at half its height, so the base rests at y 0. Depth is 0.8 of
            // the width.
            WorldParts.Decor(peaks, "Mountain", PrimitiveMesh.Cone, new Vector3(x, height * 0.5f, z), new Vector3(width, height, width * 0.8f), Rock);
            // The cap fills the top 28 percent, from 0.72 to 1.0 of the height. The mountain is
            // 0.28 of its width there, so a cap of 0.3 just covers the rock: on the 190 m peak it
            // runs from 136.8 to 190.
            WorldParts.Decor(peaks, "SnowCap", PrimitiveMesh.Cone, new Vector3(x, height * 0.86f, z), new Vector3(width * 0.3f, height * 0.28f, width * 0.24f), Snow);
        }
        var mast = WorldParts.Group(peaks, "RadioMast");
        // This is the summit of the last mountain in the list, at x 120, z 230 and 80 m high;
        // moving or resizing that entry means moving the mast as well.
        mast.LocalPosition = new Vector3(120f, 80f, 230f);
        WorldParts.Decor(mast, "Mast", PrimitiveMesh.Cylinder, new Vector3(0f, 12f, 0f), new Vector3(0.8f, 12f, 0.8f), new Color(0.6f, 0.6f, 0.62f));
        WorldParts.Decor(mast, "Beacon", PrimitiveMesh.Sphere, new Vector3(0f, 24.5f, 0f), new Vector3(1.4f, 1.4f, 1.4f), new Color(1f, 0.2f, 0.15f), unlit: true);
        LivelyProps.CurvedLight(mast, "BeaconLight", new Vector3(0f, 24f, -2f), new Color(1f, 0.2f, 0.15f), lighting.LampsOn ? 3f : 1f, 30f, LivelyProps.Pulse(), 2.4f);
    }

    /// <summary>
    /// Pieces are set by hand along the street and the fields. Crates, barriers, bales and carts
    /// rest on y 0, the same ground the spawns use, so a new piece has to keep off the points in
    /// Layout.
    /// </summary>
    private static void Cover(Transform cover)
    {
        PropBuilder.Crates(cover, new Vector3(-7f, 0f, 26f), 2, 15f);
        PropBuilder.Crates(cover, new Vector3(8f, 0f, 66f), 2, -10f);
        PropBuilder.Crates(cover, new Vector3(-9f, 0f, 150f), 2, 30f);
        PropBuilder.Barrier(cover, new Vector3(4f, 0f, 40f), 0f, 4f);
        PropBuilder.Barrier(cover, new Vector3(-4f, 0f, 116f), 10f, 4f);
        PropBuilder.Barrier(cover, new Vector3(6f, 0f, 172f), -5f, 4f);
        foreach (var (x, z) in new[] { (-8f, 58f), (9f, 86f), (-10f, 134f), (10f, 160f), (-20f, 104f), (20f, 88f) })
            WorldParts.SolidColumn(cover, "HayBale", new Vector3(x, 0f, z), 1.6f, 1.3f, Hay);
        foreach (var (x, z, yaw) in new[] { (-3f, 84f, 20f), (5f, 108f, -30f), (-6f, 186f, 80f) })
        {
            // The group carries place and yaw, so the bed and wheels are laid out as if the cart
            // faced north.
            var cart = WorldParts.Group(cover, "Cart");
            cart.LocalPosition = new Vector3(x, 0f, z);
            cart.LocalRotation = EulerAngles3.ToQuaternion(new Vector3(0f, yaw, 0f));
            WorldParts.Solid(cart, "Bed", new Vector3(0f, 0.9f, 0f), new Vector3(1.8f, 0.7f, 3.2f), Timber);
            // Turned a quarter about z, the cylinder's axis becomes the axle along x. The wheel is
            // 1.1 m across with its centre at 0.55, so it just touches the ground.
            foreach (var side in new[] { -1f, 1f })
                WorldParts.Decor(cart, "Wheel", PrimitiveMesh.Cylinder, new Vector3(side * 1f, 0.55f, 0f), new Vector3(1.1f, 0.08f, 1.1f), Timber,
                    rotation: EulerAngles3.ToQuaternion(new Vector3(0f, 0f, 90f)));
        }
        // Five walls a side, each 18 m long with 22 m gaps: z 13 to 31, 53 to 71, and so on to
        // 191. At x 36 they lie outside the chalets, whose outer walls reach 33 at most.
        foreach (var side in new[] { -1f, 1f })
            for (var z = 12f; z < 196f; z += 40f)
                WorldParts.Solid(cover, "FieldWall", new Vector3(side * 36f, 0.5f, z + 10f), new Vector3(0.8f, 1f, 18f), Stone);
    }

    /// <summary>A stone windmill on the western slope; its sails turn all day.</summary>
    private static void Windmill(Transform mill, Vector3 foot)
    {
        // The hub below is at local x 3.4 because the body's radius is 3: the sails have to turn
        // clear of the wall.
        mill.LocalPosition = foot;
        WorldParts.SolidColumn(mill, "Body", Vector3.Zero, 6f, 12f, Stone);
        WorldParts.Decor(mill, "Cap", PrimitiveMesh.Cone, new Vector3(0f, 13.2f, 0f), new Vector3(6.6f, 2.4f, 6.6f), RoofTile);
        // The hub faces the street: its spin axis (the pivot's up) points east.
        var hub = LivelyProps.Spinner(mill, "Sails", new Vector3(3.4f, 10.5f, 0f), EulerAngles3.ToQuaternion(new Vector3(0f, 0f, -90f)), 40f);
        // Two bars 16 m long cross at the hub and make four arms of 8 m. From a hub 10.5 m up, the
        // tips come down to 2.5 m above the ground.
        for (var i = 0; i < 2; i++)
            WorldParts.Decor(hub, "Sail", PrimitiveMesh.Box, new Vector3(0f, 0.3f, 0f), new Vector3(0.3f, 0.2f, 16f), Timber,
                rotation: EulerAngles3.ToQuaternion(new Vector3(0f, 90f * i, 0f)));
    }

    /// <summary>A cable across the valley high over the village and a gondola running along it, watched by the watchtower's lamp.</summary>
    private static void CableCar(Transform cableCar, Transform searchlight)
    {
        // The cable hangs 2 m above this height, and the gondola's hanger ends at the same place:
        // 0.9 + 1.1 = 2.
        const float height = 34f;
        const float z = 150f;
        foreach (var x in new[] { -70f, 70f })
            WorldParts.Decor(cableCar, "Station", PrimitiveMesh.Box, new Vector3(x, height - 4f, z), new Vector3(8f, 8f, 8f), Stone);
        WorldParts.Decor(cableCar, "Cable", PrimitiveMesh.Box, new Vector3(0f, height + 2f, z), new Vector3(140f, 0.08f, 0.08f), new Color(0.2f, 0.2f, 0.2f));
        var gondola = WorldParts.Group(cableCar, "Gondola");
        // Matches the shuttle's fromX, so the gondola begins where its run begins.
        gondola.LocalPosition = new Vector3(-60f, height, z);
        WorldParts.Decor(gondola, "Cabin", PrimitiveMesh.Box, new Vector3(0f, -1.2f, 0f), new Vector3(2.6f, 2.2f, 2f), Awning);
        WorldParts.Decor(gondola, "Hanger", PrimitiveMesh.Box, new Vector3(0f, 0.9f, 0f), new Vector3(0.1f, 2.2f, 0.1f), new Color(0.2f, 0.2f, 0.2f));
        var shuttle = gondola.gameObject.AddComponent<ShuttleMotion>();
        // The run stops at 60 on both sides, short of the station walls at 66; the cabin's half
        // width of 1.3 still leaves 4.7 m. The lamp is at x 15.2, so the west end is 75.2 m away,
        // which at 0.6 degrees per metre would be 45 degrees and is held at 40.
        shuttle.fromX = -60f;
        shuttle.toX = 60f;
        shuttle.seconds = 30f;
        // Turning right (positive yaw) as the gondola goes east of the lamp.
        LivelyProps.Follow(gondola, searchlight, searchlight, -0.6f, 40f);
    }

    /// <summary>
    /// Stands at the middle of the square, z 96, with a basin 3 m in radius that the spawns nearby
    /// have to keep clear of.
    /// </summary>
    private static void Fountain(Transform fountain, Vector3 centre)
    {
        fountain.LocalPosition = centre;
        WorldParts.SolidColumn(fountain, "Basin", Vector3.Zero, 6f, 0.9f, Stone);
        // Narrower than the basin by 0.6, so a stone rim 0.3 m wide shows round the water.
        WorldParts.Decor(fountain, "Water", PrimitiveMesh.Cylinder, new Vector3(0f, 0.88f, 0f), new Vector3(5.4f, 0.04f, 5.4f), new Color(0.3f, 0.45f, 0.6f));
        // Rises from the ground through the water to 2.6, which puts 1.7 m above the rim.
        WorldParts.SolidColumn(fountain, "Column", Vector3.Zero, 0.8f, 2.6f, Stone);
    }

    /// <summary>Market stalls round the square: awnings on posts over trestles.</summary>
    private static void MarketStalls(Transform stalls)
    {
        // Two stalls on each side, at x -12 and 12, stay on the cobbles: a 3 m trestle reaches x
        // 13.5 and the square ends at 17.
        foreach (var (x, z) in new[] { (-12f, 90f), (-12f, 102f), (12f, 91f), (12f, 101f) })
        {
            WorldParts.Solid(stalls, "Trestle", new Vector3(x, 0.5f, z), new Vector3(3f, 1f, 1.4f), Timber);
            // The awning is tilted 8 degrees about the x axis, in opposite directions for the
            // western and eastern stalls.
            WorldParts.Decor(stalls, "Awning", PrimitiveMesh.Box, new Vector3(x, 2.4f, z), new Vector3(3.4f, 0.1f, 2f), Awning,
                rotation: EulerAngles3.ToQuaternion(new Vector3(x < 0f ? 8f : -8f, 0f, 0f)));
            // The posts are 2.4 m tall and end at the awning's centre height, 1.5 m either side of
            // the trestle's middle.
            foreach (var px in new[] { -1.5f, 1.5f })
                WorldParts.Decor(stalls, "Post", PrimitiveMesh.Box, new Vector3(x + px, 1.2f, z), new Vector3(0.1f, 2.4f, 0.1f), Timber);
        }
    }
}
