/*
 * Lays out one gallery card at fixed offsets from its top-left corner: two live buttons with a
 * click readout under each, a disabled button with a note beside it, then a row of shapes. Counter
 * ties a button to its readout through the button's onClick, so the count runs on events after
 * Build returns. Shapes only draws and takes no pointer input.
 */
using System.Numerics;
using Longshot.Content.Ui;
using Longshot.Engine;
using Longshot.Game.Presentation;

namespace Longshot.Content.Scenes.Gallery;

/// <summary>Buttons that count their clicks, a button that cannot be pressed, and the sprite shapes.</summary>
public static class GalleryButtonsCard
{
    private static readonly Vector2 TopLeft = new(0f, 1f);

    public static void Build(UIRect root, Vector2 topLeft, Vector2 size)
    {
        var card = UiBuilder.CardPanel(root, "ButtonsCard", "BUTTONS & SHAPES", topLeft, size);

        var deploy = UiBuilder.Button(card, "DeployButton", "DEPLOY", TopLeft, new Vector2(250f, 64f), new Vector2(28f, -100f), MenuPalette.Brass, MenuPalette.TextDark);
        var loadout = UiBuilder.Button(card, "LoadoutButton", "LOADOUT", TopLeft, new Vector2(250f, 64f), new Vector2(302f, -100f), MenuPalette.SteelLight, MenuPalette.TextBright);
        // Each readout shares its button's x and starts 8 below it: the button's lower edge is at
        // -100 - 64 = -164, the readout's top at -172.
        Counter(card, "DeployCount", "Deploy", new Vector2(28f, -172f), deploy);
        Counter(card, "LoadoutCount", "Loadout", new Vector2(302f, -172f), loadout);

        var locked = UiBuilder.Button(card, "LockedButton", "LOCKED", TopLeft, new Vector2(250f, 64f), new Vector2(28f, -222f), MenuPalette.SteelLight, MenuPalette.TextBright);
        locked.Interactable = false;
        UiBuilder.Label(UiBuilder.Element(card, "LockedNote", TopLeft, new Vector2(250f, 64f), new Vector2(302f, -222f)),
            "not interactable", 22f, MenuPalette.TextMuted, TextAnchor.MiddleLeft);

        Shapes(card);
    }

    private static void Counter(UIRect card, string name, string caption, Vector2 at, Button button)
    {
        // The text starts empty and is left to the ClickCounter, which is given both the label and
        // the caption before it is hooked to the button.
        var label = UiBuilder.Label(UiBuilder.Element(card, name, TopLeft, new Vector2(250f, 34f), at), "", 22f, MenuPalette.TextMuted);
        var counter = label.gameObject.AddComponent<ClickCounter>();
        counter.label = label;
        counter.caption = caption;
        button.onClick.AddListener(counter.Count);
    }

    private static void Shapes(UIRect card)
    {
        // Seven swatches of 58 and six gaps of 19.6 take 406 + 117.6 = 523.6, which just fits the
        // row's 524. Another shape needs a smaller gap or smaller swatches.
        var row = UiBuilder.Element(card, "Shapes", TopLeft, new Vector2(524f, 60f), new Vector2(28f, -330f));
        var layout = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 19.6f;
        layout.ChildAlignment = TextAnchor.MiddleLeft;
        Sprite[] shapes =
        [
            Sprite.Rounded(12f), Sprite.Circle, Sprite.Ring(6f), Sprite.Triangle, Sprite.Cross(6f), Sprite.Check(7f), Sprite.Crosshair(4f),
        ];
        // Paired with the shapes by index, so a shape added without a colour throws in the loop
        // below. The caption under the row repeats the same order by hand.
        Color[] colors = [MenuPalette.SteelLight, MenuPalette.Brass, MenuPalette.Field, MenuPalette.TextBright, MenuPalette.Danger, MenuPalette.Field, MenuPalette.Brass];
        for (var i = 0; i < shapes.Length; i++)
        {
            var swatch = UIRect.Create(shapes[i].Name, row);
            swatch.SizeDelta = new Vector2(58f, 58f);
            UiBuilder.Image(swatch, colors[i], shapes[i], takesPointer: false);
        }
        UiBuilder.Label(UiBuilder.Element(card, "ShapesCaption", TopLeft, new Vector2(524f, 30f), new Vector2(28f, -396f)),
            "rounded · circle · ring · triangle · cross · check · reticle", 20f, MenuPalette.TextMuted);
    }
}
