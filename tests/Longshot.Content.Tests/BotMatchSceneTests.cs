using System.Numerics;
using Enums;
using Longshot.Content.Scenes.BotMatch;
using Longshot.Engine;
using Longshot.Game.BotMatch;
using Longshot.Game.Data;
using Longshot.Game.Sniper;
using Longshot.Kit;

namespace Longshot.Content.Tests;

public class BotMatchSceneTests
{
    private static LevelDataFile MatchLevel(GameContent content) => content.Levels.Single(l => l.modeType == ModesTypes.Multiplayer);

    /// <summary>Selects the bot match, as the menus do, and loads its environment (optionally another one).</summary>
    private static ContentFixture StartMatch(EnvironmenName? environment = null, int seed = 1)
    {
        var fixture = new ContentFixture(seed);
        var level = MatchLevel(fixture.Content);
        if (environment is { } other) level.environment = other;
        fixture.Content.Selection.selectedLevel = level;
        fixture.Engine.Scenes.LoadScene(level.EnvironmentSceneName());
        fixture.Tick(3);
        return fixture;
    }

    private static IEnumerable<MultiplayerPool> Pools(ContentFixture fixture) => fixture.Engine.Scenes.LoadedScenes
        .SelectMany(s => s.RootObjects).Select(o => o.GetComponent<MultiplayerPool>()).OfType<MultiplayerPool>();

    private static MultiplayerPool Pool(ContentFixture fixture, Group team) => Pools(fixture).Single(p => p.groupName == team);

    private static List<SoldierAI> Bots(int faction) => Combatants.Soldiers.Where(s => s.factionNum == faction && !s.IsDead).ToList();

    [Fact]
    public void TheMatchLevelIsAFreeMultiplayerEntryWhoseKeysNoCampaignLevelUses()
    {
        var content = GameContent.Load(ContentFixture.ContentRoot);
        var level = MatchLevel(content);

        Assert.True(level.isFree);
        Assert.Equal("Multiplayer", level.ModeSceneName());
        Assert.DoesNotContain(content.Levels, l => l != level && (int)l.modeType + l.levelNo == (int)level.modeType + level.levelNo);
    }

    [Theory]
    [InlineData(EnvironmenName.CloseCombatDay)]
    [InlineData(EnvironmenName.CloseCombatNight)]
    [InlineData(EnvironmenName.FactorySceneDay)]
    [InlineData(EnvironmenName.FactorySceneNight)]
    public void EveryEnvironmentOffersTwoBasesOutOfSightOfEachOtherOnOpenGround(EnvironmenName environment)
    {
        var fixture = StartMatch(environment);
        var site = BotMatchSite.FindLoaded(fixture.Engine)!;

        Assert.NotEmpty(site.teamASpawnPoints);
        Assert.NotEmpty(site.teamAPaths);
        Assert.Equal(site.teamASpawnPoints.Length, site.teamBSpawnPoints.Length);
        var sight = new SoldierAI().sightRange;
        foreach (var a in site.teamASpawnPoints)
            foreach (var b in site.teamBSpawnPoints)
                Assert.True(Vector3.Distance(a.Position, b.Position) > sight, $"{a.Name} and {b.Name} see each other");
        // Nothing stands on a spawn point or on a path's points: a ray down from head height meets only the ground.
        var points = site.teamASpawnPoints.Concat(site.teamBSpawnPoints)
            .Concat(site.teamAPaths.Concat(site.teamBPaths).SelectMany(p => p.wayPoints));
        foreach (var point in points)
        {
            Assert.True(Physics.Raycast(point.Position + Vector3.UnitY * 2.5f, -Vector3.UnitY, out var hit, 10f, KitLayers.GroundMask), point.Name);
            Assert.InRange(hit.point.Y, -0.01f, 0.2f);
        }
        Assert.All(site.teamBPaths, p => Assert.True(p.wayPoints[^1].Position.Z < p.wayPoints[0].Position.Z, "team B's paths lead south"));
    }

    [Fact]
    public void TheEnvironmentAddsTheMatchWhichCountsInBeforeThePoolsSendTheirBots()
    {
        var fixture = StartMatch();

        Assert.Equal(["FactorySceneDay", "Multiplayer"], fixture.Engine.Scenes.LoadedScenes.Select(s => s.Name).Where(n => n != "Untitled"));
        var hud = MultiplayerUI.instance!;
        var player = Combatants.Player!;
        var site = BotMatchSite.FindLoaded(fixture.Engine)!;
        Assert.Equal(site.teamASpawnPoints[^1].Position, player.transform.Position);
        Assert.Equal(2, Pools(fixture).Count(p => !p.gameObject.ActiveSelf));
        Assert.Empty(Combatants.Soldiers);
        Assert.False(player.movement!.enabled);

        fixture.Tick(8 * 60 + 15);
        Assert.Equal(4, Bots(1).Count);
        Assert.Equal(4, Bots(2).Count);
        Assert.True(player.movement.enabled);
        Assert.False(hud.matchStarting!.ActiveSelf);
        Assert.Equal(1, player.factionNum);
        Assert.All(Bots(1), b => Assert.Contains(site.teamASpawnPoints, p => Vector3.Distance(p.Position, b.transform.Position) < 3f));
        Assert.All(Bots(2), b => Assert.Contains(site.teamBSpawnPoints, p => Vector3.Distance(p.Position, b.transform.Position) < 3f));
        Assert.Empty(fixture.Log.Errors);
    }

    [Fact]
    public void ThePlayersDeathCountsForTeamAAndThePlayerComesBackAtTheBase()
    {
        var fixture = StartMatch();
        fixture.Tick(8 * 60 + 15);
        var player = Combatants.Player!;
        player.transform.Position = new Vector3(0f, 0f, 100f);
        player.ApplyDamage(1000f, null, false);

        Assert.Equal("1", MultiplayerUI.instance!.teamAKIlls!.Value);
        fixture.Tick(3 * 60);
        Assert.True(MultiplayerUI.instance.respawnPanel!.ActiveSelf);
        fixture.Tick(6 * 60);
        Assert.False(player.IsDead);
        Assert.False(MultiplayerUI.instance.respawnPanel.ActiveSelf);
        Assert.Contains(BotMatchSite.FindLoaded(fixture.Engine)!.teamASpawnPoints,
            p => Vector3.Distance(p.Position, player.transform.Position) < 0.5f);
    }

    [Fact]
    public void AMatchLeftToTheBotsPlaysToAWinnerAndEndsCleanly()
    {
        var fixture = StartMatch(seed: 3);
        var hud = MultiplayerUI.instance!;
        for (var frame = 0; frame < 15 * 60 * 60 && !hud.gameEnded; frame++) fixture.Tick();
        Assert.True(hud.gameEnded, "the match ended within 15 minutes");
        var tallies = Pools(fixture).ToDictionary(p => p.groupName, p => p.totalDeaths);
        Assert.Contains(20, tallies.Values);

        fixture.Tick(5 * 60);
        var winner = tallies[Group.Companion] >= 20 ? "Team B wins" : "Team A wins";
        Assert.Equal([winner], fixture.Log.Messages.Where(m => m.EndsWith(" wins", StringComparison.Ordinal)));
        Assert.True(hud.victoryPanel!.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
        Assert.DoesNotContain(Combatants.Soldiers, s => !s.IsDead);
        Assert.False(Input.CursorLocked);

        fixture.Tick(4 * 60);
        Assert.Empty(Combatants.Soldiers);
        Assert.Equal(Pools(fixture).Sum(p => p.randomSpawnPoint), fixture.Engine.Prefs.GetInt("CompanionPath") + fixture.Engine.Prefs.GetInt("NpcPath"));
    }

    [Fact]
    public void TheMatchShowsThePlayersHealthAndPausesLikeAMission()
    {
        var fixture = StartMatch();
        var keys = new ScriptedInput();
        fixture.Engine.Input.AddSource(keys);
        fixture.Tick(8 * 60 + 15);
        var player = Combatants.Player!;
        player.ApplyDamage(40f, null, false);
        fixture.Tick();
        var health = fixture.Engine.Scenes.LoadedScenes.SelectMany(s => s.RootObjects)
            .Select(o => o.Transform.FindDeep("HealthBar")?.gameObject.GetComponent<Image>()).OfType<Image>().Single();
        Assert.Equal(0.6f, health.FillAmount, 3);
        Assert.True(Input.CursorLocked);

        keys.Hold(Key.Escape);
        fixture.Tick();
        keys.Release(Key.Escape);
        fixture.Tick();
        Assert.Equal(0f, Time.TimeScale);
        Assert.False(Input.CursorLocked);
        keys.Hold(Key.Escape);
        fixture.Tick();
        keys.Release(Key.Escape);
        fixture.Tick();
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(Input.CursorLocked);
    }

    [Fact]
    public void TheMatchHidesItsHudWhileAKillShotFliesAndShowsTheSkipHint()
    {
        var fixture = StartMatch();
        fixture.Tick(60);
        T Single<T>() where T : Component => fixture.Engine.Scenes.LoadedScenes.SelectMany(s => s.RootObjects)
            .Select(o => o.GetComponentInChildren<T>(includeInactive: true)).OfType<T>().Single();
        var killCam = Single<SlowMoBulletController>();
        var gameplay = fixture.Engine.Scenes.LoadedScenes.SelectMany(s => s.RootObjects)
            .Select(o => o.Transform.FindDeep("MultiplayerHud")?.FindDeep("GameplayHud")).OfType<Transform>().Single().gameObject;
        var hint = fixture.Engine.Scenes.LoadedScenes.SelectMany(s => s.RootObjects)
            .Select(o => o.Transform.FindDeep("SkipHint")).OfType<Transform>().Single().gameObject;
        Assert.True(gameplay.ActiveSelf);

        var player = Combatants.Player!;
        var target = player.transform.Position + player.mouseLook!.transform.Forward * 120f;
        killCam.StartCoroutine(killCam.InstantiateBulletMotion(new RaycastHit { point = target, normal = Vector3.UnitY, distance = 120f }, player.CurrentGun!));
        fixture.Tick(2);
        Assert.True(killCam.IsFlying);
        Assert.False(gameplay.ActiveSelf);
        Assert.True(hint.ActiveSelf);

        Assert.True(HeadlessRunner.Run(fixture.Engine, 60 * 30, stop: () => !killCam.IsFlying) < 60 * 30);
        fixture.Tick(2);
        Assert.True(gameplay.ActiveSelf);
        Assert.False(hint.ActiveSelf);
    }

    [Fact]
    public void TheEndPanelLeadsBackToTheMainMenu()
    {
        var fixture = StartMatch();
        MultiplayerUI.instance!.GameEnded(false);
        fixture.Tick(5 * 60);

        var button = MultiplayerUI.instance.victoryPanel!.GetComponentInChildren<Button>()!;
        button.onClick.Invoke();
        fixture.Tick(2);

        Assert.Equal(["MainMenue"], fixture.Engine.Scenes.LoadedScenes.Select(s => s.Name).Where(n => n != "Untitled"));
        Assert.Null(MultiplayerUI.instance);
    }

    [Fact]
    public void TheMatchSceneAloneIsRefusedNamingIt()
    {
        var fixture = new ContentFixture();

        fixture.Engine.Scenes.LoadImmediately(MultiplayerScene.Name);

        Assert.Contains(fixture.Log.Errors, e => e.Contains("Scene 'Multiplayer' is a mode scene"));
    }
}
