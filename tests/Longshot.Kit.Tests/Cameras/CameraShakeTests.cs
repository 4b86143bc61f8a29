/*
 * Checks that a camera shake stays small, ends by the real clock and is not cut short by a weaker
 * one.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Kit.Tests.Support;

namespace Longshot.Kit.Tests.Cameras;

public sealed class CameraShakeTests
{
    [Fact]
    public void AShakeTurnsTheCameraALittleDiesAwayInRealTimeAndLeavesItStraight()
    {
        var world = new KitWorld();
        var shake = new GameObject("Camera").AddComponent<CameraShake>();
        world.Step();
        world.Engine.Time.TimeScale = 0.1f;
        shake.Shake(2f, 0.4f);
        var largest = 0f;
        for (var i = 0; i < 12; i++)
        {
            world.Step();
            // The rotation angle is twice the arccosine of |W|; the clamp keeps rounding above 1
            // from giving NaN.
            var angle = 2f * MathF.Acos(Math.Clamp(MathF.Abs(shake.transform.LocalRotation.W), 0f, 1f)) * 180f / MathF.PI;
            largest = MathF.Max(largest, angle);
        }
        Assert.InRange(largest, 0.3f, 2.9f);
        // In scaled time the 0.4 s shake would last 4 real seconds and still be running here.
        world.Seconds(0.3f);
        Assert.False(shake.IsShaking);
        Assert.Equal(Quaternion.Identity, shake.transform.LocalRotation);
    }

    [Fact]
    public void AWeakerShakeDoesNotCutAStrongerOneShort()
    {
        var world = new KitWorld();
        var shake = new GameObject("Camera").AddComponent<CameraShake>();
        world.Step();
        shake.Shake(3f, 1f);
        world.Seconds(0.2f);
        shake.Shake(0.5f, 0.1f);
        // Half a second in, the weak shake's time is over but the strong one's full second is not.
        world.Seconds(0.3f);
        Assert.True(shake.IsShaking);
    }
}
