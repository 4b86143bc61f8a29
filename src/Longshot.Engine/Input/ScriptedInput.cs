using System.Numerics;

namespace Longshot.Engine;

/// <summary>An input source driven by code: tests, and the built-in autoplayer. Holds persist until released;
/// mouse movement and wheel are consumed by the next frame.</summary>
public sealed class ScriptedInput : IInputSource
{
    // Room for the keys and buttons a script holds at once, so the built-in player's first taps in a mission grow nothing.
    private readonly HashSet<Key> _keys = new(16);
    private readonly HashSet<MouseButton> _buttons = new(8);
    private Vector2 _delta;
    private float _wheel;

    public Vector2? MousePosition { get; set; }

    /// <summary>When set, reports the window's focus as this (a test's focus loss).</summary>
    public bool? Focused { get; set; }

    public void Hold(Key key) => _keys.Add(key);

    public void Release(Key key) => _keys.Remove(key);

    public void Hold(MouseButton button) => _buttons.Add(button);

    public void Release(MouseButton button) => _buttons.Remove(button);

    public bool IsHeld(MouseButton button) => _buttons.Contains(button);

    public bool IsHeld(Key key) => _keys.Contains(key);

    public void Hold(InputBinding binding)
    {
        if (binding.Button is { } b) Hold(b);
        else Hold(binding.Key);
    }

    public void Release(InputBinding binding)
    {
        if (binding.Button is { } b) Release(b);
        else Release(binding.Key);
    }

    public bool IsHeld(InputBinding binding) => binding.Button is { } b ? IsHeld(b) : IsHeld(binding.Key);

    public void ReleaseAll()
    {
        _keys.Clear();
        _buttons.Clear();
    }

    public void MoveMouse(Vector2 delta) => _delta += delta;

    public void Scroll(float wheel) => _wheel += wheel;

    public void Poll(InputFrame frame)
    {
        foreach (var k in _keys) frame.Press(k);
        foreach (var b in _buttons) frame.Press(b);
        frame.AddMouseDelta(_delta);
        frame.AddWheel(_wheel);
        if (MousePosition is { } p) frame.MousePosition = p;
        if (Focused is { } focused) frame.Focused = focused;
        _delta = Vector2.Zero;
        _wheel = 0f;
    }
}
