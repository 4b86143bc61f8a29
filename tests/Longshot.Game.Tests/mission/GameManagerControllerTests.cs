/*
 * Tests the mission's manager: its single current instance, its headshot count and reward, and its
 * switching of cameras. Creating a manager makes it the current one and hooks it into the kit,
 * through which headshot kills reach it. Scene loads and first-frame work need frames, so the
 * tests run the engine with HeadlessRunner before they look at the result.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Mission;
using Longshot.Kit;

namespace Longshot.Game.Tests.Mission;

public class GameManagerControllerTests
{
    /// <summary>
    /// xUnit creates the class anew for each test, so engine, log and registered scene are not
    /// shared between tests.
    /// </summary>
    private readonly GameEngine _engine = GameSystems.AddTo(new GameEngine());
    private readonly CapturingLogSink _log = new();

    public GameManagerControllerTests()
    {
        _engine.Log.AddSink(_log);
        // The builder runs at each load, so loading the scene again makes a new object with a new
        // manager.
        _engine.Scenes.Register("Mission", _ => new GameObject("Manager").AddComponent<GameManagerController>());
    }

    [Fact]
    public void RestartingTheMissionStartsAFreshManagerWithoutHeadshots()
    {
        _engine.Scenes.LoadImmediately("Mission");
        var first = GameManagerController.instance!;
        first.AddHeadShot();
        first.AddHeadShot();

        // LoadScene asks for the load and the frames below carry it out, unlike LoadImmediately,
        // whose manager is there on the next line.
        _engine.Scenes.LoadScene("Mission");
        HeadlessRunner.Run(_engine, 3);

        var second = GameManagerController.instance;
        Assert.NotNull(second);
        Assert.NotSame(first, second);
        Assert.Equal(0, second.totalHeadShots);
        Assert.True(first.IsDestroyed);
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void ALaterManagerDestroysALiveEarlierOneButNotItsObject()
    {
        var firstObject = new GameObject("First");
        var first = firstObject.AddComponent<GameManagerController>();
        var second = new GameObject("Second").AddComponent<GameManagerController>();

        // No frame has run, so the takeover happens while the second component is added. The first
        // object survives because it may carry other components.
        Assert.True(first.IsDestroyed);
        Assert.False(firstObject.IsDestroyed);
        Assert.Same(second, GameManagerController.instance);
    }

    [Fact]
    public void TheManagerIsAbsentOnceItsSceneWasUnloadedAndItAsksForSixtyFrames()
    {
        _engine.Scenes.LoadImmediately("Mission");
        Assert.NotNull(GameManagerController.instance);
        Assert.Equal(60, _engine.TargetFrameRate);

        _engine.Scenes.Register("Empty", _ => { });
        _engine.Scenes.LoadScene("Empty");
        HeadlessRunner.Run(_engine, 2);

        Assert.Null(GameManagerController.instance);
        // The kit's hook must be cleared with the instance, or later headshots would be reported
        // to a manager that is gone.
        Assert.Null(GameEngine.Current.KitHooks.Headshots);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 30)]
    [InlineData(3, 90)]
    public void HeadshotKillsThroughTheKitEarnThirtyEach(int headshots, int reward)
    {
        var manager = new GameObject("Manager").AddComponent<GameManagerController>();
        for (var i = 0; i < headshots; i++) KillSoldier(HitBodyType.Head);
        // A body kill in every case shows that it adds neither to the count nor to the reward;
        // three headshots still give 3 × 30 = 90.
        KillSoldier(HitBodyType.Body);

        Assert.Equal(headshots, manager.totalHeadShots);
        Assert.Equal(reward, manager.GetHeadShotsReward());
    }

    [Fact]
    public void ShowCamerasRestoresTheFarPlaneRememberedAtStart()
    {
        var world = new GameObject("World").AddComponent<Camera>();
        var weapon = new GameObject("Weapon").AddComponent<Camera>();
        world.farClipPlane = 800f;
        weapon.farClipPlane = 5f;
        var manager = new GameObject("Manager").AddComponent<GameManagerController>();
        manager.mainCamera = world;
        manager.weaponCamera = weapon;
        // The manager remembers the far planes, 800 and 5, in this frame. The cameras must be
        // assigned before it, and the values changed afterwards show that the remembered ones are
        // used.
        HeadlessRunner.Run(_engine, 1);
        world.farClipPlane = 123f;
        weapon.farClipPlane = 9f;

        manager.ShowCameras(false);
        // Hiding pulls the world camera's far plane in to 0.1, while the weapon camera goes back
        // to its remembered 5 and does not stay at 9.
        Assert.Equal(0.1f, world.farClipPlane);
        Assert.Equal(5f, weapon.farClipPlane);

        manager.ShowCameras(true);
        Assert.Equal(800f, world.farClipPlane);
        Assert.Equal(5f, weapon.farClipPlane);
    }

    /// <summary>
    /// The manager is not passed in: the kill has to find it through the kit's hook. The 1,000
    /// damage is meant to kill in one hit, whichever body part is given.
    /// </summary>
    private static void KillSoldier(HitBodyType part)
    {
        var soldier = new GameObject("Soldier").AddComponent<CharacterDamage>();
        soldier.ApplyDamage(1_000f, Vector3.UnitZ, Vector3.Zero, null, true, false, bodyHitType: part);
    }
}
