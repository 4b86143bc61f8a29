/*
 * Covers the two checks a caller can add to the loader before loading: members that must be
 * written in each file of a class, and rules that look at the whole catalogue. Both report in the
 * same form as bad files, one line per fault. Each test starts from the valid content, so the
 * added check alone causes the refusal.
 */
using static Longshot.Engine.Tests.Data.TestAssets;

namespace Longshot.Engine.Tests.Data;

/// <summary>Members a kind of file must give, and rules across the whole set, refuse the load naming file and field.</summary>
public sealed class CatalogRuleTests : IDisposable
{
    private readonly AssetFolder _content = new();

    public void Dispose() => _content.Dispose();

    [Fact]
    public void AMemberThatMustBeGivenIsRefusedWhenLeftOut()
    {
        // All three levels give levelNo, so only totalKills is reported. Its initial value of 10
        // in the class does not count as given.
        var error = Assert.Throws<DataAssetException>(() => _content.Loader().Require(typeof(TestLevel), "levelNo", "totalKills").Load());

        Assert.Equal(
            ["levels/level01.json: field 'totalKills': missing; it has no default and must be given",
             "levels/level02.json: field 'totalKills': missing; it has no default and must be given",
             "levels/level03.json: field 'totalKills': missing; it has no default and must be given"],
            error.Problems);
    }

    [Fact]
    public void ARuleAcrossTheAssetsNamesTheFileOfEachFault()
    {
        // Rules run with references already resolved, so they can follow links. level01 leads to
        // level02 and back, so both match, while level03 has no next level and the null fails the
        // comparison. The rule returns the asset and field, and the loader adds the file's path.
        var loader = _content.Loader().Rule(catalog => catalog.All<TestLevel>()
            .Where(l => l.nextLevel?.nextLevel == l)
            .Select(l => new AssetFault(l, nameof(TestLevel.nextLevel), "the two levels lead to each other")));

        var error = Assert.Throws<DataAssetException>(() => loader.Load());

        Assert.Equal(
            ["levels/level01.json: field 'nextLevel': the two levels lead to each other",
             "levels/level02.json: field 'nextLevel': the two levels lead to each other"],
            error.Problems);
    }

    [Fact]
    public void RulesThatFindNothingLetTheCatalogueLoad()
    {
        // Every level gives levelNo and the rule returns an empty list, so neither check has
        // anything to report.
        var catalog = _content.Loader().Require(typeof(TestLevel), "levelNo").Rule(_ => []).Load();

        Assert.Equal(3, catalog.All<TestLevel>().Count);
    }
}
