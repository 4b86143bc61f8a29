/*
 * Checks when sequences resume, stop and reuse their storage by driving a headless engine in fixed
 * frames and comparing an ordered list of labels. xUnit builds a new instance of the class for
 * each test, so the engine and the list start empty every time. Objects are created without naming
 * an engine and belong to the one the field initialiser has just made current. A routine runs up
 * to its first wait inside the start call, and only ticking the engine moves it on, so the order
 * of starts and ticks decides which labels appear.
 */
using System.Collections;
using Longshot.Engine;

namespace Longshot.Engine.Tests.Core;

public class SequenceTests
{
    private const float Frame = 0.02f;
    private readonly GameEngine _engine = new();
    private readonly List<string> _marks = new();

    /// <summary>
    /// The label is added only once the wait is over, so a missing label means the routine was
    /// stopped or is still waiting. A null wait lasts one frame.
    /// </summary>
    private IEnumerator Waits(object? wait, string label)
    {
        yield return wait;
        _marks.Add(label);
    }

    /// <summary>
    /// Tests the condition before each tick, so a condition that already holds gives 0. One that
    /// never holds gives the limit, which fails the caller's range check instead of hanging the
    /// run.
    /// </summary>
    private static int FramesUntil(GameEngine engine, Func<bool> done, int limit = 100000)
    {
        var frames = 0;
        while (!done() && frames < limit)
        {
            engine.Tick(Frame);
            frames++;
        }
        return frames;
    }

    /// <summary>
    /// The wait counts scaled time: 1 s / 0.02 s is 50 frames at scale 1, and at scale 0.1 each
    /// frame adds only 0.002 s, giving 500. One extra frame is allowed for rounding in the summed
    /// floats.
    /// </summary>
    [Theory]
    [InlineData(1f, 50)]
    [InlineData(0.1f, 500)]
    public void AScaledWaitOfOneSecondTakesOneSecondDividedByTheTimeScale(float scale, int expectedFrames)
    {
        var owner = new GameObject("o").AddComponent<Probe>();
        _engine.Time.TimeScale = scale;
        owner.StartCoroutine(Waits(new WaitForSeconds(1f), "done"));

        var frames = FramesUntil(_engine, () => _marks.Count > 0);

        Assert.InRange(frames, expectedFrames, expectedFrames + 1);
    }

    [Fact]
    public void AtTimeScaleZeroScaledWaitsStandStillAndRealWaitsRun()
    {
        var owner = new GameObject("o").AddComponent<Probe>();
        _engine.Time.TimeScale = 0f;
        owner.StartCoroutine(Waits(new WaitForSeconds(0.1f), "scaled"));
        owner.StartCoroutine(Waits(new WaitForSecondsRealtime(0.1f), "real"));

        // 200 frames are 4 s of real time, far beyond the 0.1 s wait, yet the scaled wait has
        // gained nothing.
        HeadlessRunner.Run(_engine, 200, Frame);
        Assert.Equal(new[] { "real" }, _marks);

        _engine.Time.TimeScale = 1f;
        // Six frames add 0.12 s of scaled time, just enough to finish the 0.1 s wait that stood
        // still.
        HeadlessRunner.Run(_engine, 6, Frame);
        Assert.Equal(new[] { "real", "scaled" }, _marks);
    }

    [Fact]
    public void ASequenceRunsToItsFirstWaitAtOnceAndAFrameWaitResumesNextFrame()
    {
        var owner = new GameObject("o").AddComponent<Probe>();
        IEnumerator Steps()
        {
            _marks.Add($"a{_engine.Time.FrameCount}");
            yield return null;
            _marks.Add($"b{_engine.Time.FrameCount}");
            yield return null;
            _marks.Add($"c{_engine.Time.FrameCount}");
        }
        // Ticking first brings the frame count to 1, so "a1" shows that the first step ran inside
        // StartCoroutine and not in the following frame.
        _engine.Tick(Frame);
        owner.StartCoroutine(Steps());
        HeadlessRunner.Run(_engine, 3, Frame);

        Assert.Equal(new[] { "a1", "b2", "c3" }, _marks);
    }

    [Fact]
    public void DeactivatingTheOwnerStopsItsSequenceWhereItIsAndDestroyingDoesToo()
    {
        var a = new GameObject("a").AddComponent<Probe>();
        var b = new GameObject("b").AddComponent<Probe>();
        IEnumerator Ticker(string label)
        {
            while (true)
            {
                _marks.Add(label);
                yield return null;
            }
        }
        var running = a.StartCoroutine(Ticker("a"));
        b.StartCoroutine(Ticker("b"));
        _engine.Tick(Frame);
        a.gameObject.SetActive(false);
        GameObject.Destroy(b.gameObject);
        // Lets a frame pass after the deactivation and the destruction before the marks are
        // cleared, so that what is counted afterwards could only come from a routine that survived
        // or resumed on reactivation.
        _engine.Tick(Frame);
        _marks.Clear();
        a.gameObject.SetActive(true);
        HeadlessRunner.Run(_engine, 5, Frame);

        Assert.Empty(_marks);
        Assert.False(running.IsRunning);
    }

    [Fact]
    public void DisablingOnlyTheComponentKeepsItsSequenceRunning()
    {
        var a = new GameObject("a").AddComponent<Probe>();
        a.StartCoroutine(Waits(new WaitForSeconds(0.05f), "done"));
        a.enabled = false;
        // The 0.05 s wait needs three frames of 0.02 s, so five leave room.
        HeadlessRunner.Run(_engine, 5, Frame);

        Assert.Equal(new[] { "done" }, _marks);
    }

    [Fact]
    public void ASequenceWaitsForAnotherSequenceAndForANestedRoutine()
    {
        var o = new GameObject("o").AddComponent<Probe>();
        IEnumerator Outer()
        {
            // Yielding a started handle waits for that run to end, while yielding a bare
            // enumerator, as further down, runs it nested without a start call.
            yield return o.StartCoroutine(Waits(new WaitForSeconds(0.1f), "inner"));
            _marks.Add("after inner");
            yield return Waits(null, "nested");
            _marks.Add("after nested");
        }
        o.StartCoroutine(Outer());
        HeadlessRunner.Run(_engine, 20, Frame);

        Assert.Equal(new[] { "inner", "after inner", "nested", "after nested" }, _marks);
    }

    [Fact]
    public void ASequenceCannotStartOnAnInactiveObjectAndSaysSo()
    {
        var log = new CapturingLogSink();
        _engine.Log.AddSink(log);
        var o = new GameObject("o").AddComponent<Probe>();
        o.gameObject.SetActive(false);

        // The refused start still returns a handle, one that is not running, and reports through
        // the log rather than by throwing.
        var co = o.StartCoroutine(Waits(null, "never"));
        HeadlessRunner.Run(_engine, 3, Frame);

        Assert.False(co.IsRunning);
        Assert.Empty(_marks);
        Assert.Single(log.Errors);
    }

    [Fact]
    public void AHandleKeptAfterItsRunEndedStopsNothingOfALaterRunOnTheSameRecord()
    {
        var o = new GameObject("o").AddComponent<Probe>();
        var first = o.StartCoroutine(Waits(null, "first"));
        HeadlessRunner.Run(_engine, 2, Frame);
        Assert.False(first.IsRunning);

        // The ended run's record, put back on top of the idle ones, is the one the next start takes: none is made.
        var records = _engine.Sequences.RecordCount;
        var second = o.StartCoroutine(Waits(new WaitForSeconds(0.1f), "second"));
        Assert.Equal(records, _engine.Sequences.RecordCount);
        // The old handle and the new run share one record, so the stop must tell the runs apart.
        // If it went by record alone, "second" would never be marked.
        o.StopCoroutine(first);
        HeadlessRunner.Run(_engine, 10, Frame);

        Assert.True(first != second);
        Assert.Equal(new[] { "first", "second" }, _marks);
    }

    [Fact]
    public void AKeptSequenceStartsFromItsFirstStepEachRunAndAStartStopsItsEarlierRun()
    {
        var o = new GameObject("o").AddComponent<Probe>();
        var steps = new CountedSteps(_marks, 3);
        var earlier = o.StartSequence(steps);
        HeadlessRunner.Run(_engine, 1, Frame);
        // The first run has marked steps 0 and 1 by now. Starting the same object again ends that
        // run and begins at step 0, which is why "step 2" appears only once.
        var later = o.StartSequence(steps);
        HeadlessRunner.Run(_engine, 5, Frame);

        Assert.False(earlier.IsRunning);
        Assert.False(later.IsRunning);
        Assert.Equal(new[] { "step 0", "step 1", "step 0", "step 1", "step 2" }, _marks);
    }

    [Fact]
    public void AKeptSequenceRunsNestedWhenYieldedAndAnotherWaitsForItsRun()
    {
        var o = new GameObject("o").AddComponent<Probe>();
        var nested = new CountedSteps(_marks, 2);
        var awaited = new CountedSteps(_marks, 2);
        var wait = new WaitForSequence();
        IEnumerator Outer()
        {
            yield return nested;
            _marks.Add("after nested");
            // The run has to be stored in the wait object before that object is yielded, since
            // this is how it learns which run to wait for.
            wait.Run = o.StartSequence(awaited);
            yield return wait;
            _marks.Add("after awaited");
        }
        o.StartCoroutine(Outer());
        HeadlessRunner.Run(_engine, 10, Frame);

        Assert.Equal(new[] { "step 0", "step 1", "after nested", "step 0", "step 1", "after awaited" }, _marks);
    }

    [Fact]
    public void RunningAKeptSequenceAgainMakesNothingNew()
    {
        var o = new GameObject("o").AddComponent<Probe>();
        // No list is passed, because a growing list would allocate and spoil the measurement.
        var steps = new CountedSteps(null, 3);
        void RunOnce()
        {
            o.StartSequence(steps);
            HeadlessRunner.Run(_engine, 4, Frame);
        }
        // Two runs come before the measurement so that one-time allocations, such as records and
        // first-call costs, are not counted.
        RunOnce();
        RunOnce();

        var before = GC.GetAllocatedBytesForCurrentThread();
        RunOnce();
        var made = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.False(steps.IsRunning);
        Assert.Equal(0, made);
    }

    /// <summary>Marks each of its steps, a frame apart.</summary>
    private sealed class CountedSteps(List<string>? marks, int count) : Sequence
    {
        /// <summary>
        /// Holds three labels, so a count above 3 would index past the end when a list is given.
        /// </summary>
        private static readonly string[] Labels = ["step 0", "step 1", "step 2"];

        protected override bool Advance()
        {
            // With a count of 3, steps 0 to 2 each mark and wait a frame, and the fourth call
            // finishes, so a run needs three frames after its start.
            if (Step >= count) return Finish();
            marks?.Add(Labels[Step]);
            return WaitThen(null, Step + 1);
        }
    }
}
