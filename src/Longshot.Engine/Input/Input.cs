/*
 * Forwards every read to the InputState of the engine current at that moment, keeping no state
 * here. Key, button and stick values change only when that state takes its next snapshot.
 */
using System.Numerics;

namespace Longshot.Engine;

/// <summary>The current engine's input snapshot.</summary>
public static class Input
{
    private static InputState State => GameEngine.Current.Input;

    public static bool GetKey(Key key) => State.GetKey(key);

    /// <summary>
    /// Compares this snapshot with the previous one: a key held for three frames gives true, false,
    /// false.
    /// </summary>
    public static bool GetKeyDown(Key key) => State.GetKeyDown(key);

    public static bool GetKeyUp(Key key) => State.GetKeyUp(key);

    public static bool GetMouseButton(MouseButton button) => State.GetMouseButton(button);

    public static bool GetMouseButtonDown(MouseButton button) => State.GetMouseButtonDown(button);

    public static bool GetMouseButtonUp(MouseButton button) => State.GetMouseButtonUp(button);

    public static Vector2 MouseDelta => State.MouseDelta;

    public static Vector2 MousePosition => State.MousePosition;

    public static float Wheel => State.Wheel;

    public static bool GetPadButton(PadButton button) => State.GetPadButton(button);

    public static bool GetPadButtonDown(PadButton button) => State.GetPadButtonDown(button);

    /// <summary>
    /// Raw, with no dead zone; each axis stays within -1 to 1 even when several pads add up.
    /// </summary>
    public static Vector2 LeftStick => State.LeftStick;

    public static Vector2 RightStick => State.RightStick;

    public static bool PadConnected => State.PadConnected;

    public static InputDevice LastDevice => State.LastDevice;

    public static bool AnyKeyDown => State.AnyKeyDown;

    /// <summary>The window has the keyboard and mouse.</summary>
    public static bool Focused => State.Focused;

    /// <summary>
    /// Kept outside the frame, so it lasts across snapshots until set again.
    /// </summary>
    public static bool CursorLocked { get => State.CursorLocked; set => State.CursorLocked = value; }
}
