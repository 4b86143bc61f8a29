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
        // A late frame goes on at once, and the next period counts from there.
        { [5, 26, 5], [15, 0, 15] },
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
