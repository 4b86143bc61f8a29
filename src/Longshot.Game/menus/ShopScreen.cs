using Longshot.Engine;
using Longshot.Game.Data;

namespace Longshot.Game.Menus;

/// <summary>One tab of the shop.</summary>
public class ShopScreen : Component
{
    public PlayerWallet? playerWallet;
    public ShopScreenType shopScreenType = ShopScreenType.Gold;
}
