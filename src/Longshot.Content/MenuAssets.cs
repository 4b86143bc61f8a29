using Enums;
using Longshot.Engine;
using Longshot.Game.Data;
using Longshot.Game.Menus;

namespace Longshot.Content;

/// <summary>
/// The data assets the menus show: campaign levels, the mode entries, the gun catalogue, the currency bundles, and
/// the shared selection and wallet. Loaded once per engine and kept in its services, so the selection made in the
/// menus is the one the missions read.
/// </summary>
public sealed class MenuAssets
{
    public const string LevelsFolder = "levels";
    public const string ModesFolder = "modes";
    public const string GunsFolder = "guns";
    public const string GoldBundlesFolder = "bundles/gold";
    public const string DiamondBundlesFolder = "bundles/diamonds";
    public const string SelectionFolder = "selection";
    public const string WalletFolder = "wallet";

    private MenuAssets(AssetCatalog catalog)
    {
        var levels = catalog.All<LevelDataFile>();
        CampaignLevels = levels.Where(l => l.modeType == ModesTypes.Campaign).OrderBy(l => l.levelNo).ToArray();
        BotMatch = levels.FirstOrDefault(l => l.modeType == ModesTypes.Multiplayer);
        Guns = catalog.All<CustomGunsDetail>().OrderBy(g => g.gunNo).ToArray();
        GoldBundles = catalog.All<GoldBundle>().OrderBy(b => b.rewardedGold).ToArray();
        DiamondBundles = catalog.All<DiamondBundle>().OrderBy(b => b.rewardedGold).ToArray();
        Selection = Single<MenueSelectionStats>(catalog, SelectionFolder);
        Wallet = Single<PlayerWallet>(catalog, WalletFolder);
    }

    /// <summary>The content folder copied beside the program.</summary>
    public static string DefaultRoot => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>Campaign levels by number.</summary>
    public IReadOnlyList<LevelDataFile> CampaignLevels { get; }

    /// <summary>The bot match's mode entry, if one is authored.</summary>
    public LevelDataFile? BotMatch { get; }

    /// <summary>The gun catalogue by gun number: the weapon screen's list order.</summary>
    public IReadOnlyList<CustomGunsDetail> Guns { get; }

    public IReadOnlyList<GoldBundle> GoldBundles { get; }

    public IReadOnlyList<DiamondBundle> DiamondBundles { get; }

    public MenueSelectionStats Selection { get; }

    public PlayerWallet Wallet { get; }

    /// <exception cref="DataAssetException">A file is malformed or breaks a rule; the message names file and field.</exception>
    public static MenuAssets Load(string? root = null) => new(new DataAssetLoader(root ?? DefaultRoot)
        .Folder<LevelDataFile>(LevelsFolder)
        .Folder<LevelDataFile>(ModesFolder)
        .Folder<CustomGunsDetail>(GunsFolder)
        .Folder<GoldBundle>(GoldBundlesFolder)
        .Folder<DiamondBundle>(DiamondBundlesFolder)
        .Folder<MenueSelectionStats>(SelectionFolder)
        .Folder<PlayerWallet>(WalletFolder)
        .Load());

    /// <summary>The engine's menu assets, loaded from the content folder the first time they are asked for.</summary>
    public static MenuAssets Of(GameEngine engine)
    {
        if (engine.Services.Get<MenuAssets>() is { } assets) return assets;
        assets = Load();
        engine.Services.Set(assets);
        return assets;
    }

    private static T Single<T>(AssetCatalog catalog, string folder) where T : DataAsset
    {
        var all = catalog.All<T>();
        return all.Count == 1
            ? all[0]
            : throw new DataAssetException([$"{folder}: expected exactly one {typeof(T).Name}, found {all.Count}"]);
    }
}
