using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Data;
using Longshot.Game.Career;

namespace Longshot.Game.Menus;

/// <summary>
/// One stat row of the upgrade panel: a bar for the current value, a bar for the value after one more step, the
/// value against its cap, the size of the next step coloured by whether the stat can still be upgraded, and a
/// button that sells that step for coins.
/// </summary>
public class GunUpdateComponentUI : Component
{
    public const string MaxCaption = "MAX";
    public const string NotOwnedCaption = "LOCKED";
    public const string NotEnoughGoldLog = "Not enough Gold";

    public MenueSelectionStats? menueStats;
    public UpdateComponentType gunComponenType = UpdateComponentType.None;
    public UIRect? currentCapacitybar;
    public UIRect? currentMaxCapacityBar;
    public Text? currentValue;
    public Text? availableUpdate;
    public Color updateAvailableColor = Color.White;
    public Color updateUnavailableColor = Color.White;

    /// <summary>Sells one step of this row's stat for the gun drawn last.</summary>
    public Button? upgradeButton;
    public Text? upgradePriceTxt;

    /// <summary>Shown beside the price while a step is for sale.</summary>
    public GameObject? upgradeCoinIcon;
    public PlayerWallet? playerWallet;

    /// <summary>Raised after a step was paid for and applied, so the screen can redraw what depends on the gun's stats.</summary>
    public SceneEvent onUpgradeBought = new();

    private CustomGunsDetail? _shownGun;
    private Action? _click;

    /// <summary>The gun the row was drawn for last.</summary>
    public CustomGunsDetail? ShownGun => _shownGun;

    protected override void Awake() => _click = BuyUpgrade;

    protected override void OnEnable()
    {
        if (upgradeButton.Alive() is { } button)
        {
            button.onClick.RemoveListener(_click!);
            button.onClick.AddListener(_click!);
        }
        if (menueStats?.selectedGun is { } gun) UpdateValuesOnUI(gun);
    }

    public void UpdateValuesOnUI(CustomGunsDetail gunDetails)
    {
        _shownGun = gunDetails;
        switch (gunComponenType)
        {
            case UpdateComponentType.Zoom:
            {
                var cur = gunDetails.GetZoom();
                SetStats(new Vector2(gunDetails.maxFOV / cur, 1f), new Vector2((gunDetails.updatedFovAmount + gunDetails.maxFOV) / cur, 1f),
                    Number.Text(gunDetails.maxFOV) + "/" + Number.Text(cur), "+" + Number.Text(gunDetails.updatedFovAmount));
                break;
            }
            case UpdateComponentType.Damage:
            {
                var cur = gunDetails.Getdamage();
                float cap = gunDetails.maxdamage;
                SetStats(new Vector2(cur / cap, 1f), new Vector2((gunDetails.upatatedDamageAmount + (float)cur) / cap, 1f),
                    Number.Text(cur) + "/" + Number.Text(gunDetails.maxdamage), "+" + Number.Text(gunDetails.upatatedDamageAmount));
                break;
            }
            case UpdateComponentType.BulletsPerClip:
            {
                var cur = gunDetails.GetBuleltsPerClip();
                float cap = gunDetails.maxBulletsPerClip;
                SetStats(new Vector2(cur / cap, 1f), new Vector2((gunDetails.updateBulletsPerClipAmount + (float)cur) / cap, 1f),
                    Number.Text(cur) + "/" + Number.Text(gunDetails.maxBulletsPerClip), "+" + Number.Text(gunDetails.updateBulletsPerClipAmount));
                break;
            }
            case UpdateComponentType.Stability:
            {
                var cur = gunDetails.GetStability();
                SetStats(new Vector2(gunDetails.maxStabilityAmount / cur, 1f),
                    new Vector2((gunDetails.udpatedStablityAmount + gunDetails.maxStabilityAmount) / cur, 1f),
                    Number.Text(cur) + "/" + Number.Text(gunDetails.maxStabilityAmount), "+" + Number.Text(gunDetails.udpatedStablityAmount));
                break;
            }
        }
        if (availableUpdate.Alive() is { } step)
            step.Color = gunDetails.isUpdateAvailable(gunComponenType) ? updateAvailableColor : updateUnavailableColor;
        ShowUpgradeOffer(gunDetails);
    }

    public void SetStats(Vector2 currentBarScale, Vector2 maxBarScale, string currentValue, string updateAvailabeValue)
    {
        if (currentCapacitybar.Alive() is { } current)
            current.transform.LocalScale = new Vector3(ClampShare(currentBarScale.X), currentBarScale.Y, 0f);
        if (currentMaxCapacityBar.Alive() is { } next)
            next.transform.LocalScale = new Vector3(ClampShare(maxBarScale.X), maxBarScale.Y, 0f);
        if (this.currentValue.Alive() is { } value) value.Value = currentValue;
        if (availableUpdate.Alive() is { } step) step.Value = updateAvailabeValue;
    }

    /// <summary>
    /// Whether the shown gun's next step can be sold: the gun is owned, the stat is not at its cap, and the step
    /// would change the stored amount (one that would not is never charged for).
    /// </summary>
    public bool CanSellUpgrade(CustomGunsDetail gun) =>
        gun.HasGun() && gun.isUpdateAvailable(gunComponenType) && GunUpgradeStep.ChangesAnything(gun, gunComponenType);

    /// <summary>Charges the step's price in coins and applies it; without the coins, opens the shop on its gold tab.</summary>
    public void BuyUpgrade()
    {
        if (_shownGun is not { } gun || playerWallet is null || !CanSellUpgrade(gun)) return;
        var price = gun.GetUpdatePrice(gunComponenType);
        if (playerWallet.GetCoins() < price)
        {
            Engine.Log.Error(NotEnoughGoldLog);
            GameUtils.prioritzeShopPanel = ShopScreenType.Gold;
            MenueScreensController.instance?.OpenNewScreen(MenueScreenType.ShopScreen);
            return;
        }
        playerWallet.BuyItemFromCoins(price, LedgerReason.Upgrade);
        GunUpgradeStep.Apply(gun, gunComponenType);
        UpdateValuesOnUI(gun);
        MainMenueController.instance?.UpdateEconomics();
        onUpgradeBought.Invoke();
    }

    private void ShowUpgradeOffer(CustomGunsDetail gun)
    {
        var canSell = CanSellUpgrade(gun);
        if (upgradeButton.Alive() is { } button) button.Interactable = canSell;
        upgradeCoinIcon.Alive()?.SetActive(canSell);
        if (upgradePriceTxt.Alive() is not { } caption) return;
        caption.Value = canSell ? Number.Text(gun.GetUpdatePrice(gunComponenType))
            : gun.HasGun() ? MaxCaption : NotOwnedCaption;
    }

    private static float ClampShare(float x) => float.IsNaN(x) ? 0f : Math.Clamp(x, 0f, 1f);
}
