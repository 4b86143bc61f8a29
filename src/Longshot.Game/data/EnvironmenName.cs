namespace Enums;

/// <summary>An environment; a member's name is the name of the environment scene a level loads.</summary>
public enum EnvironmenName
{
    CloseCombatNight = 0,
    CloseCombatDay = 1,
    FactorySceneDay = 2,
    FactorySceneNight = 3,
    MountainVillageDay = 4,
    MountainVillageNight = 5,
    HarbourDay = 6,
    HarbourNight = 7,
}
