/*
 * Loads a small catalogue from a real temporary folder and checks what comes out: field values,
 * defaults, shared references, listing order and lookups by id and type. The same content is also
 * read through a source-generated JSON contract, and both results are turned into text to be
 * compared in full. Each test gets its own folder, created with the class instance and deleted on
 * dispose, so it may add files freely. Mistakes in the asset classes themselves surface as other
 * exception types than the one used for bad files.
 */
using static Longshot.Engine.Tests.Data.TestAssets;

namespace Longshot.Engine.Tests.Data;

public sealed class AssetCatalogTests : IDisposable
{
    private readonly AssetFolder _content = new();

    public void Dispose() => _content.Dispose();

    [Fact]
    public void FilesAreReadIntoTheirClassesAndMissingMembersKeepTheirDefaults()
    {
        var catalog = _content.Load();

        var first = catalog.Get<TestLevel>("level01");
        // The id comes from the file name without its extension; the JSON does not give one.
        Assert.Equal("level01", first.Id);
        Assert.True(first.isFree);
        Assert.Equal(1, first.levelNo);
        Assert.Equal(812.5f, first.cameraFar);
        Assert.Equal("Warehouse", first.title);
        // level01.json leaves totalKills out, so the 10 is the field's initial value.
        Assert.Equal(10, first.totalKills);
        Assert.Equal([2, 3], first.waves.Select(w => w.count));
        // level02.json writes this enum as the number 1, while level01.json uses a name.
        Assert.Equal(TestMode.SniperMode, catalog.Get<TestLevel>("level02").modeType);
        var gun = catalog.Get<TestGun>("AK47");
        Assert.Equal((TestWeapon.AK47, 1500, 32.5f, "AK 47"), (gun.weaponName, gun.weaponPrice, gun.FOV, gun.weaponDisplayName));
    }

    [Fact]
    public void ReferencesPointAtTheLoadedAssetsWhereverTheyAre()
    {
        var catalog = _content.Load();
        var level01 = catalog.Get<TestLevel>("level01");
        var level02 = catalog.Get<TestLevel>("level02");
        var g36 = catalog.Get<TestGun>("G36");
        var ak47 = catalog.Get<TestGun>("AK47");

        // The two levels refer to each other, so no reading order could have both targets ready in
        // advance. Identity is checked, not equality, because a reference must lead to the
        // catalogue's own instance.
        Assert.Same(level02, level01.nextLevel);
        Assert.Same(level01, level02.nextLevel);
        Assert.Null(catalog.Get<TestLevel>("level03").nextLevel);
        Assert.Equal([g36, ak47], level01.rewardGuns);
        Assert.Same(ak47, level01.waves[0].gun);
        Assert.Null(level01.waves[1].gun);
        var selection = catalog.Get<TestSelection>("MenueSelectionStats");
        Assert.Same(catalog.Get<TestLevel>("level03"), selection.selectedLevel);
        Assert.Same(ak47, selection.selectedGun);
    }

    [Fact]
    public void AGeneratedContractReadsTheSameAssetsAsReflection()
    {
        var byReflection = _content.Load();
        var generated = _content.Load(TestAssetJson.Default);

        Assert.Equal(Described(byReflection), Described(generated));
        // The text form shows references only as ids, so this separately checks that the generated
        // path also links to the shared instance.
        Assert.Same(generated.Get<TestGun>("AK47"), generated.Get<TestLevel>("level01").waves[0].gun);
    }

    [Fact]
    public void AClassMissingFromAGeneratedContractIsNamedBeforeAnyFileIsRead()
    {
        // The levels folder exists and holds files, so the refusal concerns the class alone and
        // comes as NotSupportedException, not as a problem with a file.
        var error = Assert.Throws<NotSupportedException>(() => _content.Loader(TestAssetJson.Default).Folder<TestBundle>("levels").Load());

        Assert.Contains("TestBundle is not in the asset contract TestAssetJson", error.Message);
    }

    /// <summary>Every asset as text, field by field, references by id, so two loads compare in full.</summary>
    private static string[] Described(AssetCatalog catalog) =>
        catalog.All<DataAsset>().Select(a => $"{a.GetType().Name} {a.Id}: {Describe(a, top: true)}").ToArray();

    /// <summary>
    /// The order of the arms matters. A nested asset is written as its id, which keeps level01 and
    /// level02 from recursing into each other for ever, and strings come before sequences because a
    /// string is itself enumerable. Other objects are opened through their public fields and
    /// properties, and numbers use the invariant culture so the text does not vary by machine.
    /// </summary>
    private static string Describe(object? value, bool top = false) => value switch
    {
        null => "null",
        DataAsset asset when !top => asset.Id,
        string text => $"'{text}'",
        System.Collections.IEnumerable items => $"[{string.Join(", ", items.Cast<object?>().Select(i => Describe(i)))}]",
        _ when value.GetType().IsPrimitive || value.GetType().IsEnum => Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture)!,
        _ => "{" + string.Join(", ", value.GetType().GetFields().Select(f => $"{f.Name}={Describe(f.GetValue(value))}")
            .Concat(value.GetType().GetProperties().Select(p => $"{p.Name}={Describe(p.GetValue(value))}"))) + "}",
    };

    [Fact]
    public void AssetsAreListedByTypeInIdOrder()
    {
        // An empty object is a valid level, since the class has no required member. It brings the
        // total to seven: four levels, two guns and one selection.
        _content.Write("levels/level00.json", "{}");
        var catalog = _content.Load();

        Assert.Equal(["level00", "level01", "level02", "level03"], catalog.All<TestLevel>().Select(l => l.Id));
        Assert.Equal(["AK47", "G36"], catalog.All<TestGun>().Select(g => g.Id));
        Assert.Equal(7, catalog.All<DataAsset>().Count);
        Assert.Equal(7, catalog.Count);
    }

    [Fact]
    public void AskingForAnIdOfAnotherTypeFindsNothing()
    {
        var catalog = _content.Load();

        Assert.False(catalog.TryGet<TestGun>("level01", out _));
        Assert.False(catalog.TryGet<TestLevel>("level99", out _));
        // Asking by the base class finds an asset of any derived type, so the failures above come
        // from the type asked for and not from the id.
        Assert.True(catalog.TryGet<DataAsset>("level01", out var any));
        Assert.IsType<TestLevel>(any);
        var missing = Assert.Throws<KeyNotFoundException>(() => catalog.Get<TestGun>("level01"));
        Assert.Equal("No TestGun has the id 'level01'.", missing.Message);
    }

    [Fact]
    public void OnlyJsonFilesDirectlyInTheFolderAreRead()
    {
        _content.Write("levels/notes.txt", "not an asset");
        // This text is malformed on purpose: if subfolders were searched, the load would throw
        // instead of returning three levels.
        _content.Write("levels/old/level09.json", "{ broken");

        Assert.Equal(3, _content.Load().All<TestLevel>().Count);
    }

    [Fact]
    public void AnAssetClassThatCannotBeCreatedIsRefusedWhenItsFolderIsNamed()
    {
        // Naming the folder throws by itself; Load is not called.
        var error = Assert.Throws<ArgumentException>(() => new DataAssetLoader(_content.Root).Folder<DataAsset>("levels"));
        Assert.Contains("DataAsset needs a public parameterless constructor", error.Message);
    }

    [Fact]
    public void AReferenceTakenByAConstructorIsRefusedRatherThanLeftUnresolved()
    {
        // G36 is a known gun, so the id is not at fault. The record takes the gun through its
        // constructor, when there is no settable member left to fill in later.
        _content.Write("bundles/starter.json", """{ "bonus": { "gun": "G36" } }""");

        var error = Assert.Throws<NotSupportedException>(() => _content.Loader().Folder<TestBundle>("bundles").Load());

        Assert.StartsWith("bundles/starter.json: field 'bonus.gun': a reference must be a settable", error.Message);
    }
}
