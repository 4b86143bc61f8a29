using System.Numerics;
using Enums;
using Longshot.Content.Hud;
using Longshot.Content.Prefabs;
using Longshot.Content.Prefabs.EnemyFire;
using Longshot.Content.Scenes.Mission.Combat;
using Longshot.Engine;
using Longshot.Game.Autoplay;
using Longshot.Game.Challenge;
using Longshot.Game.Data;
using Longshot.Game.Menus;
using Longshot.Game.Mission;
using Longshot.Game.Presentation;
using Longshot.Game.Settings;
using Longshot.Game.Sniper;
using Longshot.Kit;

namespace Longshot.Content.Scenes.Mission;

/// <summary>
/// The campaign mode scene, added to an environment scene: the player rig, the mission manager, the wave
/// sequencer with its template wave and soldier, the player placement and the mission HUD. It wires
/// itself to the environment through the loaded <see cref="MissionSite"/>.
/// </summary>
public static class CampaignScene
{
    public static readonly string Name = EnumText.Of(ModesTypes.Campaign);

    /// <summary>Soldiers stand their ground and fire from this far, so the fight is a sniper's.</summary>
    private const int MinShootRange = 120;
    private const int MaxShootRange = 170;

    /// <summary>Real seconds an unattended run goes on once the mission is over (the results paid, or the player
    /// fallen: the lose panel comes 5 s after the death), so the last frame shows the end panel.</summary>
    private const float AutoplayQuitDelay = 8f;

    public static void Register(GameEngine engine) => engine.Scenes.Register(Name, Build);

    private static void Build(Scene scene)
    {
        var engine = GameEngine.Current;
        var site = MissionSite.FindLoaded(engine)
            ?? throw new InvalidOperationException($"Scene '{scene.Name}' is a mode scene: load an environment scene first, which adds it.");
        var content = engine.Required<GameContent>();

        var rig = PlayerRigBuilder.Build(SniperMissionBuilder.RigOptions(site.playerStartPoints[0].Position, content));
        var settings = rig.Root.AddComponent<SettingsApplier>();
        settings.look = rig.Look;
        settings.playerCamera = rig.WorldCamera.gameObject.GetComponent<PlayerCamera>();
        settings.weaponHolder = rig.Holder;

        var manager = new GameObject("GameManager").AddComponent<GameManagerController>();
        manager.canPlaySlowmoBullet = true;
        manager.mainCamera = rig.WorldCamera;
        manager.weaponCamera = rig.WeaponCamera;
        var challenge = content.Selection.selectedLevel as DailyChallengeLevel;
        manager.rule = challenge?.Rule ?? ChallengeRule.Standard;
        var sniper = SniperMissionBuilder.Build(rig, content.Selection);

        var placement = new GameObject("PlayerPlacement").AddComponent<PlayerPositinUpdater>();
        placement.player = rig.Root.Transform;
        placement.randomSpawnPoints = site.playerStartPoints;
        placement.useYTransform = true;
        placement.playeRotationControl = rig.Look;

        // The soldier faces south, towards the sniper positions, wherever it spawns.
        var soldier = SoldierBuilder.Build(new SoldierOptions { Name = "EnemySoldier", Rotation = EulerAngles3.ToQuaternion(new Vector3(0f, 180f, 0f)), CreateAttack = EnemyRifles.Mixed(challenge?.fireMix ?? content.EnemyFire) });

        var waveObject = new GameObject("EnemyWaveTemplate");
        waveObject.SetActive(false);
        var wave = waveObject.AddComponent<EnemyWave>();
        wave.player = rig.Root.Transform;
        wave.NPCTemplate = soldier;
        wave.enemySpawnPoints = new List<Transform>(site.enemySpawnPoints);
        wave.minShootRange = MinShootRange;
        wave.maxShootRaange = MaxShootRange;
        wave.enemyWaypoinGroups = site.patrolPaths;

        var waves = new GameObject("EnemyWaves").AddComponent<EnemyWaveController>();
        waves.menueStatsFile = content.Selection;
        waves.enemyWavePreset = wave;
        var hud = MissionHudBuilder.Build(new MissionHudSetup
        {
            Player = rig.Player,
            LevelEnded = waves.onLevelEnd,
            Selection = content.Selection,
            Wallet = content.Wallet,
            KillCam = sniper.KillCam,
        });
        waves.totalKills = hud.EnemiesLeft;

        if (engine.Unique<LaunchOptions>() is not { Autoplay: true }) return;
        // Started from the menus, the unattended run goes on from mission to mission; started on a level, it ends with it.
        var campaign = MenuAutopilot.Wanted(engine);
        AddAutoPlayer(rig, hud.Stats, quitWhenOver: !campaign, usePad: engine.Unique<LaunchOptions>() is { AutoplayPad: true }).headshotsOnly =
            manager.rule == ChallengeRule.HeadshotsOnly;
        hud.Input.pauseOnFocusLoss = false;
        if (campaign) AddCampaignAutopilot(hud, content, engine.Required<UnattendedSchedule>());
    }

    /// <summary>
    /// The run from start-up: NEXT MISSION after a win, or MAIN MENU when a bot match is due (the menus then start it).
    /// </summary>
    private static void AddCampaignAutopilot(MissionHudWidgets hud, GameContent content, UnattendedSchedule schedule)
    {
        hud.Stats.onRewardsPaid.AddListener(schedule.LevelWon);
        var autopilot = new GameObject("CampaignAutopilot").AddComponent<CampaignAutopilot>();
        autopilot.selection = content.Selection;
        autopilot.schedule = schedule;
        autopilot.nextMission = hud.Results.NextMission;
        autopilot.home = hud.Results.Home;
        autopilot.retry = hud.Lose.Restart;
        autopilot.rateUs = hud.Results.RateUs;
        autopilot.rateLater = hud.Results.RateLater;
        autopilot.quitDelay = AutoplayQuitDelay;
    }

    private static AutoPlayer AddAutoPlayer(PlayerRig rig, WinGameStats results, bool quitWhenOver, bool usePad)
    {
        var autoPlayer = rig.Root.AddComponent<AutoPlayer>();
        autoPlayer.usePad = usePad;
        autoPlayer.player = rig.Player;
        autoPlayer.look = rig.Look;
        autoPlayer.worldCamera = rig.WorldCamera;
        autoPlayer.quitWhenOver = quitWhenOver;
        autoPlayer.sway = rig.WorldCamera.gameObject.GetComponent<ScopeSway>();
        autoPlayer.quitDelay = AutoplayQuitDelay;
        // A win is over once the results have counted up and paid, however slowly the frames come.
        results.onRewardsPaid.AddListener(autoPlayer.OnMissionOver);
        rig.Player.onDeath.AddListener(autoPlayer.OnMissionOver);
        return autoPlayer;
    }
}
