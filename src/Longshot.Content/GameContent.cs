using Longshot.Content.Prefabs.Guns;
using Longshot.Content.Rewards;
using Longshot.Content.Shop;
using Longshot.Engine;
using Longshot.Game.Ai;
using Longshot.Game.BotMatch;
using Longshot.Game.Data;
using Longshot.Game.Menus;

namespace Longshot.Content;

/// <summary>
/// Every authored data asset of the game, loaded once at start-up from the content folder. A bad file refuses
/// the whole load (see <see cref="DataAssetLoader"/>), and so does a gun that could not be carried because the
/// player's rig has no weapon for it: the game never plays on half-read data.
/// </summary>
public sealed class GameContent
{
    public const string LevelsFolder = "levels";
    public const string SelectionFolder = "selection";
    public const string WalletFolder = "wallet";
    public const string GunsFolder = "guns";
    public const string ModesFolder = "modes";
    public const string BotMatchFolder = "botmatch";
    public const string GoldBundlesFolder = "bundles/gold";
    public const string DiamondBundlesFolder = "bundles/diamonds";
    public const string SoldiersFolder = "soldiers";
    public const string PacksFolder = "bundles/packs";

    /// <summary>The content folder copied beside the program.</summary>
    public static string DefaultRoot => Path.Combine(AppContext.BaseDirectory, "content");

    private GameContent(AssetCatalog catalog)
    {
        Catalog = catalog;
        Levels = catalog.All<LevelDataFile>().OrderBy(l => l.modeType).ThenBy(l => l.levelNo).ToArray();
        Selection = Single<MenueSelectionStats>(catalog, SelectionFolder);
        Wallet = Single<PlayerWallet>(catalog, WalletFolder);
        Guns = catalog.All<CustomGunsDetail>().OrderBy(g => g.gunNo).ToArray();
        EnemyFire = Single<SoldierFireMix>(catalog, SoldiersFolder);
        var rewards = catalog.All<MatchReward>();
        MatchReward = rewards.Count switch
        {
            0 => null,
            1 => rewards[0],
            _ => throw new DataAssetException([$"{BotMatchFolder}: expected at most one {nameof(Game.BotMatch.MatchReward)}, found {rewards.Count}"]),
        };
    }

    public AssetCatalog Catalog { get; }

    /// <summary>Every level and mode entry, by mode, then by number.</summary>
    public IReadOnlyList<LevelDataFile> Levels { get; }

    /// <summary>The one selection asset that menus and missions share.</summary>
    public MenueSelectionStats Selection { get; }

    public PlayerWallet Wallet { get; }

    /// <summary>The gun catalogue, by gun number (empty while no gun is authored).</summary>
    public IReadOnlyList<CustomGunsDetail> Guns { get; }

    /// <summary>What a bot match pays, or null when the content has none (the match then pays nothing and says so).</summary>
    public MatchReward? MatchReward { get; }

    /// <summary>How the enemy soldiers fire: the mix of bullets and hit-scan, and each mode's damage.</summary>
    public SoldierFireMix EnemyFire { get; }

    /// <exception cref="DataAssetException">A file is malformed or breaks a rule; the message names file and field.</exception>
    public static GameContent Load(string? root = null)
    {
        root ??= DefaultRoot;
        var loader = new DataAssetLoader(root, ContentJson.Default)
            .Folder<LevelDataFile>(LevelsFolder)
            .Folder<MenueSelectionStats>(SelectionFolder)
            .Folder<PlayerWallet>(WalletFolder)
            .Folder<SoldierFireMix>(SoldiersFolder);
        Optional<LevelDataFile>(loader, root, ModesFolder);
        Optional<CustomGunsDetail>(loader, root, GunsFolder);
        Optional<MatchReward>(loader, root, BotMatchFolder);
        Optional<GoldBundle>(loader, root, GoldBundlesFolder);
        Optional<DiamondBundle>(loader, root, DiamondBundlesFolder);
        Optional<PackContent>(loader, root, PacksFolder);
        Optional<OfferContent>(loader, root, RewardContent.OffersFolder);
        Optional<DailyRewardContent>(loader, root, RewardContent.DailyFolder);
        foreach (var (asset, fields) in ContentRules.Required) loader.Require(asset, fields);
        foreach (var rule in ContentRules.All) loader.Rule(rule);
        var content = new GameContent(loader.Load());
        var unarmed = ArmoryWeapons.Unarmed(content.Guns).Select(u => $"{GunsFolder}/{u.Gun.Id}.json: field 'weaponName': {u.Problem}").ToList();
        if (unarmed.Count > 0) throw new DataAssetException(unarmed);
        return content;
    }

    /// <summary>The campaign level with this number, or null.</summary>
    public LevelDataFile? CampaignLevel(int levelNo) =>
        Levels.FirstOrDefault(l => l.modeType == Enums.ModesTypes.Campaign && l.levelNo == levelNo);

    private static void Optional<T>(DataAssetLoader loader, string root, string folder) where T : DataAsset, new()
    {
        if (Directory.Exists(Path.Combine(root, folder))) loader.Folder<T>(folder);
    }

    private static T Single<T>(AssetCatalog catalog, string folder) where T : DataAsset
    {
        var all = catalog.All<T>();
        return all.Count == 1
            ? all[0]
            : throw new DataAssetException([$"{folder}: expected exactly one {typeof(T).Name}, found {all.Count}"]);
    }
}
