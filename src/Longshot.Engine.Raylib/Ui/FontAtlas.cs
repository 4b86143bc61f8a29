using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Longshot.Engine.Raylib.Ui;

/// <summary>
/// One rasterised font and a codepoint-to-glyph table, so measuring and drawing a letter needs no search through
/// the font's glyphs (the library's own lookup walks them all) and no text conversion.
/// </summary>
internal sealed unsafe class FontAtlas
{
    private readonly int[] _latin = new int[256];
    private readonly Dictionary<int, int> _others = new();
    private readonly int _fallback;
    private readonly bool _owned;

    public FontAtlas(Font font, bool owned)
    {
        Font = font;
        _owned = owned;
        Array.Fill(_latin, -1);
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var cp = font.Glyphs[i].Value;
            if (cp is >= 0 and < 256) _latin[cp] = i;
            else _others.TryAdd(cp, i);
        }
        _fallback = _latin['?'] >= 0 ? _latin['?'] : 0;
    }

    public Font Font { get; }

    public int BaseSize => Font.BaseSize;

    public int GlyphIndex(int codepoint)
    {
        if (codepoint is >= 0 and < 256) return _latin[codepoint] >= 0 ? _latin[codepoint] : _fallback;
        return _others.TryGetValue(codepoint, out var i) ? i : _fallback;
    }

    /// <summary>Horizontal advance of a glyph at <paramref name="pixelSize"/>.</summary>
    public float Advance(int glyph, float pixelSize)
    {
        var info = Font.Glyphs[glyph];
        var advance = info.AdvanceX != 0 ? info.AdvanceX : Font.Recs[glyph].Width;
        return advance * pixelSize / Font.BaseSize;
    }

    /// <summary>Draws one glyph with its line box's upper-left corner at <paramref name="position"/>, as the library's codepoint drawing does.</summary>
    public void Draw(int glyph, Vector2 position, float pixelSize, RlColor tint)
    {
        var scale = pixelSize / Font.BaseSize;
        var info = Font.Glyphs[glyph];
        var rec = Font.Recs[glyph];
        float pad = Font.GlyphPadding;
        var source = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2f * pad, rec.Height + 2f * pad);
        var target = new Rectangle(
            position.X + (info.OffsetX - pad) * scale,
            position.Y + (info.OffsetY - pad) * scale,
            (rec.Width + 2f * pad) * scale,
            (rec.Height + 2f * pad) * scale);
        DrawTexturePro(Font.Texture, source, target, Vector2.Zero, 0f, tint);
    }

    public void Unload()
    {
        if (_owned) UnloadFont(Font);
    }
}
