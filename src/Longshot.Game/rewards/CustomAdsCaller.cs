using Longshot.Engine;

namespace Longshot.Game.Rewards;

/// <summary>Lets authored controls show an interstitial video; without an ad service nothing happens.</summary>
public class CustomAdsCaller : Component
{
    public IAdService? adsManager;

    protected override void Start() => adsManager = Engine.Unique<IAdService>();

    public void ShowInterstitial() => adsManager?.ShowInterstitial();
}
