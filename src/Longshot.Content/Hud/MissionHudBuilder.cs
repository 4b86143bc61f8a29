using Longshot.Engine;
using Longshot.Game.Menus;
using Longshot.Game.Mission;

namespace Longshot.Content.Hud;

/// <summary>
/// Builds the mission HUD of a mode scene and wires the mission's end: the player's death shows the lose panel
/// 5 seconds later, the waves' level-ended event the win panel with the results 2 seconds later. The panels'
/// buttons pause, resume, restart, go home or on to the next mission. The gameplay HUD fades away as the mission
/// ends, and kill badges and the reload ring sit in it.
/// </summary>
public static class MissionHudBuilder
{
    /// <summary>Over the world and the scope, under overlays such as the advert video.</summary>
    public const int SortingOrder = 10;

    /// <summary>Opacity lost per scaled second when the mission is over.</summary>
    public const float DeathFadeSpeed = 0.5f;
    public const float WinFadeSpeed = 1f;

    public static MissionHudWidgets Build(MissionHudSetup setup)
    {
        var (canvas, input) = MissionHudWiring.Begin("MissionHud");
        var root = canvas.Rect;

        var gameplay = GameplayHudBuilder.Build(root, setup.Player);
        var badges = KillBadgesBuilder.Build(gameplay.KillBadgeSlot);
        var pause = PanelBuilders.Pause(root);
        var lose = PanelBuilders.Lose(root);
        var results = ResultsPanelBuilder.Build(root, LevelCaption(setup));
        var loading = PanelBuilders.Loading();

        var (hud, kills, medics, exits) = MissionHudWiring.Wire(canvas, input, gameplay, badges, pause, loading, setup.Player,
            setup.Selection, setup.MedicKitHealth, results.Root, [results.Root, lose.Root], setup.KillCam);
        hud.loosePanel = lose.Root;
        lose.Restart.onClick.AddListener(exits.RestartMission);
        lose.Home.onClick.AddListener(exits.Home);

        var stats = Results(results, setup, loading);

        var gameplayRoot = gameplay.Group.GetComponent<UIRect>()!;
        var markers = SoldierMarkersBuilder.Build(gameplayRoot, setup.Player);
        var hints = HintStripBuilder.Build(gameplayRoot, setup.Player, setup.Selection);
        var recap = canvas.gameObject.AddComponent<DeathRecap>();
        recap.player = setup.Player;
        recap.reason = lose.Reason;
        setup.Player.onDeath.AddListener(recap.OnPlayerDied);

        setup.Player.onDeath.AddListener(hud.MissionFailed);
        setup.LevelEnded?.AddListener(hud.ShowWinGamePanel);
        // The HUD clears away before an end panel: slowly over the fallen player, quicker after the last kill.
        setup.Player.onDeath.AddListener(() => hud.DoFadeInHud(DeathFadeSpeed));
        setup.LevelEnded?.AddListener(() => hud.DoFadeInHud(WinFadeSpeed));

        return new MissionHudWidgets
        {
            Canvas = canvas,
            Hud = hud,
            Input = input,
            Kills = kills,
            MedicKits = medics,
            Gameplay = gameplay,
            Pause = pause,
            Lose = lose,
            Results = results,
            Stats = stats,
            LoadingScreen = loading,
            Markers = markers,
            Recap = recap,
            Hints = hints,
        };
    }

    /// <summary>The results behaviour on the hidden win panel (it starts counting the first time the panel shows) and its buttons.</summary>
    private static WinGameStats Results(ResultsPanel panel, MissionHudSetup setup, GameObject loading)
    {
        var stats = panel.Root.AddComponent<WinGameStats>();
        stats.menueStats = setup.Selection;
        stats.playerWallet = setup.Wallet;
        stats.missionRewardOb = panel.MissionRow;
        stats.missionRewardTxt = panel.MissionReward;
        stats.headShotRewardOb = panel.HeadshotRow;
        stats.headshotsRewardTxt = panel.HeadshotReward;
        stats.spcialRewardOb = panel.GoldRow;
        stats.specialRewardTxt = panel.GoldReward;
        stats.totalRewardRewardOb = panel.TotalRow;
        stats.totalCashRewardTxt = panel.TotalDiamonds;
        stats.totalGoldTxt = panel.TotalGold;
        stats.rateUsPanel = panel.RateUs;
        stats.buttonsPanel = panel.Buttons;
        stats.loadingScreen = loading;
        stats.doubleRewardPanel = panel.DoubleRewardOffer;
        stats.counterSound = CounterSound(panel.Root);

        panel.NextMission.onClick.AddListener(stats.NextMission);
        panel.Restart.onClick.AddListener(stats.RestartMission);
        panel.Home.onClick.AddListener(stats.Home);
        // The diamonds are paid again only for a video watched to its end.
        var video = panel.DoubleReward.gameObject.AddComponent<WatchVideoButton>();
        video.button = panel.DoubleReward;
        video.onVideoWatched.AddListener(stats.DoubleReward);
        panel.Rate.onClick.AddListener(() =>
        {
            stats.OpenLink(setup.RateUsAddress);
            panel.RateUs.SetActive(false);
        });
        panel.RateLater.onClick.AddListener(() => panel.RateUs.SetActive(false));
        return stats;
    }

    internal static AudioSource CounterSound(GameObject panel)
    {
        var sound = panel.AddComponent<AudioSource>();
        sound.clip = AudioClip.Tick;
        sound.loop = true;
        sound.volume = 0.35f;
        sound.channel = AudioChannel.Interface;
        return sound;
    }

    private static string LevelCaption(MissionHudSetup setup) =>
        setup.Selection.selectedLevel?.Caption() ?? "";
}
