namespace Longshot.Engine;

/// <summary>What the player touched last: the prompts name that device's buttons.</summary>
public enum InputDevice
{
    KeyboardMouse,
    Pad,
}
