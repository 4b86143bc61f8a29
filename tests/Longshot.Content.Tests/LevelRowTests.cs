/*
 * Checks where the level cards and the marker end up on screen and how a locked card answers a
 * click. Each test starts with Reach, which stores progress, travels to the level selection screen
 * by one of several routes and lets the frames run until the layout can be measured. The tests
 * then compare screen rectangles or send scripted mouse input, stepping the engine so that it
 * takes effect.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Menus;
using Longshot.Game.Mission;

namespace Longshot.Content.Tests;

/// <summary>The campaign's level row, however the player reaches it, laid out as a player sees it.</summary>
public class LevelRowTests
{
    /// <summary>
    /// Each value selects a route through Reach. All but MainMenu load a mission first and leave it
    /// through its results panel.
    /// </summary>
    public enum WayIn
    {
        MainMenu,
        NextMission,
        NextMissionAfterRestart,
        MainMenuAfterMission,
    }

    /// <summary>
    /// Built from the enum, so a new value is tested at once; unless Reach handles it, it follows
    /// the NextMission route.
    /// </summary>
    public static TheoryData<WayIn> WaysIn() => new(Enum.GetValues<WayIn>());

    [Theory]
    [MemberData(nameof(WaysIn))]
    public void TheNextMissionSitsInTheMiddleUnderTheMarkerWithItsNeighboursWhole(WayIn way)
    {
        // One mission played means level 1 is done and level 2 unlocked, which makes Level-2 the
        // card to centre.
        var run = Reach(way, played: 1);

        var view = run.Require<UIRect>("Viewport").ScreenRect;
        var next = run.Require<UIRect>("Level-2");
        var marker = run.Require<UIRect>("Selector");
        Assert.True(marker.gameObject.ActiveInHierarchy);
        // The row may settle up to one unit off centre, but the marker must match the card
        // exactly.
        Assert.Equal(view.Center.X, next.ScreenRect.Center.X, 1f);
        Assert.Equal(next.ScreenRect.Center, marker.ScreenRect.Center);
        foreach (var neighbour in new[] { "Level-1", "Level-3" })
        {
            var card = run.Require<UIRect>(neighbour).ScreenRect;
            // Only the horizontal extent is compared, since the row runs sideways.
            Assert.True(card.X >= view.X && card.XMax <= view.XMax, $"{neighbour} at {card} lies outside the row {view}");
        }
    }

    [Theory]
    [MemberData(nameof(WaysIn))]
    public void AWheelNotchMovesTheRowAndTheMarkerTogether(WayIn way)
    {
        var run = Reach(way, played: 1);
        var view = run.Require<UIRect>("Viewport");
        var next = run.Require<UIRect>("Level-2");
        var before = next.ScreenRect.Center.X;
        var mouse = new ScriptedInput { MousePosition = view.ScreenRect.Center };
        run.Engine.Input.AddSource(mouse);
        // One frame with the pointer over the row comes before the wheel turns.
        run.Step();

        mouse.Scroll(-1f);
        run.Step(5);

        // With the tolerance, a shift within one unit does not count as movement.
        Assert.NotEqual(before, next.ScreenRect.Center.X, 1f);
        Assert.Equal(next.ScreenRect.Center, run.Require<UIRect>("Selector").ScreenRect.Center);
    }

    [Fact]
    public void ALockedMissionIsDrawnLockedAndAClickOnItSaysWhatOpensIt()
    {
        var run = Reach(WayIn.MainMenu, played: 1);
        var selection = run.Engine.Required<GameContent>().Selection;
        var before = selection.selectedLevel;
        var locked = run.Require<UIRect>("Level-3");
        var cover = locked.transform.Find("LockedCover")!.gameObject;
        Assert.True(cover.ActiveSelf);
        // An open card has the cover object as well; only its active state tells locked from
        // unlocked.
        Assert.False(run.Require<UIRect>("Level-2").transform.Find("LockedCover")!.gameObject.ActiveSelf);
        var note = cover.Transform.Find("LockedNote")!.gameObject;
        Assert.False(note.ActiveSelf);

        var mouse = new ScriptedInput { MousePosition = locked.ScreenRect.Center };
        run.Engine.Input.AddSource(mouse);
        run.Step();
        // Press and release fall in separate frames, so the engine sees the button go down and
        // then up over the card.
        mouse.Hold(MouseButton.Left);
        run.Step();
        mouse.Release(MouseButton.Left);
        run.Step(30);

        Assert.True(note.ActiveSelf);
        Assert.Equal("WIN MISSION 2 TO OPEN", note.GetComponent<Text>()!.Value);
        // The refused click must leave the selection as it was, and the screen must not change
        // either.
        Assert.Same(before, selection.selectedLevel);
        Assert.Equal(MenueScreenType.LevelSelectionScreen, MenueScreensController.instance!.CurrentScreen!.screenType);
    }

    /// <summary>
    /// Progress and day keys are written before any scene loads, so the menu finds them in place.
    /// The final steps let the screen open and the row settle, and the assert stops a test from
    /// measuring the wrong screen.
    /// </summary>
    private static SceneRun Reach(WayIn way, int played)
    {
        var run = new SceneRun();
        run.Engine.MakeCurrent();
        var content = run.Engine.Required<GameContent>();
        // With played at 1, level 1 is marked played and level 2 unlocked. Level played + 1 must
        // exist, so played has to stay below the campaign's length.
        for (var n = 1; n <= played; n++)
        {
            content.CampaignLevel(n)!.SetLevelHasPlayed();
            content.CampaignLevel(n + 1)!.UnlockLevel();
        }
        // Neither the daily reward nor an offer greets this run.
        var today = DateOnly.FromDateTime(run.Engine.Time.Now).DayNumber;
        run.Engine.Prefs.SetInt(Game.Rewards.DailyRewardClock.LastClaimDayKey, today);
        run.Engine.Prefs.SetInt(Game.Rewards.ArrivalPopUps.OfferShownDayKey, today);
        if (way is WayIn.MainMenu)
        {
            run.Engine.Scenes.LoadScene("MainMenue");
            run.Step(2);
            MenueScreensController.instance!.OpenNewScreen(MenueScreenType.LevelSelectionScreen);
        }
        else
        {
            // Loads the last mission already marked as played, so that going on from its results
            // leads to the newly unlocked one.
            run.Engine.Scenes.LoadScene(LevelStart.Prepare(content, played));
            run.Step(5);
            if (way is WayIn.NextMissionAfterRestart)
            {
                // The panel is looked up again after the restart, because the steps that follow
                // can replace the scene it belonged to.
                Results(run).RestartMission();
                run.Step(5);
            }
            if (way is WayIn.MainMenuAfterMission)
            {
                Results(run).Home();
                run.Step(5);
                MenueScreensController.instance!.OpenNewScreen(MenueScreenType.LevelSelectionScreen);
            }
            else Results(run).NextMission();
        }
        run.Step(60);
        Assert.Equal(MenueScreenType.LevelSelectionScreen, MenueScreensController.instance!.CurrentScreen!.screenType);
        return run;
    }

    /// <summary>
    /// Includes inactive objects because the mission is never actually won here and its panel need
    /// not be showing. First throws if no loaded scene holds one.
    /// </summary>
    private static WinGameStats Results(SceneRun run) =>
        run.Engine.Scenes.LoadedScenes.SelectMany(s => s.RootObjects)
            .Select(o => o.GetComponentInChildren<WinGameStats>(includeInactive: true)).First(s => s is not null)!;
}
