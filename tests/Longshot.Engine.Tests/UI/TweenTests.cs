/*
 * Runs tweens on a live engine and checks values, callbacks and handles at exact frames. A step
 * lasts 0.02 s, so 25 steps make half a second, and the step counts below are chosen to fall on a
 * tween's middle, its last frame but one or its end. Tweens start through the static Tween methods
 * and advance only while the fixture steps; the UI system's active count tells whether finished
 * ones were let go.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Tests.Core;

namespace Longshot.Engine.Tests.UI;

public class TweenTests
{
    private readonly UiFixture _ui = new();
    private readonly UIRect _rect;

    public TweenTests() => _rect = UIRect.Create("moving", _ui.Root);

    /// <summary>
    /// Fifty frames are twice the tween's 0.5 s, so one that runs has ended. At time scale 0 the
    /// scaled tween must stay at its start and remain active, not end early.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, 0f)]
    [InlineData(true, 0f, 100f)]
    [InlineData(false, 1f, 100f)]
    [InlineData(true, 1f, 100f)]
    public void AScaledTweenStandsStillAtTimeScaleZeroAndARealTimeTweenRuns(bool realTime, float timeScale, float expectedX)
    {
        _ui.Engine.Time.TimeScale = timeScale;
        var tween = Tween.AnchorPos(_rect, new Vector2(100, 0), 0.5f).UseRealTime(realTime);

        _ui.Step(50);

        Assert.Equal(expectedX, _rect.AnchoredPosition.X);
        Assert.Equal(expectedX != 100f, tween.IsActive);
    }

    /// <summary>
    /// The shares are the curves at t = 0.5: OutQuad gives 1 − 0.5² = 0.75, InQuad 0.5² = 0.25 and
    /// OutCubic 1 − 0.5³ = 0.875. With OutQuad the rect is then at (75, −30).
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.OutCubic, 0.875f)]
    public void ATweenEasesOnItsWayAndLandsExactlyOnTheTargetAtItsEnd(Ease ease, float shareAtHalfTime)
    {
        var completions = 0;
        var tween = Tween.AnchorPos(_rect, new Vector2(100, -40), 0.4f).SetEase(ease).OnComplete(() => completions++);

        _ui.Step(10);
        Assert.Equal(100f * shareAtHalfTime, _rect.AnchoredPosition.X, 0.01f);
        Assert.Equal(-40f * shareAtHalfTime, _rect.AnchoredPosition.Y, 0.01f);

        // 0.4 s is 20 frames. Frame 19 must still be short of the target and frame 20 must land on
        // it, compared without tolerance, with the callback run once and not again later.
        _ui.Step(9);
        Assert.True(_rect.AnchoredPosition.X < 100f);
        Assert.Equal(0, completions);

        _ui.Step();
        Assert.Equal(new Vector2(100, -40), _rect.AnchoredPosition);
        Assert.Equal(1, completions);
        Assert.False(tween.IsActive);

        _ui.Step(10);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void ValuesMoveContinuouslyWithoutRounding()
    {
        Tween.AnchorPos(_rect, new Vector2(1, 0), 1f).SetEase(Ease.Linear);
        Tween.Scale(_rect.transform, new Vector3(2, 2, 2), 1f).SetEase(Ease.Linear);

        // 15 frames are 0.3 s of 1 s: the position is 0.3 of a unit and the scale 1 + 0.3 = 1.3,
        // so rounding to whole units would show here.
        _ui.Step(15);

        Assert.Equal(0.3f, _rect.AnchoredPosition.X, 0.0001f);
        Assert.Equal(1.3f, _rect.transform.LocalScale.X, 0.0001f);
    }

    [Fact]
    public void TheDefaultEaseSlowsTowardTheEnd()
    {
        Tween.AnchorPos(_rect, new Vector2(100, 0), 1f);
        _ui.Step(25);
        var firstHalf = _rect.AnchoredPosition.X;

        _ui.Step(25);

        // The first 25 of 50 frames must cover more than the remaining distance, that is more than
        // 50 of 100.
        Assert.True(firstHalf > 100f - firstHalf);
        Assert.Equal(100f, _rect.AnchoredPosition.X);
    }

    [Fact]
    public void KillingStopsATweenWhereItIsAndCompletingJumpsItToItsEnd()
    {
        var other = UIRect.Create("other", _ui.Root);
        var completed = new List<string>();
        var stopped = Tween.AnchorPos(_rect, new Vector2(100, 0), 1f).OnComplete(() => completed.Add("stopped"));
        var finished = Tween.AnchorPos(other, new Vector2(100, 0), 1f).OnComplete(() => completed.Add("finished"));
        _ui.Step(10);
        var stoppedAt = _rect.AnchoredPosition.X;

        // A plain Kill drops the completion callback with the tween; only complete: true sets the
        // end value and runs it. The 60 frames afterwards outlast both tweens, so a survivor would
        // have moved on or reported.
        stopped.Kill();
        finished.Kill(complete: true);
        _ui.Step(60);

        Assert.Equal(stoppedAt, _rect.AnchoredPosition.X);
        Assert.Equal(100f, other.AnchoredPosition.X);
        Assert.Equal(new[] { "finished" }, completed);
        Assert.Equal(0, _ui.Ui.Tweens.ActiveCount);
    }

    [Fact]
    public void ATweenOfZeroDurationLandsInTheFrameItWasStarted()
    {
        _rect.AnchoredPosition = new Vector2(50, 50);
        var starter = new GameObject("starter").AddComponent<Probe>();
        var frame = 0;
        starter.OnUpdate = () =>
        {
            // Started during the second and last frame stepped, so a tween that waited for another
            // frame would leave the rect at (50, 50).
            if (++frame == 2) Tween.AnchorPos(_rect, Vector2.Zero, 0f);
        };

        _ui.Step(2);

        Assert.Equal(Vector2.Zero, _rect.AnchoredPosition);
    }

    [Fact]
    public void ATweenWhoseObjectWasDestroyedEndsQuietly()
    {
        var completed = false;
        var tween = Tween.Scale(_rect.transform, Vector3.Zero, 1f).OnComplete(() => completed = true);
        _ui.Step(5);

        // The tween is 0.1 s into its 1 s when its target goes. It must end without calling
        // OnComplete, since the end value was not reached.
        GameObject.Destroy(_rect.gameObject);
        _ui.Step(60);

        Assert.False(tween.IsActive);
        Assert.False(completed);
        Assert.Equal(0, _ui.Ui.Tweens.ActiveCount);
    }

    [Fact]
    public void OfTwoTweensOnOneValueTheLaterWinsWhileBothRun()
    {
        // Both tweens keep running and write the same value, the later one last. At frame 25 the
        // second ends on −100; from then on the first is alone and reaches 100 at frame 50, so
        // starting the second must not cancel it.
        Tween.AnchorPos(_rect, new Vector2(100, 0), 1f);
        Tween.AnchorPos(_rect, new Vector2(-100, 0), 0.5f);

        _ui.Step(25);
        Assert.Equal(-100f, _rect.AnchoredPosition.X);

        _ui.Step(25);
        Assert.Equal(100f, _rect.AnchoredPosition.X);
    }

    [Fact]
    public void AStaleHandleDoesNotTouchTheTweenThatReusedItsSlot()
    {
        var first = Tween.AnchorPos(_rect, new Vector2(10, 0), 0.1f);
        // Ten frames outlast the first tween's five, so its handle is stale before the second
        // starts. Calls through it must do nothing, or the second would stop short of 100.
        _ui.Step(10);
        var second = Tween.AnchorPos(_rect, new Vector2(100, 0), 1f);

        first.Kill();
        first.SetEase(Ease.Linear);
        _ui.Step(50);

        Assert.False(first.IsActive);
        Assert.Equal(100f, _rect.AnchoredPosition.X);
        Assert.False(second.IsActive);
    }

    [Fact]
    public void YoyoLoopsRunThereAndBack()
    {
        var group = _rect.gameObject.AddComponent<CanvasGroup>();
        // The loop count covers both directions: one run of 0.5 s down and one back up, 50 frames
        // in all. At frame 38 the way back is 0.26 / 0.5 = 0.52 done.
        Tween.Fade(group, 0f, 0.5f).SetEase(Ease.Linear).SetLoops(2, yoyo: true);

        _ui.Step(25);
        Assert.Equal(0f, group.Alpha, 0.0001f);
        _ui.Step(13);
        Assert.InRange(group.Alpha, 0.4f, 0.6f);
        _ui.Step(12);
        Assert.Equal(1f, group.Alpha);
        Assert.Equal(0, _ui.Ui.Tweens.ActiveCount);
    }

    [Fact]
    public void ADelayedTweenWaitsThenStartsFromWhereTheValueIsThen()
    {
        var image = _rect.gameObject.AddComponent<Image>();
        image.FillAmount = 1f;
        Tween.Fill(image, 0f, 0.2f).SetDelay(0.2f).SetEase(Ease.Linear);

        _ui.Step(5);
        Assert.Equal(1f, image.FillAmount);
        // Changed at frame 5 of the 10-frame delay. The tween must take its start value when the
        // delay ends, so it runs from 0.5 and is at 0.25 halfway; a start taken at creation would
        // give 0.5 there.
        image.FillAmount = 0.5f;
        _ui.Step(5);
        Assert.Equal(0.5f, image.FillAmount, 0.0001f);
        _ui.Step(5);
        Assert.Equal(0.25f, image.FillAmount, 0.0001f);
        _ui.Step(5);
        Assert.Equal(0f, image.FillAmount);
    }
}
