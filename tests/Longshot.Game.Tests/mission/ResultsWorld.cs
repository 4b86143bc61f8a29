/*
 * Sets up everything the results screen needs, so that a test can show the win panel and watch
 * rewards being paid. The constructor builds the engine and its services first, because the game
 * objects made after them are not handed an engine, then the level data, the manager and the panel
 * with its rows. A test then activates Panel and advances time through Tick, RunSeconds or
 * ShowAndRunToPayment, which step the same engine by 1/60 s a frame. The store, log, platform and
 * wallet stay readable, so a test can check what was saved, logged, opened and paid.
 */
using Longshot.Engine;
using Longshot.Game;
using Longshot.Game.Data;
using Longshot.Game.Mission;

namespace Longshot.Game.Tests.Mission;

/// <summary>
/// The results screen on a hidden win panel, over an empty store, with a mission manager holding the headshots,
/// a scripted network and link opener, and the scenes it can leave for standing by as empty scenes.
/// </summary>
public sealed class ResultsWorld
{
    public const float Step = 1f / 60f;
    /// <summary>
    /// Put into each label at the start, so a label nobody wrote to can be told from one that shows
    /// "0".
    /// </summary>
    public const string AuthoredText = "-";

    public ResultsWorld(int levelNo = 1, int headShots = 3, bool hasNextLevel = true, int levelEndReward = 500, int goldReward = 20, bool online = true,
        MemoryPreferenceStore? store = null)
    {
        // A store passed in lets a test record the saves, or look at them after the scene has
        // gone.
        Store = store ?? new MemoryPreferenceStore();
        Engine = new GameEngine(Store);
        GameSystems.AddTo(Engine);
        Engine.Log.AddSink(Log);
        Platform.IsReachable = online;
        Engine.Register<IInternetReachability>(Platform);
        Engine.Register<ILinkOpener>(Platform);
        // The exits load scenes by name, so both names must be registered; the builders add
        // nothing to them.
        Engine.Scenes.Register("MainMenue", _ => { });
        Engine.Scenes.Register("FactorySceneNight", _ => { });
        // Level 1 gets level 2 as its next level; null stands for the last level, which has
        // nothing to unlock.
        NextLevel = hasNextLevel ? new LevelDataFile { levelNo = levelNo + 1 } : null;
        Level = new LevelDataFile
        {
            levelNo = levelNo,
            nextLevel = NextLevel,
            levelEndReward = levelEndReward,
            goldReward = goldReward,
            environment = Enums.EnvironmenName.FactorySceneNight,
        };
        Selection = new MenueSelectionStats { selectedLevel = Level };
        Manager = new GameObject("GameManager").AddComponent<GameManagerController>();
        Manager.totalHeadShots = headShots;

        var panel = new GameObject("WinPanel");
        // Must come before AddComponent, so the component does not start its sequence while its
        // fields are still unset.
        panel.SetActive(false);
        Stats = panel.AddComponent<WinGameStats>();
        Stats.menueStats = Selection;
        Stats.playerWallet = Wallet;
        Stats.missionRewardOb = Hidden("MissionRow");
        Stats.missionRewardTxt = Label("MissionReward");
        Stats.headShotRewardOb = Hidden("HeadshotRow");
        Stats.headshotsRewardTxt = Label("HeadshotReward");
        Stats.spcialRewardOb = Hidden("GoldRow");
        Stats.specialRewardTxt = Label("GoldReward");
        Stats.totalRewardRewardOb = Hidden("TotalRow");
        Stats.totalCashRewardTxt = Label("TotalDiamonds");
        Stats.totalGoldTxt = Label("TotalGold");
        Stats.rateUsPanel = Hidden("RateUs");
        Stats.buttonsPanel = Hidden("Buttons");
        Stats.loadingScreen = Hidden("Loading");
        Stats.doubleRewardPanel = Hidden("DoubleReward");
        Stats.counterSound = new GameObject("CounterSound").AddComponent<AudioSource>();
        Stats.counterSound.clip = AudioClip.Tick;
        Stats.counterSound.loop = true;
        Panel = panel;
        // One frame with the panel still hidden, so the other objects have been through a frame
        // before a test shows the results.
        Tick();
    }

    public MemoryPreferenceStore Store { get; }

    public GameEngine Engine { get; }

    public CapturingLogSink Log { get; } = new();

    public ScriptedPlatform Platform { get; } = new();

    public LevelDataFile Level { get; }

    public LevelDataFile? NextLevel { get; }

    public MenueSelectionStats Selection { get; }

    public PlayerWallet Wallet { get; } = new();

    public GameManagerController Manager { get; }

    public GameObject Panel { get; }

    public WinGameStats Stats { get; }

    public void Tick(int frames = 1) => HeadlessRunner.Run(Engine, frames, Step);

    public void RunSeconds(float seconds) => HeadlessRunner.RunFor(Engine, seconds, Step);

    /// <summary>Shows the win panel and runs until the rewards are paid (the buttons appear), at most 30 s.</summary>
    public void ShowAndRunToPayment()
    {
        Panel.SetActive(true);
        // 1800 frames of 1/60 s make the 30 s. Running out of frames raises nothing, so a caller
        // that depends on the buttons has to assert them.
        for (var i = 0; i < 1800 && !Stats.buttonsPanel!.ActiveSelf; i++) Tick();
    }

    public bool Loaded(string scene) => Engine.Scenes.LoadedScenes.Any(s => s.Name == scene);

    private static GameObject Hidden(string name)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        return go;
    }

    private static Text Label(string name)
    {
        var text = new GameObject(name).AddComponent<Text>();
        text.Value = AuthoredText;
        return text;
    }
}
