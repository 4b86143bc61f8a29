using System.Text.Json.Serialization;
using Longshot.Content.Rewards;
using Longshot.Content.Shop;
using Longshot.Game.Ai;
using Longshot.Game.BotMatch;
using Longshot.Game.Data;
using Longshot.Game.Menus;

namespace Longshot.Content;

/// <summary>
/// The JSON contract of every asset class under content/, made at build time: start-up reads the files without
/// building readers by reflection first. A class that <see cref="GameContent"/> loads must be listed here.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(LevelDataFile))]
[JsonSerializable(typeof(MenueSelectionStats))]
[JsonSerializable(typeof(PlayerWallet))]
[JsonSerializable(typeof(SoldierFireMix))]
[JsonSerializable(typeof(MatchReward))]
[JsonSerializable(typeof(CustomGunsDetail))]
[JsonSerializable(typeof(GoldBundle))]
[JsonSerializable(typeof(DiamondBundle))]
[JsonSerializable(typeof(PackContent))]
[JsonSerializable(typeof(OfferContent))]
[JsonSerializable(typeof(DailyRewardContent))]
internal sealed partial class ContentJson : JsonSerializerContext;
