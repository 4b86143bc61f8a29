namespace Longshot.Engine;

/// <summary>
/// Where a label's lines start and end as the painter measured them for one width, size and font; kept on the label
/// (made with it, so a label drawn for the first time mid-mission allocates nothing) until any of them changes.
/// </summary>
public sealed class TextLines
{
    private int[] _starts = new int[4];
    private int[] _ends = new int[4];
    private float[] _widths = new float[4];

    public int Version = -1;
    public float BoxWidth;
    public float PixelSize;
    public float Spacing;

    /// <summary>The painter's font the lines were measured in.</summary>
    public object? Font;

    public int Count { get; private set; }

    public int Start(int line) => _starts[line];

    public int End(int line) => _ends[line];

    public float Width(int line) => _widths[line];

    public bool Matches(int version, float boxWidth, float pixelSize, float spacing, object font) =>
        version == Version && MathF.Abs(boxWidth - BoxWidth) < 0.5f && pixelSize == PixelSize && spacing == Spacing && ReferenceEquals(font, Font);

    public void Clear(int version, float boxWidth, float pixelSize, float spacing, object font)
    {
        Version = version;
        BoxWidth = boxWidth;
        PixelSize = pixelSize;
        Spacing = spacing;
        Font = font;
        Count = 0;
    }

    public void Add(int start, int end, float width)
    {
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
