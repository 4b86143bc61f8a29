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
        b.Invoke("Mark", 0.05f);
        a.Invoke("Mark", 0.01f);
        c.Invoke("Mark", 0.03f);
        GameObject.Destroy(c.gameObject);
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
    public void ARepeatingCallRunsEveryInterval()
    {
        var p = new GameObject("p").AddComponent<Probe>();
        p.InvokeRepeating(nameof(Probe.Count), 0.1f, 0.1f);
        HeadlessRunner.Run(_engine, 51, Frame);

        Assert.Equal(10, p.Calls);
    }
}

public sealed class OrderProbe : Component
{
    public List<string> Order = new();

    // Private on purpose: delayed calls find non-public methods by name.
    private void Mark() => Order.Add(gameObject.Name);
}
