/*
 * Checks when a GeneralScript raises its enable, disable and sequence events. Script builds one on
 * an inactive object with listeners that note the engine's elapsed time; the test then activates
 * it, advances time and reads the three lists. Waits run on scaled time, so a time scale of zero
 * holds them. Checks on both sides of a due time pin down a single wait, and the looped sequence
 * is compared with a table of offsets.
 */
using Longshot.Engine;
using Longshot.Game.Presentation;
using Longshot.Game.Tests.Support;

namespace Longshot.Game.Tests.Presentation;

public class GeneralScriptTests : SteppedTest
{
    private readonly List<float> _enabled = new();
    private readonly List<float> _disabled = new();
    private readonly List<float> _sequence = new();

    /// <summary>A script on an object that is built inactive, so nothing runs before the test sets it up.</summary>
    private GeneralScript Script(Action<GeneralScript> setUp, bool withSequenceListener = true)
    {
        var go = new GameObject("Script");
        go.SetActive(false);
        var script = go.AddComponent<GeneralScript>();
        script.onEnableEvents.AddListener(() => _enabled.Add(Engine.Time.Elapsed));
        script.onDisableEvents.AddListener(() => _disabled.Add(Engine.Time.Elapsed));
        // Left out on request, since a script without sequence listeners must not start its loop.
        if (withSequenceListener) script.sequenceEvents.AddListener(() => _sequence.Add(Engine.Time.Elapsed));
        setUp(script);
        return script;
    }

    [Fact]
    public void TheEnableEventWaitsScaledSecondsAndStandsStillAtTimeScaleZero()
    {
        var script = Script(s => s.onEnableWait = 0.5f);
        Engine.Time.TimeScale = 0f;
        script.gameObject.SetActive(true);

        // Four times the wait passes, but at time scale zero none of it counts.
        Run(2f);
        Assert.Empty(_enabled);

        Engine.Time.TimeScale = 1f;
        // 0.48 s is just short of the 0.5 s wait, and the further 0.04 s brings the total to 0.52
        // s, just past it.
        Run(0.48f);
        Assert.Empty(_enabled);
        Run(0.04f);
        Assert.Single(_enabled);
    }

    [Fact]
    public void TheDisableEventFollowsTheDisablingAfterItsWait()
    {
        var script = Script(s => s.onDisableWait = 1f);
        script.gameObject.SetActive(true);
        Step();

        script.gameObject.SetActive(false);
        Run(0.98f);
        Assert.Empty(_disabled);
        Run(0.04f);
        Assert.Single(_disabled);
    }

    /// <summary>
    /// Raisings within a cycle lie 0.2 s apart, and the next cycle opens 3.2 s after the last one.
    /// With cycle 1 that gives 0 and 0.2, then 0.2 + 3.2 = 3.4 and 3.6, then 6.8.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 0f, 0.2f, 3.4f, 3.6f, 6.8f })]
    [InlineData(0, new[] { 0f, 3.2f, 6.4f })]
    [InlineData(2, new[] { 0f, 0.2f, 0.4f, 3.6f, 3.8f, 4f })]
    public void EachCycleRaisesTheEventCyclePlusOneTimesThenPauses(int cycle, float[] expectedOffsets)
    {
        var script = Script(s =>
        {
            s.executeLoopedSequence = true;
            s.sequenceCycle = cycle;
        });
        script.gameObject.SetActive(true);

        Run(expectedOffsets[^1] + 0.5f);

        // Offsets count from the first raising, so the time it took to come does not matter.
        var first = _sequence[0];
        // At least, not exactly: the extra half second can hold another raising, such as the one
        // at 7.0 s for cycle 1.
        Assert.True(_sequence.Count >= expectedOffsets.Length);
        for (var i = 0; i < expectedOffsets.Length; i++)
        {
            // A wait ends on the first frame after it is due, so each wait before a raising may add up to a frame.
            var waits = i + i / (cycle + 1);
            // For cycle 1 the last raising has index 4, so 4 + 4 / 2 = 6 waits lie before it and
            // it may come up to six frames late.
            Assert.InRange(_sequence[i] - first, expectedOffsets[i] - 0.001f, expectedOffsets[i] + waits * Frame + 0.001f);
        }
    }

    [Fact]
    public void TheLoopStandsStillWhileTheTimeScaleIsZero()
    {
        var script = Script(s => s.executeLoopedSequence = true);
        script.gameObject.SetActive(true);
        Step(3);
        Assert.Single(_sequence);

        Engine.Time.TimeScale = 0f;
        Run(10f);
        Assert.Single(_sequence);
    }

    [Fact]
    public void WithoutSequenceListenersOnlyTheEnableEventIsRaisedAndNoLoopStarts()
    {
        var script = Script(s => s.executeLoopedSequence = true, withSequenceListener: false);
        script.gameObject.SetActive(true);
        Step(2);
        Assert.Single(_enabled);

        // Adding a listener after the script has been enabled does not start the loop, even with 8
        // s to do so.
        script.sequenceEvents.AddListener(() => _sequence.Add(Engine.Time.Elapsed));
        Run(8f);

        Assert.Empty(_sequence);
    }

    [Fact]
    public void ACycleBegunFinishesWhenTheComponentIsDisabledAndNoFurtherCycleStarts()
    {
        var script = Script(s => s.executeLoopedSequence = true);
        script.gameObject.SetActive(true);
        Step(3);
        Assert.Single(_sequence);

        script.enabled = false;
        // The second raising of the cycle was due 0.2 s after the first and still comes; 8 s would
        // also have shown the next cycle, due at 3.4 s.
        Run(8f);

        Assert.Equal(2, _sequence.Count);
    }

    [Fact]
    public void EveryEnablingStartsAnotherLoop()
    {
        var script = Script(s => s.executeLoopedSequence = true);
        script.gameObject.SetActive(true);
        Step(3);
        script.enabled = false;
        script.enabled = true;
        Step(3);

        Assert.Equal(2, _enabled.Count);
        // A loop's second raising comes 0.2 s after its first, so the 0.15 s limit leaves just the
        // opening raising of each of the two loops.
        Assert.Equal(2, _sequence.Count(t => t < 0.15f));
    }
}
