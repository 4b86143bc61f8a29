/*
 * Opens the options from the pause panel of a real mission and checks that changes take hold and
 * that keys close the right layer. Each test calls Start first, which connects the scripted input,
 * loads a level and runs 30 frames so that the HUD and the player exist. The helpers then look
 * objects up in the scenes loaded at that moment and step the frames each key press or click
 * needs. Outcomes are read from the saved preferences, from live game objects and from which
 * panels are active.
 */
using Enums;
using Longshot.Engine;
using Longshot.Game;
using Longshot.Game.Mission;
using Longshot.Game.Settings;
using Longshot.Game.Sniper;
using Longshot.Kit;

namespace Longshot.Content.Tests.Hud;

/// <summary>The options opened from a mission's pause panel, through the real mode scenes, with scripted keys and mouse; a path names objects each somewhere below the last.</summary>
public class PauseOptionsTests
{
    private readonly ContentFixture _fixture = new();
    private readonly ScriptedInput _input = new();

    private void Start(ModesTypes mode)
    {
        _fixture.Engine.Input.AddSource(_input);
        // A campaign level is prepared by LevelStart, while the multiplayer level is selected by
        // hand and its environment scene loaded. Single also demands that the content holds
        // exactly one multiplayer level.
        if (mode == ModesTypes.Campaign) _fixture.Engine.Scenes.LoadScene(LevelStart.Prepare(_fixture.Content, 1));
        else
        {
            var level = _fixture.Content.Levels.Single(l => l.modeType == ModesTypes.Multiplayer);
            _fixture.Content.Selection.selectedLevel = level;
            _fixture.Engine.Scenes.LoadScene(level.EnvironmentSceneName());
        }
        _fixture.Tick(30);
    }

    private GamePlayUIController Hud => GamePlayUIController.instance!;

    private Transform Find(string path)
    {
        var names = path.Split('/');
        // Tries each root object until one resolves the whole path. A name that is missing turns
        // the rest of the chain into null, and the search moves on to the next root.
        foreach (var root in _fixture.Engine.Scenes.LoadedScenes.SelectMany(s => s.RootObjects))
        {
            var found = root.Transform.FindDeep(names[0]);
            foreach (var name in names.Skip(1)) found = found?.FindDeep(name);
            if (found is not null) return found;
        }
        // Throwing here names the path that failed, where a returned null would only surface later
        // in the caller.
        throw new InvalidOperationException($"Nothing at '{path}'.");
    }

    /// <summary>
    /// Takes the first match under each root, inactive objects included, and fails unless exactly
    /// one root has one. Two matches under the same root would go unnoticed.
    /// </summary>
    private T Single<T>() where T : Component => _fixture.Engine.Scenes.LoadedScenes.SelectMany(s => s.RootObjects)
        .Select(o => o.GetComponentInChildren<T>(includeInactive: true)).OfType<T>().Single();

    private GameObject OptionsScreen => Find("PausePanel/OptionsScreen").gameObject;

    private GameObject Card => Find("PausePanel/Card").gameObject;

    private void Press(Key key)
    {
        // The key is down for one frame and up for the next, so the game sees both the press and
        // the release.
        _input.Hold(key);
        _fixture.Tick();
        _input.Release(key);
        _fixture.Tick();
    }

    /// <summary>Presses the mouse at <paramref name="across"/> of the element's width, halfway up, as a player would.</summary>
    private void Click(Transform element, float across = 0.5f)
    {
        // A screen opened by the last click is laid out in the next frame.
        _fixture.Tick();
        var rect = element.gameObject.GetComponent<UIRect>()!.ScreenRect;
        // An element at X 100 and 200 wide gives 100 + 200 * 0.5 = 200 for the default, its
        // middle; 0 is the left edge and 1 the right.
        _input.MousePosition = new System.Numerics.Vector2(rect.X + rect.Width * across, rect.Center.Y);
        // The mouse rests on the point for a frame before the button goes down.
        _fixture.Tick();
        _input.Hold(MouseButton.Left);
        _fixture.Tick();
        _input.Release(MouseButton.Left);
        _fixture.Tick();
    }

    /// <summary>
    /// Clicks the parent of the fill, not the slider's own rectangle, so that a share of the
    /// clicked width matches a share of the slider's range.
    /// </summary>
    private void SetSlider(string name, float across) =>
        Click(Find($"PausePanel/OptionsScreen/{name}").gameObject.GetComponent<Slider>()!.FillRect!.ParentRect!.transform, across);

    [Theory]
    [InlineData(ModesTypes.Campaign)]
    [InlineData(ModesTypes.Multiplayer)]
    public void TheOptionsOpenOverThePauseApplyAtOnceAndBackReturnsToThePausePanel(ModesTypes mode)
    {
        Start(mode);
        Press(Key.Escape);
        Assert.True(Hud.IsPaused);

        Click(Find("PausePanel/Card/Options"));
        Assert.True(OptionsScreen.ActiveSelf);
        Assert.False(Card.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);

        // Each slider goes to one end of its range, so the expected values are the limits
        // themselves.
        SetSlider("FieldOfView", 1f);
        SetSlider("ReticleBrightness", 1f);
        SetSlider("MasterVolume", 0f);
        SetSlider("ScopedSensitivity", 0f);
        var prefs = _fixture.Engine.Prefs;
        Assert.Equal(GameSettings.MaxFieldOfView, prefs.GetFloat(GameSettings.FieldOfViewKey));
        Assert.Equal(1f, prefs.GetFloat(GameSettings.ReticleBrightnessKey));
        Assert.Equal(0f, prefs.GetFloat(GameSettings.MasterVolumeKey));
        Assert.Equal(GameSettings.MinSensitivity, prefs.GetFloat(GameSettings.ScopedSensitivityKey), 3);
        var player = Combatants.Player!;
        // The live camera, scope and sound must have changed too, while the options are still open
        // and the game is paused.
        Assert.Equal(GameSettings.MaxFieldOfView, player.mouseLook!.GetComponentInChildren<PlayerCamera>()!.defaultFieldOfView);
        Assert.Equal(1f, Single<ScopeDisplay>().brightness);
        Assert.Equal(0f, _fixture.Engine.AudioWorld.masterVolume);
        Assert.Equal("100°", Find("PausePanel/OptionsScreen/FieldOfViewRow/Value").gameObject.GetComponent<Text>()!.Value);

        Click(Find("PausePanel/OptionsScreen/BackButton"));
        Assert.False(OptionsScreen.ActiveSelf);
        Assert.True(Card.ActiveSelf);
        Assert.True(Hud.IsPaused);

        Click(Find("PausePanel/Card/Resume"));
        Assert.False(Hud.IsPaused);
        Assert.Equal(1f, Time.TimeScale);
        _fixture.Tick(5);
        // The camera's actual field of view is compared only after the resumed game has run five
        // frames; before that just its default was checked.
        Assert.Equal(GameSettings.MaxFieldOfView, player.mouseLook.GetComponentInChildren<Camera>()!.fieldOfView, 1);
        // "Sorting array" is the one error message tolerated; any other logged error fails the
        // test.
        Assert.DoesNotContain(_fixture.Log.Errors, e => e != "Sorting array");
    }

    [Fact]
    public void EscClosesTheOptionsFirstAndCancelsAKeyBeingReboundWithoutClosingThem()
    {
        Start(ModesTypes.Campaign);
        Press(Key.Escape);
        Click(Find("PausePanel/Card/Options"));

        var key = Find("PausePanel/OptionsScreen/ReloadRow/KeyReload");
        Click(key);
        Assert.Equal(KeyBindingButton.WaitingCaption, key.Find("Caption")!.gameObject.GetComponent<Text>()!.Value);
        // The waiting row must use up this Escape: its caption goes back to R and the options stay
        // open.
        Press(Key.Escape);
        Assert.True(OptionsScreen.ActiveSelf);
        Assert.Equal("R", key.Find("Caption")!.gameObject.GetComponent<Text>()!.Value);

        // With no key being awaited, each Escape closes one layer, first the options and then the
        // pause.
        Press(Key.Escape);
        Assert.False(OptionsScreen.ActiveSelf);
        Assert.True(Card.ActiveSelf);
        Assert.True(Hud.IsPaused);
        Press(Key.Escape);
        Assert.False(Hud.IsPaused);
    }

    [Fact]
    public void APauseKeyReboundOverThePauseWorksAtOnce()
    {
        Start(ModesTypes.Campaign);
        Press(Key.Escape);
        Click(Find("PausePanel/Card/Options"));

        Click(Find("PausePanel/OptionsScreen/PauseRow/KeyPause"));
        // P becomes the pause key with this press, yet the same press must not also close the
        // options.
        Press(Key.P);
        Assert.Equal(Key.P, _fixture.Engine.Settings.Binding(GameAction.Pause));
        Assert.True(OptionsScreen.ActiveSelf);

        // P now does what Escape did, closing the options and then the pause, while Escape does
        // nothing.
        Press(Key.P);
        Assert.False(OptionsScreen.ActiveSelf);
        Press(Key.P);
        Assert.False(Hud.IsPaused);
        Press(Key.Escape);
        Assert.False(Hud.IsPaused);
        Press(Key.P);
        Assert.True(Hud.IsPaused);
    }
}
