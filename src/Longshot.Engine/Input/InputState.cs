using System.Numerics;

namespace Longshot.Engine;

/// <summary>
/// The input snapshot of the current frame, read by behaviours. Taken once a frame from every source, so all
/// readers in a frame see the same presses. A key that went down this frame reads as down once for the frame.
/// </summary>
public sealed class InputState
{
    private readonly List<IInputSource> _sources = new();
    private readonly InputFrame _frame = new();
    private readonly bool[] _previousKeys = new bool[(int)Key.Count];
    private readonly bool[] _previousButtons = new bool[(int)MouseButton.Count];
    private readonly bool[] _previousPad = new bool[(int)PadButton.Count];
    private bool _previousPadConnected;

    /// <summary>A trigger pulled this far counts as its button held.</summary>
    public const float TriggerPress = 0.5f;

    /// <summary>A stick pushed this far, or the mouse moved this many pixels, makes its device the one last used.</summary>
    public const float StickActivity = 0.5f;
    public const float MouseActivity = 3f;

    public void AddSource(IInputSource source) => _sources.Add(source);

    public void RemoveSource(IInputSource source) => _sources.Remove(source);

    /// <summary>While set, the only source read: a replay's recorded input, whatever else asks to press.</summary>
    public IInputSource? Override { get; set; }

    /// <summary>This frame's input with the frame's real seconds, for a recording.</summary>
    public InputSample Sample(float step) => InputSample.Of(_frame, step);

    /// <summary>Whether the game wants the cursor locked to the window (mouse look); the window backend applies it.</summary>
    public bool CursorLocked { get; set; }

    public Vector2 MouseDelta => _frame.MouseDelta;

    public Vector2 MousePosition => _frame.MousePosition;

    public float Wheel => _frame.Wheel;

    public Vector2 ScreenSize => _frame.ScreenSize;

    public bool Focused => _frame.Focused;

    public bool PadConnected => _frame.PadConnected;

    /// <summary>The pad that was plugged in last frame is gone this frame.</summary>
    public bool PadUnplugged => _previousPadConnected && !_frame.PadConnected;

    public bool PadPluggedIn => !_previousPadConnected && _frame.PadConnected;

    /// <summary>The sticks as the pad reports them (no dead zone: each reader applies the player's).</summary>
    public Vector2 LeftStick => _frame.LeftStick;

    public Vector2 RightStick => _frame.RightStick;

    public float LeftTrigger => _frame.LeftTrigger;

    public float RightTrigger => _frame.RightTrigger;

    /// <summary>The device the player used last; the prompts name its buttons.</summary>
    public InputDevice LastDevice { get; private set; }

    public bool GetPadButton(PadButton button) => button is not PadButton.None and not PadButton.Count && _frame.PadButtons[(int)button];

    public bool GetPadButtonDown(PadButton button) => GetPadButton(button) && !_previousPad[(int)button];

    public bool GetPadButtonUp(PadButton button) =>
        button is not PadButton.None and not PadButton.Count && !_frame.PadButtons[(int)button] && _previousPad[(int)button];

    public bool GetKey(Key key) => _frame.Keys[(int)key];

    public bool GetKeyDown(Key key) => _frame.Keys[(int)key] && !_previousKeys[(int)key];

    public bool GetKeyUp(Key key) => !_frame.Keys[(int)key] && _previousKeys[(int)key];

    public bool GetMouseButton(MouseButton button) => _frame.Buttons[(int)button];

    public bool GetMouseButtonDown(MouseButton button) => _frame.Buttons[(int)button] && !_previousButtons[(int)button];

    public bool GetMouseButtonUp(MouseButton button) => !_frame.Buttons[(int)button] && _previousButtons[(int)button];

    /// <summary>Any key, mouse button or pad button went down this frame.</summary>
    public bool AnyKeyDown
    {
        get
        {
            for (var i = 1; i < (int)Key.Count; i++)
                if (_frame.Keys[i] && !_previousKeys[i]) return true;
            for (var i = 0; i < (int)MouseButton.Count; i++)
                if (_frame.Buttons[i] && !_previousButtons[i]) return true;
            return AnyPadButtonDown();
        }
    }

    internal void Snapshot()
    {
        Array.Copy(_frame.Keys, _previousKeys, _previousKeys.Length);
        Array.Copy(_frame.Buttons, _previousButtons, _previousButtons.Length);
        Array.Copy(_frame.PadButtons, _previousPad, _previousPad.Length);
        _previousPadConnected = _frame.PadConnected;
        _frame.Clear();
        // A recorded frame was read after all of this was done to it.
        if (Override is { } only) only.Poll(_frame);
        else
        {
            foreach (var source in _sources) source.Poll(_frame);
            if (_frame.LeftTrigger >= TriggerPress) _frame.Press(PadButton.LeftTrigger);
            if (_frame.RightTrigger >= TriggerPress) _frame.Press(PadButton.RightTrigger);
            // A pad's buttons mean nothing once it is gone (a source that still reports them is stale).
            if (!_frame.PadConnected) Array.Clear(_frame.PadButtons);
        }
        NoteDevice();
    }

    private void NoteDevice()
    {
        if (AnyPadButtonDown() || _frame.LeftStick.Length() >= StickActivity || _frame.RightStick.Length() >= StickActivity)
        {
            LastDevice = InputDevice.Pad;
            return;
        }
        if (_frame.MouseDelta.Length() >= MouseActivity || _frame.Wheel != 0f) LastDevice = InputDevice.KeyboardMouse;
        for (var i = 1; i < (int)Key.Count; i++)
            if (_frame.Keys[i] && !_previousKeys[i]) LastDevice = InputDevice.KeyboardMouse;
        for (var i = 0; i < (int)MouseButton.Count; i++)
            if (_frame.Buttons[i] && !_previousButtons[i]) LastDevice = InputDevice.KeyboardMouse;
    }

    private bool AnyPadButtonDown()
    {
        for (var i = 1; i < (int)PadButton.Count; i++)
            if (_frame.PadButtons[i] && !_previousPad[i]) return true;
        return false;
    }
}
