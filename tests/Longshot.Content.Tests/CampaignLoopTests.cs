/*
 * Lets the autopilot play from the startup scene on and checks which buttons it chooses between
 * missions. StartUp builds a headless run, adjusts the saved progress if asked and requests the
 * startup scene; HeadlessRunner then drives frames of 1/60 second until a stop condition or a
 * frame limit is met. The evidence is the log: Clicks filters the autopilot's lines, whose order
 * shows the path taken through the menus.
 */
using Longshot.Engine;
using Longshot.Game.Autoplay;
using Longshot.Game.Menus;

namespace Longshot.Content.Tests;

/// <summary><c>--autoplay</c> from start-up: the menus and the missions played unattended, one level after another.</summary>
public class CampaignLoopTests
{
    private static SceneRun StartUp(Action<GameContent>? progress = null, int seed = 3)
    {
        var run = new SceneRun(options: new LaunchOptions { Autoplay = true, Headless = true, Seed = seed });
        run.Engine.MakeCurrent();
        // Progress is changed before the startup scene is requested, so the menus open on it. The
        // engine is made current first, so that it is the one in use when the levels are changed.
        progress?.Invoke(run.Engine.Required<GameContent>());
        run.Engine.Scenes.LoadScene(SceneCatalog.StartupScene);
        return run;
    }

    /// <summary>
    /// Evaluated anew on each use, so the stop conditions see the clicks logged up to the current
    /// frame.
    /// </summary>
    private static IEnumerable<string> Clicks(SceneRun run) => run.Log.Messages.Where(m => m.StartsWith("Autopilot", StringComparison.Ordinal));

    [Fact]
    public void AfterAWinItGoesOnToTheNextMissionAndWinsThatToo()
    {
        var run = StartUp();

        // Waits for both the second win and seven clicks, because the last click comes only after
        // the level has ended. The limit is four minutes of game time.
        HeadlessRunner.Run(run.Engine, 60 * 60 * 4, 1f / 60f, stop: () => run.Log.Messages.Count(m => m == "Level Ended") >= 2 && Clicks(run).Count() >= 7);

        // Clicks on Later are left out of the comparison, so the expected list holds only the
        // steps that lead from mission to mission.
        Assert.Equal(["Autopilot clicks CampaignButton", "Autopilot clicks Level-1", "Autopilot clicks EquipButton", "Autopilot clicks NextMission",
            "Autopilot clicks Level-2", "Autopilot clicks EquipButton", "Autopilot clicks NextMission"], Clicks(run).Where(c => c != "Autopilot clicks Later").Take(7));
        Assert.Equal(2, run.Log.Messages.Count(m => m == "Level Ended"));
        var content = run.Engine.Required<GameContent>();
        Assert.True(content.CampaignLevel(2)!.HasAlreadyPlayed());
        Assert.False(run.Engine.QuitRequested);
    }

    [Fact]
    public void AfterLevelSixWasPlayedOnItsOwnItScrollsBackToLevelOneAndPlaysIt()
    {
        var run = StartUp(content =>
        {
            // Level 6 is played and level 7 open while level 1 is not, so the row opens further
            // along and the autopilot has to scroll back.
            content.CampaignLevel(6)!.SetLevelHasPlayed();
            content.CampaignLevel(7)!.UnlockLevel();
        });
        var levelOneHidden = false;

        HeadlessRunner.Run(run.Engine, 60 * 30, 1f / 60f, stop: () =>
        {
            // The stop callback doubles as an observer on each frame. The flag is latched with |=,
            // so one frame with the card out of sight before the click is enough, even though
            // scrolling later reveals it.
            if (MenueScreensController.instance.Alive()?.CurrentScreen?.screenType == MenueScreenType.LevelSelectionScreen
                && !Clicks(run).Contains("Autopilot clicks Level-1"))
                levelOneHidden |= !PointerClicker.InSight(run.Require<UIRect>("Level-1"), run.Engine);
            return run.Engine.Scenes.LoadedScenes.Any(s => s.Name == "Campaign");
        });

        Assert.True(levelOneHidden, "the row opened on another card, with Mission 1 out of sight");
        Assert.Equal(["Autopilot clicks CampaignButton", "Autopilot clicks Level-1", "Autopilot clicks EquipButton"], Clicks(run));
        Assert.Same(run.Engine.Required<GameContent>().CampaignLevel(1), run.Engine.Required<GameContent>().Selection.selectedLevel);
    }

    [Fact]
    public void WinningTheLastLevelEndsTheRun()
    {
        var run = StartUp(content =>
        {
            // Marks levels 1 to 13 as played, which leaves level 14 as the only one still to win.
            for (var n = 1; n <= 13; n++) content.CampaignLevel(n)!.SetLevelHasPlayed();
            content.CampaignLevel(14)!.UnlockLevel();
        }, seed: 1);

        HeadlessRunner.Run(run.Engine, 60 * 60 * 10, 1f / 60f, stop: () => run.Engine.QuitRequested);

        Assert.True(run.Engine.QuitRequested);
        Assert.Contains(CampaignAutopilot.CampaignWonLog, run.Log.Messages);
        Assert.Contains("Autopilot clicks Level-14", Clicks(run));
        Assert.DoesNotContain("Autopilot clicks NextMission", Clicks(run));
    }

    [Fact]
    public void TheThirdWinGoesHomeAndIntoTheBotMatchInsteadOfTheNextMission()
    {
        var run = StartUp();
        var schedule = run.Engine.Required<UnattendedSchedule>();
        // Two wins are entered by hand, so the one mission really played here is the third.
        schedule.LevelWon();
        schedule.LevelWon();

        HeadlessRunner.Run(run.Engine, 60 * 60 * 4, 1f / 60f, stop: () => Clicks(run).Contains("Autopilot clicks BotMatchButton"));

        Assert.Equal(["Autopilot clicks CampaignButton", "Autopilot clicks Level-1", "Autopilot clicks EquipButton", "Autopilot clicks Home",
            "Autopilot clicks BotMatchButton"], Clicks(run).Where(c => c != "Autopilot clicks Later"));
        // The match is still due at this point: clicking its button does not clear the mark.
        Assert.True(schedule.MatchDue);
    }
}
