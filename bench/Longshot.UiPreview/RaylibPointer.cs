using Longshot.Engine;
using static Raylib_cs.Raylib;

namespace Longshot.UiPreview;

/// <summary>The real mouse and window size, for trying the preview by hand.</summary>
public sealed class RaylibPointer : IInputSource
{
    public void Poll(InputFrame frame)
    {
        frame.ScreenSize = new System.Numerics.Vector2(GetScreenWidth(), GetScreenHeight());
        frame.MousePosition = GetMousePosition();
        if (IsMouseButtonDown(Raylib_cs.MouseButton.Left)) frame.Press(MouseButton.Left);
        frame.AddWheel(GetMouseWheelMove());
    }
}
