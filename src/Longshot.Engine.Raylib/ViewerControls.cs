using System.Numerics;
using Longshot.Engine.Raylib.Ui;
using RlColor = Raylib_cs.Color;
using static Raylib_cs.Raylib;

namespace Longshot.Engine.Raylib;

/// <summary>
/// The keys and the banner of a viewer that runs beside the game, not in it: a replay's pause, speed and camera
/// keys, read straight from the keyboard, since the replayed game only ever reads its recorded input.
/// </summary>
public static class ViewerControls
{
    public static bool WasPressed(Key key) => IsKeyPressed(KeyMap.ToRaylib(key));

    public static bool IsHeld(Key key) => IsKeyDown(KeyMap.ToRaylib(key));

    /// <summary>Two lines of text in the UI's typeface, in a dark strip along the bottom of the window.</summary>
    public static void DrawBanner(RaylibUiPainter ui, int width, int height, string top, string bottom)
    {
        var size = Math.Max(16, height / 36);
        var strip = size * 3;
        DrawRectangle(0, height - strip, width, strip, new RlColor(0, 0, 0, 170));
        ui.DrawLine(top, new Vector2(size, height - strip + size / 3f), size, new RlColor(255, 214, 92, 255), bold: true);
        ui.DrawLine(bottom, new Vector2(size, height - strip + size * 1.5f), size, RlColor.RayWhite);
    }
}
