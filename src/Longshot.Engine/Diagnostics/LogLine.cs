using System.Buffers;
using System.Runtime.CompilerServices;

namespace Longshot.Engine;

/// <summary>
/// A log line written with holes (<c>Log.Info($"New Wave of :{n}")</c>) is put together in a pooled buffer and
/// handed to the sinks as characters, so a line logged in a running mission makes no string. The text is the same
/// as the interpolated string's: holes are formatted with the current culture.
/// </summary>
[InterpolatedStringHandler]
public ref struct LogLine
{
    private char[] _buffer;
    private int _length;

    public LogLine(int literalLength, int formattedCount)
    {
        _buffer = ArrayPool<char>.Shared.Rent(Math.Max(256, literalLength + formattedCount * 16));
        _length = 0;
    }

    internal readonly ReadOnlySpan<char> Text => _buffer.AsSpan(0, _length);

    public void AppendLiteral(string value) => Append(value);

    public void AppendFormatted(string? value) => Append(value);

    public void AppendFormatted(ReadOnlySpan<char> value) => Append(value);

    public void AppendFormatted(ReadOnlySpan<char> value, int alignment = 0, string? format = null) => Aligned(value, alignment);

    public void AppendFormatted<T>(T value) => AppendFormatted(value, 0, null);

    public void AppendFormatted<T>(T value, string? format) => AppendFormatted(value, 0, format);

    public void AppendFormatted<T>(T value, int alignment) => AppendFormatted(value, alignment, null);

    public void AppendFormatted<T>(T value, int alignment, string? format)
    {
        var start = _length;
        // The cast on a type argument is resolved when the code is compiled for that type: no boxing of a number.
        if (value is ISpanFormattable)
        {
            int written;
            while (!((ISpanFormattable)value).TryFormat(_buffer.AsSpan(_length), out written, format, null)) Grow(_buffer.Length);
            _length += written;
        }
        else Append(value is IFormattable formattable ? formattable.ToString(format, null) : value?.ToString());
        if (alignment != 0) Align(start, alignment);
    }

    /// <summary>Gives the buffer back to the pool; the line is not used after.</summary>
    internal void Release()
    {
        var buffer = _buffer;
        _buffer = [];
        _length = 0;
        if (buffer.Length > 0) ArrayPool<char>.Shared.Return(buffer);
    }

    private void Aligned(ReadOnlySpan<char> value, int alignment)
    {
        var start = _length;
        Append(value);
        if (alignment != 0) Align(start, alignment);
    }

    /// <summary>Pads the hole written from <paramref name="start"/>: on the left for a positive alignment, on the right for a negative one.</summary>
    private void Align(int start, int alignment)
    {
        var written = _length - start;
        var padding = Math.Abs(alignment) - written;
        if (padding <= 0) return;
        Reserve(padding);
        if (alignment > 0)
        {
            _buffer.AsSpan(start, written).CopyTo(_buffer.AsSpan(start + padding));
            _buffer.AsSpan(start, padding).Fill(' ');
        }
        else _buffer.AsSpan(_length, padding).Fill(' ');
        _length += padding;
    }

    private void Append(ReadOnlySpan<char> value)
    {
        Reserve(value.Length);
        value.CopyTo(_buffer.AsSpan(_length));
        _length += value.Length;
    }

    private void Reserve(int more)
    {
        if (_length + more > _buffer.Length) Grow(_length + more);
    }

    private void Grow(int atLeast)
    {
        var bigger = ArrayPool<char>.Shared.Rent(Math.Max(atLeast, _buffer.Length * 2));
        _buffer.AsSpan(0, _length).CopyTo(bigger);
        ArrayPool<char>.Shared.Return(_buffer);
        _buffer = bigger;
    }
}
