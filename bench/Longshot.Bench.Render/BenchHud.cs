using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Longshot.Bench.Render;

/// <summary>The same small interface over both loops: a crosshair, a health bar and a line of text.</summary>
internal sealed unsafe class BenchHud
{
    private readonly byte[] _text = "HEALTH 100   AMMO 5/20   ENEMIES LEFT 8\0"u8.ToArray();

    public void Draw(int width, int height)
    {
        var cx = width / 2;
        var cy = height / 2;
        DrawRectangle(cx - 12, cy - 1, 9, 2, Color.White);
        DrawRectangle(cx + 4, cy - 1, 9, 2, Color.White);
        DrawRectangle(cx - 1, cy - 12, 2, 9, Color.White);
        DrawRectangle(cx - 1, cy + 4, 2, 9, Color.White);
        DrawRectangle(20, height - 40, 220, 18, new Color(0, 0, 0, 150));
        DrawRectangle(22, height - 38, 180, 14, new Color(200, 40, 40, 255));
        fixed (byte* text = _text) DrawText((sbyte*)text, 20, height - 70, 20, Color.RayWhite);
    }
}
