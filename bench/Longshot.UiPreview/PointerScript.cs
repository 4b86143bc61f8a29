/*
 * Works out the mouse state from Frame minus each action's start and remembers nothing between
 * polls, so the caller must set Frame before each engine tick.
 */
using System.Numerics;
using Longshot.Engine;

namespace Longshot.UiPreview;

/// <summary>Plays the scripted actions through the same input path a person uses: clicks hold for two frames, drags take twelve.</summary>
public sealed class PointerScript(IReadOnlyList<PointerAction> actions) : IInputSource
{
    private const int DragFrames = 12;

    public int Frame { get; set; }

    public void Poll(InputFrame frame)
    {
        foreach (var a in actions)
        {
            var t = Frame - a.Frame;
            switch (a.Kind)
            {
                // A click at frame 10 places the pointer at 10, holds the button at 11 and 12, and
                // leaves it released on the spot at 13.
                case PointerActionKind.Click when t is >= 0 and <= 3:
                    frame.MousePosition = a.From;
                    if (t is 1 or 2) frame.Press(MouseButton.Left);
                    break;
                case PointerActionKind.Drag when t is >= 0 and <= DragFrames + 2:
                    // The button goes down at t = 1 with share 0 and is still held at t = 13 with
                    // share 1; t = 14 releases it at the end point.
                    var share = Math.Clamp((t - 1) / (float)DragFrames, 0f, 1f);
                    frame.MousePosition = Vector2.Lerp(a.From, a.To, share);
                    if (t is >= 1 and <= DragFrames + 1) frame.Press(MouseButton.Left);
                    break;
                case PointerActionKind.Wheel when t is 0 or 1:
                    frame.MousePosition = a.From;
                    if (t == 1) frame.AddWheel(a.Notches);
                    break;
            }
        }
    }
}
