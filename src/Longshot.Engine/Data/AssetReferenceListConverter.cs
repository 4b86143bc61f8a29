using System.Collections;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Longshot.Engine;

/// <summary>Reads a list of references (an array or a List of assets) written as a JSON list of ids.</summary>
internal sealed class AssetReferenceListConverter<TList, T>(AssetReferences references, string field, Func<List<T>, TList> make)
    : JsonConverter<TList> where TList : class, IList<T>, IList where T : DataAsset
{
    public override TList Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        // A JSON null doesn't reach this check, since the serializer itself assigns null for class
        // types.
        if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException("expected a list of ids");
        var items = new List<T>();
        // The index names the entry: the second id of Parts gets "Parts[1]".
        for (var i = 0; reader.Read() && reader.TokenType != JsonTokenType.EndArray; i++)
            items.Add(references.StandIn<T>(reader.GetString() ?? throw new JsonException("expected an id"), $"{field}[{i}]"));
        var list = make(items);
        // Must be the made list, because for arrays make copies items.
        references.AddList(list);
        return list;
    }

    public override void Write(Utf8JsonWriter writer, TList value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        foreach (var item in value) writer.WriteStringValue(item.Id);
        writer.WriteEndArray();
    }
}
