using Longshot.Game.Menus;

namespace Longshot.Game.Data;

/// <summary>One engine's requests carried between scenes, read through <see cref="GameUtils"/>.</summary>
public sealed class SceneRequests
{
    public bool openSpecialScreenRequest;
    public bool userDirectedZoom;
    public MenueScreenType specialScreeToOpen = MenueScreenType.UnKnown;
    public ShopScreenType prioritzeShopPanel = ShopScreenType.Gold;
}
