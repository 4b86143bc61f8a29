/*
 * Exercises CrossHairController: its colour and shape over a target, the pulse of each shot, the
 * fading hit marker, and hiding while zoomed. The fixture builds a main camera and a small canvas
 * with reticle, marker and dot, and tests turn the camera or call ActivateReticle, then step the
 * world. What lies ahead is sampled on every second frame, so tests step at least twice before
 * reading a settled colour or shape. Pulse and fade run on scaled time, with a negative
 * currentReticleTime meaning that no pulse is running.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Sniper;
using Longshot.Game.Tests.Support;
using Longshot.Kit;

namespace Longshot.Game.Tests.Sniper;

public sealed class CrossHairControllerTests
{
    private static readonly Color Default = new(1f, 1f, 1f);
    private static readonly Color Flesh = new(1f, 0f, 0f);

    /// <summary>
    /// Tests vary the pulse size, its speed and the fade rate; the rest of the layout is fixed so
    /// that expected sizes can be worked out from 60 for the reticle and 30 for the marker.
    /// </summary>
    private sealed class Fixture
    {
        public readonly CombatWorld World = new();
        public readonly CrossHairController Crosshair;
        public readonly Camera Camera;
        public readonly Image Reticle;
        public readonly GameObject Cross;
        public readonly GameObject Diamond;

        public Fixture(float reticleScale = 10f, float animationSpeed = 3f, float fade = 2f)
        {
            // The camera carries the main camera tag, and its height of 1.6 matches the centres of
            // the boxes, so a level look along an axis hits them squarely.
            var cameraObject = new GameObject("WorldCamera") { Tag = Camera.MainCameraTag };
            cameraObject.Transform.Position = new Vector3(0f, 1.6f, 0f);
            Camera = cameraObject.AddComponent<Camera>();
            var canvas = Canvas.Create("Hud");
            var root = UIRect.Create("Reticle", canvas.Rect).Place(new Vector2(0.5f, 0.5f), new Vector2(60f, 60f));
            var marker = UIRect.Create("HitMarker", canvas.Rect).Place(new Vector2(0.5f, 0.5f), new Vector2(30f, 30f));
            marker.gameObject.AddComponent<CanvasGroup>();
            var dot = UIRect.Create("Dot", canvas.Rect).Place(new Vector2(0.5f, 0.5f), new Vector2(6f, 6f));
            Reticle = root.gameObject.AddComponent<Image>();
            Crosshair = new GameObject("Crosshair").AddComponent<CrossHairController>();
            Crosshair.exapandableRoot = root;
            Crosshair.hitMarker = marker;
            Crosshair.centredDot = dot;
            Crosshair.crossHairImgComponents = [Reticle, dot.gameObject.AddComponent<Image>()];
            Crosshair.defaultColor = Default;
            Crosshair.fleshColor = Flesh;
            Cross = UIRect.Create("Cross", root).Stretch().gameObject;
            Diamond = UIRect.Create("Diamond", root).Stretch().gameObject;
            // Begins in the off-enemy state, with the cross shown and the diamond hidden, so a
            // swap is visible.
            Diamond.SetActive(false);
            Crosshair.offEnemyShape = Cross;
            Crosshair.onEnemyShape = Diamond;
            Crosshair.reticleScale = reticleScale;
            Crosshair.centreReticleScale = 0.5f;
            Crosshair.animationSpeed = animationSpeed;
            Crosshair.hitMarketAlphsSlowDown = fade;
            // Starts with no pulse running.
            Crosshair.currentReticleTime = -1f;
        }

        public Vector2 ReticleSize => Crosshair.exapandableRoot!.SizeDelta;

        public void Look(Vector3 direction) => Camera.transform.Rotation = Transform.LookRotation(direction, Vector3.UnitY);
    }

    [Fact]
    public void OnAnEnemyTheCrossGivesWayToTheDiamondAndComesBackOffHim()
    {
        var f = new Fixture();
        // The flesh-tagged body is ahead on Z and the plain wall is to the side on X, so turning
        // the camera alone switches between them.
        f.World.Box("Body", new Vector3(0f, 1.6f, 12f), Vector3.One, KitLayers.FleshTag);
        f.World.Box("Wall", new Vector3(12f, 1.6f, 0f), Vector3.One);

        f.Look(Vector3.UnitZ);
        f.World.Step(2);
        Assert.Equal((false, true, true), (f.Cross.ActiveSelf, f.Diamond.ActiveSelf, f.Crosshair.onEnemy));

        f.Look(Vector3.UnitX);
        f.World.Step(2);
        Assert.Equal((true, false, false), (f.Cross.ActiveSelf, f.Diamond.ActiveSelf, f.Crosshair.onEnemy));
    }

    [Fact]
    public void TheColourFollowsWhatLiesAheadOnEverySecondFrameAndStaysOverTheSky()
    {
        var f = new Fixture();
        f.World.Box("Body", new Vector3(0f, 1.6f, 12f), Vector3.One, KitLayers.FleshTag);
        f.World.Box("Wall", new Vector3(12f, 1.6f, 0f), Vector3.One);
        f.Look(Vector3.UnitZ);

        f.World.Step(2);
        Assert.Equal(Flesh, f.Reticle.Color);

        f.Look(Vector3.UnitX);
        f.World.Step();
        // Whether this single frame is a sampling one depends on the counter, so either colour is
        // accepted here; after the second frame the new colour is certain.
        var afterOneFrame = f.Reticle.Color;
        f.World.Step();
        Assert.Equal(Default, f.Reticle.Color);
        Assert.True(afterOneFrame == Flesh || afterOneFrame == Default);

        // This direction, up and away from both boxes, hits nothing, so the default colour taken
        // from the wall must remain.
        f.Look(-Vector3.UnitX + Vector3.UnitY);
        f.World.Step(4);
        Assert.Equal(Default, f.Reticle.Color);

        // The same check from the other side: with flesh seen last, the sky must keep the flesh
        // colour. Together they show that a miss leaves the colour alone and does not reset it.
        f.Look(Vector3.UnitZ);
        f.World.Step(2);
        f.Look(Vector3.UnitY);
        f.World.Step(4);
        Assert.Equal(Flesh, f.Reticle.Color);
    }

    [Fact]
    public void TheColourRayPassesThroughTheIgnoreRaycastLayer()
    {
        var f = new Fixture();
        f.World.Box("Body", new Vector3(0f, 1.6f, 12f), Vector3.One, KitLayers.FleshTag);
        // The glass stands at 5, in front of the body at 12, so the flesh colour can appear only
        // if the ray skips this layer.
        f.World.Box("Glass", new Vector3(0f, 1.6f, 5f), new Vector3(3f, 3f, 0.1f)).Layer = Layers.IgnoreRaycast;
        f.Look(Vector3.UnitZ);
        f.World.Step(4);
        Assert.Equal(Flesh, f.Reticle.Color);
    }

    [Fact]
    public void AShotPulsesTheReticleForItsTimeAndTheSizeFollowsTheRunningPhase()
    {
        var f = new Fixture(reticleScale: 10f, animationSpeed: 3f);
        // Lets the controller record its resting size before a pulse starts; later sizes are
        // offsets from it.
        f.World.Step(3);
        var defaultSize = f.Crosshair.defaultSize;
        Assert.Equal(new Vector2(60f, 60f), defaultSize);

        f.Crosshair.ActivateReticle();
        f.World.Step();
        // Pulse strength is reticleScale plus 150 times the frame time, and the sine of the
        // running phase scales it. The phase is read back from the controller, so the test does
        // not depend on where in the wave the pulse began.
        var strength = 10f + 150f * CombatWorld.Frame;
        var expected = defaultSize + Vector2.One * (MathF.Sin(f.Crosshair.speed) * strength);
        Assert.Equal(expected.X, f.ReticleSize.X, 3);
        // The marker moves by half of the reticle's change: if the reticle grows from 60 to 70,
        // the marker goes from 30 to 35.
        Assert.Equal(30f + (expected.X - defaultSize.X) / 2f, f.Crosshair.hitMarker!.SizeDelta.X, 3);
        // The 0.5 is centreReticleScale from the fixture, so the dot's scale swings between 0.5
        // and 1.5.
        var dotScale = 1f + MathF.Sin(f.Crosshair.speed) * 0.5f;
        Assert.Equal(dotScale, f.Crosshair.centredDot!.transform.LocalScale.X, 3);

        // A quarter of a second outlasts the pulse, after which size and scale must return exactly
        // to rest, with no leftover from the sine.
        f.World.Seconds(0.25f);
        Assert.Equal(defaultSize, f.ReticleSize);
        Assert.Equal(Vector3.One, f.Crosshair.centredDot.transform.LocalScale);
    }

    [Fact]
    public void TwoShotsGiveOnePulseThatEndsAPulseTimeAfterTheSecond()
    {
        var f = new Fixture();
        f.World.Step(3);
        f.Crosshair.ActivateReticle();
        f.World.Seconds(0.1f);
        f.Crosshair.ActivateReticle();
        var pulsing = 0;
        // Counts frames from the second shot until the time turns negative.
        while (f.Crosshair.currentReticleTime >= 0f)
        {
            f.World.Step();
            pulsing++;
        }
        // The second shot restarts the pulse at about 0.2 s. Adding it to the 0.1 s or so left of
        // the first would give about 0.3 s and fail.
        Assert.InRange(pulsing * CombatWorld.Frame, 0.19f, 0.22f);
    }

    [Fact]
    public void TheHitMarkerFadesInScaledTimeAndAPauseHoldsPulseAndFade()
    {
        var f = new Fixture(fade: 2f);
        f.World.Step(3);
        var group = f.Crosshair.hitMarkerAlphaChanel!;
        f.Crosshair.ActivateReticle();
        f.World.Step();
        Assert.Equal(1f, group.Alpha, 3);

        f.World.Engine.Time.TimeScale = 0f;
        // The values are sampled on a paused frame and compared 30 paused frames later, so any use
        // of real time would show.
        f.World.Step();
        var time = f.Crosshair.currentReticleTime;
        var size = f.ReticleSize;
        f.World.Step(30);
        Assert.Equal(time, f.Crosshair.currentReticleTime);
        Assert.Equal(size, f.ReticleSize);
        Assert.True(group.Alpha > 0.9f);

        f.World.Engine.Time.TimeScale = 1f;
        f.World.Seconds(0.25f);
        // At a fade of 2 per second, 0.25 s takes away 0.5 of the alpha.
        Assert.InRange(group.Alpha, 0.45f, 0.55f);
        f.World.Seconds(0.3f);
        // Some 0.55 s of fading would take away 1.1, so the alpha must stop at 0 and not go below
        // it.
        Assert.Equal(0f, group.Alpha);
    }

    [Fact]
    public void HidingTheCrosshairKeepsTheCentreDot()
    {
        var f = new Fixture();
        f.World.Step();
        // Hiding switches off the reticle root and the marker; the dot is a sibling of the root on
        // the canvas, so it does not vanish with it.
        f.Crosshair.EnableCrossHair(false);
        Assert.False(f.Crosshair.exapandableRoot!.gameObject.ActiveSelf);
        Assert.False(f.Crosshair.hitMarker!.gameObject.ActiveSelf);
        Assert.True(f.Crosshair.centredDot!.gameObject.ActiveSelf);
        f.Crosshair.EnableCrossHair(true);
        Assert.True(f.Crosshair.exapandableRoot.gameObject.ActiveSelf);
    }

    [Fact]
    public void ThePlayerHidesItWhileZoomedAndEachShotOfTheGunStartsAPulse()
    {
        var f = new Fixture();
        var player = f.World.Player(new Vector3(0f, 0f, -5f));
        f.World.Step(2);
        // The controller must have registered itself in the kit hooks, through which the player
        // and gun can reach it without a direct reference.
        Assert.Same(f.Crosshair, GameEngine.Current.KitHooks.Crosshair);

        player.Player.SetZoomed(true);
        f.World.Step();
        Assert.False(f.Crosshair.exapandableRoot!.gameObject.ActiveSelf);
        // Unzooming first brings the crosshair back, so the shot is tested with it visible.
        player.Player.SetZoomed(false);
        f.World.Step();
        Assert.True(f.Crosshair.exapandableRoot.gameObject.ActiveSelf);

        Assert.True(f.Crosshair.currentReticleTime < 0f);
        Assert.True(player.Player.CurrentGun!.Fire());
        // No frame runs between the shot and these checks, so the pulse time and marker alpha
        // still hold their full starting values.
        Assert.Equal(f.Crosshair.perFireReticleTime, f.Crosshair.currentReticleTime);
        Assert.Equal(1f, f.Crosshair.hitMarketAlpha);
    }
}
