using Longshot.Engine;
using Longshot.Kit;

namespace Longshot.Content.Scenes.Mission;

/// <summary>
/// What an environment scene offers a mission: where enemies may appear, where the player may start (raised
/// sniper positions, each facing the area) and the patrol paths. The additive mode scene finds it by
/// <see cref="FindLoaded"/> and wires its own components to these objects.
/// </summary>
public sealed class MissionSite : Component
{
    public List<Transform> enemySpawnPoints = new();
    public Transform[] playerStartPoints = [];
    public WaypointGroup[] patrolPaths = [];

    /// <summary>The site of the first loaded scene that has one, or null.</summary>
    public static MissionSite? FindLoaded(GameEngine engine)
    {
        foreach (var scene in engine.Scenes.LoadedScenes)
            foreach (var root in scene.RootObjects)
                if (!root.IsDestroyed && root.GetComponent<MissionSite>() is { } site) return site;
        return null;
    }
}
