/*
 * Tests a small component that passes a request for an interstitial on to the registered ad
 * service, and does nothing when there is none.
 */
using Longshot.Engine;
using Longshot.Game.Rewards;
using Longshot.Game.Tests.Support;

namespace Longshot.Game.Tests.Rewards;

public class CustomAdsCallerTests : SteppedTest
{
    [Fact]
    public void AnInterstitialGoesToTheAdServiceTakenOnTheFirstFrame()
    {
        var ads = new ScriptedAdService();
        // Registered before the first frame, because that is when the component takes its service;
        // the request follows only after Step.
        Engine.Register<IAdService>(ads);
        var caller = new GameObject("Ads").AddComponent<CustomAdsCaller>();
        Step();

        caller.ShowInterstitial();

        Assert.Equal(1, ads.InterstitialsShown);
    }

    [Fact]
    public void WithoutAnAdServiceNothingHappens()
    {
        var caller = new GameObject("Ads").AddComponent<CustomAdsCaller>();
        Step();

        caller.ShowInterstitial();

        Assert.Null(caller.adsManager);
    }
}
