using System.Numerics;
using Longshot.Game.Mission;

namespace Longshot.Content.Scenes.Mission;

/// <summary>A player start: the feet's position and the heading (degrees about +Y) the view faces.</summary>
internal readonly record struct PlayerStart(Vector3 Position, float Yaw);

/// <summary>The mission places of an environment, as authored numbers, checked before anything is built.</summary>
internal sealed record SiteLayout(Vector3[] EnemySpawns, PlayerStart[] PlayerStarts, Vector3[][] PatrolPaths)
{
    /// <summary>Refuses a layout no mission can be played in, naming the scene.</summary>
    public void EnsureUsable(string sceneName)
    {
        if (EnemySpawns.Length < EnemyWave.MinimumSpawnPoints)
            throw new InvalidOperationException(
                $"Scene '{sceneName}' has {EnemySpawns.Length} enemy spawn points; a mission scene needs at least {EnemyWave.MinimumSpawnPoints}.");
        if (PlayerStarts.Length == 0)
            throw new InvalidOperationException($"Scene '{sceneName}' has no player start point.");
    }
}
