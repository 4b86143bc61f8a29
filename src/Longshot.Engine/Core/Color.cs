/*
 * Stores a colour as four floats exactly as given, so constructors and arithmetic can leave the 0
 * to 1 range. The byte properties bring a channel back into range through ToByte. The byte and hex
 * factories divide by 255, which that rounding reverses, so bytes survive the round trip.
 */
namespace Longshot.Engine;

/// <summary>A colour with red, green, blue and opacity from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1f, 1f, 1f);
    public static readonly Color Black = new(0f, 0f, 0f);
    public static readonly Color Gray = new(0.5f, 0.5f, 0.5f);
    public static readonly Color Red = new(1f, 0f, 0f);
    public static readonly Color Green = new(0f, 1f, 0f);
    public static readonly Color Blue = new(0f, 0f, 1f);
    public static readonly Color Yellow = new(1f, 0.92f, 0.016f);
    public static readonly Color Cyan = new(0f, 1f, 1f);
    public static readonly Color Magenta = new(1f, 0f, 1f);
    public static readonly Color Orange = new(1f, 0.5f, 0f);
    public static readonly Color Clear = new(0f, 0f, 0f, 0f);

    /// <summary>From 0..255 channels, as colour pickers show them.</summary>
    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>From a 0xRRGGBB number.</summary>
    public static Color FromHex(int rgb, float alpha = 1f) =>
        new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, alpha);

    /// <summary>From "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color FromHex(string hex)
    {
        var s = hex.StartsWith('#') ? hex[1..] : hex;
        if (s.Length is not (6 or 8)) throw new FormatException($"'{hex}' is not a colour of the form #RRGGBB or #RRGGBBAA.");
        var value = Convert.ToUInt32(s, 16);
        // Six digits carry no opacity, so they move up one byte and gain FF: "#FF8000" becomes
        // 0xFF8000FF. Both forms then share the red-first unpacking below.
        if (s.Length == 6) value = (value << 8) | 0xFF;
        return FromBytes((byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value);
    }

    public static Color Lerp(Color a, Color b, float t)
    {
        // Clamping keeps the result between a and b; a t of 1.5 gives b.
        t = Math.Clamp(t, 0f, 1f);
        return new Color(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    public Color WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>
    /// Opacity is scaled along with the colour, so White * 0.5f is half-transparent grey; WithAlpha
    /// can restore it.
    /// </summary>
    public static Color operator *(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A * k);

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public byte RByte => ToByte(R);

    public byte GByte => ToByte(G);

    public byte BByte => ToByte(B);

    public byte AByte => ToByte(A);

    /// <summary>
    /// Rounds before clamping: 0.5 gives 127.5 and then 128, while 1.5 gives 382 and is held at
    /// 255.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
