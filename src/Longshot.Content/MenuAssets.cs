using Enums;
using Longshot.Content.Rewards;
using Longshot.Content.Shop;
using Longshot.Engine;
using Longshot.Game.Data;
using Longshot.Game.Menus;

namespace Longshot.Content;

/// <summary>
/// The menus' view of the game content: campaign levels, the mode entries, the gun catalogue, the currency bundles,
/// and the shared selection and wallet — the same instances the missions read.
/// </summary>
public sealed class MenuAssets
{
    public MenuAssets(GameContent content)
    {
        var catalog = content.Catalog;
        CampaignLevels = content.Levels.Where(l => l.modeType == ModesTypes.Campaign).OrderBy(l => l.levelNo).ToArray();
        BotMatch = content.Levels.FirstOrDefault(l => l.modeType == ModesTypes.Multiplayer);
        Guns = content.Guns;
        GoldBundles = catalog.All<GoldBundle>().OrderBy(b => b.rewardedGold).ToArray();
        DiamondBundles = catalog.All<DiamondBundle>().OrderBy(b => b.rewardedGold).ToArray();
        Packs = catalog.All<PackContent>().OrderBy(p => p.isGernade).ThenBy(p => p.requiredGold).ToArray();
        Selection = content.Selection;
        Wallet = content.Wallet;
        Rewards = new RewardContent(catalog);
    }

    /// <summary>Campaign levels by number.</summary>
    public IReadOnlyList<LevelDataFile> CampaignLevels { get; }

    /// <summary>The bot match's mode entry, if one is authored.</summary>
    public LevelDataFile? BotMatch { get; }

    /// <summary>The gun catalogue by gun number: the weapon screen's list order.</summary>
    public IReadOnlyList<CustomGunsDetail> Guns { get; }

    public IReadOnlyList<GoldBundle> GoldBundles { get; }

    public IReadOnlyList<DiamondBundle> DiamondBundles { get; }

    /// <summary>The medic-kit packs, then the grenade packs, each by price.</summary>
    public IReadOnlyList<PackContent> Packs { get; }

    public MenueSelectionStats Selection { get; }

    public PlayerWallet Wallet { get; }

    /// <summary>The offers and the daily rewards.</summary>
    public RewardContent Rewards { get; }

    /// <exception cref="DataAssetException">A file is malformed or breaks a rule; the message names file and field.</exception>
    public static MenuAssets Load(string? root = null) => new(GameContent.Load(root));
}
