using Longshot.Engine;

namespace Longshot.Game.Data;

/// <summary>
/// A gun the player can own: identity, how it is acquired, base stats, the cap of each stat and the size and
/// price of one upgrade step. What the player did with it (owned, equipped, upgraded) is stored under keys formed
/// from <see cref="weaponName"/>, so two assets with the same name share that state.
/// </summary>
public class CustomGunsDetail : DataAsset
{
    public int gunNo;
    public WeaponType weaponType = WeaponType.Sniper;
    public WeaponName weaponName = WeaponName.G36;
    public int watchVideos;
    public bool isFree;
    public int weaponPrice;
    public string weaponDisplayName = "";
    public float FOV;
    public float maxFOV;
    public int damage;
    public int maxdamage;
    public int ammo;
    public int maxAmmo;
    public float fireRate;
    public float maxFireRate;
    public int bulletsPerClip;
    public int maxBulletsPerClip;
    public float stability;
    public float maxStabilityAmount;
    public int upatatedDamageAmount;
    public int updatedDamageCoins;
    public float updatedFovAmount;
    public int updatedFovCoins;
    public int updatedAmmoAmount;
    public int upatatedAmmoCoins;
    public float upatedFireRateAmount;
    public int upatedFireRateCoins;
    public int updateBulletsPerClipAmount;
    public int updateBulletsPerClipCoins;
    public float udpatedStablityAmount;
    public int updatedStabilityCoins;
    public float maxFOVCapacity = 3.5f;
    public int maximumDamageCapacity = 850;
    public float maximumStabilityCapacity = 0.25f;
    public int maximumBulletsPerClipCapacity = 8;

    public void PurchaseGun() => Prefs.SetInt(PreferenceKeys.Gun(weaponName), 1);

    public bool HasGun() => isFree || Prefs.GetInt(PreferenceKeys.Gun(weaponName)) == 1;

    /// <summary>Only compares: charging the wallet and <see cref="PurchaseGun"/> are the caller's next steps.</summary>
    public bool CanPurchaseGun(int userCash) => userCash >= weaponPrice;

    /// <summary>Writes 1 or 0; keeping a single gun equipped is the weapon screen's job.</summary>
    public void SetEquipped(int status) => Prefs.SetInt(PreferenceKeys.GunEquipped(weaponName), status);

    public bool isEquipped() => Prefs.GetInt(PreferenceKeys.GunEquipped(weaponName)) == 1;

    public int GetAmmo() => ammo + StoredInt(UpdateComponentType.Ammo);

    public int Getdamage() => damage + StoredInt(UpdateComponentType.Damage);

    public int GetBuleltsPerClip() => bulletsPerClip + StoredInt(UpdateComponentType.BulletsPerClip);

    public float GetZoom() => FOV - StoredFloat(UpdateComponentType.Zoom);

    public float GetStability() => stability - StoredFloat(UpdateComponentType.Stability);

    public float GetFireRate() => fireRate - StoredFloat(UpdateComponentType.FireRate);

    // The steps neither check availability nor charge: a control that sells upgrades does both first.
    public void UpdateAmmo() => StepInt(UpdateComponentType.Ammo, updatedAmmoAmount);

    public void UpdateZoom() => StepFloat(UpdateComponentType.Zoom, updatedFovAmount);

    public void UpdateDamage() => StepInt(UpdateComponentType.Damage, upatatedDamageAmount);

    public void UpdateBulletsPerClip() => StepInt(UpdateComponentType.BulletsPerClip, updateBulletsPerClipAmount);

    public void UpdateStability() => StepFloat(UpdateComponentType.Stability, udpatedStablityAmount);

    public void UpdateFireRate() => StepFloat(UpdateComponentType.FireRate, upatedFireRateAmount);

    /// <summary>
    /// True while the effective stat differs from its cap: integers compare exactly, the zoom compares floats
    /// exactly, fire rate and stability compare their 7-digit texts (which absorbs float rounding).
    /// </summary>
    public bool isUpdateAvailable(UpdateComponentType upatePart) => upatePart switch
    {
        UpdateComponentType.Ammo => GetAmmo() != maxAmmo,
        UpdateComponentType.Damage => Getdamage() != maxdamage,
        UpdateComponentType.BulletsPerClip => GetBuleltsPerClip() != maxBulletsPerClip,
        UpdateComponentType.Zoom => GetZoom() != maxFOV,
        UpdateComponentType.FireRate => !FloatText.Same(GetFireRate(), maxFireRate),
        UpdateComponentType.Stability => !FloatText.Same(GetStability(), maxStabilityAmount),
        _ => true,
    };

    /// <summary>The coin price of the next step; 0 when none is available, and always 0 for ammo and fire rate.</summary>
    public int GetUpdatePrice(UpdateComponentType updateType)
    {
        if (!isUpdateAvailable(updateType)) return 0;
        return updateType switch
        {
            UpdateComponentType.Zoom => updatedFovCoins,
            UpdateComponentType.Damage => updatedDamageCoins,
            UpdateComponentType.BulletsPerClip => updateBulletsPerClipCoins,
            UpdateComponentType.Stability => updatedStabilityCoins,
            _ => 0,
        };
    }

    public override IEnumerable<(string Field, string Problem)> Validate() => CustomGunsDetailRules.Check(this);

    private int StoredInt(UpdateComponentType stat) => Prefs.GetInt(PreferenceKeys.GunUpgrade(weaponName, stat));

    private float StoredFloat(UpdateComponentType stat) => Prefs.GetFloat(PreferenceKeys.GunUpgrade(weaponName, stat));

    // The clamp bounds the stored amount, not the effective stat: by the cap field itself, and for the fire
    // rate by the base value so the effective fire rate never falls below 0.
    private int IntBound(UpdateComponentType stat) => stat switch
    {
        UpdateComponentType.Ammo => maxAmmo,
        UpdateComponentType.Damage => maxdamage,
        _ => maxBulletsPerClip,
    };

    private float FloatBound(UpdateComponentType stat) => stat switch
    {
        UpdateComponentType.Zoom => maxFOV,
        UpdateComponentType.Stability => maxStabilityAmount,
        _ => fireRate,
    };

    private void StepInt(UpdateComponentType stat, int step)
    {
        var next = Math.Clamp((long)StoredInt(stat) + step, 0L, Math.Max(0, IntBound(stat)));
        Prefs.SetInt(PreferenceKeys.GunUpgrade(weaponName, stat), (int)next);
    }

    private void StepFloat(UpdateComponentType stat, float step)
    {
        var next = Math.Clamp(StoredFloat(stat) + step, 0f, Math.Max(0f, FloatBound(stat)));
        Prefs.SetFloat(PreferenceKeys.GunUpgrade(weaponName, stat), next);
    }
}
