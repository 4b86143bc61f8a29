/*
 * Checks a gun asset's fields and returns one entry per problem, naming the field and what is
 * wrong with it; CustomGunsDetail.Validate hands the result on. The helpers append to one shared
 * list, so a bad field does not hide later ones, and an empty list means that every check passed.
 * The gun itself is only read.
 */
namespace Longshot.Game.Data;

/// <summary>The values a gun asset must have for its shop entry and upgrades to make sense.</summary>
internal static class CustomGunsDetailRules
{
    public static IEnumerable<(string Field, string Problem)> Check(CustomGunsDetail gun)
    {
        var problems = new List<(string, string)>();
        // An enum field can hold an integer that no member has, so the message prints the number.
        if (!Enum.IsDefined(gun.weaponName))
            problems.Add((nameof(gun.weaponName), $"{(int)gun.weaponName} names no weapon"));
        if (!Enum.IsDefined(gun.weaponType))
            problems.Add((nameof(gun.weaponType), $"{(int)gun.weaponType} names no weapon type"));

        // Counts and prices may be 0; only values below that are reported.
        NotNegative(problems, nameof(gun.watchVideos), gun.watchVideos);
        NotNegative(problems, nameof(gun.weaponPrice), gun.weaponPrice);
        NotNegative(problems, nameof(gun.updatedDamageCoins), gun.updatedDamageCoins);
        NotNegative(problems, nameof(gun.updatedFovCoins), gun.updatedFovCoins);
        NotNegative(problems, nameof(gun.upatatedAmmoCoins), gun.upatatedAmmoCoins);
        NotNegative(problems, nameof(gun.upatedFireRateCoins), gun.upatedFireRateCoins);
        NotNegative(problems, nameof(gun.updateBulletsPerClipCoins), gun.updateBulletsPerClipCoins);
        NotNegative(problems, nameof(gun.updatedStabilityCoins), gun.updatedStabilityCoins);

        // Steps are magnitudes, also for the float stats: CustomGunsDetail adds a step to the
        // stored upgrade and subtracts that upgrade from the base. A negative step would therefore
        // undo upgrades.
        NotNegative(problems, nameof(gun.upatatedDamageAmount), gun.upatatedDamageAmount);
        NotNegative(problems, nameof(gun.updatedAmmoAmount), gun.updatedAmmoAmount);
        NotNegative(problems, nameof(gun.updateBulletsPerClipAmount), gun.updateBulletsPerClipAmount);
        NotNegative(problems, nameof(gun.updatedFovAmount), gun.updatedFovAmount);
        NotNegative(problems, nameof(gun.upatedFireRateAmount), gun.upatedFireRateAmount);
        NotNegative(problems, nameof(gun.udpatedStablityAmount), gun.udpatedStablityAmount);

        // These need only be finite, as their sign is not checked. The cap comparisons below rely
        // on this, because a NaN passes them unreported.
        Finite(problems, nameof(gun.FOV), gun.FOV);
        Finite(problems, nameof(gun.maxFOV), gun.maxFOV);
        Finite(problems, nameof(gun.fireRate), gun.fireRate);
        Finite(problems, nameof(gun.maxFireRate), gun.maxFireRate);
        Finite(problems, nameof(gun.stability), gun.stability);
        Finite(problems, nameof(gun.maxStabilityAmount), gun.maxStabilityAmount);

        // Int stats grow toward their caps, float stats shrink toward theirs.
        CapAtLeast(problems, nameof(gun.maxAmmo), gun.maxAmmo, nameof(gun.ammo), gun.ammo);
        // A cap equal to its base is valid and leaves nothing to upgrade.
        CapAtLeast(problems, nameof(gun.maxdamage), gun.maxdamage, nameof(gun.damage), gun.damage);
        CapAtLeast(problems, nameof(gun.maxBulletsPerClip), gun.maxBulletsPerClip,
            nameof(gun.bulletsPerClip), gun.bulletsPerClip);
        // A base of 60 with a cap of 20 passes, since upgrades lower the value; a cap of 70 is
        // reported because subtraction could not reach it.
        CapAtMost(problems, nameof(gun.maxFOV), gun.maxFOV, nameof(gun.FOV), gun.FOV);
        CapAtMost(problems, nameof(gun.maxFireRate), gun.maxFireRate, nameof(gun.fireRate), gun.fireRate);
        CapAtMost(problems, nameof(gun.maxStabilityAmount), gun.maxStabilityAmount,
            nameof(gun.stability), gun.stability);
        return problems;
    }

    private static void NotNegative(List<(string, string)> problems, string field, int value)
    {
        if (value < 0) problems.Add((field, $"must not be negative, is {value}"));
    }

    private static void NotNegative(List<(string, string)> problems, string field, float value)
    {
        // The finite test is needed beside the sign test, because NaN < 0 is false and positive
        // infinity is not negative.
        if (!float.IsFinite(value) || value < 0f) problems.Add((field, $"must be a number of at least 0, is {Text(value)}"));
    }

    private static void Finite(List<(string, string)> problems, string field, float value)
    {
        if (!float.IsFinite(value)) problems.Add((field, $"must be a number, is {Text(value)}"));
    }

    private static void CapAtLeast(List<(string, string)> problems, string cap, int capValue, string stat, int statValue)
    {
        // The problem is filed under the cap's name, with the base stat quoted in the message.
        if (capValue < statValue)
            problems.Add((cap, $"must be at least {stat} ({statValue}), is {capValue}"));
    }

    private static void CapAtMost(List<(string, string)> problems, string cap, float capValue, string stat, float statValue)
    {
        // Any comparison with NaN is false, so such a value is left to Finite to report.
        if (capValue > statValue)
            problems.Add((cap, $"must be at most {stat} ({Text(statValue)}), is {Text(capValue)}"));
    }

    /// <summary>
    /// Invariant culture makes a message read the same whatever the machine's regional settings.
    /// </summary>
    private static string Text(float value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
