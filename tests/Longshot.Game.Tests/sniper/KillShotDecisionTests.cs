/*
 * Pins down when a hit is held back for a kill shot and when it lands at once. A scene is set up
 * with a permitted or refusing mission manager, a soldier is shot, and the outcome is read from
 * the kill log, the time scale and the soldier's hit points.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Sniper;
using Longshot.Game.Tests.Support;
using Longshot.Kit;

namespace Longshot.Game.Tests.Sniper;

public sealed class KillShotDecisionTests
{
    [Theory]
    [InlineData(WeaponType.Sniper, true, 100f, 100f, true)]
    [InlineData(WeaponType.Sniper, true, 100f, 150f, true)]
    [InlineData(WeaponType.Sniper, true, 100f, 60f, false)]
    [InlineData(WeaponType.Sniper, false, 100f, 100f, false)]
    [InlineData(WeaponType.Sniper, false, 100f, 60f, false)]
    [InlineData(WeaponType.Assault, true, 30f, 34f, false)]
    [InlineData(WeaponType.Assault, true, 100f, 34f, false)]
    [InlineData(WeaponType.Sniper, true, 0f, 100f, false)]
    [InlineData(WeaponType.Sniper, true, 0.5f, 100f, false)]
    public void AHitBecomesAKillShotOnlyFromAPermittedSniperWhoseDamageCoversAtLeastOneHitPointLeft(
        WeaponType type, bool permitted, float hitPoints, float damage, bool killShot)
    {
        var scene = new KillShotScene(permitted);
        var soldier = scene.Soldier(new Vector3(0f, 0f, 30f), hitPoints);
        // Slot 1 holds the assault gun. The step after the switch comes before CurrentGun is read,
        // and the type check guards against testing the wrong weapon.
        if (type == WeaponType.Assault) Assert.True(scene.Rig.Holder.SelectWeapon(1));
        scene.World.Step();
        var gun = scene.Rig.Player.CurrentGun!;
        Assert.Equal(type, gun.weaponType);
        gun.damage = damage;
        gun.spread = 0f;

        Assert.True(scene.Shoot(soldier));

        Assert.Equal(killShot, scene.KillLogged);
        if (killShot)
        {
            // A kill shot leaves the soldier untouched until the bullet arrives, so the hit points
            // are still whole here.
            Assert.Equal(hitPoints, soldier.hitPoints);
            Assert.False(soldier.IsDead);
            Assert.Equal(0.0025f, scene.Time.TimeScale);
            Assert.True(scene.Controller.IsFlying);
        }
        else
        {
            // Hit points are not clamped at zero: 0.5 left and 100 damage gives -99.5.
            Assert.Equal(hitPoints - damage, soldier.hitPoints, 3);
            Assert.Equal(1f, scene.Time.TimeScale);
            Assert.False(scene.Controller.IsFlying);
        }
    }

    [Fact]
    public void WithoutAMissionManagerHitsLandAtOnce()
    {
        var scene = new KillShotScene();
        GameObject.Destroy(scene.Manager.gameObject);
        // The step lets the destroyed manager go before the shot, so the gun has nobody to ask for
        // a kill shot.
        scene.World.Step();
        var soldier = scene.Soldier(new Vector3(0f, 0f, 30f));
        Assert.True(scene.Shoot(soldier));
        Assert.False(scene.KillLogged);
        Assert.True(soldier.IsDead);
    }
}
