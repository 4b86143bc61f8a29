namespace Longshot.Game.Menus;

/// <summary>A tab of the shop screen.</summary>
public enum ShopScreenType
{
    Gold = 0,
    Diamonds = 1,
    Weapons = 2,
    GiftPacks = 3,
    FreeStuff = 4,
}
