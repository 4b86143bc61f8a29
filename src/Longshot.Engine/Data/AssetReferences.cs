using System.Diagnostics.CodeAnalysis;
using System.Collections;
using System.Runtime.CompilerServices;

namespace Longshot.Engine;

/// <summary>
/// The references met while reading one load's files. Each is read as a stand-in asset that carries only the id;
/// once every file is read, <see cref="Resolve"/> puts the real asset in its place, so references may point
/// forward, backward or at their own file.
/// </summary>
internal sealed class AssetReferences
{
    private readonly Dictionary<DataAsset, (string File, string Field)> _standIns = new(ReferenceEqualityComparer.Instance);
    private readonly List<(object Owner, Action<object, object?> Set, DataAsset StandIn)> _members = new();
    private readonly List<IList> _lists = new();
    private string _file = "";
    private IReadOnlyList<string> _paths = [];
    private int _nextPath;

    /// <summary>
    /// Starts a file. <paramref name="referencePaths"/> are the paths of its references in the order the file
    /// lists them, which is the order they are read in; messages use them in place of the bare member name.
    /// </summary>
    public void BeginFile(string file, IReadOnlyList<string> referencePaths)
    {
        _file = file;
        _paths = referencePaths;
        _nextPath = 0;
    }

    // A stand-in is never constructed: it only needs its type, which every referenced asset class has.
    [UnconditionalSuppressMessage("Trimming", "IL2087", Justification = ReflectedCode.GameTypesKeptWhole)]
    public T StandIn<T>(string id, string field) where T : DataAsset
    {
        var standIn = (T)RuntimeHelpers.GetUninitializedObject(typeof(T));
        standIn.Id = id;
        _standIns.Add(standIn, (_file, _nextPath < _paths.Count ? _paths[_nextPath++] : field));
        return standIn;
    }

    public bool IsStandIn(object? value) => value is DataAsset asset && _standIns.ContainsKey(asset);

    public void AddMember(object owner, Action<object, object?> set, DataAsset standIn) => _members.Add((owner, set, standIn));

    public void AddList(IList list) => _lists.Add(list);

    public void Resolve(IReadOnlyDictionary<string, DataAsset> byId, List<string> problems)
    {
        RequireEveryStandInPlaced();
        foreach (var (owner, set, standIn) in _members)
            if (Find(byId, standIn, problems) is { } asset)
                set(owner, asset);
        foreach (var list in _lists)
            for (var i = 0; i < list.Count; i++)
                if (Find(byId, (DataAsset)list[i]!, problems) is { } asset)
                    list[i] = asset;
    }

    /// <summary>
    /// A reference handed to a constructor never passes a setter, so it could not be replaced later; such a class
    /// is a programming error, refused before any stand-in can leak into the game.
    /// </summary>
    private void RequireEveryStandInPlaced()
    {
        var placed = new HashSet<DataAsset>(_members.Select(m => m.StandIn), ReferenceEqualityComparer.Instance);
        foreach (var list in _lists) placed.UnionWith(list.Cast<DataAsset>());
        foreach (var (standIn, (file, field)) in _standIns)
            if (!placed.Contains(standIn))
                throw new NotSupportedException(
                    $"{file}: field '{field}': a reference must be a settable field or property, not a constructor parameter.");
    }

    private DataAsset? Find(IReadOnlyDictionary<string, DataAsset> byId, DataAsset standIn, List<string> problems)
    {
        var wanted = standIn.GetType();
        var (file, field) = _standIns[standIn];
        if (!byId.TryGetValue(standIn.Id, out var asset))
            problems.Add(AssetProblem.Format(file, field, $"'{standIn.Id}' is not a known {wanted.Name}"));
        else if (!wanted.IsInstanceOfType(asset))
            problems.Add(AssetProblem.Format(file, field, $"'{standIn.Id}' is a {asset.GetType().Name}, not a {wanted.Name}"));
        else
            return asset;
        return null;
    }
}
