/*
 * Checks the flight of a pooled Projectile: movement in scaled time, its lifetime, and what it
 * does on meeting the player, a body part, a marked or unmarked surface. Tests take a bullet from
 * the Fixture's pool through Launch, which configures and activates it, then step the world and
 * look at whether it is still active and what it struck. An inactive bullet means that the flight
 * has ended and the object can be launched again.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Ai;
using Longshot.Game.Sniper;
using Longshot.Game.Tests.Support;
using Longshot.Kit;

namespace Longshot.Game.Tests.Ai;

public sealed class ProjectileTests
{
    private sealed class Fixture
    {
        public readonly CombatWorld World = new();
        public readonly ImpactsPoolManager Pool;
        /// <summary>
        /// Field initialisers run in order, so World must stay above this line for the sender to be
        /// created after this test's world.
        /// </summary>
        public readonly GameObject Sender = new("EnemyMuzzle");

        public Fixture(int bullets = 4)
        {
            var dust = new GameObject("ConcreteDust");
            dust.SetActive(false);
            dust.AddComponent<ParticleEffect>().burstCount = 3;
            Pool = World.Pool(null, (ImpactObjects.SpawnBullet, CombatWorld.BulletTemplate(), bullets), (ImpactObjects.Concrete, dust, 2));
            Sender.Transform.Position = new Vector3(0f, 1.5f, 60f);
            World.Step();
        }

        public Projectile Launch(Vector3 from, Vector3 direction, float speed, float lifetime = 0.3f, float damage = 5f)
        {
            var bullet = Pool.GetPooledObj((int)ImpactObjects.SpawnBullet);
            var projectile = bullet.GetComponent<Projectile>()!;
            // The values and the pose are set before activation, because activation starts the
            // flight and its lifetime, and a reused bullet still holds those of its last flight.
            projectile.Speed = speed;
            projectile.destroyTime = lifetime;
            projectile.bodyHitdamage = damage;
            projectile.damageSender = Sender;
            bullet.Transform.Position = from;
            bullet.Transform.Rotation = Transform.LookRotation(direction, Vector3.UnitY);
            bullet.SetActive(true);
            return projectile;
        }

        public ParticleEffect Dust(int i) => Pool.objRegistry[(int)ImpactObjects.Concrete].pooledObjs[i].GetComponent<ParticleEffect>()!;
    }

    [Fact]
    public void ABulletThatStrikesNothingFliesInScaledTimeAndIsPutAwayAfterItsLifetime()
    {
        var f = new Fixture();
        var bullet = f.Launch(new Vector3(0f, 50f, 0f), Vector3.UnitZ, 10f);
        f.World.Seconds(0.25f);
        Assert.True(bullet.gameObject.ActiveSelf);
        // Speed 10 for 0.25 s covers about 2.5. The next 0.1 s brings the flight to 0.35 s, past
        // its lifetime of 0.3 s.
        Assert.InRange(bullet._path, 2.3f, 2.6f);
        Assert.Equal(bullet._path, bullet.transform.Position.Z, 3);
        f.World.Seconds(0.1f);
        Assert.False(bullet.gameObject.ActiveSelf);

        f.World.Engine.Time.TimeScale = 0.1f;
        var slow = f.Launch(new Vector3(0f, 50f, 0f), Vector3.UnitZ, 10f);
        f.World.Seconds(1f);
        // At a time scale of 0.1, one real second is 0.1 s of flight: the path is about 1, and the
        // 0.3 s lifetime has not run out.
        Assert.InRange(slow._path, 0.9f, 1.1f);
        Assert.True(slow.gameObject.ActiveSelf);
    }

    [Fact]
    public void AHitOnThePlayerDealsTheDamageOnceNamesTheSenderAndEndsTheFlightShortlyAfter()
    {
        var f = new Fixture();
        var rig = f.World.Player(Vector3.Zero);
        f.World.Step();
        var records = new List<DamageRecord>();
        DamageIndicator.onDamage.AddListener(records.Add);

        // Slow enough to keep finding the player ahead on every frame until it is put away.
        var bullet = f.Launch(new Vector3(0f, 1f, 2.5f), -Vector3.UnitZ, 1f, lifetime: 5f, damage: 12f);
        f.World.Step();
        // The hit lands on the first frame although the bullet starts 2.5 away, and takes 100 down
        // to 88. Later frames must not repeat it.
        Assert.Equal(88f, rig.Player.HitPoints);
        f.World.Seconds(0.03f);
        Assert.True(bullet.gameObject.ActiveSelf);
        Assert.Equal(88f, rig.Player.HitPoints);
        f.World.Seconds(0.05f);
        // With a lifetime of 5 s, only the hit can have ended the flight this early.
        Assert.False(bullet.gameObject.ActiveSelf);
        Assert.Equal(88f, rig.Player.HitPoints);

        var record = Assert.Single(records);
        Assert.Equal(12f, record.damage);
        Assert.Same(f.Sender, record.sender);
    }

    [Fact]
    public void AHitOnABodyPartPassesThePlayerFlag()
    {
        var f = new Fixture();
        var (soldier, _, _) = f.World.Soldier(new Vector3(0f, 0f, 8f));
        f.World.Step();
        f.Launch(new Vector3(0f, 1.3f, 4f), Vector3.UnitZ, 20f, damage: 30f);
        f.World.Seconds(0.2f);
        var damage = soldier.GetComponent<CharacterDamage>()!;
        Assert.Equal(70f, damage.hitPoints);
        // The player flag is set even though the sender is the enemy muzzle object, unlike a
        // soldier's hit-scan shot, which leaves it false.
        Assert.True(damage.lastHitByPlayer);
    }

    [Fact]
    public void AMarkedSurfaceShowsItsPooledBurstAtTheHitAndEndsTheFlightAtOnce()
    {
        var f = new Fixture();
        var wall = f.World.Box("Wall", new Vector3(0f, 50f, 10f), new Vector3(4f, 4f, 0.5f));
        wall.AddComponent<ImpactInteractable>().impactObject = ImpactObjects.Concrete;
        var bullet = f.Launch(new Vector3(0f, 50f, 0f), Vector3.UnitZ, 60f, lifetime: 5f);
        Assert.True(f.World.StepUntil(() => !bullet.gameObject.ActiveSelf, 1f));

        var burst = f.Dust(0);
        Assert.True(burst.gameObject.ActiveSelf);
        Assert.True(burst.isPlaying);
        // The wall is 0.5 thick around Z = 10, so its near face, where the burst must appear, is
        // at 10 - 0.25 = 9.75.
        Assert.Equal(9.75f, burst.transform.Position.Z, 3);
        Assert.False(f.Dust(1).gameObject.ActiveSelf);
    }

    [Fact]
    public void AnUnmarkedSurfaceNeitherBurstsNorStopsTheBullet()
    {
        var f = new Fixture();
        f.World.Box("Glass", new Vector3(0f, 50f, 2f), new Vector3(4f, 4f, 0.1f));
        var bullet = f.Launch(new Vector3(0f, 50f, 0f), Vector3.UnitZ, 10f, lifetime: 1f);
        // At speed 10 the bullet gets to about Z = 5, well beyond the glass at 2, with half its
        // lifetime left.
        f.World.Seconds(0.5f);
        Assert.True(bullet.gameObject.ActiveSelf);
        Assert.False(f.Dust(0).gameObject.ActiveSelf);
    }

    [Fact]
    public void ALauncherIsPushedOnceDealsNoDamageAndStillEndsOnItsLifetime()
    {
        var f = new Fixture();
        var rig = f.World.Player(Vector3.Zero);
        var template = CombatWorld.BulletTemplate(0.5f);
        template.GetComponent<Projectile>()!.isLauncher = true;
        var body = template.AddComponent<Rigidbody>();
        // Without gravity the rocket keeps its height and heads straight for the player, so the
        // unchanged hit points at the end mean something.
        body.useGravity = false;
        var pool = f.World.Pool(null, (ImpactObjects.SpawnBullet, template, 1));
        f.World.Step();
        var rocket = pool.GetPooledObj((int)ImpactObjects.SpawnBullet);
        rocket.GetComponent<Projectile>()!.Speed = 4f;
        rocket.Transform.Position = new Vector3(0f, 1f, 2f);
        rocket.Transform.Rotation = Transform.LookRotation(-Vector3.UnitZ, Vector3.UnitY);
        rocket.SetActive(true);
        f.World.Step();
        // The rocket moves by its Rigidbody's velocity, which points towards the player after a
        // single frame.
        Assert.True(rocket.GetComponent<Rigidbody>()!.velocity.Z < -1f);
        f.World.Seconds(0.6f);
        Assert.False(rocket.ActiveSelf);
        Assert.Equal(100f, rig.Player.HitPoints);
    }

    [Fact]
    public void ALifetimeLeftPendingByAnEarlierFlightDoesNotCutANewOneShort()
    {
        var f = new Fixture(bullets: 1);
        var first = f.Launch(new Vector3(0f, 50f, 0f), Vector3.UnitZ, 1f, lifetime: 1f);
        f.World.Seconds(0.5f);
        // Ending the first flight by hand at 0.5 s leaves half a second of its lifetime
        // outstanding, and the pool's only bullet is launched again at once.
        first.DestroyThis();
        var second = f.Launch(new Vector3(0f, 50f, 0f), Vector3.UnitZ, 1f, lifetime: 1f);
        Assert.Same(first, second);
        // A leftover timer would put the bullet away 0.5 s into the second flight. It must still
        // fly at 0.8 s and be gone by 1.1 s, after its own full second.
        f.World.Seconds(0.8f);
        Assert.True(second.gameObject.ActiveSelf);
        f.World.Seconds(0.3f);
        Assert.False(second.gameObject.ActiveSelf);
    }
}
