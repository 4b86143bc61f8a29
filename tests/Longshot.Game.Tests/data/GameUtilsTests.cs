/*
 * Checks that attaching the game systems to a new engine resets the static GameUtils fields, which
 * would otherwise carry a menu request over from an earlier engine.
 */
using Longshot.Engine;
using Longshot.Game.Data;
using Longshot.Game.Menus;

namespace Longshot.Game.Tests.Data;

public class GameUtilsTests
{
    [Fact]
    public void EachEngineStartsWithNoRequestAndTheGoldTab()
    {
        // The first engine comes before the assignments, because attaching it resets these fields
        // as well.
        GameSystems.AddTo(new GameEngine());
        GameUtils.openSpecialScreenRequest = true;
        GameUtils.specialScreeToOpen = MenueScreenType.ShopScreen;
        GameUtils.prioritzeShopPanel = ShopScreenType.Diamonds;

        GameSystems.AddTo(new GameEngine());

        Assert.False(GameUtils.openSpecialScreenRequest);
        Assert.False(GameUtils.userDirectedZoom);
        Assert.Equal(MenueScreenType.UnKnown, GameUtils.specialScreeToOpen);
        Assert.Equal(ShopScreenType.Gold, GameUtils.prioritzeShopPanel);
    }
}
