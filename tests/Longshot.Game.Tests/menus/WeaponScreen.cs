/*
 * Builds the weapon selection scene for tests and gives them short ways to reach its parts. The
 * constructor creates the shop, the main menu and the GunsSelectionController inside
 * MenuWorld.Build, then steps one frame. That frame does not finish the controller's delayed
 * set-up, so a test that needs a gun selected must call Open next. The showcase entry and the
 * button of a gun hold the same CustomGunsDetail, which is how ButtonOf and VideoOf find them.
 */
using Enums;
using Longshot.Engine;
using Longshot.Game.Data;
using Longshot.Game.Menus;
using Longshot.Game.Rewards;

namespace Longshot.Game.Tests.Menus;

/// <summary>A weapon screen with one button, showcase entry and watch-video counter per gun, a shop screen and a wallet.</summary>
internal sealed class WeaponScreen
{
    /// <summary>
    /// The order of the guns matters: it becomes the order of both weaponsList and gunUIcomponents,
    /// and the controller's choice of a first gun follows it.
    /// </summary>
    public WeaponScreen(MenuWorld world, params CustomGunsDetail[] guns)
    {
        World = world;
        Guns = guns;
        world.Build(() =>
        {
            var root = new GameObject("Main").AddComponent<MenueScreen>();
            var shopScreen = new GameObject("Shop");
            var shop = shopScreen.AddComponent<MenueScreen>();
            shop.screenType = MenueScreenType.ShopScreen;
            shopScreen.SetActive(false);
            var screens = new GameObject("Screens").AddComponent<MenueScreensController>();
            screens.availableScreens = [root, shop];
            Shop = shop;

            var main = new GameObject("MainMenu").AddComponent<MainMenueController>();
            main.playerWallet = world.Wallet;
            main.coinsTxt = new GameObject("Coins").AddComponent<Text>();
            Coins = main.coinsTxt;

            var screen = new GameObject("Weapons");
            Controller = screen.AddComponent<GunsSelectionController>();
            Controller.menueStats = world.Selection;
            Controller.playerWallet = world.Wallet;
            Controller.buyWeaponButton = Child(screen, "Buy").AddComponent<Button>();
            Controller.equipButton = Child(screen, "Equip").AddComponent<Button>();
            Controller.weaponPrice = Child(screen, "Price").AddComponent<Text>();
            Controller.weaponNameTxt = Child(screen, "Name").AddComponent<Text>();
            Controller.loadingScreen = Child(screen, "Loading");
            Controller.loadingScreen.SetActive(false);
            Controller.weaponsList = guns.Select(g => Entry(screen, g)).ToArray();
            Controller.gunUIcomponents = guns.Select(g => Button(screen, g)).ToArray();
        });
        world.Step();
    }

    public MenuWorld World { get; }

    public CustomGunsDetail[] Guns { get; }

    /// <summary>
    /// Set inside the build callback, which runs before the constructor returns, so callers do not
    /// see the null it starts with.
    /// </summary>
    public GunsSelectionController Controller { get; private set; } = null!;

    public MenueScreen Shop { get; private set; } = null!;

    public Text Coins { get; private set; } = null!;

    /// <summary>
    /// Reads the button's own active flag, whatever the state of its parents.
    /// </summary>
    public bool BuyShown => Controller.buyWeaponButton!.gameObject.ActiveSelf;

    public bool EquipShown => Controller.equipButton!.gameObject.ActiveSelf;

    /// <summary>
    /// Throws if the gun was not passed to the constructor, as does VideoOf.
    /// </summary>
    public GunComponentUI ButtonOf(CustomGunsDetail gun) => Controller.gunUIcomponents.First(b => b.gunFile == gun);

    public GetFreeGun VideoOf(CustomGunsDetail gun) => Controller.weaponsList.First(e => e.gunFile == gun).freeRewardButton!;

    /// <summary>The screen opened and its delayed set-up has run.</summary>
    public void Open() => World.StepSeconds(GunsSelectionController.SetupDelay + 0.05f);

    private static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform);
        return go;
    }

    /// <summary>
    /// The counter, the button and the WatchVideoButton sit on one object, so a test can reach them
    /// from the counter with GetComponent. A watched video is passed on to the counter, but nothing
    /// listens here for the count being complete; a test that expects the gun to be granted must
    /// add that listener itself.
    /// </summary>
    private static GunComponent3D Entry(GameObject screen, CustomGunsDetail gun)
    {
        var entry = Child(screen, "Entry").AddComponent<GunComponent3D>();
        entry.gunFile = gun;
        var counter = Child(entry.gameObject, "Video").AddComponent<GetFreeGun>();
        counter.customGunDetail = gun;
        var button = counter.gameObject.AddComponent<Button>();
        var video = counter.gameObject.AddComponent<WatchVideoButton>();
        video.button = button;
        video.onVideoWatched.AddListener(counter.VideoWatched);
        entry.freeRewardButton = counter;
        return entry;
    }

    private static GunComponentUI Button(GameObject screen, CustomGunsDetail gun)
    {
        var go = Child(screen, EnumText.Of(gun.weaponName));
        go.AddComponent<UIRect>().SizeDelta = new System.Numerics.Vector2(200f, 100f);
        go.AddComponent<Image>();
        go.AddComponent<Button>();
        var ui = go.AddComponent<GunComponentUI>();
        ui.gunFile = gun;
        ui.lockedImage = Sprite.Solid;
        ui.unlockedImage = Sprite.Circle;
        return ui;
    }

    /// <summary>
    /// FOV and stability improve downwards, so their max values lie below the base. Without the
    /// optional arguments the gun has to be bought and asks for no videos.
    /// </summary>
    public static CustomGunsDetail Gun(WeaponName name, int price, bool free = false, int videos = 0) =>
        new() { weaponName = name, weaponPrice = price, isFree = free, watchVideos = videos, damage = 10, maxdamage = 20, FOV = 40, maxFOV = 20, bulletsPerClip = 5, maxBulletsPerClip = 8, stability = 1, maxStabilityAmount = 0.5f };

    /// <summary>
    /// The environment is fixed, so a test that expects a load must register a scene named
    /// FactorySceneNight.
    /// </summary>
    public static LevelDataFile Level(ModesTypes mode) => new() { modeType = mode, environment = EnvironmenName.FactorySceneNight, levelNo = 1 };
}
