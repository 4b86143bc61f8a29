/*
 * Checks when the sniper gun fires by itself at what the reticle rests on. Each test takes a
 * KillShotScene and its gun from one helper, aims at a soldier 40 units ahead, switches the static
 * canAutoShoot on and counts shots by the drop in bulletsLeft. The cases cover the frame rhythm,
 * the gun's own fire rate, and the conditions that hold fire.
 */
using System.Numerics;
using Longshot.Game.Sniper;
using Longshot.Game.Tests.Support;

namespace Longshot.Game.Tests.Sniper;

public sealed class AutoFireTests
{
    private static (KillShotScene Scene, PlayerGun Gun) Scene()
    {
        var scene = new KillShotScene(permitted: false);
        var gun = scene.Sniper;
        // A rate of 0 takes the gun's own delay out of play, while damage of 1 against 1000 hit
        // points keeps the target alive through a full clip of 200.
        gun.fireRate = 0f;
        gun.damage = 1f;
        gun.bulletsLeft = 200;
        gun.bulletsPerClip = 200;
        return (scene, gun);
    }

    [Fact]
    public void RestingOnAnEnemyBodyFiresEverySecondFrameAtMost()
    {
        var (scene, gun) = Scene();
        var soldier = scene.Soldier(new Vector3(0f, 0f, 40f), hitPoints: 1000f);
        scene.AimAt(soldier);
        AutoAssistController.canAutoShoot = true;
        var fired = new List<int>();
        for (var frame = 0; frame < 20; frame++)
        {
            var before = gun.bulletsLeft;
            scene.World.Step();
            if (gun.bulletsLeft < before) fired.Add(gun.currentFrequency);
        }
        // Twenty frames with a shot on every second one give 10; 9 allows for one chance lost at
        // the start.
        Assert.InRange(fired.Count, 9, 10);
        // Shots must fall on even values of the gun's frame counter.
        Assert.All(fired, n => Assert.Equal(0, n % 2));
        Assert.Same(soldier.aiComponent, gun.autoShootBodyPart!.aiComponent);
    }

    [Fact]
    public void TheGunFireRateStillLimitsAutoFire()
    {
        var (scene, gun) = Scene();
        gun.fireRate = 0.5f;
        var soldier = scene.Soldier(new Vector3(0f, 0f, 40f), hitPoints: 1000f);
        scene.AimAt(soldier);
        AutoAssistController.canAutoShoot = true;
        var before = gun.bulletsLeft;
        scene.World.Seconds(1.3f);
        // With 0.5 s between shots, 1.3 s has room for three, at roughly 0, 0.5 and 1 s.
        Assert.Equal(3, before - gun.bulletsLeft);
    }

    [Fact]
    public void AWallAFriendOrAPauseNeverDrawsAutoFireNorDoesItWhenTurnedOff()
    {
        var (scene, gun) = Scene();
        var friend = scene.Soldier(new Vector3(0f, 0f, 40f), hitPoints: 1000f);
        friend.aiComponent!.factionNum = 1;
        scene.AimAt(friend);
        AutoAssistController.canAutoShoot = true;
        var before = gun.bulletsLeft;
        scene.World.Step(10);
        Assert.Equal(before, gun.bulletsLeft);

        // With the soldier hostile again, the stopped clock is the one thing left to hold fire.
        friend.aiComponent.factionNum = 2;
        scene.World.Engine.Time.TimeScale = 0f;
        scene.World.Step(10);
        Assert.Equal(before, gun.bulletsLeft);
        scene.World.Engine.Time.TimeScale = 1f;

        AutoAssistController.canAutoShoot = false;
        scene.World.Step(10);
        Assert.Equal(before, gun.bulletsLeft);
        AutoAssistController.canAutoShoot = true;

        // The wall stands at half the soldier's distance and across the line of aim, so the gun
        // must also lose its target body part.
        scene.World.Box("Wall", new Vector3(0f, 1.5f, 20f), new Vector3(4f, 4f, 0.3f));
        scene.World.Step(10);
        Assert.Equal(before, gun.bulletsLeft);
        Assert.Null(gun.autoShootBodyPart);
    }
}
