using Longshot.Engine;

namespace Longshot.Game.Menus;

/// <summary>The shop's diamonds tab: grants diamond bundles.</summary>
public class DiamondBundlesController : ShopScreen
{
    public void PurchaseBundle(DiamondBundle goldBundle)
    {
        playerWallet?.AddCash(goldBundle.rewardedGold);
        MainMenueController.instance?.UpdateEconomics();
    }
}
