/*
 * Checks the mapping between world points and screen pixels for one camera, in both directions,
 * and that the window's size feeds into it. The constructor places the camera at (1, 2, 3) and
 * turns it by 90 degrees, so a point such as (11, 2, 3) lies exactly 10 units ahead.
 */
using System.Numerics;
using Longshot.Engine;

namespace Longshot.Engine.Tests.Rendering;

public class CameraProjectionTests
{
    private readonly GameEngine _engine = new();
    private readonly Camera _camera;

    public CameraProjectionTests()
    {
        _camera = new GameObject("cam").AddComponent<Camera>();
        _camera.transform.Position = new Vector3(1f, 2f, 3f);
        _camera.transform.EulerAngles = new Vector3(0f, 90f, 0f);
    }

    [Fact]
    public void APointStraightAheadLandsInTheMiddleOfTheScreenAtItsDistance()
    {
        var p = _camera.WorldToScreenPoint(new Vector3(11f, 2f, 3f));

        // No input source has reported a size yet, so the projection uses 1280 by 720, whose
        // middle is (640, 360).
        Assert.Equal(640f, p.X, 2);
        Assert.Equal(360f, p.Y, 2);
        Assert.Equal(10f, p.Z, 3);
    }

    /// <summary>Turned 90° to the right the camera looks along +X, and its right-hand side is world −Z.</summary>
    [Theory]
    [InlineData(0f, 0f, -1f, true, false)]
    [InlineData(0f, 0f, 1f, false, false)]
    [InlineData(0f, 1f, 0f, false, true)]
    public void RightOfTheViewIsRightOnScreenAndUpIsUp(float dx, float dy, float dz, bool right, bool up)
    {
        var ahead = new Vector3(11f, 2f, 3f);
        var p = _camera.WorldToScreenPoint(ahead + new Vector3(dx, dy, dz) * 2f);

        // The half pixel of margin keeps a point on the centre line from counting as right or up
        // through rounding. Screen Y grows downwards, so up means a smaller value.
        Assert.Equal(right, p.X > 640.5f);
        Assert.Equal(up, p.Y < 359.5f);
    }

    [Fact]
    public void AScreenRayGoesBackThroughThePointItCameFrom()
    {
        var world = new Vector3(9f, 4f, 1f);
        var screen = _camera.WorldToScreenPoint(world);
        // Only X and Y go back in, so the depth is lost and the test can compare a direction but
        // not the point itself.
        _camera.ScreenPointToRay(new Vector2(screen.X, screen.Y), out var origin, out var direction);

        var expected = Vector3.Normalize(world - _camera.transform.Position);
        Assert.Equal(_camera.transform.Position, origin);
        Assert.True(Vector3.Distance(expected, direction) < 1e-4f, $"{direction} vs {expected}");
    }

    [Fact]
    public void TheScreenSizeReportedByTheWindowShapesTheProjection()
    {
        var input = new ScriptedSizeSource(new Vector2(800f, 800f));
        _engine.Input.AddSource(input);
        // The size arrives when the tick polls the source; an 800 by 800 screen then has aspect 1
        // and its middle at 400.
        _engine.Tick(0.016f);

        Assert.Equal(1f, _camera.aspect, 4);
        Assert.Equal(400f, _camera.WorldToScreenPoint(new Vector3(11f, 2f, 3f)).X, 2);
    }

    private sealed class ScriptedSizeSource(Vector2 size) : IInputSource
    {
        public void Poll(InputFrame frame) => frame.ScreenSize = size;
    }
}
