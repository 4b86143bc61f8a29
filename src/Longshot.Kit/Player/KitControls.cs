using System.Numerics;
using Longshot.Engine;

namespace Longshot.Kit;

/// <summary>
/// One engine's bindings of <see cref="ActionTable"/>'s actions, and the one way to read them. A control that
/// acts on a press takes it (<see cref="Take"/>), so two readers of one key (Esc: back in the menus, pause in a
/// mission) never both act; a key being rebound takes every press of its frame (<see cref="TakeAll"/>). An action
/// works from its key or mouse button and from its pad button alike; the sticks come through the dead zone.
/// </summary>
public sealed class KitControls
{
    private readonly GameEngine _engine;
    private readonly InputBinding[] _bindings = ActionTable.DefaultBindings();
    private readonly int[] _takenFrame = new int[ActionTable.Count];
    private readonly string[] _keyLabels = new string[ActionTable.Count];
    private int _allTakenFrame = -1;
    private float _padDeadZone = DefaultPadDeadZone;

    public const float DefaultPadDeadZone = 0.15f;
    public const float MaxPadDeadZone = 0.5f;

    public KitControls(GameEngine engine)
    {
        _engine = engine;
        Array.Fill(_takenFrame, -1);
        for (var i = 0; i < _bindings.Length; i++) _keyLabels[i] = _bindings[i].Label.ToUpperInvariant();
    }

    /// <summary>Stick travel, 0…0.5, that reads as rest: a worn stick's drift neither turns the view nor walks.</summary>
    public float PadDeadZone { get => _padDeadZone; set => _padDeadZone = float.IsFinite(value) ? Math.Clamp(value, 0f, MaxPadDeadZone) : DefaultPadDeadZone; }

    /// <summary>The left stick past the dead zone, rescaled so the edge of the zone is 0 and full tilt 1.</summary>
    public Vector2 MoveStick => BeyondDeadZone(_engine.Input.LeftStick);

    public Vector2 LookStick => BeyondDeadZone(_engine.Input.RightStick);

    /// <summary>Zoom steps asked for this frame: the wheel's notches and the pad's zoom buttons.</summary>
    public float ZoomSteps
    {
        get
        {
            var input = _engine.Input;
            var steps = input.Wheel;
            if (input.GetPadButtonDown(ActionTable.ZoomInPad)) steps += 1f;
            if (input.GetPadButtonDown(ActionTable.ZoomOutPad)) steps -= 1f;
            return steps;
        }
    }

    /// <summary>What the prompts call the action now: its pad button when the pad was used last, else its key
    /// (upper case, as the HUD's key caps show them). Kept ready, so reading it each frame costs nothing.</summary>
    public string PromptOf(GameAction action) =>
        _engine.Input.LastDevice == InputDevice.Pad && ActionTable.PadOf(action) is var pad and not PadButton.None
            ? PadLabels.Of(pad)
            : _keyLabels[(int)action];

    public InputDevice LastDevice => _engine.Input.LastDevice;

    /// <summary>True: a press of the scope button zooms in and the next press zooms out. False: zoomed while held.</summary>
    public bool scopeToggle;

    public InputBinding Binding(GameAction action) => _bindings[(int)action];

    public void SetBinding(GameAction action, InputBinding binding)
    {
        if (_bindings[(int)action] == binding) return;
        _bindings[(int)action] = binding;
        _keyLabels[(int)action] = binding.Label.ToUpperInvariant();
    }

    public bool IsHeld(GameAction action) => Binding(action).IsHeld(_engine.Input) || PadHeld(action);

    /// <summary>Went down this frame and no control has taken the press.</summary>
    public bool WasPressed(GameAction action) => (Binding(action).WentDown(_engine.Input) || PadWentDown(action)) && !IsTaken(action);

    /// <summary>Let go this frame, and not still held on the other device.</summary>
    public bool WasReleased(GameAction action) => (Binding(action).WentUp(_engine.Input) || PadWentUp(action)) && !IsHeld(action);

    /// <summary><see cref="WasPressed"/>, and the press is this caller's: nobody else sees it this frame.</summary>
    public bool Take(GameAction action)
    {
        if (!WasPressed(action)) return false;
        _takenFrame[(int)action] = _engine.Time.FrameCount;
        return true;
    }

    /// <summary>Every press of this frame is taken (a key was just captured for a rebinding).</summary>
    public void TakeAll() => _allTakenFrame = _engine.Time.FrameCount;

    private bool PadHeld(GameAction action)
    {
        var input = _engine.Input;
        return input.GetPadButton(ActionTable.PadOf(action)) || input.GetPadButton(ActionTable.PadAlsoOf(action));
    }

    private bool PadWentDown(GameAction action)
    {
        var input = _engine.Input;
        return input.GetPadButtonDown(ActionTable.PadOf(action)) || input.GetPadButtonDown(ActionTable.PadAlsoOf(action));
    }

    private bool PadWentUp(GameAction action)
    {
        var input = _engine.Input;
        return input.GetPadButtonUp(ActionTable.PadOf(action)) || input.GetPadButtonUp(ActionTable.PadAlsoOf(action));
    }

    private Vector2 BeyondDeadZone(Vector2 stick)
    {
        var length = stick.Length();
        if (length <= _padDeadZone || length < 1e-6f) return Vector2.Zero;
        var scaled = MathF.Min(1f, (length - _padDeadZone) / (1f - _padDeadZone));
        return stick / length * scaled;
    }

    private bool IsTaken(GameAction action)
    {
        var frame = _engine.Time.FrameCount;
        return _allTakenFrame == frame || _takenFrame[(int)action] == frame;
    }
}
