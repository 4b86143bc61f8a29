/*
 * Checks that an environment scene adds the mode scene for the selected level, unless that scene
 * is loaded already. The constructor registers scenes whose builders count into _modeBuilds, and
 * CloseCombatDay, whose root object carries the LevelSceneLoader. Tests load that scene, run a few
 * frames and compare the count.
 */
using Enums;
using Longshot.Engine;
using Longshot.Game.Data;
using Longshot.Game.Mission;

namespace Longshot.Game.Tests.Mission;

public class LevelSceneLoaderTests
{
    private readonly GameEngine _engine = GameSystems.AddTo(new GameEngine());
    /// <summary>
    /// Shared by reference with the loader, so a test can change the mode until the loader reads
    /// it.
    /// </summary>
    private readonly MenueSelectionStats _selection = new() { selectedLevel = new LevelDataFile { modeType = ModesTypes.Campaign } };
    private int _modeBuilds;

    public LevelSceneLoaderTests()
    {
        _engine.Scenes.Register("Campaign", _ => _modeBuilds++);
        _engine.Scenes.Register("Multiplayer", _ => _modeBuilds++);
        _engine.Scenes.Register("CloseCombatDay", _ => new GameObject("Loader").AddComponent<LevelSceneLoader>().menueStats = _selection);
    }

    [Fact]
    public void TheEnvironmentAddsTheModeSceneOfTheSelectedLevelOnItsFirstFrame()
    {
        _engine.Scenes.LoadImmediately("CloseCombatDay");

        HeadlessRunner.Run(_engine, 3);

        Assert.Equal(1, _modeBuilds);
        // Untitled is filtered out, as it is neither the environment nor a mode scene.
        Assert.Equal(["CloseCombatDay", "Campaign"], _engine.Scenes.LoadedScenes.Select(s => s.Name).Where(n => n != "Untitled"));
    }

    [Theory]
    [InlineData(ModesTypes.Campaign, "Campaign", true)]
    [InlineData(ModesTypes.Campaign, "campaign", false)]
    [InlineData(ModesTypes.Multiplayer, "Campaign", false)]
    public void AModeSceneAlreadyLoadedIsNotAddedAgain(ModesTypes mode, string alreadyLoaded, bool found)
    {
        _engine.Scenes.Register(alreadyLoaded, _ => { });
        _engine.Scenes.LoadImmediately(alreadyLoaded);
        _selection.selectedLevel!.modeType = mode;
        // Counting starts here, so the value at the end covers the loader's work alone.
        _modeBuilds = 0;
        _engine.Scenes.LoadImmediately("CloseCombatDay", LoadSceneMode.Additive);

        var loader = _engine.Scenes.GetSceneByName("CloseCombatDay")!.RootObjects[0].GetComponent<LevelSceneLoader>()!;
        Assert.Equal(found, loader.CheckIfsceneAlreadyLoaded());
        HeadlessRunner.Run(_engine, 3);

        // The name must match in case too: with "campaign" loaded, "Campaign" is still built once.
        Assert.Equal(found ? 0 : 1, _modeBuilds);
    }
}
