/*
 * Checks that a level's Validate reports each bad field once, in a fixed order, and accepts the
 * limits of the valid ranges. Rows of BrokenLevels pair a field name with an action that spoils a
 * default level, which is valid by itself.
 */
using Enums;
using Longshot.Game.Data;

namespace Longshot.Game.Tests.Data;

public class LevelDataFileValidationTests
{
    /// <summary>
    /// Kills must be at least 1, while waves and rewards may be 0. A largest wave below the
    /// smallest, such as 2 under 3, is reported on maxWave and not on minWave.
    /// </summary>
    public static TheoryData<string, Action<LevelDataFile>> BrokenLevels => new()
    {
        { "totalKills", l => l.totalKills = 0 },
        { "totalKills", l => l.totalKills = -3 },
        { "minWave", l => l.minWave = -1 },
        { "maxWave", l => { l.minWave = 3; l.maxWave = 2; } },
        { "environment", l => l.environment = (EnvironmenName)8 },
        { "modeType", l => l.modeType = (ModesTypes)7 },
        { "levelEndReward", l => l.levelEndReward = -1 },
        { "goldReward", l => l.goldReward = -20 },
    };

    [Theory]
    [MemberData(nameof(BrokenLevels))]
    public void DataTheMissionCannotRunWithIsRefusedByField(string field, Action<LevelDataFile> breakIt)
    {
        var level = new LevelDataFile();
        breakIt(level);

        // Assert.Single demands that one bad value gives one problem, so a check may not report a
        // second field as a side effect.
        var problem = Assert.Single(level.Validate());
        Assert.Equal(field, problem.Field);
        Assert.False(string.IsNullOrWhiteSpace(problem.Problem));
    }

    [Fact]
    public void DefaultsFixedWaveSizesAndASmallestWaveOfZeroAreAccepted()
    {
        Assert.Empty(new LevelDataFile().Validate());
        Assert.Empty(new LevelDataFile { totalKills = 1, minWave = 3, maxWave = 3, levelEndReward = 0, goldReward = 0 }.Validate());
        Assert.Empty(new LevelDataFile { minWave = 0 }.Validate());
    }

    [Fact]
    public void EveryProblemIsReported()
    {
        // maxWave is wrong here because -2 is below the minWave of -1. The expected list also
        // fixes the order of the reports.
        var level = new LevelDataFile { totalKills = 0, minWave = -1, maxWave = -2 };

        Assert.Equal(["totalKills", "minWave", "maxWave"], level.Validate().Select(p => p.Field));
    }
}
