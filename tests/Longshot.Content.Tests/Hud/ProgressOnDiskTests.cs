/*
 * Checks which progress reaches a real folder when an engine is built over a FilePreferenceStore.
 * One test wins a level unattended, stops stepping during the results and reads the folder through
 * a second store, so only what was written counts. The other puts a file where the folder should
 * be, checks the messages on screen, then removes it and expects the held-back value to be saved.
 */
using Longshot.Content.Ui;
using Longshot.Engine;
using Longshot.Game.Mission;
using Longshot.Game.Presentation;

namespace Longshot.Content.Tests.Hud;

/// <summary>What a won mission leaves on disk when the game is quit mid-results, and what the player sees while saving fails.</summary>
public sealed class ProgressOnDiskTests : IDisposable
{
    /// <summary>
    /// The random part keeps test instances and simultaneous runs out of each other's folder.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "longshot-progress-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void AQuitOnTheResultsFirstFramesKeepsTheWinTheUnlockAndEveryReward()
    {
        var engine = StartedEngine(new FilePreferenceStore(_folder), autoplay: true);
        engine.Scenes.LoadScene(LevelStart.Prepare(engine.Required<GameContent>(), 1));
        WinGameStats? results = null;
        // Runs for at most 18,000 frames, five minutes at 60 a second. The condition also holds
        // while no results object has been found, since null is not true.
        for (var frame = 0; frame < 60 * 60 * 5 && results?.missionRewardOb?.ActiveSelf != true; frame++)
        {
            HeadlessRunner.Run(engine, 1);
            results ??= engine.Scenes.LoadedScenes.SelectMany(s => s.RootObjects)
                .Select(o => o.GetComponentInChildren<WinGameStats>(includeInactive: true)).OfType<WinGameStats>().FirstOrDefault();
        }
        // A few frames into the count-up, far from its end: the process stops here as it would on Ctrl+C.
        HeadlessRunner.Run(engine, 5);
        // Had the count-up finished, the test would no longer show that rewards are saved before
        // it ends.
        Assert.False(results!.buttonsPanel!.ActiveSelf, "the count-up had already finished");
        var headshots = GameManagerController.instance!.totalHeadShots;

        var level = engine.Required<GameContent>().CampaignLevel(1)!;
        // A new store has to read the files, so nothing held in the engine's memory can satisfy
        // the checks.
        var onDisk = new FilePreferenceStore(_folder);

        Assert.Equal(1, onDisk.GetInt("SniperModeHasPlayed"));
        Assert.Equal(1, onDisk.GetInt("MultiplayerLevel"));
        // Each headshot adds 30, so two headshots make the level's reward plus 60.
        Assert.Equal(level.levelEndReward + 30 * headshots, onDisk.GetInt("Diamonds"));
        Assert.Equal(level.goldReward, onDisk.GetInt("Coins"));
    }

    [Fact]
    public void WhileSavingFailsEveryScreenSaysWhyAndWhereAndTheNoticeGoesOnceASaveWorks()
    {
        // No folder can be created beneath a path that is a file, so every save fails until it is
        // deleted.
        File.WriteAllText(_folder, "a file where the data folder should be");
        var dataFolder = Path.Combine(_folder, "longshot");
        // With no delay between attempts, the save can succeed within the two frames run after the
        // file is deleted.
        var store = new FilePreferenceStore(dataFolder) { RetryDelay = TimeSpan.Zero };
        var engine = StartedEngine(store, autoplay: false);
        var notice = SaveProblemNoticeBuilder.Build();
        engine.Scenes.LoadScene("MainMenue");
        HeadlessRunner.Run(engine, 10);
        // This change gives the store something to save; nothing sets it again, so the 5 found at
        // the end must have outlasted the failed attempts.
        engine.Prefs.SetInt("Coins", 5);
        HeadlessRunner.Run(engine, 2);

        Assert.True(notice.panel!.ActiveInHierarchy);
        Assert.Contains(dataFolder, notice.text!.Value);
        Assert.StartsWith("PROGRESS IS NOT BEING SAVED", notice.text.Value);
        var footer = engine.Scenes.LoadedScenes.SelectMany(s => s.RootObjects)
            .Select(o => o.Transform.FindDeep("Footer")?.gameObject.GetComponent<Text>()).OfType<Text>().Single();
        Assert.StartsWith("Progress is not being saved right now", footer.Value);

        engine.Scenes.LoadScene(LevelStart.Prepare(engine.Required<GameContent>(), 1));
        HeadlessRunner.Run(engine, 10);
        Assert.True(notice.panel.ActiveInHierarchy, "the notice left with the menu");

        File.Delete(_folder);
        HeadlessRunner.Run(engine, 2);
        Assert.False(notice.panel.ActiveInHierarchy);
        Assert.Null(engine.SaveProblem);
        Assert.Equal(5, new FilePreferenceStore(dataFolder).GetInt("Coins"));
    }

    private static GameEngine StartedEngine(IPreferenceStore store, bool autoplay) =>
        GameComposition.Build(GameContent.Load(ContentFixture.ContentRoot), new LaunchOptions { Autoplay = autoplay, Seed = 1 }, store);
}
