using Enums;
using Longshot.Engine;
using Longshot.Game.Data;
using Longshot.Game.Mission;

namespace Longshot.Content.Scenes.Mission;

/// <summary>
/// The four environment scenes, named by <see cref="EnvironmenName"/>: the town and the factory, each by day and
/// by night. Each holds its geometry and lights, its <see cref="MissionSite"/> and the loader that adds the
/// selected level's mode scene.
/// </summary>
public static class EnvironmentScenes
{
    public static void Register(GameEngine engine)
    {
        Add(engine, EnvironmenName.CloseCombatDay, CityBlockBuilder.Layout, EnvironmentLighting.Day, CityBlockBuilder.Build);
        Add(engine, EnvironmenName.CloseCombatNight, CityBlockBuilder.Layout, EnvironmentLighting.Night, CityBlockBuilder.Build);
        Add(engine, EnvironmenName.FactorySceneDay, FactoryBuilder.Layout, EnvironmentLighting.Day, FactoryBuilder.Build);
        Add(engine, EnvironmenName.FactorySceneNight, FactoryBuilder.Layout, EnvironmentLighting.Night, FactoryBuilder.Build);
    }

    private static void Add(GameEngine engine, EnvironmenName name, SiteLayout layout, EnvironmentLighting lighting,
        Action<Transform, EnvironmentLighting> geometry)
    {
        var sceneName = EnumText.Of(name);
        engine.Scenes.Register(sceneName, scene => Build(scene, layout, lighting, geometry));
    }

    internal static void Build(Scene scene, SiteLayout layout, EnvironmentLighting lighting, Action<Transform, EnvironmentLighting> geometry)
    {
        layout.EnsureUsable(scene.Name);
        var content = GameContent.Of(GameEngine.Current);
        var world = WorldParts.Group(null, "Environment");
        lighting.Apply(world);
        geometry(world, lighting);
        MissionSiteBuilder.Build(layout);
        new GameObject("LevelSceneLoader").AddComponent<LevelSceneLoader>().menueStats = content.Selection;
    }
}
