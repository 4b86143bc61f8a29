/*
 * Counts watched videos towards the number a gun needs and checks when the completion event fires.
 * Counter builds the component on an inactive object, and VideoWatched then moves the count by one
 * while the two texts and _completed show the result.
 */
using Longshot.Engine;
using Longshot.Game.Rewards;
using Longshot.Game.Tests.Data;
using Longshot.Game.Tests.Support;

namespace Longshot.Game.Tests.Rewards;

public class GetFreeGunTests : SteppedTest
{
    private int _completed;

    private GetFreeGun Counter(int videos)
    {
        var gun = Guns.Rifle();
        gun.watchVideos = videos;
        var go = new GameObject("WatchVideo");
        // The object stays inactive until the gun, texts and listener are in place, so activation
        // finds them set.
        go.SetActive(false);
        var counter = go.AddComponent<GetFreeGun>();
        counter.customGunDetail = gun;
        counter.adsCountTxt = new GameObject("Needed").AddComponent<Text>();
        counter.currentWatchedAdsCountTxt = new GameObject("Watched").AddComponent<Text>();
        counter.onCountComplete.AddListener(() => _completed++);
        go.SetActive(true);
        return counter;
    }

    [Fact]
    public void TheCountCompletesOnceWhenTheGunsVideosAreWatched()
    {
        var counter = Counter(3);
        Assert.Equal("0", counter.currentWatchedAdsCountTxt!.Value);
        Assert.Equal("/3", counter.adsCountTxt!.Value);

        counter.VideoWatched();
        counter.VideoWatched();
        Assert.Equal(0, _completed);
        counter.VideoWatched();
        Assert.Equal(1, _completed);

        // A fourth video moves the text past the target of 3, yet the event must not fire again.
        counter.VideoWatched();
        Assert.Equal("4", counter.currentWatchedAdsCountTxt.Value);
        Assert.Equal(1, _completed);
    }

    [Fact]
    public void AGunNeedingNoVideosNeverCompletes()
    {
        var counter = Counter(0);

        // The count runs 1, 2, 3 over a target of 0, so being above the target must not pass for
        // reaching it.
        for (var i = 0; i < 3; i++) counter.VideoWatched();

        Assert.Equal(0, _completed);
        Assert.Equal("/0", counter.adsCountTxt!.Value);
    }

    [Fact]
    public void TheCountSurvivesTheScreenBeingHiddenAndIsNeverStored()
    {
        var counter = Counter(3);
        counter.VideoWatched();

        counter.gameObject.SetActive(false);
        counter.gameObject.SetActive(true);

        Assert.Equal("1", counter.currentWatchedAdsCountTxt!.Value);
        Assert.Empty(Store.Snapshot);
    }
}
