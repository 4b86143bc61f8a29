using Longshot.Engine;
using Longshot.Game.Career;

namespace Longshot.Game.Menus;

/// <summary>The shop's gold tab: sells coin bundles for diamonds.</summary>
public class GoldBundlesController : ShopScreen
{
    public const string NotEnoughDiamondsLog = "Not enough Diamonds";

    /// <summary>Raised when a bundle was refused for want of diamonds.</summary>
    public SceneEvent onNotEnoughDiamonds = new();

    /// <summary>Charges the bundle's diamond price and adds its coins; with too few diamonds, changes nothing.</summary>
    public void PurchaseBundle(GoldBundle goldBundle)
    {
        if (playerWallet is null) return;
        if (playerWallet.GetDiamonds() < goldBundle.diamondPrice)
        {
            Engine.Log.Error(NotEnoughDiamondsLog);
            onNotEnoughDiamonds.Invoke();
            return;
        }
        playerWallet.BuyItemFromDiamonds(goldBundle.diamondPrice, LedgerReason.Exchange);
        playerWallet.AddCoins(goldBundle.rewardedGold, LedgerReason.Exchange);
        MainMenueController.instance?.UpdateEconomics();
    }
}
