using System.Diagnostics.CodeAnalysis;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using System.Text.Unicode;

namespace Longshot.Engine;

/// <summary>
/// Reads the JSON files of data assets into their classes and hands them over as one <see cref="AssetCatalog"/>:
/// <code>
/// var catalog = new DataAssetLoader("content")
///     .Folder&lt;LevelDataFile&gt;("levels")        // content/levels/*.json, each a LevelDataFile
///     .Folder&lt;CustomGunsDetail&gt;("guns")
///     .Load();
/// </code>
/// A file holds one JSON object whose members are the class's public fields and properties, named exactly as in
/// the class; members left out keep the class's defaults. An asset's id is its file name without extension, and a
/// member whose type is an asset (or an array or List of assets) names other assets by id:
/// <code>
/// { "levelNo": 2, "modeType": "Campaign", "nextLevel": "level03", "rewards": ["G36", "AK47"] } // comments allowed
/// </code>
/// Load refuses the whole set on the first pass that finds problems — malformed JSON, a value of the wrong kind, an
/// unknown member, a missing required member, an unknown or wrongly typed reference, a failed
/// <see cref="DataAsset.Validate"/>, a fault found by a <see cref="Rule"/> across the assets — with a
/// <see cref="DataAssetException"/> naming the file and the field.
/// <para>
/// The classes are read through a JSON contract: a source-generated <see cref="System.Text.Json.Serialization.JsonSerializerContext"/>
/// with <c>IncludeFields = true</c> listing every asset class (the game's, for a quick start), or, without one,
/// reflection. Both give the same assets and the same messages.
/// </para>
/// </summary>
public sealed class DataAssetLoader
{
    private static readonly JsonDocumentOptions DocumentOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    private readonly string _root;
    private readonly IJsonTypeInfoResolver? _contract;
    private readonly List<(string Folder, Type Type)> _folders = new();
    private readonly List<Func<AssetCatalog, IEnumerable<AssetFault>>> _rules = new();
    private readonly Dictionary<Type, string[]> _required = new();

    /// <param name="contentRoot">The folder the asset folders are in; messages name files relative to it.</param>
    /// <param name="contract">The asset classes' JSON contract, normally source-generated; null reads them by reflection.</param>
    public DataAssetLoader(string contentRoot, IJsonTypeInfoResolver? contract = null)
    {
        _root = Path.GetFullPath(contentRoot);
        _contract = contract;
    }

    /// <summary>Every *.json file directly in <paramref name="relativeFolder"/> is read as a <typeparamref name="T"/>.</summary>
    public DataAssetLoader Folder<[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor)] T>(string relativeFolder) where T : DataAsset
    {
        if (typeof(T).IsAbstract || typeof(T).GetConstructor(Type.EmptyTypes) is null)
            throw new ArgumentException($"{typeof(T).Name} needs a public parameterless constructor to be read from files.");
        _folders.Add((relativeFolder, typeof(T)));
        return this;
    }

    /// <summary>
    /// Members every file read as <paramref name="assetType"/> must give: fields whose class default would silently
    /// stand in for a value the author forgot (a level's enemies, its environment).
    /// </summary>
    public DataAssetLoader Require(Type assetType, params string[] members)
    {
        _required[assetType] = members;
        return this;
    }

    /// <summary>A rule over the whole set (unique names, chains that end…), run once every asset is valid on its own.</summary>
    public DataAssetLoader Rule(Func<AssetCatalog, IEnumerable<AssetFault>> rule)
    {
        _rules.Add(rule);
        return this;
    }

    public AssetCatalog Load()
    {
        var problems = new List<string>();
        var references = new AssetReferences();
        var options = AssetJsonOptions.Create(references, _contract);
        RequireContract(options);
        var files = new Dictionary<DataAsset, string>(ReferenceEqualityComparer.Instance);
        var byId = new Dictionary<string, DataAsset>(StringComparer.Ordinal);

        foreach (var (folder, type) in _folders)
        {
            var directory = Path.Combine(_root, folder);
            if (!Directory.Exists(directory))
            {
                problems.Add($"{Relative(directory)}: folder not found");
                continue;
            }
            foreach (var path in Directory.GetFiles(directory, "*.json").Order(StringComparer.Ordinal))
            {
                var file = Relative(path);
                var required = _required.GetValueOrDefault(type, []);
                if (Read(path, file, type, required, options, references, problems) is not { } asset) continue;
                asset.Id = Path.GetFileNameWithoutExtension(path);
                if (byId.TryGetValue(asset.Id, out var other))
                {
                    problems.Add($"{file}: the id '{asset.Id}' is already used by {files[other]}");
                    continue;
                }
                byId.Add(asset.Id, asset);
                files.Add(asset, file);
            }
        }
        RefuseIfAny(problems);

        references.Resolve(byId, problems);
        RefuseIfAny(problems);

        // Each asset's own rules and the rules across them in one pass, so one refusal lists every fault.
        foreach (var (asset, file) in files)
            foreach (var (field, problem) in asset.Validate())
                problems.Add(AssetProblem.Format(file, field, problem));

        var catalog = new AssetCatalog(byId.Values);
        foreach (var rule in _rules)
            foreach (var (asset, field, problem) in rule(catalog))
                problems.Add(AssetProblem.Format(files[asset], field, problem));
        RefuseIfAny(problems);
        return catalog;
    }

    /// <summary>A class missing from a generated contract is a programming error, named before any file is read.</summary>
    private void RequireContract(JsonSerializerOptions options)
    {
        foreach (var (_, type) in _folders)
            if (!options.TryGetTypeInfo(type, out _))
                throw new NotSupportedException(
                    $"{type.Name} is not in the asset contract {_contract?.GetType().Name}: list it with [JsonSerializable(typeof({type.Name}))].");
    }

    private static DataAsset? Read(string path, string file, Type type, string[] required, JsonSerializerOptions options,
        AssetReferences references, List<string> problems)
    {
        byte[] bytes;
        try { bytes = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problems.Add($"{file}: cannot be read: {e.Message}");
            return null;
        }

        if (!Utf8.IsValid(bytes))
        {
            problems.Add($"{file}: not valid UTF-8 text");
            return null;
        }

        if (bytes.All(b => b is (byte)' ' or (byte)'\t' or (byte)'\r' or (byte)'\n'))
        {
            problems.Add($"{file}: the file is empty");
            return null;
        }

        JsonDocument document;
        try { document = JsonDocument.Parse(WithoutBom(bytes), DocumentOptions); }
        catch (JsonException e)
        {
            problems.Add(Malformed(file, bytes, e));
            return null;
        }

        using (document)
        {
            var checker = new AssetShapeChecker(options);
            if (checker.FirstProblem(document.RootElement, type) is var (field, problem))
            {
                problems.Add(AssetProblem.Format(file, field, problem));
                return null;
            }
            foreach (var member in required)
            {
                if (document.RootElement.TryGetProperty(member, out _)) continue;
                problems.Add(AssetProblem.Format(file, member, "missing; it has no default and must be given"));
                return null;
            }
            references.BeginFile(file, checker.ReferencePaths);
            try
            {
                return (DataAsset)document.RootElement.Deserialize(options.GetTypeInfo(type))!;
            }
            catch (JsonException e)
            {
                problems.Add(AssetProblem.Format(file, FieldOf(e.Path), BeforeLocation(e.Message, " Path:")));
                return null;
            }
        }
    }

    private static string Malformed(string file, byte[] bytes, JsonException e)
    {
        var where = $"malformed JSON at line {(e.LineNumber ?? 0) + 1}: {BeforeLocation(e.Message, " LineNumber:")}";
        return AssetProblem.Format(file, LastFieldBefore(bytes), where);
    }

    /// <summary>The last member name read before the JSON broke off, to point at the spot in the file.</summary>
    private static string LastFieldBefore(byte[] bytes)
    {
        var reader = new Utf8JsonReader(WithoutBom(bytes).Span,
            new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        var last = "";
        try
        {
            while (reader.Read())
                if (reader.TokenType == JsonTokenType.PropertyName) last = reader.GetString()!;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            return last;
        }
        return last;
    }

    private static ReadOnlyMemory<byte> WithoutBom(byte[] bytes) =>
        bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble) ? bytes.AsMemory(Encoding.UTF8.Preamble.Length) : bytes;

    private static string FieldOf(string? jsonPath) => jsonPath is null or "$" ? "" : jsonPath.TrimStart('$', '.');

    private static string BeforeLocation(string message, string marker)
    {
        var cut = message.IndexOf(marker, StringComparison.Ordinal);
        return (cut >= 0 ? message[..cut] : message).Trim();
    }

    private string Relative(string path) => Path.GetRelativePath(_root, path).Replace('\\', '/');

    private static void RefuseIfAny(List<string> problems)
    {
        if (problems.Count > 0) throw new DataAssetException(problems);
    }
}
