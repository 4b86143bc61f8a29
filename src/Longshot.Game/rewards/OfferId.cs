namespace Longshot.Game.Rewards;

/// <summary>Names an offer and, by its text, the stored flag that records the offer as taken.</summary>
public enum OfferId
{
    specialoffer = 0,
    economyoffer = 1,
    UnlockAllLevels = 2,
    UnlockAllWeapons = 3,
    weapon1 = 4,
    weapon2 = 5,
    weapon3 = 6,
    weapon4 = 7,
}
