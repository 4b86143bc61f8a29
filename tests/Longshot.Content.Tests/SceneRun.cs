/*
 * The harness the scene tests share: it composes the game from the test content, captures its log,
 * and moves time only when Step is called. At 0.02 s a frame, 50 steps are one second of game
 * time.
 */
using Longshot.Content;
using Longshot.Engine;

namespace Longshot.Content.Tests;

/// <summary>An engine with the whole scene catalogue, its log captured, stepped at a fixed frame length.</summary>
public sealed class SceneRun
{
    public const float Frame = 0.02f;

    public SceneRun(IPreferenceStore? store = null, LaunchOptions? options = null)
    {
        Engine = GameComposition.Build(GameContent.Load(ContentFixture.ContentRoot), options, store);
        Log = new CapturingLogSink();
        Engine.Log.AddSink(Log);
    }

    public GameEngine Engine { get; }

    public CapturingLogSink Log { get; }

    public void Step(int frames = 1) => HeadlessRunner.Run(Engine, frames, Frame);

    /// <summary>
    /// Searches scenes and their roots in order and returns the first match, or null if there is
    /// none.
    /// </summary>
    public T? Find<T>() where T : class
    {
        foreach (var scene in Engine.Scenes.LoadedScenes)
            foreach (var root in scene.RootObjects)
                if (root.GetComponentInChildren<T>() is { } found) return found;
        return null;
    }

    /// <summary>
    /// An object with the right name but without a T does not end the search; the next root is
    /// tried, and only a full miss throws.
    /// </summary>
    public T Require<T>(string name) where T : Component
    {
        foreach (var scene in Engine.Scenes.LoadedScenes)
            foreach (var root in scene.RootObjects)
                if (root.Transform.FindDeep(name)?.gameObject.GetComponent<T>() is { } found) return found;
        throw new InvalidOperationException($"No {typeof(T).Name} on an object named '{name}'.");
    }
}
