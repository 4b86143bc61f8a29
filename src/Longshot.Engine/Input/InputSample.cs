using System.Numerics;

namespace Longshot.Engine;

/// <summary>
/// One frame's input as the snapshot read it, with the real seconds the frame lasted: what a replay feeds back to
/// step the same frame again. Keys and buttons are bit sets, so a sample is a small value and recording allocates nothing.
/// </summary>
public readonly record struct InputSample(
    float Step, ulong Keys, byte Buttons, Vector2 MouseDelta, Vector2 MousePosition, float Wheel, Vector2 ScreenSize, bool Focused,
    uint PadButtons = 0, bool PadConnected = false, Vector2 LeftStick = default, Vector2 RightStick = default, float LeftTrigger = 0f, float RightTrigger = 0f)
{
    internal static InputSample Of(InputFrame frame, float step)
    {
        ulong keys = 0;
        for (var i = 0; i < frame.Keys.Length; i++)
            if (frame.Keys[i]) keys |= 1UL << i;
        byte buttons = 0;
        for (var i = 0; i < frame.Buttons.Length; i++)
            if (frame.Buttons[i]) buttons |= (byte)(1 << i);
        uint pad = 0;
        for (var i = 0; i < frame.PadButtons.Length; i++)
            if (frame.PadButtons[i]) pad |= 1U << i;
        return new InputSample(step, keys, buttons, frame.MouseDelta, frame.MousePosition, frame.Wheel, frame.ScreenSize, frame.Focused,
            pad, frame.PadConnected, frame.LeftStick, frame.RightStick, frame.LeftTrigger, frame.RightTrigger);
    }

    /// <summary>Reports the sample on a frame just cleared.</summary>
    internal void ApplyTo(InputFrame frame)
    {
        for (var i = 0; i < frame.Keys.Length; i++)
            if ((Keys & (1UL << i)) != 0) frame.Keys[i] = true;
        for (var i = 0; i < frame.Buttons.Length; i++)
            if ((Buttons & (1 << i)) != 0) frame.Buttons[i] = true;
        for (var i = 0; i < frame.PadButtons.Length; i++)
            if ((PadButtons & (1U << i)) != 0) frame.PadButtons[i] = true;
        frame.MouseDelta = MouseDelta;
        frame.MousePosition = MousePosition;
        frame.Wheel = Wheel;
        frame.ScreenSize = ScreenSize;
        frame.Focused = Focused;
        frame.PadConnected = PadConnected;
        frame.AddPad(LeftStick, RightStick, LeftTrigger, RightTrigger);
    }
}
