/*
 * Checks the on-screen arrows that show where damage came from: the bearing, an arrow's place and
 * fading, and the lifetime of the damage event. A world is created first in each test, because the
 * game objects and the event belong to the current engine.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Kit.Tests.Support;

namespace Longshot.Kit.Tests.DamageIndicators;

public sealed class DamageIndicatorTests
{
    /// <summary>
    /// The viewer looks along +Z, so +X is 90 degrees to the right. The height of 3 must not change
    /// the bearing.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 0f)]
    [InlineData(10f, 0f, 90f)]
    [InlineData(-10f, 0f, -90f)]
    [InlineData(0f, -10f, 180f)]
    public void TheBearingIsClockwiseFromTheViewerHeading(float x, float z, float bearing)
    {
        _ = new KitWorld();
        var viewer = new GameObject("Viewer").Transform;
        var result = DamageIndicatorDisplay.BearingDegrees(viewer, new Vector3(x, 3f, z));
        // Straight behind may come out as 180 or -180, so the sign is checked only for the other
        // cases.
        Assert.Equal(MathF.Abs(bearing), MathF.Abs(result), 3);
        if (MathF.Abs(bearing) < 179f) Assert.Equal(bearing, result, 3);
    }

    [Fact]
    public void AnArrowPointsAtEachRecentSenderAndFadesOut()
    {
        var world = new KitWorld();
        var canvas = Canvas.Create("Hud");
        var display = canvas.gameObject.AddComponent<DamageIndicatorDisplay>();
        display.viewer = new GameObject("Viewer").Transform;
        display.showTime = 2f;
        display.fadeTime = 1f;
        for (var i = 0; i < 3; i++) display.arrows.Add(UIRect.Create("Arrow" + i, canvas.Rect).gameObject.AddComponent<Image>());
        world.Step();
        Assert.All(display.arrows, a => Assert.Equal(0f, a.Color.A));

        DamageIndicator.RegisterIndicator(new Vector3(20f, 0f, 0f));
        world.Step();
        var arrow = display.arrows[0];
        Assert.True(arrow.Color.A > 0.5f);
        // A sender directly to the right puts the arrow at (radius, 0).
        Assert.Equal(display.radius, arrow.Rect!.AnchoredPosition.X, 2);
        Assert.Equal(0f, arrow.Rect.AnchoredPosition.Y, 2);
        Assert.Equal(0f, display.arrows[1].Color.A);

        world.Seconds(1.5f);
        // After 1.5 of 2 seconds, half of the one-second fade is left, so alpha should be near
        // 0.5.
        Assert.InRange(display.arrows[0].Color.A, 0.2f, 0.6f);
        world.Seconds(0.6f);
        Assert.Equal(0f, display.arrows[0].Color.A);
    }

    [Fact]
    public void TheDamageEventBelongsToTheEngineThatRaisedIt()
    {
        _ = new KitWorld();
        var heard = new List<DamageRecord>();
        DamageIndicator.onDamage.AddListener(heard.Add);
        var sender = new GameObject("Muzzle");
        DamageIndicator.onDamage.Invoke(new DamageRecord(7f, sender));
        Assert.Equal([new DamageRecord(7f, sender)], heard);

        _ = new KitWorld();
        // A new world starts without the listener added above, so nothing leaks from one engine
        // into the next.
        Assert.False(DamageIndicator.onDamage.HasListeners);
    }
}
