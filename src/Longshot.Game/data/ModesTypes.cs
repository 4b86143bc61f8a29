namespace Enums;

/// <summary>A game mode; a member's name is the name of the mode scene and the stem of level progress keys.</summary>
public enum ModesTypes
{
    Campaign = 0,
    SniperMode = 1,
    Multiplayer = 2,
    CoverShooterMode = 3,
}
