/*
 * Tests a component that sets a pivot's yaw from how far a reference lies to the side of the
 * component's own object. The X offset times smoothSpeed gives degrees, which are clamped and then
 * replace the old yaw. A single frame reaches the full angle.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Presentation;
using Longshot.Game.Tests.Support;

namespace Longshot.Game.Tests.Presentation;

public class RotationAnimationTests : SteppedTest
{
    /// <summary>
    /// Yaw reads back between 0 and 360: -3 × 10 = -30 is clamped to -10 and reads as 350. A zero
    /// offset still obeys a lower limit of 5.
    /// </summary>
    [Theory]
    [InlineData(2f, 10f, -45f, 45f, 20f)]
    [InlineData(2f, 10f, -45f, 15f, 15f)]
    [InlineData(-3f, 10f, -10f, 45f, 350f)]
    [InlineData(-0.5f, 4f, -10f, 45f, 358f)]
    [InlineData(0f, 10f, 5f, 45f, 5f)]
    public void ThePivotTurnsWithTheSidewaysOffsetWithinTheClampAndKeepsItsTilt(
        float referenceX, float speed, float min, float max, float expectedYaw)
    {
        var reference = new GameObject("Reference").Transform;
        // The mover stands at X 1, so the extra 1 leaves a difference of exactly referenceX.
        reference.Position = new Vector3(referenceX + 1f, 4f, 9f);
        var pivot = new GameObject("Pivot").Transform;
        pivot.EulerAngles = new Vector3(10f, 123f, 5f);
        var mover = new GameObject("Mover");
        mover.Transform.Position = new Vector3(1f, 0f, 0f);
        var rotation = mover.AddComponent<RotationAnimation>();
        rotation.centerReference = reference;
        rotation.rotationPivot = pivot;
        rotation.smoothSpeed = speed;
        rotation.clampAngleMin = min;
        rotation.clampAngleMax = max;

        Step();

        var angles = pivot.EulerAngles;
        // This field holds the raw offset, before the speed and the clamp are applied.
        Assert.Equal(referenceX, rotation.angledRotation, 3);
        Assert.Equal(10f, angles.X, 2);
        Assert.Equal(expectedYaw, angles.Y, 2);
        Assert.Equal(5f, angles.Z, 2);
    }

    [Fact]
    public void WithoutItsReferencesItDoesNothing()
    {
        new GameObject("Mover").AddComponent<RotationAnimation>();

        Step(2);
    }
}
