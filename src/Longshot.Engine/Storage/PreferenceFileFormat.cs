/*
 * Turns the store's entries into JSON bytes and back. TryRead parses the bytes and passes the root
 * to ReadDocument, which has TryReadValue decode each entry; a problem text travels back up, and
 * an empty one means success. Writing runs through PreferenceFileWriter, which lays out the
 * document and calls back WriteValue for each entry. WriteValue and TryReadValue must therefore
 * agree on the member names "int", "float" and "text", or saved files stop loading.
 */
using System.Globalization;
using System.Text.Json;

namespace Longshot.Engine;

/// <summary>
/// The layout of the progress file. Every entry keeps its kind, so an int never comes back as a float:
/// <code>
/// {
///   "version": 1,
///   "entries": {
///     "Coins": { "int": 20 },
///     "G36UpdatedZoom": { "float": 0.5 },
///     "Name": { "text": "abc" }
///   }
/// }
/// </code>
/// Floats are written in their shortest round-trip form, so they read back bit for bit; NaN and the infinities,
/// which JSON has no numbers for, are written as the strings "NaN", "Infinity" and "-Infinity". Anything else is
/// refused as a whole: a file that is only partly readable is treated as damaged, never half-loaded.
/// </summary>
internal static class PreferenceFileFormat
{
    /// <summary>
    /// PreferenceFileWriter writes this number and ReadDocument accepts no other, so raising it
    /// alone makes existing files count as damaged.
    /// </summary>
    public const int Version = 1;

    private const string NaNText = "NaN";
    private const string PositiveInfinityText = "Infinity";
    private const string NegativeInfinityText = "-Infinity";

    /// <summary>
    /// Reading is looser than writing: comments and trailing commas are accepted, but the next
    /// flush writes the file without them.
    /// </summary>
    private static readonly JsonDocumentOptions ReadOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>
    /// JsonDocument.Parse refuses a byte order mark in front of UTF-8 bytes, so TryRead slices it
    /// off first.
    /// </summary>
    private static ReadOnlySpan<byte> Utf8Bom => [0xEF, 0xBB, 0xBF];

    /// <summary>The whole file for <paramref name="entries"/>, keys in ordinal order.</summary>
    public static byte[] Write(Dictionary<string, PreferenceValue> entries) => new PreferenceFileWriter().Write(entries).ToArray();

    /// <summary>Reads a whole file; on failure <paramref name="problem"/> says what is wrong with it.</summary>
    public static bool TryRead(byte[] data, out Dictionary<string, PreferenceValue> entries, out string problem)
    {
        entries = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        var text = data.AsMemory();
        if (text.Span.StartsWith(Utf8Bom)) text = text[Utf8Bom.Length..];
        try
        {
            using var document = JsonDocument.Parse(text, ReadOptions);
            problem = ReadDocument(document.RootElement, entries);
        }
        catch (JsonException e)
        {
            // LineNumber counts from 0, so an error on the third line arrives as 2 and is reported
            // as 3.
            problem = $"not valid JSON at line {(e.LineNumber ?? 0) + 1}";
        }
        catch (InvalidOperationException)
        {
            problem = "not valid text";
        }
        if (problem.Length == 0) return true;
        // Entries read before the bad one are already in the dictionary; clearing it keeps a
        // failed read from handing out part of a file.
        entries.Clear();
        return false;
    }

    public static void WriteValue(Utf8JsonWriter writer, PreferenceValue value)
    {
        switch (value.Kind)
        {
            case PreferenceKind.Int:
                writer.WriteNumber("int", value.Int);
                break;
            case PreferenceKind.Float when float.IsFinite(value.Float):
                writer.WritePropertyName("float");
                // A float's round-trip text is short (-1.1754944E-38 takes 14 characters), so it
                // fits and TryFormat's result needs no check. The invariant culture keeps the
                // decimal point a point, as JSON requires.
                Span<char> text = stackalloc char[32];
                value.Float.TryFormat(text, out var written, "R", CultureInfo.InvariantCulture);
                writer.WriteRawValue(text[..written]);
                break;
            case PreferenceKind.Float:
                // NaN is tested first because NaN > 0 is false, which would otherwise write it as
                // "-Infinity".
                writer.WriteString("float", float.IsNaN(value.Float) ? NaNText
                    : value.Float > 0 ? PositiveInfinityText : NegativeInfinityText);
                break;
            default:
                writer.WriteString("text", value.Text);
                break;
        }
    }

    private static string ReadDocument(JsonElement root, Dictionary<string, PreferenceValue> entries)
    {
        if (root.ValueKind != JsonValueKind.Object) return "the file is not a JSON object";
        // Held until the loop ends, so "version" and "entries" may come in either order and no
        // entry is loaded before the version is accepted.
        JsonElement? entriesElement = null;
        var versionSeen = false;
        foreach (var member in root.EnumerateObject())
        {
            switch (member.Name)
            {
                case "version":
                    if (member.Value.ValueKind != JsonValueKind.Number || !member.Value.TryGetInt32(out var version) ||
                        version != Version)
                        return $"unknown version {member.Value.GetRawText()}";
                    versionSeen = true;
                    break;
                case "entries":
                    entriesElement = member.Value;
                    break;
                default:
                    return $"unexpected member '{member.Name}'";
            }
        }
        if (!versionSeen) return "no version";
        // The pattern fails for a missing member as well as for one of another type, such as an
        // array.
        if (entriesElement is not { ValueKind: JsonValueKind.Object } list) return "no entries object";
        foreach (var entry in list.EnumerateObject())
        {
            if (!TryReadValue(entry.Value, out var value)) return $"entry '{entry.Name}' is not an int, float or text";
            // With a duplicate key the last one wins; Add would throw an exception that TryRead
            // does not catch.
            entries[entry.Name] = value;
        }
        return "";
    }

    private static bool TryReadValue(JsonElement element, out PreferenceValue value)
    {
        value = default;
        if (element.ValueKind != JsonValueKind.Object) return false;
        using var members = element.EnumerateObject();
        if (!members.MoveNext()) return false;
        var member = members.Current;
        // Exactly one member is allowed, so both {} and { "int": 1, "float": 2 } are refused.
        if (members.MoveNext()) return false;
        var raw = member.Value;
        switch (member.Name)
        {
            // A failed guard falls through to the default, so 2.5 or 3000000000 under "int" is
            // refused, not rounded or wrapped.
            case "int" when raw.ValueKind == JsonValueKind.Number && raw.TryGetInt32(out var i):
                value = PreferenceValue.Of(i);
                return true;
            // A number too large for a float, such as 1e40, can come back as infinity, hence the
            // finite check.
            case "float" when raw.ValueKind == JsonValueKind.Number && raw.TryGetSingle(out var f) && float.IsFinite(f):
                value = PreferenceValue.Of(f);
                return true;
            case "float" when raw.ValueKind == JsonValueKind.String && TryReadNonFinite(raw.GetString(), out var nf):
                value = PreferenceValue.Of(nf);
                return true;
            case "text" when raw.ValueKind == JsonValueKind.String:
                value = PreferenceValue.Of(raw.GetString()!);
                return true;
            default:
                return false;
        }
    }

    private static bool TryReadNonFinite(string? text, out float value)
    {
        value = text switch
        {
            NaNText => float.NaN,
            PositiveInfinityText => float.PositiveInfinity,
            NegativeInfinityText => float.NegativeInfinity,
            _ => 0f,
        };
        // The 0 set for unknown text is only a filler; this result tells whether the value counts.
        return text is NaNText or PositiveInfinityText or NegativeInfinityText;
    }
}
