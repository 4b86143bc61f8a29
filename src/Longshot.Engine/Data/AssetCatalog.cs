using System.Diagnostics.CodeAnalysis;

namespace Longshot.Engine;

/// <summary>
/// Data assets that loaded together, with every reference between them resolved and every asset validated
/// (see <see cref="DataAssetLoader"/>). Ids are unique across the catalogue.
/// </summary>
public sealed class AssetCatalog
{
    private readonly Dictionary<string, DataAsset> _byId;
    private readonly DataAsset[] _sorted;

    internal AssetCatalog(IEnumerable<DataAsset> assets)
    {
        _sorted = assets.OrderBy(a => a.Id, StringComparer.Ordinal).ToArray();
        _byId = _sorted.ToDictionary(a => a.Id, StringComparer.Ordinal);
    }

    public int Count => _sorted.Length;

    public T Get<T>(string id) where T : DataAsset =>
        TryGet<T>(id, out var asset) ? asset : throw new KeyNotFoundException($"No {typeof(T).Name} has the id '{id}'.");

    public bool TryGet<T>(string id, [NotNullWhen(true)] out T? asset) where T : DataAsset
    {
        asset = _byId.TryGetValue(id, out var found) ? found as T : null;
        return asset is not null;
    }

    /// <summary>Every asset of type <typeparamref name="T"/> (or derived from it), sorted by id.</summary>
    public IReadOnlyList<T> All<T>() where T : DataAsset => _sorted.OfType<T>().ToArray();
}
