using Longshot.Engine;
using Longshot.Game.Data;
using Longshot.Game.Career;

namespace Longshot.Game.Mission;

/// <summary>
/// A shop button selling a pack of medic kits or grenades for coins. A bought pack costs its price and adds its
/// contents to the stored counts that every later mission starts with.
/// </summary>
public sealed class ItemBundle : Component
{
    public int requiredGold;
    public PlayerWallet? playerWallet;
    public bool isGernade;
    public int defaultGrenades = 2;
    public int purchasedGerandes;
    public bool isMedicKit;
    public int defaultMedics = 2;
    public int purchasedMedics;
    public Text? rewardTxt;
    public Text? price;

    /// <summary>Raised after a pack was paid for, so the screen can show the new balances.</summary>
    public SceneEvent onPackBought = new();

    protected override void Start()
    {
        GetComponent<Button>()?.onClick.AddListener(BuyPack);
        if (isMedicKit) WriteLabels(purchasedMedics, " Medics");
        if (isGernade) WriteLabels(purchasedGerandes, " Gernades");
    }

    public void BuyPack()
    {
        if (playerWallet is null)
        {
            Log.Error($"{gameObject.Name}: the pack has no wallet to pay from");
            return;
        }
        if (playerWallet.GetCoins() < requiredGold)
        {
            Log.Error("Not enough Gold");
            return;
        }
        playerWallet.BuyItemFromCoins(requiredGold, LedgerReason.Supplies);
        if (isGernade) AddStored(PreferenceKeys.PreviousGernades, purchasedGerandes);
        if (isMedicKit) AddStored(PreferenceKeys.PreviousMedics, purchasedMedics);
        onPackBought.Invoke();
    }

    private void WriteLabels(int count, string what)
    {
        if (rewardTxt is not null) rewardTxt.Value = "+" + count + what;
        if (price is not null) price.Value = requiredGold + "  Gold";
    }

    // Saturates rather than wrapping, so a huge stock never turns into a debt.
    private static void AddStored(string key, int amount) =>
        Prefs.SetInt(key, (int)Math.Clamp((long)Prefs.GetInt(key) + amount, int.MinValue, int.MaxValue));
}
