using Enums;
using Longshot.Content.Prefabs;
using Longshot.Content.Prefabs.EnemyFire;
using Longshot.Content.Scenes.Mission.Combat;
using Longshot.Engine;
using Longshot.Game.BotMatch;
using Longshot.Game.Data;
using Longshot.Game.Settings;
using Longshot.Kit;

namespace Longshot.Content.Scenes.BotMatch;

/// <summary>
/// The bot match's mode scene, added to an environment scene: the player in team A's base, the match HUD, one
/// bot pool per team with its template soldier (the kit's AI with the game's NPC attack), spawn points and paths
/// from the loaded <see cref="BotMatchSite"/>, and the wiring between them. The pools wait for the count-in to
/// finish before they send their first bots.
/// </summary>
public static class MultiplayerScene
{
    public static readonly string Name = EnumText.Of(ModesTypes.Multiplayer);

    /// <summary>The player fights beside team A; the kit's soldiers fight anyone of another faction.</summary>
    private const int TeamAFaction = 1;
    private const int TeamBFaction = 2;

    public static void Register(GameEngine engine) => engine.Scenes.Register(Name, Build);

    private static void Build(Scene scene)
    {
        var engine = GameEngine.Current;
        var site = BotMatchSite.FindLoaded(engine)
            ?? throw new InvalidOperationException($"Scene '{scene.Name}' is a mode scene: load an environment scene first, which adds it.");

        // The pools take their spawn points from the first, so the last one is clear of the first bots.
        var start = site.teamASpawnPoints[^1];
        var content = GameContent.Of(engine);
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
        var teamA = Pool(site, hud, Group.Companion, TeamAFaction, SoldierLook.Companion);
        var teamB = Pool(site, hud, Group.Npc, TeamBFaction, SoldierLook.Enemy);
        hud.multiplayerPools = [teamA.gameObject, teamB.gameObject];
        settings.missionInput = MultiplayerHudBuilder.Build(hud, rig.Player, content.Selection, teamA.targetDeaths, sniper.KillCam);
        teamA.totalDeathsTxt = hud.teamAKIlls;
        teamB.totalDeathsTxt = hud.teamBKills;

        var control = new GameObject("MultiplayerPlayerControl").AddComponent<MultiplayerPlayerControl>();
        control.player = rig.Player;
        control.respawnPoints = site.teamASpawnPoints;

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
    }

    /// <summary>A team's pool, inactive until the match begins, with its template: a kit soldier that reports its death to the pool.</summary>
    private static MultiplayerPool Pool(BotMatchSite site, MultiplayerUI hud, Group team, int faction, SoldierLook look)
    {
        var poolObject = new GameObject($"MultiplayerPool{team}");
        poolObject.SetActive(false);
        var pool = poolObject.AddComponent<MultiplayerPool>();
        pool.groupName = team;
        pool.multiplayerManager = hud;
        pool.randomSpawnPonints = site.SpawnPoints(team);
        pool.wayPointGroups = site.Paths(team);

        var template = SoldierBuilder.Build(new SoldierOptions { Name = $"{team}Bot", Faction = faction, Look = look, CreateAttack = EnemyRifles.HitScan });
        var identifier = template.AddComponent<MultiplayerPoolIdentifier>();
        identifier.referencePool = pool;
        template.GetComponent<CharacterDamage>()!.onDeath.AddListener(identifier.OnNpcDeath);
        pool.sourceNPC = template;
        return pool;
    }
}
