using Longshot.Engine;
using Longshot.Game.Data;
using Longshot.Game.Rewards;

namespace Longshot.Content.Rewards;

/// <summary>
/// One offer as authored in content/offers/: what its panel says and grants. The menu scene builds an offer
/// panel from each; the rotation follows the offers' ids.
/// </summary>
public class OfferContent : DataAsset
{
    public OfferId offerId;
    public string title = "";
    public string description = "";
    public bool isWeaponOffer;
    public CustomGunsDetail[] weaponsToUnlock = [];
    public bool isLevelOffer;
    public LevelDataFile[] levelsToUnlock = [];
    public bool isCoinOffer;
    public int coinsToAllocate;
    public bool isDiamondOffer;
    public int diamondsToAllocate;

    /// <summary>What the offer costs in diamonds; 0 makes it a gift.</summary>
    public int diamondPrice;

    public override IEnumerable<(string Field, string Problem)> Validate()
    {
        if (!Enum.IsDefined(offerId)) yield return (nameof(offerId), $"{(int)offerId} names no offer");
        if (string.IsNullOrWhiteSpace(title)) yield return (nameof(title), "must not be empty");
        if (!isWeaponOffer && !isLevelOffer && !isCoinOffer && !isDiamondOffer)
            yield return (nameof(isCoinOffer), "the offer grants nothing: set at least one of isWeaponOffer, isLevelOffer, isCoinOffer, isDiamondOffer");
        if (isWeaponOffer && weaponsToUnlock.Length == 0) yield return (nameof(weaponsToUnlock), "a weapon offer needs at least one gun");
        if (isLevelOffer && levelsToUnlock.Length == 0) yield return (nameof(levelsToUnlock), "a level offer needs at least one level");
        if (isCoinOffer && coinsToAllocate < 1) yield return (nameof(coinsToAllocate), $"must be at least 1 for a coin offer, is {coinsToAllocate}");
        if (diamondPrice < 0) yield return (nameof(diamondPrice), $"must not be negative, is {diamondPrice}");
        if (isDiamondOffer && diamondsToAllocate < 1) yield return (nameof(diamondsToAllocate), $"must be at least 1 for a diamond offer, is {diamondsToAllocate}");
    }
}
