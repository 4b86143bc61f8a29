namespace Longshot.Desktop;

/// <summary>
/// Holds the loop to at most a number of frames per second. It waits only what is left of the period since the
/// last wait ended, and a frame that already took the whole period goes on at once: an overrun costs the overrun,
/// never another period (which would halve the rate whenever drawing is a little slower than the cap).
/// </summary>
internal sealed class FrameCap
{
    private readonly IFrameClock _clock;
    private long _period;
    private long _periodStart;

    public FrameCap(int framesPerSecond) : this(framesPerSecond, SystemFrameClock.Instance)
    {
    }

    public FrameCap(int framesPerSecond, IFrameClock clock)
    {
        _clock = clock;
        Rate = framesPerSecond;
    }

    /// <summary>Frames per second at most; 0 or less runs uncapped. May change between frames.</summary>
    public int Rate
    {
        set => _period = value > 0 ? _clock.Frequency / value : 0;
    }

    /// <summary>Clock ticks a wait called at <paramref name="now"/> would still wait.</summary>
    public long Remaining(long now) => _period == 0 || _periodStart == 0 ? 0 : Math.Max(0, _periodStart + _period - now);

    public void Wait()
    {
        var left = Remaining(_clock.Now);
        if (left > 0) _clock.WaitTicks(left);
        _periodStart = _clock.Now;
    }
}
