/*
 * Fills one gallery card with fixed sample texts placed by offsets from the card's top left
 * corner. Build makes the panel first because the rest hangs from it, and it keeps nothing once it
 * returns. The offsets do not follow the size argument: they suit the 580 wide card
 * WidgetGalleryScene asks for, where 28 + 524 = 552 leaves the same 28 free on the right.
 */
using System.Numerics;
using Longshot.Content.Ui;
using Longshot.Engine;

namespace Longshot.Content.Scenes.Gallery;

/// <summary>The text styles the menus use: a heading, wrapped body text, a figure, a caption and a shadowed banner.</summary>
public static class GalleryTextCard
{
    private static readonly Vector2 TopLeft = new(0f, 1f);

    public static void Build(UIRect root, Vector2 topLeft, Vector2 size)
    {
        var card = UiBuilder.CardPanel(root, "TextCard", "TEXT STYLES", topLeft, size);

        UiBuilder.Label(UiBuilder.Element(card, "Heading", TopLeft, new Vector2(524f, 50f), new Vector2(28f, -86f)),
            "Operation Nightfall", 38f, MenuPalette.TextBright, TextAnchor.MiddleLeft, bold: true);
        UiBuilder.Label(UiBuilder.Element(card, "Body", TopLeft, new Vector2(524f, 96f), new Vector2(28f, -142f)),
            "Hold the ridge until the convoy is through. Spotters are on the water tower and on two rooftops east of the square.",
            22f, MenuPalette.TextBright.WithAlpha(0.85f), TextAnchor.UpperLeft).LineSpacing = 1.1f;

        UiBuilder.Label(UiBuilder.Element(card, "RewardCaption", TopLeft, new Vector2(260f, 56f), new Vector2(28f, -252f)),
            "REWARD", 20f, MenuPalette.TextMuted, TextAnchor.MiddleLeft, bold: true).CharacterSpacing = 5f;
        // Shares its line with the caption. The two boxes overlap, 28 to 288 and 252 to 552, but
        // the texts keep to opposite ends, so a much longer figure would run into the caption.
        UiBuilder.Label(UiBuilder.Element(card, "RewardValue", TopLeft, new Vector2(300f, 56f), new Vector2(252f, -252f)),
            "12 500", 44f, MenuPalette.Brass, TextAnchor.MiddleRight, bold: true);

        var banner = UiBuilder.Element(card, "Banner", TopLeft, new Vector2(524f, 64f), new Vector2(28f, -330f));
        UiBuilder.Image(banner, MenuPalette.Field, Sprite.Rounded(8f), takesPointer: false);
        var won = UiBuilder.Label(UIRect.Create("Caption", banner).Stretch(), "MISSION COMPLETE", 30f, MenuPalette.TextBright, bold: true);
        won.CharacterSpacing = 4f;
        won.ShadowColor = MenuPalette.Shadow;
        won.ShadowOffset = new Vector2(2f, -3f);
    }
}
