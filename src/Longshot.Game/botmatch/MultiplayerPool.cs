using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Ai;
using Longshot.Game.Data;
using Longshot.Game.Menus;
using Longshot.Game.Mission;
using Longshot.Kit;

namespace Longshot.Game.BotMatch;

/// <summary>
/// Feeds one team of the bot match: spawns its bots from a template at the spawn points in turn, hands each a
/// patrol path in turn (the turn counter is stored, so it carries over between matches), a random shoot range and
/// damage, replaces every dead bot after a short wait and keeps the team's death tally. A tally that reaches the
/// target ends the match as this team's defeat.
/// </summary>
public sealed class MultiplayerPool : Component
{
    /// <summary>A bot's damage is a whole number drawn from this (inclusive) to <see cref="DamageEnd"/> (exclusive).</summary>
    public const int DamageStart = 5;
    public const int DamageEnd = 15;

    public Group groupName = Group.Companion;
    public Color gizmoColor;
    public Vector3 gizmoSize;
    public WaypointGroup[] wayPointGroups = [];
    public Transform[] randomSpawnPonints = [];
    public GameObject? sourceNPC;
    public int initialStream = 4;
    public int launWaitOnDeath = 1;
    public List<WaypointGroup> waypointsList = new();
    public float minshootRange = 10f;
    public float maxShootRange = 30f;
    public Text? totalDeathsTxt;
    public int totalDeaths;
    public int targetDeaths = 20;
    public MultiplayerUI? multiplayerManager;
    public int randompathPoint;
    public int randomSpawnPoint;

    // Every bot a match can need is cloned when the scene loads, so spawning one in the match makes nothing new.
    private readonly TemplatePool _bots = new();

    // The stored path counter's key, composed while the scene loads (a first composition allocates) and again only
    // if the team changes.
    private string? _pathKey;
    private Group _pathKeyGroup;

    /// <summary>Bots cloned ahead and not yet spawned.</summary>
    public int ReadyBots => _bots.Count;

    /// <summary>
    /// Clones, while the scene loads, every bot the match can spawn for this team: its first stream and one per death
    /// until its tally ends the match. The pool stays inactive until the match begins, so this cannot wait for it.
    /// </summary>
    public void CloneBotsAhead()
    {
        if (sourceNPC is { } template) _bots.Fill(template, initialStream + Math.Max(0, targetDeaths), transform);
    }

    protected override void OnAuthored()
    {
        PathKey();
        PrepareInvoke(nameof(LaunchRandomNewNpc));
    }

    protected override void Start()
    {
        waypointsList.Clear();
        for (var i = 0; i < initialStream; i++) LaunchRandomNewNpc();
    }

    /// <summary>Spawns one bot at the next spawn point with the next path; nothing once the match has ended.</summary>
    public void LaunchRandomNewNpc()
    {
        if (multiplayerManager is { gameEnded: true }) return;
        if (!CanSpawn()) return;
        var spawnPoint = GetRandomSpawnPoint();
        var path = GetRandomPath();
        var bot = _bots.Take(sourceNPC!, null, spawnPoint.Position, spawnPoint.Rotation);
        if (bot.GetComponent<SoldierAI>() is { } ai)
        {
            ai.standWatch = false;
            ai.patrolOnce = false;
            ai.walkOnPatrol = false;
            ai.waypointGroup = path;
            ai.shootRange = Rng.Range(minshootRange, maxShootRange);
        }
        if (bot.GetComponent<NPCAttack>() is { } attack) attack.damage = Rng.Range(DamageStart, DamageEnd);
        bot.SetActive(true);
    }

    /// <summary>Available to scene events: spawns <see cref="initialStream"/> bots at once.</summary>
    public void LaunchInitialStream()
    {
        for (var i = 0; i < initialStream; i++) LaunchRandomNewNpc();
    }

    /// <summary>A bot of this team died: a replacement follows after <see cref="launWaitOnDeath"/> seconds.</summary>
    public void OnNpcDeath()
    {
        Invoke(nameof(LaunchRandomNewNpc), launWaitOnDeath);
        CountDeath();
        EndIfBeaten();
        ReportTally();
    }

    /// <summary>
    /// The player died (wired on the player's team's pool). No replacement: the player comes back through the HUD's
    /// respawn. The death counts like a bot's, so it can be the one that loses the match.
    /// </summary>
    public void PlayerDied()
    {
        CountDeath();
        EndIfBeaten();
        ReportTally();
    }

    /// <summary>The spawn points strictly in turn, from the first, per match.</summary>
    public Transform GetRandomSpawnPoint()
    {
        var i = randomSpawnPoint;
        randomSpawnPoint = unchecked(i + 1);
        return randomSpawnPonints[Wrap(i, randomSpawnPonints.Length)];
    }

    /// <summary>The paths in turn, counted in the store across matches: the first bot a team ever spawns takes path 1.</summary>
    public WaypointGroup GetRandomPath()
    {
        var key = PathKey();
        var n = Prefs.GetInt(key);
        var next = unchecked(n + 1);
        Prefs.SetInt(key, next);
        return wayPointGroups[Wrap(next, wayPointGroups.Length)];
    }

    private string PathKey()
    {
        if (_pathKey is null || _pathKeyGroup != groupName)
        {
            _pathKey = PreferenceKeys.BotPath(groupName);
            _pathKeyGroup = groupName;
        }
        return _pathKey;
    }

    private void CountDeath()
    {
        totalDeaths++;
        if (totalDeathsTxt is not null) totalDeathsTxt.Value = Number.Text(totalDeaths);
    }

    /// <summary>The first team whose tally reaches its target loses, whichever death brought it there.</summary>
    private void EndIfBeaten()
    {
        if (totalDeaths >= targetDeaths && multiplayerManager is { gameEnded: false } hud) hud.GameEnded(groupName == Group.Companion);
    }

    private void ReportTally()
    {
        if (multiplayerManager is null) return;
        if (groupName == Group.Npc) multiplayerManager.SetTeamBKills(totalDeaths);
        else multiplayerManager.SetTeamAKills(totalDeaths);
    }

    /// <summary>A turn counter as an index; a stored counter that was damaged into a negative number still lands in range.</summary>
    private static int Wrap(int counter, int count)
    {
        var index = counter % count;
        return index < 0 ? index + count : index;
    }

    private bool CanSpawn()
    {
        var missing = sourceNPC is null ? nameof(sourceNPC)
            : randomSpawnPonints.Length == 0 ? nameof(randomSpawnPonints)
            : wayPointGroups.Length == 0 ? nameof(wayPointGroups)
            : null;
        if (missing is null) return true;
        Log.Error($"{gameObject.Name}: no bot is spawned, {missing} is empty");
        return false;
    }
}
