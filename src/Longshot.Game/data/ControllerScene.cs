namespace Enums;

/// <summary>Authored on levels; nothing reads it.</summary>
public enum ControllerScene
{
    CampaignWareHouse = 0,
    CampaignIndustry = 1,
    SniperSubway = 2,
    SniperIndustry = 3,
    Multiplayer = 4,
}
