using Longshot.Engine;

namespace Longshot.Game.Menus;

/// <summary>The shop's gold tab: grants coin bundles.</summary>
public class GoldBundlesController : ShopScreen
{
    public void PurchaseBundle(GoldBundle goldBundle)
    {
        playerWallet?.AddCoins(goldBundle.rewardedGold);
        MainMenueController.instance?.UpdateEconomics();
    }
}
