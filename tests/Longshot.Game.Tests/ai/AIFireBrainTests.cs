/*
 * Checks how AIFireBrain turns one StartFiring call into timed bursts, judged by which pooled
 * bullets become active. Each test builds a Fixture with its own world, pool and turret, adjusts
 * the brain, starts it, then lets Run step the world and note new bullets in Shots. The assertions
 * read shot counts, gaps and the brain's two state flags. Settings must be in place before
 * StartFiring, since a run can draw its bursts and even end inside that call.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Ai;
using Longshot.Game.Sniper;
using Longshot.Game.Tests.Support;

namespace Longshot.Game.Tests.Ai;

public sealed class AIFireBrainTests
{
    private sealed class Fixture
    {
        public readonly CombatWorld World = new();
        public readonly ImpactsPoolManager Pool;
        public readonly AIFireBrain Brain;
        public readonly List<(int Frame, float Time)> Shots = new();
        private readonly HashSet<GameObject> _seenActive = new();

        /// <summary>
        /// A test that reads Shots needs more bullets than expected shots, because each bullet
        /// counts once: 80 covers a burst of 51.
        /// </summary>
        public Fixture(int bullets = 80)
        {
            var sound = CombatWorld.SoundTemplate();
            Pool = World.Pool(null, (ImpactObjects.SpawnBullet, CombatWorld.BulletTemplate(), bullets), (ImpactObjects.AudioSources, sound, 4));
            var turret = new GameObject("Turret");
            turret.Transform.Position = new Vector3(0f, 80f, 0f);
            Brain = turret.AddComponent<AIFireBrain>();
            Brain.rayDirection = turret.Transform;
            // No force and a 1000-second lifetime keep launched bullets active throughout, so none
            // returns to the pool to be launched again uncounted.
            Brain.bulletForce = 0f;
            Brain.bulletLifetime = 1000f;
            Brain.shootSound = turret.AddComponent<AudioSource>();
            Brain.shootSound.clip = AudioClip.Shot;
            World.Step();
        }

        public List<GameObject> Bullets => Pool.objRegistry[(int)ImpactObjects.SpawnBullet].pooledObjs;

        /// <summary>Steps and notes each frame in which bullets were newly launched.</summary>
        public void Run(float seconds)
        {
            var frames = (int)MathF.Ceiling(seconds / CombatWorld.Frame);
            for (var i = 0; i < frames; i++)
            {
                World.Step();
                // HashSet.Add returns true only the first time, so a bullet that stays active over
                // many frames yields one entry, stamped with the frame that first saw it.
                foreach (var bullet in Bullets)
                    if (bullet.ActiveSelf && _seenActive.Add(bullet)) Shots.Add((World.Engine.Time.FrameCount, World.Engine.Time.Elapsed));
            }
        }
    }

    [Fact]
    public void WithTheDefaultsOneBurstOf51ShotsATenthApartThenTheRunStopsWithItsFlagsUp()
    {
        var f = new Fixture();
        var start = f.World.Engine.Time.Elapsed;
        f.Brain.StartFiring();
        f.Run(8f);

        Assert.Equal(51, f.Shots.Count);
        // The first shot follows a wait of about 0.1 s; the extra 2.1 frames absorb the rounding
        // of waits to whole frames.
        Assert.InRange(f.Shots[0].Time - start, 0.1f, 0.1f + 2.1f * CombatWorld.Frame);
        for (var i = 1; i < f.Shots.Count; i++) Assert.InRange(f.Shots[i].Time - f.Shots[i - 1].Time, 0.09f, 0.12f);
        Assert.True(f.Brain.isFiringNow);
        Assert.True(f.Brain.executingFireSequence);
    }

    [Theory]
    [InlineData(1, 1, 51)]
    [InlineData(0, 1, 0)]
    public void TheNumberOfBurstsIsDrawnAndNoneEndsTheRunAtOnce(int min, int max, int shots)
    {
        var f = new Fixture();
        f.Brain.minBurstSequences = min;
        f.Brain.maxBursetSequences = max;
        f.Brain.isContinuousFiring = true;
        f.Brain.StartFiring();
        // With no burst drawn, the flags are already down when StartFiring returns, so they are
        // checked before any frame is stepped.
        if (shots == 0)
        {
            Assert.False(f.Brain.isFiringNow);
            Assert.False(f.Brain.executingFireSequence);
        }
        f.Run(8f);
        Assert.Equal(shots, f.Shots.Count);
        Assert.False(f.Brain.isFiringNow);
    }

    [Fact]
    public void ContinuousFiringFiresEveryDrawnBurstWithTheWaitsBetween()
    {
        var f = new Fixture(bullets: 200);
        f.Brain.minBurstSequences = 3;
        f.Brain.maxBursetSequences = 4;
        f.Brain.isContinuousFiring = true;
        f.Brain.FireTime = 0.45f;
        f.Brain.burstWait = 0.5f;
        f.Brain.burstEndwait = 1f;
        f.Brain.StartFiring();
        f.Run(8f);

        // Bounds 3 and 4 give three bursts, the upper one being exclusive. Shots at 0, 0.1, 0.2,
        // 0.3 and 0.4 s fit into a FireTime of 0.45 s, so 3 x 5 = 15.
        Assert.Equal(15, f.Shots.Count);
        var gaps = f.Shots.Zip(f.Shots.Skip(1), (a, b) => b.Time - a.Time).ToList();
        // Three bursts leave two long gaps, each holding the 1 s burstEndwait and the 0.5 s
        // burstWait plus a small remainder.
        Assert.Equal(2, gaps.Count(g => g > 1.5f));
        Assert.All(gaps.Where(g => g > 1.5f), g => Assert.InRange(g, 1.55f, 1.7f));
        Assert.False(f.Brain.isFiringNow);
        Assert.False(f.Brain.executingFireSequence);
    }

    [Fact]
    public void StoppingDuringAWaitFiresNoFurtherShotAndClearsOnlyTheSequenceFlag()
    {
        var f = new Fixture();
        f.Brain.burstWait = 1f;
        f.Brain.StartFiring();
        // Half a second in, the run is still inside its 1-second burstWait, so the stop comes
        // before the first shot.
        f.Run(0.5f);
        f.Brain.ExitSequences();
        f.Run(3f);
        Assert.Empty(f.Shots);
        Assert.False(f.Brain.executingFireSequence);
        Assert.True(f.Brain.isFiringNow);
    }

    [Fact]
    public void EachShotSoundsThroughAPooledEmitterAtTheShooter()
    {
        var f = new Fixture();
        f.Brain.FireTime = 0f;
        f.Brain.StartFiring();
        f.Run(0.5f);
        var emitter = f.Pool.objRegistry[(int)ImpactObjects.AudioSources].pooledObjs[0];
        Assert.True(emitter.ActiveSelf);
        Assert.Equal(f.Brain.transform.Position, emitter.Transform.Position);
        Assert.Same(AudioClip.Shot, emitter.GetComponent<AudioSource>()!.clip);
    }

    [Fact]
    public void ABulletTheBrainUsedKeepsASoundLifetimeForTheNextShooter()
    {
        var f = new Fixture(bullets: 1);
        f.Brain.bulletLifetime = 0.5f;
        f.Brain.FireTime = 0f;
        f.Brain.StartFiring();
        f.Run(1f);
        var bullet = f.Bullets[0];
        Assert.False(bullet.ActiveSelf);
        Assert.Equal(0.5f, bullet.GetComponent<Projectile>()!.destroyTime);

        // A shooter that launches the same pooled bullet without setting a lifetime gets a real flight, not none.
        bullet.Transform.Position = new Vector3(0f, 80f, 0f);
        // Activation alone restarts the lifetime. One frame plus 0.4 s is still short of the kept
        // 0.5 s; another 0.15 s passes it.
        bullet.SetActive(true);
        f.World.Step();
        Assert.True(bullet.ActiveSelf);
        f.World.Seconds(0.4f);
        Assert.True(bullet.ActiveSelf);
        f.World.Seconds(0.15f);
        Assert.False(bullet.ActiveSelf);
    }
}
