using Longshot.Game.Data;

namespace Longshot.Game.Menus;

/// <summary>
/// A menu screen asked for by name, for example "WeaponSelectionScreen" or "ShopScreen/GiftPacks" (a shop tab after
/// the slash), so a screen can be opened straight away when the menu loads.
/// </summary>
public sealed record MenuScreenRequest(MenueScreenType Screen, ShopScreenType ShopTab)
{
    /// <summary>Reads a request; null with <paramref name="problem"/> saying what is wrong and what names there are.</summary>
    public static MenuScreenRequest? Parse(string text, out string problem)
    {
        problem = "";
        var parts = text.Split('/', 2);
        if (!TryName(parts[0], out MenueScreenType screen) || screen == MenueScreenType.UnKnown)
        {
            problem = $"There is no menu screen called '{parts[0]}'. Screens: {string.Join(", ", Enum.GetNames<MenueScreenType>().Where(n => n != nameof(MenueScreenType.UnKnown)))}.";
            return null;
        }
        var tab = ShopScreenType.Gold;
        if (parts.Length == 2 && (screen != MenueScreenType.ShopScreen || !TryName(parts[1], out tab)))
        {
            problem = $"'{parts[1]}' is not a tab of the ShopScreen. Tabs: {string.Join(", ", Enum.GetNames<ShopScreenType>())}.";
            return null;
        }
        return new MenuScreenRequest(screen, tab);
    }

    /// <summary>Asks the next menu scene to open this screen, as a mission's way home does.</summary>
    public void Apply()
    {
        GameUtils.openSpecialScreenRequest = true;
        GameUtils.specialScreeToOpen = Screen;
        GameUtils.prioritzeShopPanel = ShopTab;
    }

    private static bool TryName<T>(string name, out T value) where T : struct, Enum =>
        Enum.TryParse(name, ignoreCase: false, out value) && Enum.IsDefined(value) && !int.TryParse(name, out _);
}
