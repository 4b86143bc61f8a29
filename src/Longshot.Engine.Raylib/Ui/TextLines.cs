/*
 * Keeps the result of one text layout in parallel arrays, together with the inputs it was made
 * from. A painter asks Matches first; on a mismatch it calls Clear with the new inputs, then Add
 * once per line from the top down. Start, End and Width are then meaningful for indexes below
 * Count.
 */
namespace Longshot.Engine.Raylib.Ui;

/// <summary>Where a label's lines start and end for one width and size; kept on the label until either changes.</summary>
internal sealed class TextLines
{
    private int[] _starts = new int[4];
    private int[] _ends = new int[4];
    private float[] _widths = new float[4];

    public int Version = -1;
    public float BoxWidth;
    public float PixelSize;
    public float Spacing;
    public FontAtlas? Atlas;

    public int Count { get; private set; }

    public int Start(int line) => _starts[line];

    public int End(int line) => _ends[line];

    public float Width(int line) => _widths[line];

    /// <summary>
    /// Drift is measured from the width given to Clear, so small changes cannot add up unnoticed.
    /// </summary>
    public bool Matches(int version, float boxWidth, float pixelSize, float spacing, FontAtlas atlas) =>
        version == Version && MathF.Abs(boxWidth - BoxWidth) < 0.5f && pixelSize == PixelSize && spacing == Spacing && ReferenceEquals(atlas, Atlas);

    public void Clear(int version, float boxWidth, float pixelSize, float spacing, FontAtlas atlas)
    {
        Version = version;
        BoxWidth = boxWidth;
        PixelSize = pixelSize;
        Spacing = spacing;
        Atlas = atlas;
        Count = 0;
    }

    public void Add(int start, int end, float width)
    {
        // The three arrays grow together, 4 to 8 to 16, so one index serves them all.
        if (Count == _starts.Length)
        {
            Array.Resize(ref _starts, Count * 2);
            Array.Resize(ref _ends, Count * 2);
            Array.Resize(ref _widths, Count * 2);
        }
        _starts[Count] = start;
        _ends[Count] = end;
        _widths[Count] = width;
        Count++;
    }
}
