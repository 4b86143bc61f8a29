/*
 * Builds the match-making screen that the tests drive, with a fresh engine, a log and a selected
 * level for each instance. A slot counts as filled once its picture's object is active, so
 * ShownNames and Joined read progress from the pictures and not from the component's own flags.
 * Scene loads are only noted by name in LoadedScenes. Tests move time forward through Tick and
 * RunSeconds in fixed steps.
 */
using Enums;
using Longshot.Engine;
using Longshot.Game;
using Longshot.Game.BotMatch;
using Longshot.Game.Data;

namespace Longshot.Game.Tests.BotMatch;

/// <summary>The match-making screen with its slot widgets (pictures hidden), a level, and the level's scenes registered.</summary>
public sealed class MatchMakingScreen
{
    public const float Step = 1f / 60f;

    /// <summary>
    /// Ten names match the default two teams of five slots exactly, so a full screen uses each name
    /// once and leaves none over.
    /// </summary>
    public static readonly string[] TenNames = ["Viper", "Ghost", "Hawk", "Raven", "Bishop", "Maverick", "Nomad", "Sable", "Tundra", "Wolf"];

    public MatchMakingScreen(string[]? names = null, EnvironmenName environment = EnvironmenName.FactorySceneNight, int slotsPerTeam = 5, int seed = 7)
    {
        Engine = new GameEngine(seed: seed);
        GameSystems.AddTo(Engine);
        Engine.Log.AddSink(Log);
        // Each environment is registered, so that loading the wrong one is recorded under its name
        // and shows up in the test.
        foreach (var scene in Enum.GetValues<EnvironmenName>())
        {
            var name = EnumText.Of(scene);
            Engine.Scenes.Register(name, _ => LoadedScenes.Add(name));
        }
        Level = new LevelDataFile { environment = environment, modeType = ModesTypes.Multiplayer, levelNo = 40 };
        Selection = new MenueSelectionStats { selectedLevel = Level };

        Screen = new GameObject("MatchMakingScreen");
        LoadingScreen = new GameObject("LoadingScreen");
        LoadingScreen.SetActive(false);
        // The fields are filled in after the component is added, so the constructor must finish
        // wiring them before the first Tick, when the filling begins.
        MatchMaking = Screen.AddComponent<MultiplayerMatchMaking>();
        MatchMaking.menuStats = Selection;
        MatchMaking.loadingScreen = LoadingScreen;
        MatchMaking.randNames = names ?? TenNames;
        MatchMaking.teamANames = Texts("A", slotsPerTeam);
        MatchMaking.teamAImages = Pictures("A", slotsPerTeam);
        MatchMaking.teamBNames = Texts("B", slotsPerTeam);
        MatchMaking.teamBImages = Pictures("B", slotsPerTeam);
    }

    public GameEngine Engine { get; }
    public CapturingLogSink Log { get; } = new();
    public LevelDataFile Level { get; }
    public MenueSelectionStats Selection { get; }
    public GameObject Screen { get; }
    public GameObject LoadingScreen { get; }
    public MultiplayerMatchMaking MatchMaking { get; }
    public List<string> LoadedScenes { get; } = new();

    public void Tick(int frames = 1) => HeadlessRunner.Run(Engine, frames, Step);

    public void RunSeconds(float seconds) => HeadlessRunner.RunFor(Engine, seconds, Step);

    public IEnumerable<string> ShownNames(bool teamA)
    {
        var names = teamA ? MatchMaking.teamANames : MatchMaking.teamBNames;
        var images = teamA ? MatchMaking.teamAImages : MatchMaking.teamBImages;
        // Names and pictures are paired by index, so both arrays must be in slot order; the result
        // then comes out in slot order as well.
        return names.Zip(images).Where(p => p.Second.gameObject.ActiveSelf).Select(p => p.First.Value);
    }

    public int Joined(bool teamA) => (teamA ? MatchMaking.teamAImages : MatchMaking.teamBImages).Count(i => i.gameObject.ActiveSelf);

    private Text[] Texts(string team, int count) =>
        Enumerable.Range(0, count).Select(i => Child($"Team{team}Name{i}").AddComponent<Text>()).ToArray();

    private Image[] Pictures(string team, int count) => Enumerable.Range(0, count).Select(i =>
    {
        var go = Child($"Team{team}Picture{i}");
        // Starts switched off, because an active picture would be counted as a joined player.
        go.SetActive(false);
        return go.AddComponent<Image>();
    }).ToArray();

    private GameObject Child(string name)
    {
        var go = new GameObject(name);
        // The slots hang below Screen, so switching Screen off takes them down together with the
        // component that fills them.
        go.Transform.SetParent(Screen.Transform, worldPositionStays: false);
        return go;
    }
}
