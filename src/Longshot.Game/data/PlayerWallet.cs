using Longshot.Engine;

namespace Longshot.Game.Data;

/// <summary>
/// The coin and diamond balances. The asset keeps no balance of its own: every operation reads and writes the
/// preference store when called, so every holder of the asset sees the same balances at once. Charges do not test
/// the balance (callers do), so a balance may fall below 0.
/// </summary>
public class PlayerWallet : DataAsset
{
    public bool addInWallet;
    public bool refreshWallet;
    public int demoCoins;
    public int demodiamonds;
    public int playerDiamonds;
    public int playerCoins;
    public int headShotReward = 30;
    public int heartShotPoints = 50;
    public int lungShotPoints = 20;

    public void AddCoins(int toAddAmount) => Change(Currency.Coins, toAddAmount);

    /// <summary>Adds diamonds: in the wallet, cash means diamonds.</summary>
    public void AddCash(int toAddAmount) => Change(Currency.Diamonds, toAddAmount);

    public int GetCoins() => Prefs.GetInt(PreferenceKeys.Balance(Currency.Coins));

    public int GetDiamonds() => Prefs.GetInt(PreferenceKeys.Balance(Currency.Diamonds));

    public void BuyItemFromCoins(int itemPrice) => Change(Currency.Coins, -(long)itemPrice);

    public void BuyItemFromDiamonds(int itemPrice) => Change(Currency.Diamonds, -(long)itemPrice);

    /// <summary>
    /// Development aid, run after the asset is edited: mirrors the stored balances into the asset, then adds the
    /// demo amounts or resets both balances when asked, clearing each request.
    /// </summary>
    public void ApplyEditorAid()
    {
        playerDiamonds = GetDiamonds();
        playerCoins = GetCoins();
        if (addInWallet)
        {
            AddCash(demodiamonds);
            AddCoins(demoCoins);
            addInWallet = false;
        }
        if (refreshWallet)
        {
            Prefs.SetInt(PreferenceKeys.Balance(Currency.Coins), 0);
            Prefs.SetInt(PreferenceKeys.Balance(Currency.Diamonds), 0);
            refreshWallet = false;
        }
    }

    // Saturates rather than wrapping: a wrapped sum would turn a huge balance into a debt.
    private static void Change(Currency currency, long amount)
    {
        var key = PreferenceKeys.Balance(currency);
        var sum = Prefs.GetInt(key) + amount;
        Prefs.SetInt(key, (int)Math.Clamp(sum, int.MinValue, int.MaxValue));
    }
}
