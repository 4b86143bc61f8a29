namespace Longshot.Desktop;

/// <summary>The time source and the waiting of <see cref="FrameCap"/>, so its arithmetic can run on a fake clock.</summary>
internal interface IFrameClock
{
    /// <summary>Ticks per second.</summary>
    long Frequency { get; }

    long Now { get; }

    void WaitTicks(long ticks);
}
