/*
 * Checks the row of the weapon shop that shows one gun stat and sells upgrade steps for it. Row
 * builds a scene with one GunUpdateComponentUI, its bars, texts and button, and a closed shop
 * screen; Gun supplies a free weapon with known numbers. A test gives the row its gun through
 * UpdateValuesOnUI, then calls BuyUpgrade, which takes no argument and works on the gun last
 * shown. Results are read from the widgets, the wallet and the store, where upgrades are kept as
 * amounts under a key made of weapon and stat. The last test skips the row and compares
 * GunUpgradeStep's prediction with what its Apply really stores.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Data;
using Longshot.Game.Menus;
using Longshot.Game.Career;

namespace Longshot.Game.Tests.Menus;

public class UpgradeRowTests
{
    private static readonly Color Open = new(0f, 1f, 0f);
    private static readonly Color Capped = new(0.5f, 0.5f, 0.5f);
    private readonly MenuWorld _world = new();
    private GunUpdateComponentUI _row = null!;
    private MenueScreen _shop = null!;

    /// <summary>
    /// The screens controller and the closed shop are part of the scene because a refused sale
    /// opens the shop. The row's fields are filled after AddComponent, which works since every
    /// Awake waits until the whole scene exists.
    /// </summary>
    private GunUpdateComponentUI Row(UpdateComponentType stat)
    {
        _world.Build(() =>
        {
            var main = new GameObject("Main").AddComponent<MenueScreen>();
            var shop = new GameObject("Shop");
            _shop = shop.AddComponent<MenueScreen>();
            _shop.screenType = MenueScreenType.ShopScreen;
            shop.SetActive(false);
            new GameObject("Screens").AddComponent<MenueScreensController>().availableScreens = [main, _shop];
            var go = new GameObject("Row");
            _row = go.AddComponent<GunUpdateComponentUI>();
            _row.gunComponenType = stat;
            _row.currentCapacitybar = UIRect.Create("Current");
            _row.currentMaxCapacityBar = UIRect.Create("Next");
            _row.currentValue = new GameObject("Value").AddComponent<Text>();
            _row.availableUpdate = new GameObject("Step").AddComponent<Text>();
            _row.updateAvailableColor = Open;
            _row.updateUnavailableColor = Capped;
            _row.upgradeButton = new GameObject("Upgrade").AddComponent<Button>();
            _row.upgradePriceTxt = new GameObject("Price").AddComponent<Text>();
            _row.playerWallet = _world.Wallet;
        });
        _world.Step();
        return _row;
    }

    /// <summary>
    /// Damage, ammo and clip size improve upwards, while FOV, stability and fire rate improve
    /// downwards, so their max value is the smaller one: FOV goes from 40 to 20. A new gun is made
    /// on each call, so a test may change its fields freely.
    /// </summary>
    private static CustomGunsDetail Gun() => new()
    {
        weaponName = WeaponName.AK47, isFree = true,
        damage = 100, maxdamage = 200, upatatedDamageAmount = 20, updatedDamageCoins = 50,
        FOV = 40f, maxFOV = 20f, updatedFovAmount = 5f, updatedFovCoins = 30,
        ammo = 30, maxAmmo = 60, updatedAmmoAmount = 10,
        stability = 1f, maxStabilityAmount = 0.5f, udpatedStablityAmount = 0.25f, updatedStabilityCoins = 20,
        bulletsPerClip = 5, maxBulletsPerClip = 8, updateBulletsPerClipAmount = 1, updateBulletsPerClipCoins = 40,
        fireRate = 1f, maxFireRate = 0.5f, upatedFireRateAmount = 0.25f,
    };

    /// <summary>
    /// A bar's fill is its horizontal scale, from 0 to 1; the second bar shows where the stat would
    /// stand after one more step.
    /// </summary>
    private (float Current, float Next, string Value, string Step, Color Colour) Drawn() =>
        (_row.currentCapacitybar!.transform.LocalScale.X, _row.currentMaxCapacityBar!.transform.LocalScale.X,
            _row.currentValue!.Value, _row.availableUpdate!.Value, _row.availableUpdate.Color);

    /// <summary>
    /// Damage 100 of 200 fills 0.5, and a step of 20 makes it 120/200 = 0.6; with 100 stored both
    /// bars stop at 1. For the stats that improve downwards the fraction is turned over: zoom gives
    /// 20/40 = 0.5 and then (20+5)/40 = 0.625, stability 0.5/1 and then (0.5+0.25)/1 = 0.75. The
    /// value text puts the smaller number first for zoom but not for stability.
    /// </summary>
    [Theory]
    [InlineData(UpdateComponentType.Damage, 0, 0.5f, 0.6f, "100/200", "+20")]
    [InlineData(UpdateComponentType.Damage, 100, 1f, 1f, "200/200", "+20")]
    [InlineData(UpdateComponentType.Zoom, 0, 0.5f, 0.625f, "20/40", "+5")]
    [InlineData(UpdateComponentType.Stability, 0, 0.5f, 0.75f, "1/0.5", "+0.25")]
    [InlineData(UpdateComponentType.BulletsPerClip, 0, 0.625f, 0.75f, "5/8", "+1")]
    public void ARowDrawsBarsAndTextsFromTheStoredUpgrades(UpdateComponentType stat, int storedDamage, float current, float next, string value, string step)
    {
        var row = Row(stat);
        var gun = Gun();
        _world.Store.SetInt("AK47UpdatedDamage", storedDamage);

        row.UpdateValuesOnUI(gun);

        var drawn = Drawn();
        Assert.Equal(current, drawn.Current, 4);
        Assert.Equal(next, drawn.Next, 4);
        Assert.Equal(value, drawn.Value);
        Assert.Equal(step, drawn.Step);
        // The step text stays at +20 even when the damage is at its cap, so the colour is what
        // tells the player that no step is left.
        Assert.Equal(gun.isUpdateAvailable(stat) ? Open : Capped, drawn.Colour);
        Assert.Equal(0f, row.currentCapacitybar!.transform.LocalScale.Z);
    }

    [Theory]
    [InlineData(UpdateComponentType.Ammo)]
    [InlineData(UpdateComponentType.FireRate)]
    public void AnAmmoOrFireRateRowOnlyColoursItsStep(UpdateComponentType stat)
    {
        var row = Row(stat);
        // Marker values are planted in the text and the bar so that any write by the redraw would
        // show up.
        row.currentValue!.Value = "kept";
        row.currentCapacitybar!.transform.LocalScale = new Vector3(0.3f, 1f, 1f);

        row.UpdateValuesOnUI(Gun());

        Assert.Equal("kept", row.currentValue.Value);
        Assert.Equal(0.3f, row.currentCapacitybar.transform.LocalScale.X);
        Assert.Equal(Open, row.availableUpdate!.Color);
    }

    [Fact]
    public void SellingAStepChargesItsPriceAppliesItAndRedraws()
    {
        var row = Row(UpdateComponentType.Damage);
        var gun = Gun();
        // Two steps at 50 coins take 100 of the 120 and leave 20, while damage goes from 100 by
        // two steps of 20 to 140.
        _world.Wallet.AddCoins(120, LedgerReason.DevelopmentAid);
        row.UpdateValuesOnUI(gun);
        Assert.Equal("50", row.upgradePriceTxt!.Value);

        row.BuyUpgrade();
        row.BuyUpgrade();

        Assert.Equal(20, _world.Wallet.GetCoins());
        Assert.Equal(140, gun.Getdamage());
        Assert.Equal("140/200", row.currentValue!.Value);
    }

    [Fact]
    public void WithoutTheCoinsAStepIsRefusedAndTheShopOpensOnGold()
    {
        var row = Row(UpdateComponentType.Damage);
        var gun = Gun();
        // One coin less than the price of 50, the closest case that must still be refused.
        _world.Wallet.AddCoins(49, LedgerReason.DevelopmentAid);
        // Starts on another tab, so the later check for Gold proves that the refusal changed it.
        GameUtils.prioritzeShopPanel = ShopScreenType.FreeStuff;
        row.UpdateValuesOnUI(gun);

        row.BuyUpgrade();

        Assert.Equal(49, _world.Wallet.GetCoins());
        Assert.Equal(100, gun.Getdamage());
        Assert.True(_shop.gameObject.ActiveSelf);
        Assert.Equal(ShopScreenType.Gold, GameUtils.prioritzeShopPanel);
        Assert.Contains("Not enough Gold", _world.Log.Errors);
    }

    [Theory]
    // At the cap: not available, nothing to sell.
    [InlineData(100, 200, 20, 100)]
    // Stored amount at its bound while the effective stat is past the cap: still "available", but a step stores the same.
    [InlineData(100, 120, 15, 120)]
    // A step of 0 changes nothing.
    [InlineData(100, 200, 0, 0)]
    public void AStepThatWouldChangeNothingShowsMaxAndIsNeverCharged(int damage, int cap, int step, int stored)
    {
        var row = Row(UpdateComponentType.Damage);
        var gun = Gun();
        gun.damage = damage;
        gun.maxdamage = cap;
        gun.upatatedDamageAmount = step;
        _world.Store.SetInt("AK47UpdatedDamage", stored);
        // Far more than the step's price of 50, so a refusal here cannot be caused by a lack of
        // coins.
        _world.Wallet.AddCoins(1000, LedgerReason.DevelopmentAid);

        row.UpdateValuesOnUI(gun);
        row.BuyUpgrade();

        Assert.Equal("MAX", row.upgradePriceTxt!.Value);
        Assert.False(row.upgradeButton!.Interactable);
        Assert.Equal(1000, _world.Wallet.GetCoins());
        Assert.Equal(stored, _world.Store.GetInt("AK47UpdatedDamage"));
    }

    [Fact]
    public void AGunNotOwnedCannotBeUpgraded()
    {
        var row = Row(UpdateComponentType.Damage);
        var gun = Gun();
        // With isFree off and no purchase recorded in the empty store, the gun counts as not
        // owned; the row then shows LOCKED in place of a price and takes no coins.
        gun.isFree = false;
        _world.Wallet.AddCoins(1000, LedgerReason.DevelopmentAid);

        row.UpdateValuesOnUI(gun);
        row.BuyUpgrade();

        Assert.Equal("LOCKED", row.upgradePriceTxt!.Value);
        Assert.Equal(1000, _world.Wallet.GetCoins());
    }

    /// <summary>
    /// Stored amounts chosen around the room between base and cap. Damage has room for 100, so 0
    /// leaves a full step of 20, 95 leaves only 5, and 200 is already beyond it. Zoom has room for
    /// 20: 18 leaves 2 of a step of 5, and 20 leaves none.
    /// </summary>
    public static TheoryData<UpdateComponentType, float> Steps() => new()
    {
        { UpdateComponentType.Damage, 0f }, { UpdateComponentType.Damage, 95f }, { UpdateComponentType.Damage, 200f },
        { UpdateComponentType.Zoom, 0f }, { UpdateComponentType.Zoom, 18f }, { UpdateComponentType.Zoom, 20f },
        { UpdateComponentType.FireRate, 0.9f }, { UpdateComponentType.FireRate, 1f },
        { UpdateComponentType.Stability, 0.5f }, { UpdateComponentType.Ammo, 60f }, { UpdateComponentType.BulletsPerClip, 7f },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void TheSellerAgreesWithTheCatalogueOnWhetherAStepChangesTheStore(UpdateComponentType stat, float stored)
    {
        _ = new MenuWorld();
        var gun = Gun();
        gun.fireRate = 1f;
        // A fire rate step of 0.3 does not divide the range of 0.5 evenly, unlike the 0.25 that
        // Gun sets.
        gun.upatedFireRateAmount = 0.3f;
        var key = PreferenceKeys.GunUpgrade(gun.weaponName, stat);
        // The amount has to be written with the number type its stat uses, float for these three
        // and int for the others.
        if (stat is UpdateComponentType.Zoom or UpdateComponentType.Stability or UpdateComponentType.FireRate) Prefs.SetFloat(key, stored);
        else Prefs.SetInt(key, (int)stored);
        // Adding the float and the int reading lets one expression serve both kinds of stat; only
        // the difference before and after the step matters, not the sum itself.
        var before = Prefs.GetFloat(key) + Prefs.GetInt(key);

        // Asked before Apply, because Apply may change the very amount the answer depends on.
        var predicted = GunUpgradeStep.ChangesAnything(gun, stat);
        GunUpgradeStep.Apply(gun, stat);

        Assert.Equal(predicted, Prefs.GetFloat(key) + Prefs.GetInt(key) != before);
    }
}
