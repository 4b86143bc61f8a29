/*
 * Tests the window that shows the daily rewards and lets the player claim them. Panel wires a
 * window, a claim button, a status text and one slot per day, then runs a frame, in which the
 * window opens if a reward is waiting. The engine's wall clock reads _now, so tests move time by
 * assigning it, and each slot's event adds its day index to _claimed. Panels built in one test
 * share the stored claims.
 */
using Longshot.Engine;
using Longshot.Game.Rewards;
using Longshot.Game.Tests.Support;

namespace Longshot.Game.Tests.Rewards;

public class DailyRewardsPanelTests : SteppedTest
{
    private static readonly DateTime Monday = new(2026, 3, 2, 18, 30, 0);

    private readonly List<int> _claimed = new();
    private DateTime _now = Monday;

    public DailyRewardsPanelTests() => Engine.Time.WallClock = () => _now;

    private DailyRewardsPanel Panel(int days = 3)
    {
        var root = new GameObject("Daily");
        // Held inactive until all fields are set, so the panel does not start up with missing
        // parts.
        root.SetActive(false);
        var panel = root.AddComponent<DailyRewardsPanel>();
        var window = new GameObject("Window");
        window.Transform.SetParent(root.Transform);
        // The window starts shut, so finding it open later proves that the panel opened it.
        window.SetActive(false);
        panel.window = window;
        panel.claimButton = new GameObject("Claim").AddComponent<Button>();
        panel.statusText = new GameObject("Status").AddComponent<Text>();
        panel.slots = Enumerable.Range(0, days).Select(day =>
        {
            var slot = new GameObject($"Day{day + 1}").AddComponent<DailyRewardSlot>();
            slot.stateText = slot.gameObject.AddComponent<Text>();
            // day is the lambda's own parameter, so each listener keeps its own index, counted
            // from 0 while the object names count from 1.
            slot.onRewardClaimed.AddListener(() => _claimed.Add(day));
            return slot;
        }).ToArray();
        root.SetActive(true);
        Step();
        return panel;
    }

    private static DailyRewardSlotState[] States(DailyRewardsPanel panel) => panel.slots.Select(s => s.State).ToArray();

    [Fact]
    public void AWaitingRewardOpensThePanelWithTheFirstDayReady()
    {
        var panel = Panel();

        Assert.True(panel.window!.ActiveSelf);
        Assert.Equal([DailyRewardSlotState.Ready, DailyRewardSlotState.Locked, DailyRewardSlotState.Locked], States(panel));
        Assert.True(panel.claimButton!.Interactable);
        Assert.Equal("DAY 1 REWARD IS READY", panel.statusText!.Value);
    }

    [Fact]
    public void ClaimingRaisesThatDaysEventOnceAndCountsDownToMidnight()
    {
        var panel = Panel();

        panel.claimButton!.onClick.Invoke();
        // The second click comes after the day's reward is gone and must not raise the event
        // again.
        panel.claimButton.onClick.Invoke();

        Assert.Equal([0], _claimed);
        Assert.Equal([DailyRewardSlotState.Claimed, DailyRewardSlotState.Tomorrow, DailyRewardSlotState.Locked], States(panel));
        Assert.False(panel.claimButton.Interactable);
        // From 18:30 to midnight is 5 hours 30 minutes.
        Assert.Equal("NEXT REWARD IN 05:30:00", panel.statusText!.Value);
        Assert.Equal("CLAIMED", panel.slots[0].stateText!.Value);
    }

    [Fact]
    public void AnOpenPanelNoticesMidnightAndTheCountdownMoves()
    {
        var panel = Panel();
        panel.Claim();

        _now = Monday.Date.AddHours(23).AddMinutes(59).AddSeconds(58);
        // Only a frame runs between moving the clock and checking, so the open panel has to
        // refresh itself: at 23:59:58 two seconds remain, and just past midnight the second slot
        // turns ready.
        Step();
        Assert.Equal("NEXT REWARD IN 00:00:02", panel.statusText!.Value);

        _now = Monday.Date.AddDays(1).AddSeconds(1);
        Step();
        Assert.True(panel.claimButton!.Interactable);
        Assert.Equal(DailyRewardSlotState.Ready, panel.slots[1].State);
    }

    [Fact]
    public void WithTodaysRewardClaimedThePanelStaysShutUntilOpened()
    {
        Panel().Claim();
        // Emptied so that the check below sees only claims made through the second panel.
        _claimed.Clear();
        _now = Monday.AddHours(2);

        // A new panel at 20:30 the same day finds the stored claim and stays shut; opening it by
        // hand works, but claiming gives nothing.
        var again = Panel();
        Assert.False(again.window!.ActiveSelf);

        again.Open();
        again.Claim();
        Assert.True(again.window.ActiveSelf);
        Assert.Empty(_claimed);

        again.Close();
        Assert.False(again.window.ActiveSelf);
    }

    [Fact]
    public void TheLastDayOfTheRoundLeavesEverySlotClaimed()
    {
        var panel = Panel(2);
        panel.Claim();
        // No frame is stepped before the next claim, so Claim must read the time itself and not
        // rely on the last refresh.
        _now = Monday.AddDays(1);
        panel.Claim();

        Assert.Equal([0, 1], _claimed);
        // The finished round keeps both slots claimed for the rest of the day instead of already
        // marking the first one for tomorrow.
        Assert.Equal([DailyRewardSlotState.Claimed, DailyRewardSlotState.Claimed], States(panel));
    }

    /// <summary>
    /// With no slots there is no round to count, so the panel creates no clock, stays shut, and
    /// Claim must cope with the missing clock.
    /// </summary>
    [Fact]
    public void APanelWithoutDaysDoesNothing()
    {
        var panel = Panel(0);

        panel.Claim();

        Assert.Null(panel.Clock);
        Assert.False(panel.window!.ActiveSelf);
    }
}
