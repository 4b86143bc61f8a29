using Longshot.Engine;
using Longshot.Game.Menus;

namespace Longshot.Game.Data;

/// <summary>Requests carried between scenes: the menu screen to open after a mission, the shop tab to show first.
/// They belong to the current engine (<see cref="SceneRequests"/>).</summary>
public static class GameUtils
{
    public static bool openSpecialScreenRequest
    {
        get => Requests.openSpecialScreenRequest;
        set => Requests.openSpecialScreenRequest = value;
    }

    public static bool userDirectedZoom
    {
        get => Requests.userDirectedZoom;
        set => Requests.userDirectedZoom = value;
    }

    public static MenueScreenType specialScreeToOpen
    {
        get => Requests.specialScreeToOpen;
        set => Requests.specialScreeToOpen = value;
    }

    public static ShopScreenType prioritzeShopPanel
    {
        get => Requests.prioritzeShopPanel;
        set => Requests.prioritzeShopPanel = value;
    }

    private static SceneRequests Requests => GameEngine.Current.Required<SceneRequests>();
}
