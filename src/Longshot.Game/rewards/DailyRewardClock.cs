using Longshot.Engine;

namespace Longshot.Game.Rewards;

/// <summary>
/// When the next daily reward may be claimed, and which one it is. One reward a calendar day (local time):
/// claiming on consecutive days walks through the rewards in order and starts again after the last one; a day
/// missed starts again from the first reward when <see cref="RestartAfterMissedDay"/> is set. The clock keeps
/// its own two entries in the store: the day of the last claim and how many rewards of the round are claimed.
/// </summary>
public sealed class DailyRewardClock
{
    public const string LastClaimDayKey = "DailyRewardLastClaimDay";
    public const string ClaimedInRoundKey = "DailyRewardClaimedInRound";

    private readonly IPreferenceStore _store;
    private readonly Func<DateTime> _now;

    public DailyRewardClock(IPreferenceStore store, Func<DateTime> now, int rewardCount, bool restartAfterMissedDay = true)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(rewardCount, 1);
        _store = store;
        _now = now;
        RewardCount = rewardCount;
        RestartAfterMissedDay = restartAfterMissedDay;
    }

    public int RewardCount { get; }

    public bool RestartAfterMissedDay { get; }

    /// <summary>No reward was claimed today. A clock set back to before the last claim also allows one.</summary>
    public bool CanClaim => LastClaimDay is not { } last || last != Today;

    /// <summary>Rewards of the current round already claimed, as the daily panel shows them.</summary>
    public int ClaimedInRound
    {
        get
        {
            var stored = StoredClaimed;
            if (!CanClaim) return stored;
            return ContinuesRound && stored < RewardCount ? stored : 0;
        }
    }

    /// <summary>The reward (0 = the first) that the next claim gives, today or, once today's is claimed, tomorrow.</summary>
    public int NextReward => CanClaim ? ClaimedInRound : StoredClaimed % RewardCount;

    /// <summary>Zero while a reward can be claimed; otherwise the time left until local midnight.</summary>
    public TimeSpan UntilNextClaim
    {
        get
        {
            if (CanClaim) return TimeSpan.Zero;
            var now = _now();
            return now.Date.AddDays(1) - now;
        }
    }

    /// <summary>Records today's claim; returns the reward claimed, or −1 when today's was already claimed.</summary>
    public int Claim()
    {
        if (!CanClaim) return -1;
        var reward = NextReward;
        _store.SetInt(ClaimedInRoundKey, reward + 1);
        _store.SetInt(LastClaimDayKey, Today);
        return reward;
    }

    private int Today => DateOnly.FromDateTime(_now()).DayNumber;

    private int? LastClaimDay => _store.HasKey(LastClaimDayKey) ? _store.GetInt(LastClaimDayKey) : null;

    private int StoredClaimed => Math.Clamp(_store.GetInt(ClaimedInRoundKey), 0, RewardCount);

    // Yesterday's claim continues the round; so does any earlier one when missed days are forgiven.
    private bool ContinuesRound => LastClaimDay is { } last && (last == Today - 1 || !RestartAfterMissedDay && last < Today);
}
