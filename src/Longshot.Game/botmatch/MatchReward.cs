using Longshot.Engine;

namespace Longshot.Game.BotMatch;

/// <summary>
/// What a bot match pays into the wallet when it ends: more for a win than for a defeat. The bot-match level's own
/// levelEndReward and goldReward are not read; a match pays this.
/// </summary>
public sealed class MatchReward : DataAsset
{
    public int winDiamonds = 300;
    public int winCoins = 200;
    public int defeatDiamonds = 100;
    public int defeatCoins = 70;

    public int Diamonds(bool won) => won ? winDiamonds : defeatDiamonds;

    public int Coins(bool won) => won ? winCoins : defeatCoins;

    public override IEnumerable<(string Field, string Problem)> Validate()
    {
        foreach (var (field, value) in new[]
                 {
                     (nameof(winDiamonds), winDiamonds), (nameof(winCoins), winCoins),
                     (nameof(defeatDiamonds), defeatDiamonds), (nameof(defeatCoins), defeatCoins),
                 })
            if (value < 0) yield return (field, $"must not be negative, is {value}");
        if (winDiamonds < defeatDiamonds) yield return (nameof(winDiamonds), $"a win must pay at least a defeat's {defeatDiamonds}, is {winDiamonds}");
        if (winCoins < defeatCoins) yield return (nameof(winCoins), $"a win must pay at least a defeat's {defeatCoins}, is {winCoins}");
        if (winDiamonds == defeatDiamonds && winCoins == defeatCoins)
            yield return (nameof(winDiamonds), "a win must pay more than a defeat");
    }
}
