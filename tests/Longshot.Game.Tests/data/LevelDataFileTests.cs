/*
 * Checks how a level's unlocked and played state is kept in the preference store, and which scenes
 * it names. Both states are stored under the text of mode value plus level number, followed by
 * Level or HasPlayed, so different levels can share one entry. Tests write entries directly or
 * through UnlockLevel and SetLevelHasPlayed, then read them back with IsUnlocked and
 * HasAlreadyPlayed.
 */
using Enums;
using Longshot.Game.Data;

namespace Longshot.Game.Tests.Data;

public class LevelDataFileTests : StoreTest
{
    // null: the entry is missing.
    [Theory]
    [InlineData(false, null, false)]
    [InlineData(false, 0, false)]
    [InlineData(false, 1, true)]
    [InlineData(false, 2, false)]
    [InlineData(false, -1, false)]
    [InlineData(true, null, true)]
    [InlineData(true, 0, true)]
    [InlineData(true, 2, true)]
    public void UnlockedOnlyWhenFreeOrStoredExactlyOne(bool isFree, int? stored, bool expected)
    {
        // Campaign has the value 0, so level 4 gives the sum 4; no mode has that value, and the
        // key becomes 4Level.
        var level = new LevelDataFile { isFree = isFree, modeType = ModesTypes.Campaign, levelNo = 4 };
        if (stored is { } value) Store.SetInt("4Level", value);

        Assert.Equal(expected, level.IsUnlocked());
    }

    /// <summary>
    /// Being free opens a level but does not count as having played it: only a stored 1 does.
    /// SniperMode (1) plus level 0 gives 1, hence the key SniperModeHasPlayed.
    /// </summary>
    [Theory]
    [InlineData(false, null, false)]
    [InlineData(false, 1, true)]
    [InlineData(false, 2, false)]
    [InlineData(true, null, false)]
    [InlineData(true, 0, false)]
    [InlineData(true, 1, true)]
    public void PlayedComesFromTheStoreEvenForFreeLevels(bool isFree, int? stored, bool expected)
    {
        var level = new LevelDataFile { isFree = isFree, modeType = ModesTypes.SniperMode, levelNo = 0 };
        if (stored is { } value) Store.SetInt("SniperModeHasPlayed", value);

        Assert.Equal(expected, level.HasAlreadyPlayed());
    }

    /// <summary>
    /// The two entries are independent and each holds 1. The mode is left at its default, Campaign,
    /// so the keys start with 6.
    /// </summary>
    [Fact]
    public void UnlockingAndMarkingPlayedWriteOne()
    {
        var level = new LevelDataFile { levelNo = 6 };

        Assert.False(level.IsUnlocked());
        Assert.False(level.HasAlreadyPlayed());
        level.UnlockLevel();
        level.SetLevelHasPlayed();

        Assert.True(level.IsUnlocked());
        Assert.True(level.HasAlreadyPlayed());
        Assert.Equal(1, Store.GetInt("6Level"));
        Assert.Equal(1, Store.GetInt("6HasPlayed"));
    }

    /// <summary>
    /// Campaign 0 + 2 and SniperMode 1 + 1 both give 2, so both levels use MultiplayerLevel and
    /// MultiplayerHasPlayed. Unlocking one unlocks the other, and the same goes for played.
    /// </summary>
    [Fact]
    public void LevelsWithEqualSumsShareTheirProgress()
    {
        var campaignTwo = new LevelDataFile { modeType = ModesTypes.Campaign, levelNo = 2 };
        var sniperOne = new LevelDataFile { modeType = ModesTypes.SniperMode, levelNo = 1 };

        campaignTwo.UnlockLevel();
        sniperOne.SetLevelHasPlayed();

        Assert.True(sniperOne.IsUnlocked());
        Assert.True(campaignTwo.HasAlreadyPlayed());
    }

    /// <summary>
    /// The entry for the sum 1 opens Campaign level 1 and SniperMode level 0. Campaign level 0 has
    /// the sum 0 and stays locked.
    /// </summary>
    [Fact]
    public void OneStoredEntryUnlocksEveryLevelOfThatSum()
    {
        Store.SetInt("SniperModeLevel", 1);

        Assert.True(new LevelDataFile { modeType = ModesTypes.Campaign, levelNo = 1 }.IsUnlocked());
        Assert.True(new LevelDataFile { modeType = ModesTypes.SniperMode, levelNo = 0 }.IsUnlocked());
        Assert.False(new LevelDataFile { modeType = ModesTypes.Campaign, levelNo = 0 }.IsUnlocked());
    }

    /// <summary>
    /// Scene names come from the environment and the mode alone; level number 9 does not shift them
    /// as it would shift a progress key.
    /// </summary>
    [Theory]
    [InlineData(EnvironmenName.CloseCombatNight, ModesTypes.Campaign, "CloseCombatNight", "Campaign")]
    [InlineData(EnvironmenName.CloseCombatDay, ModesTypes.SniperMode, "CloseCombatDay", "SniperMode")]
    [InlineData(EnvironmenName.FactorySceneDay, ModesTypes.Multiplayer, "FactorySceneDay", "Multiplayer")]
    [InlineData(EnvironmenName.FactorySceneNight, ModesTypes.CoverShooterMode, "FactorySceneNight", "CoverShooterMode")]
    public void ScenesAreNamedByTheMembers(EnvironmenName environment, ModesTypes mode, string environmentScene, string modeScene)
    {
        var level = new LevelDataFile { environment = environment, modeType = mode, levelNo = 9 };

        Assert.Equal(environmentScene, level.EnvironmentSceneName());
        Assert.Equal(modeScene, level.ModeSceneName());
    }
}
