using System.Globalization;
using Longshot.Engine;
using Longshot.Game.Menus;

namespace Longshot.Game.Rewards;

/// <summary>
/// The daily-reward panel: one slot per day of the round, a claim button and a line that says what is ready or
/// how long until the next reward. It opens by itself on its first frame when a reward is waiting. Claiming
/// raises the claimed day's <see cref="DailyRewardSlot.onRewardClaimed"/>. Timing and storage are the
/// <see cref="DailyRewardClock"/>'s.
/// </summary>
public class DailyRewardsPanel : Component, IPopUp
{
    public DailyRewardSlot[] slots = [];
    public GameObject? window;
    public Button? claimButton;
    public Text? statusText;
    public bool restartAfterMissedDay = true;
    public bool openWhenReady = true;
    public string readyFormat = "DAY {0} REWARD IS READY";
    public string waitFormat = "NEXT REWARD IN {0:hh\\:mm\\:ss}";

    /// <summary>Where the panel stands among the pop-ups: its canvas's sorting order.</summary>
    public int popUpLayer = 30;

    private DailyRewardClock? _clock;
    private Action? _claim;
    private bool _shownCanClaim;
    private long _shownSecond = -1;

    public DailyRewardClock? Clock => _clock ??= slots.Length > 0
        ? new DailyRewardClock(Engine.Prefs, () => Engine.Time.Now, slots.Length, restartAfterMissedDay)
        : null;

    protected override void Start()
    {
        if (claimButton.Alive() is { } button)
        {
            _claim ??= Claim;
            button.onClick.RemoveListener(_claim);
            button.onClick.AddListener(_claim);
        }
        if (openWhenReady && Clock is { CanClaim: true }) Open();
        else Refresh();
    }

    // Keeps the countdown running and notices midnight passing while the panel is open.
    protected override void Update()
    {
        if (Clock is not { } clock || !IsOpen) return;
        var second = (long)clock.UntilNextClaim.TotalSeconds;
        if (clock.CanClaim != _shownCanClaim || second != _shownSecond) Refresh();
    }

    public bool IsOpen => window.Alive() is { ActiveInHierarchy: true };

    public int Layer => popUpLayer;

    public void Dismiss() => Close();

    public void Open()
    {
        window.Alive()?.SetActive(true);
        PopUpStack.Of(Engine).Opened(this);
        Refresh();
    }

    public void Close()
    {
        window.Alive()?.SetActive(false);
        PopUpStack.Of(Engine).Closed(this);
    }

    /// <summary>Claims today's reward, if there is one, and raises its slot's event.</summary>
    public void Claim()
    {
        if (Clock is not { } clock) return;
        var reward = clock.Claim();
        if (reward < 0) return;
        Refresh();
        slots[reward].Alive()?.onRewardClaimed.Invoke();
    }

    public void Refresh()
    {
        if (Clock is not { } clock) return;
        var claimed = clock.ClaimedInRound;
        var next = clock.NextReward;
        for (var i = 0; i < slots.Length; i++)
        {
            // After the round's last day every slot reads claimed until the new round starts tomorrow.
            var state = i < claimed ? DailyRewardSlotState.Claimed
                : i == next ? (clock.CanClaim ? DailyRewardSlotState.Ready : DailyRewardSlotState.Tomorrow)
                : DailyRewardSlotState.Locked;
            slots[i].Alive()?.Show(state);
        }
        if (claimButton.Alive() is { } button) button.Interactable = clock.CanClaim;
        var wait = clock.UntilNextClaim;
        _shownCanClaim = clock.CanClaim;
        _shownSecond = (long)wait.TotalSeconds;
        if (statusText.Alive() is { } status)
            status.Value = clock.CanClaim
                ? string.Format(CultureInfo.InvariantCulture, readyFormat, next + 1)
                : string.Format(CultureInfo.InvariantCulture, waitFormat, wait);
    }
}
