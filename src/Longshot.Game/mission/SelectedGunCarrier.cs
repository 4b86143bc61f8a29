using Longshot.Engine;
using Longshot.Game.Data;
using Longshot.Kit;

namespace Longshot.Game.Mission;

/// <summary>
/// Hands the player the gun chosen in the menus: before the weapon holder starts it names the selected gun's
/// weapon to carry (plus the grenades) and gives that weapon the asset's numbers with their upgrades.
/// </summary>
public sealed class SelectedGunCarrier : Component
{
    public MenueSelectionStats? menueStats;
    public WeaponHolder? weaponHolder;

    /// <summary>The weapon that carries the selected gun, once found.</summary>
    [NotCloned] public Gun? carriedGun;

    protected override void Awake()
    {
        if (weaponHolder is null) return;
        if (menueStats?.selectedGun is not { } selected)
        {
            Log.Error("No gun is selected; the player carries the first weapon on the rig.");
            if (weaponHolder.weapons.Count > 0) weaponHolder.selectedWeaponName = weaponHolder.weapons[0].weaponName;
            return;
        }
        weaponHolder.selectedWeaponName = (int)selected.weaponName;
        carriedGun = weaponHolder.weapons.Find(g => g.weaponName == weaponHolder.selectedWeaponName);
        if (carriedGun is null)
        {
            Log.Error($"The selected gun {selected.Id} ({EnumText.Of(selected.weaponName)}) has no weapon on the player's rig.");
            return;
        }
        CarriedGunStats.Apply(selected, carriedGun);
        Log.Info($"Carrying {EnumText.Of(selected.weaponName)}: damage {carriedGun.damage}, magazine {carriedGun.bulletsPerClip}, " +
                 $"reserve {carriedGun.ammo}, {carriedGun.fireRate} s between shots, scope {carriedGun.zoomFieldOfViews[0]}°, stability {carriedGun.stability}");
    }
}
