/*
 * Checks how a gun's stored upgrades become effective stats, when a stat still counts as
 * upgradable and what price it reports. The upgrade amounts live in the preference store under
 * keys built from the weapon name: a step such as UpdateDamage raises the stored amount, and a
 * getter such as Getdamage combines it with the gun's base field. Tests write amounts straight
 * into Store or take real steps, then read the getters, isUpdateAvailable and GetUpdatePrice.
 * Integer stats grow towards their caps and float stats shrink towards theirs; an upgrade ends on
 * equality with the cap, not on passing it.
 */
using Longshot.Game.Data;

namespace Longshot.Game.Tests.Data;

public class CustomGunsDetailUpgradeTests : StoreTest
{
    /// <summary>
    /// C# runs this initializer before the StoreTest constructor, so the gun is built before the
    /// engine and store of the test exist; building it must not read preferences. xUnit creates a
    /// new instance for each test case, so a test may change the gun's fields freely.
    /// </summary>
    private readonly CustomGunsDetail _rifle = Guns.Rifle();

    [Fact]
    public void AnEmptyStoreGivesTheBaseStats()
    {
        Assert.Equal(30, _rifle.GetAmmo());
        Assert.Equal(100, _rifle.Getdamage());
        Assert.Equal(5, _rifle.GetBuleltsPerClip());
        Assert.Equal(60f, _rifle.GetZoom());
        Assert.Equal(0.5f, _rifle.GetStability());
        Assert.Equal(1f, _rifle.GetFireRate());
    }

    /// <summary>
    /// Integer amounts are added (ammo 30 + 20 = 50) and float amounts subtracted (zoom 60 - 12.5 =
    /// 47.5). The float values used here are exact in binary, which is why plain equality holds
    /// without a tolerance.
    /// </summary>
    [Fact]
    public void StoredUpgradesAddToIntStatsAndTakeOffFloatStats()
    {
        Store.SetInt("AK47UpgradedAmmo", 20);
        Store.SetInt("AK47UpdatedDamage", 15);
        Store.SetInt("AK47UpdatedBulletsPerCLip", 2);
        Store.SetFloat("AK47UpdatedZoom", 12.5f);
        Store.SetFloat("AK47Updatedstability", 0.25f);
        Store.SetFloat("AK47UpdatedfireRate", 0.5f);

        Assert.Equal(50, _rifle.GetAmmo());
        Assert.Equal(115, _rifle.Getdamage());
        Assert.Equal(7, _rifle.GetBuleltsPerClip());
        Assert.Equal(47.5f, _rifle.GetZoom());
        Assert.Equal(0.25f, _rifle.GetStability());
        Assert.Equal(0.5f, _rifle.GetFireRate());
    }

    /// <summary>
    /// Steps of 10 take damage from 100 to 110, still on sale for 50, and then to 120, which equals
    /// maxdamage. From there the stat is unavailable and its price reads 0.
    /// </summary>
    [Fact]
    public void StepsLandingOnTheCapEndTheUpgrade()
    {
        _rifle.UpdateDamage();
        Assert.True(_rifle.isUpdateAvailable(UpdateComponentType.Damage));
        Assert.Equal(50, _rifle.GetUpdatePrice(UpdateComponentType.Damage));

        _rifle.UpdateDamage();
        Assert.Equal(120, _rifle.Getdamage());
        Assert.False(_rifle.isUpdateAvailable(UpdateComponentType.Damage));
        Assert.Equal(0, _rifle.GetUpdatePrice(UpdateComponentType.Damage));
    }

    /// <summary>
    /// A step does not consult isUpdateAvailable: the third one stores 30 and gives 130. Since 130
    /// differs from the cap of 120, the stat counts as available again, so callers must ask before
    /// they step.
    /// </summary>
    [Fact]
    public void AStepPastTheCapStillAddsAndMakesTheStatAvailableAgain()
    {
        _rifle.UpdateDamage();
        _rifle.UpdateDamage();
        _rifle.UpdateDamage();

        Assert.Equal(30, Store.GetInt("AK47UpdatedDamage"));
        Assert.Equal(130, _rifle.Getdamage());
        Assert.True(_rifle.isUpdateAvailable(UpdateComponentType.Damage));
    }

    /// <summary>
    /// The limit applies to the stored amount, not to the resulting damage. With steps of 15 the
    /// damage goes 115, 130 and on past 120; the eighth step stores 8 * 15 = 120, equal to
    /// maxdamage, and later steps leave it there, so damage settles at 100 + 120 = 220.
    /// </summary>
    [Fact]
    public void AStepThatMissesTheCapKeepsGrowingUntilTheStoredAmountReachesTheCapField()
    {
        _rifle.upatatedDamageAmount = 15;
        var seen = new List<int>();
        for (var i = 0; i < 10; i++)
        {
            _rifle.UpdateDamage();
            seen.Add(_rifle.Getdamage());
        }

        Assert.Equal([115, 130, 145, 160, 175, 190, 205, 220, 220, 220], seen);
        Assert.Equal(120, Store.GetInt("AK47UpdatedDamage"));
        Assert.True(_rifle.isUpdateAvailable(UpdateComponentType.Damage));
    }

    /// <summary>
    /// Each row needs a step count that lands exactly on the cap: ammo 30 + 3 * 10 = 60, bullets 5
    /// + 3 * 1 = 8, damage 100 + 2 * 10 = 120. Availability is checked before each step, so
    /// reaching the cap early fails as well.
    /// </summary>
    [Theory]
    [InlineData(UpdateComponentType.Ammo, 3, 60)]
    [InlineData(UpdateComponentType.BulletsPerClip, 3, 8)]
    [InlineData(UpdateComponentType.Damage, 2, 120)]
    public void IntStatsReachTheirCapsInSteps(UpdateComponentType stat, int steps, int cap)
    {
        for (var i = 0; i < steps; i++)
        {
            Assert.True(_rifle.isUpdateAvailable(stat));
            Step(stat);
        }

        Assert.Equal(cap, Effective(stat));
        Assert.False(_rifle.isUpdateAvailable(stat));
    }

    /// <summary>
    /// The rifle's own step of 7 would skip the cap, so the test sets 5: 60 - 4 * 5 is exactly 40
    /// in floats, and the exact comparison ends the upgrade.
    /// </summary>
    [Fact]
    public void ZoomReachesItsCapByExactFloats()
    {
        _rifle.updatedFovAmount = 5f;
        for (var i = 0; i < 4; i++) _rifle.UpdateZoom();

        Assert.Equal(40f, _rifle.GetZoom());
        Assert.False(_rifle.isUpdateAvailable(UpdateComponentType.Zoom));
    }

    [Fact]
    public void ZoomOneUlpAboveItsCapIsStillAvailable()
    {
        // 60 - 19.999996 is 40.000004, whose 7-digit text is "40": the zoom compares the floats themselves.
        Store.SetFloat("AK47UpdatedZoom", 19.999996f);

        Assert.NotEqual(40f, _rifle.GetZoom());
        Assert.True(_rifle.isUpdateAvailable(UpdateComponentType.Zoom));
        Assert.Equal(30, _rifle.GetUpdatePrice(UpdateComponentType.Zoom));
    }

    [Fact]
    public void ZoomStepsThatMissTheCapStayAvailableWithTheStoredAmountBoundByTheCapField()
    {
        // 60 - 7·k never equals 40; the stored amount stops at maxFOV itself (40), leaving a field of view of 20.
        for (var i = 0; i < 8; i++) _rifle.UpdateZoom();

        Assert.Equal(40f, Store.GetFloat("AK47UpdatedZoom"));
        Assert.Equal(20f, _rifle.GetZoom());
        Assert.True(_rifle.isUpdateAvailable(UpdateComponentType.Zoom));
    }

    [Theory]
    [InlineData(0.9f, false)]
    [InlineData(0.89f, true)]
    [InlineData(0.90000004f, true)]
    public void FireRateComparesSevenDigitTexts(float stored, bool available)
    {
        // 1 - 0.9 is 0.100000024 in floats, "0.1" as text; 1 - 0.90000004 (three steps of 0.3) prints as 0.09999996.
        Store.SetFloat("AK47UpdatedfireRate", stored);

        Assert.Equal(available, _rifle.isUpdateAvailable(UpdateComponentType.FireRate));
        // The price is 0 in the available rows too, although the rifle's upatedFireRateCoins is
        // 99.
        Assert.Equal(0, _rifle.GetUpdatePrice(UpdateComponentType.FireRate));
    }

    /// <summary>
    /// Four steps of 0.3 would add up to 1.2, but the stored amount is held at 1, so the fire rate
    /// ends at 0 and not at -0.2. With maxFireRate left unset, reaching 0 ends the upgrade. The key
    /// begins with G36 because weaponName is left at its default.
    /// </summary>
    [Fact]
    public void FireRateWithoutACapEndsAtZero()
    {
        var gun = new CustomGunsDetail { fireRate = 1f, upatedFireRateAmount = 0.3f };
        for (var i = 0; i < 4; i++) gun.UpdateFireRate();

        Assert.Equal(1f, Store.GetFloat("G36UpdatedfireRate"));
        Assert.Equal(0f, gun.GetFireRate());
        Assert.False(gun.isUpdateAvailable(UpdateComponentType.FireRate));
    }

    /// <summary>
    /// Steps of 0.5 take the rate from 1 to 0.5 and then 0, never showing the text of 0.001. The
    /// third step still leaves 0, not -0.5, and the stat remains available because only a match
    /// with the cap ends it.
    /// </summary>
    [Fact]
    public void FireRateWhoseCapTextIsNeverHitStaysAvailableAtZero()
    {
        var gun = new CustomGunsDetail { fireRate = 1f, maxFireRate = 0.001f, upatedFireRateAmount = 0.5f };
        for (var i = 0; i < 3; i++) gun.UpdateFireRate();

        Assert.Equal(0f, gun.GetFireRate());
        Assert.True(gun.isUpdateAvailable(UpdateComponentType.FireRate));
    }

    [Theory]
    [InlineData(0.3f, false)]
    [InlineData(0.29999f, true)]
    [InlineData(0.1f, true)]
    public void StabilityComparesSevenDigitTexts(float stored, bool available)
    {
        // 0.5 - 0.3 is 0.19999999 in floats, which prints as "0.2".
        Store.SetFloat("AK47Updatedstability", stored);

        Assert.Equal(available, _rifle.isUpdateAvailable(UpdateComponentType.Stability));
        Assert.Equal(available ? 20 : 0, _rifle.GetUpdatePrice(UpdateComponentType.Stability));
    }

    [Fact]
    public void StabilityStoredAmountIsBoundByTheCapFieldItself()
    {
        // The bound is maxStabilityAmount (0.2) as an amount taken off, so 0.5 stops at 0.3, short of the cap 0.2.
        for (var i = 0; i < 5; i++) _rifle.UpdateStability();

        Assert.Equal(0.2f, Store.GetFloat("AK47Updatedstability"));
        Assert.Equal("0.3", _rifle.GetStability().ToString("G7", System.Globalization.CultureInfo.InvariantCulture));
        Assert.True(_rifle.isUpdateAvailable(UpdateComponentType.Stability));
    }

    /// <summary>
    /// Ammo and fire rate report 0 although the rifle's coin fields for them hold 99. None and the
    /// undefined value 42 report as available at price 0, so availability alone does not prove that
    /// a stat can be stepped.
    /// </summary>
    [Theory]
    [InlineData(UpdateComponentType.Ammo, 0)]
    [InlineData(UpdateComponentType.FireRate, 0)]
    [InlineData(UpdateComponentType.Zoom, 30)]
    [InlineData(UpdateComponentType.Damage, 50)]
    [InlineData(UpdateComponentType.BulletsPerClip, 40)]
    [InlineData(UpdateComponentType.Stability, 20)]
    [InlineData(UpdateComponentType.None, 0)]
    [InlineData((UpdateComponentType)42, 0)]
    public void PricesOfAFreshGun(UpdateComponentType stat, int price)
    {
        Assert.True(_rifle.isUpdateAvailable(stat));
        Assert.Equal(price, _rifle.GetUpdatePrice(stat));
    }

    /// <summary>
    /// None is filtered out because it reads as available even where there is nothing to upgrade,
    /// as PricesOfAFreshGun shows for the rifle.
    /// </summary>
    [Fact]
    public void AGunWithoutCapsHasNothingToUpgrade()
    {
        var gun = new CustomGunsDetail();

        foreach (var stat in Enum.GetValues<UpdateComponentType>().Where(s => s != UpdateComponentType.None))
            Assert.False(gun.isUpdateAvailable(stat));
    }

    /// <summary>
    /// A step has a lower bound as well: -25 + 10 gives -15, which is stored as 0, so ammo returns
    /// to its base of 30.
    /// </summary>
    [Fact]
    public void NegativeStoredAmountsAreRaisedToZeroByAStep()
    {
        Store.SetInt("AK47UpgradedAmmo", -25);

        _rifle.UpdateAmmo();

        Assert.Equal(0, Store.GetInt("AK47UpgradedAmmo"));
        Assert.Equal(30, _rifle.GetAmmo());
    }

    /// <summary>
    /// StoredKeys holds the upgrade entry alone, which shows that the step wrote neither a wallet
    /// balance nor an ownership entry. Payment and ownership are left to the caller.
    /// </summary>
    [Fact]
    public void StepsNeedNoOwnershipAndChargeNothing()
    {
        _rifle.UpdateBulletsPerClip();

        Assert.False(_rifle.HasGun());
        Assert.Equal(6, _rifle.GetBuleltsPerClip());
        Assert.Equal(["AK47UpdatedBulletsPerCLip"], StoredKeys);
    }

    /// <summary>
    /// Covers the integer stats only; another stat throws, so a wrong theory row fails at its first
    /// step instead of passing without a change.
    /// </summary>
    private void Step(UpdateComponentType stat)
    {
        switch (stat)
        {
            case UpdateComponentType.Ammo: _rifle.UpdateAmmo(); break;
            case UpdateComponentType.Damage: _rifle.UpdateDamage(); break;
            case UpdateComponentType.BulletsPerClip: _rifle.UpdateBulletsPerClip(); break;
            default: throw new ArgumentOutOfRangeException(nameof(stat));
        }
    }

    /// <summary>
    /// The last arm stands for BulletsPerClip; other stats do not get this far, because Step throws
    /// on them first.
    /// </summary>
    private int Effective(UpdateComponentType stat) => stat switch
    {
        UpdateComponentType.Ammo => _rifle.GetAmmo(),
        UpdateComponentType.Damage => _rifle.Getdamage(),
        _ => _rifle.GetBuleltsPerClip(),
    };
}
