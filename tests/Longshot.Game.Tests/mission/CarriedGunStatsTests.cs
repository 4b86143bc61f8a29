/*
 * Checks that the numbers of a gun asset reach the weapon the player carries, before and after
 * store upgrades. Most tests build an asset with Gun, pass it through Carried, which calls
 * CarriedGunStats.Apply on a new Gun component, and compare the fields that come out. The kill
 * shot and missing weapon tests use a whole scene or combat world instead, because there the
 * outcome depends on shooting or on the player's rig. An engine has to be set up before the first
 * GameObject is made, so every test starts with one or with a helper world.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Data;
using Longshot.Game.Mission;
using Longshot.Game.Tests.Support;
using Longshot.Kit;

namespace Longshot.Game.Tests.Mission;

public sealed class CarriedGunStatsTests
{
    /// <summary>A bolt-action sniper rifle and an assault rifle as the catalogue authors them.</summary>
    private static CustomGunsDetail Gun(WeaponType type) => type == WeaponType.Sniper
        ? new CustomGunsDetail
        {
            Id = "g36", weaponName = WeaponName.G36, weaponType = WeaponType.Sniper, FOV = 30f, maxFOV = 15f, damage = 120, maxdamage = 200,
            ammo = 30, maxAmmo = 60, fireRate = 1.5f, maxFireRate = 1f, bulletsPerClip = 5, maxBulletsPerClip = 8, stability = 0.5f,
            maxStabilityAmount = 0.25f, upatatedDamageAmount = 20, updatedFovAmount = 3f, updatedAmmoAmount = 10, upatedFireRateAmount = 0.125f,
            updateBulletsPerClipAmount = 1, udpatedStablityAmount = 0.0625f,
        }
        : new CustomGunsDetail
        {
            Id = "ak47", weaponName = WeaponName.AK47, weaponType = WeaponType.Assault, FOV = 55f, maxFOV = 40f, damage = 55, maxdamage = 95,
            ammo = 90, maxAmmo = 210, fireRate = 0.25f, maxFireRate = 0.125f, bulletsPerClip = 30, maxBulletsPerClip = 50, stability = 0.75f,
            maxStabilityAmount = 0.5f, upatatedDamageAmount = 10, updatedFovAmount = 5f, updatedAmmoAmount = 30, upatedFireRateAmount = 0.03125f,
            updateBulletsPerClipAmount = 5, udpatedStablityAmount = 0.0625f,
        };

    /// <summary>
    /// Builds a new Gun component on each call, so a second call on the same asset shows what the
    /// asset holds now and not what an earlier gun was given.
    /// </summary>
    private static Gun Carried(CustomGunsDetail asset)
    {
        var gun = new GameObject("Gun").AddComponent<Gun>();
        CarriedGunStats.Apply(asset, gun);
        return gun;
    }

    [Fact]
    public void ASniperRifleAndAnAssaultRifleAreCarriedWithTheNumbersOfTheirAssets()
    {
        GameSystems.AddTo(new GameEngine());

        var sniper = Carried(Gun(WeaponType.Sniper));
        var assault = Carried(Gun(WeaponType.Assault));

        // Stability is turned round on the way: the asset's 0.5 becomes (1 - 0.5) × 100 = 50, and
        // the assault rifle's 0.75 becomes 25. The magazine starts full, so bulletsLeft equals
        // bulletsPerClip. The assault rifle comes out automatic, the sniper rifle does not.
        Assert.Equal(((int)WeaponName.G36, WeaponType.Sniper, 120f, 5, 5, 30, 1.5f, false, 50f),
            (sniper.weaponName, sniper.weaponType, sniper.damage, sniper.bulletsPerClip, sniper.bulletsLeft, sniper.ammo, sniper.fireRate, sniper.automatic, sniper.stability));
        // The sniper rifle gets three zoom steps, each half the one before: FOV 30, maxFOV 15,
        // then 7.5. The assault rifle below gets a single step, its FOV of 55.
        Assert.Equal([30f, 15f, 7.5f], sniper.zoomFieldOfViews);
        Assert.Equal(((int)WeaponName.AK47, WeaponType.Assault, 55f, 30, 30, 90, 0.25f, true, 25f),
            (assault.weaponName, assault.weaponType, assault.damage, assault.bulletsPerClip, assault.bulletsLeft, assault.ammo, assault.fireRate, assault.automatic, assault.stability));
        Assert.Equal([55f], assault.zoomFieldOfViews);
    }

    /// <summary>
    /// One row per stat: how to read it from the gun, then its value before and after one step.
    /// Damage, magazine, ammo rise by the asset's step; fire rate and zoom fall, since a shorter
    /// interval and a narrower view are better. Stability falls on the asset, 0.75 - 0.0625 =
    /// 0.6875, and so rises on the gun to 31.25.
    /// </summary>
    public static TheoryData<UpdateComponentType, Func<Gun, float>, float, float> Upgrades => new()
    {
        { UpdateComponentType.Damage, g => g.damage, 55f, 65f },
        { UpdateComponentType.BulletsPerClip, g => g.bulletsPerClip, 30f, 35f },
        { UpdateComponentType.Ammo, g => g.ammo, 90f, 120f },
        { UpdateComponentType.FireRate, g => g.fireRate, 0.25f, 0.21875f },
        { UpdateComponentType.Zoom, g => g.zoomFieldOfViews[0], 55f, 50f },
        { UpdateComponentType.Stability, g => g.stability, 25f, 31.25f },
    };

    [Theory]
    [MemberData(nameof(Upgrades))]
    public void AnUpgradeStepInTheStoreChangesTheCarriedWeapon(UpdateComponentType stat, Func<Gun, float> read, float before, float after)
    {
        GameSystems.AddTo(new GameEngine());
        var asset = Gun(WeaponType.Assault);
        Assert.Equal(before, read(Carried(asset)), 4);

        // The step is written to the asset, not to a gun. That is why the gun is carried afresh
        // below: the new value can only have come through the asset.
        Game.Menus.GunUpgradeStep.Apply(asset, stat);

        Assert.Equal(after, read(Carried(asset)), 4);
    }

    [Fact]
    public void UpgradesTakenToTheirBoundsLeaveAGunThatStillWorks()
    {
        GameSystems.AddTo(new GameEngine());
        var asset = Gun(WeaponType.Assault);
        asset.maxFOV = 60f;
        // Twenty rounds are more than either stat can absorb: eight steps of 0.03125 use up the
        // interval of 0.25, and twelve steps of 5 take a view of 55 below zero.
        for (var i = 0; i < 20; i++)
        {
            asset.UpdateFireRate();
            asset.UpdateZoom();
        }
        // These two lines prove the asset really holds unusable values, an interval of 0 and a
        // negative view. Without them the limits checked below might never have been exercised.
        Assert.Equal(0f, asset.GetFireRate());
        Assert.True(asset.GetZoom() < 0f);

        var gun = Carried(asset);

        Assert.Equal(CarriedGunStats.ShortestShotInterval, gun.fireRate);
        Assert.Equal([CarriedGunStats.NarrowestScope], gun.zoomFieldOfViews);
    }

    [Theory]
    [InlineData(WeaponType.Sniper, true)]
    [InlineData(WeaponType.Assault, false)]
    public void OnlyAGunAssetOfTheSniperKindPlaysAKillingHitAsAKillShot(WeaponType type, bool killShot)
    {
        var scene = new KillShotScene();
        // With 50 hit points the soldier dies from either gun, 120 or 55 damage, so the weapon
        // type alone decides between the two outcomes.
        var soldier = scene.Soldier(new Vector3(0f, 0f, 30f), hitPoints: 50f);
        var gun = scene.Rig.Player.CurrentGun!;
        CarriedGunStats.Apply(Gun(type), gun);
        // Set after Apply, so that nothing Apply writes to the gun can bring spread back and make
        // the shot miss.
        gun.spread = 0f;

        Assert.True(scene.Shoot(soldier));

        Assert.Equal(killShot, scene.KillLogged);
        Assert.Equal(killShot, scene.Controller.IsFlying);
        // During a kill shot time runs at 0.0025 and the soldier is still alive, because the
        // bullet is in flight; an ordinary hit leaves time at 1 and kills at once.
        Assert.Equal(killShot ? 0.0025f : 1f, scene.Time.TimeScale);
        Assert.Equal(!killShot, soldier.IsDead);
    }

    [Fact]
    public void ASelectedGunWithoutAWeaponOnTheRigIsNamedInTheLog()
    {
        var world = new CombatWorld();
        var rig = world.Player(Vector3.Zero);
        // Made inactive, so its fields are set before it wakes, as a scene build does.
        var carrierObject = new GameObject("Carrier");
        carrierObject.SetActive(false);
        var carrier = carrierObject.AddComponent<SelectedGunCarrier>();
        carrier.menueStats = new MenueSelectionStats { selectedGun = Gun(WeaponType.Assault) };
        carrier.weaponHolder = rig.Holder;
        carrierObject.SetActive(true);

        world.Step();

        // The missing weapon must not throw: the carrier is left with no gun, and the error names
        // the asset by its Id so the faulty selection can be found.
        Assert.Null(carrier.carriedGun);
        Assert.Contains(world.Log.Errors, e => e.Contains("ak47") && e.Contains("no weapon on the player's rig"));
    }
}
