namespace Longshot.Engine;

/// <summary>
/// The frame's clocks. Scaled values follow <see cref="TimeScale"/>; real ("unscaled") values do not. While the
/// player has paused (<see cref="Paused"/>) the time scale reads 0 whatever a slow motion writes, and the play
/// clock (<see cref="PlayElapsedPrecise"/>, <see cref="UnpausedDeltaTime"/>) stands still too, so real-time waits of
/// the game's own replays hold where they are and go on after the pause.
/// </summary>
public sealed class EngineTime
{
    private float _timeScale = 1f;
    private float _fixedDeltaTime = 0.02f;

    /// <summary>Real frame time is clamped to this, so a stall does not leap the simulation.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>The scale in force: 0 while paused. A write during a pause is kept for after it.</summary>
    public float TimeScale
    {
        get => Paused ? 0f : _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>Length of one physics step in scaled seconds; 0 while paused.</summary>
    public float FixedDeltaTime
    {
        get => Paused ? 0f : _fixedDeltaTime;
        set => _fixedDeltaTime = value;
    }

    /// <summary>The player's pause: takes effect at once, within the frame it is set in.</summary>
    public bool Paused { get; set; }

    /// <summary>Real seconds of this frame that count for play: 0 while paused.</summary>
    public float UnpausedDeltaTime => Paused ? 0f : UnscaledDeltaTime;

    /// <summary>Real seconds of play since start, pauses left out; real-time waits count on this clock.</summary>
    public double PlayElapsedPrecise { get; private set; }

    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since start.</summary>
    public float Elapsed => (float)ElapsedPrecise;

    /// <summary>Real seconds since start.</summary>
    public float RealElapsed => (float)RealElapsedPrecise;

    /// <summary>The scaled clock kept in double, so tiny slow-motion steps still add up after hours of play.</summary>
    public double ElapsedPrecise { get; private set; }

    public double RealElapsedPrecise { get; private set; }

    /// <summary>Frames begun since start; the first frame is 1.</summary>
    public int FrameCount { get; private set; }

    /// <summary>The wall clock, local time; a test can set it.</summary>
    public Func<DateTime> WallClock { get; set; } = () => DateTime.Now;

    public DateTime Now => WallClock();

    internal ClockReading Read(double fixedAccumulator) =>
        new(ElapsedPrecise, RealElapsedPrecise, PlayElapsedPrecise, FrameCount, _timeScale, _fixedDeltaTime, Paused, fixedAccumulator, Now);

    /// <summary>Sets the clocks to a reading; the wall clock then runs on from the reading's time with the real clock.</summary>
    internal void Restore(ClockReading reading)
    {
        ElapsedPrecise = reading.Elapsed;
        RealElapsedPrecise = reading.RealElapsed;
        PlayElapsedPrecise = reading.PlayElapsed;
        FrameCount = reading.FrameCount;
        _timeScale = reading.TimeScale;
        _fixedDeltaTime = reading.FixedDeltaTime;
        Paused = reading.Paused;
        var start = RealElapsedPrecise;
        WallClock = () => reading.WallClock.AddSeconds(RealElapsedPrecise - start);
    }

    internal void Advance(float realSeconds)
    {
        if (realSeconds < 0f || float.IsNaN(realSeconds)) realSeconds = 0f;
        UnscaledDeltaTime = MathF.Min(realSeconds, MaximumDeltaTime);
        DeltaTime = UnscaledDeltaTime * TimeScale;
        ElapsedPrecise += DeltaTime;
        RealElapsedPrecise += UnscaledDeltaTime;
        PlayElapsedPrecise += UnpausedDeltaTime;
        FrameCount++;
    }
}
