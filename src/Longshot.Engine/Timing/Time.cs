namespace Longshot.Engine;

/// <summary>The current engine's clocks, for behaviours that read them often.</summary>
public static class Time
{
    private static EngineTime Clock => GameEngine.Current.Time;

    public static float TimeScale { get => Clock.TimeScale; set => Clock.TimeScale = value; }

    public static float FixedDeltaTime { get => Clock.FixedDeltaTime; set => Clock.FixedDeltaTime = value; }

    public static float DeltaTime => Clock.DeltaTime;

    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;

    /// <summary>Real seconds of this frame, 0 while the player has paused: for replays that run in real time.</summary>
    public static float UnpausedDeltaTime => Clock.UnpausedDeltaTime;

    /// <summary>The player's pause (see <see cref="EngineTime.Paused"/>).</summary>
    public static bool Paused { get => Clock.Paused; set => Clock.Paused = value; }

    public static float Elapsed => Clock.Elapsed;

    public static float RealElapsed => Clock.RealElapsed;

    public static int FrameCount => Clock.FrameCount;

    public static DateTime Now => Clock.Now;

    /// <summary>Sets the time scale and the physics step that goes with it (scale × <paramref name="stepFactor"/>).</summary>
    public static void SetScale(float scale, float stepFactor = 0.02f)
    {
        Clock.TimeScale = scale;
        Clock.FixedDeltaTime = scale * stepFactor;
    }
}
