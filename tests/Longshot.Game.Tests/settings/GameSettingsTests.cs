/*
 * Checks the player's settings: their defaults, their keys in the store, the repair of bad stored
 * values, and the rules for rebinding. Most tests write a raw value into an in-memory store, call
 * GameSettings.Load and look at the property, so repair is tested where it matters, on reading.
 * Others change a settings object directly, or hand it to the controls and the mouse look through
 * ApplyTo. The key names and stored numbers are asserted as literals in places, because changing
 * them would lose the settings players have already saved.
 */
using Longshot.Engine;
using Longshot.Game;
using Longshot.Game.Settings;
using Longshot.Kit;

namespace Longshot.Game.Tests.Settings;

public class GameSettingsTests
{
    [Fact]
    public void EverySettingSurvivesASaveAndALoadUnderItsOwnKey()
    {
        // Wherever AnEmptyStoreGivesTheDefaults names a default, the value chosen here differs
        // from it. A setting that Save or Load forgets therefore comes back visibly wrong.
        var store = new MemoryPreferenceStore();
        var s = new GameSettings
        {
            MouseSensitivity = 2.5f, ScopedSensitivity = 0.4f, InvertY = true, FieldOfView = 85f,
            MasterVolume = 0.3f, EffectsVolume = 0.6f, InterfaceVolume = 0.1f, Fullscreen = true, FrameCap = 144,
            ScopeMode = ScopeMode.Toggle, SkipBulletFlight = true, KillCam = false, ReducedMotion = true, PlayerName = "Nomad",
            Difficulty = Difficulty.Hard, MissionHints = false, PadSensitivity = 2f, PadInvertY = true, PadDeadZone = 0.3f,
            ColorBlindMode = ColorBlindMode.BlueYellow, HudTextSize = HudTextSize.Large,
        };
        s.SetBinding(GameAction.Reload, Key.T);

        s.Save(store);
        var back = GameSettings.Load(store);

        Assert.Equal((2.5f, 0.4f, true, 85f), (back.MouseSensitivity, back.ScopedSensitivity, back.InvertY, back.FieldOfView));
        Assert.Equal((0.3f, 0.6f, 0.1f), (back.MasterVolume, back.EffectsVolume, back.InterfaceVolume));
        Assert.Equal((true, 144, ScopeMode.Toggle), (back.Fullscreen, back.FrameCap, back.ScopeMode));
        Assert.Equal((true, false, true), (back.SkipBulletFlight, back.KillCam, back.ReducedMotion));
        Assert.Equal(Key.T, back.Binding(GameAction.Reload));
        Assert.Equal("Nomad", back.PlayerName);
        Assert.Equal("Nomad", store.GetString("Settings.PlayerName"));
        Assert.Equal((Difficulty.Hard, false), (back.Difficulty, back.MissionHints));
        // Reads past GameSettings to pin the stored form: an enum is kept as its number, Hard as
        // 2, so reordering the members would change the meaning of saved files.
        Assert.Equal(2, store.GetInt("Settings.Difficulty"));
        // HudTextScale is not set above but follows from the text size: 1.25 for Large, 1 for
        // Normal.
        Assert.Equal((ColorBlindMode.BlueYellow, HudTextSize.Large, 1.25f), (back.ColorBlindMode, back.HudTextSize, back.HudTextScale));
        Assert.Equal((2, 1), (store.GetInt("Settings.ColorBlindMode"), store.GetInt("Settings.HudTextSize")));
        Assert.Equal(2.5f, store.GetFloat("Settings.MouseSensitivity"));
        // A key is stored by name, under a key that ends in the action's name.
        Assert.Equal("T", store.GetString("Settings.Key.Reload"));
        Assert.Equal((2f, true, 0.3f), (back.PadSensitivity, back.PadInvertY, back.PadDeadZone));
        Assert.Equal(0.3f, store.GetFloat("Settings.PadDeadZone"));
    }

    [Fact]
    public void AnEmptyStoreGivesTheDefaults()
    {
        var s = GameSettings.Load(new MemoryPreferenceStore());

        Assert.Equal((1f, 1f, false, 80f, 60), (s.MouseSensitivity, s.ScopedSensitivity, s.InvertY, s.FieldOfView, s.FrameCap));
        Assert.True(s.KillCam);
        Assert.Equal(ScopeMode.Hold, s.ScopeMode);
        Assert.Equal(Key.R, s.Binding(GameAction.Reload));
        Assert.Equal(Key.Escape, s.Binding(GameAction.Pause));
        Assert.Equal((Difficulty.Normal, true), (s.Difficulty, s.MissionHints));
        Assert.Equal((ColorBlindMode.Off, HudTextSize.Normal, 1f), (s.ColorBlindMode, s.HudTextSize, s.HudTextScale));
    }

    /// <summary>
    /// BlueYellow is stored as 2 and Large as 1, so 3 and 2 are the first numbers past the end.
    /// Each row damages one key and leaves the other absent, which is why both properties can be
    /// expected at their defaults.
    /// </summary>
    [Theory]
    [InlineData(GameSettings.ColorBlindModeKey, 3)]
    [InlineData(GameSettings.ColorBlindModeKey, -1)]
    [InlineData(GameSettings.HudTextSizeKey, 2)]
    [InlineData(GameSettings.HudTextSizeKey, -5)]
    public void AStoredPaletteOrTextSizeThatNamesNoneReadsAsTheDefault(string key, int stored)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(key, stored);

        var s = GameSettings.Load(store);

        Assert.Equal((ColorBlindMode.Off, HudTextSize.Normal), (s.ColorBlindMode, s.HudTextSize));
    }

    [Fact]
    public void ResettingBringsThePaletteAndTheTextSizeBack()
    {
        var s = new GameSettings { ColorBlindMode = ColorBlindMode.RedGreen, HudTextSize = HudTextSize.Large };

        s.ResetToDefaults();

        Assert.Equal((ColorBlindMode.Off, HudTextSize.Normal), (s.ColorBlindMode, s.HudTextSize));
    }

    /// <summary>
    /// Hard is 2, so 3 lies just past the end. It falls back to Normal and is not pulled to the
    /// nearest difficulty.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(-1)]
    public void AStoredDifficultyThatNamesNoneReadsAsNormal(int stored)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(GameSettings.DifficultyKey, stored);

        Assert.Equal(Difficulty.Normal, GameSettings.Load(store).Difficulty);
    }

    /// <summary>
    /// A number outside the range moves to the nearer end, so 99 becomes 5 and -1 becomes 0.1. NaN
    /// compares false with both ends and would slip through a plain clamp, so it takes the default
    /// instead: 1 for mouse sensitivity, 0.15 for the dead zone.
    /// </summary>
    [Theory]
    [InlineData("Settings.MouseSensitivity", 99f, 5f)]
    [InlineData("Settings.MouseSensitivity", -1f, 0.1f)]
    [InlineData("Settings.MouseSensitivity", float.NaN, 1f)]
    [InlineData("Settings.FieldOfView", 10f, 50f)]
    [InlineData("Settings.MasterVolume", 3f, 1f)]
    [InlineData("Settings.PadDeadZone", 0.9f, 0.5f)]
    [InlineData("Settings.PadDeadZone", float.NaN, 0.15f)]
    [InlineData("Settings.PadSensitivity", 0f, 0.1f)]
    public void ValuesOutOfRangeAreBroughtBackWithinIt(string key, float stored, float expected)
    {
        var store = new MemoryPreferenceStore();
        store.SetFloat(key, stored);

        var s = GameSettings.Load(store);

        // The last arm stands for the master volume. A row with a new key needs its own arm, or it
        // would be compared with the volume.
        var read = key switch
        {
            "Settings.MouseSensitivity" => s.MouseSensitivity,
            "Settings.FieldOfView" => s.FieldOfView,
            "Settings.PadDeadZone" => s.PadDeadZone,
            "Settings.PadSensitivity" => s.PadSensitivity,
            _ => s.MasterVolume,
        };
        Assert.Equal(expected, read);
    }

    /// <summary>
    /// 75 is nearest to 60, and 200 is 40 away from 240 but 56 away from 144. Negative values end
    /// at 0, which is a valid choice itself.
    /// </summary>
    [Theory]
    [InlineData(75, 60)]
    [InlineData(200, 240)]
    [InlineData(-5, 0)]
    [InlineData(0, 0)]
    public void AStoredFrameCapBecomesTheNearestChoice(int stored, int expected)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(GameSettings.FrameCapKey, stored);

        Assert.Equal(expected, GameSettings.Load(store).FrameCap);
    }

    /// <summary>
    /// Unlike the frame cap, a scale that is not listed is not rounded to a neighbour: 60 lies
    /// between 50 and 75 but reads as 100. The automatic value is listed and passes unchanged.
    /// </summary>
    [Theory]
    [InlineData(75, 75)]
    [InlineData(50, 50)]
    [InlineData(GameSettings.AutoRenderScale, GameSettings.AutoRenderScale)]
    [InlineData(60, 100)]
    [InlineData(-3, 100)]
    public void ARenderScaleIsKeptUnderItsKeyAndAnUnlistedOneReadsAsFullSize(int stored, int expected)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(GameSettings.RenderScaleKey, stored);

        var read = GameSettings.Load(store);
        // Saving writes the repaired value over the bad one, so the store holds the expected
        // number afterwards.
        read.Save(store);

        Assert.Equal(expected, read.RenderScale);
        Assert.Equal(expected, store.GetInt("Settings.RenderScale"));
        Assert.Equal(100, GameSettings.Load(new MemoryPreferenceStore()).RenderScale);
    }

    /// <summary>
    /// "None" is a real member of Key, so parsing alone would accept it and leave the action
    /// without a key. It has to be refused like an unknown name.
    /// </summary>
    [Theory]
    [InlineData("Banana")]
    [InlineData("None")]
    [InlineData("")]
    public void ABindingThatNamesNoKeyKeepsItsDefault(string stored)
    {
        var store = new MemoryPreferenceStore();
        store.SetString("Settings.Key.ThrowGrenade", stored);

        Assert.Equal(Key.G, GameSettings.Load(store).Binding(GameAction.ThrowGrenade));
    }

    [Fact]
    public void BindingAKeyInUseSwapsTheTwoActions()
    {
        var s = new GameSettings();

        // Reload starts on R and the grenade on G. Taking G hands R to the grenade, so neither
        // action loses its key and no new pair shares one.
        s.SetBinding(GameAction.Reload, Key.G);

        Assert.Equal(Key.G, s.Binding(GameAction.Reload));
        Assert.Equal(Key.R, s.Binding(GameAction.ThrowGrenade));
        // Sprint and hold breath share one key (one works unscoped, the other scoped); every other key is one action's.
        Assert.Equal(Enum.GetValues<GameAction>().Length - 1, Enum.GetValues<GameAction>().Select(s.Binding).Distinct().Count());
    }

    [Fact]
    public void HoldBreathSharesShiftWithSprintAndEitherCanMoveAwayAlone()
    {
        var s = new GameSettings();
        Assert.Equal(Key.LeftShift, s.Binding(GameAction.HoldBreath));
        Assert.Equal(Key.LeftShift, s.Binding(GameAction.Sprint));

        s.SetBinding(GameAction.HoldBreath, Key.F);
        Assert.Equal(Key.LeftShift, s.Binding(GameAction.Sprint));
        // Returning to Shift joins sprint there again. An ordinary swap would have pushed sprint
        // out to F.
        s.SetBinding(GameAction.HoldBreath, Key.LeftShift);
        Assert.Equal((Key.LeftShift, Key.LeftShift), (s.Binding(GameAction.Sprint), s.Binding(GameAction.HoldBreath)));

        // Another action taking the shared key sends both to its old key; one of the pair taking another's key takes its partner along.
        s.SetBinding(GameAction.Reload, Key.LeftShift);
        Assert.Equal((Key.LeftShift, Key.R, Key.R), (s.Binding(GameAction.Reload), s.Binding(GameAction.Sprint), s.Binding(GameAction.HoldBreath)));
        // The pair stands on R by now. Sprint takes G, hold breath follows, and the grenade gets
        // the R they left.
        s.SetBinding(GameAction.Sprint, Key.G);
        Assert.Equal((Key.R, Key.G, Key.G), (s.Binding(GameAction.ThrowGrenade), s.Binding(GameAction.Sprint), s.Binding(GameAction.HoldBreath)));
    }

    [Fact]
    public void TheKitGetsTheBindingsScopeModeAndLookSpeeds()
    {
        var s = new GameSettings { MouseSensitivity = 2f, ScopedSensitivity = 0.5f, InvertY = true, ScopeMode = ScopeMode.Toggle, PadSensitivity = 1.5f, PadDeadZone = 0.25f };
        s.SetBinding(GameAction.MoveForward, Key.Up);
        var controls = new KitControls(new GameEngine());
        var look = new GameObject("Look").AddComponent<MouseLook>();

        s.ApplyTo(controls);
        // The arguments are base speeds that the settings multiply: 0.12 × 2 = 0.24, 0.03 × 0.5 =
        // 0.015 and 160 × 1.5 = 240. The scoped speed does not take in the mouse sensitivity as
        // well, and inverting the mouse leaves the pad alone.
        s.ApplyTo(look, 0.12f, 0.03f, 160f);

        Assert.Equal(Key.Up, controls.Binding(GameAction.MoveForward));
        Assert.True(controls.scopeToggle);
        Assert.Equal((0.24f, 0.015f, true), (look.sensitivity, look.scopedSensitivity, look.invertY));
        Assert.Equal((240f, false, 0.25f), (look.padSensitivity, look.padInvertY, controls.PadDeadZone));
    }

    [Fact]
    public void TheEngineKeepsOneInstanceReadFromItsStore()
    {
        var store = new MemoryPreferenceStore();
        // Inversion is off by default, so finding it on proves that the engine read this store.
        store.SetInt(GameSettings.InvertYKey, 1);
        var engine = new GameEngine(store);
        GameSystems.AddTo(engine);

        var first = engine.Settings;

        Assert.True(first.InvertY);
        Assert.Same(first, engine.Settings);
    }

    /// <summary>
    /// Outer blanks go, and tabs and line breaks inside the name are removed without leaving a
    /// space. The last row is cut to 16 characters. A name with nothing left becomes "You".
    /// </summary>
    [Theory]
    [InlineData(null, "You")]
    [InlineData("", "You")]
    [InlineData("   ", "You")]
    [InlineData("  Sable ", "Sable")]
    [InlineData("Lone\tWolf\n", "LoneWolf")]
    [InlineData("AVeryLongCallSignIndeed", "AVeryLongCallSig")]
    public void ThePlayersNameIsTrimmedKeptShortAndYouWhenBlank(string? stored, string name)
    {
        var store = new MemoryPreferenceStore();
        // The null row leaves the key out of the store altogether, which is a different case from
        // a stored empty name.
        if (stored is not null) store.SetString(GameSettings.PlayerNameKey, stored);

        Assert.Equal(name, GameSettings.Load(store).PlayerName);
    }
}
