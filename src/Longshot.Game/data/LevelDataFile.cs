using Enums;
using Longshot.Engine;

namespace Longshot.Game.Data;

/// <summary>
/// A playable level (or a mode entry of the main menu): the scenes it loads, its enemies and waves, its rewards
/// and the level a win unlocks. Its unlocked and played flags live in the preference store.
/// </summary>
public class LevelDataFile : DataAsset
{
    public bool isFree;
    public EnvironmenName environment = EnvironmenName.CloseCombatNight;
    public ModesTypes modeType = ModesTypes.Campaign;
    public ControllerScene controllerScene = ControllerScene.CampaignWareHouse;
    public int levelNo;
    public int totalKills = 10;
    public int minWave = 1;
    public int maxWave = 2;
    public LevelDataFile? nextLevel;
    public int levelEndReward = 500;
    public int goldReward = 20;
    public float cameraFar;

    /// <summary>What the mission's panels call the level.</summary>
    public virtual string Caption() => $"LEVEL {levelNo}";

    /// <summary>The environment scene, loaded alone to start the level.</summary>
    public string EnvironmentSceneName() => EnumText.Of(environment);

    /// <summary>The mode scene, which the environment scene adds.</summary>
    public string ModeSceneName() => EnumText.Of(modeType);

    public bool IsUnlocked() => isFree || Prefs.GetInt(UnlockedKey()) == 1;

    public bool HasAlreadyPlayed() => Prefs.GetInt(PlayedKey()) == 1;

    public void SetLevelHasPlayed() => Prefs.SetInt(PlayedKey(), 1);

    public void UnlockLevel() => Prefs.SetInt(UnlockedKey(), 1);

    // The keys hang on the sum of mode and number, so levels with equal sums share them; saved progress relies on it.
    private string UnlockedKey() => PreferenceKeys.LevelUnlocked(ProgressValue());

    private string PlayedKey() => PreferenceKeys.LevelPlayed(ProgressValue());

    private int ProgressValue() => unchecked((int)modeType + levelNo);

    public override IEnumerable<(string Field, string Problem)> Validate()
    {
        if (!Enum.IsDefined(environment))
            yield return (nameof(environment), $"{(int)environment} names no environment scene");
        if (!Enum.IsDefined(modeType))
            yield return (nameof(modeType), $"{(int)modeType} names no mode scene");
        if (totalKills < 1)
            yield return (nameof(totalKills), $"must be at least 1, is {totalKills}");
        // A wave drawn below 1 becomes a wave of one, so 0 is a valid smallest size.
        if (minWave < 0)
            yield return (nameof(minWave), $"must not be negative, is {minWave}");
        if (minWave > maxWave)
            yield return (nameof(maxWave), $"must be at least minWave ({minWave}), is {maxWave}");
        if (levelEndReward < 0)
            yield return (nameof(levelEndReward), $"must not be negative, is {levelEndReward}");
        if (goldReward < 0)
            yield return (nameof(goldReward), $"must not be negative, is {goldReward}");
    }
}
