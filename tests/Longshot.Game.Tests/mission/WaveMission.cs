using System.Numerics;
using Longshot.Engine;
using Longshot.Game;
using Longshot.Game.Data;
using Longshot.Game.Mission;
using Longshot.Kit;

namespace Longshot.Game.Tests.Mission;

/// <summary>
/// A mission scene reduced to what the waves need: a player, spawn points along +Z at the given distances, a
/// soldier template with the kit's AI and damage, the template wave and the sequencer with its counter.
/// </summary>
public sealed class WaveMission
{
    public const float Step = 1f / 60f;

    public WaveMission(int totalKills = 10, int minWave = 1, int maxWave = 2, int spawnPoints = 24, int seed = 7,
        Func<int, float>? distanceOf = null)
    {
        Engine = new GameEngine(seed: seed);
        GameSystems.AddTo(Engine);
        Engine.Log.AddSink(Log);
        Level = new LevelDataFile { totalKills = totalKills, minWave = minWave, maxWave = maxWave };
        Selection = new MenueSelectionStats { selectedLevel = Level };

        Player = new GameObject("Player").Transform;
        distanceOf ??= i => 10f + 5f * i;
        // Listed in a shuffled order, so ranking has to do real work.
        for (var i = 0; i < spawnPoints; i++)
        {
            var rank = i % 2 == 0 ? i / 2 : spawnPoints - 1 - i / 2;
            var point = new GameObject($"Spawn{rank}").Transform;
            point.Position = new Vector3(0f, 0f, distanceOf(rank));
            point.Rotation = EulerAngles3.ToQuaternion(new Vector3(0f, 90f, 0f));
            SpawnPoints.Add(point);
        }

        SoldierTemplate = new GameObject("Soldier");
        SoldierTemplate.SetActive(false);
        SoldierTemplate.Transform.Rotation = TemplateRotation;
        SoldierTemplate.AddComponent<CharacterDamage>();
        SoldierTemplate.AddComponent<SoldierAI>();

        // Inactive before the component is added, as in an authored scene: the template never sets itself up.
        var waveObject = new GameObject("EnemyWave");
        waveObject.SetActive(false);
        Template = waveObject.AddComponent<EnemyWave>();
        Template.player = Player;
        Template.NPCTemplate = SoldierTemplate;
        Template.enemySpawnPoints = new List<Transform>(SpawnPoints);

        Counter = new GameObject("EnemiesLeft").AddComponent<Text>();
        Controller = new GameObject("Waves").AddComponent<EnemyWaveController>();
        Controller.menueStatsFile = Selection;
        Controller.enemyWavePreset = Template;
        Controller.totalKills = Counter;
        Controller.onLevelEnd.AddListener(() => LevelEndedCount++);
    }

    public static readonly Quaternion TemplateRotation = EulerAngles3.ToQuaternion(new Vector3(0f, 37f, 0f));

    public GameEngine Engine { get; }
    public CapturingLogSink Log { get; } = new();
    public LevelDataFile Level { get; }
    public MenueSelectionStats Selection { get; }
    public Transform Player { get; }
    public List<Transform> SpawnPoints { get; } = new();
    public GameObject SoldierTemplate { get; }
    public EnemyWave Template { get; }
    public Text Counter { get; }
    public EnemyWaveController Controller { get; }
    public int LevelEndedCount { get; private set; }

    public void Tick(int frames = 1) => HeadlessRunner.Run(Engine, frames, Step);

    public void RunSeconds(float seconds) => HeadlessRunner.RunFor(Engine, seconds, Step);

    /// <summary>Wave sizes in launch order, read from the log as a player of the log would.</summary>
    public List<int> WaveSizes() => Log.Messages.Where(m => m.StartsWith("New Wave of :", StringComparison.Ordinal))
        .Select(m => int.Parse(m["New Wave of :".Length..])).ToList();

    public List<EnemyWave> Waves() => Engine.Scenes.LoadedScenes.SelectMany(s => s.RootObjects)
        .Select(o => o.GetComponent<EnemyWave>()).OfType<EnemyWave>().Where(w => w != Template).ToList();

    public List<CharacterDamage> LivingSoldiers() => Waves().SelectMany(w => w.GetComponentsInChildren<CharacterDamage>())
        .Where(d => !d.IsDead).ToList();

    public static void Kill(CharacterDamage soldier, HitBodyType part = HitBodyType.Body) =>
        soldier.ApplyDamage(10_000f, Vector3.UnitZ, Vector3.Zero, null, true, false, bodyHitType: part);

    /// <summary>Kills every soldier as soon as it stands, until the level has ended or the frames run out.</summary>
    public void PlayToTheEnd(int maxFrames = 20_000)
    {
        for (var frame = 0; frame < maxFrames && LevelEndedCount == 0; frame++)
        {
            Tick();
            foreach (var soldier in LivingSoldiers()) Kill(soldier);
        }
    }

    /// <summary>The rank (0 = nearest to the player now) of the spawn point at this position.</summary>
    public int RankOf(Vector3 position) =>
        SpawnPoints.OrderBy(p => Vector3.DistanceSquared(p.Position, Player.Position)).ToList()
            .FindIndex(p => Vector3.DistanceSquared(p.Position, position) < 1e-6f);
}
