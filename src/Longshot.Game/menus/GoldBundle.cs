using Longshot.Engine;

namespace Longshot.Game.Menus;

/// <summary>A coin bundle of the shop's gold tab, bought with diamonds: no currency is handed out for nothing.</summary>
public class GoldBundle : DataAsset
{
    public int rewardedGold;

    /// <summary>What the bundle costs in diamonds.</summary>
    public int diamondPrice;

    public override IEnumerable<(string Field, string Problem)> Validate()
    {
        if (rewardedGold <= 0) yield return (nameof(rewardedGold), $"must be at least 1, is {rewardedGold}");
        if (diamondPrice <= 0) yield return (nameof(diamondPrice), $"must be at least 1, is {diamondPrice}");
    }
}
