using System.Text.Json;
using System.Text.Json.Serialization;

namespace Longshot.Engine;

/// <summary>Reads a reference to another asset, written as its id; an empty id or null is no reference.</summary>
internal sealed class AssetReferenceConverter<T>(AssetReferences references, string field) : JsonConverter<T> where T : DataAsset
{
    public override T? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        reader.GetString() is { Length: > 0 } id ? references.StandIn<T>(id, field) : null;

    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
        writer.WriteStringValue(value.Id);
}
