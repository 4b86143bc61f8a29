using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;
using UiColor = Longshot.Engine.Color;
using UiImage = Longshot.Engine.Image;

namespace Longshot.Engine.Raylib.Ui;

/// <summary>
/// Draws an image's sprite into a box of window pixels, whole or filled in part. Linear fills of plain and
/// texture sprites shrink the shape; other shapes are clipped, or shrunk when the element is turned and a clip
/// cannot follow it. Radial fills sweep clockwise from the top (or back, when not clockwise).
/// </summary>
internal sealed class ShapePainter(UiTextures textures, ScissorStack scissor, OpaqueFill fill)
{
    private const float TopAngle = -90f;

    /// <summary>How far beyond the rim's square, in window pixels, the corners reach when the renderer filled the surround.</summary>
    private const float SurroundReach = 16f;

    /// <summary>The opening whose surround (the window outside its square) the renderer already filled, if any.</summary>
    public ViewOpening? SurroundFilled { get; set; }

    public void Draw(UiImage image, Rectangle box, float unitScale, RlColor color, bool canClip)
    {
        var sprite = image.Sprite;
        var fill = image.Type == ImageType.Filled ? image.FillAmount : 1f;
        if (fill <= 0f) return;
        if (fill >= 1f)
        {
            DrawShape(sprite, box, unitScale, color);
            return;
        }
        if (image.FillMethod == FillMethod.Radial360)
        {
            DrawRadial(sprite, box, unitScale, color, fill, image.FillClockwise);
            return;
        }
        var part = LinearPart(box, fill, image.FillMethod == FillMethod.Horizontal, image.FillFromEnd);
        var shape = sprite?.Shape ?? SpriteShape.Solid;
        if (shape == SpriteShape.Solid)
        {
            DrawShape(sprite, part, unitScale, color);
            return;
        }
        if (shape == SpriteShape.Texture && textures.TryGet(sprite!.TextureName, out var texture))
        {
            DrawTexturePart(texture, box, part, Tinted(color, sprite.Tint));
            return;
        }
        if (!canClip)
        {
            DrawShape(sprite, part, unitScale, color);
            return;
        }
        scissor.Push(part);
        DrawShape(sprite, box, unitScale, color);
        scissor.Pop();
    }

    private void DrawShape(Sprite? sprite, Rectangle box, float unitScale, RlColor color)
    {
        if (sprite is null)
        {
            DrawRectangleRec(box, color);
            return;
        }
        var c = Tinted(color, sprite.Tint);
        var centre = new Vector2(box.X + box.Width * 0.5f, box.Y + box.Height * 0.5f);
        var radius = MathF.Min(box.Width, box.Height) * 0.5f;
        var thickness = MathF.Max(1f, sprite.Thickness * unitScale);
        switch (sprite.Shape)
        {
            case SpriteShape.Solid:
                DrawRectangleRec(box, c);
                break;
            case SpriteShape.RoundedRect:
                DrawRounded(box, sprite.CornerRadius * unitScale, c);
                break;
            case SpriteShape.RoundedOutline:
            {
                var (roundness, segments) = Roundness(box, sprite.CornerRadius * unitScale);
                var inner = new Rectangle(box.X + thickness * 0.5f, box.Y + thickness * 0.5f, box.Width - thickness, box.Height - thickness);
                DrawRectangleRoundedLinesEx(inner, roundness, segments, thickness, c);
                break;
            }
            case SpriteShape.Circle:
                DrawCircleSector(centre, radius, 0f, 360f, Segments(radius), c);
                break;
            case SpriteShape.Ring:
                DrawRing(centre, MathF.Max(0f, radius - thickness), radius, 0f, 360f, Segments(radius), c);
                break;
            case SpriteShape.VerticalGradient:
                DrawRectangleGradientV((int)MathF.Round(box.X), (int)MathF.Round(box.Y), (int)MathF.Round(box.Width), (int)MathF.Round(box.Height),
                    c, Tinted(color, sprite.GradientEnd));
                break;
            case SpriteShape.Triangle:
                DrawTriangle(new Vector2(centre.X, box.Y), new Vector2(box.X, box.Y + box.Height), new Vector2(box.X + box.Width, box.Y + box.Height), c);
                break;
            case SpriteShape.Cross:
            {
                var inset = thickness * 0.5f;
                DrawLineEx(new Vector2(box.X + inset, box.Y + inset), new Vector2(box.X + box.Width - inset, box.Y + box.Height - inset), thickness, c);
                DrawLineEx(new Vector2(box.X + box.Width - inset, box.Y + inset), new Vector2(box.X + inset, box.Y + box.Height - inset), thickness, c);
                break;
            }
            case SpriteShape.Check:
                DrawCheck(box, thickness, c);
                break;
            case SpriteShape.Crosshair:
                DrawCrosshair(centre, radius, thickness, c);
                break;
            case SpriteShape.ScopeMask:
                DrawScopeMask(box, centre, radius, sprite.Thickness * unitScale, c);
                break;
            case SpriteShape.Texture:
                if (textures.TryGet(sprite.TextureName, out var texture))
                    DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), box, Vector2.Zero, 0f, c);
                else DrawRectangleRec(box, c);
                break;
        }
    }

    private void DrawRadial(Sprite? sprite, Rectangle box, float unitScale, RlColor color, float fill, bool clockwise)
    {
        var sweep = 360f * fill;
        var start = clockwise ? TopAngle : TopAngle - sweep;
        var end = clockwise ? TopAngle + sweep : TopAngle;
        var centre = new Vector2(box.X + box.Width * 0.5f, box.Y + box.Height * 0.5f);
        var radius = MathF.Min(box.Width, box.Height) * 0.5f;
        var c = sprite is null ? color : Tinted(color, sprite.Tint);
        switch (sprite?.Shape)
        {
            case SpriteShape.Circle:
                DrawCircleSector(centre, radius, start, end, Segments(radius), c);
                return;
            case SpriteShape.Ring:
            {
                var thickness = MathF.Max(1f, sprite.Thickness * unitScale);
                DrawRing(centre, MathF.Max(0f, radius - thickness), radius, start, end, Segments(radius), c);
                return;
            }
            default:
                DrawRectSweep(box, start, end, c);
                return;
        }
    }

    /// <summary>The part of a rectangle swept between two angles about its centre, as a triangle fan.</summary>
    private static unsafe void DrawRectSweep(Rectangle box, float startDegrees, float endDegrees, RlColor color)
    {
        var centre = new Vector2(box.X + box.Width * 0.5f, box.Y + box.Height * 0.5f);
        var half = new Vector2(box.Width * 0.5f, box.Height * 0.5f);
        var points = stackalloc Vector2[8];
        var count = 0;
        points[count++] = centre;
        var a0 = startDegrees * MathF.PI / 180f;
        var a1 = endDegrees * MathF.PI / 180f;
        // The fan runs backwards through the sweep so its triangles wind the way the library draws them.
        points[count++] = Edge(centre, half, a1);
        var cornerStart = MathF.Atan2(half.Y, half.X);
        Span<float> corners = [cornerStart, MathF.PI - cornerStart, MathF.PI + cornerStart, 2f * MathF.PI - cornerStart];
        for (var turn = 1; turn >= -2; turn--)
            for (var k = 3; k >= 0; k--)
            {
                var angle = corners[k] + turn * 2f * MathF.PI;
                if (angle > a0 && angle < a1 && count < 7) points[count++] = Edge(centre, half, angle);
            }
        points[count++] = Edge(centre, half, a0);
        DrawTriangleFan(points, count, color);
    }

    private static Vector2 Edge(Vector2 centre, Vector2 half, float angle)
    {
        var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var tx = MathF.Abs(d.X) > 1e-6f ? half.X / MathF.Abs(d.X) : float.MaxValue;
        var ty = MathF.Abs(d.Y) > 1e-6f ? half.Y / MathF.Abs(d.Y) : float.MaxValue;
        return centre + d * MathF.Min(tx, ty);
    }

    private static Rectangle LinearPart(Rectangle box, float fill, bool horizontal, bool fromEnd)
    {
        if (horizontal)
        {
            var w = box.Width * fill;
            return new Rectangle(fromEnd ? box.X + box.Width - w : box.X, box.Y, w, box.Height);
        }
        var h = box.Height * fill;
        // Window pixels grow downwards, so a fill from the bottom keeps the lower part.
        return new Rectangle(box.X, fromEnd ? box.Y : box.Y + box.Height - h, box.Width, h);
    }

    private static void DrawTexturePart(Texture2D texture, Rectangle box, Rectangle part, RlColor color)
    {
        var u0 = (part.X - box.X) / box.Width;
        var v0 = (part.Y - box.Y) / box.Height;
        var source = new Rectangle(u0 * texture.Width, v0 * texture.Height, part.Width / box.Width * texture.Width, part.Height / box.Height * texture.Height);
        DrawTexturePro(texture, source, part, Vector2.Zero, 0f, color);
    }

    private static void DrawRounded(Rectangle box, float radius, RlColor color)
    {
        var (roundness, segments) = Roundness(box, radius);
        if (roundness <= 0f) DrawRectangleRec(box, color);
        else DrawRectangleRounded(box, roundness, segments, color);
    }

    private static (float Roundness, int Segments) Roundness(Rectangle box, float radius)
    {
        var shorter = MathF.Min(box.Width, box.Height);
        if (shorter <= 0f || radius <= 0f) return (0f, 0);
        var r = MathF.Min(radius, shorter * 0.5f);
        return (r * 2f / shorter, Math.Clamp((int)(r / 3f), 4, 12));
    }

    private static void DrawCheck(Rectangle box, float thickness, RlColor color)
    {
        var a = new Vector2(box.X + box.Width * 0.16f, box.Y + box.Height * 0.52f);
        var b = new Vector2(box.X + box.Width * 0.40f, box.Y + box.Height * 0.76f);
        var c = new Vector2(box.X + box.Width * 0.84f, box.Y + box.Height * 0.26f);
        DrawLineEx(a, b, thickness, color);
        DrawLineEx(b, c, thickness, color);
        DrawCircleV(b, thickness * 0.5f, color);
    }

    private static void DrawCrosshair(Vector2 centre, float radius, float thickness, RlColor color)
    {
        var gap = radius * 0.35f;
        DrawLineEx(centre with { X = centre.X - radius }, centre with { X = centre.X - gap }, thickness, color);
        DrawLineEx(centre with { X = centre.X + gap }, centre with { X = centre.X + radius }, thickness, color);
        DrawLineEx(centre with { Y = centre.Y - radius }, centre with { Y = centre.Y - gap }, thickness, color);
        DrawLineEx(centre with { Y = centre.Y + gap }, centre with { Y = centre.Y + radius }, thickness, color);
        DrawCircleV(centre, thickness * 0.75f, color);
    }

    /// <summary>
    /// Solid outside the opening's square, the square's corners outside the rim, and inside the rim a band of rings
    /// fading to clear. Many segments keep the rim round at any window size. An opaque mask draws its solid parts
    /// unblended and untextured, and only up to the square, where before a ring reached out over the side bands.
    /// </summary>
    private void DrawScopeMask(Rectangle box, Vector2 centre, float radius, float softEdge, RlColor color)
    {
        var segments = Math.Clamp((int)(radius * 0.6f), 96, 360);
        var opaque = color.A == 255;
        if (opaque) fill.Begin();
        var left = centre.X - radius;
        var top = centre.Y - radius;
        var surroundFilled = IsFilledSurround(centre, radius);
        if (!surroundFilled)
        {
            if (left > box.X) DrawRectangleRec(new Rectangle(box.X, box.Y, left - box.X, box.Height), color);
            if (centre.X + radius < box.X + box.Width)
                DrawRectangleRec(new Rectangle(centre.X + radius, box.Y, box.X + box.Width - centre.X - radius, box.Height), color);
            if (top > box.Y) DrawRectangleRec(new Rectangle(left, box.Y, 2f * radius, top - box.Y), color);
            if (centre.Y + radius < box.Y + box.Height)
                DrawRectangleRec(new Rectangle(left, centre.Y + radius, 2f * radius, box.Y + box.Height - centre.Y - radius), color);
        }
        // The renderer draws its views a few (scaled-up) pixels beyond the rim's square; the corners then reach past them.
        DrawSquareCorners(centre, radius, radius + (surroundFilled ? SurroundReach : 1f), segments, color);
        if (opaque) fill.End();
        DrawSoftRim(centre, radius, MathF.Max(0.5f, softEdge), segments, color);
    }

    private bool IsFilledSurround(Vector2 centre, float radius) =>
        SurroundFilled is { } filled && Vector2.Distance(filled.Centre, centre) < 0.5f && MathF.Abs(filled.Radius - radius) < 0.5f;

    /// <summary>
    /// Inside the rim, a band fading from the mask's colour to clear as the square of the distance left: a few rings
    /// with the fade between their edges' colours, since under software GL every thin triangle has its own cost.
    /// </summary>
    private static void DrawSoftRim(Vector2 centre, float radius, float width, int segments, RlColor color)
    {
        const int Rings = 3;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.Begin(DrawMode.Triangles);
        for (var ring = 0; ring < Rings; ring++)
        {
            var outer = radius - width * ring / Rings;
            var inner = MathF.Max(0f, radius - width * (ring + 1) / Rings);
            var outerAlpha = Faded(color.A, ring / (float)Rings);
            var innerAlpha = Faded(color.A, (ring + 1) / (float)Rings);
            var previous = Vector2.UnitX;
            for (var i = 1; i <= segments; i++)
            {
                var angle = 2f * MathF.PI * i / segments;
                var next = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
                RimVertex(centre + previous * outer, color, outerAlpha);
                RimVertex(centre + previous * inner, color, innerAlpha);
                RimVertex(centre + next * inner, color, innerAlpha);
                RimVertex(centre + previous * outer, color, outerAlpha);
                RimVertex(centre + next * inner, color, innerAlpha);
                RimVertex(centre + next * outer, color, outerAlpha);
                previous = next;
            }
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private static byte Faded(byte alpha, float depth) => (byte)(alpha * (1f - depth) * (1f - depth) + 0.5f);

    private static void RimVertex(Vector2 p, RlColor color, byte alpha)
    {
        Rlgl.Color4ub(color.R, color.G, color.B, alpha);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    /// <summary>
    /// What lies between the rim's chords and a square of half side <paramref name="half"/> about the centre: per segment
    /// the rim's chord joined to the square's edge straight out from it, through the square's corner where one lies between.
    /// </summary>
    private static void DrawSquareCorners(Vector2 centre, float radius, float half, int segments, RlColor color)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        var rim = centre + new Vector2(radius, 0f);
        var edge = centre + new Vector2(half, 0f);
        for (var i = 1; i <= segments; i++)
        {
            var angle = 2f * MathF.PI * i / segments;
            var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            var nextRim = centre + direction * radius;
            var nextEdge = centre + direction * (half / MathF.Max(MathF.Abs(direction.X), MathF.Abs(direction.Y)));
            // Points on different sides of the square have its corner between them.
            if (MathF.Abs(edge.X - nextEdge.X) > 0.01f && MathF.Abs(edge.Y - nextEdge.Y) > 0.01f)
            {
                var corner = centre + new Vector2(MathF.CopySign(half, edge.X + nextEdge.X - 2f * centre.X), MathF.CopySign(half, edge.Y + nextEdge.Y - 2f * centre.Y));
                Triangle(rim, edge, corner);
                Triangle(rim, corner, nextEdge);
            }
            else Triangle(rim, edge, nextEdge);
            Triangle(rim, nextEdge, nextRim);
            rim = nextRim;
            edge = nextEdge;
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private static void Triangle(Vector2 a, Vector2 b, Vector2 c)
    {
        Rlgl.Vertex2f(a.X, a.Y);
        Rlgl.Vertex2f(b.X, b.Y);
        Rlgl.Vertex2f(c.X, c.Y);
    }

    private static int Segments(float radius) => Math.Clamp((int)(radius * 0.5f), 24, 96);

    private static RlColor Tinted(RlColor color, UiColor tint) => new(
        (byte)(color.R * Math.Clamp(tint.R, 0f, 1f)),
        (byte)(color.G * Math.Clamp(tint.G, 0f, 1f)),
        (byte)(color.B * Math.Clamp(tint.B, 0f, 1f)),
        (byte)(color.A * Math.Clamp(tint.A, 0f, 1f)));
}
