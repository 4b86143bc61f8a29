/*
 * Follows the wave and soldier objects from the pool through a mission. The first test notes the
 * pooled objects after one frame, plays to the end and checks that everything used was among them.
 * The others check that a pooled soldier is indistinguishable from a new clone, and that running
 * out of pooled objects does not stop the mission.
 */
using Longshot.Engine;
using Longshot.Game.Mission;
using Longshot.Kit;

namespace Longshot.Game.Tests.Mission;

/// <summary>Waves and their soldiers come from clones made when the mission loads, and behave as fresh clones would.</summary>
public class EnemyPoolTests
{
    /// <summary>
    /// The cases cover mixed wave sizes, many small waves, and one wave that takes all the
    /// soldiers, which leaves the most wave clones unused.
    /// </summary>
    [Theory]
    [InlineData(6, 1, 3, 3)]
    [InlineData(10, 1, 2, 7)]
    [InlineData(4, 4, 4, 1)]
    public void EveryWaveAndSoldierOfAMissionIsOneClonedWhenItLoaded(int totalKills, int minWave, int maxWave, int seed)
    {
        var mission = new WaveMission(totalKills, minWave, maxWave, seed: seed);
        // One frame builds the pool. The set of pooled objects has to be taken now, because
        // objects leave the holder as waves are launched.
        mission.Tick();
        var holder = mission.Controller.transform.Find("EnemyPool")!.gameObject;
        // The first wave has already left the pool on the first frame.
        var pooled = holder.Transform.Children.Select(t => t.gameObject).Concat(mission.Waves().Select(w => w.gameObject)).ToHashSet();

        mission.PlayToTheEnd();

        var waves = mission.Waves();
        var soldiers = waves.SelectMany(w => w.GetComponentsInChildren<CharacterDamage>(includeInactive: true)).ToList();
        Assert.Equal(mission.WaveSizes().Count, waves.Count);
        Assert.Equal(totalKills, soldiers.Count);
        Assert.All(waves, w => Assert.Contains(w.gameObject, pooled));
        Assert.All(soldiers, s => Assert.Contains(s.gameObject, pooled));
        Assert.All(soldiers, s => Assert.True(s.IsDead));
        // What is left waiting is the waves a mission of single soldiers would have needed beyond these.
        Assert.Equal(totalKills - waves.Count, holder.Transform.ChildCount);
        // The pool holds as many waves as there are kills, enough for waves of one. With 4 kills
        // in a single wave, 3 waves are left in the holder.
        Assert.Equal(1, mission.LevelEndedCount);
    }

    [Fact]
    public void APooledSoldierEntersItsWaveLikeAFreshCloneOfTheTemplate()
    {
        var mission = new WaveMission(totalKills: 3, minWave: 3, maxWave: 3);

        mission.RunSeconds(1f);

        var wave = Assert.Single(mission.Waves());
        // A launched wave no longer hangs under the pool's holder, and its soldiers hang under the
        // wave.
        Assert.Null(wave.transform.Parent);
        Assert.True(wave.gameObject.ActiveInHierarchy);
        Assert.All(wave.GetComponentsInChildren<SoldierAI>(), ai =>
        {
            Assert.Same(wave.transform, ai.transform.Parent);
            Assert.Equal("Soldier(Clone)", ai.gameObject.Name);
            Assert.True(ai.gameObject.ActiveInHierarchy);
            Assert.True(ai.huntPlayer);
            Assert.False(ai.GetComponent<CharacterDamage>()!.IsDead);
            // Ranks count from 0 at the point nearest the player, so the allowed ones run from
            // NearestSkipped up to the count less FarthestSkipped less 1.
            Assert.InRange(mission.RankOf(ai.transform.Position), EnemyWave.NearestSkipped, mission.SpawnPoints.Count - EnemyWave.FarthestSkipped - 1);
        });
    }

    [Fact]
    public void AWaveBeyondThePoolIsClonedFresh()
    {
        var mission = new WaveMission(totalKills: 2, minWave: 1, maxWave: 1);
        mission.Tick();
        // Raised after the first frame, when the pool has already been made for two soldiers. The
        // third wave therefore finds nothing waiting and has to be cloned.
        mission.Controller.remainingEnemies += 1;

        mission.PlayToTheEnd();

        Assert.Equal([1, 1, 1], mission.WaveSizes());
        Assert.Equal(3, mission.Waves().SelectMany(w => w.GetComponentsInChildren<CharacterDamage>()).Count());
        Assert.Equal(1, mission.LevelEndedCount);
    }
}
