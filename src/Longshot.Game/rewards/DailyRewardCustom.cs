using Longshot.Engine;
using Longshot.Game.Data;
using Longshot.Game.Menus;
using Longshot.Game.Career;

namespace Longshot.Game.Rewards;

/// <summary>
/// What one day's reward grants: grenades and medic kits added to the stored counts, guns, and coins or
/// diamonds. The daily panel raises the day's claim event, to which the scene attaches <see cref="ExecuteReward"/>.
/// </summary>
public class DailyRewardCustom : Component
{
    /// <summary>A missing grenade or medic-kit count is taken as this many, so a first grant of n leaves 2 + n.</summary>
    public const int StartingStock = 2;

    public int rewardedID;
    public bool isGold;
    public int rewardedGold;
    public bool isDiamond;
    public int rewardedDiamond;
    public bool isGrenade;
    public int rewardedGrenades;
    public bool isMedicKit;
    public int rewardedMedicKits;
    public bool isWeapon;
    public CustomGunsDetail[] rewardedGuns = [];
    public MenueSelectionStats? menuStats;
    public PlayerWallet? playerWallet;
    public SceneEvent onGrandReward = new();

    public void ExecuteReward()
    {
        Engine.Log.Info("Reward with ID [" + rewardedID + "] executed");
        if (isGrenade) ExecuteGrenadeOffer();
        if (isMedicKit) ExecuteMedicOffer();
        if (isWeapon) ExecuteWeaponOffer();
        if (isGold) ExecuteGoldOffer();
        if (isDiamond) ExecuteDiamondOffer();
        if (isGold || isDiamond) MainMenueController.instance?.UpdateEconomics();
        onGrandReward.Invoke();
    }

    public void ExecuteGrenadeOffer() => AddToStock(PreferenceKeys.PreviousGernades, rewardedGrenades);

    public void ExecuteMedicOffer() => AddToStock(PreferenceKeys.PreviousMedics, rewardedMedicKits);

    public void ExecuteWeaponOffer()
    {
        foreach (var gun in rewardedGuns) gun?.PurchaseGun();
    }

    // A day that shows coins or diamonds pays them, rather than granting nothing.
    public void ExecuteGoldOffer()
    {
        if (Wallet() is { } wallet) wallet.AddCoins(rewardedGold, LedgerReason.DailyReward);
    }

    public void ExecuteDiamondOffer()
    {
        if (Wallet() is { } wallet) wallet.AddCash(rewardedDiamond, LedgerReason.DailyReward);
    }

    private PlayerWallet? Wallet()
    {
        if (playerWallet is null) Engine.Log.Error($"The daily reward {rewardedID} has no wallet to pay into");
        return playerWallet;
    }

    private void AddToStock(string key, int amount)
    {
        var store = Engine.Prefs;
        if (!store.HasKey(key)) store.SetInt(key, StartingStock);
        store.SetInt(key, (int)Math.Clamp((long)store.GetInt(key) + amount, int.MinValue, int.MaxValue));
    }
}
