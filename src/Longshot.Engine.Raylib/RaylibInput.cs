using System.Numerics;
using static Raylib_cs.Raylib;
using RlMouseButton = Raylib_cs.MouseButton;

namespace Longshot.Engine.Raylib;

/// <summary>
/// Reports the window's keyboard, mouse, game pad, size and focus to the engine's input snapshot. A key or button pressed and
/// let go within one frame reads as down for that frame, so a quick click is still a click.
/// </summary>
public sealed class RaylibInput : IInputSource, IDisposable
{
    private readonly X11ButtonPresses? _presses = X11ButtonPresses.Open();
    // Raylib reports the jump of a lock or a resize one poll late, so two polls are dropped, not one.
    private const int JumpPolls = 2;
    private int _skipDelta = JumpPolls;
    private Vector2 _lastSize;

    /// <summary>The next mouse movement is dropped: the jump the cursor makes when it is locked or freed, or when the
    /// window changes size (fullscreen on and off).</summary>
    public void SkipNextDelta() => _skipDelta = JumpPolls;

    public void Poll(InputFrame frame)
    {
        for (var k = Key.None + 1; k < Key.Count; k++)
            if (IsKeyDown(KeyMap.ToRaylib(k))) frame.Press(k);
        // A key pressed and let go between two polls is up again by now; the window library still queues its press,
        // and the frame reads it as down, so the next frame sees it come up: a whole tap.
        for (var pressed = GetKeyPressed(); pressed != 0; pressed = GetKeyPressed())
            if (KeyMap.FromRaylib((Raylib_cs.KeyboardKey)pressed) is var key and not Key.None) frame.Press(key);
        var left = false;
        var right = false;
        var middle = false;
        _presses?.TakePresses(out left, out right, out middle);
        // The display's presses count only when they were the window's: focused, and the cursor over it or locked to it.
        var ours = IsWindowFocused() && (IsCursorHidden() || IsCursorOnScreen());
        if (IsMouseButtonDown(RlMouseButton.Left) || (ours && left)) frame.Press(MouseButton.Left);
        if (IsMouseButtonDown(RlMouseButton.Right) || (ours && right)) frame.Press(MouseButton.Right);
        if (IsMouseButtonDown(RlMouseButton.Middle) || (ours && middle)) frame.Press(MouseButton.Middle);
        var size = new Vector2(GetScreenWidth(), GetScreenHeight());
        if (size != _lastSize)
        {
            _lastSize = size;
            _skipDelta = JumpPolls;
        }
        var delta = GetMouseDelta();
        if (_skipDelta > 0)
        {
            delta = Vector2.Zero;
            _skipDelta--;
        }
        frame.AddMouseDelta(delta);
        frame.AddWheel(GetMouseWheelMove());
        frame.MousePosition = GetMousePosition();
        frame.ScreenSize = size;
        frame.Focused = IsWindowFocused();
        RaylibPad.Poll(frame);
    }

    public void Dispose() => _presses?.Dispose();
}
