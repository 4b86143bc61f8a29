namespace Longshot.Engine;

/// <summary>Steps an engine at a fixed frame length without a window: tests, headless play and benchmarks.</summary>
public static class HeadlessRunner
{
    public const float DefaultStep = 1f / 60f;

    /// <summary>Runs <paramref name="frames"/> frames, or fewer when <paramref name="stop"/> says so after a frame.</summary>
    public static int Run(GameEngine engine, int frames, float step = DefaultStep, Func<bool>? stop = null)
    {
        var ran = 0;
        while (ran < frames)
        {
            engine.Tick(step);
            ran++;
            if (stop?.Invoke() == true) break;
        }
        return ran;
    }

    /// <summary>Runs frames until <paramref name="realSeconds"/> of real time have passed.</summary>
    public static int RunFor(GameEngine engine, float realSeconds, float step = DefaultStep) =>
        Run(engine, (int)MathF.Ceiling(realSeconds / step - 1e-4f), step);
}
