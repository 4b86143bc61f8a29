/*
 * Lays out one record as comma-separated text in a single reused character buffer, and parses
 * single fields back. A caller runs Start, chains the Add overloads in field order and then reads
 * Text. The static Try methods reverse those formats with the same invariant culture, so both
 * sides must change together.
 */
using System.Globalization;

namespace Longshot.Game.Career;

/// <summary>
/// Builds one comma-separated record line in a buffer kept for the next, so writing a record allocates nothing.
/// Fields are numbers, times and member names, none of which holds a comma.
/// </summary>
public sealed class RecordLine
{
    public const string TimeFormat = "yyyy-MM-ddTHH:mm:ssZ";

    private readonly char[] _chars = new char[MaxChars];
    private int _length;

    public const int MaxChars = 256;

    /// <summary>
    /// A view of the shared buffer, not a copy: use it before the next Start, as later fields
    /// overwrite it.
    /// </summary>
    public ReadOnlySpan<char> Text => _chars.AsSpan(0, _length);

    public RecordLine Start()
    {
        _length = 0;
        return this;
    }

    /// <summary>
    /// The field must fit in what is left of the buffer, or CopyTo throws.
    /// </summary>
    public RecordLine Add(ReadOnlySpan<char> field)
    {
        Separate();
        field.CopyTo(_chars.AsSpan(_length));
        _length += field.Length;
        return this;
    }

    public RecordLine Add(long value)
    {
        Separate();
        value.TryFormat(_chars.AsSpan(_length), out var written, default, CultureInfo.InvariantCulture);
        _length += written;
        return this;
    }

    /// <summary>
    /// Keeps one decimal, so 12.34 is written as 12.3 and reads back as that.
    /// </summary>
    public RecordLine Add(float value)
    {
        Separate();
        value.TryFormat(_chars.AsSpan(_length), out var written, "0.0", CultureInfo.InvariantCulture);
        _length += written;
        return this;
    }

    public RecordLine Add(bool value) => Add(value ? 1 : 0);

    /// <summary>
    /// Nothing is converted: the Z is literal text, so the caller must pass UTC.
    /// </summary>
    public RecordLine Add(DateTime utc)
    {
        Separate();
        utc.TryFormat(_chars.AsSpan(_length), out var written, TimeFormat, CultureInfo.InvariantCulture);
        _length += written;
        return this;
    }

    private void Separate()
    {
        if (_length > 0) _chars[_length++] = ',';
    }

    /// <summary>A time field as written by <see cref="Add(DateTime)"/>.</summary>
    public static bool TryTime(string field, out DateTime utc) =>
        DateTime.TryParseExact(field, TimeFormat, CultureInfo.InvariantCulture,
            DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out utc);

    public static bool TryInt(string field, out long value) =>
        long.TryParse(field, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    /// <summary>
    /// NaN and infinities parse as floats, so IsFinite turns them away.
    /// </summary>
    public static bool TryFloat(string field, out float value) =>
        float.TryParse(field, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    public static bool TryFlag(string field, out bool value)
    {
        value = field == "1";
        return field is "0" or "1";
    }
}
