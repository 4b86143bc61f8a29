/*
 * Walks a JsonElement tree and the JSON contract of its type side by side, stopping at the first
 * mismatch; a null result means no problem. FirstProblem enters at CheckObject, Check picks a test
 * by type, and the object, list and dictionary methods call back into Check for nested values,
 * lengthening the path as they descend. The walk also gathers the reference paths that the loader
 * gives to AssetReferences.BeginFile, so it has to run before deserialising.
 */
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Longshot.Engine;

/// <summary>
/// Checks a parsed asset file against its class before it is deserialised, to name the first wrong field in the
/// game's own words ("expected an integer, got a string") and with its full path ("waves[2].count").
/// The rules follow <see cref="AssetJsonOptions"/>; anything this does not cover is left to the deserialiser.
/// </summary>
internal sealed class AssetShapeChecker(JsonSerializerOptions options)
{
    /// <summary>
    /// Filled during the walk and never cleared, so an instance serves one file: a second
    /// FirstProblem call would append to the first file's paths. It is complete only if that call
    /// returned null, since a problem ends the walk early.
    /// </summary>
    private readonly List<string> _referencePaths = new();

    /// <summary>The paths of the file's references to other assets, in the order the file lists them.</summary>
    public IReadOnlyList<string> ReferencePaths => _referencePaths;

    /// <summary>
    /// Starts at CheckObject because Check would take the asset type for a reference and demand an
    /// id string. The empty path makes a fault in the root itself print without a field part.
    /// </summary>
    public (string Field, string Problem)? FirstProblem(JsonElement root, Type assetType) =>
        CheckObject(root, options.GetTypeInfo(assetType), "");

    private (string Field, string Problem)? Check(JsonElement element, Type type, string path, bool nullable)
    {
        if (element.ValueKind == JsonValueKind.Null)
            return nullable || AssetJsonOptions.IsAsset(type) || Nullable.GetUnderlyingType(type) is not null
                ? null
                : (path, $"expected {Expected(type)}, got null");
        type = Nullable.GetUnderlyingType(type) ?? type;
        // The enum arm must precede the integer one: Type.GetTypeCode gives an enum the code of
        // its underlying type, so IsInteger would claim it and refuse its names.
        var problem = type switch
        {
            _ when AssetJsonOptions.IsAsset(type) => CheckReference(element, type, path),
            _ when type.IsEnum => CheckEnum(element, type),
            _ when type == typeof(string) => element.ValueKind == JsonValueKind.String ? null : Mismatch(type, element),
            _ when type == typeof(bool) => element.ValueKind is JsonValueKind.True or JsonValueKind.False ? null : Mismatch(type, element),
            _ when IsInteger(type) => CheckInteger(element, type),
            _ when IsReal(type) => CheckReal(element, type),
            _ => null,
        };
        if (problem is not null) return (path, problem);
        if (type.IsPrimitive || type.IsEnum || type == typeof(string) || AssetJsonOptions.IsAsset(type)) return null;

        var info = options.GetTypeInfo(type);
        return info.Kind switch
        {
            JsonTypeInfoKind.Object => CheckObject(element, info, path),
            JsonTypeInfoKind.Enumerable => CheckList(element, type, info.ElementType!, path),
            JsonTypeInfoKind.Dictionary => CheckDictionary(element, info.ElementType!, path),
            _ => null,
        };
    }

    private (string Field, string Problem)? CheckObject(JsonElement element, JsonTypeInfo info, string path)
    {
        if (element.ValueKind != JsonValueKind.Object) return (path, $"expected an object, got {Describe(element)}");
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var member in element.EnumerateObject())
        {
            var field = Join(path, member.Name);
            // JsonDocument keeps repeated members, so both turn up here; the deserialiser would
            // quietly let the last one win.
            if (!seen.Add(member.Name)) return (field, "given twice");
            // Matching is case-sensitive, and an ignored member such as DataAsset.Id counts as
            // unknown instead of reaching the "cannot be set" message.
            var property = info.Properties.FirstOrDefault(p => p.Name == member.Name && !IsIgnored(p));
            if (property is null) return (field, $"{info.Type.Name} has no such field");
            if (property.Set is null) return (field, "cannot be set");
            if (Check(member.Value, property.PropertyType, field, property.IsSetNullable) is { } problem) return problem;
        }
        foreach (var property in info.Properties)
            if (property.IsRequired && !seen.Contains(property.Name))
                return (Join(path, property.Name), "missing, and it is required");
        return null;
    }

    /// <summary>[JsonIgnore] members stay in the contract with neither getter nor setter.</summary>
    private static bool IsIgnored(JsonPropertyInfo property) => property.Get is null && property.Set is null;

    private (string Field, string Problem)? CheckList(JsonElement element, Type listType, Type itemType, string path)
    {
        if (element.ValueKind != JsonValueKind.Array) return (path, $"expected a list, got {Describe(element)}");
        var references = AssetJsonOptions.ReferenceListItem(listType) is not null;
        var index = 0;
        foreach (var item in element.EnumerateArray())
        {
            var field = $"{path}[{index++}]";
            if (references && item.ValueKind != JsonValueKind.String)
                return (field, $"expected the id of a {itemType.Name}, got {Describe(item)}");
            if (references && item.GetString()!.Length == 0) return (field, $"expected the id of a {itemType.Name}, got an empty string");
            if (Check(item, itemType, field, nullable: false) is { } problem) return problem;
        }
        return null;
    }

    private (string Field, string Problem)? CheckDictionary(JsonElement element, Type valueType, string path)
    {
        if (element.ValueKind != JsonValueKind.Object) return (path, $"expected an object, got {Describe(element)}");
        // Keys are data, so they are not matched against member names; they only extend the path,
        // as in "costs.wood" for key "wood" under "costs".
        foreach (var member in element.EnumerateObject())
            if (Check(member.Value, valueType, Join(path, member.Name), nullable: false) is { } problem)
                return problem;
        return null;
    }

    private string? CheckReference(JsonElement element, Type type, string path)
    {
        if (element.ValueKind != JsonValueKind.String) return Mismatch(type, element);
        if (element.GetString()!.Length > 0) _referencePaths.Add(path);
        return null;
    }

    private static string? CheckEnum(JsonElement element, Type type)
    {
        // Names must match exactly, including case. A number passes if it fits the underlying
        // type, even if no member has that value; for a byte enum, 7 passes and 300 does not.
        var names = Enum.GetNames(type);
        var expected = $"one of {string.Join(", ", names)}";
        return element.ValueKind switch
        {
            JsonValueKind.String when names.Contains(element.GetString(), StringComparer.Ordinal) => null,
            JsonValueKind.String => $"'{element.GetString()}' is not a {type.Name}; expected {expected}",
            JsonValueKind.Number when FitsInteger(element, Enum.GetUnderlyingType(type)) => null,
            _ => $"expected {expected}, got {Describe(element)}",
        };
    }

    private string? CheckInteger(JsonElement element, Type type)
    {
        if (element.ValueKind != JsonValueKind.Number) return Mismatch(type, element);
        if (FitsInteger(element, type)) return null;
        // FitsInteger fails alike for fractions, exponents and overflow, so the raw text decides
        // the wording: for a byte, 2.5 and 1e3 are called non-integers, while 300 is out of range.
        var raw = element.GetRawText();
        return raw.IndexOfAny(['.', 'e', 'E']) >= 0
            ? $"expected an integer, got {raw}"
            : $"expected an integer, got {raw}, which is out of range";
    }

    private string? CheckReal(JsonElement element, Type type)
    {
        if (element.ValueKind != JsonValueKind.Number) return Mismatch(type, element);
        // TryGetSingle and TryGetDouble can succeed with infinity on overflow, as 1e39 does for a
        // float, hence the finite test; decimal has no infinity and simply fails to parse.
        var finite = type == typeof(float) ? element.TryGetSingle(out var f) && float.IsFinite(f)
            : type == typeof(double) ? element.TryGetDouble(out var d) && double.IsFinite(d)
            : element.TryGetDecimal(out _);
        return finite ? null : $"expected a number, got {element.GetRawText()}, which is out of range";
    }

    /// <summary>
    /// Callers must first make sure the element is a Number, since the TryGet methods throw on
    /// other kinds. The last arm serves UInt64.
    /// </summary>
    private static bool FitsInteger(JsonElement element, Type type) => Type.GetTypeCode(type) switch
    {
        TypeCode.SByte => element.TryGetSByte(out _),
        TypeCode.Byte => element.TryGetByte(out _),
        TypeCode.Int16 => element.TryGetInt16(out _),
        TypeCode.UInt16 => element.TryGetUInt16(out _),
        TypeCode.Int32 => element.TryGetInt32(out _),
        TypeCode.UInt32 => element.TryGetUInt32(out _),
        TypeCode.Int64 => element.TryGetInt64(out _),
        _ => element.TryGetUInt64(out _),
    };

    private static bool IsInteger(Type type) => Type.GetTypeCode(type) is TypeCode.SByte or TypeCode.Byte
        or TypeCode.Int16 or TypeCode.UInt16 or TypeCode.Int32 or TypeCode.UInt32 or TypeCode.Int64 or TypeCode.UInt64;

    private static bool IsReal(Type type) => Type.GetTypeCode(type) is TypeCode.Single or TypeCode.Double or TypeCode.Decimal;

    private string Mismatch(Type type, JsonElement element) => $"expected {Expected(type)}, got {Describe(element)}";

    private string Expected(Type type)
    {
        type = Nullable.GetUnderlyingType(type) ?? type;
        // As in Check, enums come before integers, or an enum would be described as "an integer".
        return type switch
        {
            _ when AssetJsonOptions.IsAsset(type) => $"the id of a {type.Name}",
            _ when type == typeof(string) => "a string",
            _ when type == typeof(bool) => "true or false",
            _ when type.IsEnum => $"a {type.Name}",
            _ when IsInteger(type) => "an integer",
            _ when IsReal(type) => "a number",
            _ when options.GetTypeInfo(type).Kind == JsonTypeInfoKind.Enumerable => "a list",
            _ => "an object",
        };
    }

    private static string Describe(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "a number",
        JsonValueKind.True => "true",
        JsonValueKind.False => "false",
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        _ => "null",
    };

    /// <summary>
    /// Leaves out the dot at the root: "" and "waves" give "waves", then "waves[2]" and "count"
    /// give "waves[2].count".
    /// </summary>
    private static string Join(string path, string name) => path.Length == 0 ? name : $"{path}.{name}";
}
