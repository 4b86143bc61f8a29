using Enums;
using Longshot.Engine;
using Longshot.Game.Data;
using Longshot.Game.Career;

namespace Longshot.Game.Menus;

/// <summary>
/// The weapon screen: a paged list of gun buttons, a showcase entry per gun, the shown gun's name and price (or
/// OWNED / EQUIPPED once it is owned), its stats beside the equipped gun's, buy and equip buttons and the upgrade
/// rows. Guns are bought with coins only; equipping starts the selected level. The screen opens on the equipped
/// gun, except when the player comes back from a screen opened over it (the shop), which finds the gun left shown.
/// </summary>
public class GunsSelectionController : Component
{
    public const string NotEnoughGoldLog = "Not enough Gold";
    public const float SetupDelay = 0.25f;

    public int offerPanelShowCycle = 1;
    public MenueSelectionStats? menueStats;
    public PlayerWallet? playerWallet;
    public ScrollSnap? weaponScroller;
    public GunComponent3D[] weaponsList = [];
    public GunComponentUI[] gunUIcomponents = [];
    public GunUpdateComponentUI[] updateableComponents = [];
    public ScrollRect? scrollRect;
    public UIRect? contentPanel;
    public Text? weaponPrice;
    public Button? buyWeaponButton;
    public Button? equipButton;
    public Button? upgrdeButton;
    public CustomGunsDetail? currentnGun;
    public MainMenueController? mainMenueController;
    public Text? weaponNameTxt;
    public GameObject? loadingScreen;
    public int currentweapon = 1;

    /// <summary>Says OWNED or EQUIPPED in place of <see cref="priceTag"/> once the shown gun is owned.</summary>
    public Text? weaponStatusTxt;

    /// <summary>The price and its coin, shown while the shown gun is not owned.</summary>
    public GameObject? priceTag;

    /// <summary>The shown gun's stats beside the equipped gun's.</summary>
    public GunStatComparison[] statComparisons = [];

    private CustomGunsDetail? _keptGun;

    protected override void OnAuthored() => PrepareInvoke(nameof(DelayedWeaponSetting));

    protected override void OnEnable() => Invoke(nameof(DelayedWeaponSetting), SetupDelay);

    // Still on the screen stack while hidden means a screen was opened over this one: coming back finds the gun left.
    protected override void OnDisable()
    {
        _keptGun = MenueScreensController.instance is { } screens && GetComponent<MenueScreen>() is { } own && screens.screensStack.Contains(own)
            ? currentnGun
            : null;
        if (_keptGun is null || weaponScroller.Alive() is not { } scroller) return;
        for (var i = 0; i < gunUIcomponents.Length; i++)
            if (ReferenceEquals(gunUIcomponents[i].Alive()?.gunFile, _keptGun)) scroller.StartingScreen = i;
    }

    protected override void Start() => mainMenueController = MainMenueController.instance;

    /// <summary>Equips a first gun on a first run, then shows the gun kept from before a trip to the shop, else the equipped one.</summary>
    public void DelayedWeaponSetting()
    {
        SelectLastEquippedWeapon();
        var shown = _keptGun ?? menueStats?.selectedGun;
        _keptGun = null;
        // Selecting moves the paged list to the gun's button, so no other scroll is started here.
        foreach (var button in gunUIcomponents)
            if (button.Alive() is { gunFile: not null } b && ReferenceEquals(b.gunFile, shown)) GunSelected(b);
    }

    public void SelectLastEquippedWeapon()
    {
        if (menueStats is null) return;
        var anyEquipped = false;
        foreach (var entry in weaponsList)
        {
            if (entry.Alive()?.gunFile is not { } gun || !gun.isEquipped()) continue;
            menueStats.selectedGun = gun;
            anyEquipped = true;
        }
        if (anyEquipped)
        {
            for (var j = 0; j < weaponsList.Length; j++)
                if (weaponScroller.Alive() is { } scroller && ReferenceEquals(weaponsList[j].Alive()?.gunFile, menueStats.selectedGun))
                    scroller.StartingScreen = j;
            return;
        }
        foreach (var entry in weaponsList)
        {
            if (entry.Alive()?.gunFile is not { isFree: true } free) continue;
            menueStats.selectedGun = free;
            free.SetEquipped(1);
            return;
        }
    }

    public void GunSelected(GunComponentUI gunComponentUI)
    {
        var chosen = gunComponentUI.gunFile;
        CustomGunsDetail? matched = null;
        for (var i = 0; i < gunUIcomponents.Length; i++)
        {
            if (gunUIcomponents[i].Alive() is not { } b) continue;
            b.OnSelected(ReferenceEquals(b, gunComponentUI));
            // A purchase or an equip changes the cards' state lines, and every change ends in a selection.
            b.UpdateLockStatus();
            if (b.gunFile is not { } gun || chosen is null || gun.weaponName != chosen.weaponName) continue;
            weaponScroller.Alive()?.GoToScreen(i);
            var owned = gun.HasGun();
            buyWeaponButton.Alive()?.gameObject.SetActive(!owned);
            if (weaponPrice.Alive() is { } price) price.Value = Number.Text(gun.weaponPrice);
            priceTag.Alive()?.SetActive(!owned);
            if (weaponStatusTxt.Alive() is { } status)
            {
                status.gameObject.SetActive(owned);
                status.Value = gun.isEquipped() ? GunComponentUI.EquippedCaption : GunComponentUI.OwnedCaption;
            }
            currentnGun = gun;
            equipButton.Alive()?.gameObject.SetActive(owned);
            if (weaponNameTxt.Alive() is { } name) name.Value = GunTitle.Of(chosen);
            ShowWatchVideoButtons(gun, owned);
            matched = gun;
        }
        if (matched is not null) RefreshUpdateValues(matched);
    }

    public void RefreshUpdateValues(CustomGunsDetail gunDetails)
    {
        foreach (var row in updateableComponents) row.Alive()?.UpdateValuesOnUI(gunDetails);
        foreach (var row in statComparisons) row.Alive()?.Compare(gunDetails, menueStats?.selectedGun);
    }

    public void ShowWatchVideoButtons(CustomGunsDetail gun, bool disableAll)
    {
        foreach (var entry in weaponsList)
            if (entry.Alive()?.freeRewardButton.Alive() is { } button)
                button.gameObject.SetActive(!disableAll && ReferenceEquals(entry.gunFile, gun));
    }

    /// <summary>Buys the shown gun with coins, or, when they do not cover its price, opens the shop on its gold tab.</summary>
    public void BuyWeapon()
    {
        if (currentnGun is not { } gun || playerWallet is null) return;
        if (gun.CanPurchaseGun(playerWallet.GetCoins()))
        {
            playerWallet.BuyItemFromCoins(gun.weaponPrice, LedgerReason.Purchase);
            mainMenueController.Alive()?.UpdateEconomics();
            gun.PurchaseGun();
            UpdateButtonStates();
            return;
        }
        Engine.Log.Error(NotEnoughGoldLog);
        GameUtils.prioritzeShopPanel = ShopScreenType.Gold;
        MenueScreensController.instance?.OpenNewScreen(MenueScreenType.ShopScreen);
    }

    /// <summary>Grants the shown gun without charge: the reward for watching its videos.</summary>
    public void BuyWeaponFree()
    {
        if (currentnGun is not { } gun) return;
        gun.PurchaseGun();
        UpdateButtonStates();
    }

    public void UpdateButtonStates()
    {
        foreach (var button in gunUIcomponents)
        {
            if (button.Alive() is not { } b || !ReferenceEquals(b.gunFile, currentnGun)) continue;
            GunSelected(b);
            return;
        }
    }

    /// <summary>Makes the shown gun the only equipped one and starts the selected level with it.</summary>
    public void EquipWeapon()
    {
        foreach (var button in gunUIcomponents)
        {
            if (button.Alive() is not { } b || b.gunFile is not { } gun) continue;
            gun.SetEquipped(ReferenceEquals(gun, currentnGun) ? 1 : 0);
            b.UpdateLockStatus();
        }
        if (menueStats is null) return;
        menueStats.selectedGun = currentnGun;
        UpdateButtonStates();
        switch (menueStats.selectedLevel?.modeType)
        {
            case ModesTypes.Campaign:
                LoadLevel();
                break;
            case ModesTypes.Multiplayer:
                MenueScreensController.instance?.OpenNewScreen(MenueScreenType.MultiplayerMatchMakingScreen);
                break;
        }
    }

    public void ChangeWeapon(bool isNext)
    {
        currentweapon = Math.Clamp(currentweapon + (isNext ? 1 : -1), 1, Math.Max(1, weaponsList.Length));
        for (var i = 0; i < weaponsList.Length; i++)
            weaponsList[i].Alive()?.gameObject.SetActive(currentweapon == i + 1);
    }

    public void SnapTo(UIRect target) => ListSnap.CentreOn(scrollRect, contentPanel, target);

    public void LoadLevel()
    {
        if (menueStats?.selectedLevel is not { } level) return;
        Presentation.LoadingScreen.LoadBehind(loadingScreen, level.EnvironmentSceneName());
    }
}
