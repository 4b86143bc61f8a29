using Longshot.Engine;
using Longshot.Game.Career;

namespace Longshot.Game.Data;

/// <summary>
/// The coin and diamond balances. The asset keeps no balance of its own: every operation reads and writes the
/// preference store when called, so every holder of the asset sees the same balances at once. Charges do not test
/// the balance (callers do), so a balance may fall below 0. Every change names its reason and is written to the
/// engine's <see cref="CareerRecord"/> ledger, when it has one.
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

    public void AddCoins(int toAddAmount, LedgerReason reason) => Change(Currency.Coins, toAddAmount, reason);

    /// <summary>Adds diamonds: in the wallet, cash means diamonds.</summary>
    public void AddCash(int toAddAmount, LedgerReason reason) => Change(Currency.Diamonds, toAddAmount, reason);

    public int GetCoins() => Prefs.GetInt(PreferenceKeys.Balance(Currency.Coins));

    public int GetDiamonds() => Prefs.GetInt(PreferenceKeys.Balance(Currency.Diamonds));

    public void BuyItemFromCoins(int itemPrice, LedgerReason reason) => Change(Currency.Coins, -(long)itemPrice, reason);

    public void BuyItemFromDiamonds(int itemPrice, LedgerReason reason) => Change(Currency.Diamonds, -(long)itemPrice, reason);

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
            AddCash(demodiamonds, LedgerReason.DevelopmentAid);
            AddCoins(demoCoins, LedgerReason.DevelopmentAid);
            addInWallet = false;
        }
        if (refreshWallet)
        {
            Change(Currency.Coins, -(long)GetCoins(), LedgerReason.DevelopmentAid);
            Change(Currency.Diamonds, -(long)GetDiamonds(), LedgerReason.DevelopmentAid);
            refreshWallet = false;
        }
    }

    // Saturates rather than wrapping: a wrapped sum would turn a huge balance into a debt.
    // The ledger gets what really moved after the clamp, so its sum stays the balance.
    private static void Change(Currency currency, long amount, LedgerReason reason)
    {
        var key = PreferenceKeys.Balance(currency);
        var before = Prefs.GetInt(key);
        var after = (int)Math.Clamp(before + amount, int.MinValue, int.MaxValue);
        Prefs.SetInt(key, after);
        GameEngine.CurrentUnique<CareerRecord>()?.RecordMovement(currency, (long)after - before, after, reason);
    }
}
