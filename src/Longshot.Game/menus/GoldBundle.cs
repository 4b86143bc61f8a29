using Longshot.Engine;

namespace Longshot.Game.Menus;

/// <summary>A coin bundle of the shop's gold tab.</summary>
public class GoldBundle : DataAsset
{
    public int rewardedGold;

    public override IEnumerable<(string Field, string Problem)> Validate()
    {
        if (rewardedGold <= 0) yield return (nameof(rewardedGold), $"must be at least 1, is {rewardedGold}");
    }
}
