/*
 * Checks the coin and diamond balances, which live in the preference store and not in the wallet
 * object, so separate wallets see the same amounts. Adding and charging each touch one currency,
 * let a balance go below zero and stop at the limits of int without wrapping. The last tests cover
 * ApplyEditorAid, which handles the request flags addInWallet and refreshWallet and copies the
 * balances into playerCoins and playerDiamonds.
 */
using Longshot.Game.Data;
using Longshot.Game.Career;

namespace Longshot.Game.Tests.Data;

public class PlayerWalletTests : StoreTest
{
    /// <summary>
    /// Created before the StoreTest constructor runs, since derived initializers come first, so the
    /// wallet has to find the store when it is used, not when it is built.
    /// </summary>
    private readonly PlayerWallet _wallet = new();

    [Fact]
    public void AnEmptyStoreHoldsNothing()
    {
        Assert.Equal(0, _wallet.GetCoins());
        Assert.Equal(0, _wallet.GetDiamonds());
    }

    /// <summary>
    /// Negative amounts are taken off and may leave a debt: 10 - 30 = -20. Near the limits the sum
    /// is held, so int.MaxValue - 5 + 10 gives int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData(0, 250, 250)]
    [InlineData(100, 0, 100)]
    [InlineData(100, -30, 70)]
    [InlineData(10, -30, -20)]
    [InlineData(int.MaxValue - 5, 10, int.MaxValue)]
    [InlineData(int.MinValue + 5, -10, int.MinValue)]
    public void AddingCoinsChangesOnlyCoins(int start, int amount, int expected)
    {
        Store.SetInt("Coins", start);
        Store.SetInt("Diamonds", 7);

        _wallet.AddCoins(amount, LedgerReason.DevelopmentAid);

        Assert.Equal(expected, Store.GetInt("Coins"));
        Assert.Equal(7, Store.GetInt("Diamonds"));
    }

    /// <summary>
    /// Despite its name, AddCash changes the Diamonds entry; the coins stay at 7.
    /// </summary>
    [Theory]
    [InlineData(0, 250, 250)]
    [InlineData(40, -50, -10)]
    [InlineData(int.MaxValue, 1, int.MaxValue)]
    public void AddingCashChangesOnlyDiamonds(int start, int amount, int expected)
    {
        Store.SetInt("Diamonds", start);
        Store.SetInt("Coins", 7);

        _wallet.AddCash(amount, LedgerReason.DevelopmentAid);

        Assert.Equal(expected, _wallet.GetDiamonds());
        Assert.Equal(7, _wallet.GetCoins());
    }

    /// <summary>
    /// A charge goes through even when the balance does not cover it, so callers must compare
    /// first. A negative price adds (40 - -10 = 50), and a price of int.MinValue, whose negation
    /// does not fit in an int, must end at int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData(100, 100, 0)]
    [InlineData(99, 100, -1)]
    [InlineData(40, 100, -60)]
    [InlineData(40, 0, 40)]
    [InlineData(40, -10, 50)]
    [InlineData(0, int.MinValue, int.MaxValue)]
    [InlineData(int.MinValue + 5, 10, int.MinValue)]
    public void ChargingNeverRefusesAndNeverWraps(int balance, int price, int expected)
    {
        Store.SetInt("Coins", balance);
        Store.SetInt("Diamonds", balance);

        _wallet.BuyItemFromCoins(price, LedgerReason.DevelopmentAid);
        Assert.Equal(expected, _wallet.GetCoins());
        Assert.Equal(balance, _wallet.GetDiamonds());

        _wallet.BuyItemFromDiamonds(price, LedgerReason.DevelopmentAid);
        Assert.Equal(expected, _wallet.GetDiamonds());
    }

    [Fact]
    public void EveryWalletAssetSeesTheSameBalancesAtOnce()
    {
        var other = new PlayerWallet();

        _wallet.AddCoins(30, LedgerReason.DevelopmentAid);
        other.AddCoins(20, LedgerReason.DevelopmentAid);
        other.AddCash(5, LedgerReason.DevelopmentAid);

        Assert.Equal(50, _wallet.GetCoins());
        Assert.Equal(5, _wallet.GetDiamonds());
    }

    /// <summary>
    /// The mirror fields are filled before the demo amounts are added, so they show 10 and 3 while
    /// the balances are already 110 and 43. The first call clears addInWallet; the second therefore
    /// only refreshes the mirrors.
    /// </summary>
    [Fact]
    public void EditorAidAddsTheDemoAmountsOnceAndMirrorsTheBalancesBeforeIt()
    {
        Store.SetInt("Coins", 10);
        Store.SetInt("Diamonds", 3);
        var wallet = new PlayerWallet { addInWallet = true, demoCoins = 100, demodiamonds = 40 };

        wallet.ApplyEditorAid();
        Assert.Equal((110, 43), (wallet.GetCoins(), wallet.GetDiamonds()));
        Assert.Equal((10, 3), (wallet.playerCoins, wallet.playerDiamonds));
        Assert.False(wallet.addInWallet);

        wallet.ApplyEditorAid();
        Assert.Equal((110, 43), (wallet.GetCoins(), wallet.GetDiamonds()));
        Assert.Equal((110, 43), (wallet.playerCoins, wallet.playerDiamonds));
    }

    /// <summary>
    /// The order shows in the result: adding and then resetting ends at 0, whereas resetting first
    /// would leave 100 coins. playerCoins still shows the 10 from before both.
    /// </summary>
    [Fact]
    public void EditorAidWithBothRequestsAddsThenResets()
    {
        Store.SetInt("Coins", 10);
        var wallet = new PlayerWallet { addInWallet = true, refreshWallet = true, demoCoins = 100, demodiamonds = 40 };

        wallet.ApplyEditorAid();

        Assert.Equal((0, 0), (wallet.GetCoins(), wallet.GetDiamonds()));
        Assert.False(wallet.addInWallet);
        Assert.False(wallet.refreshWallet);
        Assert.Equal(10, wallet.playerCoins);
    }
}
