using Longshot.Game.Data;

namespace Longshot.Game.Tests.Data;

public class CustomGunsDetailUpgradeTests : StoreTest
{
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

    [Fact]
    public void AStepPastTheCapStopsAtTheCap()
    {
        _rifle.UpdateDamage();
        _rifle.UpdateDamage();
        _rifle.UpdateDamage();

        Assert.Equal(120, _rifle.Getdamage());
        Assert.False(_rifle.isUpdateAvailable(UpdateComponentType.Damage));
    }

    [Fact]
    public void AStepThatOvershootsTheCapIsCutToIt()
    {
        _rifle.upatatedDamageAmount = 15;
        var seen = new List<int>();
        for (var i = 0; i < 4; i++)
        {
            _rifle.UpdateDamage();
            seen.Add(_rifle.Getdamage());
        }

        Assert.Equal([115, 120, 120, 120], seen);
        Assert.Equal(20, Store.GetInt("AK47UpdatedDamage"));
        Assert.False(_rifle.isUpdateAvailable(UpdateComponentType.Damage));
    }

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
        Step(stat);

        Assert.Equal(cap, Effective(stat));
        Assert.False(_rifle.isUpdateAvailable(stat));
    }

    [Fact]
    public void ZoomReachesItsCapByExactFloats()
    {
        for (var i = 0; i < 3; i++) _rifle.UpdateZoom();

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
    public void ZoomWhoseCapCannotBeHitExactlyStillEnds()
    {
        // 40 - (40 - 12.3) is 12.299999 in floats, never exactly 12.3.
        var gun = new CustomGunsDetail { FOV = 40f, maxFOV = 12.3f, updatedFovAmount = 5f, updatedFovCoins = 10 };
        for (var i = 0; i < 6; i++) gun.UpdateZoom();

        Assert.NotEqual(12.3f, gun.GetZoom());
        Assert.False(gun.isUpdateAvailable(UpdateComponentType.Zoom));
        Assert.Equal(0, gun.GetUpdatePrice(UpdateComponentType.Zoom));
    }

    [Fact]
    public void FireRateComparesSevenDigitTexts()
    {
        // 0.3 + 0.3 + 0.3 stops at the room 0.9, leaving 0.100000024: "0.1" as text.
        for (var i = 0; i < 3; i++)
        {
            Assert.True(_rifle.isUpdateAvailable(UpdateComponentType.FireRate));
            _rifle.UpdateFireRate();
        }

        Assert.NotEqual(0.1f, _rifle.GetFireRate());
        Assert.False(_rifle.isUpdateAvailable(UpdateComponentType.FireRate));
    }

    [Fact]
    public void FireRateWithoutACapEndsAtZero()
    {
        var gun = new CustomGunsDetail { fireRate = 1f, upatedFireRateAmount = 0.3f };
        for (var i = 0; i < 4; i++) gun.UpdateFireRate();

        Assert.Equal(1f, Store.GetFloat("G36UpdatedfireRate"));
        Assert.Equal(0f, gun.GetFireRate());
        Assert.False(gun.isUpdateAvailable(UpdateComponentType.FireRate));
    }

    [Fact]
    public void FireRateWhoseCapTextIsNeverHitStillEnds()
    {
        // 1 - 0.999 is 0.0009999871 in floats, which does not print as "0.001".
        var gun = new CustomGunsDetail { fireRate = 1f, maxFireRate = 0.001f, upatedFireRateAmount = 0.5f };
        for (var i = 0; i < 3; i++) gun.UpdateFireRate();

        Assert.False(gun.isUpdateAvailable(UpdateComponentType.FireRate));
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
    public void StabilityStepsEndAtTheCap()
    {
        for (var i = 0; i < 5; i++) _rifle.UpdateStability();

        Assert.Equal("0.2", _rifle.GetStability().ToString("G7", System.Globalization.CultureInfo.InvariantCulture));
        Assert.False(_rifle.isUpdateAvailable(UpdateComponentType.Stability));
    }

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

    [Theory]
    [InlineData(UpdateComponentType.Ammo)]
    [InlineData(UpdateComponentType.Zoom)]
    [InlineData(UpdateComponentType.Damage)]
    [InlineData(UpdateComponentType.BulletsPerClip)]
    [InlineData(UpdateComponentType.FireRate)]
    [InlineData(UpdateComponentType.Stability)]
    public void AStatWithAZeroStepIsNotForSale(UpdateComponentType stat)
    {
        var gun = Guns.Rifle();
        gun.updatedAmmoAmount = 0;
        gun.updatedFovAmount = 0f;
        gun.upatatedDamageAmount = 0;
        gun.updateBulletsPerClipAmount = 0;
        gun.upatedFireRateAmount = 0f;
        gun.udpatedStablityAmount = 0f;

        Assert.False(gun.isUpdateAvailable(stat));
        Assert.Equal(0, gun.GetUpdatePrice(stat));
    }

    [Fact]
    public void AGunWithoutCapsHasNothingToUpgrade()
    {
        var gun = new CustomGunsDetail();

        foreach (var stat in Enum.GetValues<UpdateComponentType>().Where(s => s != UpdateComponentType.None))
            Assert.False(gun.isUpdateAvailable(stat));
    }

    [Fact]
    public void StoredAmountsBeyondTheCapAreKeptAndNotSoldAgain()
    {
        Store.SetInt("AK47UpdatedDamage", 30);
        Store.SetFloat("AK47UpdatedZoom", 35f);

        _rifle.UpdateDamage();
        _rifle.UpdateZoom();

        Assert.Equal(130, _rifle.Getdamage());
        Assert.Equal(25f, _rifle.GetZoom());
        Assert.False(_rifle.isUpdateAvailable(UpdateComponentType.Damage));
        Assert.False(_rifle.isUpdateAvailable(UpdateComponentType.Zoom));
    }

    [Fact]
    public void NegativeStoredAmountsAreRaisedToZeroByAStep()
    {
        Store.SetInt("AK47UpgradedAmmo", -25);

        _rifle.UpdateAmmo();

        Assert.Equal(0, Store.GetInt("AK47UpgradedAmmo"));
        Assert.Equal(30, _rifle.GetAmmo());
    }

    [Fact]
    public void StepsNeedNoOwnershipAndChargeNothing()
    {
        _rifle.UpdateBulletsPerClip();

        Assert.False(_rifle.HasGun());
        Assert.Equal(6, _rifle.GetBuleltsPerClip());
        Assert.Equal(["AK47UpdatedBulletsPerCLip"], StoredKeys);
    }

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

    private int Effective(UpdateComponentType stat) => stat switch
    {
        UpdateComponentType.Ammo => _rifle.GetAmmo(),
        UpdateComponentType.Damage => _rifle.Getdamage(),
        _ => _rifle.GetBuleltsPerClip(),
    };
}
