using Longshot.Engine;
using Longshot.Game.Data;
using Longshot.Game.Menus;

namespace Longshot.Game.Rewards;

/// <summary>
/// A button that pays a fixed number of coins (or, when <see cref="isFreeCoin"/> is off, diamonds) for a
/// rewarded video watched to its end.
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

    private Action? _reward;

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

    public void OnClickRewardUser()
    {
        if (onRewardAction is null || _reward is null) return;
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
        if (isFreeCoin) playerWallet.AddCoins(freeCoins);
        else playerWallet.AddCash(freeDiamonds);
        MainMenueController.instance?.UpdateEconomics();
        onSuccessfulRewarded.Invoke();
    }
}
