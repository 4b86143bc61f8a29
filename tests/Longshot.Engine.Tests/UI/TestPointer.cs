using System.Numerics;
using Longshot.Engine;

namespace Longshot.Engine.Tests.UI;

/// <summary>A mouse and a window size as the window host would report them.</summary>
public sealed class TestPointer : IInputSource
{
    public Vector2 ScreenSize = new(1920f, 1080f);
    public Vector2 Position;
    public bool LeftHeld;
    public float PendingWheel;
    public bool Focused = true;

    public void Poll(InputFrame frame)
    {
        frame.ScreenSize = ScreenSize;
        frame.MousePosition = Position;
        frame.Focused = Focused;
        if (LeftHeld) frame.Press(MouseButton.Left);
        frame.AddWheel(PendingWheel);
        PendingWheel = 0f;
    }
}
