/*
 * Ties each scene's name to the method that builds it, so that the engine can later load the scene
 * by name. Registering only hands over the build methods and builds nothing itself.
 */
using Longshot.Content.Scenes.Range;
using Longshot.Content.Scenes;
using Longshot.Content.Scenes.BotMatch;
using Longshot.Content.Scenes.Gallery;
using Longshot.Content.Scenes.Menu;
using Longshot.Content.Scenes.Mission;
using Longshot.Content.Scenes.Mission.Combat;
using Longshot.Engine;

namespace Longshot.Content;

/// <summary>Every scene the game can load, by name.</summary>
public static class SceneCatalog
{
    /// <summary>
    /// Taken from the same constant that Register uses, so the start-up name cannot drift from a
    /// registered one.
    /// </summary>
    public const string StartupScene = SplashScreenScene.Name;

    public static void Register(GameEngine engine)
    {
        engine.Scenes.Register(SplashScreenScene.Name, SplashScreenScene.Build);
        engine.Scenes.Register(MainMenueScene.Name, MainMenueScene.Build);
        engine.Scenes.Register(WidgetGalleryScene.Name, WidgetGalleryScene.Build);
        engine.Scenes.Register(RenderTestScene.Name, RenderTestScene.Build);
        engine.Scenes.Register(GunRackScene.Name, GunRackScene.Build);
        // These three register their own scenes, so their names are kept there and not in this
        // list.
        EnvironmentScenes.Register(engine);
        CampaignScene.Register(engine);
        MultiplayerScene.Register(engine);
        engine.Scenes.Register(EnemyFireRangeScene.Name, EnemyFireRangeScene.Build);
        engine.Scenes.Register(PracticeRangeScene.Name, PracticeRangeScene.Build);
    }
}
