/*
 * Exercises guns from trigger to impact: fire rate, magazine and reload, scope, scatter, and what
 * a hit does to soldiers and barrels. Each test gets a started rig from Rig, adds its targets,
 * steps a frame and then fires directly or through scripted input. Results are read from the gun,
 * the target, the particle effects and the hook recorder. Timing checks advance the world by
 * frames, so waits are written as game seconds with some slack for frame rounding.
 */
using System.Numerics;
using Longshot.Content.Prefabs;
using Longshot.Engine;
using Longshot.Kit.Tests.Support;

namespace Longshot.Kit.Tests.Weapons;

public class GunTests
{
    private readonly KitWorld _world = new();
    /// <summary>
    /// Registration needs the engine made by _world, so this initialiser has to run second.
    /// </summary>
    private readonly HookRecorder _hooks = HookRecorder.Register();

    /// <summary>
    /// Steps one frame before handing the rig over, so tests change ammo or fire rate on a running
    /// gun. Options that shape the build must therefore be passed in.
    /// </summary>
    private PlayerRig Rig(PlayerRigOptions? options = null)
    {
        var rig = _world.Player(Vector3.Zero, options);
        _world.Step();
        return rig;
    }

    /// <summary>A soldier of the player's own side, so it stands still instead of closing in.</summary>
    private GameObject Target(float distance) => _world.Soldier(new Vector3(0f, 0f, distance), new SoldierOptions { Faction = 1 });

    /// <summary>Tilts the view so the centre of the screen rests on a point <paramref name="height"/> above the ground ahead.</summary>
    private static void AimAt(PlayerRig rig, float distance, float height)
    {
        var eye = rig.Movement.EyeHeight;
        // Positive angles look down, so the slope is negated. With the eye at 1.6, a point 1.75
        // high at distance 40 gives about -0.21 degrees. Apply turns the view at once, because
        // callers fire without stepping a frame.
        rig.Look.verticalAngle = -MathF.Atan2(height - eye, distance) * 180f / MathF.PI;
        rig.Look.Apply();
    }

    [Fact]
    public void ASecondShotWaitsForTheFireRateInScaledTime()
    {
        var gun = Rig().Sniper;

        Assert.True(gun.Fire());
        Assert.False(gun.Fire());
        // The waits add up to 0.9 and then 1.1 of the interval. The refused call in between must
        // not restart the wait, and refused calls must not reach the reticle, which is why its
        // count ends at 2.
        _world.Seconds(gun.fireRate * 0.9f);
        Assert.False(gun.Fire());
        _world.Seconds(gun.fireRate * 0.2f);
        Assert.True(gun.Fire());
        Assert.Equal(2, _hooks.Count("reticle"));
    }

    [Fact]
    public void HoldingTheTriggerOfAnAutomaticGunFiresAtItsRate()
    {
        var rig = Rig();
        rig.Holder.SelectWeapon(1);
        var gun = rig.Assault;
        var shots = 0;
        gun.onFire.AddListener(() => shots++);
        _world.Step();

        _world.Input.Hold(MouseButton.Left);
        _world.Seconds(1f);

        // About ten shots fit in one second; the margin of one either way absorbs frame rounding.
        // Each shot must also take exactly one round from the magazine of 30.
        Assert.InRange(shots, 9, 11);
        Assert.Equal(30 - shots, gun.bulletsLeft);
    }

    [Fact]
    public void TheMagazineAndReserveLimitTheShotsAndAnEmptyMagazineReloadsItself()
    {
        var gun = Rig().Sniper;
        gun.bulletsPerClip = 3;
        gun.bulletsLeft = 3;
        gun.ammo = 2;
        gun.fireRate = 0.1f;

        // Three loaded rounds and two in reserve allow five shots, however often Fire is tried.
        // The first empty magazine takes the last two rounds; the second finds no reserve, so only
        // one reload is reported.
        var fired = 0;
        for (var i = 0; i < 20; i++)
        {
            if (gun.Fire()) fired++;
            _world.Seconds(0.15f);
            if (gun.isReloading) _world.Seconds(gun.reloadTime + 0.1f);
        }

        Assert.Equal(5, fired);
        Assert.Equal(0, gun.bulletsLeft);
        Assert.Equal(0, gun.ammo);
        Assert.Equal(1, _hooks.Count("reload"));
    }

    [Fact]
    public void AReloadTakesItsDurationInScaledTimeAndStandsStillWhilePaused()
    {
        var gun = Rig().Sniper;
        gun.bulletsLeft = 1;
        _world.Input.Hold(Key.R);
        _world.Step();
        _world.Input.Release(Key.R);
        Assert.True(gun.isReloading);
        Assert.Equal(gun.reloadTime, _hooks.LastReloadTime);

        Time.SetScale(0f);
        // At scale 0 even three reload durations add no scaled time, so the reload stays pending
        // and its rounds are not yet in the magazine.
        _world.Seconds(gun.reloadTime * 3f);
        Assert.True(gun.isReloading);
        Assert.Equal(1, gun.bulletsLeft);

        Time.SetScale(1f);
        // The waits total the reload time plus 0.1, with a check on each side of the end. The 0.1
        // margins cover the frame already spent on the key press.
        _world.Seconds(gun.reloadTime - 0.1f);
        Assert.True(gun.isReloading);
        _world.Seconds(0.2f);
        Assert.False(gun.isReloading);
        Assert.Equal(gun.bulletsPerClip, gun.bulletsLeft);
        // One round was still loaded, so the reserve of 40 pays only for the missing ones, not for
        // a whole magazine.
        Assert.Equal(40 - (gun.bulletsPerClip - 1), gun.ammo);
    }

    [Fact]
    public void AShotFromTheCentreOfTheViewDamagesTheSoldierInFront()
    {
        var rig = Rig();
        var gun = rig.Sniper;
        var damage = Target(40f).GetComponent<CharacterDamage>()!;
        _world.Step();

        AimAt(rig, 40f, 1.75f);
        Assert.True(gun.Fire());

        Assert.True(damage.IsDead);
        Assert.Equal(HitBodyType.Head, damage.lastHitBodyType);
        Assert.True(damage.lastHitByPlayer);
        // Compares the whole list, so order matters and a repeated or extra hook call also fails.
        Assert.Equal(new[] { "reticle", "headshot", "kill" }, _hooks.Calls);
        Assert.True(rig.Effects.bloodEffect!.particleCount > 0, "a hit on flesh should burst blood");
        Assert.Equal(0, rig.Effects.dustEffect!.particleCount);
    }

    [Fact]
    public void TheGameCanTakeOverAHitOnASoldier()
    {
        var deferring = new List<BodyPartDamage>();
        var rig = Rig(new PlayerRigOptions { CreateGun = go => go.AddComponent<DeferringGun>().With(deferring) });
        var soldier = Target(40f);
        _world.Step();

        AimAt(rig, 40f, 1.2f);
        Assert.True(rig.Sniper.Fire());

        Assert.Single(deferring);
        Assert.False(soldier.GetComponent<CharacterDamage>()!.IsDead);
        // Rules out a weak shot as the reason the soldier survived: the custom gun carries 100
        // damage, and only the false returned by OnCharacterHit holds it back.
        Assert.Equal(100f, rig.Sniper.damageAmount);
    }

    [Fact]
    public void ScopingHidesTheGunShowsTheOverlayAndNarrowsTheViewByZoomStep()
    {
        var rig = Rig();
        _world.Input.Hold(MouseButton.Right);
        _world.Step(2);

        Assert.False(rig.Sniper.gunModel!.ActiveSelf);
        Assert.True(rig.ScopeOverlay.ActiveSelf);
        Assert.Equal(20f, rig.WorldCamera.fieldOfView);

        _world.Input.Scroll(1f);
        _world.Step();
        Assert.Equal(10f, rig.WorldCamera.fieldOfView);

        _world.Input.Release(MouseButton.Right);
        _world.Step();
        Assert.True(rig.Sniper.gunModel.ActiveSelf);
        Assert.False(rig.ScopeOverlay.ActiveSelf);
        Assert.Equal(60f, rig.WorldCamera.fieldOfView);
    }

    [Fact]
    public void ShootingAnExplosiveBarrelSetsItOff()
    {
        var rig = Rig();
        var gun = rig.Sniper;
        // Centred at eye height straight ahead, so the level starting view hits it without AimAt.
        var barrel = _world.Box("Barrel", new Vector3(0f, 1.6f, 15f), new Vector3(0.8f, 1.2f, 0.8f));
        var explosive = barrel.AddComponent<ExplosiveObject>();
        _world.Step();

        gun.Fire();
        Assert.True(rig.Effects.dustEffect!.particleCount > 0, "a hit on a barrel should raise dust");
        _world.Seconds(0.3f);

        Assert.True(explosive.HasExploded);
        Assert.False(barrel.ActiveSelf);
        Assert.Equal(0, rig.Effects.bloodEffect!.particleCount);
    }

    [Theory]
    [InlineData(false, 0.3f, 1.3f)]
    [InlineData(true, 0f, 0.01f)]
    public void AnAssaultGunScattersItsShotsUnlessScoped(bool scoped, float minSpread, float maxSpread)
    {
        var rig = Rig();
        rig.Holder.SelectWeapon(1);
        _world.Box("Wall", new Vector3(0f, 1.6f, 30f), new Vector3(20f, 20f, 1f));
        _world.Step();
        if (scoped) rig.Player.SetZoomed(true);
        var gun = rig.Assault;

        var widest = 0f;
        for (var i = 0; i < 20; i++)
        {
            Assert.True(gun.Fire());
            // Measures from the point an unscattered shot would strike. Only the widest of the 20
            // shots is judged, since any single scattered shot may land near the centre.
            widest = MathF.Max(widest, Vector2.Distance(new Vector2(gun.lastHit.point.X, gun.lastHit.point.Y), new Vector2(0f, 1.6f)));
            // Waits slightly longer than the fire interval so that every Fire in the loop is
            // accepted.
            _world.Seconds(gun.fireRate + 0.02f);
        }

        // The cone's half-angle (2.5°) at the wall's 29.5 units bounds the scatter at about 1.29.
        Assert.InRange(widest, minSpread, maxSpread);
    }

    /// <summary>
    /// Takes over character hits: it notes the body part and returns false, which keeps the base
    /// gun from applying its damage.
    /// </summary>
    private sealed class DeferringGun : Gun
    {
        private List<BodyPartDamage> _deferred = new();

        /// <summary>
        /// AddComponent creates the gun without arguments, so the list is handed over afterwards;
        /// returning the gun lets CreateGun stay a single expression.
        /// </summary>
        public DeferringGun With(List<BodyPartDamage> deferred)
        {
            _deferred = deferred;
            return this;
        }

        protected override bool OnCharacterHit(RaycastHit hit, BodyPartDamage bodyPart, Vector3 direction)
        {
            _deferred.Add(bodyPart);
            return false;
        }
    }
}
