using Longshot.Content.Hud;
using Longshot.Engine;
using Longshot.Game;
using Longshot.Game.Data;
using Longshot.Game.Settings;
using Longshot.Kit;

namespace Longshot.Content.Tests.Hud;

/// <summary>
/// The mission HUD built in a scene of its own beside a bare player, with scripted keys and mouse, the level's
/// environment scene and the main menu standing by as empty scenes, stepped at 60 frames a second.
/// </summary>
public sealed class HudScene
{
    public const float Step = 1f / 60f;
    public const string Name = "HudTest";

    public HudScene(int levelNo = 1, int storedMedics = 0, Action<GameSettings>? settings = null)
    {
        if (storedMedics != 0) Store.SetInt(PreferenceKeys.PreviousMedics, storedMedics);
        Engine = GameComposition.Build(GameContent.Load(ContentFixture.ContentRoot), prefs: Store);
        if (settings is not null)
        {
            // As the options screen does: a change is saved and the controls follow it.
            settings(Engine.Settings);
            Engine.Settings.Commit(Engine.Prefs);
        }
        Engine.Log.AddSink(Log);
        Engine.Input.AddSource(Input);
        Level = new LevelDataFile { levelNo = levelNo, environment = Enums.EnvironmenName.FactorySceneDay };
        Selection = new MenueSelectionStats { selectedLevel = Level };
        Engine.Scenes.Register(Level.EnvironmentSceneName(), _ => { });
        Engine.Scenes.Register(Name, _ =>
        {
            Player = new GameObject("Player").AddComponent<PlayerController>();
            Widgets = MissionHudBuilder.Build(new MissionHudSetup { Player = Player, LevelEnded = LevelEnded, Selection = Selection, Wallet = Wallet });
        });
        Engine.Scenes.LoadImmediately(Name);
        Run(1);
    }

    public MemoryPreferenceStore Store { get; } = new();

    public GameEngine Engine { get; }

    public CapturingLogSink Log { get; } = new();

    public ScriptedInput Input { get; } = new();

    public LevelDataFile Level { get; }

    public MenueSelectionStats Selection { get; }

    public PlayerWallet Wallet { get; } = new();

    public SceneEvent LevelEnded { get; } = new();

    public PlayerController Player { get; private set; } = null!;

    public MissionHudWidgets Widgets { get; private set; } = null!;

    public void Run(int frames) => HeadlessRunner.Run(Engine, frames, Step);

    public void RunSeconds(float seconds) => HeadlessRunner.RunFor(Engine, seconds, Step);

    public void Press(Key key)
    {
        Input.Hold(key);
        Run(1);
        Input.Release(key);
        Run(1);
    }

    /// <summary>Moves the mouse onto the element and clicks it, as a player would.</summary>
    public void Click(Component element)
    {
        Input.MousePosition = element.GetComponent<UIRect>()!.ScreenRect.Center;
        Run(1);
        Input.Hold(MouseButton.Left);
        Run(1);
        Input.Release(MouseButton.Left);
        Run(1);
    }

    public bool Loaded(string scene) => Engine.Scenes.LoadedScenes.Any(s => s.Name == scene);
}
