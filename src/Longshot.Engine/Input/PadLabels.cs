namespace Longshot.Engine;

/// <summary>How the prompts name a pad's buttons.</summary>
public static class PadLabels
{
    public static string Of(PadButton button) => button switch
    {
        PadButton.LeftBumper => "LB",
        PadButton.RightBumper => "RB",
        PadButton.LeftTrigger => "LT",
        PadButton.RightTrigger => "RT",
        PadButton.LeftStick => "L3",
        PadButton.RightStick => "R3",
        PadButton.DpadUp => "D-Up",
        PadButton.DpadDown => "D-Down",
        PadButton.DpadLeft => "D-Left",
        PadButton.DpadRight => "D-Right",
        PadButton.None => "—",
        _ => button.ToString(),
    };
}
