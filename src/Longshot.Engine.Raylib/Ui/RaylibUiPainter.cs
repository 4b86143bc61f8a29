using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;
using UiColor = Longshot.Engine.Color;
using UiImage = Longshot.Engine.Image;

namespace Longshot.Engine.Raylib.Ui;

/// <summary>
/// Draws the engine's canvases over the frame: call <see cref="Load"/> once after the window opened,
/// <see cref="Draw"/> last inside the frame's drawing (after the 3D cameras, in 2D mode), and <see cref="Unload"/>
/// before the window closes. Canvases are drawn in sorting order, each tree depth first so later siblings lie
/// on top; canvas-group opacity multiplies down, masks clip their descendants. Drawing allocates nothing once
/// every label has been measured.
/// </summary>
public sealed class RaylibUiPainter : IDisposable
{
    private readonly UiFonts _fonts = new();
    private readonly UiTextures _textures = new();
    private readonly ScissorStack _scissor = new();
    private readonly OpaqueFill _fill = new();
    private readonly ShapePainter _shapes;
    private readonly TextPainter _text;

    public RaylibUiPainter()
    {
        _shapes = new ShapePainter(_textures, _scissor, _fill);
        _text = new TextPainter(_fonts);
    }

    /// <summary>What could not be loaded (missing fonts fall back to the built-in one); empty when all is well.</summary>
    public string LoadProblems => (_fonts.Problems + _textures.Problems).Trim();

    /// <summary>
    /// Starts the CPU part of <see cref="Load"/> (rasterising the fonts) on workers, so it can run while the window
    /// opens; optional.
    /// </summary>
    public void Prepare(string? contentDirectory = null) => _fonts.Prepare(Path.Combine(ContentRoot(contentDirectory), "fonts"));

    /// <summary>Loads the fonts from content/fonts and the pictures from content/ui under <paramref name="contentDirectory"/> (the program's content folder by default).</summary>
    public void Load(string? contentDirectory = null)
    {
        var root = ContentRoot(contentDirectory);
        _fonts.Load(Path.Combine(root, "fonts"));
        _textures.Load(Path.Combine(root, "ui"));
        _fill.Load();
    }

    /// <summary>
    /// Draws every enabled canvas as laid out for this frame: the renderer lays the UI out for the window before it
    /// draws the views (it looks for the scope's opening there), and this runs as its overlay. With
    /// <paramref name="surroundFilled"/> (the renderer's opening) the window outside the opening's square already
    /// holds its mask's colour, so that mask leaves it out.
    /// </summary>
    public void Draw(GameEngine engine, ViewOpening? surroundFilled = null)
    {
        _shapes.SurroundFilled = surroundFilled;
        var ui = engine.Ui;
        var canvases = ui.Canvases;
        for (var i = 0; i < canvases.Count; i++)
            if (canvases[i].GetComponent<UIRect>() is { } root) DrawElement(root, 1f);
        _scissor.Reset();
        DrawPadFocus(ui.PadFocus);
    }

    /// <summary>A bright frame around the widget the pad's focus is on, above everything, so a player on the couch sees it.</summary>
    private static void DrawPadFocus(Selectable? focus)
    {
        if (focus?.GetComponent<UIRect>() is not { } rect) return;
        var box = rect.ScreenRect;
        const float margin = 5f;
        var frame = new Rectangle(box.X - margin, box.Y - margin, box.Width + 2f * margin, box.Height + 2f * margin);
        var roundness = MathF.Min(1f, 24f / MathF.Max(1f, MathF.Min(frame.Width, frame.Height)));
        Raylib_cs.Raylib.DrawRectangleRoundedLinesEx(frame, roundness, 8, 3f, new RlColor(255, 214, 110, 255));
    }

    /// <summary>
    /// A line of plain text in the UI's typeface, for overlays drawn beside the canvases (a replay's banner); drawn
    /// glyph by glyph as the library's text drawing places them, with nothing converted for the library.
    /// </summary>
    public void DrawLine(string text, Vector2 position, float pixelSize, RlColor color, bool bold = false) =>
        TextPainter.DrawLine(text, 0, text.Length, position, pixelSize, 1f, _fonts.Pick(bold, pixelSize), color);

    public void Dispose() => Unload();

    private static string ContentRoot(string? contentDirectory) => contentDirectory ?? Path.Combine(AppContext.BaseDirectory, "content");

    public void Unload()
    {
        _fonts.Unload();
        _textures.Unload();
        _fill.Unload();
    }

    private void DrawElement(UIRect element, float alpha)
    {
        if (element.Group is { enabled: true } group) alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
        if (alpha <= 0.002f) return;
        if (element.Graphic is { enabled: true } graphic) DrawGraphic(element, graphic, alpha);
        var masked = element.Mask is { enabled: true };
        if (masked) _scissor.Push(ToRectangle(element.ScreenRect));
        var t = element.transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var go = t.GetChild(i).gameObject;
            if (go.ActiveSelf && go.GetComponent<UIRect>() is { } child) DrawElement(child, alpha);
        }
        if (masked) _scissor.Pop();
    }

    private void DrawGraphic(UIRect element, Graphic graphic, float alpha)
    {
        var c = element.ScreenCorners;
        var local = element.Rect;
        if (local.Width <= 0f || local.Height <= 0f) return;
        if (element.IsAxisAligned)
        {
            var box = ToRectangle(element.ScreenRect);
            if (box.Width <= 0f || box.Height <= 0f) return;
            Paint(graphic, box, box.Height / local.Height, alpha, canClip: true);
            return;
        }
        // A turned element is drawn in its own upright frame, moved and turned into place.
        var across = c[2] - c[1];
        var down = c[0] - c[1];
        var width = across.Length();
        var height = down.Length();
        if (width <= 0f || height <= 0f) return;
        Rlgl.PushMatrix();
        Rlgl.Translatef(c[1].X, c[1].Y, 0f);
        Rlgl.Rotatef(MathF.Atan2(across.Y, across.X) * 180f / MathF.PI, 0f, 0f, 1f);
        Paint(graphic, new Rectangle(0f, 0f, width, height), height / local.Height, alpha, canClip: false);
        Rlgl.PopMatrix();
    }

    private void Paint(Graphic graphic, Rectangle box, float unitScale, float alpha, bool canClip)
    {
        var color = ToRaylib(graphic.Color * graphic.Tint, alpha);
        switch (graphic)
        {
            case UiImage image:
                _shapes.Draw(image, box, unitScale, color, canClip);
                break;
            case Text text:
                var shadow = text.ShadowColor.A > 0f ? ToRaylib(text.ShadowColor, alpha * graphic.Color.A) : default;
                var offset = new Vector2(text.ShadowOffset.X, -text.ShadowOffset.Y) * unitScale;
                _text.Draw(text, box, unitScale, color, shadow, offset);
                break;
        }
    }

    private static Rectangle ToRectangle(Rect r) => new(r.X, r.Y, r.Width, r.Height);

    private static RlColor ToRaylib(UiColor c, float alpha) => new(
        (byte)(Math.Clamp(c.R, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.G, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.B, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.A * alpha, 0f, 1f) * 255f + 0.5f));
}
