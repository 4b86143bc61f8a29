using Longshot.Engine;

namespace Longshot.Content.Shop;

/// <summary>
/// A pack of medic kits or grenades on sale for coins in the shop's gift-pack tab, as authored in
/// content/bundles/packs/. Its fields are the shop button's (<see cref="Game.Mission.ItemBundle"/>), plus a caption.
/// </summary>
public class PackContent : DataAsset
{
    public string caption = "";
    public int requiredGold;
    public bool isMedicKit;
    public int purchasedMedics;
    public bool isGernade;
    public int purchasedGerandes;

    public override IEnumerable<(string Field, string Problem)> Validate()
    {
        if (string.IsNullOrWhiteSpace(caption)) yield return (nameof(caption), "must not be empty");
        if (requiredGold < 1) yield return (nameof(requiredGold), $"a pack is sold for coins: must be at least 1, is {requiredGold}");
        if (!isMedicKit && !isGernade) yield return (nameof(isMedicKit), "the pack holds nothing: set isMedicKit or isGernade");
        if (isMedicKit && purchasedMedics < 1) yield return (nameof(purchasedMedics), $"must be at least 1, is {purchasedMedics}");
        if (isGernade && purchasedGerandes < 1) yield return (nameof(purchasedGerandes), $"must be at least 1, is {purchasedGerandes}");
    }
}
