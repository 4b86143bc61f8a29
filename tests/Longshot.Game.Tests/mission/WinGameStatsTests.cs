/*
 * Checks how a won mission is recorded, paid and shown. Each test builds its own ResultsWorld, and
 * most show the panel and tick until the buttons appear, which marks the end of the sequence. The
 * diamonds are the level's end reward plus 30 for each headshot, and the coins are its gold
 * reward. Wallet, flags and save are settled on the first frame; the rows then count up purely as
 * display, so the tests check the labels and the wallet separately. The later tests cover the
 * rating request, the doubled reward and the ways out.
 */
using Longshot.Engine;
using Longshot.Game.Data;
using Longshot.Game.Menus;
using Longshot.Game.Mission;

namespace Longshot.Game.Tests.Mission;

public class WinGameStatsTests
{
    /// <summary>
    /// The 590 diamonds are 500 for the level plus 3 × 30 for the headshots; the 20 coins are the
    /// gold reward.
    /// </summary>
    [Fact]
    public void TheDefaultsWithThreeHeadshotsCountUpOneRowAfterAnotherAndPay590DiamondsAnd20Coins()
    {
        var world = new ResultsWorld();
        var stats = world.Stats;
        var paidEvents = new List<int>();
        // Stores the wallet's balance at the moment of the event, so a single 590 at the end shows
        // both that it was raised once and that the payment came before it.
        stats.onRewardsPaid.AddListener(() => paidEvents.Add(world.Wallet.GetDiamonds()));
        var shownBefore = new List<string>();
        var missionValues = new List<string>();
        world.Panel.SetActive(true);
        for (var frame = 0; frame < 1800 && !stats.buttonsPanel!.ActiveSelf; frame++)
        {
            // Samples the mission label while its row is the last one shown and keeps a value only
            // when it differs from the one before, so frames spent waiting at 500 add nothing.
            if (stats.missionRewardOb!.ActiveSelf && !stats.headShotRewardOb!.ActiveSelf
                && (missionValues.Count == 0 || missionValues[^1] != stats.missionRewardTxt!.Value))
                missionValues.Add(stats.missionRewardTxt!.Value);
            // Taken once, on the first frame that shows the totals, while the buttons are still
            // hidden.
            if (stats.totalRewardRewardOb!.ActiveSelf && shownBefore.Count == 0)
            {
                shownBefore.Add(world.Wallet.GetDiamonds().ToString());
                Assert.False(stats.buttonsPanel.ActiveSelf);
            }
            world.Tick();
        }

        // The counter climbs by 5 a frame: 5, 10, 15 and so on up to 500, which makes 100 values
        // with none skipped.
        Assert.Equal(Enumerable.Range(1, 100).Select(i => (i * 5).ToString()), missionValues);
        Assert.Equal("500", stats.missionRewardTxt!.Value);
        Assert.Equal("90", stats.headshotsRewardTxt!.Value);
        Assert.Equal("20", stats.specialRewardTxt!.Value);
        Assert.Equal("590", stats.totalCashRewardTxt!.Value);
        Assert.Equal("20", stats.totalGoldTxt!.Value);
        // Paid on the first frame, before any counting: the totals show what the wallet already holds.
        Assert.Equal(["590"], shownBefore);
        Assert.Equal(590, world.Wallet.GetDiamonds());
        Assert.Equal(20, world.Wallet.GetCoins());
        Assert.True(world.NextLevel!.IsUnlocked());
        Assert.True(world.Level.HasAlreadyPlayed());
        Assert.Equal([590], paidEvents);
        Assert.Contains("Mission rewards paid: 590 diamonds, 20 coins", world.Log.Messages);
    }

    [Fact]
    public void TheWinTheUnlockAndTheRewardsReachOneSaveOnTheFirstFrameBeforeAnythingCounts()
    {
        var store = new SaveRecordingStore();
        var world = new ResultsWorld(store: store);
        world.Panel.SetActive(true);
        // A single frame, so whatever the store holds now was written before the count could get
        // anywhere.
        world.Tick();

        Assert.False(world.Stats.buttonsPanel!.ActiveSelf);
        // Fails on a second save too: the flags and the money must go out together, or a quit
        // between two saves could keep one without the other.
        var save = Assert.Single(store.Saves);
        // The played flag of level 1 and the unlocked flag of level 2 lie under these two keys.
        Assert.Equal(1, save["SniperModeHasPlayed"].Int);
        Assert.Equal(1, save["MultiplayerLevel"].Int);
        Assert.Equal(590, save["Diamonds"].Int);
        Assert.Equal(20, save["Coins"].Int);
    }

    [Fact]
    public void AQuitDuringTheCountUpKeepsEverythingWonAndTheCountAddsNothing()
    {
        var store = new SaveRecordingStore();
        var world = new ResultsWorld(store: store);
        world.Panel.SetActive(true);
        // The mission row needs 100 frames to reach 500, so after 20 the count is still under way
        // and the headshot row hidden.
        world.Tick(20);
        Assert.True(world.Stats.missionRewardOb!.ActiveSelf);
        Assert.False(world.Stats.headShotRewardOb!.ActiveSelf);

        // Leaving now ends the scene and its sequence where it is, long before the count would have finished.
        world.Stats.Home();
        // The scene change needs frames to happen; afterwards the screen is destroyed and can no
        // longer count or pay.
        world.Tick(3);
        Assert.True(world.Stats.IsDestroyed);

        Assert.Equal(590, world.Wallet.GetDiamonds());
        Assert.Equal(20, world.Wallet.GetCoins());
        Assert.Equal(590, store.Saves[^1]["Diamonds"].Int);
        Assert.True(world.NextLevel!.IsUnlocked());
    }

    /// <summary>
    /// Targets at or near the top of the int range, where an int counter adding a fixed step would
    /// wrap to a negative number and stay below its target.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, 0, 0)]
    [InlineData(2_000_000_000, 0, int.MaxValue)]
    [InlineData(int.MaxValue - 3, 0, int.MaxValue - 1)]
    public void NoRewardKeepsTheCountGoingForEver(int levelEndReward, int headShots, int goldReward)
    {
        var world = new ResultsWorld(levelEndReward: levelEndReward, headShots: headShots, goldReward: goldReward);
        world.Panel.SetActive(true);
        var frames = 0;
        // The limit allows MaxCountFrames for each of the three rows, plus 200 frames that cover
        // the pauses between them (1.25 s, or 75 frames).
        for (; frames < 3 * WinGameStats.MaxCountFrames + 200 && !world.Stats.buttonsPanel!.ActiveSelf; frames++) world.Tick();

        Assert.True(world.Stats.buttonsPanel!.ActiveSelf, "the results reached their buttons");
        Assert.Equal(levelEndReward.ToString(), world.Stats.totalCashRewardTxt!.Value);
        Assert.Equal(goldReward.ToString(), world.Stats.totalGoldTxt!.Value);
        // Read as a long because the last step may pass the target, and here that can lie above
        // int.MaxValue.
        Assert.True(long.Parse(world.Stats.missionRewardTxt!.Value) >= levelEndReward);
        Assert.Equal(levelEndReward, world.Wallet.GetDiamonds());
        Assert.Equal(goldReward, world.Wallet.GetCoins());
    }

    /// <summary>Keeps a copy of the entries at every save, to tell what reached the disk together.</summary>
    private sealed class SaveRecordingStore : MemoryPreferenceStore
    {
        public List<Dictionary<string, PreferenceValue>> Saves { get; } = new();

        public override void Flush()
        {
            // IsDirty is read before the base flush, so a flush with nothing to write is not
            // counted. The entries are copied because the live ones go on changing after the save.
            if (IsDirty) Saves.Add(new Dictionary<string, PreferenceValue>(Entries));
            base.Flush();
        }
    }

    /// <summary>
    /// The frame counts follow from a step of 5 in each row: 500 / 5 = 100, 90 / 5 = 18 and 20 / 5
    /// = 4. With the extra frame and 75 frames of waits that makes 198 frames, or 3.3 s.
    /// </summary>
    [Fact]
    public void TheWholeCountTakesItsFramesAndPausesAndTheSoundPlaysOnlyForTheMissionReward()
    {
        var world = new ResultsWorld();
        var sound = world.Stats.counterSound!;
        world.Panel.SetActive(true);
        world.Tick();
        Assert.True(sound.isPlaying);
        // Starts at 1 for the tick already made above.
        var frames = 1;
        while (!world.Stats.headShotRewardOb!.ActiveSelf) { world.Tick(); frames++; }
        Assert.False(sound.isPlaying);
        while (!world.Stats.buttonsPanel!.ActiveSelf) { world.Tick(); frames++; }
        // 100 + 18 + 4 counting frames, one frame after the totals, and 3 × 0.25 s + 0.5 s of waits.
        Assert.InRange(frames * ResultsWorld.Step, (123 + 75) * ResultsWorld.Step - 0.1f, (123 + 75) * ResultsWorld.Step + 0.15f);
    }

    [Theory]
    [InlineData(0, 20)]
    [InlineData(3, 0)]
    public void AZeroRewardRowIsShownWithItsAuthoredTextAndTheCountMovesOn(int headShots, int goldReward)
    {
        var world = new ResultsWorld(headShots: headShots, goldReward: goldReward);
        world.ShowAndRunToPayment();
        // Each data row has one zero reward: no headshots picks the headshot row, otherwise the
        // gold row is the empty one.
        var zeroRow = headShots == 0 ? world.Stats.headShotRewardOb! : world.Stats.spcialRewardOb!;
        var zeroText = headShots == 0 ? world.Stats.headshotsRewardTxt! : world.Stats.specialRewardTxt!;
        Assert.True(zeroRow.ActiveSelf);
        Assert.Equal(ResultsWorld.AuthoredText, zeroText.Value);
        Assert.Equal(500 + 30 * headShots, world.Wallet.GetDiamonds());
        Assert.Equal(goldReward, world.Wallet.GetCoins());
        Assert.Equal((500 + 30 * headShots).ToString(), world.Stats.totalCashRewardTxt!.Value);
        Assert.Equal(goldReward.ToString(), world.Stats.totalGoldTxt!.Value);
    }

    /// <summary>
    /// In steps of 5 the counter goes from 500 to 505, the first value not below 503. The total and
    /// the wallet come from the reward itself, so the overshoot never reaches them.
    /// </summary>
    [Fact]
    public void ACounterStopsAtTheFirstStepNotBelowItsTargetWhileTheTotalIsExact()
    {
        var world = new ResultsWorld(levelEndReward: 503, headShots: 0);
        world.ShowAndRunToPayment();
        Assert.Equal("505", world.Stats.missionRewardTxt!.Value);
        Assert.Equal("503", world.Stats.totalCashRewardTxt!.Value);
        Assert.Equal(503, world.Wallet.GetDiamonds());
    }

    /// <summary>
    /// The request comes when the level number divides by 3 without remainder, which includes level
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(4, false)]
    [InlineData(6, true)]
    [InlineData(9, true)]
    [InlineData(10, false)]
    public void EveryThirdLevelAsksForARating(int levelNo, bool asked)
    {
        var world = new ResultsWorld(levelNo);
        world.ShowAndRunToPayment();
        Assert.Equal(asked, world.Stats.rateUsPanel!.ActiveSelf);
    }

    [Fact]
    public void OfflineThereIsNeitherARatingRequestNorADoubleRewardOffer()
    {
        // Level 3 would ask for a rating when online, so its absence here is down to the network
        // alone.
        var world = new ResultsWorld(levelNo: 3, online: false);
        world.ShowAndRunToPayment();
        Assert.False(world.Stats.rateUsPanel!.ActiveSelf);
        Assert.False(world.Stats.doubleRewardPanel!.ActiveSelf);
        Assert.True(world.Stats.buttonsPanel!.ActiveSelf);
    }

    [Fact]
    public void RatingStoresItOpensTheLinkAndTheRequestNeverComesBack()
    {
        var world = new ResultsWorld(levelNo: 3);
        world.ShowAndRunToPayment();
        world.Stats.OpenLink("https://example.org/rate");
        Assert.Equal(1, world.Store.GetInt(PreferenceKeys.AlreadyRated));
        Assert.Equal(["https://example.org/rate"], world.Platform.OpenedLinks);

        // Closes the panel by hand and asks again on the same level, so the stored rating is what
        // must keep it closed.
        world.Stats.rateUsPanel!.SetActive(false);
        world.Stats.LookForRateUsPanel();
        Assert.False(world.Stats.rateUsPanel.ActiveSelf);
    }

    [Fact]
    public void TheLastLevelIsMarkedPlayedAndUnlocksNothing()
    {
        var world = new ResultsWorld(levelNo: 14, hasNextLevel: false);
        world.ShowAndRunToPayment();
        Assert.True(world.Level.HasAlreadyPlayed());
        // The complete list of keys, so an unlocked flag for any level would fail it. Ordinal
        // order puts the digit before the letters.
        Assert.Equal(["14HasPlayed", "Coins", "Diamonds"], world.Store.Snapshot.Keys.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void WinningAgainRecordsItAgainAndPaysAgain()
    {
        var first = new ResultsWorld();
        first.ShowAndRunToPayment();
        var saved = first.Store.Snapshot;

        var again = new ResultsWorld();
        // Filling the store after the world is built is early enough, since nothing is recorded or
        // paid until the panel is shown.
        foreach (var (key, value) in saved) again.Store.SetInt(key, value.Int);
        // Level 2's unlocked flag, taken back so the second win has to set it again.
        again.Store.SetInt("MultiplayerLevel", 0);
        again.ShowAndRunToPayment();
        // The second win adds to the saved balance: 590 + 590 diamonds, and below 20 + 20 coins.
        Assert.Equal(1180, again.Wallet.GetDiamonds());
        Assert.Equal(40, again.Wallet.GetCoins());
        Assert.True(again.NextLevel!.IsUnlocked());
    }

    [Fact]
    public void TheDoubleRewardPaysTheDiamondTotalOnceMoreAndClosesItsOffer()
    {
        var world = new ResultsWorld();
        world.ShowAndRunToPayment();
        Assert.True(world.Stats.doubleRewardPanel!.ActiveSelf);

        world.Stats.DoubleReward();
        Assert.Equal("1180", world.Stats.totalCashRewardTxt!.Value);
        Assert.Equal(1180, world.Wallet.GetDiamonds());
        Assert.Equal(20, world.Wallet.GetCoins());
        Assert.Contains("Reward Doubled", world.Log.Messages);
        // Together the two runs place the closing of the offer between 0.45 s and 0.55 s after the
        // doubling.
        world.RunSeconds(0.45f);
        Assert.True(world.Stats.doubleRewardPanel.ActiveSelf);
        world.RunSeconds(0.1f);
        Assert.False(world.Stats.doubleRewardPanel.ActiveSelf);

        // A repeated call must not pay again, so the balance stays at 1180 and does not grow to
        // 1770.
        world.Stats.DoubleReward();
        Assert.Equal(1180, world.Wallet.GetDiamonds());
    }

    [Fact]
    public void TheDoubleRewardGoesThroughAWatchedVideo()
    {
        var world = new ResultsWorld();
        world.ShowAndRunToPayment();
        var ads = new ScriptedAdService();
        var watched = new SceneEvent();
        // DoubleReward is attached as a listener, so it pays when the ad service raises the event:
        // closing the video early leaves 590, finishing it gives 1180.
        watched.AddListener(world.Stats.DoubleReward);
        ads.ShowRewardedVideo(watched);
        ads.CloseVideo();
        Assert.Equal(590, world.Wallet.GetDiamonds());

        ads.ShowRewardedVideo(watched);
        ads.FinishVideo();
        Assert.Equal(1180, world.Wallet.GetDiamonds());
    }

    /// <summary>
    /// Method names paired with the scene each one loads; they are strings so they can serve as
    /// theory data, and nameof ties them to the real methods.
    /// </summary>
    public static TheoryData<string, string> Exits => new()
    {
        { nameof(WinGameStats.NextMission), "MainMenue" },
        { nameof(WinGameStats.RestartMission), "FactorySceneNight" },
        { nameof(WinGameStats.Home), "MainMenue" },
    };

    [Theory]
    [MemberData(nameof(Exits))]
    public void LeavingRestoresTheTimeScaleEvenWhenPausedShowsTheLoadingScreenAndLoadsTheSceneAlone(string exit, string scene)
    {
        var world = new ResultsWorld();
        world.ShowAndRunToPayment();
        // Stands for leaving from a paused game; without the reset the next scene would begin with
        // its time at a standstill.
        Time.SetScale(0f);

        typeof(WinGameStats).GetMethod(exit)!.Invoke(world.Stats, null);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(0.02f, Time.FixedDeltaTime);
        Assert.True(world.Stats.loadingScreen!.ActiveSelf);
        world.Tick(2);
        Assert.True(world.Loaded(scene));
        Assert.Single(world.Engine.Scenes.LoadedScenes);
        // NextMission and Home load the same scene; what separates them is the request left in
        // GameUtils to open the level selection.
        var levelSelection = exit == nameof(WinGameStats.NextMission);
        Assert.Equal(levelSelection, GameUtils.openSpecialScreenRequest);
        Assert.Equal(levelSelection ? MenueScreenType.LevelSelectionScreen : MenueScreenType.UnKnown, GameUtils.specialScreeToOpen);
    }

    [Fact]
    public void WithoutASelectedLevelNothingIsRecordedOrPaidAndTheWayOutIsOffered()
    {
        var world = new ResultsWorld();
        // Removed after the world is built but before the panel is shown, so the sequence itself
        // meets the missing level.
        world.Selection.selectedLevel = null;
        world.ShowAndRunToPayment();
        Assert.True(world.Stats.buttonsPanel!.ActiveSelf);
        Assert.Empty(world.Store.Snapshot);
        Assert.Contains(world.Log.Errors, e => e.Contains("no level is selected"));
    }
}
