using Longshot.Game.Menus;

namespace Longshot.Game.Data;

/// <summary>Requests carried between scenes: the menu screen to open after a mission, the shop tab to show first.</summary>
public static class GameUtils
{
    public static bool openSpecialScreenRequest;
    public static bool userDirectedZoom;
    public static MenueScreenType specialScreeToOpen = MenueScreenType.UnKnown;
    public static ShopScreenType prioritzeShopPanel = ShopScreenType.Gold;
}
