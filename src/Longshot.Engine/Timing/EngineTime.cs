namespace Longshot.Engine;

/// <summary>
/// The frame's clocks. Scaled values follow <see cref="TimeScale"/>; real ("unscaled") values do not.
/// </summary>
public sealed class EngineTime
{
    private float _timeScale = 1f;

    /// <summary>Real frame time is clamped to this, so a stall does not leap the simulation.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>Length of one physics step in scaled seconds.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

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

    internal void Advance(float realSeconds)
    {
        if (realSeconds < 0f || float.IsNaN(realSeconds)) realSeconds = 0f;
        UnscaledDeltaTime = MathF.Min(realSeconds, MaximumDeltaTime);
        DeltaTime = UnscaledDeltaTime * _timeScale;
        ElapsedPrecise += DeltaTime;
        RealElapsedPrecise += UnscaledDeltaTime;
        FrameCount++;
    }
}
