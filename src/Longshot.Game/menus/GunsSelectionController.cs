using System.Numerics;
using Enums;
using Longshot.Engine;
using Longshot.Game.Data;

namespace Longshot.Game.Menus;

/// <summary>
/// The weapon screen: a paged list of gun buttons, a showcase entry per gun, the shown gun's name and price, buy
/// and equip buttons and the upgrade rows. Guns are bought with coins only; equipping starts the selected level.
/// </summary>
public class GunsSelectionController : Component
{
    public const string NotEnoughGoldLog = "Not enough Gold";
    public const float SetupDelay = 0.25f;
    public const float ScrollSeconds = 0.5f;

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

    protected override void OnEnable() => Invoke(nameof(DelayedWeaponSetting), SetupDelay);

    protected override void Start() => mainMenueController = MainMenueController.instance;

    public void DelayedWeaponSetting()
    {
        SelectLastEquippedWeapon();
        foreach (var button in gunUIcomponents)
        {
            if (button.Alive() is null || button.gunFile is null || !ReferenceEquals(button.gunFile, menueStats?.selectedGun)) continue;
            GunSelected(button);
            if (contentPanel.Alive() is { } content)
                Tween.AnchorPos(content, new Vector2(-GetAnchorePosition(button).X, 0f), ScrollSeconds);
        }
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

    public Vector2 GetAnchorePosition(GunComponentUI focusElement)
    {
        var i = Array.IndexOf(gunUIcomponents, focusElement);
        if (i < 0) return Vector2.Zero;
        var width = focusElement.GetComponent<UIRect>()?.Width ?? 0f;
        return new Vector2(width * i, 0f);
    }

    public void GunSelected(GunComponentUI gunComponentUI)
    {
        var chosen = gunComponentUI.gunFile;
        CustomGunsDetail? matched = null;
        for (var i = 0; i < gunUIcomponents.Length; i++)
        {
            if (gunUIcomponents[i].Alive() is not { } b) continue;
            b.OnSelected(ReferenceEquals(b, gunComponentUI));
            if (b.gunFile is not { } gun || chosen is null || gun.weaponName != chosen.weaponName) continue;
            weaponScroller.Alive()?.GoToScreen(i);
            var owned = gun.HasGun();
            buyWeaponButton.Alive()?.gameObject.SetActive(!owned);
            if (weaponPrice.Alive() is { } price) price.Value = Number.Text(gun.weaponPrice);
            currentnGun = gun;
            equipButton.Alive()?.gameObject.SetActive(owned);
            if (weaponNameTxt.Alive() is { } name) name.Value = EnumText.Of(chosen.weaponName);
            ShowWatchVideoButtons(gun, owned);
            matched = gun;
        }
        if (matched is not null) RefreshUpdateValues(matched);
    }

    public void RefreshUpdateValues(CustomGunsDetail gunDetails)
    {
        foreach (var row in updateableComponents) row.Alive()?.UpdateValuesOnUI(gunDetails);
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
            playerWallet.BuyItemFromCoins(gun.weaponPrice);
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
        loadingScreen.Alive()?.SetActive(true);
        Engine.Scenes.LoadScene(level.EnvironmentSceneName(), LoadSceneMode.Single);
    }
}
