namespace Longshot.Engine;

/// <summary>Display settings a game asks of the platform; the window host provides it as a service.</summary>
public interface IDisplaySettings
{
    /// <summary>Seconds of idleness before the screen may sleep; <see cref="NeverSleep"/> keeps it awake.</summary>
    int SleepTimeout { get; set; }

    /// <summary>Frames per second the host aims for; 0 or less runs as fast as it can.</summary>
    int TargetFrameRate { get; set; }

    const int NeverSleep = -1;
}
