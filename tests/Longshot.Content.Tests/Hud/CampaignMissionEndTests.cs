/*
 * Plays levels from their start through the real scenes and checks how they end: won by autoplay,
 * lost by a killed player, or restarted from the pause. StartLevel builds a fixture and loads the
 * scene that LevelStart.Prepare returns, and the tests then tick frames until the ending shows.
 * Besides the panels they check the preferences, which is where progress and rewards are kept. HUD
 * and game manager are reached through static instances, so these are read after the scene has
 * loaded, and again after a restart.
 */
using Longshot.Engine;
using Longshot.Game.Mission;
using Longshot.Kit;

namespace Longshot.Content.Tests.Hud;

/// <summary>Whole campaign missions played headless to their end, through the real scenes and the shipped levels.</summary>
public class CampaignMissionEndTests
{
    private static ContentFixture StartLevel(int levelNo, bool autoplay)
    {
        var fixture = new ContentFixture(seed: 1, autoplay, level: levelNo);
        fixture.Engine.Scenes.LoadScene(LevelStart.Prepare(fixture.Content, levelNo));
        fixture.Tick(3);
        return fixture;
    }

    /// <summary>
    /// Inactive objects are searched too, because the panel is hidden until the level is won.
    /// Single fails the test if there is no such panel or a second one.
    /// </summary>
    private static WinGameStats Results(ContentFixture fixture) =>
        fixture.Engine.Scenes.LoadedScenes.SelectMany(s => s.RootObjects)
            .Select(o => o.GetComponentInChildren<WinGameStats>(includeInactive: true)).OfType<WinGameStats>().Single();

    [Fact]
    public void AWonLevelEndsOnTheResultsScreenWithTheWinRecordedAndTheRewardsPaid()
    {
        var fixture = StartLevel(1, autoplay: true);
        var results = Results(fixture);

        // Ends as soon as the game asks to quit; the 18,000 frames only keep a mission that never
        // finishes from running for ever.
        HeadlessRunner.Run(fixture.Engine, 60 * 60 * 5, stop: () => fixture.Engine.QuitRequested);

        Assert.True(results.gameObject.ActiveSelf, "the win panel is up");
        Assert.True(results.buttonsPanel!.ActiveSelf, "the results were counted up to the payment");
        Assert.False(GamePlayUIController.instance!.loosePanel!.ActiveSelf);
        var prefs = fixture.Engine.Prefs;
        var headshots = GameManagerController.instance!.totalHeadShots;
        var level = fixture.Engine.Required<GameContent>().CampaignLevel(1)!;
        Assert.Equal(1, prefs.GetInt("SniperModeHasPlayed"));
        Assert.Equal(1, prefs.GetInt("MultiplayerLevel"));
        // The cash is stored under "Diamonds" and the gold under "Coins". Each headshot adds 30 to
        // the cash, so two of them pay levelEndReward + 60.
        Assert.Equal(level.levelEndReward + 30 * headshots, prefs.GetInt("Diamonds"));
        Assert.Equal(level.goldReward, prefs.GetInt("Coins"));
        Assert.Equal((level.levelEndReward + 30 * headshots).ToString(), results.totalCashRewardTxt!.Value);
        Assert.DoesNotContain(fixture.Log.Errors, e => e != "Sorting array");
    }

    [Fact]
    public void APlayerKilledInTheOpenSeesTheLosePanelFiveSecondsLaterAndNothingIsStored()
    {
        var fixture = StartLevel(1, autoplay: false);
        fixture.Tick(60);
        Combatants.Player!.ApplyDamage(1000f, null, isMeleeAttack: false);
        var lose = GamePlayUIController.instance!.loosePanel!;

        var frames = 0;
        // The limit of 600 frames turns a panel that never opens into a failed range check instead
        // of an endless loop.
        while (!lose.ActiveSelf && frames < 600)
        {
            fixture.Tick();
            frames++;
        }

        // Frames times the step give simulated seconds, accepted from 4.98 to 5.04 to allow for
        // rounding to whole frames.
        Assert.InRange(frames * HeadlessRunner.DefaultStep, 5f - 0.02f, 5f + 0.04f);
        Assert.False(Results(fixture).gameObject.ActiveSelf);
        // A lost mission stores no progress; only the aim assists write their first-run defaults.
        Assert.Equal(["AutoFire", "AutoZoom"], ((MemoryPreferenceStore)fixture.Engine.Prefs).Snapshot.Keys.Order(StringComparer.Ordinal));
        fixture.Tick();
        Assert.False(Input.CursorLocked);
    }

    [Fact]
    public void RestartingFromThePauseStartsTheLevelAfreshWithANewHud()
    {
        var fixture = StartLevel(1, autoplay: false);
        fixture.Tick(30);
        var first = GamePlayUIController.instance!;
        // Paused first, so the checks on TimeScale, IsPaused and the cursor show that the restart
        // undoes the pause.
        first.ShowPausePanel(true);
        first.GetComponent<MissionExitButtons>()!.RestartMission();
        fixture.Tick(5);

        var second = GamePlayUIController.instance!;
        Assert.NotSame(first, second);
        Assert.True(first.IsDestroyed);
        Assert.Same(second, GameEngine.Current.KitHooks.Hud);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(second.IsPaused);
        Assert.True(Input.CursorLocked);
        // Also shows that the restart leaves no second copy of either scene loaded.
        Assert.Equal(["CloseCombatDay", "Campaign"], fixture.Engine.Scenes.LoadedScenes.Select(s => s.Name).Where(n => n != "Untitled"));
        Assert.DoesNotContain(fixture.Log.Errors, e => e != "Sorting array");
    }
}
