/*
 * Fills one gallery card with three check boxes and, below them, two slider rows built by
 * SliderRow. Each row links its slider to a text through a ValueReadout component, so the number
 * is kept by that component and not by code here. Nothing reads the values back: the settings
 * named on the card are not changed from here.
 */
using System.Numerics;
using Longshot.Content.Ui;
using Longshot.Engine;
using Longshot.Game.Presentation;

namespace Longshot.Content.Scenes.Gallery;

/// <summary>Check boxes and sliders with their values shown beside them, as the options screen will have them.</summary>
public static class GalleryControlsCard
{
    private static readonly Vector2 TopLeft = new(0f, 1f);

    public static void Build(UIRect root, Vector2 topLeft, Vector2 size)
    {
        var card = UiBuilder.CardPanel(root, "ControlsCard", "TOGGLES & SLIDERS", topLeft, size);

        UiBuilder.Toggle(card, "AutoAim", "Auto aim", new Vector2(28f, -92f), isOn: true);
        UiBuilder.Toggle(card, "AutoFire", "Auto fire", new Vector2(28f, -148f), isOn: false);
        UiBuilder.Toggle(card, "HoldToScope", "Hold right button to scope", new Vector2(28f, -204f), isOn: true);

        // Rows start 80 apart (-266, then -346), and each slider hangs 32 below its caption. The
        // number format goes with wholeNumbers: two decimals for the continuous slider, none for
        // the one in whole steps.
        SliderRow(card, "Sensitivity", "MOUSE SENSITIVITY", -266f, 0.1f, 3f, 1.25f, wholeNumbers: false, "0.00", "×");
        SliderRow(card, "Volume", "EFFECTS VOLUME", -346f, 0f, 10f, 7f, wholeNumbers: true, "0", "");
    }

    private static void SliderRow(UIRect card, string name, string caption, float y, float min, float max, float value, bool wholeNumbers, string format, string suffix)
    {
        UiBuilder.Label(UiBuilder.Element(card, name + "Caption", TopLeft, new Vector2(380f, 30f), new Vector2(28f, y)),
            caption, 20f, MenuPalette.TextMuted, TextAnchor.MiddleLeft, bold: true).CharacterSpacing = 3f;
        // Ends at 412 + 140 = 552, clear of the caption, which ends at 408. The slider below runs
        // from 18 to 562, 10 past the texts on both sides.
        var readout = UiBuilder.Label(UiBuilder.Element(card, name + "Value", TopLeft, new Vector2(140f, 30f), new Vector2(412f, y)),
            "", 22f, MenuPalette.Brass, TextAnchor.MiddleRight, bold: true);
        var slider = UiBuilder.Slider(card, name, new Vector2(18f, y - 32f), 544f, min, max, value, wholeNumbers);
        var show = slider.gameObject.AddComponent<ValueReadout>();
        show.slider = slider;
        show.label = readout;
        show.format = format;
        show.suffix = suffix;
    }
}
