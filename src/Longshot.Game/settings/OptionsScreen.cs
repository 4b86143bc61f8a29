/*
 * Joins the options controls to the engine's GameSettings in both directions. Awake fills the
 * steppers' captions and gives each control a listener; a listener passes its new value through
 * Change, which sets it, commits the settings and calls ShowSettings. ShowSettings copies the
 * settings back with the setters that do not notify, so a redraw never starts another change. The
 * captions must be in place before ShowSettings runs, because a stepper without choices turns any
 * index into 0.
 */
using Longshot.Engine;
using Longshot.Kit;

namespace Longshot.Game.Settings;

/// <summary>
/// The options screen: shows the settings in its controls each time it opens, and saves every change at once.
/// Volumes are shown in percent, sensitivities with two decimals.
/// </summary>
public class OptionsScreen : Component
{
    /// <summary>
    /// Any control or value text may be left unset: each use goes through Alive(), so a missing one
    /// is passed over and the others still work.
    /// </summary>
    public Slider? mouseSensitivity;
    public Text? mouseSensitivityValue;
    public Slider? scopedSensitivity;
    public Text? scopedSensitivityValue;
    public Slider? fieldOfView;
    public Text? fieldOfViewValue;
    public Slider? reticleBrightness;
    public Text? reticleBrightnessValue;
    public Slider? masterVolume;
    public Text? masterVolumeValue;
    public Slider? effectsVolume;
    public Text? effectsVolumeValue;
    public Slider? interfaceVolume;
    public Text? interfaceVolumeValue;
    public Toggle? invertY;
    public Toggle? fullscreen;
    public Toggle? skipBulletFlight;
    public Toggle? killCam;
    public Toggle? reducedMotion;
    public Toggle? missionHints;
    public ChoiceStepper? difficulty;
    public ChoiceStepper? frameCap;
    public ChoiceStepper? renderScale;
    public ChoiceStepper? scopeMode;
    public ChoiceStepper? colorBlindMode;
    public ChoiceStepper? hudTextSize;
    public ChoiceStepper? padSensitivity;
    public ChoiceStepper? padDeadZone;
    public Toggle? padInvertY;
    public KeyBindingButton[] keyBindings = [];

    /// <summary>The binding button waiting for a key, if any: one at a time.</summary>
    internal KeyBindingButton? WaitingBinding { get; set; }
    public Button? resetButton;

    /// <summary>
    /// Looked up on each use, so the listeners added in Awake hold no settings object of their own.
    /// </summary>
    private GameSettings Settings => Engine.Settings;

    protected override void Awake()
    {
        Bind(mouseSensitivity, v => Settings.MouseSensitivity = v);
        Bind(scopedSensitivity, v => Settings.ScopedSensitivity = v);
        Bind(fieldOfView, v => Settings.FieldOfView = v);
        // This slider and the volume sliders count in percent while the setting holds a share: 70
        // is stored as 0.7, and ShowSettings multiplies by 100 on the way back.
        Bind(reticleBrightness, v => Settings.ReticleBrightness = v / 100f);
        Bind(masterVolume, v => Settings.MasterVolume = v / 100f);
        Bind(effectsVolume, v => Settings.EffectsVolume = v / 100f);
        Bind(interfaceVolume, v => Settings.InterfaceVolume = v / 100f);
        Bind(invertY, v => Settings.InvertY = v);
        Bind(padInvertY, v => Settings.PadInvertY = v);
        if (padSensitivity.Alive() is { } pad)
        {
            // Captions are made from the same array the listener reads, in the same order, so
            // index 3 shows "1.25" and sets 1.25.
            pad.choices = Array.ConvertAll(GameSettings.PadSensitivityChoices, c => c.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture));
            pad.onIndexChanged.AddListener(i => Change(() => Settings.PadSensitivity = GameSettings.PadSensitivityChoices[i]));
        }
        if (padDeadZone.Alive() is { } zone)
        {
            zone.choices = Array.ConvertAll(GameSettings.PadDeadZoneChoices, c => Percent(c));
            zone.onIndexChanged.AddListener(i => Change(() => Settings.PadDeadZone = GameSettings.PadDeadZoneChoices[i]));
        }
        Bind(fullscreen, v => Settings.Fullscreen = v);
        Bind(skipBulletFlight, v => Settings.SkipBulletFlight = v);
        Bind(killCam, v => Settings.KillCam = v);
        Bind(reducedMotion, v => Settings.ReducedMotion = v);
        Bind(missionHints, v => Settings.MissionHints = v);
        if (difficulty.Alive() is { } level)
        {
            // The index is cast straight to Difficulty, so the captions must follow the enum's
            // numbers: 0 easy, 1 normal, 2 hard.
            level.choices = ["EASY", "NORMAL", "HARD"];
            level.onIndexChanged.AddListener(i => Change(() => Settings.Difficulty = (Difficulty)i));
        }
        if (frameCap.Alive() is { } cap)
        {
            // The stored 0 has a caption of its own, as "0 FPS" would read as the opposite of no
            // cap.
            cap.choices = Array.ConvertAll(GameSettings.FrameCapChoices, c => c == 0 ? "UNLIMITED" : c + " FPS");
            cap.onIndexChanged.AddListener(i => Change(() => Settings.FrameCap = GameSettings.FrameCapChoices[i]));
        }
        if (renderScale.Alive() is { } scale)
        {
            scale.choices = Array.ConvertAll(GameSettings.RenderScaleChoices, c => c == GameSettings.AutoRenderScale ? "AUTO" : c + "%");
            scale.onIndexChanged.AddListener(i => Change(() => Settings.RenderScale = GameSettings.RenderScaleChoices[i]));
        }
        if (scopeMode.Alive() is { } scope)
        {
            // Position is cast to ScopeMode here, and likewise to the enums of the two steppers
            // below; reordering captions alone would make them set the wrong mode.
            scope.choices = ["HOLD", "TOGGLE"];
            scope.onIndexChanged.AddListener(i => Change(() => Settings.ScopeMode = (ScopeMode)i));
        }
        if (colorBlindMode.Alive() is { } palette)
        {
            palette.choices = ["OFF", "RED–GREEN", "BLUE–YELLOW"];
            palette.onIndexChanged.AddListener(i => Change(() => Settings.ColorBlindMode = (ColorBlindMode)i));
        }
        if (hudTextSize.Alive() is { } textSize)
        {
            textSize.choices = ["NORMAL", "LARGE"];
            textSize.onIndexChanged.AddListener(i => Change(() => Settings.HudTextSize = (HudTextSize)i));
        }
        resetButton.Alive()?.onClick.AddListener(ResetToDefaults);
    }

    /// <summary>
    /// Read afresh at each opening, since a setting can change while the screen is closed, as
    /// fullscreen does by its shortcut.
    /// </summary>
    protected override void OnEnable() => ShowSettings();

    /// <summary>Binds <paramref name="key"/> to <paramref name="action"/>, saves, and redraws every binding (a swap moves another).</summary>
    public void Rebind(GameAction action, InputBinding binding) => Change(() => Settings.SetBinding(action, binding));

    /// <summary>
    /// Runs as a single change, so the defaults are saved and announced once; the player's name is
    /// kept.
    /// </summary>
    public void ResetToDefaults() => Change(Settings.ResetToDefaults);

    public void ShowSettings()
    {
        var s = Settings;
        mouseSensitivity.Alive()?.SetValueWithoutNotify(s.MouseSensitivity);
        scopedSensitivity.Alive()?.SetValueWithoutNotify(s.ScopedSensitivity);
        fieldOfView.Alive()?.SetValueWithoutNotify(s.FieldOfView);
        // Rounded to whole percents for display only: a stored 0.333 puts the slider at 33 and
        // stays 0.333 until the slider is moved.
        reticleBrightness.Alive()?.SetValueWithoutNotify(MathF.Round(s.ReticleBrightness * 100f));
        masterVolume.Alive()?.SetValueWithoutNotify(MathF.Round(s.MasterVolume * 100f));
        effectsVolume.Alive()?.SetValueWithoutNotify(MathF.Round(s.EffectsVolume * 100f));
        interfaceVolume.Alive()?.SetValueWithoutNotify(MathF.Round(s.InterfaceVolume * 100f));
        invertY.Alive()?.SetIsOnWithoutNotify(s.InvertY);
        padInvertY.Alive()?.SetIsOnWithoutNotify(s.PadInvertY);
        // Pad values are held to a range but not to the listed steps, so an exact search could
        // miss; the nearest step is shown and the setting left alone.
        padSensitivity.Alive()?.SetIndexWithoutNotify(NearestChoice(GameSettings.PadSensitivityChoices, s.PadSensitivity));
        padDeadZone.Alive()?.SetIndexWithoutNotify(NearestChoice(GameSettings.PadDeadZoneChoices, s.PadDeadZone));
        fullscreen.Alive()?.SetIsOnWithoutNotify(s.Fullscreen);
        skipBulletFlight.Alive()?.SetIsOnWithoutNotify(s.SkipBulletFlight);
        killCam.Alive()?.SetIsOnWithoutNotify(s.KillCam);
        reducedMotion.Alive()?.SetIsOnWithoutNotify(s.ReducedMotion);
        missionHints.Alive()?.SetIsOnWithoutNotify(s.MissionHints);
        difficulty.Alive()?.SetIndexWithoutNotify((int)s.Difficulty);
        // An exact search is enough here, because the FrameCap and RenderScale setters only ever
        // keep a listed choice.
        frameCap.Alive()?.SetIndexWithoutNotify(Array.IndexOf(GameSettings.FrameCapChoices, s.FrameCap));
        renderScale.Alive()?.SetIndexWithoutNotify(Array.IndexOf(GameSettings.RenderScaleChoices, s.RenderScale));
        scopeMode.Alive()?.SetIndexWithoutNotify((int)s.ScopeMode);
        colorBlindMode.Alive()?.SetIndexWithoutNotify((int)s.ColorBlindMode);
        hudTextSize.Alive()?.SetIndexWithoutNotify((int)s.HudTextSize);
        // The invariant culture keeps the decimal point the same whatever the system's language.
        SetText(mouseSensitivityValue, s.MouseSensitivity.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture));
        SetText(scopedSensitivityValue, s.ScopedSensitivity.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture));
        SetText(fieldOfViewValue, Menus.Number.Text((int)MathF.Round(s.FieldOfView)) + "°");
        SetText(reticleBrightnessValue, Percent(s.ReticleBrightness));
        SetText(masterVolumeValue, Percent(s.MasterVolume));
        SetText(effectsVolumeValue, Percent(s.EffectsVolume));
        SetText(interfaceVolumeValue, Percent(s.InterfaceVolume));
        // A button still waiting for a key keeps its prompt, as its Show checks that first.
        foreach (var binding in keyBindings) binding.Alive()?.Show();
    }

    /// <summary>
    /// The setter runs inside Change, so no bound control can alter a setting without saving it.
    /// </summary>
    private void Bind(Slider? slider, Action<float> set) =>
        slider.Alive()?.onValueChanged.AddListener(v => Change(() => set(v)));

    private void Bind(Toggle? toggle, Action<bool> set) =>
        toggle.Alive()?.onValueChanged.AddListener(v => Change(() => set(v)));

    /// <summary>
    /// The redraw comes last because a setter may have adjusted the value: a field of view of 120
    /// is kept as 100, and the slider and its text then show 100.
    /// </summary>
    private void Change(Action change)
    {
        change();
        Settings.Commit(Engine.Prefs);
        ShowSettings();
    }

    /// <summary>The listed choice nearest a stored value (a hand-edited file may hold one between the steps).</summary>
    private static int NearestChoice(float[] choices, float value)
    {
        var best = 0;
        // The strict comparison leaves a tie with the earlier choice: 1.75 lies 0.25 from both 1.5
        // and 2, so index 4, the 1.5, is returned.
        for (var i = 1; i < choices.Length; i++)
            if (MathF.Abs(choices[i] - value) < MathF.Abs(choices[best] - value)) best = i;
        return best;
    }

    /// <summary>
    /// Takes a share, not a percentage: 0.15 gives "15%".
    /// </summary>
    private static string Percent(float share) => Menus.Number.Text((int)MathF.Round(share * 100f)) + "%";

    private static void SetText(Text? text, string value)
    {
        if (text.Alive() is { } t) t.Value = value;
    }
}
