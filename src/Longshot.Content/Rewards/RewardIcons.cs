/*
 * Draws each reward's icon as a small tree of UI elements, with no image files involved. Coins and
 * diamonds are passed on to the shared menu widgets. The other icons follow one pattern: a
 * container is centred on the parent and moved by the given position, then coloured shapes are
 * laid inside it. Part sizes and offsets are fractions of the size argument, so an icon keeps its
 * proportions at any scale; only the corner radii are fixed. No state is kept between calls, so
 * each call adds a new icon to the parent.
 */
using System.Numerics;
using Longshot.Content.Scenes.Menu;
using Longshot.Content.Ui;
using Longshot.Engine;

namespace Longshot.Content.Rewards;

/// <summary>Small pictures of what a reward holds, drawn from primitives in the menus' style.</summary>
internal static class RewardIcons
{
    private static readonly Color GrenadeGreen = Color.FromHex("#5E7242");
    private static readonly Color MedicRed = Color.FromHex("#C8443A");

    public static void Coins(UIRect parent, float size, Vector2 position) =>
        MenuWidgets.CoinIcon(parent, "CoinIcon", new Vector2(0.5f, 0.5f), size, position);

    public static void Diamonds(UIRect parent, float size, Vector2 position) =>
        MenuWidgets.DiamondIcon(parent, "DiamondIcon", new Vector2(0.5f, 0.5f), size, position);

    /// <summary>A round olive body under a lever.</summary>
    public static void Grenade(UIRect parent, float size, Vector2 position)
    {
        // Parts are placed from this container's edges, so its square shape sets how far the lever
        // and the body lie apart.
        var icon = UiBuilder.Element(parent, "GrenadeIcon", new Vector2(0.5f, 0.5f), new Vector2(size, size), position);
        UiBuilder.Image(UiBuilder.Element(icon, "Lever", new Vector2(0.5f, 1f), new Vector2(size * 0.3f, size * 0.22f), new Vector2(0f, -size * 0.04f)),
            MenuPalette.SteelLight, Sprite.Rounded(3f), takesPointer: false);
        // At size 100 the body reaches from 4 to 78 above the bottom edge and the lever from 74 to
        // 96, so they overlap by 4 and no gap shows.
        UiBuilder.Image(UiBuilder.Element(icon, "Body", new Vector2(0.5f, 0f), new Vector2(size * 0.74f, size * 0.74f), new Vector2(0f, size * 0.04f)),
            GrenadeGreen, Sprite.Circle, takesPointer: false);
    }

    /// <summary>A white case with a red cross.</summary>
    public static void MedicKit(UIRect parent, float size, Vector2 position)
    {
        var icon = UiBuilder.Element(parent, "MedicIcon", new Vector2(0.5f, 0.5f), new Vector2(size, size * 0.8f), position);
        // The case is painted on the container itself, so the two bars, being its children, lie
        // over it.
        UiBuilder.Image(icon, MenuPalette.TextBright, Sprite.Rounded(8f), takesPointer: false);
        // The cross is two equal bars with width and height swapped, 16 by 50 and 50 by 16 at size
        // 100; change both together or its arms become uneven.
        UiBuilder.Image(UiBuilder.Element(icon, "Upright", new Vector2(0.5f, 0.5f), new Vector2(size * 0.16f, size * 0.5f)), MedicRed, takesPointer: false);
        UiBuilder.Image(UiBuilder.Element(icon, "Bar", new Vector2(0.5f, 0.5f), new Vector2(size * 0.5f, size * 0.16f)), MedicRed, takesPointer: false);
    }

    /// <summary>A rifle in profile: barrel, body, magazine and stock.</summary>
    public static void Rifle(UIRect parent, float size, Vector2 position)
    {
        // The container is wider than the size asked for: at size 100 the rifle takes 140 by 60,
        // which a caller has to leave room for.
        var icon = UiBuilder.Element(parent, "RifleIcon", new Vector2(0.5f, 0.5f), new Vector2(size * 1.4f, size * 0.6f), position);
        var colour = MenuPalette.TextBright;
        // The barrel is fixed to the right edge. At size 100 it covers 80 to 140 across, and the
        // body covers 34 to 96, so the two join.
        UiBuilder.Image(UiBuilder.Element(icon, "Barrel", new Vector2(1f, 0.5f), new Vector2(size * 0.6f, size * 0.07f), new Vector2(0f, size * 0.06f)), colour, takesPointer: false);
        UiBuilder.Image(UiBuilder.Element(icon, "Body", new Vector2(0.5f, 0.5f), new Vector2(size * 0.62f, size * 0.16f), new Vector2(-size * 0.05f, size * 0.04f)), colour, Sprite.Rounded(3f), takesPointer: false);
        UiBuilder.Image(UiBuilder.Element(icon, "Scope", new Vector2(0.5f, 0.5f), new Vector2(size * 0.34f, size * 0.09f), new Vector2(-size * 0.02f, size * 0.17f)), MenuPalette.Brass, Sprite.Rounded(3f), takesPointer: false);
        UiBuilder.Image(UiBuilder.Element(icon, "Magazine", new Vector2(0.5f, 0.5f), new Vector2(size * 0.09f, size * 0.2f), new Vector2(size * 0.03f, -size * 0.1f)), colour, takesPointer: false);
        UiBuilder.Image(UiBuilder.Element(icon, "Stock", new Vector2(0f, 0.5f), new Vector2(size * 0.3f, size * 0.2f), Vector2.Zero), colour, Sprite.Rounded(3f), takesPointer: false);
    }

    /// <summary>A flag on a pole, for missions.</summary>
    public static void Missions(UIRect parent, float size, Vector2 position)
    {
        var icon = UiBuilder.Element(parent, "MissionIcon", new Vector2(0.5f, 0.5f), new Vector2(size, size), position);
        UiBuilder.Image(UiBuilder.Element(icon, "Pole", new Vector2(0.5f, 0.5f), new Vector2(size * 0.07f, size * 0.8f), new Vector2(-size * 0.25f, 0f)), MenuPalette.TextBright, takesPointer: false);
        // The flag's left edge just meets the pole: at size 100 it starts at -22 from the centre,
        // and the pole covers -28.5 to -21.5.
        UiBuilder.Image(UiBuilder.Element(icon, "Flag", new Vector2(0.5f, 0.5f), new Vector2(size * 0.48f, size * 0.32f), new Vector2(size * 0.02f, size * 0.2f)), MenuPalette.Field, takesPointer: false);
    }
}
