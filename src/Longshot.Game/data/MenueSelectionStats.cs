using Longshot.Engine;

namespace Longshot.Game.Data;

/// <summary>
/// The level and gun chosen in the menus. One asset is shared by every menu and mission component, so the
/// choice travels from the menu scene into the mission; it lives in memory only.
/// </summary>
public class MenueSelectionStats : DataAsset
{
    public LevelDataFile? selectedLevel;
    public CustomGunsDetail? selectedGun;
}
