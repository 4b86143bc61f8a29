/*
 * Checks when blood appears. A killing sniper shot must keep the effect empty for the whole bullet
 * flight and burst it at the hit point on landing, while a hit the soldier survives bleeds
 * straight away.
 */
using System.Numerics;
using Longshot.Game.Tests.Support;

namespace Longshot.Game.Tests.Sniper;

public sealed class KillShotImpactTests
{
    [Fact]
    public void AKillShotsBloodBurstsWhenTheBulletLandsNotWhenItLeaves()
    {
        var scene = new KillShotScene();
        var blood = scene.Rig.Effects.bloodEffect!;
        var soldier = scene.Soldier(new Vector3(0f, 0f, 60f));
        Assert.True(scene.Shoot(soldier));
        Assert.True(scene.Sniper.IsKillShotRunning);

        var flightFrames = 0;
        // The cap of 600 frames keeps a flight that never ends from hanging the run; the range
        // check below then fails.
        while (scene.Controller.IsFlying && flightFrames++ < 600)
        {
            Assert.Equal(0, blood.particleCount);
            scene.World.Step();
        }
        Assert.InRange(flightFrames, 60, 200);
        Assert.True(scene.World.StepUntil(() => blood.particleCount > 0, 0.2f), "the blood bursts as the bullet lands");
        Assert.True(Vector3.Distance(blood.transform.Position, scene.Sniper.lastHit.point) < 0.1f);
    }

    [Fact]
    public void AHitThatDoesNotKillBleedsAtOnce()
    {
        var scene = new KillShotScene();
        var blood = scene.Rig.Effects.bloodEffect!;
        // With 500 hit points the shot does not kill, so no flight starts.
        var soldier = scene.Soldier(new Vector3(0f, 0f, 60f), hitPoints: 500f);
        Assert.True(scene.Shoot(soldier));
        Assert.False(scene.Sniper.IsKillShotRunning);
        Assert.True(blood.particleCount > 0);
    }
}
