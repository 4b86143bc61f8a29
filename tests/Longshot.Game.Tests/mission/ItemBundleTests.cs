/*
 * Checks the shop pack of medic kits and grenades: its labels, its purchase by button click or by
 * BuyPack, and the refusal when coins run short. Pack builds the component on a button in the
 * HudWorld and runs one frame, after which the test buys and reads the results. These come from
 * the wallet, the two counts stored in Prefs, the texts and _bought, which the onPackBought
 * listener raises.
 */
using Longshot.Engine;
using Longshot.Game.Data;
using Longshot.Game.Mission;
using Longshot.Game.Career;

namespace Longshot.Game.Tests.Mission;

public class ItemBundleTests
{
    private readonly HudWorld _world = new();
    private readonly PlayerWallet _wallet = new();
    private Text _reward = null!;
    private Text _price = null!;
    private int _bought;

    private ItemBundle Pack(bool medics, bool grenades, int price = 100, int count = 3)
    {
        _reward = new GameObject("Reward").AddComponent<Text>();
        _price = new GameObject("Price").AddComponent<Text>();
        var go = new GameObject("Pack");
        go.AddComponent<Button>();
        var pack = go.AddComponent<ItemBundle>();
        pack.playerWallet = _wallet;
        pack.requiredGold = price;
        pack.isMedicKit = medics;
        pack.purchasedMedics = count;
        pack.isGernade = grenades;
        // One more than the medics, so a label or stored count shows which number it came from:
        // count 3 gives 3 medics and 4 grenades.
        pack.purchasedGerandes = count + 1;
        pack.rewardTxt = _reward;
        pack.price = _price;
        pack.onPackBought.AddListener(() => _bought++);
        // The fields are set after AddComponent, so the pack cannot use them before this frame;
        // the label test reads both texts straight after it.
        _world.Tick();
        return pack;
    }

    /// <summary>
    /// With both flags set the label names the grenades alone, although buying such a pack adds
    /// both kinds.
    /// </summary>
    [Theory]
    [InlineData(true, false, "+3 Medics")]
    [InlineData(false, true, "+4 Gernades")]
    [InlineData(true, true, "+4 Gernades")]
    public void APackLabelsItsContentsAndItsPrice(bool medics, bool grenades, string label)
    {
        Pack(medics, grenades);
        Assert.Equal(label, _reward.Value);
        Assert.Equal("100  Gold", _price.Value);
    }

    [Theory]
    [InlineData(true, false, 100, 3, 0)]
    [InlineData(false, true, 100, 0, 4)]
    [InlineData(true, true, 250, 3, 4)]
    public void ABoughtPackCostsItsPriceAndAddsToTheStoredCounts(bool medics, bool grenades, int coins, int medicsAdded, int grenadesAdded)
    {
        _wallet.AddCoins(coins, LedgerReason.DevelopmentAid);
        // Starting from 1 and 2 rather than zero tells adding from overwriting: a pack of both
        // kinds must leave 1 + 3 = 4 medics and 2 + 4 = 6 grenades.
        Prefs.SetInt(PreferenceKeys.PreviousMedics, 1);
        Prefs.SetInt(PreferenceKeys.PreviousGernades, 2);
        var pack = Pack(medics, grenades);

        pack.GetComponent<Button>()!.onClick.Invoke();

        Assert.Equal(coins - 100, _wallet.GetCoins());
        Assert.Equal(1 + medicsAdded, Prefs.GetInt(PreferenceKeys.PreviousMedics));
        Assert.Equal(2 + grenadesAdded, Prefs.GetInt(PreferenceKeys.PreviousGernades));
        Assert.Equal(1, _bought);
    }

    [Fact]
    public void APackCostingJustTheCoinsHeldCanBeBought()
    {
        _wallet.AddCoins(100, LedgerReason.DevelopmentAid);
        Pack(medics: true, grenades: false).BuyPack();
        Assert.Equal(0, _wallet.GetCoins());
        Assert.Equal(3, Prefs.GetInt(PreferenceKeys.PreviousMedics));
    }

    [Fact]
    public void WithoutEnoughCoinsNothingChangesAndTheLogSaysSo()
    {
        // One coin below the default price of 100, the nearest miss to the exact match bought
        // above.
        _wallet.AddCoins(99, LedgerReason.DevelopmentAid);
        Pack(medics: true, grenades: true).BuyPack();
        Assert.Equal(99, _wallet.GetCoins());
        Assert.Equal(0, Prefs.GetInt(PreferenceKeys.PreviousMedics));
        Assert.Equal(0, Prefs.GetInt(PreferenceKeys.PreviousGernades));
        Assert.Equal(0, _bought);
        Assert.Contains("Not enough Gold", _world.Log.Errors);
    }
}
