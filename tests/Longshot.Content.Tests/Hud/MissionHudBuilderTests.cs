/*
 * Drives a mission HUD through simulated frames and checks what a player would see and earn:
 * panels, counters, prompts, pausing and rewards. xUnit builds a new instance for each test case,
 * so every one starts from its own HudScene, already stepped by one frame. Tests that need a
 * stored medic kit or other key bindings build a second scene with those settings. Game time
 * passes only while a test runs frames, and Press and Click step frames themselves. Time.TimeScale
 * and Input.CursorLocked are static, so they are read directly and not through the scene.
 */
using Longshot.Engine;
using Longshot.Game.Settings;
using Longshot.Kit;

namespace Longshot.Content.Tests.Hud;

public class MissionHudBuilderTests
{
    private readonly HudScene _scene = new();

    [Fact]
    public void TheHealthBarFollowsThePlayersHitPoints()
    {
        // 64 hit points must fill 0.64 of the bar, so the expected fill is hit points over 100,
        // read after one frame.
        _scene.Player.HitPoints = 64f;
        _scene.Run(1);
        Assert.Equal(0.64f, _scene.Widgets.Gameplay.HealthBar.FillAmount, 3);
    }

    [Fact]
    public void ThePlayersDeathShowsTheLosePanelFiveSecondsLaterSayingWhy()
    {
        _scene.Player.ApplyDamage(500f, null, isMeleeAttack: false);
        // About half the alpha is left after one second, so the fade takes roughly two; the range
        // absorbs frame rounding.
        _scene.RunSeconds(1f);
        Assert.InRange(_scene.Widgets.Gameplay.Group.Alpha, 0.45f, 0.55f);
        // 1 + 3.9 = 4.9 seconds is just short of the five-second delay, and the 0.15 below carries
        // the clock to 5.05.
        _scene.RunSeconds(3.9f);
        Assert.Equal(0f, _scene.Widgets.Gameplay.Group.Alpha);
        Assert.False(_scene.Widgets.Lose.Root.ActiveSelf);

        _scene.RunSeconds(0.15f);
        Assert.True(_scene.Widgets.Lose.Root.ActiveSelf);
        Assert.Equal("You were killed", _scene.Widgets.Lose.Reason.Value);
        // The hidden gameplay group and the freed cursor are only required one frame after the
        // panel appears.
        _scene.Run(1);
        Assert.False(_scene.Widgets.Gameplay.Group.gameObject.ActiveSelf);
        Assert.False(Input.CursorLocked);
    }

    [Fact]
    public void TheLevelEndedEventShowsTheWinPanelTwoSecondsLater()
    {
        _scene.LevelEnded.Invoke();
        // 1.9 seconds is just short of the delay; the next 0.15 makes it 2.05.
        _scene.RunSeconds(1.9f);
        Assert.Equal(0f, _scene.Widgets.Gameplay.Group.Alpha);
        Assert.False(_scene.Widgets.Results.Root.ActiveSelf);
        _scene.RunSeconds(0.15f);
        Assert.True(_scene.Widgets.Results.Root.ActiveSelf);
    }

    [Fact]
    public void TheResultsCountUpAndTheDoubleRewardButtonPaysOnlyForAVideoWatchedToItsEnd()
    {
        var ads = new ScriptedAdService();
        // Both services are registered before the level ends, so they are in place by the time the
        // results come up.
        _scene.Engine.Register<IAdService>(ads);
        _scene.Engine.Register<IInternetReachability>(new ScriptedPlatform());
        _scene.LevelEnded.Invoke();
        // Eight seconds cover the two-second delay and the whole count-up to 500.
        _scene.RunSeconds(8f);
        var results = _scene.Widgets.Results;
        Assert.True(results.Buttons.ActiveSelf);
        Assert.True(results.DoubleRewardOffer.ActiveSelf);
        Assert.Equal("500", results.TotalDiamonds.Value);
        Assert.Equal(500, _scene.Wallet.GetDiamonds());

        _scene.Click(results.DoubleReward);
        // A video closed early pays nothing and must leave the offer standing, because the same
        // button is clicked again below.
        ads.CloseVideo();
        _scene.Run(2);
        Assert.Equal(500, _scene.Wallet.GetDiamonds());

        _scene.Click(results.DoubleReward);
        ads.FinishVideo();
        _scene.RunSeconds(1f);
        // Both clicks asked for a video, hence 2 requests, but only the finished one paid: 500 +
        // 500 = 1000.
        Assert.Equal(2, ads.RewardedRequests);
        Assert.Equal(1000, _scene.Wallet.GetDiamonds());
        Assert.Equal("1000", results.TotalDiamonds.Value);
        Assert.False(results.DoubleRewardOffer.ActiveSelf);
    }

    [Fact]
    public void EscPausesAndTheResumeButtonTakesTheGameBackToFullSpeed()
    {
        Assert.True(Input.CursorLocked);
        _scene.Press(Key.Escape);
        Assert.True(_scene.Widgets.Pause.Root.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);

        // The time scale is 0 here, so the button has to respond to frames that advance no scaled
        // time.
        _scene.Click(_scene.Widgets.Pause.Resume);
        Assert.False(_scene.Widgets.Pause.Root.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(Input.CursorLocked);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ThePausePanelLeavesForTheLevelAgainOrTheMainMenuAtFullSpeed(bool restart)
    {
        _scene.Press(Key.Escape);
        _scene.Click(restart ? _scene.Widgets.Pause.Restart : _scene.Widgets.Pause.Home);
        _scene.Run(2);
        // The panel was left at time scale 0, which is static and would otherwise carry over into
        // the next scene.
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(_scene.Loaded(restart ? "FactorySceneDay" : "MainMenue"));
        Assert.False(_scene.Loaded(HudScene.Name));
    }

    [Fact]
    public void TheLosePanelsButtonsRestartTheLevel()
    {
        // Death is set through the hit points alone, without ApplyDamage, and must still lead to
        // the panel after five seconds.
        _scene.Player.HitPoints = 0f;
        _scene.RunSeconds(5.1f);
        _scene.Click(_scene.Widgets.Lose.Restart);
        _scene.Run(2);
        Assert.True(_scene.Loaded("FactorySceneDay"));
    }

    [Fact]
    public void TheMedicKeyHealsByTheKitsHealthAndCountsDown()
    {
        var scene = new HudScene(storedMedics: 1);
        scene.Player.HitPoints = 30f;
        scene.Press(Key.H);
        Assert.Equal(80f, scene.Player.HitPoints);
        // One kit was stored, yet 2 remain after one use, so the mission began with 3. The kit
        // heals 50: 30 + 50 = 80.
        Assert.Equal("2", scene.Widgets.Gameplay.MedicCount.Value);
        scene.Press(Key.H);
        // A second kit's 50 would give 130, above a full 100, and the hit points must stay at 80.
        Assert.Equal(80f, scene.Player.HitPoints);
    }

    [Fact]
    public void AKillByThePlayerShowsABadge()
    {
        GameEngine.Current.KitHooks.Kills!.ShowKillEffect();
        _scene.Run(1);
        Assert.Single(_scene.Widgets.Kills.killEffectsBody, b => b.gameObject.ActiveSelf);
    }

    [Fact]
    public void ThePromptsNameTheKeysInForce()
    {
        // A prompt is found by its child's name, "Key" followed by the key's label.
        Assert.NotNull(_scene.Widgets.Gameplay.PauseButton.transform.Find("KeyESC"));
        Assert.NotNull(_scene.Widgets.Gameplay.MedicKitButton.transform.Find("KeyH"));
    }

    [Fact]
    public void KeysReboundInTheOptionsPauseAndHealAndShowInThePrompts()
    {
        var scene = new HudScene(settings: s =>
        {
            s.SetBinding(GameAction.Pause, Key.P);
            s.SetBinding(GameAction.UseMedicKit, Key.Alpha4);
        });
        Assert.NotNull(scene.Widgets.Gameplay.PauseButton.transform.Find("KeyP"));
        // Alpha4 is labelled just "4", so the child is Key4.
        Assert.NotNull(scene.Widgets.Gameplay.MedicKitButton.transform.Find("Key4"));
        scene.Player.HitPoints = 20f;

        scene.Press(Key.Alpha4);
        Assert.Equal(70f, scene.Player.HitPoints);
        // Once Pause is bound to P, Escape must no longer open the panel.
        scene.Press(Key.Escape);
        Assert.False(scene.Widgets.Pause.Root.ActiveSelf);
        scene.Press(Key.P);
        Assert.True(scene.Widgets.Pause.Root.ActiveSelf);
    }
}
