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

    public bool GetKey(Key key) => _frame.Keys[(int)key];

    public bool GetKeyDown(Key key) => _frame.Keys[(int)key] && !_previousKeys[(int)key];

    public bool GetKeyUp(Key key) => !_frame.Keys[(int)key] && _previousKeys[(int)key];

    public bool GetMouseButton(MouseButton button) => _frame.Buttons[(int)button];

    public bool GetMouseButtonDown(MouseButton button) => _frame.Buttons[(int)button] && !_previousButtons[(int)button];

    public bool GetMouseButtonUp(MouseButton button) => !_frame.Buttons[(int)button] && _previousButtons[(int)button];

    /// <summary>Any key or mouse button went down this frame.</summary>
    public bool AnyKeyDown
    {
        get
        {
            for (var i = 1; i < (int)Key.Count; i++)
                if (_frame.Keys[i] && !_previousKeys[i]) return true;
            for (var i = 0; i < (int)MouseButton.Count; i++)
                if (_frame.Buttons[i] && !_previousButtons[i]) return true;
            return false;
        }
    }

    internal void Snapshot()
    {
        Array.Copy(_frame.Keys, _previousKeys, _previousKeys.Length);
        Array.Copy(_frame.Buttons, _previousButtons, _previousButtons.Length);
        _frame.Clear();
        if (Override is { } only)
        {
            only.Poll(_frame);
            return;
        }
        foreach (var source in _sources) source.Poll(_frame);
    }
}
