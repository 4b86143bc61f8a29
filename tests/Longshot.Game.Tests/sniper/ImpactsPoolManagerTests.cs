/*
 * Exercises the pool that hands out impact objects and plays impact sounds. Each test builds a
 * CombatWorld, asks it for a pool with templates and sizes, and steps one frame, because the pool
 * fills its lists on that first step and not before. Objects then come from a per-kind ring whose
 * position is nextActive, while sounds use a separate ring tracked by lastPlayedIndex.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Sniper;
using Longshot.Game.Tests.Support;

namespace Longshot.Game.Tests.Sniper;

public sealed class ImpactsPoolManagerTests
{
    [Fact]
    public void ObjectsAreHandedOutInTurnAndComeRoundAgain()
    {
        var world = new CombatWorld();
        var pool = world.Pool(null, (ImpactObjects.SpawnBullet, CombatWorld.BulletTemplate(), 3));
        world.Step();

        var entry = pool.objRegistry[(int)ImpactObjects.SpawnBullet];
        // Four draws from a pool of three give objects 0, 1, 2 and 0 again, which leaves
        // nextActive at 1. A plain draw does not activate the object; SpawnPooledObj does that.
        var handedOut = Enumerable.Range(0, 4).Select(_ => pool.GetPooledObj((int)ImpactObjects.SpawnBullet)).ToList();

        Assert.Equal([entry.pooledObjs[0], entry.pooledObjs[1], entry.pooledObjs[2], entry.pooledObjs[0]], handedOut);
        Assert.All(entry.pooledObjs, o => Assert.False(o.ActiveSelf));
        Assert.Equal(1, entry.nextActive);
    }

    [Fact]
    public void ThePoolIsMadeOnTheFirstFrameInactiveUnderTheManager()
    {
        var world = new CombatWorld();
        var capsule = world.Box("PlayerCapsule", Vector3.Zero, Vector3.One).GetComponent<BoxCollider>()!;
        var template = new GameObject("Crate");
        template.SetActive(false);
        template.AddComponent<BoxCollider>();
        var pool = world.Pool(capsule, (ImpactObjects.Wood, template, 5));
        // Set before the first step, since the clones made there must already ignore the player's
        // capsule.
        pool.objRegistry[(int)ImpactObjects.Wood].ignorePlayerCollision = true;
        // Metal gets a size but no template, so its list has to stay empty rather than fail on the
        // first frame.
        pool.objRegistry[(int)ImpactObjects.Metal].poolSize = 50;

        Assert.Empty(pool.objRegistry[(int)ImpactObjects.Wood].pooledObjs);
        world.Step();

        var clones = pool.objRegistry[(int)ImpactObjects.Wood].pooledObjs;
        Assert.Equal(5, clones.Count);
        Assert.All(clones, c =>
        {
            Assert.False(c.ActiveSelf);
            Assert.Equal(pool.transform, c.Transform.Parent);
            Assert.True(Physics.GetIgnoreCollision(c.GetComponent<BoxCollider>()!, capsule));
        });
        Assert.Empty(pool.objRegistry[(int)ImpactObjects.Metal].pooledObjs);
    }

    [Fact]
    public void SpawningPlacesTheNextObjectAndPlaysItsEffects()
    {
        var world = new CombatWorld();
        var template = new GameObject("Dust");
        template.SetActive(false);
        var burst = template.AddComponent<ParticleEffect>();
        // The whole effect is one burst with no steady emission, so isPlaying after the spawn
        // comes from the spawn starting it.
        burst.burstCount = 5;
        burst.emissionRate = 0f;
        var pool = world.Pool(null, (ImpactObjects.Dirt, template, 2));
        world.Step();

        var at = new Vector3(3f, 1f, 9f);
        var turn = EulerAngles3.ToQuaternion(new Vector3(0f, 90f, 0f));
        var spawned = pool.SpawnPooledObj((int)ImpactObjects.Dirt, at, turn);

        Assert.True(spawned.ActiveSelf);
        Assert.Equal(at, spawned.Transform.Position);
        Assert.True(Quaternion.Dot(turn, spawned.Transform.Rotation) > 0.9999f);
        Assert.True(spawned.GetComponent<ParticleEffect>()!.isPlaying);
        Assert.Equal(1, pool.objRegistry[(int)ImpactObjects.Dirt].nextActive);
    }

    [Fact]
    public void RecyclingPutsAnObjectBackInactiveWithoutMovingTheHandOut()
    {
        var world = new CombatWorld();
        var pool = world.Pool(null, (ImpactObjects.Stone, CombatWorld.SoundTemplate(), 3));
        world.Step();
        var obj = pool.SpawnPooledObj((int)ImpactObjects.Stone, Vector3.One, Quaternion.Identity);
        // Detached first, so that the parent check below proves recycling puts the object back
        // under the manager.
        obj.Transform.SetParent(null);

        var back = pool.RecyclePooledObj((int)ImpactObjects.Stone, obj);

        Assert.Same(obj, back);
        Assert.False(obj.ActiveSelf);
        Assert.Equal(pool.transform, obj.Transform.Parent);
        // Still 1 from the spawn: recycling does not rewind the ring, so the next draw is object 1
        // and not the one just returned.
        Assert.Equal(1, pool.objRegistry[(int)ImpactObjects.Stone].nextActive);
    }

    [Fact]
    public void AboutHalfOfTheImpactsSoundUsingTheSourcesInTurnFromTheSecond()
    {
        var world = new CombatWorld(seed: 11);
        var pool = world.Pool();
        pool.bulletImpactSounds = Enumerable.Range(0, 3).Select(i => new GameObject("Impact" + i).AddComponent<AudioSource>()).ToArray();
        foreach (var source in pool.bulletImpactSounds) source.clip = AudioClip.Impact;
        world.Step();

        var used = new List<int>();
        for (var i = 0; i < 400; i++)
        {
            var before = pool.lastPlayedIndex;
            var at = new Vector3(i, 0f, 0f);
            pool.PlayImpactSound(at);
            // An unchanged index means the call was silent. That holds because there are three
            // sources: with only one, a sounding call would leave the index as it was.
            if (pool.lastPlayedIndex == before) continue;
            used.Add(pool.lastPlayedIndex);
            Assert.Equal(at, pool.bulletImpactSounds[pool.lastPlayedIndex].transform.Position);
        }

        // An even chance gives about 200 sounds in 400 calls; the fixed seed keeps the count the
        // same between runs.
        Assert.InRange(used.Count, 160, 240);
        // The index moves on before it is used, so the first sound comes from source 1, followed
        // by 2, 0, 1 and so on.
        Assert.Equal(Enumerable.Range(0, used.Count).Select(n => (n + 1) % 3), used);
    }

    [Fact]
    public void WithoutSourcesAnImpactIsSilent()
    {
        var world = new CombatWorld();
        var pool = world.Pool();
        world.Step();
        pool.PlayImpactSound(Vector3.Zero);
        Assert.Equal(0, pool.lastPlayedIndex);
    }
}
