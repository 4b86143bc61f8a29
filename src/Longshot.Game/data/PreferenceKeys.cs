using Enums;
using Longshot.Game.BotMatch;
using Longshot.Game.Rewards;
using Longshot.Game.Sniper;

namespace Longshot.Game.Data;

/// <summary>
/// Every key the game stores its progress under. The spellings are part of the saved data, so they never change,
/// odd ones included ("PreviousGernades", "UpdatedBulletsPerCLip", "Updatedstability", "UpdatedfireRate").
/// Composed keys are the text of an enumeration value followed directly by a suffix.
/// </summary>
public static class PreferenceKeys
{
    public const string Coins = "Coins";
    public const string Diamonds = "Diamonds";
    public const string PreviousMedics = "PreviousMedics";
    public const string PreviousGernades = "PreviousGernades";
    public const string OfferIndex = "OfferIndex";
    public const string AutoZoom = "AutoZoom";
    public const string AutoFire = "AutoFire";
    public const string AlreadyRated = "AlreadyRated";

    public const string EquippedSuffix = "Equipped";
    public const string UpgradedAmmoSuffix = "UpgradedAmmo";
    public const string UpdatedDamageSuffix = "UpdatedDamage";
    public const string UpdatedBulletsPerClipSuffix = "UpdatedBulletsPerCLip";
    public const string UpdatedZoomSuffix = "UpdatedZoom";
    public const string UpdatedStabilitySuffix = "Updatedstability";
    public const string UpdatedFireRateSuffix = "UpdatedfireRate";
    public const string LevelSuffix = "Level";
    public const string HasPlayedSuffix = "HasPlayed";
    public const string PathSuffix = "Path";

    /// <summary>The balance of a currency: "Coins" or "Diamonds".</summary>
    public static string Balance(Currency currency) => EnumText.Of(currency);

    /// <summary>W: 1 = the gun is owned.</summary>
    public static string Gun(WeaponName weapon) => EnumText.Of(weapon);

    /// <summary>W + "Equipped": 1 = the equipped gun.</summary>
    public static string GunEquipped(WeaponName weapon) => EnumText.WithSuffix(weapon, EquippedSuffix);

    /// <summary>W + the suffix of the stat: the amount that upgrades added to (or took off) the stat.</summary>
    public static string GunUpgrade(WeaponName weapon, UpdateComponentType stat) =>
        EnumText.WithSuffix(weapon, UpgradeSuffix(stat));

    /// <summary>T + "Level", T being the text of <paramref name="progressValue"/> (mode + level number) as a mode.</summary>
    public static string LevelUnlocked(int progressValue) => EnumText.WithSuffix<ModesTypes>(progressValue, LevelSuffix);

    /// <summary>T + "HasPlayed": 1 = the level has been won at least once.</summary>
    public static string LevelPlayed(int progressValue) => EnumText.WithSuffix<ModesTypes>(progressValue, HasPlayedSuffix);

    /// <summary>O: 0 = the offer is available, anything else = taken.</summary>
    public static string Offer(OfferId offer) => EnumText.Of(offer);

    /// <summary>"AutoZoom" or "AutoFire": 1 = the assist is on.</summary>
    public static string AutoAssist(AutoAssistType assist) => EnumText.Of(assist);

    /// <summary>G + "Path": how many bots the team's pool has spawned ("CompanionPath", "NpcPath").</summary>
    public static string BotPath(Group group) => EnumText.WithSuffix(group, PathSuffix);

    private static string UpgradeSuffix(UpdateComponentType stat) => stat switch
    {
        UpdateComponentType.Ammo => UpgradedAmmoSuffix,
        UpdateComponentType.Zoom => UpdatedZoomSuffix,
        UpdateComponentType.Damage => UpdatedDamageSuffix,
        UpdateComponentType.BulletsPerClip => UpdatedBulletsPerClipSuffix,
        UpdateComponentType.FireRate => UpdatedFireRateSuffix,
        UpdateComponentType.Stability => UpdatedStabilitySuffix,
        _ => throw new ArgumentOutOfRangeException(nameof(stat), stat, "This stat has no stored upgrade."),
    };
}
