namespace Longshot.Engine;

/// <summary>How the prompts name a pad's buttons, in capitals as the HUD's key caps show keys; fixed strings, so a
/// prompt read every frame allocates nothing.</summary>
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
        PadButton.DpadUp => "D-UP",
        PadButton.DpadDown => "D-DOWN",
        PadButton.DpadLeft => "D-LEFT",
        PadButton.DpadRight => "D-RIGHT",
        PadButton.A => "A",
        PadButton.B => "B",
        PadButton.X => "X",
        PadButton.Y => "Y",
        PadButton.Start => "START",
        PadButton.Back => "BACK",
        _ => "—",
    };
}
