/*
 * Puts the gallery's cards on one canvas: backdrop and top bar first, then two rows of cards, each
 * built by its own class from a position and a size. The layout is a grid of three columns worked
 * out from the constants here, and the card builders receive only the results. Nothing is kept
 * after Build.
 */
using System.Numerics;
using Longshot.Content.Ui;
using Longshot.Engine;

namespace Longshot.Content.Scenes.Gallery;

/// <summary>
/// A scene for looking at every UI widget at work (start it with --scene WidgetGallery): buttons, a paged list,
/// fills driven by tweens, toggles, sliders and text styles.
/// </summary>
public static class WidgetGalleryScene
{
    public const string Name = "WidgetGallery";

    public static readonly Vector2 RowOne = new(0f, -140f);
    /// <summary>
    /// Follows from the other values and has to be changed with them: the first row starts at -140
    /// and is 430 high, so it ends at -570, and a gap of 30 gives -600.
    /// </summary>
    public static readonly Vector2 RowTwo = new(0f, -600f);
    public const float Margin = 60f;
    public const float Gap = 30f;
    public const float CardHeight = 430f;
    public const float NarrowCard = 580f;

    public static void Build(Scene scene)
    {
        var canvas = Canvas.Create("MenuCanvas");
        var root = canvas.Rect;
        UiBuilder.Backdrop(root);
        TopBar(root);

        // The step from one column to the next, 580 + 30 = 610, so the columns start at 60, 670
        // and 1280.
        var column = NarrowCard + Gap;
        GalleryButtonsCard.Build(root, new Vector2(Margin, RowOne.Y), new Vector2(NarrowCard, CardHeight));
        // Spans two columns and the gap between them: 580 * 2 + 30 = 1190 wide, from 670 to 1860,
        // which is also where the third card of the row below ends.
        GalleryScrollCard.Build(root, new Vector2(Margin + column, RowOne.Y), new Vector2(NarrowCard * 2f + Gap, CardHeight));
        GalleryFillsCard.Build(root, new Vector2(Margin, RowTwo.Y), new Vector2(NarrowCard, CardHeight));
        GalleryControlsCard.Build(root, new Vector2(Margin + column, RowTwo.Y), new Vector2(NarrowCard, CardHeight));
        GalleryTextCard.Build(root, new Vector2(Margin + column * 2f, RowTwo.Y), new Vector2(NarrowCard, CardHeight));
    }

    private static void TopBar(UIRect root)
    {
        // The bar is 110 high and the first row of cards starts at 140, so a taller bar eats into
        // the 30 units between them.
        var bar = UiBuilder.Strip(root, "TopBar", 1f, 110f);
        UiBuilder.Image(bar, MenuPalette.Inset.WithAlpha(0.85f), takesPointer: false);
        UiBuilder.Image(UiBuilder.Strip(bar, "Accent", 0f, 3f), MenuPalette.Brass, takesPointer: false);

        var title = UiBuilder.Label(UiBuilder.Element(bar, "Title", new Vector2(0f, 0.5f), new Vector2(520f, 80f), new Vector2(Margin, 0f)),
            "LONGSHOT", 56f, MenuPalette.TextBright, TextAnchor.MiddleLeft, bold: true);
        title.CharacterSpacing = 10f;
        UiBuilder.Label(UiBuilder.Element(bar, "Subtitle", new Vector2(0f, 0.5f), new Vector2(600f, 40f), new Vector2(Margin + 500f, -4f)),
            "WIDGET GALLERY", 24f, MenuPalette.TextMuted, TextAnchor.MiddleLeft, bold: true).CharacterSpacing = 3f;
        // Anchored to the bar's right edge, so the margin is negative to move the tag inwards.
        var tag = UiBuilder.Element(bar, "PreviewTag", new Vector2(1f, 0.5f), new Vector2(220f, 46f), new Vector2(-Margin, 0f));
        UiBuilder.Image(tag, MenuPalette.Brass, UiBuilder.Pill, takesPointer: false);
        UiBuilder.Label(UIRect.Create("Caption", tag).Stretch(), "PREVIEW", 22f, MenuPalette.TextDark, bold: true).CharacterSpacing = 4f;
    }
}
