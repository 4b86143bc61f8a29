/*
 * Checks that one offer controller lives on across scene loads and that a later one gives way to
 * it. Loading the menu scene builds a fresh controller and appends it to _built, so index 0 is the
 * survivor and index 1 the duplicate. The static instance is what both compete for, and it must
 * become free again once its holder is destroyed.
 */
using Longshot.Engine;
using Longshot.Game.Rewards;

namespace Longshot.Game.Tests.Rewards;

public class OfferControllerLifetimeTests : OfferTest
{
    private const string MenuScene = "Menu";
    private const string MissionScene = "Mission";
    private readonly List<OfferPanelsController> _built = new();

    public OfferControllerLifetimeTests()
    {
        Engine.Scenes.Register(MenuScene, _ => _built.Add(Controller(Panel(OfferId.specialoffer), Panel(OfferId.economyoffer))));
        Engine.Scenes.Register(MissionScene, _ => new GameObject("Level"));
    }

    [Fact]
    public void TheFirstControllerSurvivesSceneLoadsAndALaterOneRemovesItselfAtOnce()
    {
        Engine.Scenes.LoadScene(MenuScene);
        Step();
        var first = _built[0];
        // Taking one offer gives the first controller a state of its own, so the later check on
        // availableOffers shows that the duplicate did not reset it.
        first.offers[0].ExecuteOffer();

        Engine.Scenes.LoadScene(MissionScene);
        Step();
        Assert.True(first.Exists());
        Assert.Same(first, OfferPanelsController.instance);

        Engine.Scenes.LoadScene(MenuScene);
        Step();
        var second = _built[1];
        Assert.True(second.IsDestroyed);
        Assert.All(second.offers, panel => Assert.True(panel.IsDestroyed));
        Assert.Same(first, OfferPanelsController.instance);
        Assert.Equal([OfferId.economyoffer], first.availableOffers.Select(p => p.offerId));

        // The survivor must still own working panels, and offers[1] is the only one not yet taken.
        first.ShowOffer();
        Assert.True(first.offers[1].gameObject.ActiveSelf);
    }

    [Fact]
    public void AnOfferLeftOpenIsClosedWhenAMissionLoads()
    {
        Engine.Scenes.LoadScene(MenuScene);
        Step();
        var first = _built[0];
        first.ShowOffer();
        Assert.Contains(first.offers, panel => panel.gameObject.ActiveSelf);

        Engine.Scenes.LoadScene(MissionScene);
        Step();

        Assert.All(first.offers, panel => Assert.False(panel.gameObject.ActiveSelf));
    }

    [Fact]
    public void TheDoomedControllersPanelsNeverReport()
    {
        Store.SetInt("specialoffer", 1);
        Engine.Scenes.LoadScene(MenuScene);
        Step();
        var reports = 0;
        // Registering the scene again makes the second load build a panel that is already switched
        // on and stored as taken. Its listener is added after that switch, so what is counted is a
        // report made once the panel sits under the doomed controller.
        Engine.Scenes.Register(MenuScene, _ => _built.Add(Controller(Panel(OfferId.specialoffer, p =>
        {
            p.gameObject.SetActive(true);
            p.onOfferAlreadyTaken.AddListener(() => reports++);
        }))));

        Engine.Scenes.LoadScene(MenuScene);
        Step();

        Assert.True(_built[1].IsDestroyed);
        Assert.Equal(0, reports);
    }

    [Fact]
    public void AfterTheControllerIsGoneANewOneTakesOver()
    {
        var first = Controller(Panel(OfferId.weapon1));
        GameObject.Destroy(first.gameObject);
        // The step lets the destruction take effect before the next controller looks for an
        // instance.
        Step();

        var next = Controller(Panel(OfferId.weapon2));

        Assert.Same(next, OfferPanelsController.instance);
        Assert.False(next.IsDestroyed);
    }
}
