using System.Numerics;

namespace Longshot.Engine;

/// <summary>A game pad driven by code: tests, and the built-in player when it plays with a pad. Buttons, sticks and
/// triggers stay as set until changed; unplugging it (<see cref="Connected"/> false) reports no pad at all.</summary>
public sealed class ScriptedPad : IInputSource
{
    // Room for every button held at once, so the first presses in a mission grow nothing.
    private readonly HashSet<PadButton> _buttons = new(16);

    public bool Connected { get; set; } = true;

    public Vector2 LeftStick { get; set; }

    public Vector2 RightStick { get; set; }

    public float LeftTrigger { get; set; }

    public float RightTrigger { get; set; }

    public void Hold(PadButton button) => _buttons.Add(button);

    public void Release(PadButton button) => _buttons.Remove(button);

    public bool IsHeld(PadButton button) => _buttons.Contains(button);

    /// <summary>Lets go of every button, stick and trigger.</summary>
    public void ReleaseAll()
    {
        _buttons.Clear();
        LeftStick = RightStick = Vector2.Zero;
        LeftTrigger = RightTrigger = 0f;
    }

    public void Poll(InputFrame frame)
    {
        if (!Connected) return;
        frame.PadConnected = true;
        foreach (var b in _buttons) frame.Press(b);
        frame.AddPad(LeftStick, RightStick, LeftTrigger, RightTrigger);
    }
}
