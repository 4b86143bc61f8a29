/*
 * Follows kill shots from the trigger to normal time and covers what can change or cut them short.
 * A shot that kills starts a bullet flight at a time scale of 0.0025, then the damage lands, an
 * aftermath holds 0.1 for about two seconds, and the scale climbs to exactly 1. Record samples
 * that sequence once per frame and AssertKillShot splits the samples by view and scale to check
 * each stage. The other tests look at single points in it, so their waits depend on flight time,
 * which is distance divided by bullet speed.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Settings;
using Longshot.Game.Sniper;
using Longshot.Game.Tests.Support;
using Longshot.Kit;

namespace Longshot.Game.Tests.Sniper;

public sealed class KillShotSequenceTests
{
    /// <summary>What a kill shot did, frame by frame, from the shot on.</summary>
    private sealed record Frame(float Real, float Scale, float Step, bool BulletView, bool WorldView, bool WeaponView, bool Dead, Vector3 Bullet, Vector3 BulletCamera);

    /// <summary>
    /// Steps the world itself, so it has to be called right after the shot: frames stepped earlier
    /// are missing from the list. The first entry is the state after one step, not at the moment of
    /// firing.
    /// </summary>
    private static List<Frame> Record(KillShotScene scene, CharacterDamage soldier, float realSeconds)
    {
        var frames = new List<Frame>();
        var start = scene.Time.RealElapsed;
        var c = scene.Controller;
        for (var i = 0; i < (int)(realSeconds / CombatWorld.Frame); i++)
        {
            scene.World.Step();
            frames.Add(new Frame(scene.Time.RealElapsed - start, scene.Time.TimeScale, scene.Time.FixedDeltaTime,
                c.bulletCam!.enabled && c.bulletCam.gameObject.ActiveInHierarchy, c.mainCamera!.enabled, c.weaponCam!.enabled,
                soldier.IsDead, c.bulletMesh!.Position, c.bulletCam.transform.Position));
        }
        return frames;
    }

    /// <summary>Fires at the soldier and checks the whole kill shot: flight, impact, aftermath, speed-up, settle.</summary>
    private static void AssertKillShot(KillShotScene scene, CharacterDamage soldier)
    {
        // Read before the shot, because the flight length is measured from where the bullet
        // leaves.
        var muzzle = scene.Sniper.bulletExitPoint!.Position;
        Assert.True(scene.Shoot(soldier));
        var hit = scene.Sniper.lastHit.point;
        var distance = Vector3.Distance(muzzle, hit);
        Assert.Equal(0.0025f, scene.Time.TimeScale);
        Assert.False(soldier.IsDead);

        // Nine seconds hold the whole sequence: at 50 units the flight takes about 2, the
        // aftermath 2 and the speed-up 2.7, which leaves over 2 seconds of settled frames.
        var frames = Record(scene, soldier, 9f);
        var flight = frames.TakeWhile(f => f.BulletView).ToList();
        // The bullet flies at bulletSpeed per real second while the world all but stands still.
        Assert.InRange(flight.Count * CombatWorld.Frame, distance / 25f - 0.05f, distance / 25f + 0.1f);
        // The physics step shrinks along with the scale: 0.02 × 0.0025 = 0.00005.
        Assert.All(flight, f =>
        {
            Assert.Equal(0.0025f, f.Scale);
            Assert.Equal(0.00005f, f.Step, 6);
            Assert.False(f.WorldView);
            Assert.False(f.WeaponView);
            Assert.False(f.Dead);
        });
        // The last two flight frames are left out, since the bullet may have less than a full step
        // to go when it arrives.
        for (var i = 1; i < flight.Count - 2; i++)
            Assert.InRange(Vector3.Distance(flight[i].Bullet, flight[i - 1].Bullet), 25f * CombatWorld.Frame * 0.9f, 25f * CombatWorld.Frame * 1.1f);
        // The bullet camera rides beside the bullet.
        Assert.All(flight.Skip(30), f => Assert.InRange(Vector3.Distance(f.BulletCamera, f.Bullet), 0.1f, 2.5f));

        var after = frames.Skip(flight.Count).ToList();
        // The impact brings the player's view back; the damage lands as the flight's last frame ends.
        Assert.True(after[0].WorldView && after[0].WeaponView);
        Assert.Equal(0.0025f, after[0].Scale);
        Assert.True(after[2].Dead);
        // The flight's scale lingers for a frame or two after the view returns. These frames are
        // counted apart so that they do not cut the aftermath count to zero.
        var impact = after.TakeWhile(f => f.Scale == 0.0025f).Count();
        Assert.InRange(impact, 1, 2);
        after = after.Skip(impact).ToList();
        // Exact comparison is deliberate: the aftermath holds one constant, and the first value
        // above it belongs to the speed-up.
        var aftermath = after.TakeWhile(f => f.Scale == 0.1f).ToList();
        Assert.InRange(aftermath.Count * CombatWorld.Frame, 1.95f, 2.1f);
        Assert.All(aftermath, f => Assert.Equal(0.002f, f.Step, 6));
        var speedUp = after.Skip(aftermath.Count).TakeWhile(f => f.Scale < 1f).ToList();
        // Going from 0.1 to 1 in about 2.7 seconds means a gain of roughly a third per real
        // second.
        Assert.InRange(speedUp.Count * CombatWorld.Frame, 2.6f, 2.8f);
        for (var i = 1; i < speedUp.Count; i++) Assert.True(speedUp[i].Scale > speedUp[i - 1].Scale);
        // The physics step has to keep pace with the rising scale, for instance 0.01 at a scale of
        // 0.5.
        Assert.All(speedUp, f => Assert.Equal(f.Scale * 0.02f, f.Step, 5));
        var settled = after.Skip(aftermath.Count + speedUp.Count).ToList();
        Assert.NotEmpty(settled);
        Assert.All(settled, f =>
        {
            Assert.Equal(1f, f.Scale);
            Assert.Equal(0.02f, f.Step);
        });
    }

    [Fact]
    public void EveryKillShotOfASceneFliesGoesThroughTheAftermathAndSpeedsUpToExactlyOne()
    {
        var scene = new KillShotScene();
        var first = scene.Soldier(new Vector3(0f, 0f, 50f));
        var second = scene.Soldier(new Vector3(-6f, 0f, 38f));

        AssertKillShot(scene, first);
        var c = scene.Controller;
        // The bullet and its path must be back in their resting state, hidden and at their origin,
        // because the second kill shot uses the same objects.
        Assert.False(c.bulletAnimationpath!.ActiveSelf);
        Assert.False(c.bulletMesh!.gameObject.ActiveSelf);
        Assert.Same(c.bulletOrigin, c.bulletMesh.Parent);
        Assert.Equal(Vector3.Zero, c.bulletOrigin!.LocalPosition);
        Assert.False(c.bulletInteracted);

        scene.World.Seconds(3f);
        AssertKillShot(scene, second);
        Assert.Equal(2, scene.KillsLogged);
    }

    [Fact]
    public void TheDamageLandsOnTheStruckBodyPartAsFromThePlayerAfterTheFlight()
    {
        var scene = new KillShotScene();
        var soldier = scene.Soldier(new Vector3(0f, 0f, 30f));
        var hits = 0;
        soldier.onDeath.AddListener(() => hits++);
        Assert.True(scene.Shoot(soldier));
        // Thirty units at 25 per second is about 1.2 seconds of flight, so at 0.5 the soldier
        // still lives and at 2.0 he has died, exactly once.
        scene.World.Seconds(0.5f);
        Assert.Equal(0, hits);
        scene.World.Seconds(1.5f);
        Assert.Equal(1, hits);
        Assert.True(soldier.lastHitByPlayer);
        Assert.True(scene.Controller.bloodFx!.isPlaying);
        Assert.Equal(scene.Sniper.lastHit.point, scene.Controller.bloodFx.transform.Position);
    }

    [Fact]
    public void WeaponsCannotBeSwitchedDuringAKillShotAndAGunPutAwayAnywayGivesTimeBack()
    {
        var scene = new KillShotScene();
        var soldier = scene.Soldier(new Vector3(0f, 0f, 50f));
        Assert.True(scene.Shoot(soldier));
        scene.World.Seconds(0.5f);
        Assert.False(scene.Rig.Holder.SelectWeapon(1));
        Assert.Same(scene.Sniper, scene.Rig.Player.CurrentGun);

        scene.Sniper.gameObject.SetActive(false);
        // Checked without stepping the world: deactivating the gun has to restore time and cameras
        // within that call.
        Assert.Equal(1f, scene.Time.TimeScale);
        Assert.Equal(0.02f, scene.Time.FixedDeltaTime);
        var c = scene.Controller;
        Assert.True(c.mainCamera!.enabled);
        Assert.False(c.bulletCam!.enabled);
        Assert.False(c.IsFlying);
        scene.World.Seconds(0.5f);
        // Still 1 after half a second, so nothing left over from the broken-off kill shot writes
        // slow motion back.
        Assert.Equal(1f, scene.Time.TimeScale);
        Assert.True(scene.Rig.Holder.SelectWeapon(1));
    }

    [Fact]
    public void SwitchingIsAllowedAgainOnceTimeRunsNormally()
    {
        var scene = new KillShotScene();
        var soldier = scene.Soldier(new Vector3(0f, 0f, 30f));
        Assert.True(scene.Shoot(soldier));
        // The flight ends at about 1.2 seconds, the aftermath at 3.2 and the speed-up at 5.9. The
        // checks at 1, 5 and 7 seconds therefore fall in the flight, in the speed-up and after the
        // end.
        scene.World.Seconds(1f);
        Assert.True(scene.Sniper.scopeOverlay!.ActiveSelf);
        scene.World.Seconds(4f);
        Assert.False(scene.Rig.Holder.SelectWeapon(1));
        scene.World.Seconds(2f);
        Assert.Equal(1f, scene.Time.TimeScale);
        Assert.True(scene.Sniper.animator!.enabled);
        // Shot without the scope: once time runs normally the gun shows again instead of the scope's view.
        Assert.True(scene.Sniper.gunModel!.ActiveSelf);
        Assert.False(scene.Sniper.scopeOverlay!.ActiveSelf);
        Assert.True(scene.Rig.Holder.SelectWeapon(1));
    }

    [Fact]
    public void ABulletSpeedOfZeroIsRefusedAndKillShotsLandAtOnce()
    {
        var scene = new KillShotScene(bulletSpeed: 0f);
        scene.World.Step();
        // One error only, naming the setting; the shot below still has to do its damage, without a
        // kill shot.
        var error = Assert.Single(scene.World.Log.Errors);
        Assert.Contains("bulletSpeed", error);
        var soldier = scene.Soldier(new Vector3(0f, 0f, 30f));
        Assert.True(scene.Shoot(soldier));
        Assert.False(scene.KillLogged);
        Assert.True(soldier.IsDead);
        Assert.Equal(1f, scene.Time.TimeScale);
    }

    [Fact]
    public void TheTravelSoundStartsTwoRealSecondsIntoALongFlightAtItsAuthoredVolumeEveryTime()
    {
        // At 20 units per second, 70 units take about 3.5 seconds, long enough for the sound that
        // starts after 2.
        var scene = new KillShotScene(bulletSpeed: 20f);
        var far = scene.Soldier(new Vector3(0f, 0f, 70f));
        var nextFar = scene.Soldier(new Vector3(4f, 0f, 70f));
        var sound = scene.Controller.bulletTraveSound!;
        var volume = sound.volume;
        Assert.True(scene.Shoot(far));
        scene.World.Seconds(1.9f);
        Assert.False(sound.isPlaying);
        scene.World.Seconds(0.2f);
        Assert.True(sound.isPlaying);
        scene.World.Seconds(9f);
        // The sound has been faded out by now, so the next shot must set the volume back, or later
        // flights would be silent.
        Assert.True(sound.volume <= 0f);

        Assert.True(scene.Shoot(nextFar));
        Assert.Equal(volume, sound.volume);
    }

    [Fact]
    public void WithTheKillCamOffAKillingSniperShotLandsAtOnce()
    {
        var scene = new KillShotScene();
        scene.World.Engine.Settings.KillCam = false;
        var soldier = scene.Soldier(new Vector3(0f, 0f, 30f));
        Assert.True(scene.Shoot(soldier));
        Assert.False(scene.KillLogged);
        Assert.True(soldier.IsDead);
    }

    [Fact]
    public void AKillCamTurnedOffInAnEarlierRunStaysOff()
    {
        var scene = new KillShotScene();
        var store = scene.World.Engine.Prefs;
        store.SetInt(GameSettings.KillCamKey, 0);
        // Loading from the store stands for a new start of the game: the settings are built from
        // the saved value and replace those the engine had.
        scene.World.Engine.Register(GameSettings.Load(store));
        var soldier = scene.Soldier(new Vector3(0f, 0f, 30f));
        Assert.True(scene.Shoot(soldier));
        Assert.False(scene.KillLogged);
        Assert.True(soldier.IsDead);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void WithSkippingOnAnyKeyJumpsTheBulletToItsImpactAndTheRestFollows(bool skipping, bool skipped)
    {
        var scene = new KillShotScene();
        scene.World.Engine.Settings.SkipBulletFlight = skipping;
        var soldier = scene.Soldier(new Vector3(0f, 0f, 50f));
        Assert.True(scene.Shoot(soldier));
        // Well inside a flight of about 2 seconds, so only the key can explain an impact this
        // early.
        scene.World.Seconds(0.3f);
        scene.World.Input.Hold(Key.Space);
        scene.World.Step();
        scene.World.Input.Release(Key.Space);
        scene.World.Step(2);

        Assert.Equal(skipped, soldier.IsDead);
        Assert.Equal(skipped, !scene.Controller.IsFlying);
        // Skipping shortens the flight alone; the aftermath at 0.1 still follows, and both cases
        // end at a scale of 1.
        Assert.Equal(skipped ? 0.1f : 0.0025f, scene.Time.TimeScale);
        scene.World.Seconds(8f);
        Assert.True(soldier.IsDead);
        Assert.Equal(1f, scene.Time.TimeScale);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void TheImpactShakesTheWorldCameraUnlessMotionIsReduced(bool reduced, bool shakes)
    {
        var scene = new KillShotScene();
        scene.World.Engine.Settings.ReducedMotion = reduced;
        var soldier = scene.Soldier(new Vector3(0f, 0f, 20f));
        var shake = scene.Controller.impactShake!;
        Assert.True(scene.Shoot(soldier));
        Assert.True(scene.World.StepUntil(() => soldier.IsDead, 3f));
        Assert.Equal(shakes, shake.IsShaking);
        // The shake has to end within a real second although the aftermath is still running at a
        // tenth of normal speed, and it must leave no rotation behind.
        scene.World.Seconds(1f);
        Assert.False(shake.IsShaking);
        Assert.Equal(Quaternion.Identity, shake.transform.LocalRotation);
    }
}
