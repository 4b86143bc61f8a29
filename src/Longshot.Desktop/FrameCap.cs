namespace Longshot.Desktop;

/// <summary>
/// Holds the loop to at most a number of frames per second. Periods follow one another on a schedule: a wait lasts
/// only until the current period ends, and a frame that already took the whole period goes on at once, so an
/// overrun costs the overrun, never another period (which would halve the rate whenever drawing is a little slower
/// than the cap). A wait that wakes late or a frame a little late is made up by the next frames; one more than a
/// period behind starts the schedule again from there rather than racing to catch up.
/// </summary>
internal sealed class FrameCap
{
    private readonly IFrameClock _clock;
    private long _period;
    private long _periodEnd;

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
    public long Remaining(long now) => _period == 0 || _periodEnd == 0 ? 0 : Math.Max(0, _periodEnd - now);

    public void Wait()
    {
        var left = Remaining(_clock.Now);
        if (left > 0) _clock.WaitTicks(left);
        var now = _clock.Now;
        _periodEnd = _periodEnd != 0 && now - _periodEnd < _period ? _periodEnd + _period : now + _period;
    }
}
