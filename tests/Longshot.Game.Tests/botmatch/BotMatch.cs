using System.Numerics;
using Longshot.Engine;
using Longshot.Game;
using Longshot.Game.Ai;
using Longshot.Game.BotMatch;
using Longshot.Kit;

namespace Longshot.Game.Tests.BotMatch;

/// <summary>
/// A bot match scene reduced to its parts: the HUD with its texts and panels, and one pool per team with spawn
/// points, patrol paths and a bot template wired as the scene wires it. The two teams stand far out of each
/// other's sight, so no bot dies unless a test kills it.
/// </summary>
public sealed class BotMatch
{
    public const float Step = 1f / 60f;

    /// <summary>Team B's side of the field, beyond any soldier's sight range.</summary>
    public const float FarSide = 1000f;

    public BotMatch(MemoryPreferenceStore? store = null, int spawnPoints = 3, int paths = 3, int seed = 7, bool startPools = true,
        Action<MultiplayerPool>? configure = null)
    {
        Store = store ?? new MemoryPreferenceStore();
        Engine = new GameEngine(Store, seed);
        GameSystems.AddTo(Engine);
        Engine.Log.AddSink(Log);

        var hudObject = new GameObject("MultiplayerUI");
        Hud = hudObject.AddComponent<MultiplayerUI>();
        Hud.teamAKIlls = TextObject("TeamAKills");
        Hud.teamBKills = TextObject("TeamBKills");
        Hud.matchStartTime = TextObject("MatchStartTime");
        Hud.respawnTxt = TextObject("RespawnTxt");
        Hud.matchStarting = Hidden("MatchStarting");
        Hud.victoryPanel = Hidden("VictoryPanel");
        Hud.victoryTxt = Hidden("VictoryTxt");
        Hud.defeatTxt = Hidden("DefeatTxt");
        Hud.respawnPanel = Hidden("RespawnPanel");
        Hud.audioSource = hudObject.AddComponent<AudioSource>();
        Hud.counterSfx = AudioClip.Tick;
        Hud.onMultiplayerSequenceStart.AddListener(() => Events.Add("start"));
        Hud.onMultiplayerSequenceEnd.AddListener(() => Events.Add("end"));
        Hud.onRespawnSequence.AddListener(() => Events.Add("respawn"));

        TeamA = Pool(Group.Companion, 0f, spawnPoints, paths, faction: 1, configure);
        TeamB = Pool(Group.Npc, FarSide, spawnPoints, paths, faction: 2, configure);
        if (!startPools)
        {
            TeamA.gameObject.SetActive(false);
            TeamB.gameObject.SetActive(false);
        }
    }

    public MemoryPreferenceStore Store { get; }
    public GameEngine Engine { get; }
    public CapturingLogSink Log { get; } = new();
    public MultiplayerUI Hud { get; }
    public MultiplayerPool TeamA { get; }
    public MultiplayerPool TeamB { get; }
    public List<string> Events { get; } = new();

    private readonly List<GameObject> _templates = new();

    /// <summary>Every bot seen so far, with the team's pool and where it stood in the frame it appeared.</summary>
    public List<(GameObject Bot, MultiplayerPool Pool, Vector3 Position)> Spawned { get; } = new();

    public void Tick(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Engine.Tick(Step);
            NoteNewBots();
        }
    }

    public void RunSeconds(float seconds) => Tick((int)MathF.Ceiling(seconds / Step - 1e-4f));

    /// <summary>The bots of a team that exist, in spawn order (the template excluded).</summary>
    public List<GameObject> Bots(MultiplayerPool pool) => Engine.Scenes.LoadedScenes.SelectMany(s => s.RootObjects)
        .Where(o => !o.IsDestroyed && !_templates.Contains(o) && o.GetComponent<MultiplayerPoolIdentifier>()?.referencePool == pool)
        .ToList();

    public List<GameObject> LivingBots(MultiplayerPool pool) =>
        Bots(pool).Where(b => b.GetComponent<CharacterDamage>() is { IsDead: false }).ToList();

    public static void Kill(GameObject bot) =>
        bot.GetComponent<CharacterDamage>()!.ApplyDamage(10_000f, Vector3.UnitZ, Vector3.Zero, null, false, false);

    /// <summary>Kills the team's oldest living bot.</summary>
    public GameObject KillOne(MultiplayerPool pool)
    {
        var bot = LivingBots(pool)[0];
        Kill(bot);
        return bot;
    }

    /// <summary>The spawn points, by index, at which the team's bots appeared, in order of spawning.</summary>
    public List<int> SpawnOrder(MultiplayerPool pool) => Spawned.Where(s => s.Pool == pool)
        .Select(s => Array.FindIndex(pool.randomSpawnPonints, p => Vector3.Distance(p.Position, s.Position) < 0.5f)).ToList();

    public static int PathIndex(MultiplayerPool pool, GameObject bot) =>
        Array.IndexOf(pool.wayPointGroups, bot.GetComponent<SoldierAI>()!.waypointGroup);

    private void NoteNewBots()
    {
        foreach (var pool in new[] { TeamA, TeamB })
            foreach (var bot in Bots(pool))
                if (!Spawned.Exists(s => s.Bot == bot)) Spawned.Add((bot, pool, bot.Transform.Position));
    }

    private MultiplayerPool Pool(Group group, float z, int spawnPoints, int paths, int faction, Action<MultiplayerPool>? configure)
    {
        var pool = new GameObject($"Pool{group}").AddComponent<MultiplayerPool>();
        pool.groupName = group;
        pool.multiplayerManager = Hud;
        pool.totalDeathsTxt = TextObject($"{group}Deaths");
        pool.randomSpawnPonints = new Transform[spawnPoints];
        for (var i = 0; i < spawnPoints; i++)
        {
            var point = new GameObject($"{group}Spawn{i}").Transform;
            point.Position = new Vector3(4f * i, 0f, z);
            point.Rotation = EulerAngles3.ToQuaternion(new Vector3(0f, 30f * i, 0f));
            pool.randomSpawnPonints[i] = point;
        }
        pool.wayPointGroups = new WaypointGroup[paths];
        for (var i = 0; i < paths; i++)
        {
            var path = new GameObject($"{group}Path{i}").AddComponent<WaypointGroup>();
            var waypoint = new GameObject($"{group}Path{i}Point").Transform;
            waypoint.Position = new Vector3(4f * i, 0f, z + 5f);
            path.wayPoints.Add(waypoint);
            pool.wayPointGroups[i] = path;
        }
        pool.sourceNPC = Template(group, pool, faction);
        _templates.Add(pool.sourceNPC);
        configure?.Invoke(pool);
        return pool;
    }

    /// <summary>An inactive soldier with the kit's AI, hit points and rifle, its death wired to the pool's identifier.</summary>
    private static GameObject Template(Group group, MultiplayerPool pool, int faction)
    {
        var template = new GameObject($"{group}Bot");
        template.SetActive(false);
        var ai = template.AddComponent<SoldierAI>();
        ai.factionNum = faction;
        ai.standWatch = true;
        ai.patrolOnce = true;
        ai.walkOnPatrol = true;
        // Rooted to the spot, so a bot's place and heading show where it spawned.
        ai.walkSpeed = ai.runSpeed = ai.turnSpeed = 0f;
        var damage = template.AddComponent<CharacterDamage>();
        damage.aiComponent = ai;
        template.AddComponent<NPCAttack>();
        var identifier = template.AddComponent<MultiplayerPoolIdentifier>();
        identifier.referencePool = pool;
        damage.onDeath.AddListener(identifier.OnNpcDeath);
        return template;
    }

    private static Text TextObject(string name) => new GameObject(name).AddComponent<Text>();

    private static GameObject Hidden(string name)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        return go;
    }
}
