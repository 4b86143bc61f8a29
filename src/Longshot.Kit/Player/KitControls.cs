using Longshot.Engine;

namespace Longshot.Kit;

/// <summary>
/// One engine's bindings of <see cref="ActionTable"/>'s actions, and the one way to read them. A control that
/// acts on a press takes it (<see cref="Take"/>), so two readers of one key (Esc: back in the menus, pause in a
/// mission) never both act; a key being rebound takes every press of its frame (<see cref="TakeAll"/>).
/// </summary>
public sealed class KitControls
{
    private readonly GameEngine _engine;
    private readonly InputBinding[] _bindings = ActionTable.DefaultBindings();
    private readonly int[] _takenFrame = new int[ActionTable.Count];
    private int _allTakenFrame = -1;

    public KitControls(GameEngine engine)
    {
        _engine = engine;
        Array.Fill(_takenFrame, -1);
    }

    /// <summary>True: a press of the scope button zooms in and the next press zooms out. False: zoomed while held.</summary>
    public bool scopeToggle;

    public InputBinding Binding(GameAction action) => _bindings[(int)action];

    public void SetBinding(GameAction action, InputBinding binding) => _bindings[(int)action] = binding;

    public bool IsHeld(GameAction action) => Binding(action).IsHeld(_engine.Input);

    /// <summary>Went down this frame and no control has taken the press.</summary>
    public bool WasPressed(GameAction action) => Binding(action).WentDown(_engine.Input) && !IsTaken(action);

    public bool WasReleased(GameAction action) => Binding(action).WentUp(_engine.Input);

    /// <summary><see cref="WasPressed"/>, and the press is this caller's: nobody else sees it this frame.</summary>
    public bool Take(GameAction action)
    {
        if (!WasPressed(action)) return false;
        _takenFrame[(int)action] = _engine.Time.FrameCount;
        return true;
    }

    /// <summary>Every press of this frame is taken (a key was just captured for a rebinding).</summary>
    public void TakeAll() => _allTakenFrame = _engine.Time.FrameCount;

    private bool IsTaken(GameAction action)
    {
        var frame = _engine.Time.FrameCount;
        return _allTakenFrame == frame || _takenFrame[(int)action] == frame;
    }
}
