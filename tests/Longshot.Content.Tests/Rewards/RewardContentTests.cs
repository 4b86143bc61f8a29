/*
 * Copies the shipped JSON content into a temporary folder, so that a test can overwrite one file
 * and load the whole set through MenuAssets.Load. xUnit builds and disposes the class around each
 * test case, so a broken file from one case cannot reach another. One test checks the unchanged
 * set; the theory expects a refusal whose problem list points to the cause.
 */
using Longshot.Content.Rewards;
using Longshot.Engine;

namespace Longshot.Content.Tests.Rewards;

/// <summary>The shipped offers and daily rewards load; a broken one is refused with its file and field named.</summary>
public sealed class RewardContentTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "longshot-reward-content-" + Guid.NewGuid().ToString("N"));

    public RewardContentTests()
    {
        foreach (var file in Directory.GetFiles(GameContent.DefaultRoot, "*.json", SearchOption.AllDirectories))
        {
            // The relative path keeps the subfolders, which the theory's names such as
            // "offers/weapon4.json" rely on.
            var target = Path.Combine(_root, Path.GetRelativePath(GameContent.DefaultRoot, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);

    private void Write(string relative, string json) => File.WriteAllText(Path.Combine(_root, relative), json);

    [Fact]
    public void TheShippedOffersAndDaysLoadInOrder()
    {
        var rewards = MenuAssets.Load(_root).Rewards;

        Assert.Equal(8, rewards.Offers.Count);
        Assert.Equal(Enumerable.Range(1, 7), rewards.Daily.Select(d => d.day));
    }

    /// <summary>
    /// The named file is not always the one written. Giving weapon2.json the id "weapon4" clashes
    /// with weapon4.json, and the problem is expected under the latter. For day 9 in day3.json only
    /// the prefix "daily/day" is required, so any of the day files may be named.
    /// </summary>
    [Theory]
    [InlineData("offers/economy_offer.json", """{ "offerId": "economyoffer", "title": "X", "isCoinOffer": true }""", "offers/economy_offer.json", "coinsToAllocate")]
    [InlineData("offers/weapon4.json", """{ "offerId": "weapon4", "title": "X", "isWeaponOffer": true, "weaponsToUnlock": ["nosuchgun"] }""", "offers/weapon4.json", "nosuchgun")]
    [InlineData("offers/weapon2.json", """{ "offerId": "weapon4", "title": "X", "isCoinOffer": true, "coinsToAllocate": 5 }""", "offers/weapon4.json", "offerId")]
    [InlineData("offers/weapon3.json", """{ "offerId": "weapon3", "title": "" , "isCoinOffer": true, "coinsToAllocate": 5 }""", "offers/weapon3.json", "title")]
    [InlineData("daily/day3.json", """{ "day": 3, "caption": "NOTHING" }""", "daily/day3.json", "isGold")]
    [InlineData("daily/day3.json", """{ "day": 9, "caption": "KITS", "isMedicKit": true, "rewardedMedicKits": 1 }""", "daily/day", "day")]
    [InlineData("daily/day2.json", """{ "day": 2, "caption": "COINS", "isGold": true, "rewardedGold": 100, "bonus": 4 }""", "daily/day2.json", "bonus")]
    public void ABrokenFileIsRefusedWithItsFileAndFieldNamed(string file, string json, string namedFile, string namedField)
    {
        Write(file, json);

        var refused = Assert.Throws<DataAssetException>(() => MenuAssets.Load(_root));

        // File and field must appear in the same problem; further problems in the list do no harm.
        Assert.Contains(refused.Problems, p => p.Contains(namedFile) && p.Contains(namedField));
    }
}
