/*
 * Builds the gun that the upgrade, validation and key tests start from, new on each call so that a
 * test can change it.
 */
using Longshot.Game.Data;

namespace Longshot.Game.Tests.Data;

/// <summary>Gun assets with room to upgrade every stat.</summary>
internal static class Guns
{
    /// <summary>
    /// Integer caps lie above their bases and float caps below. Damage, ammo and bullets reach
    /// theirs in whole steps, while zoom steps of 7 skip 40.
    /// </summary>
    public static CustomGunsDetail Rifle(WeaponName name = WeaponName.AK47) => new()
    {
        weaponName = name,
        weaponPrice = 500,
        FOV = 60f,
        maxFOV = 40f,
        updatedFovAmount = 7f,
        updatedFovCoins = 30,
        damage = 100,
        maxdamage = 120,
        upatatedDamageAmount = 10,
        updatedDamageCoins = 50,
        ammo = 30,
        maxAmmo = 60,
        updatedAmmoAmount = 10,
        upatatedAmmoCoins = 99,
        bulletsPerClip = 5,
        maxBulletsPerClip = 8,
        updateBulletsPerClipAmount = 1,
        updateBulletsPerClipCoins = 40,
        fireRate = 1f,
        maxFireRate = 0.1f,
        upatedFireRateAmount = 0.3f,
        upatedFireRateCoins = 99,
        stability = 0.5f,
        maxStabilityAmount = 0.2f,
        udpatedStablityAmount = 0.1f,
        updatedStabilityCoins = 20,
    };
}
