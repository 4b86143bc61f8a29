using System.Diagnostics;

namespace Longshot.Desktop;

/// <summary>The stopwatch clock: sleeps most of a wait and spins the last millisecond, since sleeps overshoot.</summary>
internal sealed class SystemFrameClock : IFrameClock
{
    public static readonly SystemFrameClock Instance = new();

    public long Frequency => Stopwatch.Frequency;

    public long Now => Stopwatch.GetTimestamp();

    public void WaitTicks(long ticks)
    {
        var until = Stopwatch.GetTimestamp() + ticks;
        while (true)
        {
            var left = until - Stopwatch.GetTimestamp();
            if (left <= 0) return;
            var ms = left * 1000 / Stopwatch.Frequency;
            if (ms > 1) Thread.Sleep((int)(ms - 1));
            else Thread.SpinWait(64);
        }
    }
}
