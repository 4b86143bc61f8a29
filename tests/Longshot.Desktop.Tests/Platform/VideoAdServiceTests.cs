/*
 * Plays rewarded videos and interstitials on a headless engine and checks when they show, when
 * they pay and when they close. A scripted platform decides whether the network is reachable, and
 * a listener on the reward event counts the rewards. Each test creates its service, shows a video,
 * then advances the engine in steps of a sixtieth of a second, so many seconds of video need no
 * real waiting.
 */
using Longshot.Engine;

namespace Longshot.Desktop.Tests.Platform;

public class VideoAdServiceTests
{
    private const float Step = 1f / 60f;
    private readonly GameEngine _engine = new();
    private readonly ScriptedPlatform _network = new();
    private readonly SceneEvent _reward = new();
    private int _rewards;

    public VideoAdServiceTests()
    {
        _reward.AddListener(() => _rewards++);
    }

    /// <summary>
    /// With claimByItself the reward is claimed and the panel closed without a click, as an
    /// unattended run needs; otherwise the test presses the buttons.
    /// </summary>
    private VideoAdService Service(bool claimByItself = false) => new(_network, claimByItself);

    private void Run(float realSeconds) => HeadlessRunner.RunFor(_engine, realSeconds, Step);

    [Fact]
    public void ClosingTheVideoGivesNothingAndTheNextOneCanBeWatched()
    {
        var ads = Service();
        ads.ShowRewardedVideo(_reward);
        Run(2f);
        Assert.True(ads.IsShowing);
        Assert.False(ads.IsRewardedVideoAvailable);

        ads.Panel!.closeButton!.onClick.Invoke();
        // Runs well past the closing, so a reward that was merely delayed would be counted too.
        Run(10f);
        Assert.False(ads.IsShowing);
        Assert.Equal(0, _rewards);
        Assert.True(ads.IsRewardedVideoAvailable);
    }

    [Fact]
    public void ClaimIsOfferedOnlyAtTheEndThenRaisesTheRewardOnceAndClearsItsListeners()
    {
        var ads = Service();
        ads.ShowRewardedVideo(_reward);
        Run(VideoAdService.RewardedVideoSeconds - 0.5f);
        var panel = ads.Panel!;
        Assert.False(panel.claimButton!.gameObject.ActiveSelf);
        // Calls Claim directly, past the hidden button, to show that the panel itself refuses a
        // claim before the end.
        panel.Claim();
        Assert.Equal(0, _rewards);

        // Half a second was left, so 0.6 seconds ends the video with 0.1 to spare.
        Run(0.6f);
        Assert.True(panel.HasEnded);
        Assert.True(panel.claimButton.gameObject.ActiveSelf);
        panel.claimButton.onClick.Invoke();
        // The click has already claimed; this second claim must not raise the reward again.
        panel.Claim();
        Run(1f);

        Assert.Equal(1, _rewards);
        Assert.False(_reward.HasListeners);
        Assert.False(ads.IsShowing);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.1f)]
    public void TheVideoRunsInRealTimeWhileTheGameIsPausedOrSlowed(float scale)
    {
        Time.SetScale(scale);
        var ads = Service(claimByItself: true);
        ads.ShowRewardedVideo(_reward);
        // Stops 0.2 seconds before the end; the next 0.4 go 0.2 past it. If the video followed the
        // game's scale, it would not be over by then.
        Run(VideoAdService.RewardedVideoSeconds - 0.2f);
        Assert.Equal(0, _rewards);
        Run(0.4f);
        Assert.Equal(1, _rewards);
        Assert.False(ads.IsShowing);
    }

    [Fact]
    public void OfflineNothingIsShown()
    {
        _network.IsReachable = false;
        var ads = Service();
        Assert.False(ads.IsRewardedVideoAvailable);
        ads.ShowRewardedVideo(_reward);
        ads.ShowInterstitial();
        Run(6f);
        Assert.Null(ads.Panel);
        Assert.Equal(0, _rewards);
    }

    [Fact]
    public void ASecondVideoWhileOneRunsIsIgnored()
    {
        var ads = Service(claimByItself: true);
        var other = new SceneEvent();
        var otherRewards = 0;
        other.AddListener(() => otherRewards++);
        ads.ShowRewardedVideo(_reward);
        Run(1f);
        ads.ShowRewardedVideo(other);
        // Long enough for the first video to end and pay; the second was dropped, not queued, so
        // its own event stays silent.
        Run(5f);
        Assert.Equal(1, _rewards);
        Assert.Equal(0, otherRewards);
    }

    [Fact]
    public void TheOverlayTakesEveryClickAndSurvivesASceneLoad()
    {
        _engine.Scenes.Register("Somewhere", _ => { });
        var ads = Service();
        ads.ShowRewardedVideo(_reward);
        // The high sorting order puts the panel's canvas above canvases with lower orders, so it
        // gets the clicks first.
        var canvas = ads.Panel!.GetComponent<Canvas>()!;
        Assert.True(canvas.SortingOrder >= 1000);
        // Loading replaces the scene's objects, so the panel must be kept apart from them to be
        // showing a second later.
        _engine.Scenes.LoadScene("Somewhere");
        Run(1f);
        Assert.True(ads.IsShowing);
    }

    [Fact]
    public void AnInterstitialGrantsNothingAndClosesByItselfInAnUnattendedRun()
    {
        var ads = Service(claimByItself: true);
        ads.ShowInterstitial();
        Assert.True(ads.IsShowing);
        Run(VideoAdService.InterstitialSeconds + 0.2f);
        Assert.False(ads.IsShowing);
    }
}
