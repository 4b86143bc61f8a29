/*
 * Builds every environment by itself and checks its geometry against what a sniper mission needs:
 * enough spawn points, raised starts, workable distances, firm ground and clear sight lines. The
 * private Environment method loads one and returns its MissionSite, and the theories run over all
 * values of EnvironmenName. Sight and ground are tested with physics queries against
 * KitLayers.GroundMask, so they need the frame that Environment ticks after loading. The last
 * tests cover a site that is too thin and the difference between day and night.
 */
using System.Numerics;
using Enums;
using Longshot.Content.Scenes.Mission;
using Longshot.Engine;
using Longshot.Game.Data;
using Longshot.Kit;

namespace Longshot.Content.Tests;

public class EnvironmentSceneTests
{
    /// <summary>
    /// Read from the enum, so a new environment is put through these theories without an edit here.
    /// </summary>
    public static TheoryData<EnvironmenName> Environments => new(Enum.GetValues<EnvironmenName>());

    /// <summary>Builds one environment alone, without its mode scene, and lets its colliders settle in.</summary>
    private static (ContentFixture Fixture, MissionSite Site) Environment(EnvironmenName name)
    {
        var fixture = new ContentFixture();
        // An empty scene stands in for the sniper mode's, and the selected level below names that
        // mode, so nothing but the environment adds objects.
        fixture.Engine.Scenes.Register(EnumText.Of(ModesTypes.SniperMode), _ => { });
        fixture.Content.Selection.selectedLevel = new LevelDataFile { modeType = ModesTypes.SniperMode };
        fixture.Engine.Scenes.LoadImmediately(EnumText.Of(name));
        // The physics queries of the tests rely on this frame; without it the colliders may not be
        // in place yet.
        fixture.Tick();
        return (fixture, MissionSite.FindLoaded(fixture.Engine)!);
    }

    [Theory]
    [MemberData(nameof(Environments))]
    public void EachEnvironmentOffersTwentyFourSpawnPointsAndRaisedStartsWithoutErrors(EnvironmenName name)
    {
        var (fixture, site) = Environment(name);

        Assert.NotNull(site);
        Assert.True(site.enemySpawnPoints.Count >= 24, $"{site.enemySpawnPoints.Count} spawn points");
        Assert.True(site.playerStartPoints.Length >= 3);
        Assert.All(site.playerStartPoints, p => Assert.True(p.Position.Y >= 7f, $"{p.Name} stands {p.Position.Y} m up"));
        Assert.NotEmpty(site.patrolPaths);
        Assert.Empty(fixture.Log.Errors);
    }

    [Theory]
    [MemberData(nameof(Environments))]
    public void TheSkyShowsItsSunOrMoonWhereTheLightComesFromAndClouds(EnvironmenName name)
    {
        var (fixture, _) = Environment(name);
        var lighting = fixture.Engine.RenderWorld.Lighting;
        // Single also demands that the environment has exactly one directional light.
        var sun = fixture.Engine.Scenes.LoadedScenes.SelectMany(s => s.RootObjects)
            .SelectMany(o => o.GetComponentsInChildren<Light>()).Single(l => l.type == LightType.Directional);

        // A light's Forward is the way its rays travel, while sunDirection points to the disc,
        // hence the minus sign: rays going straight down, (0, -1, 0), mean a sun at (0, 1, 0).
        Assert.Equal(-sun.transform.Forward.X, lighting.sunDirection.X, 3);
        Assert.Equal(-sun.transform.Forward.Y, lighting.sunDirection.Y, 3);
        Assert.True(lighting.sunDirection.Y > 0.2f, "the disc stands above the horizon");
        Assert.True(lighting.sunDiscColor.A > 0f);
        Assert.InRange(lighting.cloudCover, 0.1f, 0.9f);
    }

    [Theory]
    [MemberData(nameof(Environments))]
    public void UsedSpawnPointsLieInSniperRangeOfEveryStart(EnvironmenName name)
    {
        var (_, site) = Environment(name);

        foreach (var start in site.playerStartPoints)
        {
            var distances = site.enemySpawnPoints.Select(p => Vector3.Distance(p.Position, start.Position)).Order().ToList();
            // Leaves out the 8 nearest and the 5 farthest points of this start. With 24 points,
            // the sorted places 8 to 18 remain, 11 in all; 14 is the smallest count that leaves
            // one.
            var used = distances.Skip(8).SkipLast(5).ToList();
            // The list is sorted, so checking its first and last entry covers those between.
            Assert.InRange(used[0], 40f, 150f);
            Assert.InRange(used[^1], 40f, 150f);
        }
    }

    [Theory]
    [MemberData(nameof(Environments))]
    public void SpawnPointsAndStartsStandOnSolidGroundInTheOpen(EnvironmenName name)
    {
        var (_, site) = Environment(name);

        foreach (var point in site.enemySpawnPoints.Concat(site.playerStartPoints))
        {
            // The ray starts 1.5 m above the point and is 3 m long, so it finds ground down to 1.5
            // m below it.
            Assert.True(Physics.Raycast(point.Position + Vector3.UnitY * 1.5f, -Vector3.UnitY, out var ground, 3f, KitLayers.GroundMask),
                $"{point.Name} has no ground under it");
            // Positive means the point floats above the ground: up to 30 cm is accepted, but only
            // 10 cm of sinking in.
            Assert.InRange(point.Position.Y - ground.point.Y, -0.1f, 0.3f);
            Assert.False(InsideSolid(point.Position + Vector3.UnitY * 1.2f), $"{point.Name} is inside a solid");
        }
    }

    /// <summary>
    /// Soldiers walk straight at the player until they see it and then stand and fire. Each one must come into
    /// the open before it sees the player; a soldier that sees out of a wall could never be shot back.
    /// </summary>
    [Theory]
    [MemberData(nameof(Environments))]
    public void ASoldierWalkingTowardsAnyStartIsInTheOpenWhenItFirstSeesThePlayer(EnvironmenName name)
    {
        var (_, site) = Environment(name);
        // Ranked anew for each start, because which points are near or far depends on where the
        // player stands. The cut is the same 8 and 5 as in the range test.
        var ranked = site.playerStartPoints.Select(start => (start, site.enemySpawnPoints
            .OrderBy(p => Vector3.DistanceSquared(p.Position, start.Position)).Skip(8).SkipLast(5).ToList()));

        foreach (var (start, used) in ranked)
        {
            var playerEye = start.Position + Vector3.UnitY * 1.6f;
            foreach (var spawn in used)
            {
                var seen = FirstSightOnTheWay(spawn.Position, start.Position, playerEye);
                Assert.True(seen is not null, $"{spawn.Name} never sees {start.Name}");
                // Tested at eye height, 1.7 m, and at body height, 1.2 m, since a soldier may have
                // its head clear and its body still in a wall.
                Assert.False(InsideSolid(seen!.Value + Vector3.UnitY * 1.7f) || InsideSolid(seen.Value + Vector3.UnitY * 1.2f),
                    $"{spawn.Name} first sees {start.Name} from inside a solid at {seen}");
            }
        }
    }

    /// <summary>
    /// Walks a straight line in half-metre steps and returns the feet position from which the
    /// player's eye is first in view, or null if it never is. Height stays that of the spawn point,
    /// as slopes and steps are not followed.
    /// </summary>
    private static Vector3? FirstSightOnTheWay(Vector3 from, Vector3 start, Vector3 playerEye)
    {
        var flat = start - from;
        flat.Y = 0f;
        var length = flat.Length();
        // Stops 15 m short of the start: from 60 m away the last step tried is 44.5 m. A length of
        // zero skips the loop, so the division below never meets it.
        for (var walked = 0f; walked < length - 15f; walked += 0.5f)
        {
            var feet = from + flat / length * walked;
            var eye = feet + Vector3.UnitY * 1.7f;
            var to = playerEye - eye;
            // The ray ends half a metre before the eye, so solids right at the player don't count
            // as blocking. No hit means a free view.
            if (!Physics.Raycast(eye, Vector3.Normalize(to), to.Length() - 0.5f, KitLayers.GroundMask)) return feet;
        }
        return null;
    }

    /// <summary>
    /// A 5 cm sphere stands for the point, as an overlap query needs some volume.
    /// </summary>
    private static bool InsideSolid(Vector3 point) => Physics.OverlapSphere(point, 0.05f, KitLayers.GroundMask).Length > 0;

    /// <summary>
    /// 13 is one below the limit, exactly the number that the cut of 8 and 5 would use up; 0 is the
    /// empty site.
    /// </summary>
    [Theory]
    [InlineData(13)]
    [InlineData(0)]
    public void AMissionSceneWithFewerThanFourteenSpawnPointsIsRefusedNamingTheScene(int spawnPoints)
    {
        var fixture = new ContentFixture();
        var layout = new SiteLayout(Enumerable.Repeat(Vector3.Zero, spawnPoints).ToArray(), [new PlayerStart(Vector3.Zero, 0f)], []);
        fixture.Engine.Scenes.Register("ThinTown", scene => EnvironmentScenes.Build(scene, layout, EnvironmentLighting.Day, (_, _) => { }));

        fixture.Engine.Scenes.LoadImmediately("ThinTown");

        // The refusal is logged and not thrown, so the load call returns normally, and the test
        // has to look in the log and see that no site was left behind.
        var error = Assert.Single(fixture.Log.Errors);
        Assert.Contains("Scene 'ThinTown' has " + spawnPoints + " enemy spawn points", error);
        Assert.Null(MissionSite.FindLoaded(fixture.Engine));
    }

    [Fact]
    public void DayAndNightShareTheLayoutAndDifferInLight()
    {
        var (day, daySite) = Environment(EnvironmenName.FactorySceneDay);
        // Read before the night is built, because the same static RenderSettings is asked again
        // for the night's values below.
        var daySky = RenderSettings.skyColorTop;
        var dayFogEnd = day.Engine.RenderWorld.Lighting.fogEndDistance;
        var dayPoints = daySite.enemySpawnPoints.Select(p => p.Position).ToList();

        var (_, nightSite) = Environment(EnvironmenName.FactorySceneNight);

        Assert.Equal(dayPoints, nightSite.enemySpawnPoints.Select(p => p.Position));
        Assert.True(RenderSettings.skyColorTop.B < daySky.B && RenderSettings.skyColorTop.R < 0.1f, "a dark blue night sky");
        Assert.True(RenderSettings.fogEndDistance < dayFogEnd, "denser fog at night");
    }
}
