/*
 * Checks which offer panel comes up next. The stored OfferIndex counter, wrapped to the number of
 * offers still available, picks the panel, and showing one moves the counter on by one. Offers
 * whose key holds anything but 0 drop out of the list, so the same counter can then point at a
 * different panel. Showing by id goes round the counter altogether.
 */
using Longshot.Game.Rewards;

namespace Longshot.Game.Tests.Rewards;

public class OfferRotationTests : OfferTest
{
    private OfferPanelsController ThreeOffers() =>
        Controller(Panel(OfferId.specialoffer), Panel(OfferId.economyoffer), Panel(OfferId.weapon1));

    /// <summary>Shows one offer, notes which one came up, and closes it again.</summary>
    private OfferId Next(OfferPanelsController controller)
    {
        controller.ShowOffer();
        var shown = Assert.Single(Shown(controller));
        // Panels do not close each other, so without this the next call would find two shown and
        // Assert.Single would fail.
        foreach (var panel in controller.offers) panel.CloseOffer();
        return shown;
    }

    [Fact]
    public void SuccessiveRequestsShowTheOffersInTurnAndCountThem()
    {
        var controller = ThreeOffers();
        var shown = new List<OfferId>();
        var counter = new List<int>();

        for (var i = 0; i < 4; i++)
        {
            shown.Add(Next(controller));
            counter.Add(Store.GetInt("OfferIndex"));
        }

        Assert.Equal([OfferId.specialoffer, OfferId.economyoffer, OfferId.weapon1, OfferId.specialoffer], shown);
        Assert.Equal([1, 2, 3, 4], counter);
    }

    [Fact]
    public void AfterAGrantTheRotationGoesOnOverTheRest()
    {
        var controller = ThreeOffers();
        Next(controller);
        Next(controller);

        // The counter stands at 2 and two offers remain. 2 wraps to index 0, the special offer,
        // and 3 wraps to index 1, weapon1.
        controller.offers[1].ExecuteOffer();

        Assert.Equal(OfferId.specialoffer, Next(controller));
        Assert.Equal(OfferId.weapon1, Next(controller));
    }

    [Fact]
    public void ShownPanelsStayUpUntilTheyCloseThemselves()
    {
        var controller = ThreeOffers();

        controller.ShowOffer();
        controller.ShowOffer();

        Assert.Equal([OfferId.specialoffer, OfferId.economyoffer], Shown(controller));
    }

    [Fact]
    public void TheRotationGoesOnAcrossRuns()
    {
        Store.SetInt("OfferIndex", 7);

        // 7 wrapped to three offers is 1, the second panel, and the counter is then stored as 8.
        Assert.Equal(OfferId.economyoffer, Next(ThreeOffers()));
        Assert.Equal(8, Store.GetInt("OfferIndex"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(-1)]
    public void AnyStoredValueButZeroMeansTaken(int stored)
    {
        Store.SetInt("economyoffer", stored);
        Store.SetInt("weapon1", 0);
        var controller = ThreeOffers();

        Assert.False(controller.offers[1].IsOfferAvailable());
        Assert.True(controller.offers[2].IsOfferAvailable());
        Assert.Equal([OfferId.specialoffer, OfferId.weapon1], controller.availableOffers.Select(p => p.offerId));
    }

    [Fact]
    public void WithEveryOfferTakenNothingShowsAndTheCounterStays()
    {
        // With an empty list there is nothing to wrap the counter to, so the request must end
        // before the counter is touched.
        foreach (var key in new[] { "specialoffer", "economyoffer", "weapon1" }) Store.SetInt(key, 1);
        Store.SetInt("OfferIndex", 5);
        var controller = ThreeOffers();

        controller.ShowOffer();

        Assert.Empty(Shown(controller));
        Assert.Equal(5, Store.GetInt("OfferIndex"));
    }

    [Fact]
    public void ADamagedNegativeCounterStillPicksAPanel()
    {
        Store.SetInt("OfferIndex", -1);

        // The remainder operator gives -1 for -1 over 3, which is no valid index. The wrap has to
        // come out as 2, the last panel, after which the counter moves on to 0.
        Assert.Equal(OfferId.weapon1, Next(ThreeOffers()));
        Assert.Equal(0, Store.GetInt("OfferIndex"));
    }

    [Fact]
    public void ShowingByIdShowsThatPanelAndHidesTheOtherAvailableOnes()
    {
        // A taken offer is not in the available list, and hiding covers only that list. So weapon1
        // stays up while the special offer is closed.
        Store.SetInt("weapon1", 1);
        var controller = ThreeOffers();
        controller.offers[0].gameObject.SetActive(true);
        controller.offers[2].gameObject.SetActive(true);

        controller.ShowOffer(OfferId.economyoffer);

        Assert.Equal([OfferId.economyoffer, OfferId.weapon1], Shown(controller));
    }

    [Fact]
    public void ShowingByIdDoesNotMoveTheRotation()
    {
        var controller = ThreeOffers();

        controller.ShowOffer(OfferId.weapon1);

        // The key must not even be written, which a read returning 0 would not show.
        Assert.False(Store.HasKey("OfferIndex"));
    }
}
