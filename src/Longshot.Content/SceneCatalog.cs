using Longshot.Engine;

namespace Longshot.Content;

/// <summary>Every scene the game can load, by name.</summary>
public static class SceneCatalog
{
    public const string StartupScene = "SplashScreen";

    public static void Register(GameEngine engine)
    {
        engine.Scenes.Register(StartupScene, _ => { });
        engine.Scenes.Register(RenderTestScene.Name, RenderTestScene.Build);
    }
}
