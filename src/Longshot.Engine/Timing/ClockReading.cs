namespace Longshot.Engine;

/// <summary>
/// Where the engine's clocks stand at one moment: everything that decides how later frames of the same real
/// seconds advance. Restoring it on another engine lets that engine step the same frames the same way.
/// </summary>
public readonly record struct ClockReading(
    double Elapsed, double RealElapsed, double PlayElapsed, int FrameCount, float TimeScale, float FixedDeltaTime,
    bool Paused, double FixedAccumulator, DateTime WallClock);
