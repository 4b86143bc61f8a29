using System.Collections;
using Longshot.Engine;
using Longshot.Game.Career;
using Longshot.Game.Challenge;
using Longshot.Game.Data;

namespace Longshot.Game.Mission;

/// <summary>
/// The results screen of a won mission, on the win panel. The first time it is active it records the win (the
/// level played, the next one unlocked) and pays the rewards into the wallet in the same frame, then counts the
/// mission, headshot and gold rewards up one after another and shows the totals; then it offers its buttons, the
/// double reward when online and, on every third level, the rate-us panel.
/// </summary>
public sealed class WinGameStats : Component
{
    public const float RowPause = 0.25f;
    public const float TotalsPause = 0.5f;
    public const float DoubleRewardPanelDelay = 0.5f;

    /// <summary>The most frames one reward row counts for, whatever its amount.</summary>
    public const int MaxCountFrames = 600;

    public int counterSpeed = 5;
    public MenueSelectionStats? menueStats;
    public PlayerWallet? playerWallet;
    public GameObject? missionRewardOb;
    public Text? missionRewardTxt;
    public GameObject? headShotRewardOb;
    public Text? headshotsRewardTxt;
    public GameObject? spcialRewardOb;
    public Text? specialRewardTxt;
    public GameObject? totalRewardRewardOb;
    public Text? totalCashRewardTxt;
    public Text? totalGoldTxt;
    public AudioSource? counterSound;
    public GameObject? rateUsPanel;
    public GameObject? buttonsPanel;
    public GameObject? loadingScreen;
    public GameObject? doubleRewardPanel;

    /// <summary>Raised once the rewards are counted up and the buttons offered: the results are complete.</summary>
    public SceneEvent onRewardsPaid = new();

    private bool _doubled;

    protected override void Start() => StartCoroutine(ShowWinStats());

    public IEnumerator ShowWinStats()
    {
        if (menueStats?.selectedLevel is not { } level)
        {
            Log.Error($"{gameObject.Name}: no level is selected, so no win is recorded and nothing is paid");
            buttonsPanel?.SetActive(true);
            yield break;
        }
        var headshots = HeadshotReward();
        var diamonds = level.levelEndReward + headshots;
        // Everything the win earns is written in this one frame, so it reaches the disk in one save before anything
        // is counted: a quit at any moment of the count-up keeps the win, the unlock and the rewards.
        var reward = LedgerReason.MissionReward;
        if (level is DailyChallengeLevel { challenge: { } challenge })
        {
            RecordChallengeScore(challenge.Date);
            reward = LedgerReason.ChallengeReward;
        }
        else
        {
            level.SetLevelHasPlayed();
            level.nextLevel?.UnlockLevel();
        }
        if (playerWallet is null) Log.Error($"{gameObject.Name}: no wallet to pay {diamonds} diamonds and {level.goldReward} coins into");
        playerWallet?.AddCash(level.levelEndReward, reward);
        playerWallet?.AddCash(headshots, LedgerReason.Headshots);
        playerWallet?.AddCoins(level.goldReward, reward);
        Log.Info($"Mission rewards paid: {diamonds} diamonds, {level.goldReward} coins");

        missionRewardOb?.SetActive(true);
        counterSound?.Play();
        foreach (var _ in CountUp(missionRewardTxt, level.levelEndReward)) yield return null;
        counterSound?.Stop();
        yield return new WaitForSeconds(RowPause);

        headShotRewardOb?.SetActive(true);
        foreach (var _ in CountUp(headshotsRewardTxt, headshots)) yield return null;
        yield return new WaitForSeconds(RowPause);

        spcialRewardOb?.SetActive(true);
        foreach (var _ in CountUp(specialRewardTxt, level.goldReward)) yield return null;
        yield return new WaitForSeconds(RowPause);

        totalRewardRewardOb?.SetActive(true);
        Write(totalCashRewardTxt, diamonds);
        Write(totalGoldTxt, level.goldReward);
        yield return null;
        yield return new WaitForSeconds(TotalsPause);

        buttonsPanel?.SetActive(true);
        // The rating is asked on every third campaign level, not in a daily challenge.
        if (level.levelNo % 3 == 0 && level is not DailyChallengeLevel) LookForRateUsPanel();
        if (CheckInternet()) doubleRewardPanel?.SetActive(true);
        onRewardsPaid.Invoke();
    }

    /// <summary>
    /// One row's counter, one step a frame, stopping at the first value not below the target (the first step in
    /// the frame the row begins). It only shows: the amount was paid before. The step grows for a target too large
    /// to count at <see cref="counterSpeed"/> within <see cref="MaxCountFrames"/>, and the count is kept in 64 bits,
    /// so no target can keep the row counting for ever.
    /// </summary>
    private IEnumerable<bool> CountUp(Text? text, int target)
    {
        var step = Math.Max(Math.Max(1, counterSpeed), ((long)target + MaxCountFrames - 1) / MaxCountFrames);
        for (var c = 0L; c < target;)
        {
            c += step;
            Write(text, c);
            yield return true;
        }
    }

    /// <summary>Pays the diamond total once more, after the player watched a rewarded video; coins are not doubled.</summary>
    public void DoubleReward()
    {
        // One video doubles one win: a second call (a second video before the offer closed) pays nothing.
        if (_doubled || menueStats?.selectedLevel is not { } level) return;
        _doubled = true;
        var diamonds = level.levelEndReward + HeadshotReward();
        Write(totalCashRewardTxt, diamonds * 2L);
        playerWallet?.AddCash(diamonds, LedgerReason.DoubleReward);
        Log.Info("Reward Doubled");
        Invoke(nameof(DisableDoubleReward), DoubleRewardPanelDelay);
    }

    public void DisableDoubleReward() => doubleRewardPanel?.SetActive(false);

    /// <summary>To the main menu, which opens the level-selection screen.</summary>
    public void NextMission() => MissionLeaving.ToLevelSelection(loadingScreen);

    public void RestartMission() => MissionLeaving.Restart(menueStats, loadingScreen);

    public void Home() => MissionLeaving.Home(loadingScreen);

    public void LookForRateUsPanel()
    {
        if (CheckInternet() && Prefs.GetInt(PreferenceKeys.AlreadyRated) == 0) rateUsPanel?.SetActive(true);
    }

    public bool CheckInternet() => Engine.Unique<IInternetReachability>()?.IsReachable == true;

    /// <summary>Remembers that the player rated the game, then opens <paramref name="link"/> outside the game.</summary>
    public void OpenLink(string link)
    {
        Prefs.SetInt(PreferenceKeys.AlreadyRated, 1);
        if (Engine.Unique<ILinkOpener>() is not { } opener)
        {
            Log.Error($"No way to open links here; {link} was not opened");
            return;
        }
        opener.Open(link);
    }

    /// <summary>The challenge's score from the mission's time, accuracy and headshots, kept when it is the day's best.</summary>
    private void RecordChallengeScore(DateOnly date)
    {
        var manager = GameManagerController.instance;
        var score = ChallengeScore.Of(date, manager?.PlayedSeconds ?? 0f,
            manager?.shotsFired ?? 0, manager?.shotsLanded ?? 0, manager?.totalHeadShots ?? 0);
        var best = Engine.Unique<ChallengeTable>()?.Submit(score) == true;
        Log.Info($"Daily challenge {date:yyyy-MM-dd} won: {score.Summary()}{(best ? ", the day's best" : "")}");
    }

    private static int HeadshotReward() => GameManagerController.instance?.GetHeadShotsReward() ?? 0;

    private static void Write(Text? text, long value)
    {
        if (text is not null) text.Value = Menus.Number.Text(value);
    }
}
