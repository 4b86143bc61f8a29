/*
 * Checks how SceneEvent treats its listeners, with and without an argument: the order they run in,
 * changes made to the list during an Invoke, and removal.
 */
using Longshot.Engine;

namespace Longshot.Engine.Tests.Core;

public class SceneEventTests
{
    [Fact]
    public void ListenersRunInTheOrderAddedOnACopyOfTheList()
    {
        var e = new SceneEvent();
        var calls = new List<string>();
        Action? second = null;
        // Changes the list while it is being run: the removed second still runs in this round, and
        // the added one waits for the next.
        e.AddListener(() =>
        {
            calls.Add("first");
            e.RemoveListener(second!);
            e.AddListener(() => calls.Add("late"));
        });
        second = () => calls.Add("second");
        e.AddListener(second);

        e.Invoke();
        Assert.Equal(new[] { "first", "second" }, calls);

        calls.Clear();
        e.Invoke();
        Assert.Equal(new[] { "first", "late" }, calls);
        // Each Invoke adds one more "late" listener, so two rounds leave first, late and late. The
        // second round's removal finds nothing and changes nothing.
        Assert.Equal(3, e.ListenerCount);
    }

    [Fact]
    public void AnEventWithAnArgumentPassesItAndReportsWhetherAnyoneListens()
    {
        var e = new SceneEvent<int>();
        Assert.False(e.HasListeners);
        // Without listeners this must simply return.
        e.Invoke(3);

        var got = 0;
        e.AddListener(v => got = v);
        e.Invoke(7);

        Assert.True(e.HasListeners);
        Assert.Equal(7, got);
        e.RemoveAllListeners();
        Assert.False(e.HasListeners);
    }
}
