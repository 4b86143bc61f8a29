/*
 * Checks that a dead player's weapons stay silent whichever way a shot is asked for. A soldier
 * stands in the sights while auto fire, a direct call to Fire or a grenade throw is tried over 30
 * frames. Ammunition, the kill log and the soldier's hit points must then show that nothing was
 * fired.
 */
using System.Numerics;
using Longshot.Game.Sniper;
using Longshot.Game.Tests.Support;

namespace Longshot.Game.Tests.Sniper;

public sealed class DeadPlayerGunTests
{
    public enum Trigger { AutoFire, FireRoutine, Grenade }

    [Theory]
    [InlineData(Trigger.AutoFire)]
    [InlineData(Trigger.FireRoutine)]
    [InlineData(Trigger.Grenade)]
    public void AFallenPlayersWeaponsTakeNoShotOfAnyKind(Trigger trigger)
    {
        var scene = new KillShotScene(permitted: true);
        var gun = scene.Sniper;
        gun.fireRate = 0f;
        var soldier = scene.Soldier(new Vector3(0f, 0f, 40f));
        scene.AimAt(soldier);
        // Static, so it is set in each case, false included, and no value carries over from the
        // case before.
        AutoAssistController.canAutoShoot = trigger == Trigger.AutoFire;
        scene.Rig.Player.HitPoints = 0f;
        Assert.True(scene.Rig.Player.IsDead);
        var rounds = gun.bulletsLeft;
        var grenades = scene.Rig.Grenades.ammo;

        for (var frame = 0; frame < 30; frame++)
        {
            scene.AimAt(soldier);
            if (trigger == Trigger.FireRoutine) Assert.False(gun.Fire());
            if (trigger == Trigger.Grenade) Assert.False(scene.Rig.Grenades.Throw());
            scene.World.Step();
        }

        Assert.Equal(rounds, gun.bulletsLeft);
        Assert.Equal(grenades, scene.Rig.Grenades.ammo);
        Assert.False(scene.KillLogged);
        Assert.False(gun.IsKillShotRunning);
        Assert.True(soldier.hitPoints > 0f);
    }
}
