using System.Numerics;

namespace Longshot.Engine;

/// <summary>What the input sources report for one frame; several sources combine (held = held by any).</summary>
public sealed class InputFrame
{
    internal readonly bool[] Keys = new bool[(int)Key.Count];
    internal readonly bool[] Buttons = new bool[(int)MouseButton.Count];

    public Vector2 MouseDelta { get; set; }

    /// <summary>Cursor position in window pixels; the last source that sets it wins.</summary>
    public Vector2 MousePosition { get; set; }

    public float Wheel { get; set; }

    /// <summary>Window size in pixels, reported by the window backend.</summary>
    public Vector2 ScreenSize { get; set; }

    public bool Focused { get; set; } = true;

    public void Press(Key key) => Keys[(int)key] = true;

    public void Press(MouseButton button) => Buttons[(int)button] = true;

    public void AddMouseDelta(Vector2 delta) => MouseDelta += delta;

    public void AddWheel(float wheel) => Wheel += wheel;

    internal void Clear()
    {
        Array.Clear(Keys);
        Array.Clear(Buttons);
        MouseDelta = Vector2.Zero;
        Wheel = 0f;
    }
}
