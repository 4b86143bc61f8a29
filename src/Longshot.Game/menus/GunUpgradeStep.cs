using Longshot.Engine;
using Longshot.Game.Data;

namespace Longshot.Game.Menus;

/// <summary>
/// What one upgrade step of a stat would do to a gun's stored amount. The catalogue's steps clamp the stored
/// amount by a bound and never check it, so a seller asks here first: a step that would store the same amount
/// again (at its bound, or a step of 0) changes nothing and must not be sold.
/// </summary>
public static class GunUpgradeStep
{
    public static bool ChangesAnything(CustomGunsDetail gun, UpdateComponentType stat)
    {
        switch (stat)
        {
            case UpdateComponentType.Ammo:
                return IntChanges(gun, stat, gun.updatedAmmoAmount, gun.maxAmmo);
            case UpdateComponentType.Damage:
                return IntChanges(gun, stat, gun.upatatedDamageAmount, gun.maxdamage);
            case UpdateComponentType.BulletsPerClip:
                return IntChanges(gun, stat, gun.updateBulletsPerClipAmount, gun.maxBulletsPerClip);
            case UpdateComponentType.Zoom:
                return FloatChanges(gun, stat, gun.updatedFovAmount, gun.maxFOV);
            case UpdateComponentType.Stability:
                return FloatChanges(gun, stat, gun.udpatedStablityAmount, gun.maxStabilityAmount);
            case UpdateComponentType.FireRate:
                return FloatChanges(gun, stat, gun.upatedFireRateAmount, gun.fireRate);
            default:
                return false;
        }
    }

    /// <summary>Applies one step of the stat through the catalogue's own operation.</summary>
    public static void Apply(CustomGunsDetail gun, UpdateComponentType stat)
    {
        switch (stat)
        {
            case UpdateComponentType.Ammo: gun.UpdateAmmo(); break;
            case UpdateComponentType.Zoom: gun.UpdateZoom(); break;
            case UpdateComponentType.Damage: gun.UpdateDamage(); break;
            case UpdateComponentType.BulletsPerClip: gun.UpdateBulletsPerClip(); break;
            case UpdateComponentType.FireRate: gun.UpdateFireRate(); break;
            case UpdateComponentType.Stability: gun.UpdateStability(); break;
        }
    }

    private static bool IntChanges(CustomGunsDetail gun, UpdateComponentType stat, int step, int bound)
    {
        var stored = Prefs.GetInt(PreferenceKeys.GunUpgrade(gun.weaponName, stat));
        var next = Math.Clamp((long)stored + step, 0L, Math.Max(0, bound));
        return next != stored;
    }

    private static bool FloatChanges(CustomGunsDetail gun, UpdateComponentType stat, float step, float bound)
    {
        var stored = Prefs.GetFloat(PreferenceKeys.GunUpgrade(gun.weaponName, stat));
        var next = Math.Clamp(stored + step, 0f, Math.Max(0f, bound));
        return next != stored;
    }
}
