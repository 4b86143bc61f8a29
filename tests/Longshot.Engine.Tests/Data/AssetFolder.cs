/*
 * Builds the valid catalogue the data tests start from, in a temporary folder that lives until
 * Dispose. Tests overwrite or add files through Write and then load, and because every load uses a
 * new loader, it sees the files as they are at that moment. The starting files depend on each
 * other by id, so renaming or removing one breaks references elsewhere.
 */
using System.Text.Json.Serialization.Metadata;
using Longshot.Engine.Tests.Storage;
using static Longshot.Engine.Tests.Data.TestAssets;

namespace Longshot.Engine.Tests.Data;

/// <summary>A content folder on disk holding a small catalogue that loads cleanly, ready to be spoiled one file at a time.</summary>
public sealed class AssetFolder : IDisposable
{
    private readonly TempFolder _folder = new();

    public AssetFolder()
    {
        // Also exercises the lenient syntax: a comment and a trailing comma must both be accepted.
        // totalKills is left out so that its default can be checked.
        Write("levels/level01.json", """
            {
              // the first mission
              "isFree": true,
              "levelNo": 1,
              "modeType": "Campaign",
              "nextLevel": "level02",
              "cameraFar": 812.5,
              "title": "Warehouse",
              "waves": [ { "count": 2, "gun": "AK47" }, { "count": 3 } ],
              "rewardGuns": [ "G36", "AK47", ],
            }
            """);
        Write("levels/level02.json", """{ "levelNo": 2, "modeType": 1, "nextLevel": "level01", "minWave": 2, "maxWave": 2 }""");
        Write("levels/level03.json", """{ "levelNo": 3, "nextLevel": null }""");
        Write("guns/G36.json", """{ "weaponName": "G36", "weaponPrice": 0, "FOV": 40, "weaponDisplayName": "G36" }""");
        Write("guns/AK47.json", """{ "weaponName": "AK47", "weaponPrice": 1500, "FOV": 32.5, "weaponDisplayName": "AK 47" }""");
        Write("selection/MenueSelectionStats.json", """{ "selectedLevel": "level03", "selectedGun": "AK47" }""");
    }

    public string Root => _folder.Path;

    public void Write(string relativePath, string text) => Write(relativePath, System.Text.Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// Taking raw bytes lets a test store content that is not valid text. Missing folders are
    /// created, and an existing file is replaced whole.
    /// </summary>
    public void Write(string relativePath, byte[] bytes)
    {
        var path = Path.Combine(Root, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }

    public AssetCatalog Load() => Loader().Load();

    /// <summary>Loads through <paramref name="contract"/> in place of reflection.</summary>
    public AssetCatalog Load(IJsonTypeInfoResolver contract) => Loader(contract).Load();

    /// <summary>
    /// Levels are named before guns, and problems are listed in that order, which also decides
    /// which file is blamed when two share an id. Callers can chain more folders or rules before
    /// loading.
    /// </summary>
    public DataAssetLoader Loader(IJsonTypeInfoResolver? contract = null) => new DataAssetLoader(Root, contract)
        .Folder<TestLevel>("levels")
        .Folder<TestGun>("guns")
        .Folder<TestSelection>("selection");

    public void Dispose() => _folder.Dispose();
}
