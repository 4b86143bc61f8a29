using System.Collections.Concurrent;
using System.Globalization;
using System.Runtime.CompilerServices;

namespace Longshot.Game.Data;

/// <summary>The texts of one enumeration's values, and of those values with suffixes, built once per value.</summary>
internal static class EnumTextCache<TEnum> where TEnum : struct, Enum
{
    // Declared first so a non-int enumeration is refused before anything else is built.
    private static readonly bool IntBacked = Enum.GetUnderlyingType(typeof(TEnum)) == typeof(int)
        ? true
        : throw new NotSupportedException($"{typeof(TEnum).Name} is not backed by int.");

    private static readonly ConcurrentDictionary<int, string> Texts = BuildMemberTexts();
    private static readonly ConcurrentDictionary<(int Value, string Suffix), string> Keys = new();

    public static string Text(int value) =>
        Texts.GetOrAdd(value, static v => v.ToString(CultureInfo.InvariantCulture));

    public static string Composed(int value, string suffix) =>
        Keys.GetOrAdd((value, suffix), static k => Text(k.Value) + k.Suffix);

    public static int ToInt(TEnum value) => IntBacked ? Unsafe.As<TEnum, int>(ref value) : 0;

    private static ConcurrentDictionary<int, string> BuildMemberTexts()
    {
        var texts = new ConcurrentDictionary<int, string>();
        foreach (var name in Enum.GetNames<TEnum>())
        {
            var value = (int)(object)Enum.Parse<TEnum>(name);
            texts.TryAdd(value, name);
        }
        return texts;
    }
}
