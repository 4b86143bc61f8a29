/*
 * Checks how MissionInput turns keys and window focus into pausing, cursor locking and medic kit
 * use. The constructor joins it to the HudWorld's HUD, a player with look and weapons, and a
 * button that counts its presses. Tests press scripted keys through Press, which runs two frames,
 * or change the HUD, focus or time scale directly and step it themselves. They then read the pause
 * state, the cursor, the time scale and whether the controls are enabled.
 */
using Longshot.Engine;
using Longshot.Game.Mission;
using Longshot.Kit;

namespace Longshot.Game.Tests.Mission;

public class MissionInputTests
{
    private readonly HudWorld _world = new();
    private readonly MissionInput _input;
    private readonly PlayerController _player;
    private readonly Button _medicButton;
    private int _medicPresses;

    public MissionInputTests()
    {
        var rig = new GameObject("Player");
        _player = rig.AddComponent<PlayerController>();
        _player.mouseLook = new GameObject("Look").AddComponent<MouseLook>();
        _player.weaponHolder = new GameObject("Weapons").AddComponent<WeaponHolder>();
        _medicButton = new GameObject("MedicKit").AddComponent<Button>();
        _medicButton.onClick.AddListener(() => _medicPresses++);
        _input = new GameObject("MissionInput").AddComponent<MissionInput>();
        _input.hud = _world.Hud;
        _input.player = _player;
        _input.medicKitButton = _medicButton;
        // The references are assigned after AddComponent, so this first frame is what lets the
        // input lock the cursor before a test begins.
        _world.Tick();
    }

    /// <summary>
    /// False as soon as one of the two is off, so a False assertion does not prove that both are.
    /// </summary>
    private bool LookAndWeaponsOn => _player.mouseLook!.enabled && _player.weaponHolder!.enabled;

    [Fact]
    public void WhilePlayingTheCursorIsLockedAndEscPausesFreesItAndRestsTheControls()
    {
        Assert.True(Input.CursorLocked);
        Assert.True(LookAndWeaponsOn);

        _world.Press(Key.Escape);
        Assert.True(_world.Hud.IsPaused);
        Assert.Equal(0f, Time.TimeScale);
        Assert.False(Input.CursorLocked);
        Assert.False(LookAndWeaponsOn);

        _world.Press(Key.Escape);
        Assert.False(_world.Hud.IsPaused);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(Input.CursorLocked);
        Assert.True(LookAndWeaponsOn);
    }

    [Fact]
    public void AResumeByThePanelsButtonLocksTheCursorAgain()
    {
        _world.Press(Key.Escape);
        // Resumes through the HUD without a key, so the input has to notice the change by itself
        // in the next frame.
        _world.Hud.ShowPausePanel(false);
        _world.Tick();
        Assert.True(Input.CursorLocked);
        Assert.True(LookAndWeaponsOn);
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.0025f)]
    public void EscInSlowMotionPausesInTheSameFrameAndASlowMotionWritingItsScaleCannotUndoIt(float slowMotion)
    {
        Time.SetScale(slowMotion);
        _world.Press(Key.Escape);
        Assert.True(_world.Hud.IsPaused);
        Assert.Equal(0f, Time.TimeScale);

        // A replay writes its scale every frame; the pause holds.
        for (var i = 0; i < 10; i++)
        {
            // Puts a non-zero scale back during the pause. The frame's DeltaTime must still be 0,
            // so the pause cannot rest on the scale alone.
            Time.SetScale(slowMotion);
            _world.Tick();
            Assert.Equal(0f, _world.Engine.Time.DeltaTime);
        }
        Assert.True(_world.Hud.IsPaused);

        _world.Press(Key.Escape);
        Assert.False(_world.Hud.IsPaused);
        // The resume sets normal speed and does not bring back the slow motion that ran before the
        // pause.
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void EscHeldDownPausesOnceAndOnlyTheNextPressResumes()
    {
        _world.Keys.Hold(Key.Escape);
        // Thirty frames with the key down would toggle the pause many times if holding counted as
        // pressing; an even number of toggles would end unpaused.
        _world.Tick(30);
        Assert.True(_world.Hud.IsPaused);
        _world.Keys.Release(Key.Escape);
        _world.Tick(5);
        Assert.True(_world.Hud.IsPaused);
        _world.Press(Key.Escape);
        Assert.False(_world.Hud.IsPaused);
    }

    [Fact]
    public void LosingTheWindowsFocusPausesOnceAndTheFocusComingBackLeavesThePausePanelUp()
    {
        _world.Keys.Focused = false;
        _world.Tick();
        Assert.True(_world.Hud.IsPaused);
        Assert.False(Input.CursorLocked);

        // Resumed while the window is still unfocused: five more frames must not pause it again,
        // since losing focus counts and lacking it does not.
        _world.Hud.ShowPausePanel(false);
        _world.Tick(5);
        Assert.False(_world.Hud.IsPaused);

        // Focus has to come back for a frame before a second loss can be seen.
        _world.Keys.Focused = true;
        _world.Tick();
        _world.Keys.Focused = false;
        _world.Tick();
        Assert.True(_world.Hud.IsPaused);
        _world.Keys.Focused = true;
        _world.Tick(5);
        Assert.True(_world.Hud.IsPaused);
    }

    [Fact]
    public void EscClosesAScreenOpenedOverThePausePanelBeforeItResumes()
    {
        var options = new GameObject("Options");
        options.SetActive(false);
        // Assigned while hidden, so the first Esc pauses as usual. Once the screen is shown, Esc
        // closes it and leaves the pause, and a third press resumes.
        _input.overPause = options;
        _world.Press(Key.Escape);
        options.SetActive(true);
        _world.Press(Key.Escape);
        Assert.False(options.ActiveSelf);
        Assert.True(_world.Hud.IsPaused);
        _world.Press(Key.Escape);
        Assert.False(_world.Hud.IsPaused);
    }

    [Fact]
    public void AnEndPanelFreesTheCursorAndEscNoLongerPauses()
    {
        _world.Hud.ShowWinGamePanel();
        // The win panel does not have to be up at once; by 2.1 s after the call it must be.
        _world.RunSeconds(2.1f);
        Assert.True(_world.WinPanel.ActiveSelf);
        Assert.False(Input.CursorLocked);
        Assert.False(LookAndWeaponsOn);

        _world.Press(Key.Escape);
        Assert.False(_world.Hud.IsPaused);
        // Scale 1 shows that the Esc press did not stop time behind the end panel either.
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void ADeadPlayersControlsStayOffAfterAPause()
    {
        // The player is dead before the pause, so the resume by the second Esc must not switch
        // look and weapons back on.
        _player.HitPoints = 0f;
        Assert.True(_player.IsDead);
        _world.Press(Key.Escape);
        _world.Press(Key.Escape);
        Assert.False(LookAndWeaponsOn);
    }

    [Fact]
    public void TheMedicKeyPressesTheButtonOnlyWhileItWorksAndNotWhilePaused()
    {
        _world.Press(Key.H);
        Assert.Equal(1, _medicPresses);

        _medicButton.Interactable = false;
        _world.Press(Key.H);
        Assert.Equal(1, _medicPresses);

        _medicButton.Interactable = true;
        // The button is interactable again here, so it is the pause alone that stops the key.
        _world.Press(Key.Escape);
        _world.Press(Key.H);
        Assert.Equal(1, _medicPresses);
    }

    [Fact]
    public void ReboundKeysAreTheOnesRead()
    {
        // Bindings change after the input has started, so they must be read when keys are checked,
        // not kept from the start. Esc then does nothing and P pauses.
        _world.Engine.Controls.SetBinding(GameAction.Pause, Key.P);
        _world.Engine.Controls.SetBinding(GameAction.UseMedicKit, Key.Alpha5);
        _world.Press(Key.Escape);
        Assert.False(_world.Hud.IsPaused);
        _world.Press(Key.Alpha5);
        Assert.Equal(1, _medicPresses);
        _world.Press(Key.P);
        Assert.True(_world.Hud.IsPaused);
    }
}
