/*
 * Copies the shipped JSON files into a folder of its own, breaks one field there and loads the
 * copy, so the shipped content stays as it is. Each row of the table runs through Change, then
 * GameContent.Load, which has to throw a DataAssetException whose problems name the file and the
 * field. A further test loads the unbroken content, which shows that a refusal comes from the
 * change and not from the data it started with.
 */
using System.Text.Json.Nodes;
using Longshot.Engine;

namespace Longshot.Content.Tests;

/// <summary>
/// Content the game would break on is refused at load, one line naming the file and the field: each case changes
/// one field of one shipped file (or takes it away) and expects that file and field in the refusal.
/// </summary>
public sealed class ContentRulesTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, and the Guid gives each its own folder, so
    /// changes don't add up and parallel runs don't collide.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "longshot-rules-" + Guid.NewGuid().ToString("N"));

    public ContentRulesTests()
    {
        foreach (var file in Directory.GetFiles(ContentFixture.ContentRoot, "*.json", SearchOption.AllDirectories))
        {
            // The relative path is kept because refusals name files by it, as in guns/ak47.json.
            var target = Path.Combine(_root, Path.GetRelativePath(ContentFixture.ContentRoot, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>File to change, field, new value (null takes the field away), and the file the refusal names.</summary>
    public static TheoryData<string, string, string?, string> BrokenContent() => new()
    {
        // Two guns of one name would send the armory's selection and its list to each other for ever.
        { "guns/m16a4.json", "weaponName", "\"G36\"", "guns/m16a4.json" },
        { "daily/day3.json", "day", "2", "daily/day3.json" },
        { "daily/day7.json", "day", "8", "daily/day7.json" },
        { "daily/day5.json", "day", "6", "daily/day5.json" },
        { "levels/level03.json", "levelEndReward", "2147483000", "levels/level03.json" },
        { "levels/level03.json", "goldReward", "2147483647", "levels/level03.json" },
        { "levels/level05.json", "nextLevel", "\"level05\"", "levels/level05.json" },
        { "levels/level13.json", "nextLevel", "\"level12\"", "levels/level13.json" },
        { "levels/level01.json", "isFree", "false", "levels/level01.json" },
        { "levels/level04.json", "levelNo", "3", "levels/level04.json" },
        { "levels/level02.json", "totalKills", null, "levels/level02.json" },
        { "levels/level02.json", "environment", null, "levels/level02.json" },
        { "levels/level02.json", "nextLevel", null, "levels/level02.json" },
        { "levels/level06.json", "totalKills", "5000", "levels/level06.json" },
        { "wallet/PlayerWallet.json", "headShotReward", "-30", "wallet/PlayerWallet.json" },
        { "guns/ak47.json", "bulletsPerClip", "0", "guns/ak47.json" },
        { "guns/ak47.json", "bulletsPerClip", "-5", "guns/ak47.json" },
        { "guns/ak47.json", "damage", "0", "guns/ak47.json" },
        { "guns/ak47.json", "FOV", "0", "guns/ak47.json" },
        { "guns/ak47.json", "FOV", "-30", "guns/ak47.json" },
        { "guns/ak47.json", "FOV", "720", "guns/ak47.json" },
        { "guns/ak47.json", "fireRate", "0", "guns/ak47.json" },
        { "guns/ak47.json", "weaponPrice", "2000000000", "guns/ak47.json" },
        { "guns/ak47.json", "damage", null, "guns/ak47.json" },
        { "bundles/gold/gold_small.json", "rewardedGold", "2147483647", "bundles/gold/gold_small.json" },
        { "offers/economy_offer.json", "coinsToAllocate", "1500000000", "offers/economy_offer.json" },
        { "offers/weapon2.json", "offerId", "\"weapon1\"", "offers/weapon2.json" },
        { "daily/day2.json", "rewardedGold", "2000000000", "daily/day2.json" },
    };

    [Theory]
    [MemberData(nameof(BrokenContent))]
    public void ContentTheGameWouldBreakOnIsRefusedNamingFileAndField(string file, string field, string? value, string namedFile)
    {
        Change(file, field, value);

        var refused = Assert.Throws<DataAssetException>(() => GameContent.Load(_root));

        // Contains rather than Single, since one changed field may break a second rule or a second
        // file as well. The colon after the name keeps a longer file name from matching.
        Assert.Contains(refused.Problems, p => p.StartsWith(namedFile + ":", StringComparison.Ordinal) && p.Contains($"'{field}'"));
        Assert.All(refused.Problems, p => Assert.DoesNotContain('\n', p));
    }

    [Fact]
    public void ALoopNamesEveryLevelOnIt()
    {
        // The shipped chain runs from level11 to level12 to level13, so pointing level13 back to
        // level11 closes a loop of three. The refusal is filed under level13, whose link closes
        // it.
        Change("levels/level13.json", "nextLevel", "\"level11\"");

        var refused = Assert.Throws<DataAssetException>(() => GameContent.Load(_root));

        Assert.Equal("levels/level13.json: field 'nextLevel': leads back to level11, so the levels never end: level11 → level12 → level13 → level11",
            Assert.Single(refused.Problems));
    }

    /// <summary>
    /// There is no assertion because Load throws on a broken rule, which fails the test.
    /// </summary>
    [Fact]
    public void TheShippedContentKeepsEveryRule() => GameContent.Load(ContentFixture.ContentRoot);

    /// <summary>
    /// The value is JSON text, not a plain string: "\"G36\"" becomes a string and "0" a number. A
    /// C# null removes the field, and a value for a field the file lacks adds it.
    /// </summary>
    private void Change(string file, string field, string? value)
    {
        var path = Path.Combine(_root, file);
        var json = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
        // Taking away an absent field would leave the file unbroken, and the test would then fail
        // with a misleading message; this stops it with the real cause.
        Assert.True(json.ContainsKey(field) || value is not null, $"{file} has no {field} to take away");
        if (value is null) json.Remove(field);
        else json[field] = JsonNode.Parse(value);
        File.WriteAllText(path, json.ToJsonString());
    }
}
