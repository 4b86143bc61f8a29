/*
 * Checks that a raised scope picks its own zoom step for the enemy near the reticle, and what
 * keeps it from doing so. The helper raises the scope with the static canAutoZoom on; tests then
 * place a soldier, aim, let time run and read zoomStep. A last test covers LookForAutoZoom, which
 * raises the scope itself.
 */
using System.Numerics;
using Longshot.Game.Sniper;
using Longshot.Game.Tests.Support;

namespace Longshot.Game.Tests.Sniper;

public sealed class AutoZoomTests
{
    private static (KillShotScene Scene, MissionPlayerController Player) Scoped()
    {
        var scene = new KillShotScene(permitted: false);
        var player = (MissionPlayerController)scene.Rig.Player;
        AutoAssistController.canAutoZoom = true;
        player.SetZoomed(true);
        scene.World.Step();
        return (scene, player);
    }

    [Theory]
    [InlineData(40f, 0)]
    [InlineData(110f, 1)]
    [InlineData(220f, 2)]
    public void WithTheScopeUpTheZoomStepsByItselfToFrameTheEnemyNearestTheReticle(float distance, int step)
    {
        var (scene, player) = Scoped();
        var soldier = scene.Soldier(new Vector3(0f, 0f, distance), hitPoints: 1000f);
        scene.AimAt(soldier);
        // Starts from a step other than the expected one, so that a zoom that never moved cannot
        // pass: 2 when 0 is expected, otherwise 0.
        scene.Sniper.zoomStep = step == 0 ? 2 : 0;
        scene.World.Seconds(1.5f);
        Assert.Equal(step, scene.Sniper.zoomStep);
        Assert.Same(soldier.GetComponent<Longshot.Kit.SoldierAI>(), player.AutoZoomTarget);
    }

    [Fact]
    public void TheAssistTurnedOffAnEnemyFarOffTheReticleOrATurnOfTheWheelLeaveTheZoomAlone()
    {
        var (scene, _) = Scoped();
        AutoAssistController.canAutoZoom = false;
        var soldier = scene.Soldier(new Vector3(0f, 0f, 220f), hitPoints: 1000f);
        scene.AimAt(soldier);
        scene.World.Seconds(1.5f);
        // At 220 units the assist would choose step 2, so staying at 0 shows that the flag holds
        // it.
        Assert.Equal(0, scene.Sniper.zoomStep);

        AutoAssistController.canAutoZoom = true;
        // Turning the wheel suspends the assist for a while: the step is still 0 after 1.5 s, but
        // has reached 2 after 3.5 s.
        scene.World.Input.Scroll(-1f);
        scene.World.Seconds(1.5f);
        Assert.Equal(0, scene.Sniper.zoomStep);
        scene.World.Seconds(2f);
        Assert.Equal(2, scene.Sniper.zoomStep);

        // Turning the view 40 degrees takes the soldier well away from the reticle; the step is
        // then reset to 0 to see whether it climbs again.
        scene.Rig.Look.horizontalAngle += 40f;
        scene.Rig.Look.Apply();
        scene.Sniper.zoomStep = 0;
        scene.World.Seconds(1.5f);
        Assert.Equal(0, scene.Sniper.zoomStep);
    }

    [Fact]
    public void SceneEventsZoomTheScopeOnlyWhileTheAssistIsOn()
    {
        var scene = new KillShotScene(permitted: false);
        var player = (MissionPlayerController)scene.Rig.Player;
        AutoAssistController.canAutoZoom = false;
        player.LookForAutoZoom(true);
        Assert.False(player.zoomed);
        AutoAssistController.canAutoZoom = true;
        player.LookForAutoZoom(true);
        Assert.True(player.zoomed);
    }
}
