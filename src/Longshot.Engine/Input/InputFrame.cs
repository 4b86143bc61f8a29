using System.Numerics;

namespace Longshot.Engine;

/// <summary>What the input sources report for one frame; several sources combine (held = held by any).</summary>
public sealed class InputFrame
{
    internal readonly bool[] Keys = new bool[(int)Key.Count];
    internal readonly bool[] Buttons = new bool[(int)MouseButton.Count];
    internal readonly bool[] PadButtons = new bool[(int)PadButton.Count];

    public Vector2 MouseDelta { get; set; }

    /// <summary>Cursor position in window pixels; the last source that sets it wins.</summary>
    public Vector2 MousePosition { get; set; }

    public float Wheel { get; set; }

    /// <summary>Window size in pixels, reported by the window backend.</summary>
    public Vector2 ScreenSize { get; set; }

    public bool Focused { get; set; } = true;

    /// <summary>A pad is plugged in (any source reporting one).</summary>
    public bool PadConnected { get; set; }

    /// <summary>The sticks, each axis -1…1, x to the right and y up, before any dead zone.</summary>
    public Vector2 LeftStick { get; private set; }

    public Vector2 RightStick { get; private set; }

    /// <summary>How far each trigger is pulled, 0…1.</summary>
    public float LeftTrigger { get; private set; }

    public float RightTrigger { get; private set; }

    public void Press(Key key) => Keys[(int)key] = true;

    public void Press(MouseButton button) => Buttons[(int)button] = true;

    public void Press(PadButton button)
    {
        if (button is not PadButton.None and not PadButton.Count) PadButtons[(int)button] = true;
    }

    public void AddMouseDelta(Vector2 delta) => MouseDelta += delta;

    public void AddWheel(float wheel) => Wheel += wheel;

    /// <summary>Adds a pad's sticks and triggers; two sources pushing the same way add up to full deflection, no more.</summary>
    public void AddPad(Vector2 leftStick, Vector2 rightStick, float leftTrigger, float rightTrigger)
    {
        LeftStick = Vector2.Clamp(LeftStick + leftStick, -Vector2.One, Vector2.One);
        RightStick = Vector2.Clamp(RightStick + rightStick, -Vector2.One, Vector2.One);
        LeftTrigger = Math.Clamp(LeftTrigger + leftTrigger, 0f, 1f);
        RightTrigger = Math.Clamp(RightTrigger + rightTrigger, 0f, 1f);
    }

    internal void Clear()
    {
        Array.Clear(Keys);
        Array.Clear(Buttons);
        Array.Clear(PadButtons);
        MouseDelta = Vector2.Zero;
        Wheel = 0f;
        PadConnected = false;
        LeftStick = RightStick = Vector2.Zero;
        LeftTrigger = RightTrigger = 0f;
    }
}
