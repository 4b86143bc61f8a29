using Enums;
using Longshot.Content.Scenes.BotMatch;
using Longshot.Engine;
using Longshot.Game.Data;
using Longshot.Game.Mission;

namespace Longshot.Content.Scenes.Mission;

/// <summary>
/// The environment scenes, named by <see cref="EnvironmenName"/>: the town, the factory, the mountain village and
/// the harbour, each by day and by night. Each holds its geometry and lights, its <see cref="MissionSite"/>, the
/// loader that adds the selected level's mode scene and, in the town and the factory, the bases of a bot match.
/// </summary>
public static class EnvironmentScenes
{
    public static void Register(GameEngine engine)
    {
        Add(engine, EnvironmenName.CloseCombatDay, CityBlockBuilder.Layout, BotMatchLayouts.CityBlock, EnvironmentLighting.Day, CityBlockBuilder.Build);
        Add(engine, EnvironmenName.CloseCombatNight, CityBlockBuilder.Layout, BotMatchLayouts.CityBlock, EnvironmentLighting.Night, CityBlockBuilder.Build);
        Add(engine, EnvironmenName.FactorySceneDay, FactoryBuilder.Layout, BotMatchLayouts.Factory, EnvironmentLighting.Day, FactoryBuilder.Build);
        Add(engine, EnvironmenName.FactorySceneNight, FactoryBuilder.Layout, BotMatchLayouts.Factory, EnvironmentLighting.Night, FactoryBuilder.Build);
        Add(engine, EnvironmenName.MountainVillageDay, MountainVillageBuilder.Layout, null, EnvironmentLighting.Day, MountainVillageBuilder.Build);
        Add(engine, EnvironmenName.MountainVillageNight, MountainVillageBuilder.Layout, null, EnvironmentLighting.Night, MountainVillageBuilder.Build);
        Add(engine, EnvironmenName.HarbourDay, HarbourBuilder.Layout, null, EnvironmentLighting.Day, HarbourBuilder.Build);
        Add(engine, EnvironmenName.HarbourNight, HarbourBuilder.Layout, null, EnvironmentLighting.Night, HarbourBuilder.Build);
    }

    private static void Add(GameEngine engine, EnvironmenName name, SiteLayout layout, BotMatchLayout? botMatch, EnvironmentLighting lighting,
        Action<Transform, EnvironmentLighting> geometry)
    {
        var sceneName = EnumText.Of(name);
        engine.Scenes.Register(sceneName, scene => Build(scene, layout, lighting, geometry, botMatch));
    }

    /// <summary>Builds an environment; with <paramref name="botMatch"/> it also offers the bases of a bot match.</summary>
    internal static void Build(Scene scene, SiteLayout layout, EnvironmentLighting lighting, Action<Transform, EnvironmentLighting> geometry,
        BotMatchLayout? botMatch = null)
    {
        layout.EnsureUsable(scene.Name);
        var content = GameEngine.Current.Required<GameContent>();
        var world = WorldParts.Group(null, "Environment");
        lighting.Apply(world);
        geometry(world, lighting);
        MissionSiteBuilder.Build(layout);
        if (botMatch is not null) BotMatchSiteBuilder.Build(botMatch, scene.Name);
        new GameObject("LevelSceneLoader").AddComponent<LevelSceneLoader>().menueStats = content.Selection;
    }
}
