/*
 * Tests the rules that decide when a daily reward may be claimed and which one comes next. The
 * clock under test reads the time through a delegate over _now and keeps its state in _store, so a
 * test moves time by assigning _now and can reopen the state by building another clock. Claim
 * returns the index of the reward given, or -1 when today's is already taken.
 */
using Longshot.Engine;
using Longshot.Game.Rewards;

namespace Longshot.Game.Tests.Rewards;

public class DailyRewardClockTests
{
    private static readonly DateTime Monday = new(2026, 3, 2, 10, 0, 0);

    private readonly MemoryPreferenceStore _store = new();
    private DateTime _now = Monday;

    /// <summary>
    /// Clocks made within one test share the store, so a later one continues where the earlier one
    /// stopped.
    /// </summary>
    private DailyRewardClock Clock(int rewards = 3, bool restart = true) => new(_store, () => _now, rewards, restart);

    /// <summary>Claims at each time (days after Monday, hour) and returns what each claim gave.</summary>
    private int[] ClaimAt(DailyRewardClock clock, params (int Day, double Hour)[] times) =>
        times.Select(t =>
        {
            // Counts from Monday's midnight, not from 10:00, so (1, 0.5) means Tuesday at 00:30.
            // ToArray makes the claims run at once and in order, and _now stays at the last time.
            _now = Monday.Date.AddDays(t.Day).AddHours(t.Hour);
            return clock.Claim();
        }).ToArray();

    [Fact]
    public void AFirstRunCanClaimTheFirstRewardAtOnce()
    {
        var clock = Clock();

        Assert.True(clock.CanClaim);
        Assert.Equal(0, clock.NextReward);
        Assert.Equal(0, clock.ClaimedInRound);
        Assert.Equal(TimeSpan.Zero, clock.UntilNextClaim);
    }

    [Fact]
    public void AClaimWaitsForLocalMidnight()
    {
        var clock = Clock();
        Assert.Equal(0, clock.Claim());

        Assert.False(clock.CanClaim);
        // From 10:00 to midnight is 14 hours; the wait is not 24 hours from the claim.
        Assert.Equal(TimeSpan.FromHours(14), clock.UntilNextClaim);
        Assert.Equal(1, clock.NextReward);
        Assert.Equal(1, clock.ClaimedInRound);

        _now = Monday.Date.AddHours(23).AddMinutes(59).AddSeconds(59);
        Assert.Equal(-1, clock.Claim());
        Assert.Equal(TimeSpan.FromSeconds(1), clock.UntilNextClaim);

        // Midnight itself already counts as the new day.
        _now = Monday.Date.AddDays(1);
        Assert.True(clock.CanClaim);
        Assert.Equal(1, clock.Claim());
    }

    public static TheoryData<bool, (int, double)[], int[]> Rounds => new()
    {
        // Consecutive days walk the rewards and start again after the last.
        { true, [(0, 10), (1, 0.5), (2, 23.9), (3, 8), (4, 8)], [0, 1, 2, 0, 1] },
        // A second claim on the same day gives nothing.
        { true, [(0, 10), (0, 11), (1, 9), (1, 22)], [0, -1, 1, -1] },
        // A missed day starts the round again…
        { true, [(0, 10), (1, 10), (3, 10), (4, 10)], [0, 1, 0, 1] },
        // …unless missed days are forgiven.
        { false, [(0, 10), (1, 10), (5, 10), (9, 10)], [0, 1, 2, 0] },
        // A clock set back allows a claim and starts the round again.
        { true, [(3, 10), (4, 10), (1, 10)], [0, 1, 0] },
    };

    /// <summary>
    /// All rows use a round of three rewards, so with missed days forgiven the fourth claim gives 0
    /// because the round is complete, not because days were skipped.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rounds))]
    public void ClaimsFollowTheCalendarDays(bool restartAfterMissedDay, (int, double)[] times, int[] expected)
    {
        var clock = Clock(3, restartAfterMissedDay);

        Assert.Equal(expected, ClaimAt(clock, times));
    }

    [Fact]
    public void AfterTheLastRewardEveryDayReadsClaimedUntilTheNewRoundStarts()
    {
        var clock = Clock();
        ClaimAt(clock, (0, 10), (1, 10), (2, 10));

        // The count stays at 3 for the rest of the day although the next reward is already 0, so a
        // full round can still be shown.
        Assert.Equal(3, clock.ClaimedInRound);
        Assert.Equal(0, clock.NextReward);

        _now = Monday.Date.AddDays(3).AddHours(1);
        Assert.Equal(0, clock.ClaimedInRound);
        Assert.Equal(0, clock.NextReward);
    }

    [Fact]
    public void AMissedDayShowsTheRoundEmptyAgain()
    {
        var clock = Clock();
        ClaimAt(clock, (0, 10), (1, 10));

        // Wednesday passed without a claim. Just reading the clock must report the restart, with
        // no claim needed first.
        _now = Monday.Date.AddDays(3);

        Assert.Equal(0, clock.ClaimedInRound);
        Assert.Equal(0, clock.NextReward);
    }

    [Fact]
    public void TheStateLivesInTheClocksOwnTwoEntries()
    {
        ClaimAt(Clock(), (0, 10), (1, 10));

        // The expected keys are listed in ordinal order to match the sorted snapshot, and any
        // extra entry would fail the comparison.
        Assert.Equal(
            [DailyRewardClock.ClaimedInRoundKey, DailyRewardClock.LastClaimDayKey],
            _store.Snapshot.Keys.Order(StringComparer.Ordinal));
        var reopened = Clock();
        Assert.False(reopened.CanClaim);
        Assert.Equal(2, reopened.NextReward);
    }

    [Theory]
    [InlineData(99, 0)]
    [InlineData(-5, 0)]
    [InlineData(2, 2)]
    public void ADamagedCountStaysWithinTheRound(int storedCount, int expectedNext)
    {
        // Puts the last claim on the day before, so no missed day restarts the round and the
        // stored count alone decides the result: 99 and -5 fall back to 0, while 2 is kept.
        _store.SetInt(DailyRewardClock.LastClaimDayKey, DateOnly.FromDateTime(Monday).DayNumber - 1);
        _store.SetInt(DailyRewardClock.ClaimedInRoundKey, storedCount);

        Assert.Equal(expectedNext, Clock().Claim());
    }

    [Fact]
    public void ARoundNeedsAtLeastOneReward()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => Clock(0));
    }
}
