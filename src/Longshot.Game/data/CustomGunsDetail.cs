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
    /// True while the stat has not reached its cap and one more step would still move it. The cap test follows
    /// the stat: integers compare exactly, the zoom compares floats exactly, fire rate and stability compare their
    /// 7-digit texts.
    /// </summary>
    public bool isUpdateAvailable(UpdateComponentType upatePart) => upatePart switch
    {
        UpdateComponentType.Ammo => GetAmmo() != maxAmmo && CanStepInt(upatePart, updatedAmmoAmount),
        UpdateComponentType.Damage => Getdamage() != maxdamage && CanStepInt(upatePart, upatatedDamageAmount),
        UpdateComponentType.BulletsPerClip =>
            GetBuleltsPerClip() != maxBulletsPerClip && CanStepInt(upatePart, updateBulletsPerClipAmount),
        UpdateComponentType.Zoom => GetZoom() != maxFOV && CanStepFloat(upatePart, updatedFovAmount),
        UpdateComponentType.FireRate =>
            !FloatText.Same(GetFireRate(), maxFireRate) && CanStepFloat(upatePart, upatedFireRateAmount),
        UpdateComponentType.Stability =>
            !FloatText.Same(GetStability(), maxStabilityAmount) && CanStepFloat(upatePart, udpatedStablityAmount),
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

    // How much upgrades may add to an int stat before it reaches its cap.
    private long IntRoom(UpdateComponentType stat) => Math.Max(0L, stat switch
    {
        UpdateComponentType.Ammo => (long)maxAmmo - ammo,
        UpdateComponentType.Damage => (long)maxdamage - damage,
        _ => (long)maxBulletsPerClip - bulletsPerClip,
    });

    // How much upgrades may take off a float stat before it reaches its cap; the fire rate never goes below 0.
    private float FloatRoom(UpdateComponentType stat) => Math.Max(0f, stat switch
    {
        UpdateComponentType.Zoom => FOV - maxFOV,
        UpdateComponentType.Stability => stability - maxStabilityAmount,
        _ => Math.Min(fireRate, fireRate - maxFireRate),
    });

    private bool CanStepInt(UpdateComponentType stat, int step) => step > 0 && StoredInt(stat) < IntRoom(stat);

    private bool CanStepFloat(UpdateComponentType stat, float step) => step > 0f && StoredFloat(stat) < FloatRoom(stat);

    // A stored amount already beyond the room is kept: an upgrade step never takes anything away.
    private void StepInt(UpdateComponentType stat, int step)
    {
        var stored = StoredInt(stat);
        var next = Math.Max(Math.Clamp((long)stored + step, 0L, IntRoom(stat)), stored);
        Prefs.SetInt(PreferenceKeys.GunUpgrade(weaponName, stat), (int)next);
    }

    private void StepFloat(UpdateComponentType stat, float step)
    {
        var stored = StoredFloat(stat);
        var next = Math.Max(Math.Clamp(stored + step, 0f, FloatRoom(stat)), stored);
        Prefs.SetFloat(PreferenceKeys.GunUpgrade(weaponName, stat), next);
    }
}
