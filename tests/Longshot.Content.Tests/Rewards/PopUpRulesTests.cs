/*
 * Plays out several launches of the game by building new SceneRuns over one preference store, so
 * what a launch saves is there for the next. Launch fixes the clock to a chosen day and opens the
 * menu, ClaimedOn marks the daily reward as taken, and Shown turns the open panels into a short
 * string to compare. The closing theory checks the choice itself through ArrivalPopUps.Choose,
 * without a scene.
 */
using Longshot.Engine;
using Longshot.Game.Menus;
using Longshot.Game.Rewards;

namespace Longshot.Content.Tests.Rewards;

/// <summary>What pops up over the menu across launches of the game and returns from missions, and how it goes away.</summary>
public class PopUpRulesTests
{
    private static readonly DateTime Monday = new(2026, 5, 4, 12, 0, 0);
    /// <summary>
    /// xUnit creates a new instance for each test case, so the store starts empty and is shared
    /// only by the launches within that case.
    /// </summary>
    private readonly MemoryPreferenceStore _store = new();

    /// <summary>One start of the game on <paramref name="day"/>, from the splash screen into the menu.</summary>
    private SceneRun Launch(DateTime day)
    {
        var run = new SceneRun(_store);
        run.Engine.MakeCurrent();
        // The clock is set before the menu loads, because what greets the player on arrival
        // depends on the day.
        run.Engine.Time.WallClock = () => day;
        run.Engine.Scenes.LoadScene(SplashScreen.MainMenueScene);
        run.Step(2);
        return run;
    }

    /// <summary>
    /// Gives "daily" first, then one "offer" per visible offer panel, joined by commas. A plain
    /// "offer" therefore means exactly one offer and no daily panel; an empty string means neither
    /// kind is showing.
    /// </summary>
    private static string Shown(SceneRun run)
    {
        var shown = new List<string>();
        if (run.Find<DailyRewardsPanel>() is { IsOpen: true }) shown.Add("daily");
        shown.AddRange(OfferPanelsController.instance!.offers.Where(o => o.gameObject.ActiveSelf).Select(o => "offer"));
        return string.Join(",", shown);
    }

    private static void CloseAll(SceneRun run)
    {
        // CloseTopmost reports whether it closed something, so the loop runs until the stack has
        // nothing left to close.
        while (PopUpStack.Of(run.Engine).CloseTopmost()) { }
        run.Step();
    }

    /// <summary>
    /// DayNumber is a running count of days, so the day after a claim is just one higher and the
    /// time of day plays no part.
    /// </summary>
    private void ClaimedOn(DateTime day) =>
        _store.SetInt(DailyRewardClock.LastClaimDayKey, DateOnly.FromDateTime(day).DayNumber);

    [Fact]
    public void ALaunchShowsTheDailyRewardWhenDueAndNothingElse()
    {
        var run = Launch(Monday);
        run.Step(200);

        Assert.Equal("daily", Shown(run));
    }

    [Fact]
    public void WithTheRewardClaimedAnOfferGreetsTheFirstLaunchOfADayOnly()
    {
        ClaimedOn(Monday);
        var first = Launch(Monday);
        Assert.Equal("offer", Shown(first));
        CloseAll(first);

        var second = Launch(Monday);
        // Four seconds of frames, so that a pop-up arriving late would be caught as well.
        second.Step(200);
        Assert.Equal("", Shown(second));

        // The new day's reward is marked as claimed too; otherwise it would be due and take the
        // place of the offer.
        ClaimedOn(Monday.AddDays(1));
        var nextDay = Launch(Monday.AddDays(1));
        Assert.Equal("offer", Shown(nextDay));
    }

    [Theory]
    [InlineData("Home")]
    [InlineData("NextMission")]
    public void ComingBackFromAMissionNothingPopsUp(string wayBack)
    {
        // The run goes straight into level 1 on an empty store. The daily reward is unclaimed and
        // no offer has been shown, so only the way the menu is reached can keep both away.
        var run = new SceneRun(_store);
        run.Engine.MakeCurrent();
        run.Engine.Time.WallClock = () => Monday;
        var content = run.Engine.Required<GameContent>();
        run.Engine.Scenes.LoadScene(LevelStart.Prepare(content, 1));
        run.Step(5);
        var results = run.Engine.Scenes.LoadedScenes.SelectMany(s => s.RootObjects)
            .Select(o => o.GetComponentInChildren<Game.Mission.WinGameStats>(includeInactive: true)).First(s => s is not null)!;

        if (wayBack == "Home") results.Home();
        else results.NextMission();
        run.Step(200);

        Assert.Equal("", Shown(run));
        // Without the key, the day's offer has not been used up by this return.
        Assert.False(_store.HasKey(ArrivalPopUps.OfferShownDayKey));
    }

    [Fact]
    public void AfterTheGreetingAReturnToTheMenuShowsNothingMore()
    {
        var run = Launch(Monday);
        // The greeting here was the daily reward, closed without claiming. It is still due, yet
        // must not open again in the same run.
        CloseAll(run);

        run.Engine.Scenes.LoadScene(SplashScreen.MainMenueScene);
        run.Step(200);

        Assert.Equal("", Shown(run));
    }

    [Fact]
    public void EscClosesTheTopmostPopUpFirstAndNeverReachesTheExitPanelBehind()
    {
        ClaimedOn(Monday);
        var run = Launch(Monday);
        // Opened on top of the offer that greeted the launch, so the stack holds two: Esc has to
        // take the daily panel, then the offer, and only the third press may open the exit panel.
        run.Find<DailyRewardsPanel>()!.Open();
        var keys = new ScriptedInput();
        run.Engine.Input.AddSource(keys);

        void Esc()
        {
            keys.Hold(Key.Escape);
            run.Step();
            // Letting go and running a frame makes the next call a new press rather than one long
            // hold.
            keys.Release(Key.Escape);
            run.Step();
        }

        Esc();
        Assert.Equal("offer", Shown(run));
        Esc();
        Assert.Equal("", Shown(run));
        Assert.False(run.Require<UIRect>("ExitPanel").gameObject.ActiveSelf);
        Esc();
        Assert.True(run.Require<UIRect>("ExitPanel").gameObject.ActiveSelf);
    }

    [Fact]
    public void AClickOnAPopUpNeverReachesTheButtonUnderIt()
    {
        ClaimedOn(Monday);
        var run = Launch(Monday);
        run.Step(30);
        var campaign = run.Require<UIRect>("CampaignButton");
        // The pointer rests on the campaign button's centre while the offer is open; a click
        // getting through would change the current screen.
        var mouse = new ScriptedInput { MousePosition = campaign.ScreenRect.Center };
        run.Engine.Input.AddSource(mouse);
        run.Step();

        mouse.Hold(MouseButton.Left);
        run.Step();
        mouse.Release(MouseButton.Left);
        run.Step(10);

        Assert.Equal("offer", Shown(run));
        Assert.Equal(MenueScreenType.GameplayScreen, MenueScreensController.instance!.CurrentScreen!.screenType);
    }

    /// <summary>
    /// In row order: a due reward beats an available offer; with none due the offer shows; an offer
    /// already shown today, or none available, leaves nothing; and outside the first menu even a
    /// due reward stays away.
    /// </summary>
    [Theory]
    [InlineData(true, true, false, true, ArrivalPopUp.DailyReward)]
    [InlineData(true, false, false, true, ArrivalPopUp.Offer)]
    [InlineData(true, false, true, true, ArrivalPopUp.None)]
    [InlineData(true, false, false, false, ArrivalPopUp.None)]
    [InlineData(false, true, false, true, ArrivalPopUp.None)]
    public void TheRule(bool firstMenu, bool dailyDue, bool offerShownToday, bool offerAvailable, ArrivalPopUp expected) =>
        Assert.Equal(expected, ArrivalPopUps.Choose(firstMenu, dailyDue, offerShownToday, offerAvailable));
}
