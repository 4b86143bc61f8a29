using Longshot.Engine;

namespace Longshot.Game.Menus;

/// <summary>A diamond bundle of the shop's diamonds tab; its amount is named like the coin bundle's.</summary>
public class DiamondBundle : DataAsset
{
    public int rewardedGold;

    public override IEnumerable<(string Field, string Problem)> Validate()
    {
        if (rewardedGold <= 0) yield return (nameof(rewardedGold), $"must be at least 1, is {rewardedGold}");
    }
}
