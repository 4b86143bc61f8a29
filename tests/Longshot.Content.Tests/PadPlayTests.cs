/*
 * Plays menus and missions through a scripted pad added as an input source. One test lets the
 * built-in player win a level on the pad, while the others hold buttons or sticks themselves and
 * step the engine to see the effect. Menu tests move through FocusAndPress, which relies on Press
 * for single taps and on some control already having the pad's focus. HUD tests find their prompts
 * by searching the loaded scenes.
 */
using System.Numerics;
using Longshot.Content.Hud;
using Longshot.Engine;
using Longshot.Game.Autoplay;
using Longshot.Game.Menus;
using Longshot.Game.Mission;
using Longshot.Game.Presentation;
using Longshot.Kit;

namespace Longshot.Content.Tests;

/// <summary>The game played with a game pad through the engine's input seam: a scripted pad, no device.</summary>
public class PadPlayTests
{
    private readonly ScriptedPad _pad = new();

    [Fact]
    public void TheBuiltInPlayerWinsTheFirstLevelOnThePadWithoutTouchingMouseOrKeys()
    {
        var fixture = new ContentFixture(seed: 1, autoplayPad: true, level: 1);
        fixture.Engine.Scenes.LoadScene(LevelStart.Prepare(fixture.Content, 1));
        var input = fixture.Engine.Input;
        var mouseOrKeys = false;
        var turnedWithStick = false;
        var scopedWithTrigger = false;
        var firedWithTrigger = 0;

        // The stop callback doubles as a probe: it samples the input each time it is asked, then
        // answers whether the game wants to quit. The run ends at 18000 at the latest.
        HeadlessRunner.Run(fixture.Engine, 60 * 60 * 5, stop: () =>
        {
            // The flags are only ever switched on, so a single sample with mouse input is enough
            // to fail the test.
            mouseOrKeys |= input.MouseDelta != Vector2.Zero || input.Wheel != 0f || input.GetMouseButton(MouseButton.Left) || input.GetMouseButton(MouseButton.Right);
            turnedWithStick |= input.RightStick != Vector2.Zero;
            // Trigger and zoom must coincide in one sample; the pattern also copes with there
            // being no player yet.
            scopedWithTrigger |= input.GetPadButton(PadButton.LeftTrigger) && Combatants.Player is { zoomed: true };
            // Counts presses and not the samples during which the trigger is held.
            if (input.GetPadButtonDown(PadButton.RightTrigger)) firedWithTrigger++;
            return fixture.Engine.QuitRequested;
        });

        Assert.Contains("Level Ended", fixture.Log.Messages);
        Assert.False(Combatants.Player!.IsDead);
        Assert.True(Combatants.Player.GetComponent<AutoPlayer>()!.usePad);
        Assert.False(mouseOrKeys, "the mouse and keys were left alone");
        Assert.True(turnedWithStick && scopedWithTrigger, "the right stick turned the view and the left trigger scoped");
        // Asks for at least one trigger pull per required kill, while the upper bound catches wild
        // firing.
        Assert.InRange(firedWithTrigger, fixture.Content.CampaignLevel(1)!.totalKills, 100);
        Assert.Equal(InputDevice.Pad, input.LastDevice);
    }

    [Fact]
    public void ThePadGoesThroughTheMenusIntoAMissionScopesFiresAndPauses()
    {
        var run = new SceneRun();
        run.Engine.Input.AddSource(_pad);
        run.Engine.Scenes.LoadImmediately("MainMenue");
        run.Step(30);

        // The first press gives the pad a focus, which the loop below and FocusAndPress need to be
        // set.
        Press(run, PadButton.DpadDown);
        // The day's reward and an offer pop up over the menu first; the focus stays on each until it is dealt with.
        Assert.Equal("ClaimButton", run.Engine.Ui.PadFocus!.gameObject.Name);
        // Stops at the first focus that is neither button, or after six presses if a pop-up
        // refuses to close.
        for (var popUp = 0; popUp < 6 && run.Engine.Ui.PadFocus!.gameObject.Name is "ClaimButton" or "CloseButton"; popUp++)
        {
            Press(run, PadButton.A);
            run.Step(60);
        }
        // Remembered so that B can be shown to lead back to the same screen.
        var home = MenueScreensController.instance!.CurrentScreen!.screenType;
        FocusAndPress(run, "CampaignButton");
        Assert.Equal(MenueScreenType.LevelSelectionScreen, MenueScreensController.instance!.CurrentScreen!.screenType);
        Press(run, PadButton.B);
        Assert.Equal(home, MenueScreensController.instance!.CurrentScreen!.screenType);
        FocusAndPress(run, "CampaignButton");
        FocusAndPress(run, "Level-1");
        FocusAndPress(run, "EquipButton");
        run.Step(150);

        var player = Combatants.Player!;
        var hud = GamePlayUIController.instance!;
        Assert.False(hud.IsPaused);
        var sniper = player.CurrentGun!;
        _pad.LeftTrigger = 1f;
        run.Step(40);
        Assert.True(player.zoomed, "the left trigger scopes");
        var bullets = sniper.bulletsLeft;
        _pad.RightTrigger = 1f;
        // The trigger is down for two steps and then released, and exactly one bullet may be gone.
        run.Step(2);
        _pad.RightTrigger = 0f;
        run.Step(2);
        Assert.Equal(bullets - 1, sniper.bulletsLeft);
        run.Step(200);
        _pad.LeftTrigger = 0f;
        run.Step(10);
        Press(run, PadButton.Start);
        Assert.True(hud.IsPaused, "Start pauses");
        Press(run, PadButton.B);
        Assert.False(hud.IsPaused, "B resumes as Esc does");
    }

    [Fact]
    public void TheHudPromptsNameThePadsButtonsAfterThePadAndTheKeysAfterTheKeyboard()
    {
        var fixture = new ContentFixture(level: 1);
        fixture.Engine.Scenes.LoadScene(LevelStart.Prepare(fixture.Content, 1));
        fixture.Tick(3);
        var keys = new ScriptedInput();
        fixture.Engine.Input.AddSource(keys);
        fixture.Engine.Input.AddSource(_pad);
        var reload = Prompt(fixture, GameAction.Reload);
        var pause = Prompt(fixture, GameAction.Pause);
        // The zoom prompt is picked by its own flag, and Prompt leaves such prompts out.
        var zoom = Roots(fixture).SelectMany(r => r.GetComponentsInChildren<ActionPrompt>(true)).Single(p => p.zoomSteps);

        // Adding a pad is not enough to change the prompts; they follow the device last used.
        Assert.Equal(("R", "ESC", "WHEEL"), (reload.Shown, pause.Shown, zoom.Shown));
        _pad.RightStick = new Vector2(0.9f, 0f);
        fixture.Tick();
        Assert.Equal(("X", "START", "D-UP/DN"), (reload.Shown, pause.Shown, zoom.Shown));
        Assert.Equal("X", reload.label!.Value);
        // The stick returns to rest before the key is held, so that only the keyboard is active in
        // the next tick.
        _pad.RightStick = Vector2.Zero;
        keys.Hold(Key.W);
        fixture.Tick();
        Assert.Equal(("R", "ESC", "WHEEL"), (reload.Shown, pause.Shown, zoom.Shown));
        // The cap must be resized for the new text, not just relabelled.
        Assert.Equal(ActionPrompt.CapWidth("R"), reload.cap!.SizeDelta.X);
    }

    [Fact]
    public void PullingThePadOutDuringAMissionPausesIt()
    {
        var fixture = new ContentFixture(level: 1);
        fixture.Engine.Scenes.LoadScene(LevelStart.Prepare(fixture.Content, 1));
        fixture.Engine.Input.AddSource(_pad);
        fixture.Tick(60);
        var hud = GamePlayUIController.instance!;
        Assert.False(hud.IsPaused);

        // Unplugging must pause within a single tick.
        _pad.Connected = false;
        fixture.Tick();

        Assert.True(hud.IsPaused);
        _pad.Connected = true;
        fixture.Tick(5);
        Assert.True(hud.IsPaused, "plugging it back in leaves the choice to resume to the player");
    }

    /// <summary>
    /// Several prompts may show the same action, so the first is taken.
    /// </summary>
    private static ActionPrompt Prompt(ContentFixture fixture, GameAction action) =>
        Roots(fixture).SelectMany(r => r.GetComponentsInChildren<ActionPrompt>(true)).First(p => !p.zoomSteps && p.action == action);

    private static IEnumerable<GameObject> Roots(ContentFixture fixture) => fixture.Engine.Scenes.LoadedScenes.SelectMany(s => s.RootObjects);

    /// <summary>Moves the pad's focus with the d-pad toward the named button until it is there, then presses A.</summary>
    private void FocusAndPress(SceneRun run, string name)
    {
        var target = run.Require<Button>(name);
        // Forty presses are the limit; if the layout never leads to the target, the assert after
        // the loop fails instead of the test hanging.
        for (var step = 0; step < 40 && !ReferenceEquals(run.Engine.Ui.PadFocus, target); step++)
        {
            var from = run.Engine.Ui.PadFocus!.GetComponent<UIRect>()!.ScreenRect.Center;
            var to = target.GetComponent<UIRect>()!.ScreenRect.Center;
            var d = to - from;
            // Moves along the axis with the larger distance, with Y growing downwards. An offset
            // of (30, -50) gives DpadUp, and equal distances go vertical.
            Press(run, MathF.Abs(d.X) > MathF.Abs(d.Y)
                ? d.X > 0f ? PadButton.DpadRight : PadButton.DpadLeft
                : d.Y > 0f ? PadButton.DpadDown : PadButton.DpadUp);
        }
        Assert.Same(target, run.Engine.Ui.PadFocus);
        Press(run, PadButton.A);
        // Leaves time for the screen the button opens before the next focus is read.
        run.Step(40);
    }

    /// <summary>
    /// Down and up each get a frame of their own, so the tap is seen and the next press of the same
    /// button counts as new.
    /// </summary>
    private void Press(SceneRun run, PadButton button)
    {
        _pad.Hold(button);
        run.Step();
        _pad.Release(button);
        run.Step();
    }
}
