/*
 * Checks that a free-reward button pays the wallet only when its video is finished, and that a
 * video closed early, not shown or lacking a service pays nothing. Button wires a reward to the
 * shared wallet and the scripted ad service. A test then clicks and ends the video itself, so the
 * balance can be checked between the two. _rewarded counts the success event beside the balance,
 * which exposes a payment announced the wrong number of times.
 */
using Longshot.Engine;
using Longshot.Game.Data;
using Longshot.Game.Menus;
using Longshot.Game.Rewards;
using Longshot.Game.Tests.Support;

namespace Longshot.Game.Tests.Rewards;

public class FreeRewardTests : SteppedTest
{
    private readonly PlayerWallet _wallet = new();
    private readonly ScriptedAdService _ads = new();
    private int _rewarded;

    /// <summary>
    /// The button component goes on before FreeReward, and rewardButton is left for the reward to
    /// fill in, which Click relies on. Step runs only once every field is set.
    /// </summary>
    private FreeReward Button(bool coins, int freeCoins = 100, int freeDiamonds = 5, bool withAds = true, bool isFreeDiamond = false)
    {
        if (withAds) Engine.Register<IAdService>(_ads);
        var go = new GameObject("FreeReward");
        go.AddComponent<Button>();
        var reward = go.AddComponent<FreeReward>();
        reward.playerWallet = _wallet;
        reward.isFreeCoin = coins;
        reward.freeCoins = freeCoins;
        reward.isFreeDiamond = isFreeDiamond;
        reward.freeDiamonds = freeDiamonds;
        reward.freePriceText = new GameObject("Price").AddComponent<Text>();
        reward.onSuccessfulRewarded.AddListener(() => _rewarded++);
        Step();
        return reward;
    }

    private static void Click(FreeReward reward) => reward.rewardButton!.onClick.Invoke();

    [Fact]
    public void AWatchedVideoPaysTheCoinsAndTheMenuShowsThemAtOnce()
    {
        var menu = new MenuFixture(_wallet);
        var reward = Button(coins: true);

        // The click only starts the video, so the balance is still 0 until FinishVideo reports the
        // end.
        Click(reward);
        Assert.Equal(0, _wallet.GetCoins());
        _ads.FinishVideo();

        Assert.Equal(100, _wallet.GetCoins());
        Assert.Equal("100", menu.Coins);
        Assert.Equal(1, _rewarded);
        Assert.Equal("+100", reward.freePriceText!.Value);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WithoutTheCoinFlagItPaysDiamondsWhateverTheDiamondFlag(bool isFreeDiamond)
    {
        var reward = Button(coins: false, isFreeDiamond: isFreeDiamond);

        Click(reward);
        _ads.FinishVideo();

        Assert.Equal(5, _wallet.GetDiamonds());
        Assert.Equal(0, _wallet.GetCoins());
        Assert.Equal("+5", reward.freePriceText!.Value);
    }

    [Fact]
    public void EachWatchedVideoPaysOnce()
    {
        var reward = Button(coins: true);

        for (var i = 0; i < 3; i++)
        {
            Click(reward);
            _ads.FinishVideo();
        }

        Assert.Equal(300, _wallet.GetCoins());
        Assert.Equal(3, _rewarded);
    }

    [Fact]
    public void VideosClosedEarlyOrNotShownDoNotMultiplyTheNextPayment()
    {
        var reward = Button(coins: true);
        // One video closed early and two refused offline come before the finished one. If each
        // left its callback behind, the last video would pay up to 400 instead of 100.
        Click(reward);
        _ads.CloseVideo();
        _ads.Online = false;
        Click(reward);
        Click(reward);
        _ads.Online = true;

        Click(reward);
        _ads.FinishVideo();

        Assert.Equal(100, _wallet.GetCoins());
        Assert.Equal(1, _rewarded);
    }

    [Fact]
    public void WithoutAnAdServiceAClickSaysSoAndPaysNothing()
    {
        var reward = Button(coins: true, withAds: false);

        Click(reward);

        // Comparing the whole list also proves that nothing else was logged.
        Assert.Equal(["Ads manager instance not found"], Log.Errors);
        Assert.Equal(0, _wallet.GetCoins());
        Assert.Equal(0, _rewarded);
    }

    [Fact]
    public void AVideoThatIsNotWatchedToItsEndPaysNothing()
    {
        var reward = Button(coins: true);

        Click(reward);
        _ads.CloseVideo();

        Assert.Equal(0, _wallet.GetCoins());
    }
}
