using Longshot.Engine;
using Longshot.Game.Data;
using Longshot.Game.Menus;
using Longshot.Game.Career;

namespace Longshot.Game.Rewards;

/// <summary>
/// One one-time offer: guns, levels, coins and diamonds, in any mix. Once granted it is recorded as taken under
/// the text of <see cref="offerId"/> and never offered again; the panel stays up 1.5 seconds, then closes. An
/// offer with a <see cref="diamondPrice"/> is bought with diamonds through <see cref="BuyOffer"/>.
/// </summary>
public class OfferPanel : Component, IPopUp
{
    public const float CloseDelay = 1.5f;
    public const string NotEnoughDiamondsLog = "Not enough Diamonds";

    public OfferId offerId;
    public bool isWeaponOffer;
    public CustomGunsDetail[] weaponsToUnlock = [];
    public bool isLevelOffer;
    public LevelDataFile[] levelsToUnlock = [];
    public bool isCoinOffer;
    public int coinsToAllocate;
    public bool isDiamondOffer;
    public int diamondsToAllocate;
    public SceneEvent onOfferAlreadyTaken = new();
    public SceneEvent onOfferTaken = new();
    public PlayerWallet? playerWallet;

    /// <summary>Where the panel stands among the pop-ups: its canvas's sorting order.</summary>
    public int popUpLayer = 20;

    public bool IsOpen => !IsDestroyed && gameObject.ActiveInHierarchy;

    public int Layer => popUpLayer;

    public void Dismiss() => CloseOffer();
    /// <summary>What the offer costs in diamonds; 0 grants it for nothing.</summary>
    public int diamondPrice;

    /// <summary>Raised when the offer was refused for want of diamonds.</summary>
    public SceneEvent onNotEnoughDiamonds = new();

    protected override void OnAuthored() => PrepareInvoke(nameof(CloseOffer));

    protected override void OnEnable()
    {
        PopUpStack.Of(Engine).Opened(this);
        if (!IsOfferAvailable()) onOfferAlreadyTaken.Invoke();
    }

    protected override void OnDisable() => PopUpStack.Of(Engine).Closed(this);

    /// <summary>Any stored value other than 0 means taken.</summary>
    public bool IsOfferAvailable() => Engine.Prefs.GetInt(PreferenceKeys.Offer(offerId)) == 0;

    public void SetHasAvailedOffer() => Engine.Prefs.SetInt(PreferenceKeys.Offer(offerId), 1);

    /// <summary>Charges the diamond price and grants the offer; with too few diamonds, or once taken, changes nothing.</summary>
    public void BuyOffer()
    {
        if (!IsOfferAvailable()) return;
        if (diamondPrice > 0)
        {
            if (playerWallet is null || playerWallet.GetDiamonds() < diamondPrice)
            {
                Engine.Log.Error(NotEnoughDiamondsLog);
                onNotEnoughDiamonds.Invoke();
                return;
            }
            playerWallet.BuyItemFromDiamonds(diamondPrice, LedgerReason.Offer);
        }
        ExecuteOffer();
    }

    public void ExecuteOffer()
    {
        if (!IsOfferAvailable()) return;
        if (isWeaponOffer) RewardWeapons();
        if (isCoinOffer) RewardCoins();
        if (isDiamondOffer) RewardDiamonds();
        if (isLevelOffer) UnlockLevels();
        SetHasAvailedOffer();
        OfferPanelsController.instance?.RemoveOffer(this);
        MainMenueController.instance?.UpdateEconomics();
        Invoke(nameof(CloseOffer), CloseDelay);
        onOfferTaken.Invoke();
    }

    public void RewardWeapons()
    {
        foreach (var gun in weaponsToUnlock) gun?.PurchaseGun();
    }

    public void RewardCoins()
    {
        if (playerWallet is null) Engine.Log.Error($"The offer {offerId} has no wallet to pay its coins into");
        else playerWallet.AddCoins(coinsToAllocate, LedgerReason.Offer);
    }

    public void RewardDiamonds() => playerWallet?.AddCash(diamondsToAllocate, LedgerReason.Offer);

    // An offer that unlocks levels and is then marked taken must leave them unlocked.
    public void UnlockLevels()
    {
        foreach (var level in levelsToUnlock) level?.UnlockLevel();
    }

    public void CloseOffer() => gameObject.SetActive(false);

    public bool CompareOfferID(OfferId offerIdToCompare) => offerIdToCompare == offerId;
}
