/*
 * Loads campaign levels as the game does and checks their wiring, their props and how they play
 * out. StartLevel prepares a level and loads the environment scene it names, which in turn adds
 * the campaign scene; that scene cannot be loaded alone. Some tests inspect the result after three
 * ticks through Roots and the static Combatants and GameManagerController, while others let
 * HeadlessRunner play on, with or without the built-in player, and judge by the log and the
 * player's state.
 */
using Longshot.Content.Scenes.Mission;
using Longshot.Engine;
using Longshot.Game.Autoplay;
using Longshot.Game.Mission;
using Longshot.Kit;

namespace Longshot.Content.Tests;

public class CampaignSceneTests
{
    private static ContentFixture StartLevel(int levelNo, bool autoplay = false, int seed = 1)
    {
        var fixture = new ContentFixture(seed, autoplay, level: levelNo);
        // Prepare selects the level and returns the name of the scene to load, so it has to run
        // after the fixture has its content.
        fixture.Engine.Scenes.LoadScene(LevelStart.Prepare(fixture.Content, levelNo));
        fixture.Tick(3);
        return fixture;
    }

    [Fact]
    public void TheEnvironmentAddsTheCampaignSceneWhichWiresItselfToTheSite()
    {
        var fixture = StartLevel(1);

        Assert.Equal(["CloseCombatDay", "Campaign"], fixture.Engine.Scenes.LoadedScenes.Select(s => s.Name).Where(n => n != "Untitled"));
        var site = MissionSite.FindLoaded(fixture.Engine)!;
        // The wave template is the one EnemyWave whose object is inactive, and Single fails if
        // there is none or more than one.
        var template = Roots(fixture).Select(o => o.GetComponent<EnemyWave>()).OfType<EnemyWave>().Single(w => !w.gameObject.ActiveSelf);
        Assert.Equal(site.enemySpawnPoints, template.enemySpawnPoints);
        Assert.Same(Combatants.Player!.transform, template.player);
        Assert.Contains(site.playerStartPoints, p => p.Position == Combatants.Player.transform.Position);

        var manager = GameManagerController.instance!;
        Assert.True(manager.canPlaySlowmoBullet);
        Assert.NotNull(manager.mainCamera);
        Assert.True(manager.mainCameraDefaultFar > 100f);
        var waves = Roots(fixture).Select(o => o.GetComponent<EnemyWaveController>()).OfType<EnemyWaveController>().Single();
        Assert.Equal("4", waves.totalKills!.Value);
        // The line "Sorting array" is logged as an error even in a normal start, so it is excluded
        // here.
        Assert.DoesNotContain(fixture.Log.Errors, e => e != "Sorting array");
        // Without autoplay the player must not be given the component that plays by itself.
        Assert.Null(Combatants.Player.GetComponent<AutoPlayer>());
    }

    [Fact]
    public void ThePlayerFacesTheAreaFromItsStart()
    {
        var fixture = StartLevel(3);

        var forward = Combatants.Player!.mouseLook!.transform.Forward;
        // A Z above 0.95 keeps the view within about 18 degrees of the positive Z axis.
        Assert.True(forward.Z > 0.95f, $"looking along {forward}");
        Assert.DoesNotContain(fixture.Log.Errors, e => e != "Sorting array");
    }

    [Fact]
    public void TheCampaignSceneAloneIsRefusedNamingIt()
    {
        var fixture = new ContentFixture();

        fixture.Engine.Scenes.LoadImmediately(CampaignScene.Name);

        Assert.Contains(fixture.Log.Errors, e => e.Contains("Scene 'Campaign' is a mode scene"));
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(1, 2)]
    [InlineData(3, 1)]
    [InlineData(4, 1)]
    [InlineData(5, 1)]
    public void TheBuiltInPlayerWinsTheLevelUnattended(int levelNo, int seed)
    {
        var fixture = StartLevel(levelNo, autoplay: true, seed: seed);
        var level = fixture.Content.CampaignLevel(levelNo)!;

        // Allows five minutes of game time, and stops earlier when the unattended run asks to quit
        // after its level.
        HeadlessRunner.Run(fixture.Engine, 60 * 60 * 5, stop: () => fixture.Engine.QuitRequested);

        var lines = fixture.Log.Messages.ToList();
        Assert.True(lines.Contains("Level Ended"), string.Join(" | ", lines.TakeLast(12)));
        // Reads the number after the prefix, so "New Wave of :3" gives 3. The waves together must
        // send exactly as many soldiers as the level asks to be killed.
        var waves = lines.Where(l => l.StartsWith("New Wave of :", StringComparison.Ordinal)).Select(l => int.Parse(l["New Wave of :".Length..]));
        Assert.Equal(level.totalKills, waves.Sum());
        Assert.False(Combatants.Player!.IsDead);
        Assert.True(fixture.Engine.QuitRequested);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(21)]
    [InlineData(22)]
    public void AtNormalDifficultyAPlayerWhoDoesNothingLivesAMinuteInTheFirstMission(int seed)
    {
        var fixture = StartLevel(1, seed: seed);
        var player = Combatants.Player!;
        var start = fixture.Engine.Time.Elapsed;

        // 3600 frames make one minute, and the run stops early only if the player falls.
        HeadlessRunner.Run(fixture.Engine, 60 * 60, stop: () => player.IsDead);

        Assert.False(player.IsDead, $"fell after {fixture.Engine.Time.Elapsed - start:F1} s with {player.HitPoints} hit points");
        // Surviving proves little if nobody shoots, so the player must also have lost some hit
        // points.
        Assert.True(player.HitPoints < player.MaximumHitPoints, "the soldiers did fire on the player");
    }

    [Theory]
    [InlineData(2, "MarketStalls")]
    [InlineData(4, "FishingGear")]
    public void TheNewPlacesSetOutTheirPropsForTheirOwnLevels(int levelNo, string set)
    {
        var fixture = StartLevel(levelNo);

        // Single requires the named set under exactly one root, and the next line requires it to
        // be switched on for this level.
        var props = Roots(fixture).Select(r => r.Transform.FindDeep(set)).Single(t => t is not null)!;
        Assert.True(props.gameObject.ActiveSelf);
        Assert.Contains(Roots(fixture).SelectMany(r => r.GetComponentsInChildren<Game.Presentation.LightBehaviorAuto>()), l => l.lightSource is not null);
        Assert.Contains(Roots(fixture).SelectMany(r => r.GetComponentsInChildren<Game.Presentation.RotationAnimation>()), r => r.rotationPivot is not null);
    }

    /// <summary>
    /// Includes inactive roots, which the search for the wave template relies on.
    /// </summary>
    private static IEnumerable<GameObject> Roots(ContentFixture fixture) =>
        fixture.Engine.Scenes.LoadedScenes.SelectMany(s => s.RootObjects);
}
