/*
 * Checks that a date alone decides the daily mission, that missions vary enough over a year, and
 * that a mission converts into a playable level. DailyChallenge.For makes the mission, Describe
 * puts it into words, and ToLevel combines it with a base fire mix.
 */
using Longshot.Game.Ai;
using Longshot.Game.Challenge;

namespace Longshot.Game.Tests.Challenge;

public class DailyChallengeTests
{
    private static readonly DateOnly Christmas = new(2026, 12, 25);

    [Fact]
    public void ADateAlwaysGivesTheSameMission()
    {
        Assert.Equal(DailyChallenge.For(Christmas), DailyChallenge.For(new DateOnly(2026, 12, 25)));
        Assert.Equal(DailyChallenge.For(Christmas).Describe(), DailyChallenge.For(Christmas).Describe());
    }

    [Fact]
    public void TheMissionOfADateIsPinnedSoAnUpdateCannotChangeItUnnoticed()
    {
        var mission = DailyChallenge.For(Christmas);

        // Any change to how choices are derived from the date alters this text, and with it the
        // mission players get for a given day.
        Assert.Equal("Factory by night  ·  9 enemies in waves of 1–2  ·  70% tracers  ·  scoped shots only", mission.Describe());
        Assert.Equal(Enums.EnvironmenName.FactorySceneNight, mission.Environment);
    }

    [Fact]
    public void DatesGiveDifferentMissionsAndAYearOfThemCoversEveryChoice()
    {
        var year = Enumerable.Range(0, 365).Select(d => DailyChallenge.For(Christmas.AddDays(d))).ToList();

        // The date is blanked out first, as it would make any two missions differ.
        Assert.NotEqual(year[0] with { Date = default }, year[1] with { Date = default });
        // Up to 14 of the 365 missions may repeat another.
        Assert.True(year.Select(m => m with { Date = default }).Distinct().Count() > 350);
        Assert.Equal(8, year.Select(m => m.Environment).Distinct().Count());
        Assert.Equal(Enum.GetValues<ChallengeRule>().Length, year.Select(m => m.Rule).Distinct().Count());
        Assert.All(year, m =>
        {
            // The upper bound of MaxWave - 1 requires the smallest wave to be strictly below the
            // largest.
            Assert.InRange(m.MinWave, 1, m.MaxWave - 1);
            Assert.InRange(m.TotalKills, 8, 16);
            Assert.InRange(m.TracerShare, 0.2f, 0.8f);
        });
    }

    [Fact]
    public void TheChallengeAsALevelIsAValidLevelWithTheDaysFireMix()
    {
        var mission = DailyChallenge.For(Christmas);
        // Two different damages reveal a mix-up; both must pass through unchanged while the share
        // comes from the mission.
        var baseMix = new SoldierFireMix { hitScanDamage = 3f, bulletDamage = 5f };

        var level = mission.ToLevel(baseMix, 650f);

        Assert.Empty(level.Validate());
        Assert.Equal("challenge-2026-12-25", level.Id);
        Assert.Equal((mission.TracerShare, 3f, 5f), (level.fireMix!.bulletShare, level.fireMix.hitScanDamage, level.fireMix.bulletDamage));
        Assert.Empty(level.fireMix.Validate());
        Assert.Equal(mission.Rule, level.Rule);
    }
}
