using System.Numerics;
using Longshot.Content.Scenes.Mission;

namespace Longshot.Content.Scenes.BotMatch;

/// <summary>
/// The team bases of the two environments. The bases lie at the two ends of the open ground, farther apart than a
/// soldier sees, so the teams meet in the middle; each path leaves the base, crosses the field and ends at the
/// other base, then leads back. The player's posts are the sniper positions of the campaign above team A's base.
/// </summary>
internal static class BotMatchLayouts
{
    /// <summary>The town's boulevard, from the sniper row in the south to the tall blocks in the north.</summary>
    public static readonly BotMatchLayout CityBlock = BotMatchLayout.Mirrored(new BotMatchBase(
        Spawns: [new(-6f, 0f, 3f), new(6f, 0f, 3f), new(0f, 0f, 6f), new(-11f, 0f, 7f), new(11f, 0f, 7f)],
        Yaw: 0f,
        Paths:
        [
            [new(-8f, 0f, 12f), new(-8f, 0f, 120f), new(-4f, 0f, 196f)],
            [new(8f, 0f, 12f), new(8f, 0f, 120f), new(4f, 0f, 196f)],
            [new(0f, 0f, 12f), new(-11f, 0f, 64f), new(11f, 0f, 146f), new(0f, 0f, 196f)],
            [new(3f, 0f, 12f), new(11f, 0f, 80f), new(-10f, 0f, 130f), new(-3f, 0f, 196f)],
        ]), middleZ: 104f) with { PlayerPosts = CityBlockBuilder.Layout.PlayerStarts };

    /// <summary>The factory yard, from the processing shed in the south to the warehouses in the north.</summary>
    public static readonly BotMatchLayout Factory = BotMatchLayout.Mirrored(new BotMatchBase(
        Spawns: [new(-8f, 0f, 2f), new(8f, 0f, 2f), new(0f, 0f, 5f), new(-16f, 0f, 6f), new(16f, 0f, 6f)],
        Yaw: 0f,
        Paths:
        [
            [new(-2f, 0f, 12f), new(-2f, 0f, 90f), new(-6f, 0f, 188f)],
            [new(12f, 0f, 12f), new(30f, 0f, 60f), new(30f, 0f, 150f), new(8f, 0f, 188f)],
            [new(-12f, 0f, 12f), new(-30f, 0f, 50f), new(-24f, 0f, 150f), new(-6f, 0f, 188f)],
            [new(4f, 0f, 12f), new(14f, 0f, 110f), new(2f, 0f, 188f)],
        ]), middleZ: 100f) with { PlayerPosts = FactoryBuilder.Layout.PlayerStarts };
}
