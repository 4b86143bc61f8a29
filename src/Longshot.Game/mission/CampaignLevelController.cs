using Longshot.Engine;
using Longshot.Game.Data;

namespace Longshot.Game.Mission;

/// <summary>Puts the player at one of the start points, drawn at random, as soon as the scene is created.</summary>
public sealed class CampaignLevelController : Component
{
    public MenueSelectionStats? menueStatsFile;
    public GameObject? player;
    public Transform[] playerSpawnPosition = [];

    protected override void Awake()
    {
        if (player is null || playerSpawnPosition.Length == 0) return;
        var start = playerSpawnPosition[Rng.Range(0, playerSpawnPosition.Length)];
        player.Transform.Position = start.Position;
        player.Transform.Rotation = start.Rotation;
    }
}
