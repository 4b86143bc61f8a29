using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Longshot.Engine;

/// <summary>
/// How asset files are read: public fields and properties under their names as written in the class
/// (case-sensitive), unknown members refused, enums by member name or number, comments and trailing commas
/// allowed. Members whose type is an asset (or an array or List of assets) are references read by id into
/// <see cref="AssetReferences"/>. The classes' contract comes from <paramref name="contract"/> of
/// <see cref="Create"/>, a source-generated context in the game (its fields included), or from reflection.
/// </summary>
internal static class AssetJsonOptions
{
    // The game always passes its generated contract, whose enum converters the enum factory then finds made;
    // reading by reflection serves a loader given no contract.
    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "The game reads through its generated contract; reflection only without one.")]
    [UnconditionalSuppressMessage("AOT", "IL3050", Justification = "The game reads through its generated contract, which makes the converter of every enum it holds.")]
    public static JsonSerializerOptions Create(AssetReferences references, IJsonTypeInfoResolver? contract)
    {
        var resolver = (contract ?? new DefaultJsonTypeInfoResolver()).WithAddedModifier(info => ReadReferencesById(info, references));
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            PropertyNameCaseInsensitive = false,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            TypeInfoResolver = resolver,
        };
        options.Converters.Add(new JsonStringEnumConverter(namingPolicy: null, allowIntegerValues: true));
        return options;
    }

    public static bool IsAsset(Type type) => typeof(DataAsset).IsAssignableFrom(type);

    /// <summary>The asset type of a list of references (T[] or List&lt;T&gt;), or null.</summary>
    public static Type? ReferenceListItem(Type type)
    {
        var item = type.IsArray ? type.GetElementType()
            : type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GetGenericArguments()[0]
            : null;
        return item is not null && IsAsset(item) ? item : null;
    }

    [UnconditionalSuppressMessage("AOT", "IL3050", Justification = ReflectedCode.SharedOverClasses)]
    private static void ReadReferencesById(JsonTypeInfo info, AssetReferences references)
    {
        if (info.Kind != JsonTypeInfoKind.Object) return;
        foreach (var property in info.Properties)
        {
            var type = property.PropertyType;
            if (IsAsset(type))
            {
                RequireConcrete(type, info, property);
                property.CustomConverter = (JsonConverter)Activator.CreateInstance(
                    typeof(AssetReferenceConverter<>).MakeGenericType(type), references, property.Name)!;
                if (property.Set is { } set)
                    property.Set = (owner, value) =>
                    {
                        set(owner, value);
                        if (references.IsStandIn(value)) references.AddMember(owner, set, (DataAsset)value!);
                    };
            }
            else if (ReferenceListItem(type) is { } item)
            {
                RequireConcrete(item, info, property);
                property.CustomConverter = (JsonConverter)typeof(AssetJsonOptions)
                    .GetMethod(nameof(ListConverter), BindingFlags.NonPublic | BindingFlags.Static)!
                    .MakeGenericMethod(item).Invoke(null, [type.IsArray, references, property.Name])!;
            }
        }
    }

    private static JsonConverter ListConverter<T>(bool array, AssetReferences references, string field) where T : DataAsset =>
        array
            ? new AssetReferenceListConverter<T[], T>(references, field, items => items.ToArray())
            : new AssetReferenceListConverter<List<T>, T>(references, field, items => items);

    private static void RequireConcrete(Type asset, JsonTypeInfo owner, JsonPropertyInfo property)
    {
        if (asset.IsAbstract)
            throw new NotSupportedException(
                $"{owner.Type.Name}.{property.Name}: a reference must name a concrete asset type, not {asset.Name}.");
    }
}
