using Longshot.Engine;
using Longshot.Game;
using Longshot.Game.Data;

namespace Longshot.Game.Tests.Menus;

/// <summary>
/// An engine over an empty in-memory store, with its log captured, that builds one test scene the way a scene
/// builder does (every Awake after the whole scene exists) and steps it at a fixed frame length.
/// </summary>
public sealed class MenuWorld
{
    public const float Frame = 0.02f;

    public MenuWorld()
    {
        Store = new MemoryPreferenceStore();
        Engine = new GameEngine(Store);
        GameSystems.AddTo(Engine);
        Log = new CapturingLogSink();
        Engine.Log.AddSink(Log);
    }

    public GameEngine Engine { get; }

    public MemoryPreferenceStore Store { get; }

    public CapturingLogSink Log { get; }

    public PlayerWallet Wallet { get; } = new();

    public MenueSelectionStats Selection { get; } = new();

    public void Build(Action build)
    {
        Engine.Scenes.Register("Test", _ => build());
        Engine.Scenes.LoadImmediately("Test");
    }

    public void Step(int frames = 1) => HeadlessRunner.Run(Engine, frames, Frame);

    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / Frame));
}
