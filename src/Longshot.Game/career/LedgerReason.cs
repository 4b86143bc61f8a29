namespace Longshot.Game.Career;

/// <summary>Why coins or diamonds came in or went out; a member's name is what the ledger writes.</summary>
public enum LedgerReason
{
    /// <summary>A balance found in the store that the ledger had not seen (progress older than the ledger).</summary>
    Carried = 0,
    MissionReward = 1,
    Headshots = 2,
    DoubleReward = 3,
    Purchase = 4,
    Upgrade = 5,
    Exchange = 6,
    DailyReward = 7,
    Offer = 8,
    Pack = 9,
    MatchReward = 10,
    FreeReward = 11,
    Supplies = 12,
    ChallengeReward = 13,
    DevelopmentAid = 14,
}
