/*
 * Draw lays a text out again only when its kept TextLines no longer match, then aligns the block
 * in the box and draws line by line, shadow first. Break and DrawLine both step through the string
 * with CodepointAt and add the same advance plus spacing, so measured widths agree with drawn
 * ones. Line ends are exclusive string indexes.
 */
using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Longshot.Engine.Raylib.Ui;

/// <summary>
/// Breaks labels into lines and draws them glyph by glyph straight from the string, so drawing text converts and
/// allocates nothing; line breaks are measured again only when the text, its size or its width change.
/// </summary>
internal sealed class TextPainter(UiFonts fonts)
{
    /// <summary>DejaVu's ascent plus descent, as a share of the font size.</summary>
    private const float LineHeightShare = 1.17f;

    public void Draw(Text text, Rectangle box, float unitScale, RlColor color, RlColor shadow, Vector2 shadowOffsetPixels)
    {
        var value = text.Value;
        if (value.Length == 0 || box.Width <= 0f) return;
        var pixelSize = MathF.Max(1f, text.FontSize * unitScale);
        // Picked before the match test because advances depend on the atlas, which is part of what
        // Matches compares.
        var atlas = fonts.Pick(text.Bold, pixelSize);
        var spacing = text.CharacterSpacing * unitScale;
        var lines = text.Lines;
        if (!lines.Matches(text.Version, box.Width, pixelSize, spacing, atlas)) Break(text, lines, box.Width, pixelSize, spacing, atlas);

        var lineHeight = pixelSize * LineHeightShare * text.LineSpacing;
        // Extra line spacing goes between lines, not below the last: at pixelSize 20 and
        // LineSpacing 1.5, two lines take 70.2 - 11.7 = 58.5 pixels.
        var blockHeight = lines.Count * lineHeight - (lineHeight - pixelSize * LineHeightShare);
        var shares = text.Alignment.Shares();
        var top = box.Y + (box.Height - blockHeight) * shares.Y;
        for (var line = 0; line < lines.Count; line++)
        {
            var x = MathF.Round(box.X + (box.Width - lines.Width(line)) * shares.X);
            var y = MathF.Round(top + line * lineHeight);
            if (shadow.A > 0) DrawLine(value, lines.Start(line), lines.End(line), new Vector2(x, y) + shadowOffsetPixels, pixelSize, spacing, atlas, shadow);
            DrawLine(value, lines.Start(line), lines.End(line), new Vector2(x, y), pixelSize, spacing, atlas, color);
        }
    }

    public static void DrawLine(string value, int start, int end, Vector2 at, float pixelSize, float spacing, FontAtlas atlas, RlColor color)
    {
        var x = at.X;
        for (var i = start; i < end; i++)
        {
            var cp = CodepointAt(value, ref i);
            var glyph = atlas.GlyphIndex(cp);
            // A space draws nothing but still moves x.
            if (cp != ' ') atlas.Draw(glyph, new Vector2(x, at.Y), pixelSize, color);
            x += atlas.Advance(glyph, pixelSize) + spacing;
        }
    }

    private static void Break(Text text, TextLines lines, float boxWidth, float pixelSize, float spacing, FontAtlas atlas)
    {
        lines.Clear(text.Version, boxWidth, pixelSize, spacing, atlas);
        var value = text.Value;
        var wrap = text.Wrap;
        var lineStart = 0;
        var width = 0f;
        var lastSpace = -1;
        var widthAtSpace = 0f;
        for (var i = 0; i < value.Length; i++)
        {
            // Remembers where the character begins, since CodepointAt moves i onto the second half
            // of a surrogate pair.
            var at = i;
            var cp = CodepointAt(value, ref i);
            if (cp == '\n')
            {
                lines.Add(lineStart, at, TrimSpacing(width, spacing));
                lineStart = i + 1;
                width = 0f;
                lastSpace = -1;
                continue;
            }
            var advance = atlas.Advance(atlas.GlyphIndex(cp), pixelSize) + spacing;
            // The spacing after a line's last glyph does not count against the box. Requiring at >
            // lineStart gives each wrapped line at least one character, even in a box narrower
            // than a glyph.
            if (wrap && width + advance - spacing > boxWidth && at > lineStart)
            {
                if (cp == ' ')
                {
                    // A space at the break point is dropped.
                    lines.Add(lineStart, at, TrimSpacing(width, spacing));
                    lineStart = i + 1;
                    width = 0f;
                    lastSpace = -1;
                    continue;
                }
                // Break at the last space if the line has text before it; otherwise split the word
                // here.
                if (lastSpace > lineStart)
                {
                    lines.Add(lineStart, lastSpace, TrimSpacing(widthAtSpace, spacing));
                    // Keeps only the width of what follows the space. With 10-pixel glyphs, no
                    // spacing and a 45-pixel box, "ab cd" overflows at d: the first line is 20
                    // wide, and 40 - (20 + 10) = 10 carries over for c.
                    width -= widthAtSpace + atlas.Advance(atlas.GlyphIndex(' '), pixelSize) + spacing;
                    lineStart = lastSpace + 1;
                }
                else
                {
                    lines.Add(lineStart, at, TrimSpacing(width, spacing));
                    lineStart = at;
                    width = 0f;
                }
                lastSpace = -1;
            }
            if (cp == ' ')
            {
                lastSpace = at;
                widthAtSpace = width;
            }
            width += advance;
        }
        // Closes the last line, which is empty when the text ends in a newline: "a\n" gives two
        // lines.
        lines.Add(lineStart, value.Length, TrimSpacing(width, spacing));
    }

    /// <summary>
    /// An empty line stays at 0 instead of going negative.
    /// </summary>
    private static float TrimSpacing(float width, float spacing) => width > 0f ? width - spacing : 0f;

    private static int CodepointAt(string value, ref int i)
    {
        var c = value[i];
        // An unpaired surrogate falls through and is returned as its own value.
        if (char.IsHighSurrogate(c) && i + 1 < value.Length && char.IsLowSurrogate(value[i + 1]))
        {
            var cp = char.ConvertToUtf32(c, value[i + 1]);
            i++;
            return cp;
        }
        return c;
    }
}
