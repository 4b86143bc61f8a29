/*
 * Holds the colours shared by the menu builders, so a change here shows in each widget that names
 * the colour. Six-digit values are opaque, while eight-digit ones end in their alpha. The button
 * tints are factors applied to a button's own fill, which is why some of them exceed 1.
 */
using Longshot.Engine;

namespace Longshot.Content.Ui;

/// <summary>The menus' colours: dark blue-greys with a brass accent and a field-green second accent.</summary>
public static class MenuPalette
{
    public static readonly Color BackdropTop = Color.FromHex("#0C1217");
    public static readonly Color BackdropBottom = Color.FromHex("#1A2631");
    /// <summary>
    /// The last two digits are the alpha: EE is 238 of 255, about 0.93, so a little of the backdrop
    /// shows through.
    /// </summary>
    public static readonly Color Panel = Color.FromHex("#17212AEE");
    public static readonly Color PanelEdge = Color.FromHex("#2E3E4C");
    public static readonly Color Inset = Color.FromHex("#0F171D");
    public static readonly Color Steel = Color.FromHex("#2B3A47");
    public static readonly Color SteelLight = Color.FromHex("#3A4C5C");
    public static readonly Color Brass = Color.FromHex("#C9A24B");
    public static readonly Color BrassDark = Color.FromHex("#8A6C2C");
    public static readonly Color Field = Color.FromHex("#7F9B5A");
    public static readonly Color Danger = Color.FromHex("#CF5A40");
    public static readonly Color TextBright = Color.FromHex("#E8EDF0");
    public static readonly Color TextMuted = Color.FromHex("#93A5B3");
    public static readonly Color TextDark = Color.FromHex("#141B21");
    /// <summary>
    /// Black at alpha 99, which is 153 of 255 or 0.6.
    /// </summary>
    public static readonly Color Shadow = Color.FromHex("#00000099");
    public static readonly Color Diamond = Color.FromHex("#6FC3D9");
    /// <summary>
    /// Alpha CC is 204 of 255, or 0.8.
    /// </summary>
    public static readonly Color Scrim = Color.FromHex("#05080BCC");
    public static readonly Color Locked = Color.FromHex("#1B252E");
    public static readonly Color FieldDark = Color.FromHex("#4E6238");

    /// <summary>Tints for buttons drawn in their own colour: a little lighter on hover, darker pressed, faded when off.</summary>
    public static readonly ColorBlock ButtonTints = new(
        Color.White,
        new Color(1.18f, 1.18f, 1.18f),
        new Color(0.78f, 0.78f, 0.78f),
        new Color(0.55f, 0.55f, 0.55f, 0.6f),
        FadeDuration: 0.08f);
}
