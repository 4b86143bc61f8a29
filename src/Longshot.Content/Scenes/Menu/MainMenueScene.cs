/*
 * Assembles the menu: controllers first, then the gun showcase, then the screens under one canvas,
 * and last the links between them. MenuParts carries the assets, both controllers and the canvas
 * root to the screen builders, and some builders store buttons in it that are read later. The
 * order in Build therefore matters: parts exist before they are passed on, and all screens exist
 * before the controller's list is filled. The loading screen is a canvas of its own, shared by the
 * weapon and match-making screens.
 */
using System.Numerics;
using Longshot.Content.Presentation;
using Longshot.Content.Rewards;
using Longshot.Content.Ui;
using Longshot.Engine;
using Longshot.Game.BotMatch;
using Longshot.Game.Menus;
using Longshot.Game.Presentation;

namespace Longshot.Content.Scenes.Menu;

/// <summary>
/// The menu scene: every menu screen under one canvas (main, level selection, weapon screen, shop, options, the bot
/// match's match-making), the header with both balances, the exit panel and the loading screen, and the gun showcase
/// on its stand behind the weapon screen. The main screen is shown first; a mission's request (through the game's cross-scene requests)
/// opens another.
/// </summary>
public static class MainMenueScene
{
    /// <summary>
    /// Taken from SplashScreen, so the name this scene goes by and the name used there cannot drift
    /// apart.
    /// </summary>
    public const string Name = SplashScreen.MainMenueScene;

    public static void Build(Scene scene)
    {
        var engine = GameEngine.Current;
        var assets = engine.Required<MenuAssets>();

        var system = new GameObject("MenuSystem");
        var main = system.AddComponent<MainMenueController>();
        main.menueStats = assets.Selection;
        main.playerWallet = assets.Wallet;
        var screens = system.AddComponent<MenueScreensController>();

        // Built before the canvas screens because the weapon screen takes the showcase's entries
        // and sync component as an argument.
        var showcase = GunShowcaseBuilder.Build(assets);

        var canvas = Canvas.Create("MenuCanvas");
        var root = canvas.Rect;
        var menu = new MenuParts(assets, main, screens, root);

        var mainScreen = MainScreenBuilder.Build(menu);
        var levels = LevelSelectionBuilder.Build(menu);
        var weapons = WeaponScreenBuilder.Build(menu, showcase);
        var shop = ShopScreenBuilder.Build(menu);
        var options = OptionsScreenBuilder.Build(menu);
        var matchMaking = MatchMakingScreenBuilder.Build(menu);
        var career = CareerScreenBuilder.Build(menu);
        Header(menu);
        // One hidden panel for two ways into a mission. Both controllers must sit on the screen
        // objects their builders return, since they are looked up there.
        var loading = LoadingPanel();
        weapons.GetComponent<GunsSelectionController>()!.loadingScreen = loading;
        matchMaking.GetComponent<MultiplayerMatchMaking>()!.loadingScreen = loading;

        screens.availableScreens = [mainScreen, levels, weapons, shop, options, matchMaking, career, ReplaysScreenBuilder.Build(menu)];
        screens.defaultScreen = mainScreen;
        // Built after the header and the screens under the same root, so that it can cover them.
        screens.exitScreen = ExitPanelBuilder.Build(menu);
        // Leaves only the main screen active. A new screen has to be in the list above, both for
        // the controller to know it and for this loop to switch it off.
        foreach (var s in screens.availableScreens) s.gameObject.SetActive(s == mainScreen);
        // Runs once the screens, header and exit panel are in place under the root. The rewards
        // menu is built within this call, and what it returns is passed along with the root.
        MenuSoundsBuilder.Build([root, .. RewardsMenuBuilder.Build(menu, mainScreen)]);

        // An ordinary run ends here, so setup that the menu needs has to go above this line. Below
        // it, the autopilot receives the buttons that the screen builders left in menu.
        if (!MenuAutopilot.Wanted(engine)) return;
        var autopilot = system.AddComponent<MenuAutopilot>();
        autopilot.screens = screens;
        autopilot.campaignButton = menu.CampaignButton;
        autopilot.botMatchButton = menu.BotMatchButton;
        autopilot.levelButtons = menu.LevelButtons;
        autopilot.weapons = menu.Weapons;
    }

    private static void Header(MenuParts menu)
    {
        var bar = UiBuilder.Strip(menu.Root, "Header", 1f, MenuWidgets.HeaderHeight);
        UiBuilder.Image(bar, MenuPalette.Inset.WithAlpha(0.92f), takesPointer: false);
        UiBuilder.Image(UiBuilder.Strip(bar, "Accent", 0f, 3f), MenuPalette.Brass, takesPointer: false);
        var title = UiBuilder.Label(UiBuilder.Element(bar, "GameTitle", new Vector2(0f, 0.5f), new Vector2(420f, 70f), new Vector2(MenuWidgets.Margin, 0f)),
            "LONGSHOT", 46f, MenuPalette.TextBright, TextAnchor.MiddleLeft, bold: true);
        title.CharacterSpacing = 10f;
        UiBuilder.Label(UiBuilder.Element(bar, "Motto", new Vector2(0f, 0.5f), new Vector2(420f, 40f), new Vector2(MenuWidgets.Margin + 360f, -2f)),
            "SNIPER OPERATIONS", 22f, MenuPalette.Brass, TextAnchor.MiddleLeft, bold: true).CharacterSpacing = 5f;
        // The header creates the two balance texts but does not fill them; the main controller
        // holds them for that. Coins stand 270 units to the left of diamonds.
        menu.Main.coinsTxt = MenuWidgets.Balance(bar, "Coins", new Vector2(-MenuWidgets.Margin - 270f, 0f), diamonds: false);
        menu.Main.diamondsTxt = MenuWidgets.Balance(bar, "Diamonds", new Vector2(-MenuWidgets.Margin, 0f), diamonds: true);
    }

    private static GameObject LoadingPanel()
    {
        // A separate canvas with a high order, so it does not depend on where the screens stand
        // under the menu's root.
        var canvas = Canvas.Create("LoadingScreen", LoadingScreenOrder);
        canvas.gameObject.AddComponent<LoadingScreen>();
        var panel = UIRect.Create("Panel", canvas.Rect).Stretch();
        // Keeps its default pointer handling, unlike the reticle, so the menu below cannot be
        // clicked while the panel is up.
        UiBuilder.Image(panel, Color.White, Sprite.VerticalGradient(MenuPalette.BackdropTop, MenuPalette.BackdropBottom));
        var reticle = UiBuilder.Element(panel, "Reticle", new Vector2(0.5f, 0.5f), new Vector2(180f, 180f), new Vector2(0f, 60f));
        UiBuilder.Image(reticle, MenuPalette.Brass, Sprite.Crosshair(4f), takesPointer: false);
        reticle.gameObject.AddComponent<PulseScale>();
        UiBuilder.Label(UiBuilder.Element(panel, "Caption", new Vector2(0.5f, 0.5f), new Vector2(900f, 70f), new Vector2(0f, -90f)),
            "DEPLOYING", 44f, MenuPalette.TextBright, bold: true).CharacterSpacing = 14f;
        // Stays hidden until one of the controllers that hold it activates the returned canvas
        // object.
        canvas.gameObject.SetActive(false);
        return canvas.gameObject;
    }

    /// <summary>Over everything, adverts and offers included.</summary>
    public const int LoadingScreenOrder = 100;
}
