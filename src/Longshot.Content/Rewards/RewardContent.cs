using Longshot.Engine;

namespace Longshot.Content.Rewards;

/// <summary>
/// The authored offers (content/offers/) and daily rewards (content/daily/), read with the rest of the game's
/// content so that they name its guns and levels. The rules across them (unique offer ids, days 1, 2, 3… without a
/// gap) are checked when the content loads (<see cref="ContentRules"/>).
/// </summary>
public sealed class RewardContent
{
    public const string OffersFolder = "offers";
    public const string DailyFolder = "daily";

    public RewardContent(AssetCatalog catalog)
    {
        Offers = catalog.All<OfferContent>().OrderBy(o => o.offerId).ToArray();
        Daily = catalog.All<DailyRewardContent>().OrderBy(d => d.day).ToArray();
    }

    /// <summary>In rotation order: by offer id.</summary>
    public IReadOnlyList<OfferContent> Offers { get; }

    /// <summary>Day 1 first.</summary>
    public IReadOnlyList<DailyRewardContent> Daily { get; }
}
