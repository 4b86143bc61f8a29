namespace Longshot.Game.Rewards;

/// <summary>The pop-up that greets the player as the menu opens, if any.</summary>
public enum ArrivalPopUp
{
    None = 0,
    DailyReward = 1,
    Offer = 2,
}
