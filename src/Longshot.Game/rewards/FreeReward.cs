using Longshot.Engine;
using Longshot.Game.Data;
using Longshot.Game.Menus;
using Longshot.Game.Career;

namespace Longshot.Game.Rewards;

/// <summary>
/// A button that pays a fixed number of coins (or, when <see cref="isFreeCoin"/> is off, diamonds) for a
/// rewarded video watched to its end. With <see cref="videosPerDay"/> set, only that many videos a day pay
/// (counted under <see cref="limitKey"/>); the button is off once they are used and <see cref="leftTodayTxt"/>
/// says how many are left.
/// </summary>
public class FreeReward : Component
{
    public PlayerWallet? playerWallet;
    public bool isFreeCoin;
    public int freeCoins;
    public bool isFreeDiamond;
    public int freeDiamonds;
    public Text? freePriceText;
    public SceneEvent? onRewardAction;
    public Button? rewardButton;
    public IAdService? adsManager;
    public SceneEvent onSuccessfulRewarded = new();

    /// <summary>Videos a day that pay; 0 sets no limit.</summary>
    public int videosPerDay;
    public string limitKey = "";
    public Text? leftTodayTxt;

    private Action? _reward;
    private DailyVideoAllowance? _allowance;
    private int _shownLeft = -1;

    /// <summary>Today's allowance, or null when the reward has no daily limit.</summary>
    public DailyVideoAllowance? Allowance =>
        videosPerDay > 0 ? _allowance ??= new DailyVideoAllowance(Engine.Prefs, () => Engine.Time.Now, limitKey, videosPerDay) : null;

    private int Amount => isFreeCoin ? freeCoins : freeDiamonds;

    protected override void Start()
    {
        onRewardAction = new SceneEvent();
        _reward = RewardUser;
        rewardButton = GetComponent<Button>();
        rewardButton?.onClick.AddListener(OnClickRewardUser);
        adsManager = Engine.Unique<IAdService>();
        if (freePriceText.Alive() is { } price) price.Value = "+" + Number.Text(Amount);
    }

    protected override void Update()
    {
        if (Allowance is not { } allowance) return;
        var left = allowance.LeftToday;
        if (left == _shownLeft) return;
        _shownLeft = left;
        if (rewardButton.Alive() is { } button) button.Interactable = left > 0;
        if (leftTodayTxt.Alive() is { } text) text.Value = allowance.Caption();
    }

    public void OnClickRewardUser()
    {
        if (onRewardAction is null || _reward is null || Allowance is { LeftToday: 0 }) return;
        // A video closed early or never shown leaves its listener behind; one listener keeps one video to one payment.
        onRewardAction.RemoveListener(_reward);
        onRewardAction.AddListener(_reward);
        if (adsManager is not null) adsManager.ShowRewardedVideo(onRewardAction);
        else Engine.Log.Error("Ads manager instance not found");
    }

    public void RewardUser()
    {
        if (playerWallet is null)
        {
            Engine.Log.Error("The free reward has no wallet to pay into");
            return;
        }
        // Checked again when the video ends: today's last video may have paid out meanwhile.
        if (Allowance is { } allowance && !allowance.TryUse()) return;
        if (isFreeCoin) playerWallet.AddCoins(freeCoins, LedgerReason.FreeReward);
        else playerWallet.AddCash(freeDiamonds, LedgerReason.FreeReward);
        MainMenueController.instance?.UpdateEconomics();
        onSuccessfulRewarded.Invoke();
    }
}
