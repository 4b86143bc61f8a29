using Longshot.Engine;
using Longshot.Kit;

namespace Longshot.Game.Settings;

/// <summary>
/// The player's settings, kept in the preference store under keys of their own ("Settings." + name). Values read
/// back are kept within their ranges, so a hand-edited or damaged entry falls back to something playable; a key
/// binding that names no key keeps its default. The engine's instance is <see cref="Of"/>; a change made through
/// the options screen is saved and announced by <see cref="Changed"/>, which the host uses for the window, the
/// frame cap and the volumes.
/// </summary>
public sealed class GameSettings
{
    public const string Prefix = "Settings.";
    public const string MouseSensitivityKey = Prefix + "MouseSensitivity";
    public const string ScopedSensitivityKey = Prefix + "ScopedSensitivity";
    public const string InvertYKey = Prefix + "InvertY";
    public const string FieldOfViewKey = Prefix + "FieldOfView";
    public const string MasterVolumeKey = Prefix + "MasterVolume";
    public const string EffectsVolumeKey = Prefix + "EffectsVolume";
    public const string InterfaceVolumeKey = Prefix + "InterfaceVolume";
    public const string FullscreenKey = Prefix + "Fullscreen";
    public const string FrameCapKey = Prefix + "FrameCap";
    public const string RenderScaleKey = Prefix + "RenderScale";
    public const string ScopeModeKey = Prefix + "ScopeMode";
    public const string SkipBulletFlightKey = Prefix + "SkipBulletFlight";
    public const string KillCamKey = Prefix + "KillCam";
    public const string ReducedMotionKey = Prefix + "ReducedMotion";
    public const string PlayerNameKey = Prefix + "PlayerName";
    public const string ReticleBrightnessKey = Prefix + "ReticleBrightness";
    public const string DifficultyKey = Prefix + "Difficulty";
    public const string MissionHintsKey = Prefix + "MissionHints";
    public const string ColorBlindModeKey = Prefix + "ColorBlindMode";
    public const string HudTextSizeKey = Prefix + "HudTextSize";
    public const string PadSensitivityKey = Prefix + "PadSensitivity";
    public const string PadInvertYKey = Prefix + "PadInvertY";
    public const string PadDeadZoneKey = Prefix + "PadDeadZone";
    public const string KeyPrefix = Prefix + "Key.";

    /// <summary>The name the bot match's roster gives the player unless one is set.</summary>
    public const string DefaultPlayerName = "You";

    public const int MaxPlayerNameLength = 16;

    public const float MinSensitivity = 0.1f;
    public const float MaxSensitivity = 5f;
    public const float MinFieldOfView = 50f;
    public const float MaxFieldOfView = 100f;

    public const float DefaultMouseSensitivity = 1f;
    public const float DefaultPadSensitivity = 1f;

    /// <summary>The pad's look speeds and dead zones the options screen steps through.</summary>
    public static readonly float[] PadSensitivityChoices = [0.5f, 0.75f, 1f, 1.25f, 1.5f, 2f, 2.5f, 3f];
    public static readonly float[] PadDeadZoneChoices = [0.05f, 0.1f, 0.15f, 0.2f, 0.25f, 0.3f, 0.4f];
    public const float DefaultScopedSensitivity = 1f;
    public const float DefaultFieldOfView = 80f;
    public const float DefaultMasterVolume = 0.8f;
    public const float DefaultEffectsVolume = 1f;
    public const float DefaultInterfaceVolume = 0.7f;
    public const int DefaultFrameCap = 60;
    public const float MinReticleBrightness = 0.2f;
    public const float DefaultReticleBrightness = 0.7f;

    /// <summary>The world's render scale when it lowers and raises itself to hold the frame cap.</summary>
    public const int AutoRenderScale = 0;

    public const int DefaultRenderScale = 100;

    /// <summary>The render scales the options screen offers, in percent of the window's pixels across; 0 is "auto".</summary>
    public static readonly int[] RenderScaleChoices = [100, 75, 50, AutoRenderScale];

    /// <summary>The frame caps the options screen offers; 0 means as fast as the machine goes.</summary>
    public static readonly int[] FrameCapChoices = [30, 60, 90, 120, 144, 240, 0];

    private readonly InputBinding[] _bindings = ActionTable.DefaultBindings();
    private float _mouseSensitivity = DefaultMouseSensitivity;
    private float _scopedSensitivity = DefaultScopedSensitivity;
    private float _padSensitivity = DefaultPadSensitivity;
    private float _padDeadZone = KitControls.DefaultPadDeadZone;
    private float _fieldOfView = DefaultFieldOfView;
    private float _masterVolume = DefaultMasterVolume;
    private float _effectsVolume = DefaultEffectsVolume;
    private float _interfaceVolume = DefaultInterfaceVolume;
    private int _frameCap = DefaultFrameCap;
    private string _playerName = DefaultPlayerName;
    private float _reticleBrightness = DefaultReticleBrightness;
    private int _renderScale = DefaultRenderScale;

    /// <summary>Raised after the options screen changed and saved a setting.</summary>
    public event Action<GameSettings>? Changed;

    /// <summary>Mouse-look speed outside the scope, a multiplier of the player rig's own speed.</summary>
    public float MouseSensitivity { get => _mouseSensitivity; set => _mouseSensitivity = Clamp(value, MinSensitivity, MaxSensitivity, DefaultMouseSensitivity); }

    /// <summary>Mouse-look speed while looking through the scope, a multiplier of the rig's own scoped speed.</summary>
    public float ScopedSensitivity { get => _scopedSensitivity; set => _scopedSensitivity = Clamp(value, MinSensitivity, MaxSensitivity, DefaultScopedSensitivity); }

    public bool InvertY { get; set; }

    /// <summary>Right-stick look speed, a multiplier of the rig's own; apart from the mouse's, as the two feel nothing alike.</summary>
    public float PadSensitivity { get => _padSensitivity; set => _padSensitivity = Clamp(value, MinSensitivity, MaxSensitivity, DefaultPadSensitivity); }

    public bool PadInvertY { get; set; }

    /// <summary>Stick travel that reads as rest, 0 … 0.5.</summary>
    public float PadDeadZone { get => _padDeadZone; set => _padDeadZone = Clamp(value, 0f, KitControls.MaxPadDeadZone, KitControls.DefaultPadDeadZone); }

    /// <summary>The world camera's vertical field of view in degrees, outside the scope.</summary>
    public float FieldOfView { get => _fieldOfView; set => _fieldOfView = Clamp(value, MinFieldOfView, MaxFieldOfView, DefaultFieldOfView); }

    /// <summary>0…1, applied over every sound.</summary>
    public float MasterVolume { get => _masterVolume; set => _masterVolume = Clamp(value, 0f, 1f, DefaultMasterVolume); }

    /// <summary>0…1: shots, impacts, voices, the world.</summary>
    public float EffectsVolume { get => _effectsVolume; set => _effectsVolume = Clamp(value, 0f, 1f, DefaultEffectsVolume); }

    /// <summary>0…1: menu clicks and HUD sounds.</summary>
    public float InterfaceVolume { get => _interfaceVolume; set => _interfaceVolume = Clamp(value, 0f, 1f, DefaultInterfaceVolume); }

    public bool Fullscreen { get; set; }

    /// <summary>Frames per second at most; 0 = uncapped. Anything else than a listed choice becomes the nearest one.</summary>
    public int FrameCap { get => _frameCap; set => _frameCap = NearestFrameCap(value); }

    /// <summary>
    /// The 3D views are drawn at this percentage of the window's width and height and scaled up, the interface at
    /// full size; <see cref="AutoRenderScale"/> lets the game choose. Anything else than a listed choice becomes 100.
    /// </summary>
    public int RenderScale { get => _renderScale; set => _renderScale = Array.IndexOf(RenderScaleChoices, value) >= 0 ? value : DefaultRenderScale; }

    public ScopeMode ScopeMode { get; set; } = ScopeMode.Hold;

    /// <summary>A click or a key during a kill shot's flight jumps the bullet to its impact.</summary>
    public bool SkipBulletFlight { get; set; } = true;

    /// <summary>Whether kill shots are replayed by the bullet camera at all.</summary>
    public bool KillCam { get; set; } = true;

    /// <summary>Fewer camera shakes, slides and pulses.</summary>
    public bool ReducedMotion { get; set; }

    /// <summary>The player's name in the bot match: trimmed, at most <see cref="MaxPlayerNameLength"/> letters, "You" when blank.</summary>
    public string PlayerName { get => _playerName; set => _playerName = CleanName(value); }
    /// <summary>How brightly the scope's reticle is lit, 0.2 … 1.</summary>
    public float ReticleBrightness { get => _reticleBrightness; set => _reticleBrightness = Clamp(value, MinReticleBrightness, 1f, DefaultReticleBrightness); }
    /// <summary>How hard the campaign's soldiers fight; a stored value that names no difficulty reads as normal.</summary>
    public Difficulty Difficulty { get; set; } = Difficulty.Normal;

    /// <summary>Whether the first mission's strip of control hints is shown.</summary>
    public bool MissionHints { get; set; } = true;

    /// <summary>The palette of the HUD's cues: health, teams, soldier marks, damage arrows, the crosshair on an enemy.</summary>
    public ColorBlindMode ColorBlindMode { get; set; } = ColorBlindMode.Off;

    public HudTextSize HudTextSize { get; set; } = HudTextSize.Normal;

    /// <summary>The factor the mission HUD's font sizes are drawn at.</summary>
    public float HudTextScale => HudTextSize == HudTextSize.Large ? LargeHudTextScale : 1f;

    public const float LargeHudTextScale = 1.25f;

    /// <summary>The settings of <paramref name="engine"/>, read from its store the first time they are asked for.</summary>
    public static GameSettings Of(GameEngine engine)
    {
        if (engine.Unique<GameSettings>() is { } settings) return settings;
        settings = Load(engine.Prefs);
        engine.Register(settings);
        return settings;
    }

    public static GameSettings Load(IPreferenceStore store)
    {
        var s = new GameSettings
        {
            MouseSensitivity = store.GetFloat(MouseSensitivityKey, DefaultMouseSensitivity),
            ScopedSensitivity = store.GetFloat(ScopedSensitivityKey, DefaultScopedSensitivity),
            InvertY = store.GetInt(InvertYKey, 0) == 1,
            PadSensitivity = store.GetFloat(PadSensitivityKey, DefaultPadSensitivity),
            PadInvertY = store.GetInt(PadInvertYKey, 0) == 1,
            PadDeadZone = store.GetFloat(PadDeadZoneKey, KitControls.DefaultPadDeadZone),
            FieldOfView = store.GetFloat(FieldOfViewKey, DefaultFieldOfView),
            MasterVolume = store.GetFloat(MasterVolumeKey, DefaultMasterVolume),
            EffectsVolume = store.GetFloat(EffectsVolumeKey, DefaultEffectsVolume),
            InterfaceVolume = store.GetFloat(InterfaceVolumeKey, DefaultInterfaceVolume),
            Fullscreen = store.GetInt(FullscreenKey, 0) == 1,
            FrameCap = store.GetInt(FrameCapKey, DefaultFrameCap),
            RenderScale = store.GetInt(RenderScaleKey, DefaultRenderScale),
            ScopeMode = store.GetInt(ScopeModeKey, 0) == (int)ScopeMode.Toggle ? ScopeMode.Toggle : ScopeMode.Hold,
            SkipBulletFlight = store.GetInt(SkipBulletFlightKey, 1) == 1,
            KillCam = store.GetInt(KillCamKey, 1) == 1,
            ReducedMotion = store.GetInt(ReducedMotionKey, 0) == 1,
            PlayerName = store.GetString(PlayerNameKey, DefaultPlayerName),
            ReticleBrightness = store.GetFloat(ReticleBrightnessKey, DefaultReticleBrightness),
            Difficulty = store.GetInt(DifficultyKey, (int)Difficulty.Normal) is var d && Enum.IsDefined((Difficulty)d) ? (Difficulty)d : Difficulty.Normal,
            MissionHints = store.GetInt(MissionHintsKey, 1) == 1,
            ColorBlindMode = Known(store.GetInt(ColorBlindModeKey, 0), ColorBlindMode.Off),
            HudTextSize = Known(store.GetInt(HudTextSizeKey, 0), HudTextSize.Normal),
        };
        foreach (var action in Enum.GetValues<GameAction>())
            if (InputBinding.TryParse(store.GetString(BindingKey(action), ""), out var binding))
                s.SetBinding(action, binding);
        return s;
    }

    public void Save(IPreferenceStore store)
    {
        store.SetFloat(MouseSensitivityKey, MouseSensitivity);
        store.SetFloat(ScopedSensitivityKey, ScopedSensitivity);
        store.SetInt(InvertYKey, InvertY ? 1 : 0);
        store.SetFloat(PadSensitivityKey, PadSensitivity);
        store.SetInt(PadInvertYKey, PadInvertY ? 1 : 0);
        store.SetFloat(PadDeadZoneKey, PadDeadZone);
        store.SetFloat(FieldOfViewKey, FieldOfView);
        store.SetFloat(MasterVolumeKey, MasterVolume);
        store.SetFloat(EffectsVolumeKey, EffectsVolume);
        store.SetFloat(InterfaceVolumeKey, InterfaceVolume);
        store.SetInt(FullscreenKey, Fullscreen ? 1 : 0);
        store.SetInt(FrameCapKey, FrameCap);
        store.SetInt(RenderScaleKey, RenderScale);
        store.SetInt(ScopeModeKey, (int)ScopeMode);
        store.SetInt(SkipBulletFlightKey, SkipBulletFlight ? 1 : 0);
        store.SetInt(KillCamKey, KillCam ? 1 : 0);
        store.SetInt(ReducedMotionKey, ReducedMotion ? 1 : 0);
        store.SetString(PlayerNameKey, PlayerName);
        store.SetFloat(ReticleBrightnessKey, ReticleBrightness);
        store.SetInt(DifficultyKey, (int)Difficulty);
        store.SetInt(MissionHintsKey, MissionHints ? 1 : 0);
        store.SetInt(ColorBlindModeKey, (int)ColorBlindMode);
        store.SetInt(HudTextSizeKey, (int)HudTextSize);
        foreach (var action in Enum.GetValues<GameAction>()) store.SetString(BindingKey(action), Binding(action).Stored);
    }

    /// <summary>Saves to <paramref name="store"/> and tells the listeners.</summary>
    public void Commit(IPreferenceStore store)
    {
        Save(store);
        Changed?.Invoke(this);
    }

    public InputBinding Binding(GameAction action) => _bindings[(int)action];

    /// <summary>
    /// Binds <paramref name="binding"/> to <paramref name="action"/>; an action that had it takes this action's old
    /// binding, so no key or button does two things at once. Sprint and hold breath may share a key: one runs only
    /// unscoped, the other only scoped.
    /// </summary>
    public void SetBinding(GameAction action, InputBinding binding)
    {
        var old = Binding(action);
        var displaced = new List<GameAction>();
        foreach (var other in Enum.GetValues<GameAction>())
            if (other != action && Binding(other) == binding && !ActionTable.MayShareBinding(action, other)) displaced.Add(other);
        foreach (var other in displaced) _bindings[(int)other] = old;
        _bindings[(int)action] = binding;
        if (displaced.Count == 0) return;
        // A partner left on the old binding would clash with what moved there; it follows its partner instead.
        foreach (var other in Enum.GetValues<GameAction>())
            if (other != action && Binding(other) == old && ActionTable.MayShareBinding(action, other) && !displaced.Contains(other))
                _bindings[(int)other] = binding;
    }

    public void ResetToDefaults()
    {
        var defaults = new GameSettings();
        MouseSensitivity = defaults.MouseSensitivity;
        ScopedSensitivity = defaults.ScopedSensitivity;
        InvertY = defaults.InvertY;
        PadSensitivity = defaults.PadSensitivity;
        PadInvertY = defaults.PadInvertY;
        PadDeadZone = defaults.PadDeadZone;
        FieldOfView = defaults.FieldOfView;
        MasterVolume = defaults.MasterVolume;
        EffectsVolume = defaults.EffectsVolume;
        InterfaceVolume = defaults.InterfaceVolume;
        Fullscreen = defaults.Fullscreen;
        FrameCap = defaults.FrameCap;
        RenderScale = defaults.RenderScale;
        ScopeMode = defaults.ScopeMode;
        SkipBulletFlight = defaults.SkipBulletFlight;
        KillCam = defaults.KillCam;
        ReducedMotion = defaults.ReducedMotion;
        ReticleBrightness = defaults.ReticleBrightness;
        Difficulty = defaults.Difficulty;
        MissionHints = defaults.MissionHints;
        ColorBlindMode = defaults.ColorBlindMode;
        HudTextSize = defaults.HudTextSize;
        ActionTable.DefaultBindings().CopyTo(_bindings, 0);
        // The player's name stays: it says who plays, not how the game is set up.
    }

    /// <summary>Puts the bindings and the scope mode on the kit's controls.</summary>
    public void ApplyTo(KitControls controls)
    {
        foreach (var action in Enum.GetValues<GameAction>()) controls.SetBinding(action, Binding(action));
        controls.scopeToggle = ScopeMode == ScopeMode.Toggle;
        controls.PadDeadZone = PadDeadZone;
    }

    /// <summary>
    /// Scales the rig's authored look speeds (<paramref name="baseSensitivity"/>, <paramref name="baseScopedSensitivity"/>,
    /// degrees per pixel; <paramref name="basePadSensitivity"/>, degrees per second) by the player's multipliers and
    /// sets the vertical inversions.
    /// </summary>
    public void ApplyTo(MouseLook look, float baseSensitivity, float baseScopedSensitivity, float basePadSensitivity)
    {
        look.padSensitivity = basePadSensitivity * PadSensitivity;
        look.padInvertY = PadInvertY;
        look.sensitivity = baseSensitivity * MouseSensitivity;
        look.scopedSensitivity = baseScopedSensitivity * ScopedSensitivity;
        look.invertY = InvertY;
    }

    public static string BindingKey(GameAction action) => KeyPrefix + action.ToString();

    private static string CleanName(string? name)
    {
        var clean = new string((name ?? "").Where(c => !char.IsControl(c)).ToArray()).Trim();
        if (clean.Length == 0) return DefaultPlayerName;
        return clean.Length <= MaxPlayerNameLength ? clean : clean[..MaxPlayerNameLength].TrimEnd();
    }

    /// <summary>A stored number that names no member of <typeparamref name="T"/> reads as <paramref name="fallback"/>.</summary>
    private static T Known<T>(int stored, T fallback) where T : struct, Enum =>
        Enum.IsDefined(typeof(T), stored) ? (T)Enum.ToObject(typeof(T), stored) : fallback;

    private static float Clamp(float value, float min, float max, float fallback) =>
        float.IsFinite(value) ? Math.Clamp(value, min, max) : fallback;

    private static int NearestFrameCap(int value)
    {
        if (value <= 0) return 0;
        var best = DefaultFrameCap;
        var bestDistance = int.MaxValue;
        foreach (var choice in FrameCapChoices)
        {
            if (choice == 0) continue;
            var distance = Math.Abs(choice - value);
            if (distance >= bestDistance) continue;
            best = choice;
            bestDistance = distance;
        }
        return best;
    }
}
