using System.Buffers;
using System.Text.Json;

namespace Longshot.Engine;

/// <summary>
/// Writes progress files (<see cref="PreferenceFileFormat"/>) through one buffer, writer and key list kept from
/// flush to flush, so saving in a mission allocates nothing once the buffer has grown to the file's size.
/// </summary>
internal sealed class PreferenceFileWriter
{
    private readonly ArrayBufferWriter<byte> _buffer = new(4096);
    private readonly Utf8JsonWriter _writer;
    private readonly List<string> _keys = new();

    // Sorting through a comparer object wraps it in a new delegate on every sort; this one is made once.
    private static readonly Comparison<string> Ordinal = string.CompareOrdinal;

    public PreferenceFileWriter() => _writer = new Utf8JsonWriter(_buffer, new JsonWriterOptions { Indented = true });

    /// <summary>The file's bytes, valid until the next call.</summary>
    public ReadOnlyMemory<byte> Write(Dictionary<string, PreferenceValue> entries)
    {
        _buffer.ResetWrittenCount();
        _writer.Reset(_buffer);
        _keys.Clear();
        foreach (var key in entries.Keys) _keys.Add(key);
        _keys.Sort(Ordinal);
        _writer.WriteStartObject();
        _writer.WriteNumber("version", PreferenceFileFormat.Version);
        _writer.WriteStartObject("entries");
        foreach (var key in _keys)
        {
            _writer.WriteStartObject(key);
            PreferenceFileFormat.WriteValue(_writer, entries[key]);
            _writer.WriteEndObject();
        }
        _writer.WriteEndObject();
        _writer.WriteEndObject();
        _writer.Flush();
        return _buffer.WrittenMemory;
    }
}
