/*
 * Pins down the conventions of the transform: angles in degrees, forward along +Z at rest, and
 * poses that combine through parents. Results are compared by distance, because rotations leave
 * small float errors. Each test builds its objects after the engine field, which gives them an
 * engine to belong to.
 */
using System.Numerics;
using Longshot.Engine;

namespace Longshot.Engine.Tests.Core;

public class TransformTests
{
    private readonly GameEngine _engine = new();

    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// A yaw of 90 swings forward from +Z to +X, and a pitch of -90 lifts it to +Y, so positive
    /// pitch looks down.
    /// </summary>
    [Theory]
    [InlineData(0f, 90f, 0f, 1f, 0f, 0f)]
    [InlineData(0f, -90f, 0f, -1f, 0f, 0f)]
    [InlineData(-90f, 0f, 0f, 0f, 1f, 0f)]
    [InlineData(0f, 180f, 0f, 0f, 0f, -1f)]
    public void EulerAnglesTurnForwardTheUsualWay(float x, float y, float z, float fx, float fy, float fz)
    {
        var t = new GameObject("t").Transform;
        t.EulerAngles = new Vector3(x, y, z);

        Near(new Vector3(fx, fy, fz), t.Forward);
    }

    /// <summary>
    /// An angle of 350 must come back as 350, not -10. The tolerance is wider here because the
    /// values are degrees rebuilt from a rotation.
    /// </summary>
    [Theory]
    [InlineData(10f, 20f, 30f)]
    [InlineData(350f, 100f, 5f)]
    [InlineData(45f, 270f, 0f)]
    public void EulerAnglesReadBackAsWritten(float x, float y, float z)
    {
        var t = new GameObject("t").Transform;
        t.EulerAngles = new Vector3(x, y, z);

        Near(new Vector3(x, y, z), t.EulerAngles, 1e-2f);
    }

    [Fact]
    public void AChildFollowsItsParentAndKeepsItsWorldPoseWhenReparented()
    {
        var parent = new GameObject("p").Transform;
        var child = new GameObject("c").Transform;
        parent.Position = new Vector3(1, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);
        child.SetParent(parent, worldPositionStays: false);
        child.LocalPosition = new Vector3(0, 0, 2);

        // The parent's yaw of 90 turns the local offset (0, 0, 2) into (2, 0, 0), and adding its
        // position (1, 0, 0) gives (3, 0, 0).
        Near(new Vector3(3, 0, 0), child.Position);

        child.SetParent(null);
        // Moving the former parent shows that the child is really detached and not merely unmoved
        // so far.
        parent.Position = Vector3.Zero;
        Near(new Vector3(3, 0, 0), child.Position);
        Near(new Vector3(1, 0, 0), child.Forward);
    }

    [Fact]
    public void LookAtPointsForwardAtTheTarget()
    {
        var t = new GameObject("t").Transform;
        t.Position = new Vector3(0, 1, 0);
        t.LookAt(new Vector3(5, 1, 5));

        Near(Vector3.Normalize(new Vector3(1, 0, 1)), t.Forward);
        Near(Vector3.UnitY, t.Up);
    }

    [Fact]
    public void ATransformCannotBecomeItsOwnAncestor()
    {
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        b.SetParent(a);

        // b already hangs under a, so this would close a loop in the hierarchy.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }
}
