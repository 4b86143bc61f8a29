/*
 * Checks calls scheduled by method name through Invoke and InvokeRepeating: when they fall due, in
 * which order they run, how they are cancelled, and what is logged when a name is unknown or a
 * call throws. Each test puts probe components on new objects, schedules calls, then advances the
 * engine with Tick or HeadlessRunner.Run. The outcome is read from a probe's counter, from a list
 * that several probes share, or from the capturing log sink attached in the constructor.
 */
using Longshot.Engine;

namespace Longshot.Engine.Tests.Core;

public class DelayedCallTests
{
    private const float Frame = 0.02f;
    private readonly GameEngine _engine = new();
    private readonly CapturingLogSink _log = new();

    public DelayedCallTests() => _engine.Log.AddSink(_log);

    [Fact]
    public void ACallByNameRunsAfterItsDelayInScaledTime()
    {
        var p = new GameObject("p").AddComponent<Probe>();
        _engine.Time.TimeScale = 0.5f;
        p.Invoke(nameof(Probe.Count), 0.5f);

        // At half speed 49 frames of 0.02 s make 0.49 scaled seconds, just short of the 0.5 s
        // delay. The two frames below reach 0.51, which leaves a frame to spare for float
        // rounding.
        HeadlessRunner.Run(_engine, 49, Frame);
        Assert.Equal(0, p.Calls);
        Assert.True(p.IsInvoking(nameof(Probe.Count)));
        HeadlessRunner.Run(_engine, 2, Frame);
        Assert.Equal(1, p.Calls);
        Assert.False(p.IsInvoking(nameof(Probe.Count)));
    }

    [Fact]
    public void ACallStandsStillAtTimeScaleZero()
    {
        var p = new GameObject("p").AddComponent<Probe>();
        _engine.Time.TimeScale = 0f;
        p.Invoke(nameof(Probe.Count), 0.1f);
        // These frames last 2 s unscaled, twenty times the delay, so a call counted in real time
        // would have run.
        HeadlessRunner.Run(_engine, 100, Frame);

        Assert.Equal(0, p.Calls);
    }

    [Fact]
    public void CancellingByNameRemovesEveryPendingCallOfThatName()
    {
        var p = new GameObject("p").AddComponent<Probe>();
        p.Invoke(nameof(Probe.Count), 0.1f);
        p.Invoke(nameof(Probe.Count), 0.2f);
        p.CancelInvoke(nameof(Probe.Count));
        // Covers 0.4 s, past both delays, so a call that survived the cancel would be counted.
        HeadlessRunner.Run(_engine, 20, Frame);

        Assert.Equal(0, p.Calls);
    }

    [Fact]
    public void DueCallsRunInDueOrderAndADestroyedTargetIsSkipped()
    {
        var order = new List<string>();
        var a = new GameObject("a").AddComponent<OrderProbe>();
        var b = new GameObject("b").AddComponent<OrderProbe>();
        var c = new GameObject("c").AddComponent<OrderProbe>();
        a.Order = order; b.Order = order; c.Order = order;
        // Scheduled as b, a, c but due as a, c, b, so the expected order cannot come from the
        // order of scheduling.
        b.Invoke("Mark", 0.05f);
        a.Invoke("Mark", 0.01f);
        c.Invoke("Mark", 0.03f);
        GameObject.Destroy(c.gameObject);
        // Destroy takes effect at the end of a frame. This frame is shorter than the earliest
        // delay of 0.01 s, so c is gone before its call falls due.
        _engine.Tick(0.001f);
        HeadlessRunner.Run(_engine, 10, 0.1f);

        Assert.Equal(new[] { "a", "b" }, order);
    }

    [Fact]
    public void AnUnknownMethodNameIsLoggedAndNothingIsScheduled()
    {
        var p = new GameObject("p").AddComponent<Probe>();
        p.Invoke("NoSuchMethod", 0.1f);

        Assert.False(p.IsInvoking("NoSuchMethod"));
        Assert.Contains(_log.Errors, e => e.Contains("NoSuchMethod"));
    }

    [Fact]
    public void TheFirstCallWhoseMethodWasNotLookedUpAheadIsNamedAndPreparedOnesAreNot()
    {
        var prepared = new GameObject("prepared").AddComponent<PreparingProbe>();
        prepared.Invoke(nameof(PreparingProbe.Ready), 0.1f);
        // PreparingProbe looks its method up in Awake, which has run by the time AddComponent
        // returns, so the Invoke above counts as prepared.
        Assert.Null(_engine.DelayedCalls.FirstUnpreparedCall);

        var late = new GameObject("late").AddComponent<UnpreparedProbe>();
        late.Invoke(nameof(UnpreparedProbe.First), 0.1f);
        late.Invoke(nameof(UnpreparedProbe.Second), 0.1f);
        HeadlessRunner.Run(_engine, 10, Frame);

        // Second was not prepared either, but the name recorded first is kept. Lacking preparation
        // does not stop a call, as the two counted on late show.
        Assert.Equal("UnpreparedProbe.First", _engine.DelayedCalls.FirstUnpreparedCall);
        Assert.Equal(1, prepared.Calls);
        Assert.Equal(2, late.Calls);
    }

    [Fact]
    public void ARepeatingCallRunsEveryInterval()
    {
        var p = new GameObject("p").AddComponent<Probe>();
        p.InvokeRepeating(nameof(Probe.Count), 0.1f, 0.1f);
        // 51 frames make 1.02 s. Calls fall due at 0.1, 0.2 and so on up to 1.0, which is ten; the
        // extra frame absorbs rounding at the last one.
        HeadlessRunner.Run(_engine, 51, Frame);

        Assert.Equal(10, p.Calls);
    }

    [Fact]
    public void A_call_cancelled_by_an_earlier_call_of_the_same_frame_does_not_run_and_one_scheduled_then_waits_a_frame()
    {
        var order = new List<string>();
        var first = new GameObject("first").AddComponent<CancellingProbe>();
        var second = new GameObject("second").AddComponent<CancellingProbe>();
        first.Order = order; second.Order = order;
        first.Other = second;
        first.Invoke("Mark", 0.01f);
        second.Invoke("Mark", 0.02f);
        // One frame of 0.05 s makes both calls due together, so the first runs while the second is
        // already due and has to be withdrawn.
        _engine.Tick(0.05f);
        Assert.Equal(new[] { "first" }, order);

        // The entries freed this frame go to the calls scheduled in it, which run next frame, each once.
        _engine.Tick(0.001f);
        Assert.Equal(new[] { "first", "second", "third" }, order);
        // Further frames show that none of the three calls runs a second time.
        HeadlessRunner.Run(_engine, 5, Frame);
        Assert.Equal(3, order.Count);
    }

    [Fact]
    public void A_call_that_throws_is_logged_and_the_calls_due_after_it_still_run()
    {
        var thrower = new GameObject("thrower").AddComponent<ThrowingProbe>();
        var p = new GameObject("p").AddComponent<Probe>();
        // Due before the call on p, so p is counted only if the exception does not end the round
        // of due calls.
        thrower.Invoke(nameof(ThrowingProbe.Fail), 0.01f);
        p.Invoke(nameof(Probe.Count), 0.02f);
        _engine.Tick(0.05f);

        Assert.Equal(1, p.Calls);
        Assert.Contains(_log.Errors, e => e.Contains("thrower") && e.Contains("on purpose"));
    }
}

public sealed class PreparingProbe : Component
{
    public int Calls;

    /// <summary>
    /// Looks the method up before anything schedules it, which keeps FirstUnpreparedCall null.
    /// </summary>
    protected internal override void Awake() => PrepareInvoke(nameof(Ready));

    public void Ready() => Calls++;
}

public sealed class UnpreparedProbe : Component
{
    public int Calls;

    public void First() => Calls++;

    public void Second() => Calls++;
}

public sealed class CancellingProbe : Component
{
    public List<string> Order = new();
    public CancellingProbe? Other;

    private void Mark()
    {
        Order.Add(gameObject.Name);
        // Only a probe given an Other goes on to reschedule; the rest just record their name.
        if (Other is null) return;
        Other.CancelInvoke("Mark");
        // Must follow the cancel, which removes pending calls by name and would take this new one
        // with it.
        Other.Invoke("Mark", 0f);
        var third = new GameObject("third").AddComponent<CancellingProbe>();
        third.Order = Order;
        third.Invoke("Mark", 0f);
        Other = null;
    }
}

public sealed class ThrowingProbe : Component
{
    public void Fail() => throw new InvalidOperationException("failed on purpose");
}

public sealed class OrderProbe : Component
{
    public List<string> Order = new();

    // Private on purpose: delayed calls find non-public methods by name.
    private void Mark() => Order.Add(gameObject.Name);
}
