namespace Longshot.Game.Menus;

/// <summary>A menu screen; the screen controller opens screens by type.</summary>
public enum MenueScreenType
{
    GameplayScreen = 0,
    ShopScreen = 1,
    OptionsScreen = 2,
    MainGearScreen = 3,
    WeaponSelectionScreen = 4,
    WeaponUpgradeScreen = 5,
    ItemSelectionScreen = 6,
    ChapterSelectionScreen = 7,

    /// <summary>Never opened: stands for "no screen requested".</summary>
    UnKnown = 8,
    SeeAllDinos = 9,
    LevelSelectionScreen = 10,
    MultiplayerMatchMakingScreen = 11,
    CareerScreen = 12,
    ReplaysScreen = 13,
}
