/*
 * Credits the bundle's amount through AddCash, which books it as diamonds, before the main menu is
 * told to update.
 */
using Longshot.Engine;
using Longshot.Game.Career;

namespace Longshot.Game.Menus;

/// <summary>The shop's diamonds tab: grants diamond bundles.</summary>
public class DiamondBundlesController : ShopScreen
{
    public void PurchaseBundle(DiamondBundle goldBundle)
    {
        playerWallet?.AddCash(goldBundle.rewardedGold, LedgerReason.Pack);
        MainMenueController.instance?.UpdateEconomics();
    }
}
