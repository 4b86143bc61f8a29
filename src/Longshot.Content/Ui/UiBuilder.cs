/*
 * Creates menu widgets as rects with components added to them, styled from MenuPalette. Element
 * and Strip place a rect, Image and Label put one graphic on a rect, and the larger builders
 * combine these and return the part the caller goes on to use. Positions are offsets from the
 * anchor with y pointing up, so anything below a top anchor has a negative y. Event handlers are
 * left to the caller, and the only state kept here is the shared sprites.
 */
using System.Numerics;
using Longshot.Engine;

namespace Longshot.Content.Ui;

/// <summary>Shorthands the scene builders use to put menu widgets together in the menus' style.</summary>
public static class UiBuilder
{
    public static readonly Sprite Card = Sprite.Rounded(14f, "Card");
    public static readonly Sprite CardEdge = Sprite.RoundedOutline(14f, 2f, "CardEdge");
    public static readonly Sprite ButtonShape = Sprite.Rounded(10f, "Button");
    /// <summary>
    /// The radius is far above half the height of the bars drawn with it, such as the 10 and 22
    /// high tracks, so that their ends are fully round whatever the height.
    /// </summary>
    public static readonly Sprite Pill = Sprite.Rounded(999f, "Pill");

    /// <summary>An element placed at <paramref name="anchor"/> of its parent (pivot there too).</summary>
    public static UIRect Element(UIRect parent, string name, Vector2 anchor, Vector2 size, Vector2 position = default) =>
        UIRect.Create(name, parent).Place(anchor, size, position);

    /// <summary>A band across the whole width of its parent at height fraction <paramref name="anchorY"/> (0 bottom, 1 top), growing inwards.</summary>
    public static UIRect Strip(UIRect parent, string name, float anchorY, float height)
    {
        var rect = UIRect.Create(name, parent);
        // The anchors span the full width at one height, so the zero in SizeDelta means the
        // parent's width and the other number is the exact height. With the pivot at the same
        // fraction, a 56 high strip at anchorY 1 hangs down from the top edge, and one at 0 rises
        // from the bottom.
        rect.AnchorMin = new Vector2(0f, anchorY);
        rect.AnchorMax = new Vector2(1f, anchorY);
        rect.Pivot = new Vector2(0.5f, anchorY);
        rect.SizeDelta = new Vector2(0f, height);
        return rect;
    }

    /// <summary>
    /// Adds the image to the rect's own object. Pointer input is on by default, so decoration laid
    /// over a control has to pass false, or it would catch the clicks meant for that control.
    /// </summary>
    public static Image Image(UIRect rect, Color color, Sprite? sprite = null, bool takesPointer = true)
    {
        var image = rect.gameObject.AddComponent<Image>();
        image.Color = color;
        image.Sprite = sprite;
        image.RaycastTarget = takesPointer;
        return image;
    }

    /// <summary>A full-window backdrop: a dark gradient.</summary>
    public static Image Backdrop(UIRect canvas) =>
        Image(UIRect.Create("Backdrop", canvas).Stretch(), Color.White, Sprite.VerticalGradient(MenuPalette.BackdropTop, MenuPalette.BackdropBottom), takesPointer: false);

    /// <summary>A rounded card with a thin edge and a heading; returns the card.</summary>
    public static UIRect CardPanel(UIRect parent, string name, string heading, Vector2 topLeft, Vector2 size)
    {
        // The offset is measured from the parent's top left corner. The heading covers 22 to 62
        // below the card's top and the rule 70 to 72, so the caller's content belongs below that.
        // Taking 56 off the width leaves a margin of 28 on both sides: a 600 wide card has a 544
        // wide heading.
        var card = Element(parent, name, new Vector2(0f, 1f), size, topLeft);
        Image(card, MenuPalette.Panel, Card);
        Image(UIRect.Create("Edge", card).Stretch(), MenuPalette.PanelEdge, CardEdge, takesPointer: false);
        var title = Label(Element(card, "Heading", new Vector2(0f, 1f), new Vector2(size.X - 56f, 40f), new Vector2(28f, -22f)),
            heading, 26f, MenuPalette.Brass, TextAnchor.MiddleLeft, bold: true);
        title.CharacterSpacing = 3f;
        Image(Element(card, "Rule", new Vector2(0f, 1f), new Vector2(size.X - 56f, 2f), new Vector2(28f, -70f)), MenuPalette.PanelEdge, takesPointer: false);
        return card;
    }

    /// <summary>
    /// Returns the text component so that callers can set what has no parameter here, such as
    /// character spacing or a shadow.
    /// </summary>
    public static Text Label(UIRect rect, string text, float size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false)
    {
        var label = rect.gameObject.AddComponent<Text>();
        label.Value = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = alignment;
        label.Bold = bold;
        return label;
    }

    /// <summary>A rounded button with a centred caption, drawn in <paramref name="fill"/> and tinted by state.</summary>
    public static Button Button(UIRect parent, string name, string caption, Vector2 anchor, Vector2 size, Vector2 position, Color fill, Color captionColor)
    {
        var rect = Element(parent, name, anchor, size, position);
        // This image takes the pointer for the whole button and shares its object with the Button
        // component. Toggle and Slider instead name a child's image as their target graphic.
        Image(rect, fill, ButtonShape);
        var button = rect.gameObject.AddComponent<Button>();
        button.Colors = MenuPalette.ButtonTints;
        Label(UIRect.Create("Caption", rect).Stretch(), caption, 24f, captionColor, bold: true).CharacterSpacing = 2f;
        return button;
    }

    /// <summary>A round button holding an arrow that points left or right.</summary>
    public static Button ArrowButton(UIRect parent, string name, Vector2 anchor, Vector2 position, bool pointsRight)
    {
        var rect = Element(parent, name, anchor, new Vector2(64f, 64f), position);
        Image(rect, MenuPalette.Steel, Sprite.Circle);
        var button = rect.gameObject.AddComponent<Button>();
        button.Colors = MenuPalette.ButtonTints;
        // The arrow is shifted 2 towards the side it points to, which offsets the uneven weight of
        // a triangle centred by its box.
        var arrow = Element(rect, "Arrow", new Vector2(0.5f, 0.5f), new Vector2(24f, 20f), new Vector2(pointsRight ? 2f : -2f, 0f));
        // Unrotated, the triangle points up: a turn of -90 about Z points it right and 90 points
        // it left. Its 24 by 20 box therefore ends up 20 wide and 24 high.
        arrow.transform.LocalEulerAngles = new Vector3(0f, 0f, pointsRight ? -90f : 90f);
        Image(arrow, MenuPalette.TextBright, Sprite.Triangle, takesPointer: false);
        return button;
    }

    /// <summary>A check box with a label to its right.</summary>
    public static Toggle Toggle(UIRect parent, string name, string caption, Vector2 topLeft, bool isOn)
    {
        var rect = Element(parent, name, new Vector2(0f, 1f), new Vector2(360f, 48f), topLeft);
        // An invisible image over the whole 360 by 48 row takes the pointer, so a click on the
        // caption works as well as one on the box.
        Image(rect, Color.Clear);
        var box = Element(rect, "Box", new Vector2(0f, 0.5f), new Vector2(44f, 44f));
        var boxImage = Image(box, MenuPalette.Inset, Sprite.Rounded(8f));
        Image(UIRect.Create("Edge", box).Stretch(), MenuPalette.SteelLight, Sprite.RoundedOutline(8f, 2f), takesPointer: false);
        var mark = Image(UIRect.Create("Check", box).Stretch(8f), MenuPalette.Brass, Sprite.Check(5f), takesPointer: false);
        // The caption starts at 62, which is the box's 44 plus a gap of 18.
        Label(Element(rect, "Caption", new Vector2(0f, 0.5f), new Vector2(300f, 48f), new Vector2(62f, 0f)), caption, 24f, MenuPalette.TextBright, TextAnchor.MiddleLeft);
        var toggle = rect.gameObject.AddComponent<Toggle>();
        // The tints go to the box, because the row's own image is transparent and would show no
        // change.
        toggle.TargetGraphic = boxImage;
        toggle.Colors = MenuPalette.ButtonTints;
        toggle.Checkmark = mark;
        // Sets the starting state without raising the change event, so building a screen is not
        // taken for a choice by the player. It follows the Checkmark assignment so that the mark
        // is known by then.
        toggle.SetIsOnWithoutNotify(isOn);
        return toggle;
    }

    /// <summary>A horizontal slider: a dark track, a brass fill and a round handle.</summary>
    public static Slider Slider(UIRect parent, string name, Vector2 topLeft, float width, float min, float max, float value, bool wholeNumbers)
    {
        var rect = Element(parent, name, new Vector2(0f, 1f), new Vector2(width, 40f), topLeft);
        Image(rect, Color.Clear);
        // The track is 40 shorter than the slider, 20 at each end. The 32 wide handle reaches 16
        // past the track's end at either extreme, so it stays inside the area that takes the
        // pointer.
        var track = Element(rect, "Track", new Vector2(0.5f, 0.5f), new Vector2(width - 40f, 10f));
        Image(track, MenuPalette.Inset, Pill, takesPointer: false);
        var fill = UIRect.Create("Fill", track);
        fill.AnchorMin = Vector2.Zero;
        // Both anchors start at x 0 with no extra size, so the fill is empty until the slider,
        // which receives this rect as FillRect, moves it.
        fill.AnchorMax = new Vector2(0f, 1f);
        fill.Pivot = new Vector2(0f, 0.5f);
        fill.SizeDelta = Vector2.Zero;
        Image(fill, MenuPalette.Brass, Pill, takesPointer: false);
        var handle = UIRect.Create("Handle", track);
        handle.AnchorMin = new Vector2(0f, 0.5f);
        handle.AnchorMax = new Vector2(0f, 0.5f);
        handle.SizeDelta = new Vector2(32f, 32f);
        var handleImage = Image(handle, MenuPalette.TextBright, Sprite.Circle, takesPointer: false);
        var slider = rect.gameObject.AddComponent<Slider>();
        slider.TargetGraphic = handleImage;
        slider.Colors = MenuPalette.ButtonTints;
        slider.FillRect = fill;
        slider.HandleRect = handle;
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.WholeNumbers = wholeNumbers;
        // The value comes last, after the rects, the range and the rounding it depends on, and
        // raises no change event.
        slider.SetValueWithoutNotify(value);
        return slider;
    }
}
