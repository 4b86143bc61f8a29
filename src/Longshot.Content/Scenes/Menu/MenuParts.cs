using Longshot.Engine;
using Longshot.Game.Menus;

namespace Longshot.Content.Scenes.Menu;

/// <summary>What the screen builders share while the menu scene is put together.</summary>
internal sealed class MenuParts(MenuAssets assets, MainMenueController main, MenueScreensController screens, UIRect root)
{
    public MenuAssets Assets { get; } = assets;

    public MainMenueController Main { get; } = main;

    public MenueScreensController Screens { get; } = screens;

    public UIRect Root { get; } = root;

    /// <summary>Buttons the autopilot presses, by what they do.</summary>
    public Button? CampaignButton { get; set; }

    public Button? BotMatchButton { get; set; }

    public LevelSelectionBtn[] LevelButtons { get; set; } = [];

    public GunsSelectionController? Weapons { get; set; }
}
