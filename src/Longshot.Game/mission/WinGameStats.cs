using System.Collections;
using System.Diagnostics.CodeAnalysis;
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

    // Made with the panel, so the results screen makes no sequence.
    private readonly WinStats _show;

    public WinGameStats() => _show = new WinStats(this);

    protected override void OnAuthored() => PrepareInvoke(nameof(DisableDoubleReward));

    protected override void Start() => StartSequence(_show);

    public IEnumerator ShowWinStats() => _show;

    /// <summary>
    /// Records and pays the win in its first step, then counts the three rows up one after another (one step a
    /// frame, stopping at the first value not below the target, the first step in the frame the row begins; it only
    /// shows, the amount was paid before), shows the totals and offers the buttons. A row's step grows for a target
    /// too large to count at <see cref="counterSpeed"/> within <see cref="MaxCountFrames"/>, and the count is kept
    /// in 64 bits, so no target can keep a row counting for ever.
    /// </summary>
    private sealed class WinStats(WinGameStats stats) : Sequence
    {
        private readonly WaitForSeconds _rowPause = new(RowPause);
        private readonly WaitForSeconds _totalsPause = new(TotalsPause);
        private LevelDataFile? _level;
        private int _headshots;
        private int _diamonds;
        private Text? _rowText;
        private long _count;
        private long _target;
        private long _step;

        protected override bool Advance()
        {
            switch (Step)
            {
                case 0:
                    if (!stats.RecordAndPay(out _level, out _headshots, out _diamonds)) return Finish();
                    stats.missionRewardOb?.SetActive(true);
                    stats.counterSound?.Play();
                    BeginRow(stats.missionRewardTxt, _level.levelEndReward);
                    goto case 1;
                case 1:
                    if (CountStep()) return WaitThen(null, 1);
                    stats.counterSound?.Stop();
                    return WaitThen(_rowPause, 2);
                case 2:
                    stats.headShotRewardOb?.SetActive(true);
                    BeginRow(stats.headshotsRewardTxt, _headshots);
                    goto case 3;
                case 3:
                    if (CountStep()) return WaitThen(null, 3);
                    return WaitThen(_rowPause, 4);
                case 4:
                    stats.spcialRewardOb?.SetActive(true);
                    BeginRow(stats.specialRewardTxt, _level!.goldReward);
                    goto case 5;
                case 5:
                    if (CountStep()) return WaitThen(null, 5);
                    return WaitThen(_rowPause, 6);
                case 6:
                    stats.totalRewardRewardOb?.SetActive(true);
                    Write(stats.totalCashRewardTxt, _diamonds);
                    Write(stats.totalGoldTxt, _level!.goldReward);
                    return WaitThen(null, 7);
                case 7:
                    return WaitThen(_totalsPause, 8);
                default:
                    stats.OfferButtons(_level!);
                    return Finish();
            }
        }

        private void BeginRow(Text? text, int target)
        {
            _rowText = text;
            _target = target;
            _count = 0;
            _step = Math.Max(Math.Max(1, stats.counterSpeed), ((long)target + MaxCountFrames - 1) / MaxCountFrames);
        }

        /// <summary>One step of the row's counter; false once it reached its target (nothing written then).</summary>
        private bool CountStep()
        {
            if (_count >= _target) return false;
            _count += _step;
            Write(_rowText, _count);
            return true;
        }
    }

    /// <summary>Records the win and pays its rewards; false (the buttons offered at once) when no level is selected.</summary>
    private bool RecordAndPay([NotNullWhen(true)] out LevelDataFile? level, out int headshots, out int diamonds)
    {
        headshots = diamonds = 0;
        if (menueStats?.selectedLevel is not { } selected)
        {
            level = null;
            Log.Error($"{gameObject.Name}: no level is selected, so no win is recorded and nothing is paid");
            buttonsPanel?.SetActive(true);
            return false;
        }
        level = selected;
        headshots = HeadshotReward();
        diamonds = level.levelEndReward + headshots;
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
        return true;
    }

    private void OfferButtons(LevelDataFile level)
    {
        buttonsPanel?.SetActive(true);
        // The rating is asked on every third campaign level, not in a daily challenge.
        if (level.levelNo % 3 == 0 && level is not DailyChallengeLevel) LookForRateUsPanel();
        if (CheckInternet()) doubleRewardPanel?.SetActive(true);
        onRewardsPaid.Invoke();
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
