/*
 * Checks how NPCAttack fires for a soldier: burst size, fire interval, aim point, damage, pooled
 * bullets, aim-solver weight and muzzle flash. The Fixture puts a player at the origin and a
 * soldier at a chosen distance along Z, steps once, then makes the player the soldier's target.
 * Tests call Fire directly and step the world to let a burst run on, reading the results from the
 * attack's public state and from hit points. Hit-scan mode without aim error is the default here,
 * and a test's setUp can override it.
 */
using System.Numerics;
using Longshot.Content.Prefabs;
using Longshot.Engine;
using Longshot.Game.Ai;
using Longshot.Game.Sniper;
using Longshot.Game.Tests.Support;
using Longshot.Kit;

namespace Longshot.Game.Tests.Ai;

public sealed class NPCAttackTests
{
    private sealed class Fixture
    {
        public readonly CombatWorld World = new();
        public readonly PlayerRig Player;
        public readonly SoldierAI Ai;
        public readonly NPCAttack Attack;
        public readonly GameObject Soldier;

        public Fixture(float distance = 30f, Action<NPCAttack>? setUp = null)
        {
            Player = World.Player(Vector3.Zero);
            // The large reserve lets the player survive many shots, so PlayerDamage can add them
            // up over a whole test.
            Player.Player.MaximumHitPoints = 100000f;
            Player.Player.HitPoints = 100000f;
            (Soldier, Ai, Attack) = World.Soldier(new Vector3(0f, 0f, distance), setUp: a =>
            {
                // These defaults come before setUp runs, so a test can still switch to projectile
                // mode or add aim error.
                a.useRaycast = true;
                a.inaccuracy = 0f;
                setUp?.Invoke(a);
            });
            World.Step();
            CombatWorld.Target(Ai, Player);
        }

        public float PlayerDamage => 100000f - Player.Player.HitPoints;

        /// <summary>Runs an attack as the kit AI starts one and counts the shots of its burst.</summary>
        public int Burst()
        {
            // A shot is recognised by a change of shootStartTime, so at most one is counted per
            // frame. The first leaves inside Fire itself and is checked before the loop.
            var before = Attack.shootStartTime;
            var shots = 0;
            Attack.Fire();
            if (Attack.shootStartTime != before) shots++;
            // The limit of 600 frames makes a burst that never ends fail on its shot count instead
            // of hanging the test.
            for (var frame = 0; frame < 600 && !Attack.doneShooting; frame++)
            {
                var last = Attack.shootStartTime;
                World.Step();
                if (Attack.shootStartTime != last) shots++;
            }
            return shots;
        }
    }

    [Fact]
    public void WithNoBurstAnAttackIsOneShotAndTheBurstEndsOnTheNextFrame()
    {
        var f = new Fixture();
        f.Attack.Fire();
        Assert.False(f.Attack.doneShooting);
        Assert.Equal(1, f.Attack.shotsFired);
        f.World.Step();
        Assert.True(f.Attack.doneShooting);
        Assert.Equal(0, f.Attack.shotsFired);
        // No second shot may follow in this time, so the total stays within the 10 to 20 of a
        // single hit.
        f.World.Seconds(1f);
        Assert.InRange(f.PlayerDamage, 10f, 20f);
    }

    [Fact]
    public void EachAttackFiresTheBurstPlusADrawnExtraAndTheFirstFrameKeepsThePreviousExtra()
    {
        var f = new Fixture(setUp: a =>
        {
            a.burstShots = 3;
            a.randomShots = 2;
        });
        var bursts = new List<(int Shots, int Extra)>();
        for (var i = 0; i < 30; i++)
        {
            // Read before Burst, because the new burst draws its own extra and overwrites this
            // one.
            var previousExtra = f.Attack.randShotsAmt;
            var shots = f.Burst();
            bursts.Add((shots, f.Attack.randShotsAmt));
            // Shots of one burst are one interval or more apart, so its size is fixed by the extra drawn for it,
            // except that the first frame compares with the extra of the burst before.
            Assert.Equal(3 + f.Attack.randShotsAmt, shots);
            Assert.InRange(previousExtra, 0, 1);
            // The pause outlasts the fire interval; without it the next Fire could be refused and
            // its burst would count short.
            f.World.Seconds(0.3f);
        }
        // A randomShots of 2 gives an extra of 0 or 1, as the bound is exclusive, so bursts have 3
        // or 4 shots. Thirty rounds are there to meet both sizes.
        Assert.Contains(bursts, b => b.Shots == 3);
        Assert.Contains(bursts, b => b.Shots == 4);
        Assert.DoesNotContain(bursts, b => b.Shots > 4);
    }

    [Fact]
    public void ACallWithinTheFireIntervalFiresNothingAndTheFirstCallAfterItFires()
    {
        var f = new Fixture(setUp: a => a.fireRate = 0.2f);
        f.Attack.Fire();
        var first = f.Attack.shootStartTime;
        f.World.Seconds(0.1f);
        f.Attack.Fire();
        // The refused call leaves shootStartTime alone, so the interval still runs from the real
        // shot: 0.1 + 0.12 = 0.22 s is past the 0.2 s limit.
        Assert.Equal(first, f.Attack.shootStartTime);
        f.World.Seconds(0.12f);
        f.Attack.Fire();
        Assert.True(f.Attack.shootStartTime > first + 0.2f);
    }

    [Fact]
    public void ARunningSoldierFiresNoShotAndNoBurst()
    {
        var f = new Fixture(setUp: a => a.burstShots = 5);
        // An AnimState of 2 is what holds the fire here; the refused attack must also leave
        // doneShooting true, so that no burst stays open.
        f.Ai.animator!.SetInteger("AnimState", 2);
        f.Attack.Fire();
        f.World.Seconds(1f);
        Assert.True(f.Attack.doneShooting);
        Assert.Equal(0f, f.PlayerDamage);
    }

    [Theory]
    [InlineData(30f, false, false)]
    [InlineData(30f, true, false)]
    [InlineData(2f, false, false)]
    [InlineData(30f, false, true)]
    public void AHitScanShotAimsByThePlayerStanceAndDistance(float distance, bool crouched, bool offset)
    {
        var f = new Fixture(distance, a => a.inaccuracy = offset ? 0.5f : 0f);
        f.Player.Movement.crouched = crouched;
        // The seen point differs from the player's real position, which proves that the shot aims
        // at lastVisibleTargetPosition.
        var seen = new Vector3(0.3f, 0f, 0.1f);
        f.Ai.lastVisibleTargetPosition = seen;
        f.Attack.Fire();

        // Only a standing player beyond point-blank range is aimed at by eye height; a crouched or
        // very close one is aimed at by the seen point itself.
        var raised = seen + f.Player.Root.Transform.Up * f.Ai.targetEyeHeight;
        if (distance <= NPCAttack.PointBlankDistance) Assert.Equal(seen, f.Attack.targetPos);
        else if (crouched) Assert.Equal(seen, f.Attack.targetPos);
        else if (!offset) Assert.Equal(raised, f.Attack.targetPos);
        else
        {
            // The error is drawn for each axis within plus or minus the inaccuracy of 0.5, and is
            // added to the raised point.
            var off = f.Attack.targetPos - raised;
            Assert.All(new[] { off.X, off.Y, off.Z }, v => Assert.InRange(v, -0.5f, 0.5f));
            Assert.NotEqual(Vector3.Zero, off);
        }
        Assert.Equal(f.Soldier.Transform.Position + Vector3.UnitY * f.Ai.eyeHeight, f.Attack.rayOrigin);
        Assert.Equal(1f, f.Attack.targetDir.Length(), 4);
    }

    [Fact]
    public void AShotAtThePlayerDealsDamageBetweenOnceAndTwiceTheBaseAndShowsNoImpact()
    {
        var f = new Fixture();
        var blood = f.Player.Effects.bloodEffect!;
        var dust = f.Player.Effects.dustEffect!;
        for (var i = 0; i < 20; i++)
        {
            var before = f.PlayerDamage;
            f.Attack.Fire();
            Assert.True(f.Attack.hitObject);
            Assert.InRange(f.PlayerDamage - before, 10f, 20f);
            // The tolerance is needed because floats near 100000 are about 0.008 apart, so the
            // difference of two hit point values is slightly rounded.
            Assert.Equal(f.PlayerDamage - before, f.Attack.damageAmt, 0.01f);
            f.World.Seconds(0.2f);
        }
        Assert.Equal(0, blood.particleCount + dust.particleCount);
    }

    [Fact]
    public void AShotThatStrikesTheLeanColliderDamagesThePlayerThroughIt()
    {
        var f = new Fixture();
        // The box spans heights 0.6 to 2.6 at Z = 5, between soldier and player, so the ray meets
        // it first and the damage reaches the player only through LeanColliderDamage.
        var lean = f.World.Box("Lean", new Vector3(0f, 1.6f, 5f), new Vector3(2f, 2f, 0.2f));
        lean.Layer = KitLayers.PlayerLean;
        lean.AddComponent<LeanColliderDamage>().player = f.Player.Player;
        f.Attack.Fire();
        Assert.InRange(f.PlayerDamage, 10f, 20f);
    }

    [Fact]
    public void AShotIntoTheWorldDamagesWhatStandsThereAndBurstsDust()
    {
        var f = new Fixture();
        var wall = f.World.Box("Crate", new Vector3(0f, 1.6f, 15f), new Vector3(3f, 3f, 0.5f));
        var crate = wall.AddComponent<BreakableObject>();
        // Enough hit points to outlast the shot, so that the loss can be read as the damage dealt.
        crate.hitPoints = 1000f;
        f.Attack.Fire();
        Assert.Equal(0f, f.PlayerDamage);
        Assert.InRange(1000f - crate.hitPoints, 10f, 20f);
        Assert.True(f.Player.Effects.dustEffect!.particleCount > 0);
    }

    [Fact]
    public void AShotAtAnotherSoldierHurtsTheStruckBodyPartAsNotFromThePlayer()
    {
        var f = new Fixture();
        var (other, otherAi, _) = f.World.Soldier(new Vector3(0f, 0f, 10f));
        f.World.Step();
        // Both the target transform and its AI are replaced, since the fixture had aimed the
        // soldier at the player.
        f.Ai.target = other.Transform;
        f.Ai.targetAI = otherAi;
        // The kit sees a soldier at its feet; the shot goes for the chest.
        f.Ai.lastVisibleTargetPosition = other.Transform.Position;
        var damage = other.GetComponent<CharacterDamage>()!;
        f.Attack.Fire();
        Assert.InRange(100f - damage.hitPoints, 10f, 20f);
        Assert.False(damage.lastHitByPlayer);
        Assert.True(f.Player.Effects.bloodEffect!.particleCount > 0);
    }

    [Fact]
    public void InProjectileModeAShotLaunchesAPooledBulletWithTheBaseDamageOrNoneWhenUnseen()
    {
        var f = new Fixture(setUp: a =>
        {
            a.useRaycast = false;
            a.damage = 7f;
            a.bulletForce = 90f;
            a.bulletLifetime = 4f;
        });
        var pool = f.World.Pool(null, (ImpactObjects.SpawnBullet, CombatWorld.BulletTemplate(), 4));
        f.World.Step();

        f.Attack.Fire();
        var bullet = pool.objRegistry[(int)ImpactObjects.SpawnBullet].pooledObjs[0];
        var projectile = bullet.GetComponent<Projectile>()!;
        Assert.True(bullet.ActiveSelf);
        Assert.Equal(f.Attack.bulletDirection!.Transform.Position, bullet.Transform.Position);
        // A projectile carries exactly the base damage; the once-to-twice spread belongs to
        // hit-scan shots.
        Assert.Equal(7f, projectile.bodyHitdamage);
        Assert.Equal(90f, projectile.Speed);
        Assert.Equal(4f, projectile.destroyTime);
        Assert.Equal(500f, projectile.Distance);
        Assert.Same(f.Attack.bulletDirection, projectile.damageSender);
        // A dot product of 0.9999 allows about 0.8 degrees, which leaves room for the small
        // default aim error.
        Assert.True(Vector3.Dot(bullet.Transform.Forward, f.Attack.bulletDirection.Transform.Forward) > 0.9999f);

        f.World.Seconds(0.3f);
        // An unseen target stops the bullet, not the shot: shotsFired still goes up to 1 while the
        // second pooled bullet stays inactive.
        f.Ai.targetVisible = false;
        f.Attack.Fire();
        Assert.False(pool.objRegistry[(int)ImpactObjects.SpawnBullet].pooledObjs[1].ActiveSelf);
        Assert.Equal(1, f.Attack.shotsFired);
    }

    [Fact]
    public void TheDefaultAimErrorStaysWithinATenthOfADegreeAboutBothAxes()
    {
        var f = new Fixture(setUp: a => a.useRaycast = false);
        var pool = f.World.Pool(null, (ImpactObjects.SpawnBullet, CombatWorld.BulletTemplate(), 1));
        f.World.Step();
        var muzzle = f.Attack.bulletDirection!.Transform;
        var bullet = pool.objRegistry[(int)ImpactObjects.SpawnBullet].pooledObjs[0].Transform;
        var largest = 0f;
        for (var i = 0; i < 200; i++)
        {
            f.Attack.SpawnBullet();
            // The clamp keeps rounding from pushing the dot product past 1, where Acos would
            // return NaN.
            var angle = MathF.Acos(Math.Clamp(Vector3.Dot(bullet.Forward, muzzle.Forward), -1f, 1f)) * 180f / MathF.PI;
            largest = MathF.Max(largest, angle);
        }
        // A tenth of a degree about both axes combines to 0.1 x sqrt(2) = 0.1414 at most. The
        // lower bound proves that an error is applied at all.
        Assert.InRange(largest, 0.05f, 0.1415f);
    }

    [Fact]
    public void TheAimSolverWeightRisesWhileTheTargetIsSeenInRangeAndFallsFiveTimesFaster()
    {
        var f = new Fixture(setUp: a => a.smoothIKShiftSpeed = 0.01f);
        var solver = f.Soldier.GetComponent<AimSolver>()!;
        f.Ai.shootRange = 50f;
        f.World.Step(10);
        // Ten frames at 0.01 each give 0.1. One unseen frame then takes off 5 x 0.01 and leaves
        // 0.05, and further frames stop at zero.
        Assert.Equal(0.1f, f.Attack.IKWeightValue, 3);
        Assert.Equal(f.Attack.IKWeightValue, solver.positionWeight);
        Assert.Equal(0.5f, f.Attack.IKAimHeight);
        Assert.True(Vector3.Distance(f.Player.Root.Transform.Position + Vector3.UnitY * 0.5f, solver.target!.Position) < 1e-4f);

        f.Ai.targetVisible = false;
        f.World.Step(1);
        Assert.Equal(0.05f, f.Attack.IKWeightValue, 3);
        f.World.Step(5);
        Assert.Equal(0f, f.Attack.IKWeightValue);

        f.Ai.targetVisible = true;
        // The target stands 30 away, so a range of 20 keeps the weight at zero even though it is
        // visible; the solver itself stays enabled.
        f.Ai.shootRange = 20f;
        f.World.Step(5);
        Assert.Equal(0f, f.Attack.IKWeightValue);
        Assert.True(solver.enabled);
    }

    [Fact]
    public void TheAimSolverIsOffCloserToTheTargetThanTheLeastDistance()
    {
        var f = new Fixture(0.5f);
        // The fixture sets the target only after its own step, so frames are needed here for the
        // attack to react to the distance.
        f.World.Step(2);
        Assert.False(f.Soldier.GetComponent<AimSolver>()!.enabled);
    }

    [Fact]
    public void TheMuzzleFlashShowsForTheFirstThirdOfTheFireInterval()
    {
        var f = new Fixture(setUp: a =>
        {
            a.fireRate = 0.5f;
            var flash = new GameObject("Flash").AddComponent<MeshRenderer>();
            flash.enabled = false;
            a.muzzleFlash = flash;
        });
        var flash = f.Attack.muzzleFlash!;
        f.World.Step();
        f.Attack.Fire();
        f.World.Step();
        Assert.True(flash.enabled);
        // A third of 0.5 s is about 0.167 s. One frame plus 0.12 s falls inside it, and another
        // 0.1 s falls outside.
        f.World.Seconds(0.12f);
        Assert.True(flash.enabled);
        f.World.Seconds(0.1f);
        Assert.False(flash.enabled);
    }
}
