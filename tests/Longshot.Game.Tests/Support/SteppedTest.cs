using Longshot.Engine;
using Longshot.Game;

namespace Longshot.Game.Tests.Support;

/// <summary>A fresh engine over an empty store, its log captured, stepped frame by frame at a fixed length.</summary>
public abstract class SteppedTest
{
    public const float Frame = 0.02f;

    protected SteppedTest()
    {
        Store = new MemoryPreferenceStore();
        Engine = new GameEngine(Store);
        GameSystems.AddTo(Engine);
        Log = new CapturingLogSink();
        Engine.Log.AddSink(Log);
    }

    protected GameEngine Engine { get; }

    protected MemoryPreferenceStore Store { get; }

    protected CapturingLogSink Log { get; }

    protected void Step(int frames = 1, float seconds = Frame)
    {
        for (var i = 0; i < frames; i++) Engine.Tick(seconds);
    }

    /// <summary>Steps until <paramref name="seconds"/> of real time have passed.</summary>
    protected void Run(float seconds)
    {
        var frames = (int)MathF.Round(seconds / Frame);
        Step(frames);
    }
}
