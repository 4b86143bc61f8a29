/*
 * Keeps nested clips on top of the library's single scissor rectangle: Push narrows the new clip
 * to the one around it, and Pop sets the outer one again. Each Push needs its Pop, with Reset
 * ending whatever is still open.
 */
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Longshot.Engine.Raylib.Ui;

/// <summary>Nested clipping rectangles in window pixels; each one drawn inside the ones around it.</summary>
internal sealed class ScissorStack
{
    private readonly Rectangle[] _stack = new Rectangle[32];
    private int _depth;

    public void Push(Rectangle r)
    {
        if (_depth > 0) r = Intersect(_stack[_depth - 1], r);
        if (_depth < _stack.Length) _stack[_depth] = r;
        _depth++;
        Apply(r);
    }

    public void Pop()
    {
        if (_depth == 0) return;
        _depth--;
        if (_depth == 0) EndScissorMode();
        else Apply(_stack[Math.Min(_depth, _stack.Length) - 1]);
    }

    public void Reset()
    {
        if (_depth > 0) EndScissorMode();
        _depth = 0;
    }

    private static void Apply(Rectangle r)
    {
        // Rounds outwards so partly covered pixels stay visible: X 10.4 and width 5.2 give 10 to
        // 16. The stack keeps the unrounded values, so nesting adds no rounding.
        var x = (int)MathF.Floor(r.X);
        var y = (int)MathF.Floor(r.Y);
        var w = Math.Max(0, (int)MathF.Ceiling(r.X + r.Width) - x);
        var h = Math.Max(0, (int)MathF.Ceiling(r.Y + r.Height) - y);
        BeginScissorMode(x, y, w, h);
    }

    private static Rectangle Intersect(Rectangle a, Rectangle b)
    {
        var x = MathF.Max(a.X, b.X);
        var y = MathF.Max(a.Y, b.Y);
        // Rectangles that do not overlap give zero size, never negative.
        var right = MathF.Max(x, MathF.Min(a.X + a.Width, b.X + b.Width));
        var bottom = MathF.Max(y, MathF.Min(a.Y + a.Height, b.Y + b.Height));
        return new Rectangle(x, y, right - x, bottom - y);
    }
}
