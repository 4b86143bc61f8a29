using System.Globalization;
using System.Numerics;
using Enums;
using Longshot.Content.Rewards;
using Longshot.Engine;
using Longshot.Game.Data;
using Longshot.Game.Menus;
using Longshot.Game.Rewards;

namespace Longshot.Content;

/// <summary>
/// Every rule the game relies on beyond a field's type, in one table, checked when the content loads: a file that
/// breaks one is refused at start-up with its file and field named, instead of breaking the game later (an armory
/// that recurses for ever on two guns of one name, a menu that never opens, a count-up that never ends).
/// Each asset's own <see cref="DataAsset.Validate"/> runs first; these rules add the bounds and the rules across
/// assets.
/// </summary>
public static class ContentRules
{
    /// <summary>The most one reward pays: a level's rewards, a bundle, an offer or a day. Sums of these, doubled,
    /// stay far below a balance's limit, and the count-up of one stays short.</summary>
    public const int MaxReward = 1_000_000;

    /// <summary>The most a gun or an upgrade step costs.</summary>
    public const int MaxPrice = 10_000_000;

    /// <summary>The most enemies one mission sends, and so the most headshots it can pay.</summary>
    public const int MaxKills = 1_000;

    /// <summary>The most grenades or medic kits one grant adds, and the largest gun stat or cap.</summary>
    public const int MaxItems = 1_000;
    public const int MaxStat = 1_000_000;

    /// <summary>The daily rewards make one week: days 1, 2, 3… up to 7, once each.</summary>
    public const int DaysInRound = 7;

    /// <summary>The fields each kind of file must give itself: without them a class default would play instead.</summary>
    public static IReadOnlyList<(Type Asset, string[] Fields)> Required { get; } =
    [
        (typeof(LevelDataFile), [nameof(LevelDataFile.environment), nameof(LevelDataFile.modeType), nameof(LevelDataFile.levelNo),
            nameof(LevelDataFile.totalKills), nameof(LevelDataFile.minWave), nameof(LevelDataFile.maxWave),
            nameof(LevelDataFile.nextLevel), nameof(LevelDataFile.levelEndReward), nameof(LevelDataFile.goldReward)]),
        (typeof(CustomGunsDetail), [nameof(CustomGunsDetail.weaponType), nameof(CustomGunsDetail.weaponName),
            nameof(CustomGunsDetail.weaponPrice), nameof(CustomGunsDetail.FOV), nameof(CustomGunsDetail.maxFOV),
            nameof(CustomGunsDetail.damage), nameof(CustomGunsDetail.maxdamage), nameof(CustomGunsDetail.ammo),
            nameof(CustomGunsDetail.maxAmmo), nameof(CustomGunsDetail.fireRate), nameof(CustomGunsDetail.maxFireRate),
            nameof(CustomGunsDetail.bulletsPerClip), nameof(CustomGunsDetail.maxBulletsPerClip),
            nameof(CustomGunsDetail.stability), nameof(CustomGunsDetail.maxStabilityAmount)]),
        (typeof(DailyRewardContent), [nameof(DailyRewardContent.day)]),
        (typeof(OfferContent), [nameof(OfferContent.offerId)]),
        (typeof(GoldBundle), [nameof(GoldBundle.rewardedGold)]),
        (typeof(DiamondBundle), [nameof(DiamondBundle.rewardedGold)]),
    ];

    public static IReadOnlyList<Func<AssetCatalog, IEnumerable<AssetFault>>> All { get; } =
    [
        Within<LevelDataFile, int>(nameof(LevelDataFile.totalKills), l => l.totalKills, 1, MaxKills),
        Within<LevelDataFile, int>(nameof(LevelDataFile.maxWave), l => l.maxWave, 1, MaxKills),
        Within<LevelDataFile, int>(nameof(LevelDataFile.levelNo), l => l.levelNo, 0, 1_000_000),
        Within<LevelDataFile, int>(nameof(LevelDataFile.levelEndReward), l => l.levelEndReward, 0, MaxReward),
        Within<LevelDataFile, int>(nameof(LevelDataFile.goldReward), l => l.goldReward, 0, MaxReward),
        Unique<LevelDataFile, (ModesTypes, int)>(nameof(LevelDataFile.levelNo), l => (l.modeType, l.levelNo),
            key => $"{key.Item1} level {key.Item2}"),
        LevelChainsEnd,
        FirstCampaignLevelIsFree,

        Unique<CustomGunsDetail, WeaponName>(nameof(CustomGunsDetail.weaponName), g => g.weaponName, name => $"the gun {name}"),
        Within<CustomGunsDetail, int>(nameof(CustomGunsDetail.damage), g => g.damage, 1, MaxStat),
        Within<CustomGunsDetail, int>(nameof(CustomGunsDetail.maxdamage), g => g.maxdamage, 1, MaxStat),
        Within<CustomGunsDetail, int>(nameof(CustomGunsDetail.bulletsPerClip), g => g.bulletsPerClip, 1, MaxItems),
        Within<CustomGunsDetail, int>(nameof(CustomGunsDetail.maxBulletsPerClip), g => g.maxBulletsPerClip, 1, MaxItems),
        Within<CustomGunsDetail, int>(nameof(CustomGunsDetail.ammo), g => g.ammo, 0, MaxStat),
        Within<CustomGunsDetail, int>(nameof(CustomGunsDetail.maxAmmo), g => g.maxAmmo, 0, MaxStat),
        // A field of view is an angle strictly between nothing and a half turn.
        Within<CustomGunsDetail, float>(nameof(CustomGunsDetail.FOV), g => g.FOV, 1f, 179f),
        Within<CustomGunsDetail, float>(nameof(CustomGunsDetail.maxFOV), g => g.maxFOV, 1f, 179f),
        Within<CustomGunsDetail, float>(nameof(CustomGunsDetail.fireRate), g => g.fireRate, 0.01f, 60f),
        Within<CustomGunsDetail, float>(nameof(CustomGunsDetail.maxFireRate), g => g.maxFireRate, 0f, 60f),
        Within<CustomGunsDetail, float>(nameof(CustomGunsDetail.stability), g => g.stability, 0f, 100f),
        Within<CustomGunsDetail, int>(nameof(CustomGunsDetail.watchVideos), g => g.watchVideos, 0, 100),
        Within<CustomGunsDetail, int>(nameof(CustomGunsDetail.weaponPrice), g => g.weaponPrice, 0, MaxPrice),
        Within<CustomGunsDetail, int>(nameof(CustomGunsDetail.updatedDamageCoins), g => g.updatedDamageCoins, 0, MaxPrice),
        Within<CustomGunsDetail, int>(nameof(CustomGunsDetail.updatedFovCoins), g => g.updatedFovCoins, 0, MaxPrice),
        Within<CustomGunsDetail, int>(nameof(CustomGunsDetail.upatatedAmmoCoins), g => g.upatatedAmmoCoins, 0, MaxPrice),
        Within<CustomGunsDetail, int>(nameof(CustomGunsDetail.upatedFireRateCoins), g => g.upatedFireRateCoins, 0, MaxPrice),
        Within<CustomGunsDetail, int>(nameof(CustomGunsDetail.updateBulletsPerClipCoins), g => g.updateBulletsPerClipCoins, 0, MaxPrice),
        Within<CustomGunsDetail, int>(nameof(CustomGunsDetail.updatedStabilityCoins), g => g.updatedStabilityCoins, 0, MaxPrice),

        Within<PlayerWallet, int>(nameof(PlayerWallet.headShotReward), w => w.headShotReward, 0, MaxReward),
        Within<PlayerWallet, int>(nameof(PlayerWallet.heartShotPoints), w => w.heartShotPoints, 0, MaxReward),
        Within<PlayerWallet, int>(nameof(PlayerWallet.lungShotPoints), w => w.lungShotPoints, 0, MaxReward),
        Within<PlayerWallet, int>(nameof(PlayerWallet.demoCoins), w => w.demoCoins, 0, MaxReward),
        Within<PlayerWallet, int>(nameof(PlayerWallet.demodiamonds), w => w.demodiamonds, 0, MaxReward),
        Within<GoldBundle, int>(nameof(GoldBundle.rewardedGold), b => b.rewardedGold, 1, MaxReward),
        Within<DiamondBundle, int>(nameof(DiamondBundle.rewardedGold), b => b.rewardedGold, 1, MaxReward),

        Unique<OfferContent, OfferId>(nameof(OfferContent.offerId), o => o.offerId, id => $"the offer {id}"),
        Within<OfferContent, int>(nameof(OfferContent.coinsToAllocate), o => o.coinsToAllocate, 0, MaxReward),
        Within<OfferContent, int>(nameof(OfferContent.diamondsToAllocate), o => o.diamondsToAllocate, 0, MaxReward),
        Within<DailyRewardContent, int>(nameof(DailyRewardContent.rewardedGold), d => d.rewardedGold, 0, MaxReward),
        Within<DailyRewardContent, int>(nameof(DailyRewardContent.rewardedDiamond), d => d.rewardedDiamond, 0, MaxReward),
        Within<DailyRewardContent, int>(nameof(DailyRewardContent.rewardedGrenades), d => d.rewardedGrenades, 0, MaxItems),
        Within<DailyRewardContent, int>(nameof(DailyRewardContent.rewardedMedicKits), d => d.rewardedMedicKits, 0, MaxItems),
        DaysRunThroughTheWeek,
    ];

    /// <summary>A number field between two bounds, both included; NaN is never within.</summary>
    private static Func<AssetCatalog, IEnumerable<AssetFault>> Within<T, TValue>(string field, Func<T, TValue> read, TValue minimum, TValue maximum)
        where T : DataAsset where TValue : INumber<TValue> =>
        catalog => catalog.All<T>()
            .Where(asset => !(read(asset) >= minimum && read(asset) <= maximum))
            .Select(asset => new AssetFault(asset, field,
                $"must be from {Text(minimum)} to {Text(maximum)}, is {Text(read(asset))}"));

    /// <summary>No two assets of a kind share the key; the later one (by id) is named.</summary>
    private static Func<AssetCatalog, IEnumerable<AssetFault>> Unique<T, TKey>(string field, Func<T, TKey> key, Func<TKey, string> describe)
        where T : DataAsset =>
        catalog => catalog.All<T>().GroupBy(key).Where(g => g.Count() > 1)
            .SelectMany(g => g.Skip(1).Select(asset => new AssetFault(asset, field,
                $"{describe(g.Key)} is already authored in {g.First().Id}; each must be unique")));

    /// <summary>Following <c>nextLevel</c> from any level comes to an end: a loop would unlock in circles.</summary>
    private static IEnumerable<AssetFault> LevelChainsEnd(AssetCatalog catalog)
    {
        var ends = new HashSet<LevelDataFile>(ReferenceEqualityComparer.Instance);
        foreach (var start in catalog.All<LevelDataFile>())
        {
            var path = new List<LevelDataFile>();
            for (var level = start; level is not null && !ends.Contains(level); level = level.nextLevel)
            {
                if (path.Contains(level))
                {
                    var loop = path.Skip(path.IndexOf(level)).Select(l => l.Id).Append(level.Id);
                    yield return new AssetFault(path[^1], nameof(LevelDataFile.nextLevel),
                        $"leads back to {level.Id}, so the levels never end: {string.Join(" → ", loop)}");
                    break;
                }
                path.Add(level);
            }
            ends.UnionWith(path);
        }
    }

    /// <summary>A new profile has nothing unlocked, so the campaign's first level must be free.</summary>
    private static IEnumerable<AssetFault> FirstCampaignLevelIsFree(AssetCatalog catalog)
    {
        var first = catalog.All<LevelDataFile>().Where(l => l.modeType == ModesTypes.Campaign).MinBy(l => l.levelNo);
        if (first is { isFree: false })
            yield return new AssetFault(first, nameof(LevelDataFile.isFree),
                $"the first campaign level ({first.levelNo}) must be free, or a new profile has nothing to play");
    }

    /// <summary>The days are numbered 1, 2, 3… once each, at most a week.</summary>
    private static IEnumerable<AssetFault> DaysRunThroughTheWeek(AssetCatalog catalog)
    {
        var days = catalog.All<DailyRewardContent>().OrderBy(d => d.day).ToArray();
        for (var i = 0; i < days.Length; i++)
        {
            if (days[i].day > DaysInRound)
                yield return new AssetFault(days[i], nameof(DailyRewardContent.day),
                    $"must be from 1 to {DaysInRound} (a week of rewards), is {days[i].day}");
            else if (days[i].day != i + 1)
                yield return new AssetFault(days[i], nameof(DailyRewardContent.day),
                    $"expected day {i + 1} (days run 1, 2, 3… once each, without a gap), is {days[i].day}");
        }
    }

    private static string Text<TValue>(TValue value) where TValue : INumber<TValue> =>
        value.ToString(null, CultureInfo.InvariantCulture);
}
