using System.Numerics;
using static Raylib_cs.Raylib;
using RlButton = Raylib_cs.GamepadButton;
using RlAxis = Raylib_cs.GamepadAxis;

namespace Longshot.Engine.Raylib;

/// <summary>
/// Reports the first game pad the window library sees: its buttons, sticks and triggers. It looks for a pad on
/// every poll, so one plugged in mid-game is picked up and one pulled out reads as no pad from that frame on.
/// </summary>
internal static class RaylibPad
{
    private const int Slots = 4;

    private static readonly (RlButton From, PadButton To)[] Buttons =
    [
        (RlButton.RightFaceDown, PadButton.A),
        (RlButton.RightFaceRight, PadButton.B),
        (RlButton.RightFaceLeft, PadButton.X),
        (RlButton.RightFaceUp, PadButton.Y),
        (RlButton.LeftTrigger1, PadButton.LeftBumper),
        (RlButton.RightTrigger1, PadButton.RightBumper),
        (RlButton.LeftThumb, PadButton.LeftStick),
        (RlButton.RightThumb, PadButton.RightStick),
        (RlButton.LeftFaceUp, PadButton.DpadUp),
        (RlButton.LeftFaceDown, PadButton.DpadDown),
        (RlButton.LeftFaceLeft, PadButton.DpadLeft),
        (RlButton.LeftFaceRight, PadButton.DpadRight),
        (RlButton.MiddleRight, PadButton.Start),
        (RlButton.MiddleLeft, PadButton.Back),
    ];

    public static void Poll(InputFrame frame)
    {
        var pad = FirstAvailable();
        if (pad < 0) return;
        frame.PadConnected = true;
        foreach (var (from, to) in Buttons)
            if (IsGamepadButtonDown(pad, from)) frame.Press(to);
        // The window library's sticks are y down; the game's are y up. Triggers rest at -1 and pull to +1.
        var left = new Vector2(GetGamepadAxisMovement(pad, RlAxis.LeftX), -GetGamepadAxisMovement(pad, RlAxis.LeftY));
        var right = new Vector2(GetGamepadAxisMovement(pad, RlAxis.RightX), -GetGamepadAxisMovement(pad, RlAxis.RightY));
        frame.AddPad(left, right, TriggerPull(pad, RlAxis.LeftTrigger), TriggerPull(pad, RlAxis.RightTrigger));
    }

    private static float TriggerPull(int pad, RlAxis axis) => (GetGamepadAxisMovement(pad, axis) + 1f) * 0.5f;

    private static int FirstAvailable()
    {
        for (var i = 0; i < Slots; i++)
            if (IsGamepadAvailable(i)) return i;
        return -1;
    }
}
