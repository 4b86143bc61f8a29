using System.Diagnostics;

namespace Longshot.Desktop;

/// <summary>Holds the loop to at most a number of frames per second: sleeps most of the wait, spins the rest.</summary>
internal sealed class FrameCap
{
    private long _period;
    private long _next;

    public FrameCap(int framesPerSecond) => Rate = framesPerSecond;

    /// <summary>Frames per second at most; 0 or less runs uncapped. May change between frames.</summary>
    public int Rate
    {
        set => _period = value > 0 ? Stopwatch.Frequency / value : 0;
    }

    public void Wait()
    {
        if (_period == 0) return;
        var now = Stopwatch.GetTimestamp();
        if (_next == 0 || now - _next > _period) _next = now;
        _next += _period;
        while (true)
        {
            var left = _next - Stopwatch.GetTimestamp();
            if (left <= 0) return;
            var ms = left * 1000 / Stopwatch.Frequency;
            if (ms > 1) Thread.Sleep((int)(ms - 1));
            else Thread.SpinWait(64);
        }
    }
}
