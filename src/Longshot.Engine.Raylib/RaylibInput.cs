using System.Numerics;
using static Raylib_cs.Raylib;
using RlMouseButton = Raylib_cs.MouseButton;

namespace Longshot.Engine.Raylib;

/// <summary>Reports the window's keyboard, mouse, size and focus to the engine's input snapshot.</summary>
public sealed class RaylibInput : IInputSource
{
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
        if (IsMouseButtonDown(RlMouseButton.Left)) frame.Press(MouseButton.Left);
        if (IsMouseButtonDown(RlMouseButton.Right)) frame.Press(MouseButton.Right);
        if (IsMouseButtonDown(RlMouseButton.Middle)) frame.Press(MouseButton.Middle);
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
    }
}
