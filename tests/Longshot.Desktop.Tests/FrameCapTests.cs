namespace Longshot.Desktop.Tests;

public class FrameCapTests
{
    /// <summary>A clock in milliseconds whose waits pass at once and are written down.</summary>
    private sealed class FakeClock : IFrameClock
    {
        public readonly List<long> Waits = new();

        public long Frequency => 1000;

        public long Now { get; set; } = 5_000;

        public void WaitTicks(long ticks)
        {
            Waits.Add(ticks);
            Now += ticks;
        }
    }

    /// <summary>Frame work in milliseconds at a 50 fps cap (20 ms period), and what each frame's wait must be.</summary>
    public static TheoryData<long[], long[]> Frames => new()
    {
        // Quick frames wait out the rest of the period.
        { [5, 5, 12], [15, 15, 8] },
        // A late frame goes on at once, and the next frame makes up the time it lost.
        { [5, 26, 5], [15, 0, 9] },
        // More than a period behind, the schedule starts again from the late frame instead of racing to catch up.
        { [5, 50, 5, 5], [15, 0, 15, 15] },
        // A run of frames a little over the period is never held back a whole period.
        { [21, 21, 21, 21], [0, 0, 0, 0] },
        { [20, 19], [0, 1] },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void WaitsOnlyWhatIsLeftOfThePeriod(long[] work, long[] expectedWaits)
    {
        var clock = new FakeClock();
        var cap = new FrameCap(50, clock);
        cap.Wait();
        clock.Waits.Clear();
        var waits = new List<long>();
        foreach (var ms in work)
        {
            clock.Now += ms;
            var before = clock.Now;
            cap.Wait();
            waits.Add(clock.Now - before);
        }
        Assert.Equal(expectedWaits, waits);
    }

    [Fact]
    public void ALateFrameNeverMakesTheLoopSlowerThanItsOwnWork()
    {
        var clock = new FakeClock();
        var cap = new FrameCap(60, clock);
        cap.Wait();
        var start = clock.Now;
        for (var i = 0; i < 60; i++)
        {
            clock.Now += 18;
            cap.Wait();
        }
        Assert.Equal(60 * 18, clock.Now - start);
    }

    /// <summary>A clock whose every wait wakes a little late, as a sleeping thread does on a busy machine.</summary>
    private sealed class OversleepingClock : IFrameClock
    {
        public long Frequency => 1000;

        public long Now { get; set; } = 5_000;

        public void WaitTicks(long ticks) => Now += ticks + 2;
    }

    [Fact]
    public void WaitsThatWakeLateAndASingleSlowFrameStillGiveTheFullRate()
    {
        var clock = new OversleepingClock();
        var cap = new FrameCap(50, clock);
        cap.Wait();
        var start = clock.Now;
        for (var i = 0; i < 50; i++)
        {
            clock.Now += i == 10 ? 30 : 5;
            cap.Wait();
        }
        // 50 periods of 20 ms, give or take the last wait's late wake.
        Assert.InRange(clock.Now - start, 50 * 20, 50 * 20 + 2);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    public void NoCapNeverWaits(int rate)
    {
        var clock = new FakeClock();
        var cap = new FrameCap(rate, clock);
        for (var i = 0; i < 3; i++)
        {
            clock.Now += 1;
            cap.Wait();
        }
        Assert.Empty(clock.Waits);
    }
}
