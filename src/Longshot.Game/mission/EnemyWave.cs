using Longshot.Engine;
using Longshot.Kit;

namespace Longshot.Game.Mission;

/// <summary>
/// One wave of soldiers, cloned from the scene's template wave. Half a second after it is enabled it ranks the
/// spawn points by distance from the player, spawns its soldiers at points neither among the 8 nearest nor the
/// 5 farthest, sets them hunting, and counts their deaths for its sequencer.
/// </summary>
public sealed class EnemyWave : Component
{
    /// <summary>The nearest spawn points are skipped so soldiers do not appear in the player's face…</summary>
    public const int NearestSkipped = 8;

    /// <summary>…and the farthest so they do not start out of reach.</summary>
    public const int FarthestSkipped = 5;

    /// <summary>The fewest spawn points that leave one usable.</summary>
    public const int MinimumSpawnPoints = NearestSkipped + FarthestSkipped + 1;

    public Transform? player;
    public GameObject? NPCTemplate;
    public List<Transform> enemySpawnPoints = new();
    public int npcCount = 1;
    public int minShootRange = 10;
    public int maxShootRaange = 10;
    public EnemyWaveController? respondController;

    // One listener for every soldier's death, made with the wave rather than for each soldier sent.
    private readonly Action _onSoldierDeath;

    public EnemyWave() => _onSoldierDeath = OnthisWaveEnemyDeath;

    /// <summary>Patrol paths; each soldier is handed one, drawn at random.</summary>
    public WaypointGroup[] enemyWaypoinGroups = [];

    /// <summary>How this mission's soldiers fight, set by the sequencer; without it they keep the template's values.</summary>
    public CombatTuning? tuning;

    protected override void OnAuthored() => PrepareInvoke(nameof(SetUpWave));

    protected override void OnEnable() => Invoke(nameof(SetUpWave), 0.5f);

    public void SetUpWave()
    {
        Log.Error("Sorting array");
        if (player is not null) SortByDistanceFrom(player.Position);
        for (var i = 0; i < npcCount; i++)
            LaunchAI(Rng.Range(NearestSkipped, enemySpawnPoints.Count - FarthestSkipped));
    }

    public void LaunchAI(int spawnPointIndex)
    {
        if (NPCTemplate is null) return;
        var position = enemySpawnPoints[spawnPointIndex].Position;
        var soldier = respondController is { } controller
            ? controller.TakeSoldier(NPCTemplate, transform, position)
            : GameObject.Instantiate(NPCTemplate, position, NPCTemplate.Transform.Rotation, transform);
        soldier.SetActive(true);
        if (soldier.GetComponent<SoldierAI>() is { } ai)
        {
            ai.GetComponent<CharacterDamage>()?.onDeath.AddListener(_onSoldierDeath);
            ai.huntPlayer = true;
            ai.shootRange = Rng.Range(minShootRange, maxShootRaange);
            if (enemyWaypoinGroups.Length > 0) ai.waypointGroup = enemyWaypoinGroups[Rng.Range(0, enemyWaypoinGroups.Length)];
            tuning?.ApplyTo(ai, soldier.GetComponent<Ai.NPCAttack>());
        }
        Log.Info(Menus.Number.Text(spawnPointIndex));
    }

    public void OnthisWaveEnemyDeath()
    {
        npcCount--;
        if (respondController is null) return;
        respondController.currentEnemies--;
        respondController.SetUpCurrentEnemies();
        if (npcCount != 0) return;
        Log.Info("Patch died");
        respondController.OnWaveEnd();
    }

    /// <summary>Nearest first by squared distance; an insertion sort, so points at equal distance keep their order.</summary>
    private void SortByDistanceFrom(System.Numerics.Vector3 origin)
    {
        var points = enemySpawnPoints;
        for (var i = 1; i < points.Count; i++)
        {
            var item = points[i];
            var d = System.Numerics.Vector3.DistanceSquared(item.Position, origin);
            var j = i - 1;
            while (j >= 0 && System.Numerics.Vector3.DistanceSquared(points[j].Position, origin) > d)
            {
                points[j + 1] = points[j];
                j--;
            }
            points[j + 1] = item;
        }
    }
}
