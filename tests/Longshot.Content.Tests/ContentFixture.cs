using Longshot.Engine;

namespace Longshot.Content.Tests;

/// <summary>
/// An engine with the shipped content loaded and every scene registered, as the program starts it; with
/// <paramref name="level"/>, as <c>--level</c> starts it.
/// </summary>
public sealed class ContentFixture
{
    public ContentFixture(int seed = 1, bool autoplay = false, int? level = null, IPreferenceStore? store = null)
    {
        Engine = new GameEngine(store, seed);
        Engine.Log.AddSink(Log);
        Engine.Services.Set(new LaunchOptions { Autoplay = autoplay, Seed = seed, Level = level });
        Content = GameContent.Load(ContentRoot);
        Engine.Services.Set(Content);
        SceneCatalog.Register(Engine);
    }

    public static string ContentRoot => Path.Combine(AppContext.BaseDirectory, "content");

    public GameEngine Engine { get; }
    public GameContent Content { get; }
    public CapturingLogSink Log { get; } = new();

    public void Tick(int frames = 1) => HeadlessRunner.Run(Engine, frames);
}
