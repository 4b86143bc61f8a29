namespace Longshot.Engine;

/// <summary>A game pad's buttons, named by where they sit on the usual layout; the triggers count as buttons once pulled halfway.</summary>
public enum PadButton
{
    None = 0,
    A, B, X, Y,
    LeftBumper, RightBumper,
    LeftTrigger, RightTrigger,
    LeftStick, RightStick,
    DpadUp, DpadDown, DpadLeft, DpadRight,
    Start, Back,
    Count,
}
