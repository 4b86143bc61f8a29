/*
 * Loads real sniper levels into a ContentFixture and checks the objects the scene leaves behind:
 * the bullet camera rig, the impact pool, the surface markers, the soldiers' way of firing and the
 * combat HUD. Every test begins with StartLevel, then reads the result through All or through
 * statics such as Combatants.Player and the instance members. Those statics are shared by the
 * whole process, so they are read only after the test has started its own level.
 */
using Longshot.Engine;
using Longshot.Game.Ai;
using Longshot.Game.Sniper;
using Longshot.Kit;

namespace Longshot.Content.Tests;

public sealed class SniperMissionSceneTests
{
    private static ContentFixture StartLevel(int levelNo)
    {
        var fixture = new ContentFixture();
        fixture.Engine.Scenes.LoadScene(LevelStart.Prepare(fixture.Content, levelNo));
        // Three ticks pass before any assertion, so the tests see the level after its first frames
        // and not as freshly loaded.
        fixture.Tick(3);
        return fixture;
    }

    /// <summary>
    /// Searches downwards from the root objects of every loaded scene. Inactive objects are
    /// included because the camera path and the soldier template are switched off when the tests
    /// look for them. The query is lazy and walks the scenes again on each enumeration.
    /// </summary>
    private static IEnumerable<T> All<T>(ContentFixture fixture) where T : class =>
        fixture.Engine.Scenes.LoadedScenes.SelectMany(s => s.RootObjects).SelectMany(o => o.GetComponentsInChildren<T>(includeInactive: true));

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void EveryEnvironmentGetsTheKillCamWithItsCameraPathsAndTheGunsUseIt(int levelNo)
    {
        var fixture = StartLevel(levelNo);
        var controller = Assert.Single(All<SlowMoBulletController>(fixture));
        Assert.True(controller.CanFly);
        Assert.NotNull(controller.bulletCam);
        Assert.Same(Camera.main, controller.mainCamera);
        var rig = Assert.Single(All<BulletCameraAnimation>(fixture));
        Assert.True(rig.animationGroups.Length >= 3);
        // A path needs a start and an end, hence at least two waypoints in each group.
        Assert.All(rig.animationGroups, g => Assert.True(g.waypointGroup.Length >= 2));
        Assert.True(rig.transform.IsChildOf(controller.bulletAnimationpath!.Transform));
        // The path is switched off at this point, and the rig hangs below it, so the rig was found
        // only because All includes inactive objects.
        Assert.False(controller.bulletAnimationpath.ActiveSelf);

        var guns = Combatants.Player!.weaponHolder!.weapons;
        // IsType demands exactly PlayerGun, not a subclass, and Same demands the very controller
        // found above, not an equal one.
        Assert.All(guns, g => Assert.Same(controller, Assert.IsType<PlayerGun>(g).slowMoController));
        Assert.IsType<MissionPlayerController>(Combatants.Player);
        // "Sorting array" is the only error text tolerated; anything else logged as an error fails
        // the level.
        Assert.DoesNotContain(fixture.Log.Errors, e => e != "Sorting array");
    }

    [Fact]
    public void TheImpactPoolFollowsTheOrderOfItsKindsAndIsFilledWithBulletsAndSounds()
    {
        var fixture = StartLevel(1);
        var pool = ImpactsPoolManager.instance!;
        // The registry is indexed by casting ImpactObjects to int, so it needs one entry per enum
        // value. A kind added to the enum without a pool entry fails here.
        Assert.Equal(Enum.GetValues<ImpactObjects>().Length, pool.objRegistry.Count);
        Assert.All(pool.objRegistry[(int)ImpactObjects.SpawnBullet].pooledObjs, b => Assert.NotNull(b.GetComponent<Projectile>()));
        Assert.NotEmpty(pool.objRegistry[(int)ImpactObjects.AudioSources].pooledObjs);
        Assert.NotEmpty(pool.objRegistry[(int)ImpactObjects.Flesh].pooledObjs);
        Assert.NotEmpty(pool.bulletImpactSounds);
    }

    [Fact]
    public void TheWorldSurfacesAndTheSoldiersBodiesAreMarkedForBulletImpacts()
    {
        var fixture = StartLevel(1);
        var worldColliders = All<Collider>(fixture).Where(c => c.gameObject.Layer == KitLayers.World && !c.isTrigger).ToList();
        // Assert.All passes on an empty list, so this line keeps the next check from succeeding
        // with no colliders at all.
        Assert.NotEmpty(worldColliders);
        Assert.All(worldColliders, c => Assert.NotNull(c.gameObject.GetComponent<ImpactInteractable>()));

        // The template is the first inactive object that carries an NPCAttack; First throws if the
        // level has none.
        var template = All<NPCAttack>(fixture).Select(a => a.gameObject).First(o => !o.ActiveSelf);
        Assert.All(template.GetComponentsInChildren<BodyPartDamage>(includeInactive: true),
            part => Assert.Equal(ImpactObjects.Flesh, part.gameObject.GetComponent<ImpactInteractable>()!.impactObject));
    }

    [Fact]
    public void SoldiersOfAMissionFireBothWays()
    {
        var fixture = StartLevel(5);
        var modes = new HashSet<bool>();
        // Stops as soon as both values of useRaycast have been seen, or after 60 rounds of 60
        // ticks, which is 3600 ticks at most.
        for (var i = 0; i < 60 && modes.Count < 2; i++)
        {
            fixture.Tick(60);
            foreach (var soldier in Combatants.Soldiers) modes.Add(soldier.GetComponent<NPCAttack>()!.useRaycast);
            // Clears the current soldiers so that later rounds can meet others. ToList takes a
            // copy because a death may change Combatants.Soldiers while it is being walked.
            foreach (var soldier in Combatants.Soldiers.ToList()) soldier.characterDamage!.ApplyDamage(1000f, default, default, null, false, false);
        }
        // False sorts before true, so this holds only when both modes occurred; one mode alone
        // gives a single element.
        Assert.Equal([false, true], modes.Order());
    }

    [Fact]
    public void TheCombatHudCarriesTheCrosshairAndTheAssistsAndRegistersTheCrosshairWithTheKit()
    {
        var fixture = StartLevel(1);
        var crosshair = CrossHairController.instance!;
        Assert.Same(crosshair, GameEngine.Current.KitHooks.Crosshair);
        Assert.NotNull(crosshair.exapandableRoot);
        Assert.NotNull(crosshair.hitMarker);
        Assert.NotNull(crosshair.centredDot);
        var assists = AutoAssistController.instance!;
        fixture.Tick(40);
        Assert.Equal(1, fixture.Engine.Prefs.GetInt("AutoFire"));
        Assert.True(assists.autoFireOnImg!.ActiveSelf);
        // Auto fire starts switched on, so the first toggle must clear the static flag and the
        // second must set it again.
        assists.OnAutoFireToggled();
        Assert.False(AutoAssistController.canAutoShoot);
        assists.OnAutoFireToggled();
        Assert.True(AutoAssistController.canAutoShoot);
    }
}
