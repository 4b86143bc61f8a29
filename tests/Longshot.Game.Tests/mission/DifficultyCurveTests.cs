/*
 * Pins how mission number and chosen difficulty shape the enemies. DifficultyCurve.For takes a
 * level, the smallest and largest wave and a setting, and returns a tuning whose values these
 * tests compare with each other or with fixed numbers. The last test runs a WaveMission to see
 * that the same tuning arrives on the spawned soldiers and in the wave size.
 */
using Longshot.Engine;
using Longshot.Game.Ai;
using Longshot.Game.Mission;
using Longshot.Game.Settings;
using Longshot.Kit;

namespace Longshot.Game.Tests.Mission;

public class DifficultyCurveTests
{
    private static readonly Difficulty[] Settings = [Difficulty.Easy, Difficulty.Normal, Difficulty.Hard];

    /// <summary>
    /// Gives the theory below one case per setting, so a failure names the difficulty that broke.
    /// </summary>
    public static TheoryData<Difficulty> EachSetting() => new(Settings);

    [Theory]
    [MemberData(nameof(EachSetting))]
    public void FromTheFirstMissionToTheLastTheSoldiersAimBetterHitHarderAndFireSooner(Difficulty difficulty)
    {
        // Stops one short of the last level because each round compares with level + 1. Beyond the
        // last level the values stay level, and the strict comparisons would fail.
        for (var level = DifficultyCurve.FirstLevel; level < DifficultyCurve.LastLevel; level++)
        {
            var now = DifficultyCurve.For(level, 1, 2, difficulty);
            var next = DifficultyCurve.For(level + 1, 1, 2, difficulty);
            Assert.True(next.AimSpread < now.AimSpread, $"level {level + 1} spread");
            Assert.True(next.BulletSpread < now.BulletSpread, $"level {level + 1} bullet spread");
            Assert.True(next.DamageScale > now.DamageScale, $"level {level + 1} damage");
            Assert.True(next.ReactionTime < now.ReactionTime, $"level {level + 1} reaction");
            Assert.True(next.AttackIntervalMax < now.AttackIntervalMax, $"level {level + 1} bursts");
            // Both ends of the attack interval shrink with the level, so this guards that they do
            // not cross.
            Assert.True(next.AttackIntervalMin <= next.AttackIntervalMax);
        }
    }

    /// <summary>
    /// The second argument of Range is a count, which matches the last level as long as the first
    /// level is 1.
    /// </summary>
    public static TheoryData<int> Levels() => new(Enumerable.Range(DifficultyCurve.FirstLevel, DifficultyCurve.LastLevel));

    [Theory]
    [MemberData(nameof(Levels))]
    public void EasyIsGentlerThanNormalAndHardHarsherAtEveryLevel(int level)
    {
        var easy = DifficultyCurve.For(level, 2, 3, Difficulty.Easy);
        var normal = DifficultyCurve.For(level, 2, 3, Difficulty.Normal);
        var hard = DifficultyCurve.For(level, 2, 3, Difficulty.Hard);

        Assert.True(easy.AimSpread > normal.AimSpread && normal.AimSpread > hard.AimSpread);
        Assert.True(easy.DamageScale < normal.DamageScale && normal.DamageScale < hard.DamageScale);
        Assert.True(easy.ReactionTime > normal.ReactionTime && normal.ReactionTime > hard.ReactionTime);
        // The setting moves only the upper bound of the wave: from 2 to 3, easy takes one off and
        // hard adds one, while the lower bound stays at 2.
        Assert.Equal((2, 2), (easy.WaveMin, easy.WaveMax));
        Assert.Equal((2, 3), (normal.WaveMin, normal.WaveMax));
        Assert.Equal((2, 4), (hard.WaveMin, hard.WaveMax));
    }

    /// <summary>
    /// Normal runs from 0.45 damage and 2.6 seconds at level 1 to 0.7 and 1 at level 14. Easy
    /// scales these by 0.7 and 1.4, hard by 1.3 and 0.7, for example 0.45 × 1.3 = 0.585. Levels 0
    /// and 30 give the values of 1 and 14, so numbers outside the curve are clamped.
    /// </summary>
    [Theory]
    [InlineData(1, Difficulty.Easy, 0.315f, 3.64f)]
    [InlineData(1, Difficulty.Normal, 0.45f, 2.6f)]
    [InlineData(1, Difficulty.Hard, 0.585f, 1.82f)]
    [InlineData(14, Difficulty.Easy, 0.49f, 1.4f)]
    [InlineData(14, Difficulty.Normal, 0.7f, 1f)]
    [InlineData(14, Difficulty.Hard, 0.91f, 0.7f)]
    [InlineData(0, Difficulty.Normal, 0.45f, 2.6f)]
    [InlineData(30, Difficulty.Normal, 0.7f, 1f)]
    public void TheEndsOfTheCurveAndNumbersBeyondThem(int level, Difficulty difficulty, float damage, float reaction)
    {
        var tuning = DifficultyCurve.For(level, 1, 2, difficulty);

        Assert.Equal(damage, tuning.DamageScale, 3);
        Assert.Equal(reaction, tuning.ReactionTime, 3);
    }

    [Fact]
    public void EasyNeverMakesTheLargestWaveSmallerThanTheSmallest()
    {
        // Easy would lower the maximum from 2 to 1, below the minimum, so the result is held at 2.
        var tuning = DifficultyCurve.For(3, 2, 2, Difficulty.Easy);

        Assert.Equal((2, 2), (tuning.WaveMin, tuning.WaveMax));
    }

    [Theory]
    [InlineData(Difficulty.Easy)]
    [InlineData(Difficulty.Hard)]
    public void TheChosenDifficultyReachesEachSpawnedSoldierAndTheWaveSizes(Difficulty difficulty)
    {
        var mission = new WaveMission(totalKills: 40, minWave: 2, maxWave: 2);
        // Level, difficulty and the template's weapon are all set before the mission runs, since
        // the soldiers are clones of the template and take their tuning as they enter.
        mission.Level.levelNo = 14;
        GameSettings.Of(mission.Engine).Difficulty = difficulty;
        var attack = mission.SoldierTemplate.AddComponent<NPCAttack>();
        attack.damage = 10f;

        // One second is enough for the first wave, which sets itself up half a second after its
        // launch.
        mission.RunSeconds(1f);

        var expected = DifficultyCurve.For(14, 2, 2, difficulty);
        var soldiers = mission.LivingSoldiers();
        Assert.InRange(soldiers.Count, expected.WaveMin, expected.WaveMax);
        Assert.All(soldiers, s =>
        {
            var fire = s.GetComponent<NPCAttack>()!;
            // At level 14 the template's 10 damage becomes 4.9 on easy and 9.1 on hard.
            Assert.Equal(10f * expected.DamageScale, fire.damage, 4);
            Assert.Equal(expected.AimSpread, fire.inaccuracy, 4);
            Assert.Equal(expected.ReactionTime, s.GetComponent<SoldierAI>()!.reactionTime, 4);
        });
        // The scaling must land on the clones. Were it written to the template, later clones would
        // be scaled again from an already scaled value.
        Assert.Equal(10f, attack.damage);
    }
}
