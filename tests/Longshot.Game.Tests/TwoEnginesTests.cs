using Longshot.Engine;
using Longshot.Game.Data;
using Longshot.Game.Menus;
using Longshot.Game.Rewards;
using Longshot.Game.Sniper;
using Longshot.Kit;

namespace Longshot.Game.Tests;

/// <summary>Two games in one process (two test classes side by side, a preview beside the game) each keep their own
/// single components, requests, switches and hooks.</summary>
public class TwoEnginesTests
{
    private const float Frame = 0.02f;

    [Fact]
    public void EachEngineHasItsOwnOfferControllerAndMenuController()
    {
        var first = GameSystems.AddTo(new GameEngine());
        var firstOffers = new GameObject("Offers").AddComponent<OfferPanelsController>();
        var firstMenu = new GameObject("Menu").AddComponent<MainMenueController>();
        first.Tick(Frame);

        var second = GameSystems.AddTo(new GameEngine());
        var secondOffers = new GameObject("Offers").AddComponent<OfferPanelsController>();
        second.Tick(Frame);

        // The second engine's controller is the first of its kind there, so it stays.
        Assert.False(secondOffers.IsDestroyed);
        Assert.Same(secondOffers, OfferPanelsController.instance);
        Assert.Null(MainMenueController.instance);
        first.Tick(Frame);
        Assert.Same(firstOffers, OfferPanelsController.instance);
        Assert.Same(firstMenu, MainMenueController.instance);
    }

    [Fact]
    public void RequestsSwitchesAndHooksBelongToOneEngine()
    {
        var first = GameSystems.AddTo(new GameEngine());
        GameUtils.openSpecialScreenRequest = true;
        AutoAssistController.canAutoShoot = false;
        var crosshair = new GameObject("Crosshair").AddComponent<CrossHairController>();
        first.KitHooks.Crosshair = crosshair;

        var second = GameSystems.AddTo(new GameEngine());

        Assert.False(GameUtils.openSpecialScreenRequest);
        Assert.True(AutoAssistController.canAutoShoot);
        Assert.Null(second.KitHooks.Crosshair);
        first.MakeCurrent();
        Assert.True(GameUtils.openSpecialScreenRequest);
        Assert.False(AutoAssistController.canAutoShoot);
        Assert.Same(crosshair, first.KitHooks.Crosshair);
    }
}
