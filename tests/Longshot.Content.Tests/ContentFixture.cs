using Longshot.Engine;

namespace Longshot.Content.Tests;

/// <summary>
/// An engine with the shipped content loaded and every scene registered, as the program starts it; with
/// <paramref name="level"/>, as <c>--level</c> starts it.
/// </summary>
public sealed class ContentFixture
{
    /// <param name="level">The level given on the command line, as <c>--level</c> does; null starts from the menus.</param>
    public ContentFixture(int seed = 1, bool autoplay = false, int? level = null, IPreferenceStore? store = null, bool autoplayPad = false)
    {
        Content = GameContent.Load(ContentRoot);
        Engine = GameComposition.Build(Content, new LaunchOptions { Autoplay = autoplay || autoplayPad, AutoplayPad = autoplayPad, Seed = seed, Level = level }, store, seed);
        Engine.Log.AddSink(Log);
    }

    public static string ContentRoot => Path.Combine(AppContext.BaseDirectory, "content");

    public GameEngine Engine { get; }
    public GameContent Content { get; }
    public CapturingLogSink Log { get; } = new();

    public void Tick(int frames = 1) => HeadlessRunner.Run(Engine, frames);
}
