using System.Numerics;
using Longshot.Content.Scenes.Mission;

namespace Longshot.Content.Scenes.BotMatch;

/// <summary>One team's base: spawn points on the ground, the heading they face, and patrol paths out of the base.</summary>
internal sealed record BotMatchBase(Vector3[] Spawns, float Yaw, Vector3[][] Paths);

/// <summary>
/// The bot-match places of an environment. Team B's base is team A's mirrored across the middle of the field, so
/// neither side starts with better ground. The player starts and comes back at a raised post of team A's base
/// that looks out over the field.
/// </summary>
internal sealed record BotMatchLayout(BotMatchBase TeamA, BotMatchBase TeamB)
{
    public PlayerStart[] PlayerPosts { get; init; } = [];

    public static BotMatchLayout Mirrored(BotMatchBase teamA, float middleZ) =>
        new(teamA, new BotMatchBase(
            teamA.Spawns.Select(p => Mirror(p, middleZ)).ToArray(),
            teamA.Yaw + 180f,
            teamA.Paths.Select(path => path.Select(p => Mirror(p, middleZ)).ToArray()).ToArray()));

    /// <summary>Refuses a layout no match can be played in, naming the scene.</summary>
    public void EnsureUsable(string sceneName)
    {
        foreach (var (team, place) in new[] { ("A", TeamA), ("B", TeamB) })
        {
            if (place.Spawns.Length == 0) throw new InvalidOperationException($"Scene '{sceneName}': team {team} of the bot match has no spawn point.");
            if (place.Paths.Length == 0 || place.Paths.Any(p => p.Length == 0))
                throw new InvalidOperationException($"Scene '{sceneName}': team {team} of the bot match needs patrol paths, each with a point.");
        }
        if (PlayerPosts.Length == 0) throw new InvalidOperationException($"Scene '{sceneName}': the bot match has no post for the player.");
    }

    private static Vector3 Mirror(Vector3 p, float middleZ) => p with { Z = 2f * middleZ - p.Z };
}
