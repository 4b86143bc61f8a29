/*
 * Checks that zooming keeps both the feel of the mouse and the magnification readout true. Both
 * rest on the same relation: the size of the picture goes with the tangent of half the field of
 * view. Mouse sensitivity is scaled by it against the first zoom step, and magnification compares
 * it with the unscoped view.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Sniper;
using Longshot.Game.Tests.Support;

namespace Longshot.Game.Tests.Sniper;

public sealed class ZoomTrueAimTests
{
    /// <summary>Pixels on a 720-pixel-high screen that a point at the centre moves for a mouse move of <paramref name="pixels"/>.</summary>
    private static float ScreenShift(KillShotScene scene, float pixels)
    {
        var camera = scene.Rig.WorldCamera;
        // Lets the camera take on the newly set zoom step before the marker is placed in the
        // centre of its view.
        scene.World.Step();
        var marker = camera.transform.Position + camera.transform.Forward * 200f;
        scene.World.Input.MoveMouse(new Vector2(pixels, 0f));
        scene.World.Step();
        var seen = camera.WorldToScreenPoint(marker);
        // The marker starts at the centre, so its distance from there is the shift, converted to a
        // 720-pixel height.
        return MathF.Abs(seen.X - camera.pixelWidth * 0.5f) * 720f / camera.pixelHeight;
    }

    [Fact]
    public void AMouseMoveTurnsTheScopedPictureByTheSameScreenDistanceAtEveryZoomStep()
    {
        var scene = new KillShotScene(permitted: false);
        var gun = scene.Sniper;
        scene.Rig.Player.SetZoomed(true);
        scene.World.Step(2);
        var shifts = new List<float>();
        for (var step = 0; step < gun.zoomFieldOfViews.Length; step++)
        {
            gun.zoomStep = step;
            shifts.Add(ScreenShift(scene, 20f));
            Assert.Equal(gun.zoomFieldOfViews[step], scene.Rig.WorldCamera.fieldOfView);
        }
        Assert.All(shifts, s => Assert.InRange(s, shifts[0] * 0.98f, shifts[0] * 1.02f));
        // At the first step the scoped sensitivity is the player's own, unscaled.
        gun.zoomStep = 0;
        Assert.Equal(scene.Rig.Look.scopedSensitivity, scene.Rig.Look.DegreesPerPixel);
        gun.zoomStep = 2;
        // Dividing by 360 and not 180 turns degrees into half the angle in radians. Steps of 20
        // and 5 degrees, for instance, would give tan 2.5° / tan 10°, about 0.25.
        var expected = MathF.Tan(gun.zoomFieldOfViews[2] * MathF.PI / 360f) / MathF.Tan(gun.zoomFieldOfViews[0] * MathF.PI / 360f);
        Assert.Equal(scene.Rig.Look.scopedSensitivity * expected, scene.Rig.Look.DegreesPerPixel, 6);
    }

    [Fact]
    public void EachZoomStepReadsItsMagnificationAgainstTheUnscopedView()
    {
        var scene = new KillShotScene(permitted: false);
        var gun = scene.Sniper;
        gun.defaultFieldOfView = 80f;
        gun.zoomFieldOfViews = [20f, 10f, 5f];
        // For the first step tan 40° / tan 10° = 4.76, shown as 4.8. The last is 19.2 and is shown
        // without a decimal.
        Assert.Equal(["4.8×", "9.6×", "19×"], ScopeDisplay.MagnificationTexts(gun));
    }

    [Fact]
    public void TheScopeReadsTheMagnificationOfTheGunInHandAfterASwitchAndAfterTheFieldOfViewChanges()
    {
        var scene = new KillShotScene(permitted: false);
        var display = new GameObject("Scope").AddComponent<ScopeDisplay>();
        display.player = scene.Rig.Player;
        var label = display.magnificationText = display.gameObject.AddComponent<Text>();
        var carried = scene.Rig.Holder.CarriedWeapons;
        // Both guns get the same unscoped view, so the readout can differ after the switch only
        // through their zoom steps.
        foreach (var gun in carried) gun.defaultFieldOfView = 80f;
        carried[0].zoomFieldOfViews = [20f, 10f, 5f];
        carried[1].zoomFieldOfViews = [40f, 20f, 10f];
        scene.World.Step();
        Assert.Equal("4.8×", label.Value);

        Assert.True(scene.Rig.Holder.SelectWeapon(1));
        scene.World.Step();
        // tan 40° / tan 20° = 2.31, from the second gun's own first step.
        Assert.Equal("2.3×", label.Value);

        // A wider field of view chosen in the options magnifies the same scope more.
        carried[1].defaultFieldOfView = 100f;
        scene.World.Step();
        // Now tan 50° / tan 20° = 3.27. The gun in hand has not changed, so the label has to
        // follow the field of view as well as weapon switches.
        Assert.Equal("3.3×", label.Value);
    }
}
