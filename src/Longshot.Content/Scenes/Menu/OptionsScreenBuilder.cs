/*
 * Builds the options in two settings, the menu and a mission's pause panel, from one shared
 * Layout. Layout adds an OptionsScreen component to the given rect, makes three cards and stores
 * each slider, toggle, stepper and key button in that component's fields; it neither loads nor
 * saves a setting itself. The row helpers all start from Row, which places a captioned strip by
 * its index. Build wraps the result in a MenueScreen that the controller shows and slides, while
 * BuildOverPause returns a plain object that is switched on and off. A new option needs a row here
 * and a matching field in OptionsScreen.
 */
using System.Numerics;
using Longshot.Content.Ui;
using Longshot.Engine;
using Longshot.Game.Menus;
using Longshot.Game.Settings;
using Longshot.Kit;

namespace Longshot.Content.Scenes.Menu;

/// <summary>The options screen: controls and display, sound, the kill shot and the HUD, and the keys and pad, in three cards.</summary>
internal static class OptionsScreenBuilder
{
    private const float CardWidth = 580f;
    /// <summary>
    /// Eleven rows of 62 starting 90 down end at 772, so the two cards of settings are full at this
    /// height; a twelfth row would end at 834, outside the card.
    /// </summary>
    private const float CardHeight = 780f;
    /// <summary>Low enough that the controls card holds the pad's rows below the mouse's.</summary>
    private const float RowHeight = 62f;
    private const float Top = -90f;
    /// <summary>Low enough that every action's binding fits on its card above the hint.</summary>
    private const float KeyRowHeight = 29f;
    /// <summary>
    /// The hint takes the lowest 46 of the card, which leaves 650 below this start: room for 22 key
    /// rows of 29.
    /// </summary>
    private const float KeyTop = -84f;

    /// <summary>The menu's options screen, under the header; the back button and Esc go back a screen.</summary>
    public static MenueScreen Build(MenuParts menu)
    {
        var screen = MenuWidgets.Screen(menu.Root, "OptionsScreen", MenueScreenType.OptionsScreen);
        var rect = screen.GetComponent<UIRect>()!;
        MenuWidgets.Back(rect, menu.Screens);
        var (title, cards) = Layout(rect);
        // Both parts already stand at their resting places when Layout returns, which Slides
        // needs; the title then comes from the left and the cards from below.
        MenuWidgets.Slides(screen, title, new Vector2(-MenuWidgets.SlideIn, 0f));
        MenuWidgets.Slides(screen, cards, new Vector2(0f, -MenuWidgets.SlideIn));
        return screen;
    }

    /// <summary>
    /// The same screen over a mission's pause panel, hidden until opened; it may be built during play. It stands
    /// still while it shows (the game is paused, so nothing slides); its back button closes it.
    /// </summary>
    public static GameObject BuildOverPause(UIRect panel)
    {
        // There is no MenueScreen or fade group here, so no controller handles this copy: whether
        // it shows depends only on its object being active.
        var rect = UIRect.Create("OptionsScreen", panel).Stretch();
        // Hidden while it is put together: built during play, its parts wake only once every field is set.
        rect.gameObject.SetActive(false);
        UiBuilder.Backdrop(rect);
        // Closing only hides the object, so the same screen can be opened again without building
        // it anew.
        MenuWidgets.BackArrow(rect).onClick.AddListener(() => rect.gameObject.SetActive(false));
        Layout(rect);
        return rect.gameObject;
    }

    /// <summary>The title and the three cards with their controls, handed to a new <see cref="OptionsScreen"/> on <paramref name="rect"/>.</summary>
    private static (UIRect Title, UIRect Cards) Layout(UIRect rect)
    {
        var title = MenuWidgets.Title(rect, "OPTIONS", "Changes are saved at once.");
        // Added before the rows because the key buttons made in KeyRows each need a reference to
        // it.
        var options = rect.gameObject.AddComponent<OptionsScreen>();

        // Three cards of 580 and 60 to spare make 1800; anchored left, centre and right, the cards
        // stand 30 apart.
        var cards = UiBuilder.Element(rect, "Cards", new Vector2(0.5f, 0f), new Vector2(CardWidth * 3f + 60f, CardHeight), new Vector2(0f, 40f));
        var controls = MenuWidgets.Panel(cards, "ControlsCard", new Vector2(0f, 0.5f), new Vector2(CardWidth, CardHeight), Vector2.Zero, "CONTROLS & DISPLAY");
        var sound = MenuWidgets.Panel(cards, "SoundCard", new Vector2(0.5f, 0.5f), new Vector2(CardWidth, CardHeight), Vector2.Zero, "SOUND, KILL SHOT & HUD");
        var keys = MenuWidgets.Panel(cards, "KeysCard", new Vector2(1f, 0.5f), new Vector2(CardWidth, CardHeight), Vector2.Zero, "KEYS & PAD");

        (options.mouseSensitivity, options.mouseSensitivityValue) = SliderRow(controls, 0, "MouseSensitivity", "MOUSE SENSITIVITY", GameSettings.MinSensitivity, GameSettings.MaxSensitivity, false);
        (options.scopedSensitivity, options.scopedSensitivityValue) = SliderRow(controls, 1, "ScopedSensitivity", "SCOPED SENSITIVITY", GameSettings.MinSensitivity, GameSettings.MaxSensitivity, false);
        (options.fieldOfView, options.fieldOfViewValue) = SliderRow(controls, 2, "FieldOfView", "FIELD OF VIEW", GameSettings.MinFieldOfView, GameSettings.MaxFieldOfView, true);
        // Row indexes are written by hand and start at 0 on each card. Two rows with the same
        // index would lie on top of each other, and a skipped one leaves a hole.
        options.invertY = ToggleRow(controls, 3, "InvertY", "INVERT MOUSE Y");
        options.scopeMode = StepperRow(controls, 4, "ScopeMode", "SCOPE BUTTON");
        options.fullscreen = ToggleRow(controls, 5, "Fullscreen", "FULLSCREEN");
        options.frameCap = StepperRow(controls, 6, "FrameCap", "FRAME CAP");
        (options.reticleBrightness, options.reticleBrightnessValue) = SliderRow(controls, 7, "ReticleBrightness", "RETICLE BRIGHTNESS",
            GameSettings.MinReticleBrightness * 100f, 100f, true);
        options.renderScale = StepperRow(controls, 8, "RenderScale", "RENDER SCALE");
        options.padSensitivity = StepperRow(controls, 9, "PadSensitivity", "PAD LOOK SPEED");
        options.padInvertY = ToggleRow(controls, 10, "PadInvertY", "INVERT PAD Y");

        (options.masterVolume, options.masterVolumeValue) = SliderRow(sound, 0, "MasterVolume", "MASTER VOLUME", 0f, 100f, true);
        (options.effectsVolume, options.effectsVolumeValue) = SliderRow(sound, 1, "EffectsVolume", "EFFECTS VOLUME", 0f, 100f, true);
        (options.interfaceVolume, options.interfaceVolumeValue) = SliderRow(sound, 2, "InterfaceVolume", "INTERFACE VOLUME", 0f, 100f, true);
        options.killCam = ToggleRow(sound, 3, "KillCam", "KILL CAM");
        options.skipBulletFlight = ToggleRow(sound, 4, "SkipBulletFlight", "SKIP BULLET FLIGHT");
        options.reducedMotion = ToggleRow(sound, 5, "ReducedMotion", "REDUCED MOTION");
        options.missionHints = ToggleRow(sound, 6, "MissionHints", "FIRST-MISSION HINTS");
        options.difficulty = StepperRow(sound, 7, "Difficulty", "DIFFICULTY");
        options.padDeadZone = StepperRow(sound, 8, "PadDeadZone", "PAD DEAD ZONE");
        options.hudTextSize = StepperRow(sound, 9, "HudTextSize", "HUD TEXT SIZE");
        options.colorBlindMode = StepperRow(sound, 10, "ColorBlindMode", "COLOUR-BLIND CUES");
        // "BLUE–YELLOW" is the longest choice of any stepper: a size smaller keeps it on one line between the arrows.
        options.colorBlindMode.valueText!.FontSize = 18f;
        // The card's rows run to its foot, so resetting sits in its heading.
        options.resetButton = MenuWidgets.Secondary(sound, "ResetButton", "RESET ALL", new Vector2(1f, 1f), new Vector2(140f, 40f), new Vector2(-24f, -18f));
        // Secondary sets its captions to 26, too large for a button 140 wide, so the size is
        // lowered after the button is made.
        options.resetButton.transform.Find("Caption")!.gameObject.GetComponent<Text>()!.FontSize = 17f;

        // The weapon slots mean there can be more buttons than rows, so the array holds one entry
        // per action, not per row.
        options.keyBindings = KeyRows(keys, options);
        UiBuilder.Label(UiBuilder.Element(keys, "Hint", new Vector2(0.5f, 0f), new Vector2(CardWidth - 60f, 30f), new Vector2(0f, 16f)),
            "Click a binding, then press a key or mouse button  ·  Esc cancels", 18f, MenuPalette.TextMuted);
        return (title, cards);
    }

    /// <summary>
    /// The offset is top - index * height: index 3 gives -276 for a setting and -171 for a key row.
    /// The strip is 56 narrower than the card, 28 on each side. Its object is named with "Row"
    /// added, which leaves the bare name for the control inside.
    /// </summary>
    private static UIRect Row(UIRect card, int index, string name, string caption, float height = RowHeight, float top = Top)
    {
        var row = UiBuilder.Element(card, name + "Row", new Vector2(0f, 1f), new Vector2(CardWidth - 56f, height), new Vector2(28f, top - index * height));
        UiBuilder.Label(UiBuilder.Element(row, "Caption", new Vector2(0f, 0.5f), new Vector2(300f, 40f)), caption, 22f, MenuPalette.TextBright, TextAnchor.MiddleLeft, bold: true)
            .CharacterSpacing = 2f;
        return row;
    }

    /// <summary>
    /// The bounds are in the slider's own unit, which for reticle brightness is percent: the
    /// minimum in GameSettings is multiplied by 100 and the maximum is 100. The handle starts at
    /// the minimum and the value text empty, and the caller stores both in OptionsScreen.
    /// </summary>
    private static (Slider, Text) SliderRow(UIRect card, int index, string name, string caption, float min, float max, bool whole)
    {
        var row = Row(card, index, name, caption);
        // The caption moves up by 12, level with the value at the right, to leave the lower part
        // of the row to the slider.
        row.transform.Find("Caption")!.gameObject.GetComponent<UIRect>()!.AnchoredPosition = new Vector2(0f, 12f);
        var slider = UiBuilder.Slider(row, name, new Vector2(0f, -RowHeight * 0.5f + 4f), 420f, min, max, min, whole);
        // This replaces the position passed to UiBuilder.Slider, so it is the one to change when
        // moving the slider.
        slider.GetComponent<UIRect>()!.AnchoredPosition = new Vector2(-12f, -24f);
        var value = UiBuilder.Label(UiBuilder.Element(row, "Value", new Vector2(1f, 0.5f), new Vector2(110f, 40f), new Vector2(0f, 12f)), "", 24f, MenuPalette.Brass, TextAnchor.MiddleRight, bold: true);
        return (slider, value);
    }

    private static Toggle ToggleRow(UIRect card, int index, string name, string caption)
    {
        var row = Row(card, index, name, caption);
        // The x of 580 - 56 - 60 = 464 puts a toggle 60 wide flush with the right end of the 524
        // wide row, so it depends on the width set below.
        var toggle = UiBuilder.Toggle(row, name, "", new Vector2(CardWidth - 56f - 60f, -14f), false);
        var rect = toggle.GetComponent<UIRect>()!;
        rect.SizeDelta = new Vector2(60f, 48f);
        // The row already has a caption, so the toggle's own empty one is switched off.
        toggle.transform.Find("Caption")!.gameObject.SetActive(false);
        return toggle;
    }

    private static ChoiceStepper StepperRow(UIRect card, int index, string name, string caption)
    {
        var row = Row(card, index, name, caption);
        // Two arrows of 52 leave 146 of the 250 for the value, whose label is 140 wide; a longer
        // choice needs a smaller font or a wider holder.
        var holder = UiBuilder.Element(row, name, new Vector2(1f, 0.5f), new Vector2(250f, 56f));
        var stepper = holder.gameObject.AddComponent<ChoiceStepper>();
        stepper.previousButton = UiBuilder.ArrowButton(holder, "Previous", new Vector2(0f, 0.5f), Vector2.Zero, pointsRight: false);
        stepper.nextButton = UiBuilder.ArrowButton(holder, "Next", new Vector2(1f, 0.5f), Vector2.Zero, pointsRight: true);
        foreach (var b in new[] { stepper.previousButton, stepper.nextButton }) b.GetComponent<UIRect>()!.SizeDelta = new Vector2(52f, 52f);
        stepper.valueText = UiBuilder.Label(UiBuilder.Element(holder, "Value", new Vector2(0.5f, 0.5f), new Vector2(140f, 44f)), "", 22f, MenuPalette.Brass, bold: true);
        return stepper;
    }

    /// <summary>One row per action in the table's order; the weapon slots share one row.</summary>
    private static KeyBindingButton[] KeyRows(UIRect card, OptionsScreen options)
    {
        var buttons = new List<KeyBindingButton>();
        var index = 0;
        foreach (var entry in ActionTable.All)
        {
            // The first weapon slot's entry stands for the whole group: it adds one row holding a
            // button for each slot, and the other slots' entries add nothing.
            if (entry.Action == ActionTable.WeaponSlot(0))
            {
                var slots = Row(card, index++, "WeaponSlots", "WEAPONS", KeyRowHeight, KeyTop);
                // Buttons are placed from the right edge in steps of 72. With four slots they
                // stand at -216, -144, -72 and 0, each 64 wide with 8 between.
                for (var i = 0; i < ActionTable.WeaponSlots; i++)
                    buttons.Add(KeyButton(slots, ActionTable.WeaponSlot(i), options, new Vector2(64f, 28f), new Vector2(-(ActionTable.WeaponSlots - 1 - i) * 72f, 0f)));
            }
            // Runs for the first slot too, once its shared row is made. The index is not advanced,
            // so skipped entries leave no gap. The range relies on the four slot actions being
            // consecutive in the enum, and an action beyond it would get a row of its own.
            if (entry.Action is >= GameAction.WeaponSlot1 and <= GameAction.WeaponSlot4) continue;
            var row = Row(card, index++, entry.Action.ToString(), entry.Caption, KeyRowHeight, KeyTop);
            // The key button takes the last 160 of the row, and the pad label ends at -168, 8 to
            // its left.
            buttons.Add(KeyButton(row, entry.Action, options, new Vector2(160f, 28f), Vector2.Zero));
            // The pad's button beside the key, from the same table; the pad's buttons are not rebound.
            if (entry.Pad != PadButton.None)
                UiBuilder.Label(UiBuilder.Element(row, "Pad", new Vector2(1f, 0.5f), new Vector2(90f, 28f), new Vector2(-168f, 0f)),
                    entry.PadAlso == PadButton.None ? PadLabels.Of(entry.Pad) : PadLabels.Of(entry.Pad) + "/" + PadLabels.Of(entry.PadAlso), 16f, MenuPalette.Brass, TextAnchor.MiddleRight, bold: true);
        }
        return buttons.ToArray();
    }

    /// <summary>
    /// The button is made without a caption; its text goes to the KeyBindingButton, together with
    /// the action it stands for and the options screen it belongs to. The font size is set here
    /// because UiBuilder.Button is called directly, without the sizing of MenuWidgets.
    /// </summary>
    private static KeyBindingButton KeyButton(UIRect row, GameAction action, OptionsScreen options, Vector2 size, Vector2 position)
    {
        var button = UiBuilder.Button(row, "Key" + action, "", new Vector2(1f, 0.5f), size, position, MenuPalette.Steel, MenuPalette.TextBright);
        var caption = button.transform.Find("Caption")!.gameObject.GetComponent<Text>()!;
        caption.FontSize = 18f;
        var binding = button.gameObject.AddComponent<KeyBindingButton>();
        binding.action = action;
        binding.button = button;
        binding.keyText = caption;
        binding.options = options;
        return binding;
    }
}
