/*
 * Checks how a mission divides its enemies into waves and counts them down. WaveMission builds the
 * mission, moves time with Tick, RunSeconds or PlayToTheEnd, and reports wave sizes, living
 * soldiers, counter text and log. A wave ends when its last soldier dies, which launches the next
 * one or, with no enemies left, ends the level.
 */
using Longshot.Engine;

namespace Longshot.Game.Tests.Mission;

public class EnemyWaveCountTests
{
    // Degenerate draw ranges make the sizes certain: a draw of 0 becomes 1, a draw above what is left becomes the rest.
    [Theory]
    [InlineData(3, 0, 0, new[] { 1, 1, 1 })]
    [InlineData(5, 2, 2, new[] { 2, 2, 1 })]
    [InlineData(4, 3, 3, new[] { 3, 1 })]
    [InlineData(2, 5, 5, new[] { 2 })]
    [InlineData(1, 1, 1, new[] { 1 })]
    public void WaveSizesAreClampedToOneAndToTheEnemiesLeft(int totalKills, int minWave, int maxWave, int[] expected)
    {
        var mission = new WaveMission(totalKills, minWave, maxWave);

        mission.PlayToTheEnd();

        Assert.Equal(expected, mission.WaveSizes());
        Assert.Equal(1, mission.LevelEndedCount);
    }

    /// <summary>
    /// Several seeds, because the sizes are drawn: the order of ones and twos may differ, but the
    /// sum of ten and the bounds may not.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void LevelDefaultsSendWavesOfOneOrTwoUntilTenWereSent(int seed)
    {
        var mission = new WaveMission(seed: seed);

        mission.PlayToTheEnd();

        var sizes = mission.WaveSizes();
        Assert.Equal(10, sizes.Sum());
        Assert.All(sizes, n => Assert.InRange(n, 1, 2));
        // Both counts must end at zero: the enemies still to be sent and the enemies still to be
        // killed.
        Assert.Equal(0, mission.Controller.remainingEnemies);
        Assert.Equal(0, mission.Controller.currentEnemies);
        Assert.Equal(1, mission.LevelEndedCount);
    }

    [Fact]
    public void CounterShowsTheKillsFromTheFirstFrameAndFallsByOnePerDeathToZero()
    {
        var mission = new WaveMission(totalKills: 6, minWave: 2, maxWave: 3);
        mission.Tick();
        Assert.Equal("6", mission.Counter.Value);

        var shown = new List<string>();
        // The frame limit keeps a stalled mission from looping for ever; the test then fails on
        // the list of shown values.
        for (var frame = 0; frame < 5_000 && mission.LevelEndedCount == 0; frame++)
        {
            mission.Tick();
            foreach (var soldier in mission.LivingSoldiers())
            {
                WaveMission.Kill(soldier);
                // Read straight after the kill with no frame between, so the counter has to change
                // within the death itself.
                shown.Add(mission.Counter.Value);
            }
        }

        Assert.Equal(["5", "4", "3", "2", "1", "0"], shown);
    }

    [Fact]
    public void ANewWaveComesOnlyAfterTheLastSoldierOfTheCurrentOneDied()
    {
        var mission = new WaveMission(totalKills: 6, minWave: 3, maxWave: 3);
        mission.RunSeconds(1f);
        var soldiers = mission.LivingSoldiers();
        Assert.Equal(3, soldiers.Count);
        Assert.Single(mission.WaveSizes());

        WaveMission.Kill(soldiers[0]);
        WaveMission.Kill(soldiers[1]);
        mission.RunSeconds(2f);

        Assert.Single(mission.WaveSizes());
        Assert.Single(mission.LivingSoldiers());
        Assert.Equal(1, mission.Waves()[0].npcCount);
        // The two counts differ: currentEnemies falls with each death, 6 - 2 = 4, while
        // remainingEnemies fell when the wave was sent, 6 - 3 = 3.
        Assert.Equal(4, mission.Controller.currentEnemies);
        Assert.Equal(3, mission.Controller.remainingEnemies);

        WaveMission.Kill(soldiers[2]);
        // No frame has run since the last kill, so the death itself launches the next wave. Its
        // soldiers appear half a second later, hence the empty list and the 0.6 seconds that
        // follow.
        Assert.Equal(2, mission.WaveSizes().Count);
        Assert.Contains("Patch died", mission.Log.Messages);
        Assert.Empty(mission.LivingSoldiers());
        mission.RunSeconds(0.6f);
        Assert.Equal(3, mission.LivingSoldiers().Count);
    }

    [Fact]
    public void TheLogFollowsTheCallingOrderOfOneMission()
    {
        // With 14 spawn points index 8 is the only one that can be drawn, which makes the logged
        // numbers certain.
        var mission = new WaveMission(totalKills: 2, minWave: 2, maxWave: 2, spawnPoints: 14);

        mission.PlayToTheEnd();

        // A wave is announced first and sorts the points when it sets itself up, then logs one
        // index per soldier. The sorting line is logged as an error, so it shows up in both lists.
        Assert.Equal(["New Wave of :2", "Sorting array", "8", "8", "Patch died", "Level Ended"], mission.Log.Messages);
        Assert.Equal(["Sorting array"], mission.Log.Errors);
    }

    [Fact]
    public void WavesStayAfterTheyAreClearedWithTheirSoldiersAsChildren()
    {
        var mission = new WaveMission(totalKills: 4, minWave: 2, maxWave: 2);

        mission.PlayToTheEnd();

        var waves = mission.Waves();
        Assert.Equal(2, waves.Count);
        Assert.All(waves, w =>
        {
            // Cleared waves and their dead soldiers stay in the scene, so a wave's child count
            // still tells how large it was.
            Assert.False(w.gameObject.IsDestroyed);
            Assert.Equal(0, w.npcCount);
            Assert.Same(mission.Controller, w.respondController);
            Assert.Equal(2, w.transform.ChildCount);
        });
        Assert.False(mission.Template.gameObject.ActiveSelf);
    }
}
