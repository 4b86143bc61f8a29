/*
 * Keeps one day's grants as pairs of a flag and an amount, and checks those pairs on request.
 * Validate yields the field name and a message for each broken rule as the caller enumerates, so
 * one pass can report several problems of the same asset.
 */
using Longshot.Engine;
using Longshot.Game.Data;

namespace Longshot.Content.Rewards;

/// <summary>One day of the daily rewards as authored in content/daily/: its place in the round and what it grants.</summary>
public class DailyRewardContent : DataAsset
{
    public int day;
    public string caption = "";
    public bool isGold;
    public int rewardedGold;
    public bool isDiamond;
    public int rewardedDiamond;
    public bool isGrenade;
    public int rewardedGrenades;
    public bool isMedicKit;
    public int rewardedMedicKits;
    public bool isWeapon;
    /// <summary>
    /// Starts empty rather than null, so Validate can read its length when no guns were authored.
    /// </summary>
    public CustomGunsDetail[] rewardedGuns = [];

    public override IEnumerable<(string Field, string Problem)> Validate()
    {
        if (day < 1) yield return (nameof(day), $"must be at least 1, is {day}");
        if (string.IsNullOrWhiteSpace(caption)) yield return (nameof(caption), "must not be empty");
        // Tests all five flags but is filed under isGold, because a problem carries a single field
        // name.
        if (!isGold && !isDiamond && !isGrenade && !isMedicKit && !isWeapon)
            yield return (nameof(isGold), "the day grants nothing: set at least one of isGold, isDiamond, isGrenade, isMedicKit, isWeapon");
        // An amount is checked only while its flag is set: a rewardedGold of 0 is reported with
        // isGold on and passes with it off.
        if (isGold && rewardedGold < 1) yield return (nameof(rewardedGold), $"must be at least 1, is {rewardedGold}");
        if (isDiamond && rewardedDiamond < 1) yield return (nameof(rewardedDiamond), $"must be at least 1, is {rewardedDiamond}");
        if (isGrenade && rewardedGrenades < 1) yield return (nameof(rewardedGrenades), $"must be at least 1, is {rewardedGrenades}");
        if (isMedicKit && rewardedMedicKits < 1) yield return (nameof(rewardedMedicKits), $"must be at least 1, is {rewardedMedicKits}");
        if (isWeapon && rewardedGuns.Length == 0) yield return (nameof(rewardedGuns), "a gun reward needs at least one gun");
    }
}
