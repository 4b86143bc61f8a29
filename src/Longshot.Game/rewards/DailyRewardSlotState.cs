namespace Longshot.Game.Rewards;

/// <summary>How a day of the daily panel shows.</summary>
public enum DailyRewardSlotState
{
    /// <summary>A later day of the round.</summary>
    Locked = 0,

    /// <summary>Today's reward, not claimed yet.</summary>
    Ready = 1,

    /// <summary>The reward that can be claimed from tomorrow on.</summary>
    Tomorrow = 2,

    /// <summary>Claimed in this round.</summary>
    Claimed = 3,
}
