namespace Longshot.Game.Data;

/// <summary>
/// How an enumeration value becomes text in scene names and stored keys: a value equal to a member's value is
/// that member's name, any other value its decimal number. Texts are cached per value and per key suffix, so
/// repeated lookups return the same string without allocating.
/// </summary>
public static class EnumText
{
    public static string Of<TEnum>(TEnum value) where TEnum : struct, Enum => Of<TEnum>(ToInt(value));

    public static string Of<TEnum>(int value) where TEnum : struct, Enum => EnumTextCache<TEnum>.Text(value);

    /// <summary>The text of <paramref name="value"/> followed directly by <paramref name="suffix"/>.</summary>
    public static string WithSuffix<TEnum>(TEnum value, string suffix) where TEnum : struct, Enum =>
        WithSuffix<TEnum>(ToInt(value), suffix);

    public static string WithSuffix<TEnum>(int value, string suffix) where TEnum : struct, Enum
    {
        ArgumentNullException.ThrowIfNull(suffix);
        return EnumTextCache<TEnum>.Composed(value, suffix);
    }

    internal static int ToInt<TEnum>(TEnum value) where TEnum : struct, Enum => EnumTextCache<TEnum>.ToInt(value);
}
