/*
 * Checks that several engines can live in one process without sharing singletons or clocks. Static
 * reads such as the probe's instance and the frame count go to the current engine of the calling
 * thread, which is the one last constructed or ticked there. Lookups made on an engine object
 * itself do not depend on that.
 */
using Longshot.Engine;

namespace Longshot.Engine.Tests.Core;

public class UniqueObjectsTests
{
    private const float Frame = 0.02f;

    [Fact]
    public void TwoEnginesInOneProcessEachSeeTheirOwnSingletonAndClocks()
    {
        var first = new GameEngine();
        var firstProbe = new GameObject("manager").AddComponent<SingletonProbe>();
        var second = new GameEngine();
        // Constructing the second engine made it current, and it has no probe yet, so the first
        // engine's probe must not show through.
        Assert.Null(SingletonProbe.instance);
        var secondProbe = new GameObject("manager").AddComponent<SingletonProbe>();
        second.Tick(Frame);
        second.Tick(Frame);

        Assert.Same(secondProbe, SingletonProbe.instance);
        first.Tick(Frame);
        Assert.Same(firstProbe, SingletonProbe.instance);
        Assert.Same(firstProbe, first.Unique<SingletonProbe>());
        Assert.Same(secondProbe, second.Unique<SingletonProbe>());
        // The first engine was ticked last and only once; the second engine's two ticks would give
        // 2.
        Assert.Equal(1, Time.FrameCount);
    }

    [Fact]
    public async Task EnginesOnParallelThreadsNeverReadEachOther()
    {
        // Has no await, so each engine stays on one thread from start to finish. A wrong singleton
        // or current engine gives -1, and the differing frame totals (200 to 207) would expose a
        // clock shared between threads.
        static int Run(int seed, int frames)
        {
            var engine = new GameEngine(seed: seed);
            var probe = new GameObject("manager").AddComponent<SingletonProbe>();
            for (var i = 0; i < frames; i++)
            {
                engine.Tick(Frame);
                if (!ReferenceEquals(SingletonProbe.instance, probe) || GameEngine.Current != engine) return -1;
            }
            return Time.FrameCount;
        }

        var frames = await Task.WhenAll(Enumerable.Range(0, 8).Select(i => Task.Run(() => Run(i, 200 + i))));

        Assert.Equal(Enumerable.Range(0, 8).Select(i => 200 + i), frames);
    }

    [Fact]
    public void ADestroyedSingletonReadsAbsentAndALaterOneStaysWhenAnEarlierOneGoes()
    {
        var engine = new GameEngine();
        var earlier = new GameObject("earlier").AddComponent<SingletonProbe>();
        var later = new GameObject("later").AddComponent<SingletonProbe>();
        engine.Tick(Frame);
        Assert.Same(later, engine.Unique<SingletonProbe>());

        // The later probe has taken the slot, so unregistering the earlier one must leave the slot
        // alone.
        engine.Unregister(earlier);
        GameObject.Destroy(earlier.gameObject);
        engine.Tick(Frame);
        Assert.Same(later, engine.Unique<SingletonProbe>());

        GameObject.Destroy(later.gameObject);
        engine.Tick(Frame);
        Assert.Null(engine.Unique<SingletonProbe>());
        Assert.Null(SingletonProbe.instance);
    }

    [Fact]
    public void AMissingSystemIsNamedInsteadOfMadeOnFirstUse()
    {
        var engine = new GameEngine();

        var error = Assert.Throws<InvalidOperationException>(() => engine.Required<UniqueObjectsTests>());

        Assert.Contains(nameof(UniqueObjectsTests), error.Message);
        // The failed request must not have registered anything as a side effect.
        Assert.Null(engine.Unique<UniqueObjectsTests>());
    }
}
