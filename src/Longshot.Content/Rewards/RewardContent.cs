using Longshot.Engine;

namespace Longshot.Content.Rewards;

/// <summary>
/// The authored offers (content/offers/) and daily rewards (content/daily/), read with the rest of the game's
/// content so that they name its guns and levels. Beyond each file's own rules, no two offers share an id and
/// the days run 1, 2, 3… without a gap.
/// </summary>
public sealed class RewardContent
{
    public const string OffersFolder = "offers";
    public const string DailyFolder = "daily";

    public RewardContent(AssetCatalog catalog)
    {
        Offers = catalog.All<OfferContent>().OrderBy(o => o.offerId).ToArray();
        Daily = catalog.All<DailyRewardContent>().OrderBy(d => d.day).ToArray();
        var problems = new List<string>();
        foreach (var clash in Offers.GroupBy(o => o.offerId).Where(g => g.Count() > 1))
            problems.Add($"{OffersFolder}/{clash.Last().Id}.json: offerId: {clash.Key} is already the offer of {OffersFolder}/{clash.First().Id}.json");
        for (var i = 0; i < Daily.Count; i++)
            if (Daily[i].day != i + 1)
                problems.Add($"{DailyFolder}/{Daily[i].Id}.json: day: expected day {i + 1} (days run 1, 2, 3… once each), is {Daily[i].day}");
        if (problems.Count > 0) throw new DataAssetException(problems);
    }

    /// <summary>In rotation order: by offer id.</summary>
    public IReadOnlyList<OfferContent> Offers { get; }

    /// <summary>Day 1 first.</summary>
    public IReadOnlyList<DailyRewardContent> Daily { get; }
}
