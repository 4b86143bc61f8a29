/*
 * Covers where the soldiers of a wave appear and what they are handed. Half a second after its
 * launch a wave sorts the spawn points by distance from the player, leaves out the eight nearest
 * and five farthest, and draws a point for each soldier. The tests fix the number or position of
 * the points, let that delay pass, and read rank, rotation, shoot range or patrol path from the
 * living soldiers. Values on the mission's template are set before the first frame, because waves
 * are clones of it.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Mission;
using Longshot.Kit;

namespace Longshot.Game.Tests.Mission;

public class EnemyWaveSpawnTests
{
    [Fact]
    public void WithExactlyFourteenPointsEverySoldierStandsAtTheNinthNearest()
    {
        // Of 14 points, 8 near and 5 far ones drop out, which leaves index 8 alone. All four
        // soldiers share it, so a point may be used more than once.
        var mission = new WaveMission(totalKills: 12, minWave: 4, maxWave: 4, spawnPoints: 14);

        mission.RunSeconds(1f);

        var soldiers = mission.LivingSoldiers();
        Assert.Equal(4, soldiers.Count);
        Assert.All(soldiers, s => Assert.Equal(8, mission.RankOf(s.transform.Position)));
        // Picks the drawn indexes out of the log by keeping the messages that parse as numbers.
        Assert.All(mission.Log.Messages.Where(m => int.TryParse(m, out _)), m => Assert.Equal("8", m));
    }

    [Fact]
    public void SoldiersNeverUseTheEightNearestNorTheFiveFarthestPoints()
    {
        var mission = new WaveMission(totalKills: 200, minWave: 50, maxWave: 50, spawnPoints: 24);
        var ranks = new HashSet<int>();

        for (var wave = 0; wave < 4; wave++)
        {
            // Longer than the half second of set-up, so the wave is standing. Killing all of it in
            // the loop below launches the next.
            mission.RunSeconds(0.6f);
            foreach (var soldier in mission.LivingSoldiers())
            {
                ranks.Add(mission.RankOf(soldier.transform.Position));
                WaveMission.Kill(soldier);
            }
        }

        // With 24 points the ranks left are 8 to 24 - 5 - 1 = 18, eleven in all. Two hundred draws
        // make it very unlikely that one of them is missed.
        Assert.Equal(Enumerable.Range(8, 11), ranks.Order());
    }

    [Fact]
    public void SpawnPointsAtEqualDistanceKeepTheirListOrder()
    {
        // Fourteen points exactly √65 m away: the sorted list is the authored list, so index 8 is the ninth authored.
        var mission = new WaveMission(totalKills: 1, minWave: 1, maxWave: 1, spawnPoints: 14);
        (int, int)[] ring = [(1, 8), (8, 1), (4, 7), (7, 4), (-1, 8), (-8, 1), (-4, 7), (-7, 4), (1, -8), (8, -1), (4, -7), (7, -4), (-1, -8), (-8, -1)];
        for (var i = 0; i < ring.Length; i++) mission.SpawnPoints[i].Position = new Vector3(ring[i].Item1, 0f, ring[i].Item2);

        mission.RunSeconds(1f);

        var soldier = Assert.Single(mission.LivingSoldiers());
        // Index 8 is the ring's (1, -8). A sort that is not stable could put another of the
        // equally distant points there.
        Assert.Equal(mission.SpawnPoints[8].Position, soldier.transform.Position);
        Assert.Equal(mission.SpawnPoints, mission.Waves()[0].enemySpawnPoints);
    }

    [Fact]
    public void SoldiersTakeTheTemplatesRotationNotTheSpawnPoints()
    {
        var mission = new WaveMission(totalKills: 3, minWave: 3, maxWave: 3);

        mission.RunSeconds(1f);

        // The dot product of two unit quaternions is close to 1 when the rotations match; the
        // margin allows for rounding.
        Assert.All(mission.LivingSoldiers(), s =>
            Assert.True(Quaternion.Dot(WaveMission.TemplateRotation, s.transform.Rotation) > 0.9999f));
    }

    [Fact]
    public void SpawnPointsAreRankedAnewForEveryWaveFromWhereThePlayerIsHalfASecondAfterTheLaunch()
    {
        var mission = new WaveMission(totalKills: 2, minWave: 1, maxWave: 1, spawnPoints: 14);
        mission.Tick();
        mission.RunSeconds(0.25f);
        // The player moves a quarter second after the launch, before the wave ranks its points.
        // Rank 8 below holds if the new position was used.
        mission.Player.Position = new Vector3(0f, 0f, 200f);
        mission.RunSeconds(0.5f);

        var first = Assert.Single(mission.LivingSoldiers());
        Assert.Equal(8, mission.RankOf(first.transform.Position));
        var firstPosition = first.transform.Position;

        WaveMission.Kill(first);
        // The kill has already launched the second wave, but its ranking is still half a second
        // away, so it sees the player back at the origin.
        mission.Player.Position = Vector3.Zero;
        mission.RunSeconds(0.6f);

        var second = mission.LivingSoldiers().Single();
        Assert.Equal(8, mission.RankOf(second.transform.Position));
        Assert.NotEqual(firstPosition, second.transform.Position);
    }

    [Fact]
    public void SoldiersAreSetHuntingWithAShootRangeDrawnFromTheWavesBounds()
    {
        var mission = new WaveMission(totalKills: 30, minWave: 30, maxWave: 30);
        mission.Template.minShootRange = 60;
        // The upper bound is exclusive: 60 and 63 give 60, 61 or 62. Thirty soldiers are enough
        // for all three to turn up.
        mission.Template.maxShootRaange = 63;

        mission.RunSeconds(1f);

        var ais = mission.LivingSoldiers().Select(s => s.GetComponent<SoldierAI>()!).ToList();
        Assert.Equal(30, ais.Count);
        Assert.All(ais, ai => Assert.True(ai.huntPlayer));
        Assert.Equal([60f, 61f, 62f], ais.Select(ai => ai.shootRange).Distinct().Order());
    }

    [Fact]
    public void WithEqualShootRangeBoundsTheRangeIsTheBound()
    {
        // The template's two bounds are both 10 here. The draw must then yield that bound,
        // although an exclusive upper end leaves no whole number between them.
        var mission = new WaveMission(totalKills: 2, minWave: 2, maxWave: 2);

        mission.RunSeconds(1f);

        Assert.All(mission.LivingSoldiers(), s => Assert.Equal(10f, s.GetComponent<SoldierAI>()!.shootRange));
    }

    [Fact]
    public void EachSoldierIsHandedOneOfTheWavesPatrolPaths()
    {
        var mission = new WaveMission(totalKills: 20, minWave: 20, maxWave: 20);
        var paths = Enumerable.Range(0, 3).Select(i => new GameObject($"Path{i}").AddComponent<WaypointGroup>()).ToArray();
        mission.Template.enemyWaypoinGroups = paths;

        mission.RunSeconds(1f);

        var given = mission.LivingSoldiers().Select(s => s.GetComponent<SoldierAI>()!.waypointGroup).ToList();
        Assert.All(given, g => Assert.Contains(g, paths));
        // Shows that the path is drawn per soldier and not once per wave; twenty soldiers on one
        // path out of three by chance is next to impossible.
        Assert.True(given.Distinct().Count() > 1);
    }

    [Fact]
    public void TheWaveSetsItselfUpHalfAScaledSecondAfterItWasEnabled()
    {
        var mission = new WaveMission(totalKills: 1, minWave: 1, maxWave: 1);
        mission.Tick();
        Time.SetScale(0.5f);

        // At half speed 0.95 seconds are 0.475 scaled ones, just short of the half second. The
        // further 0.1 brings it to 0.525 and the soldier appears.
        mission.RunSeconds(0.95f);
        Assert.Empty(mission.LivingSoldiers());
        mission.RunSeconds(0.1f);
        Assert.Single(mission.LivingSoldiers());
    }
}
