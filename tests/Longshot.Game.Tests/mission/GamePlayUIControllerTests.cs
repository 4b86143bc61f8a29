/*
 * Examines the mission HUD: health bar, reload sign, fades, pause and end panels. HudWorld
 * supplies the HUD with its widgets and moves time; SecondsUntil measures in unscaled seconds how
 * long a condition takes to come true. Reloads, fades and delayed panels run on scaled time, so
 * slow motion stretches them and a pause holds them still. The tests allow a frame or two of
 * tolerance, since changes are seen at frame steps.
 */
using Longshot.Engine;
using Longshot.Game.Mission;
using Longshot.Kit;

namespace Longshot.Game.Tests.Mission;

public class GamePlayUIControllerTests
{
    private readonly HudWorld _world = new();

    private GamePlayUIController Hud => _world.Hud;

    /// <summary>Sets the scale and lets one frame pass at it, so a sequence started next sees a frame of that speed.</summary>
    private void RunAt(float scale)
    {
        Time.SetScale(scale);
        _world.Tick();
    }

    [Fact]
    public void TheHudRegistersItselfForTheKitAndReadsAsAbsentOnceDestroyed()
    {
        Assert.Same(Hud, GamePlayUIController.instance);
        Assert.Same(Hud, GameEngine.Current.KitHooks.Hud);
        // The newer HUD takes over as the instance. Once it is destroyed the result is null: the
        // earlier HUD does not come back, although it still exists.
        var later = new GameObject("LaterHud").AddComponent<GamePlayUIController>();
        _world.Tick();
        Assert.Same(later, GamePlayUIController.instance);

        GameObject.Destroy(later.gameObject);
        _world.Tick();
        Assert.Null(GamePlayUIController.instance);
        Assert.Null(GameEngine.Current.KitHooks.Hud);
    }

    [Theory]
    [InlineData(50f, 100f, 0.5f)]
    [InlineData(0f, 100f, 0f)]
    [InlineData(100f, 100f, 1f)]
    [InlineData(30f, 120f, 0.25f)]
    public void TheHealthBarFillsByTheShareOfHitPointsLeft(float current, float maximum, float fill)
    {
        // The fill is current divided by maximum, so 30 of 120 gives 0.25.
        Hud.UpdateHealthBar(current, maximum);
        Assert.Equal(fill, _world.HealthBar.FillAmount, 5);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.1f)]
    public void TheReloadSignDrainsInTheReloadTimeOfScaledSeconds(float scale)
    {
        RunAt(scale);
        Hud.ShowReloadIndicator(2f);
        // Read before a frame has run: the sign starts full at the call itself.
        Assert.InRange(_world.ReloadSign.FillAmount, 0.99f, 1f);

        var halfway = _world.SecondsUntil(() => _world.ReloadSign.FillAmount <= 0.5f, 60f);
        var empty = _world.SecondsUntil(() => _world.ReloadSign.FillAmount <= 0f, 60f);

        Assert.NotNull(halfway);
        Assert.NotNull(empty);
        Assert.InRange(halfway!.Value, 1f / scale - 2 * HudWorld.Step, 1f / scale + 2 * HudWorld.Step);
        // The second measurement starts where the first ended, so the two are added. At scale 0.1
        // a reload of 2 seconds takes 10 to halfway and 20 in all.
        Assert.InRange(halfway.Value + empty!.Value, 2f / scale - 2 * HudWorld.Step, 2f / scale + 2 * HudWorld.Step);
        // Two more frames let the sequence finish after its last write, to show that it does not
        // linger.
        _world.Tick(2);
        Assert.Equal(0, _world.Engine.Sequences.RunningCount);
    }

    [Fact]
    public void WhilePausedTheReloadSignKeepsItsValueAndDrainsOnAfterTheResume()
    {
        Hud.ShowReloadIndicator(2f);
        _world.RunSeconds(0.5f);
        var before = _world.ReloadSign.FillAmount;
        Hud.ShowPausePanel(true);
        // Far longer than the whole reload, so a sign that ignored the pause would have been empty
        // by now.
        _world.RunSeconds(10f);
        Assert.Equal(before, _world.ReloadSign.FillAmount);

        Hud.ShowPausePanel(false);
        var left = _world.SecondsUntil(() => _world.ReloadSign.FillAmount <= 0f, 10f);
        // Half a second of the two was used before the pause, which leaves 1.5.
        Assert.InRange(left!.Value, 1.5f - 2 * HudWorld.Step, 1.5f + 2 * HudWorld.Step);
    }

    [Fact]
    public void AReloadWithoutAReloadTimeEmptiesTheSignAtOnce()
    {
        Hud.ShowReloadIndicator(0f);
        // No frame has run yet, so the sign is emptied within the call and does not wait for a
        // sequence.
        Assert.Equal(0f, _world.ReloadSign.FillAmount);
        _world.Tick();
        Assert.Equal(0, _world.Engine.Sequences.RunningCount);
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0.1f, 1f)]
    [InlineData(1f, 2f)]
    [InlineData(1f, 0.5f)]
    public void FadingToTransparentTakesOneOverSpeedScaledSeconds(float scale, float speed)
    {
        RunAt(scale);
        // Mind the names: DoFadeInHud takes the group's alpha down to 0, and DoFadeOutHud brings
        // it back up.
        Hud.DoFadeInHud(speed);
        var seconds = _world.SecondsUntil(() => _world.Group.Alpha <= 0f, 60f);
        // Speed 2 halves the second to 0.5, and scale 0.1 stretches it to 10.
        var expected = 1f / speed / scale;
        Assert.InRange(seconds!.Value, expected - 2 * HudWorld.Step, expected + 2 * HudWorld.Step);
    }

    /// <summary>
    /// The fade back writes the running value times the speed: speed 1 mirrors the fade out, a faster fade is
    /// opaque by the time the running value reaches 1 / speed, and a slower one ends at an opacity of about its speed.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f, 1f)]
    [InlineData(0.1f, 1f, 10f, 1f)]
    [InlineData(1f, 2f, 0.25f, 1f)]
    [InlineData(1f, 0.5f, float.NaN, 0.5f)]
    public void FadingBackToOpaqueWritesTheRunningValueTimesTheSpeed(float scale, float speed, float realSecondsToFull, float endOpacity)
    {
        _world.Group.Alpha = 0f;
        RunAt(scale);
        Hud.DoFadeOutHud(speed);
        // NaN marks the case that never becomes fully opaque. At speed 0.5 the running value ends
        // at 1 and is written as 0.5.
        if (!float.IsNaN(realSecondsToFull))
        {
            var full = _world.SecondsUntil(() => _world.Group.Alpha >= 1f, 60f);
            // At speed 2 the running value reaches 0.5 after 0.25 seconds, and 0.5 × 2 is already
            // full. The tolerance is divided by the scale, so it is wider in slow motion.
            Assert.InRange(full!.Value, realSecondsToFull - 2 * HudWorld.Step / scale, realSecondsToFull + 2 * HudWorld.Step / scale);
        }
        Assert.NotNull(_world.SecondsUntil(() => _world.Engine.Sequences.RunningCount == 0, 60f));
        Assert.Equal(endOpacity, _world.Group.Alpha, 2);
    }

    [Fact]
    public void TwoFadesAtOnceBothKeepWritingUntilEachEnds()
    {
        Hud.DoFadeInHud(1f);
        _world.RunSeconds(0.5f);
        Hud.DoFadeOutHud(1f);
        _world.Tick();
        Assert.Equal(2, _world.Engine.Sequences.RunningCount);
        _world.RunSeconds(0.6f);
        // The fade out has ended at 0; the fade back, started later, writes last in each frame and goes on alone.
        Assert.Equal(1, _world.Engine.Sequences.RunningCount);
        // The fade back has run for about 0.6 seconds at speed 1, so alpha is near 0.6. Starting a
        // fade does not cancel one that is running.
        Assert.InRange(_world.Group.Alpha, 0.55f, 0.7f);
    }

    [Fact]
    public void FadesStandStillWhilePaused()
    {
        Hud.DoFadeInHud(1f);
        _world.RunSeconds(0.3f);
        var before = _world.Group.Alpha;
        Hud.ShowPausePanel(true);
        _world.RunSeconds(5f);
        Assert.Equal(before, _world.Group.Alpha);
    }

    /// <summary>
    /// NaN belongs here because comparisons with it are false: a check for speed &lt;= 0 would let
    /// it through, a check that requires speed &gt; 0 does not.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void AFadeWithoutASpeedIsRefusedWithAnError(float speed)
    {
        Hud.DoFadeInHud(speed);
        Hud.DoFadeOutHud(speed);
        Assert.Equal(0, _world.Engine.Sequences.RunningCount);
        // One error for each of the two calls, and no sequence was started by either.
        Assert.Equal(2, _world.Log.Errors.Count(e => e.Contains("speed above 0")));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.1f)]
    [InlineData(0.0025f)]
    public void PausingStopsTimeAndPhysicsAndResumingRestoresExactlyOne(float scaleBefore)
    {
        Time.SetScale(scaleBefore);
        Hud.ShowPausePanel(true);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(0f, Time.FixedDeltaTime);
        Assert.True(_world.PausePanel.ActiveSelf);
        Assert.True(Hud.IsPaused);

        Hud.ShowPausePanel(false);
        // Resuming sets the scale to 1 whatever it was before the pause, so slow motion does not
        // survive it. The physics step returns to 0.02.
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(0.02f, Time.FixedDeltaTime);
        Assert.False(_world.PausePanel.ActiveSelf);
    }

    [Theory]
    [InlineData(false, 5f)]
    [InlineData(true, 2f)]
    public void AnEndPanelShowsItsDelayInScaledSecondsAfterTheCall(bool win, float delay)
    {
        var panel = win ? _world.WinPanel : _world.LosePanel;
        if (win) Hud.ShowWinGamePanel();
        else Hud.MissionFailed();

        var shownAfter = _world.SecondsUntil(() => panel.ActiveSelf, 30f);
        // A win shows its panel after 2 seconds, a loss after 5. The panel may appear up to a
        // frame early or two late.
        Assert.InRange(shownAfter!.Value, delay - HudWorld.Step, delay + 2 * HudWorld.Step);
        Assert.True(Hud.IsEndPanelShown);
    }

    [Fact]
    public void ADuePanelStandsStillWhilePausedAndInSlowMotionTakesTenTimesLonger()
    {
        Hud.MissionFailed();
        _world.RunSeconds(4f);
        Hud.ShowPausePanel(true);
        _world.RunSeconds(30f);
        Assert.False(_world.LosePanel.ActiveSelf);

        Hud.ShowPausePanel(false);
        // Set after the resume, which would otherwise put it back to 1. One of the five seconds is
        // left, and at a tenth of the speed it takes 10.
        Time.SetScale(0.1f);
        var rest = _world.SecondsUntil(() => _world.LosePanel.ActiveSelf, 30f);
        Assert.InRange(rest!.Value, 10f - 2 * HudWorld.Step, 10f + 2 * HudWorld.Step);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AMissionEndsOnceTheOtherEndIsIgnored(bool winFirst)
    {
        if (winFirst)
        {
            Hud.ShowWinGamePanel();
            Hud.MissionFailed();
        }
        else
        {
            Hud.MissionFailed();
            Hud.ShowWinGamePanel();
        }
        // Longer than both delays, 2 and 5 seconds, so the panel of the second call would be
        // showing by now had it not been ignored.
        _world.RunSeconds(8f);
        Assert.Equal(winFirst, _world.WinPanel.ActiveSelf);
        Assert.Equal(!winFirst, _world.LosePanel.ActiveSelf);
        Assert.True(Hud.IsMissionOver);
    }

    [Fact]
    public void TheLosePanelChangesNothingStored()
    {
        Hud.MissionFailed();
        // The panel is due after 5 seconds, so it is up when the store is checked and anything
        // saved on showing it would be found.
        _world.RunSeconds(6f);
        Assert.True(_world.LosePanel.ActiveSelf);
        Assert.Empty(_world.Store.Snapshot);
    }
}
