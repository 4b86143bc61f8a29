using Longshot.Engine;
using Longshot.Game.Menus;

namespace Longshot.Game.Rewards;

/// <summary>
/// Greets the player with at most one pop-up a launch, and only when the menu opens at start-up: the daily
/// reward when one is due, otherwise an offer, at most once a calendar day. Coming back from a mission or a
/// match nothing pops up.
/// </summary>
public sealed class ArrivalPopUps : Component
{
    /// <summary>The calendar day (days since 1 January of year 1) an offer last greeted the player.</summary>
    public const string OfferShownDayKey = "OfferShownDay";

    public DailyRewardsPanel? daily;

    public static ArrivalPopUp Choose(bool firstMenuOfLaunch, bool dailyDue, bool offerShownToday, bool offerAvailable)
    {
        if (!firstMenuOfLaunch) return ArrivalPopUp.None;
        if (dailyDue) return ArrivalPopUp.DailyReward;
        return !offerShownToday && offerAvailable ? ArrivalPopUp.Offer : ArrivalPopUp.None;
    }

    protected override void Start()
    {
        var record = LaunchRecord.Of(Engine);
        var first = !record.MenuOpened && !record.Played;
        record.MenuOpened = true;
        var today = DateOnly.FromDateTime(Engine.Time.Now).DayNumber;
        var offers = OfferPanelsController.instance.Alive();
        var choice = Choose(first, daily.Alive()?.Clock is { CanClaim: true },
            Engine.Prefs.HasKey(OfferShownDayKey) && Engine.Prefs.GetInt(OfferShownDayKey) == today,
            offers is { availableOffers.Count: > 0 });
        switch (choice)
        {
            case ArrivalPopUp.DailyReward:
                daily!.Open();
                break;
            case ArrivalPopUp.Offer:
                Engine.Prefs.SetInt(OfferShownDayKey, today);
                offers!.ShowOffer();
                break;
        }
    }
}
