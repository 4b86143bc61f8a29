using System.Globalization;

namespace Longshot.Game.Menus;

/// <summary>Numbers as the menus show them: decimal integers and the general float format, whatever the machine's culture.</summary>
public static class Number
{
    /// <summary>Counters (enemies left, rewards counting up) show these every frame, so their texts are made once.</summary>
    private const int Cached = 4096;

    private static readonly string[] Texts = MakeTexts();

    public static string Text(int value) => (uint)value < Cached ? Texts[value] : value.ToString(CultureInfo.InvariantCulture);

    public static string Text(long value) => (ulong)value < Cached ? Texts[value] : value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Up to 7 significant digits, so the rounding of repeated float steps never shows (0.2, not 0.20000002).</summary>
    public static string Text(float value) => value.ToString("G7", CultureInfo.InvariantCulture);

    private static string[] MakeTexts()
    {
        var texts = new string[Cached];
        for (var i = 0; i < Cached; i++) texts[i] = i.ToString(CultureInfo.InvariantCulture);
        return texts;
    }
}
