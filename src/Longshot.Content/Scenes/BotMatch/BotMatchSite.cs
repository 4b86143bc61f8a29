using Longshot.Engine;
using Longshot.Game.BotMatch;
using Longshot.Kit;

namespace Longshot.Content.Scenes.BotMatch;

/// <summary>
/// What an environment scene offers a bot match: each team's base with its spawn points and the patrol paths that
/// lead its bots across the field towards the other base, and the raised posts over team A's base where the player
/// starts and comes back. The additive "Multiplayer" mode scene finds it by <see cref="FindLoaded"/>.
/// </summary>
public sealed class BotMatchSite : Component
{
    public Transform[] teamASpawnPoints = [];
    public Transform[] teamBSpawnPoints = [];
    public WaypointGroup[] teamAPaths = [];
    public WaypointGroup[] teamBPaths = [];
    public Transform[] playerPosts = [];

    public Transform[] SpawnPoints(Group team) => team == Group.Companion ? teamASpawnPoints : teamBSpawnPoints;

    public WaypointGroup[] Paths(Group team) => team == Group.Companion ? teamAPaths : teamBPaths;

    /// <summary>The site of the first loaded scene that has one, or null.</summary>
    public static BotMatchSite? FindLoaded(GameEngine engine)
    {
        foreach (var scene in engine.Scenes.LoadedScenes)
            foreach (var root in scene.RootObjects)
                if (!root.IsDestroyed && root.GetComponent<BotMatchSite>() is { } site) return site;
        return null;
    }
}
