using Enums;
using Longshot.Content.Prefabs;
using Longshot.Content.Prefabs.EnemyFire;
using Longshot.Content.Scenes.Mission.Combat;
using Longshot.Engine;
using Longshot.Game.Autoplay;
using Longshot.Game.BotMatch;
using Longshot.Game.Data;
using Longshot.Game.Settings;
using Longshot.Kit;

namespace Longshot.Content.Scenes.BotMatch;

/// <summary>
/// The bot match's mode scene, added to an environment scene: the player on a raised post over team A's base, the
/// match HUD with its end panel, the player's figures, one bot pool per team with its template soldier (the kit's
/// AI, taking cover, with the game's NPC attack), spawn points and paths from the loaded <see cref="BotMatchSite"/>,
/// and the wiring between them; with <c>--autoplay</c> the built-in player. The pools wait for the count-in to
/// finish before they send their first bots.
/// </summary>
public static class MultiplayerScene
{
    public static readonly string Name = EnumText.Of(ModesTypes.Multiplayer);

    /// <summary>The player fights beside team A; the kit's soldiers fight anyone of another faction.</summary>
    private const int TeamAFaction = 1;
    private const int TeamBFaction = 2;

    /// <summary>Bots open fire from farther than the pool's defaults, so the teams trade shots across the field from cover.</summary>
    private const float MinShootRange = 50f;
    private const float MaxShootRange = 120f;

    /// <summary>Bots of the other team go for the player before a bot up to this much nearer, so the player is in the fight.</summary>
    private const float PlayerPriority = 0.5f;

    /// <summary>The player is on a raised post over the base: bots fire at it from this much farther than at each other.</summary>
    private const float PlayerRangeBonus = 45f;

    /// <summary>The built-in player takes on the bots within a long shot of its post, not those leaving their far base.</summary>
    private const float AutoplayReach = 130f;

    /// <summary>Real seconds an unattended match goes on once the end panel is up, so the last frame shows it.</summary>
    private const float AutoplayQuitDelay = 8f;

    public static void Register(GameEngine engine) => engine.Scenes.Register(Name, Build);

    private static void Build(Scene scene)
    {
        var engine = GameEngine.Current;
        var site = BotMatchSite.FindLoaded(engine)
            ?? throw new InvalidOperationException($"Scene '{scene.Name}' is a mode scene: load an environment scene first, which adds it.");

        var start = site.playerPosts[0];
        var content = engine.Required<GameContent>();
        var rigOptions = SniperMissionBuilder.RigOptions(start.Position, content);
        rigOptions.Rotation = start.Rotation;
        var rig = PlayerRigBuilder.Build(rigOptions);
        rig.Player.factionNum = TeamAFaction;
        var settings = rig.Root.AddComponent<SettingsApplier>();
        settings.look = rig.Look;
        settings.playerCamera = rig.WorldCamera.gameObject.GetComponent<PlayerCamera>();
        settings.weaponHolder = rig.Holder;
        // The guns, the crosshair, the damage arrows and the impacts of a mission; with no mission manager to allow
        // it, a killing shot is not replayed in slow motion.
        var sniper = SniperMissionBuilder.Build(rig, content.Selection);

        var hudObject = new GameObject("MultiplayerUI");
        var hud = hudObject.AddComponent<MultiplayerUI>();
        hud.audioSource = hudObject.AddComponent<AudioSource>();
        hud.audioSource.channel = AudioChannel.Interface;
        hud.counterSfx = AudioClip.Tick;
        var stats = PlayerStats(rig);
        var teamA = Pool(site, hud, stats, Group.Companion, TeamAFaction, SoldierLook.Companion);
        var teamB = Pool(site, hud, stats, Group.Npc, TeamBFaction, SoldierLook.Enemy);
        hud.multiplayerPools = [teamA.gameObject, teamB.gameObject];
        var options = engine.Unique<LaunchOptions>();
        var unattended = options is { Autoplay: true };
        var results = MultiplayerHudBuilder.Build(hud, rig.Player, content.Selection, teamA.targetDeaths, sniper.KillCam,
            pauseOnFocusLoss: !unattended);
        teamA.totalDeathsTxt = hud.teamAKIlls;
        teamB.totalDeathsTxt = hud.teamBKills;
        results.stats = stats;
        results.teamA = teamA;
        results.teamB = teamB;
        results.reward = content.MatchReward;
        results.playerWallet = content.Wallet;

        var control = new GameObject("MultiplayerPlayerControl").AddComponent<MultiplayerPlayerControl>();
        control.player = rig.Player;
        control.respawnPoints = site.playerPosts;

        hud.onMultiplayerSequenceStart.AddListener(control.HoldControls);
        hud.onMultiplayerSequenceEnd.AddListener(() =>
        {
            hud.matchStarting?.SetActive(false);
            teamA.gameObject.SetActive(true);
            teamB.gameObject.SetActive(true);
        });
        hud.onMultiplayerSequenceEnd.AddListener(control.ReleaseControls);
        hud.onRespawnSequence.AddListener(control.Respawn);
        rig.Player.onDeath.AddListener(hud.ExecuteRespawnSequence);
        rig.Player.onDeath.AddListener(teamA.PlayerDied);

        if (unattended) AddAutoPlayer(rig, results, goesOn: !options!.StartsInPlay);
    }

    /// <summary>The player's figures, counted from the guns' shots and hits and the player's deaths.</summary>
    private static MatchPlayerStats PlayerStats(PlayerRig rig)
    {
        var stats = new GameObject("MatchPlayerStats").AddComponent<MatchPlayerStats>();
        stats.player = rig.Player;
        foreach (var gun in rig.Holder.weapons)
        {
            gun.onFire.AddListener(stats.CountShot);
            gun.onShotHit.AddListener(stats.CountHit);
        }
        rig.Player.onDeath.AddListener(stats.CountDeath);
        return stats;
    }

    /// <summary>The built-in player: started on the match it quits once the reward is in; in the run from start-up it goes back to the menus.</summary>
    private static void AddAutoPlayer(PlayerRig rig, MatchResults results, bool goesOn)
    {
        var autoPlayer = rig.Root.AddComponent<AutoPlayer>();
        autoPlayer.player = rig.Player;
        autoPlayer.look = rig.Look;
        autoPlayer.worldCamera = rig.WorldCamera;
        autoPlayer.quitDelay = AutoplayQuitDelay;
        autoPlayer.maxTargetDistance = AutoplayReach;
        results.onRewardsPaid.AddListener(autoPlayer.OnMissionOver);
        if (!goesOn) return;
        autoPlayer.quitWhenOver = false;
        results.onRewardsPaid.AddListener(GameEngine.Current.Required<UnattendedSchedule>().MatchPlayed);
        autoPlayer.onDone.AddListener(results.Home);
    }

    /// <summary>A team's pool, inactive until the match begins, with its template: a kit soldier that reports its death to the pool.</summary>
    private static MultiplayerPool Pool(BotMatchSite site, MultiplayerUI hud, MatchPlayerStats stats, Group team, int faction, SoldierLook look)
    {
        var poolObject = new GameObject($"MultiplayerPool{team}");
        poolObject.SetActive(false);
        var pool = poolObject.AddComponent<MultiplayerPool>();
        pool.groupName = team;
        pool.multiplayerManager = hud;
        pool.randomSpawnPonints = site.SpawnPoints(team);
        pool.wayPointGroups = site.Paths(team);
        pool.minshootRange = MinShootRange;
        pool.maxShootRange = MaxShootRange;

        var template = SoldierBuilder.Build(new SoldierOptions { Name = $"{team}Bot", Faction = faction, Look = look, CreateAttack = EnemyRifles.HitScan(GameEngine.Current.Required<GameContent>().EnemyFire) });
        var identifier = template.AddComponent<MultiplayerPoolIdentifier>();
        identifier.referencePool = pool;
        identifier.playerStats = stats;
        var ai = template.GetComponent<SoldierAI>()!;
        ai.takeCover = true;
        ai.playerPriority = PlayerPriority;
        ai.playerRangeBonus = PlayerRangeBonus;
        template.GetComponent<CharacterDamage>()!.onDeath.AddListener(identifier.OnNpcDeath);
        pool.sourceNPC = template;
        pool.CloneBotsAhead();
        return pool;
    }
}
