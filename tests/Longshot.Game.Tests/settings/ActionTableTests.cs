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
        var old = ActionTable.DefaultOf(action);

        _engine.Settings.SetBinding(action, binding);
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
        var shared = actions.GroupBy(ActionTable.DefaultOf).Where(g => g.Count() > 1).Select(g => g.ToArray()).ToArray();
        Assert.Equal([[GameAction.Sprint, GameAction.HoldBreath]], shared);
    }

    [Fact]
    public void APressTakenByOneControlIsNotSeenByAnother()
    {
        _input.Hold(Key.Escape);
        _engine.Tick(0.02f);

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
        _input.Release(Key.R);
        _engine.Tick(0.02f);
        _input.Hold(Key.R);
        _engine.Tick(0.02f);
        Assert.True(_engine.Controls.WasPressed(GameAction.Reload));
    }

    /// <summary>Presses <paramref name="binding"/> for one frame and tells whether <paramref name="action"/> saw it.</summary>
    private bool Press(InputBinding binding, GameAction action)
    {
        _input.Hold(binding);
        _engine.Tick(0.02f);
        var seen = _engine.Controls.WasPressed(action);
        _input.Release(binding);
        _engine.Tick(0.02f);
        return seen;
    }
}
