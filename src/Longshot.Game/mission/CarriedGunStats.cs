using Longshot.Game.Data;
using Longshot.Kit;

namespace Longshot.Game.Mission;

/// <summary>
/// How a gun asset becomes the weapon in the player's hands: its identity and kind, and its effective stats with
/// the upgrades the player bought, so an upgrade paid for in the armory changes the fight.
/// </summary>
public static class CarriedGunStats
{
    /// <summary>Fire-rate upgrades may take the asset's interval down to 0; a gun still needs a frame or two between shots.</summary>
    public const float ShortestShotInterval = 0.03f;

    /// <summary>Guns of the assault kind that fire faster than this (seconds between shots) keep firing while the button is held.</summary>
    public const float AutomaticBelowInterval = 0.3f;

    /// <summary>The narrowest and widest scope a gun may have, in degrees, whatever its asset and upgrades say.</summary>
    public const float NarrowestScope = 1f;
    public const float WidestScope = 90f;

    public static void Apply(CustomGunsDetail asset, Gun gun)
    {
        gun.weaponName = (int)asset.weaponName;
        gun.weaponType = asset.weaponType;
        gun.damage = asset.Getdamage();
        gun.bulletsPerClip = Math.Max(1, asset.GetBuleltsPerClip());
        gun.bulletsLeft = gun.bulletsPerClip;
        gun.ammo = Math.Max(0, asset.GetAmmo());
        gun.fireRate = MathF.Max(ShortestShotInterval, asset.GetFireRate());
        gun.automatic = asset.weaponType == WeaponType.Assault && gun.fireRate < AutomaticBelowInterval;
        gun.zoomFieldOfViews = ZoomSteps(asset);
        gun.zoomStep = 0;
        gun.stability = Steadiness(asset.GetStability());
    }

    /// <summary>
    /// The scope's steps, widest first: the asset's field of view, and for a sniper rifle two narrower steps (half
    /// and a quarter of it) for the wheel.
    /// </summary>
    public static float[] ZoomSteps(CustomGunsDetail asset)
    {
        var widest = Math.Clamp(asset.GetZoom(), NarrowestScope, WidestScope);
        if (asset.weaponType != WeaponType.Sniper) return [widest];
        return [widest, MathF.Max(NarrowestScope, widest / 2f), MathF.Max(NarrowestScope, widest / 4f)];
    }

    /// <summary>
    /// The asset's stability is a shake amount that upgrades lower (0.75 for a loose rifle, 0.2 for a tuned one); the
    /// kit's gun counts steadiness from 0 (shaky) to 100 (rock steady).
    /// </summary>
    public static float Steadiness(float shake) => Math.Clamp((1f - shake) * 100f, 0f, 100f);
}
