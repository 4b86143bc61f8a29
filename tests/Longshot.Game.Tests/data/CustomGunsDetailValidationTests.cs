/*
 * Checks that a gun's Validate names the field at fault when its data makes no sense, and yields
 * nothing for sound data. Each row of BrokenGuns pairs a field name with an action that spoils a
 * valid rifle, and the theory looks for that name among the reported problems.
 */
using Longshot.Game.Data;

namespace Longshot.Game.Tests.Data;

public class CustomGunsDetailValidationTests
{
    /// <summary>
    /// Names outside the enumerations, negative prices, negative steps and non-finite floats are
    /// refused. The cap rows follow the direction of the upgrade: an integer cap may not lie below
    /// its base (maxdamage 99 under 100), a float cap not above it (maxFOV 61 over 60).
    /// </summary>
    public static TheoryData<string, Action<CustomGunsDetail>> BrokenGuns => new()
    {
        { "weaponName", g => g.weaponName = (WeaponName)19 },
        { "weaponType", g => g.weaponType = (WeaponType)3 },
        { "weaponPrice", g => g.weaponPrice = -1 },
        { "watchVideos", g => g.watchVideos = -2 },
        { "updatedDamageCoins", g => g.updatedDamageCoins = -5 },
        { "updatedFovCoins", g => g.updatedFovCoins = -5 },
        { "updateBulletsPerClipCoins", g => g.updateBulletsPerClipCoins = -5 },
        { "updatedStabilityCoins", g => g.updatedStabilityCoins = -5 },
        { "upatatedAmmoCoins", g => g.upatatedAmmoCoins = -5 },
        { "upatedFireRateCoins", g => g.upatedFireRateCoins = -5 },
        { "upatatedDamageAmount", g => g.upatatedDamageAmount = -10 },
        { "updatedAmmoAmount", g => g.updatedAmmoAmount = -10 },
        { "updateBulletsPerClipAmount", g => g.updateBulletsPerClipAmount = -1 },
        { "updatedFovAmount", g => g.updatedFovAmount = -7f },
        { "upatedFireRateAmount", g => g.upatedFireRateAmount = float.NaN },
        { "udpatedStablityAmount", g => g.udpatedStablityAmount = -0.1f },
        { "maxdamage", g => g.maxdamage = 99 },
        { "maxAmmo", g => g.maxAmmo = 29 },
        { "maxBulletsPerClip", g => g.maxBulletsPerClip = 4 },
        { "maxFOV", g => g.maxFOV = 61f },
        { "maxFireRate", g => g.maxFireRate = 1.5f },
        { "maxStabilityAmount", g => g.maxStabilityAmount = 0.6f },
        { "FOV", g => { g.FOV = float.PositiveInfinity; g.maxFOV = 40f; } },
        { "stability", g => { g.stability = float.NaN; } },
    };

    [Theory]
    [MemberData(nameof(BrokenGuns))]
    public void MeaninglessGunDataIsRefusedByField(string field, Action<CustomGunsDetail> breakIt)
    {
        var gun = Guns.Rifle();
        breakIt(gun);

        // The expected field only has to be among the problems, so one change may raise others
        // too; each of them must still carry a readable text.
        var problems = gun.Validate().ToList();
        Assert.Contains(problems, p => p.Field == field);
        Assert.All(problems, p => Assert.False(string.IsNullOrWhiteSpace(p.Problem)));
    }

    /// <summary>
    /// A cap equal to its base is valid and means there is no room to upgrade, as with damage 80
    /// and FOV 30. A gun with untouched defaults passes as well.
    /// </summary>
    [Fact]
    public void SoundGunsAreAccepted()
    {
        Assert.Empty(Guns.Rifle().Validate());
        Assert.Empty(new CustomGunsDetail().Validate());
        Assert.Empty(new CustomGunsDetail { isFree = true, damage = 80, maxdamage = 80, FOV = 30f, maxFOV = 30f }.Validate());
    }
}
