using System.Globalization;

namespace Longshot.Game.Menus;

/// <summary>Numbers as the menus show them: decimal integers and the general float format, whatever the machine's culture.</summary>
public static class Number
{
    public static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Up to 7 significant digits, so the rounding of repeated float steps never shows (0.2, not 0.20000002).</summary>
    public static string Text(float value) => value.ToString("G7", CultureInfo.InvariantCulture);
}
