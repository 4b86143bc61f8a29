/*
 * Checks the table that ties actions to keys, mouse buttons and pad buttons, and how the controls
 * read them. Each test gets its own engine with an in-memory store and a scripted input source.
 * Input is set on the script first and becomes visible to the controls with the next Tick, so
 * every press, release or unplugging here is followed by one. Some tests look at the table alone,
 * others follow a binding through settings, store and controls.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Settings;
using Longshot.Kit;

namespace Longshot.Game.Tests.Settings;

public class ActionTableTests
{
    private readonly MemoryPreferenceStore _store = new();
    private readonly ScriptedInput _input = new();
    private readonly GameEngine _engine;

    public ActionTableTests()
    {
        _engine = GameSystems.AddTo(new GameEngine(_store));
        _engine.Input.AddSource(_input);
    }

    /// <summary>
    /// Gives two rows per action, one for a key and one for a mouse button. Neither F9 nor the
    /// middle button may become a default, since the old binding would then equal the new one and
    /// the test would fail.
    /// </summary>
    public static TheoryData<GameAction, string> EveryActionRebound()
    {
        var data = new TheoryData<GameAction, string>();
        foreach (var entry in ActionTable.All)
        {
            data.Add(entry.Action, InputBinding.Of(Key.F9).Stored);
            data.Add(entry.Action, InputBinding.Of(MouseButton.Middle).Stored);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(EveryActionRebound))]
    public void EveryActionCanBeReboundToAKeyOrAButtonAndIsReadAndKeptSo(GameAction action, string stored)
    {
        Assert.True(InputBinding.TryParse(stored, out var binding));
        // The default is noted so that it can be pressed after the change and shown to be dead for
        // this action.
        var old = ActionTable.DefaultOf(action);

        _engine.Settings.SetBinding(action, binding);
        // Commit must reach both sides: the live controls checked next, and the store, which the
        // last assertion reads back through a fresh load.
        _engine.Settings.Commit(_store);

        Assert.Equal(binding, _engine.Controls.Binding(action));
        Assert.True(Press(binding, action));
        Assert.False(Press(old, action));
        Assert.Equal(binding, GameSettings.Load(_store).Binding(action));
    }

    [Fact]
    public void EveryActionHasADefaultAndOnlySprintAndHoldBreathShareOne()
    {
        var actions = Enum.GetValues<GameAction>();

        Assert.Equal(actions.Length, ActionTable.All.Count);
        Assert.DoesNotContain(InputBinding.Of(Key.None), actions.Select(ActionTable.DefaultOf));
        // Groups actions by default binding and keeps groups larger than one. A new action that
        // reuses a taken key adds a group or enlarges this one, and fails the comparison.
        var shared = actions.GroupBy(ActionTable.DefaultOf).Where(g => g.Count() > 1).Select(g => g.ToArray()).ToArray();
        Assert.Equal([[GameAction.Sprint, GameAction.HoldBreath]], shared);
    }

    [Fact]
    public void APressTakenByOneControlIsNotSeenByAnother()
    {
        _input.Hold(Key.Escape);
        _engine.Tick(0.02f);

        // Take consumes the press for the rest of the frame, so a second taker and WasPressed both
        // see nothing. The key itself is still down, so IsHeld stays true.
        Assert.True(_engine.Controls.Take(GameAction.Pause));
        Assert.False(_engine.Controls.Take(GameAction.Pause));
        Assert.False(_engine.Controls.WasPressed(GameAction.Pause));
        Assert.True(_engine.Controls.IsHeld(GameAction.Pause));
    }

    [Fact]
    public void ACapturedPressWorksNothingElseOnItsFrame()
    {
        _input.Hold(Key.R);
        _engine.Tick(0.02f);

        _engine.Controls.TakeAll();

        Assert.False(_engine.Controls.WasPressed(GameAction.Reload));
        // A press is a change from up to down, so the key needs a frame released before it can
        // count again. This shows that TakeAll spent only the one press.
        _input.Release(Key.R);
        _engine.Tick(0.02f);
        _input.Hold(Key.R);
        _engine.Tick(0.02f);
        Assert.True(_engine.Controls.WasPressed(GameAction.Reload));
    }

    [Fact]
    public void EveryPadButtonWorksOneActionOnlyButTheSharedBreathAndSprintAndTheBackButtonsOfPause()
    {
        // An action can have two pad buttons. Unset ones are dropped, or all the None entries
        // would form a shared group of their own.
        var pads = ActionTable.All.SelectMany(e => new[] { (e.Action, Button: e.Pad), (e.Action, Button: e.PadAlso) })
            .Where(p => p.Button != PadButton.None).ToArray();
        var shared = pads.GroupBy(p => p.Button).Where(g => g.Count() > 1).Select(g => g.Select(p => p.Action).ToArray()).ToArray();

        Assert.Equal([[GameAction.Sprint, GameAction.HoldBreath]], shared);
        // The zoom buttons are constants outside the entries, so the grouping above would not
        // notice an action that reused them.
        Assert.DoesNotContain(pads, p => p.Button is ActionTable.ZoomInPad or ActionTable.ZoomOutPad);
        Assert.Contains((GameAction.Pause, PadButton.Start), pads);
        Assert.Contains((GameAction.Pause, PadButton.B), pads);
    }

    [Fact]
    public void AnActionHeldOnBothDevicesIsReleasedOnlyWhenBothLetGo()
    {
        var pad = new ScriptedPad();
        _engine.Input.AddSource(pad);
        _input.Hold(MouseButton.Right);
        pad.LeftTrigger = 1f;
        _engine.Tick(0.02f);
        Assert.True(_engine.Controls.IsHeld(GameAction.Scope));

        _input.Release(MouseButton.Right);
        _engine.Tick(0.02f);
        // The answer holds for one frame only, so it is kept before the next Tick replaces it.
        var releasedWithTriggerHeld = _engine.Controls.WasReleased(GameAction.Scope);
        pad.LeftTrigger = 0.2f;
        _engine.Tick(0.02f);

        Assert.False(releasedWithTriggerHeld);
        Assert.True(_engine.Controls.WasReleased(GameAction.Scope), "a trigger let back under half way is let go");
    }

    /// <summary>
    /// Tilt is rescaled from the edge of the dead zone: (0.575 - 0.15) / (1 - 0.15) = 0.5. The last
    /// row has length 1 on a diagonal, which shows that the stick's length is scaled and not each
    /// axis alone.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0f, 0f)]
    [InlineData(0.15f, 0f, 0f)]
    [InlineData(0.575f, 0f, 0.5f)]
    [InlineData(1f, 0f, 1f)]
    [InlineData(0.8f, 0.6f, 1f)]
    public void TheSticksReadAsRestInsideTheDeadZoneAndRiseToFullTiltBeyondIt(float x, float y, float expectedLength)
    {
        var pad = new ScriptedPad { LeftStick = new Vector2(x, y), RightStick = new Vector2(x, y) };
        _engine.Input.AddSource(pad);
        _engine.Settings.PadDeadZone = 0.15f;
        _engine.Settings.ApplyTo(_engine.Controls);

        _engine.Tick(0.02f);

        Assert.Equal(expectedLength, _engine.Controls.MoveStick.Length(), 3);
        Assert.Equal(expectedLength, _engine.Controls.LookStick.Length(), 3);
    }

    [Fact]
    public void UnpluggedAPadPressesNothing()
    {
        var pad = new ScriptedPad();
        _engine.Input.AddSource(pad);
        pad.Hold(PadButton.X);
        _engine.Tick(0.02f);
        Assert.True(_engine.Controls.IsHeld(GameAction.Reload));

        // X is still held in the script, so only the lost connection can end the press.
        pad.Connected = false;
        _engine.Tick(0.02f);

        Assert.False(_engine.Controls.IsHeld(GameAction.Reload));
        Assert.True(_engine.Input.PadUnplugged);
    }

    /// <summary>Presses <paramref name="binding"/> for one frame and tells whether <paramref name="action"/> saw it.</summary>
    private bool Press(InputBinding binding, GameAction action)
    {
        _input.Hold(binding);
        _engine.Tick(0.02f);
        var seen = _engine.Controls.WasPressed(action);
        // The release gets its own frame, so the next Press starts with the input up.
        _input.Release(binding);
        _engine.Tick(0.02f);
        return seen;
    }
}
