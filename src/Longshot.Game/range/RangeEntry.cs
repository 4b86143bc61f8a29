using Longshot.Engine;
using Longshot.Game.Data;
using Longshot.Kit;

namespace Longshot.Game.Range;

/// <summary>The way onto the practice range: with the selected gun, or, when none was chosen yet, the equipped one or the first free sniper rifle.</summary>
public static class RangeEntry
{
    public const string SceneName = "PracticeRange";

    public static void ChooseGun(MenueSelectionStats selection, IReadOnlyList<CustomGunsDetail> guns) =>
        selection.selectedGun ??= guns.FirstOrDefault(g => g.isEquipped())
            ?? guns.FirstOrDefault(g => g.isFree && g.weaponType == WeaponType.Sniper)
            ?? guns.FirstOrDefault();

    /// <summary>Leaves the menu for the range.</summary>
    public static void Open(GameEngine engine, MenueSelectionStats selection, IReadOnlyList<CustomGunsDetail> guns)
    {
        ChooseGun(selection, guns);
        engine.Scenes.LoadScene(SceneName);
    }
}
