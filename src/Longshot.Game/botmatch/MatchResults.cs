using System.Collections;
using Longshot.Engine;
using Longshot.Game.Data;
using Longshot.Game.Menus;
using Longshot.Game.Mission;
using Longshot.Game.Career;

namespace Longshot.Game.BotMatch;

/// <summary>
/// The figures and the reward on the bot match's end panel. The first time the panel is shown it pays the match
/// reward into the wallet at once (a win pays more than a defeat), so a quit at any later moment keeps it; then it
/// shows the player's kills, deaths, accuracy and longest shot and both teams' tallies, counts the reward up as the
/// mission results do, and offers its buttons: a rematch or the main menu.
/// </summary>
public sealed class MatchResults : Component
{
    public int counterSpeed = 5;
    public MultiplayerUI? hud;
    public MatchPlayerStats? stats;
    public MultiplayerPool? teamA;
    public MultiplayerPool? teamB;
    public MatchReward? reward;
    public PlayerWallet? playerWallet;
    public MenueSelectionStats? menueStats;
    public Text? killsTxt;
    public Text? deathsTxt;
    public Text? accuracyTxt;
    public Text? longestShotTxt;
    public Text? teamATallyTxt;
    public Text? teamBTallyTxt;
    public GameObject? diamondsRow;
    public Text? diamondsTxt;
    public GameObject? coinsRow;
    public Text? coinsTxt;
    public AudioSource? counterSound;
    public GameObject? buttonsPanel;
    public GameObject? loadingScreen;

    /// <summary>Raised once the reward has counted up and the buttons are offered.</summary>
    public SceneEvent onRewardsPaid = new();

    private bool _paid;

    public bool Won => hud is { gameEnded: true, TeamALost: false };

    /// <summary>Diamonds and coins this match pays.</summary>
    public (int Diamonds, int Coins) Payout => reward is null ? (0, 0) : (reward.Diamonds(Won), reward.Coins(Won));

    protected override void Start() => StartCoroutine(ShowResults());

    public IEnumerator ShowResults()
    {
        var (diamonds, coins) = Payout;
        PayOnce(diamonds, coins);
        ShowFigures();
        var step = Math.Max(1, counterSpeed);
        yield return CountUp(diamondsRow, diamondsTxt, diamonds, step);
        yield return new WaitForSeconds(WinGameStats.RowPause);
        yield return CountUp(coinsRow, coinsTxt, coins, step);
        yield return new WaitForSeconds(WinGameStats.TotalsPause);
        buttonsPanel?.SetActive(true);
        onRewardsPaid.Invoke();
    }

    /// <summary>A fresh match of the same level, from its environment scene.</summary>
    public void Rematch() => MissionLeaving.Restart(menueStats, loadingScreen);

    public void Home() => MissionLeaving.Home(loadingScreen);

    private void PayOnce(int diamonds, int coins)
    {
        if (_paid) return;
        _paid = true;
        if (reward is null) Log.Error($"{gameObject.Name}: the game data sets no match reward, so this match pays nothing");
        if (playerWallet is null)
        {
            Log.Error($"{gameObject.Name}: no wallet to pay {diamonds} diamonds and {coins} coins into");
            return;
        }
        // Both in the same frame, so they reach the store in the same write.
        playerWallet.AddCash(diamonds, LedgerReason.MatchReward);
        playerWallet.AddCoins(coins, LedgerReason.MatchReward);
        Log.Info($"Match rewards paid: {diamonds} diamonds, {coins} coins");
    }

    private void ShowFigures()
    {
        Write(killsTxt, stats?.kills ?? 0);
        Write(deathsTxt, stats?.deaths ?? 0);
        if (accuracyTxt is not null) accuracyTxt.Value = $"{Number.Text(stats?.Accuracy ?? 0)}%";
        if (longestShotTxt is not null) longestShotTxt.Value = $"{Number.Text(stats?.LongestShotMetres ?? 0)} m";
        Write(teamATallyTxt, teamA?.totalDeaths ?? 0);
        Write(teamBTallyTxt, teamB?.totalDeaths ?? 0);
        Log.Info($"Match over: {(Won ? "won" : "lost")} {teamA?.totalDeaths ?? 0}-{teamB?.totalDeaths ?? 0} after {hud?.PlaySeconds ?? 0f:F0} s of play; "
            + $"player {stats?.kills ?? 0} kills, {stats?.deaths ?? 0} deaths, {stats?.Accuracy ?? 0}% accuracy, longest shot {stats?.LongestShotMetres ?? 0} m");
    }

    private IEnumerator CountUp(GameObject? row, Text? text, int target, int step)
    {
        row?.SetActive(true);
        counterSound?.Play();
        for (var c = 0; c < target;)
        {
            c = Math.Min(target, c + step);
            Write(text, c);
            yield return null;
        }
        Write(text, target);
        counterSound?.Stop();
    }

    private static void Write(Text? text, int value)
    {
        if (text is not null) text.Value = Number.Text(value);
    }
}
