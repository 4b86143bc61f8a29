/*
 * Checks how CameraBrain picks one VirtualCamera and moves the real camera to it. Each test builds
 * a world first, then a driven camera and some virtual ones through the two helpers, and steps the
 * world so that the brain applies its choice. Priority, order of enabling and blending over time
 * are covered in turn.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Kit.Tests.Support;

namespace Longshot.Kit.Tests.Cameras;

public sealed class CameraBrainTests
{
    private static VirtualCamera Virtual(string name, Vector3 position, int priority, float fieldOfView = 0f)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var camera = go.AddComponent<VirtualCamera>();
        camera.priority = priority;
        camera.fieldOfView = fieldOfView;
        return camera;
    }

    private static (Camera Camera, CameraBrain Brain) Driven(float blendTime = 0f)
    {
        var go = new GameObject("BulletCamera");
        var camera = go.AddComponent<Camera>();
        camera.fieldOfView = 50f;
        var brain = go.AddComponent<CameraBrain>();
        // With the default of zero the view jumps to its new place, so a single step is enough
        // before asserting.
        brain.blendTime = blendTime;
        return (camera, brain);
    }

    [Fact]
    public void TheHighestPriorityLiveVirtualCameraDrivesTheView()
    {
        var world = new KitWorld();
        var (camera, brain) = Driven();
        var low = Virtual("Low", new Vector3(1f, 2f, 3f), 5);
        var high = Virtual("High", new Vector3(-4f, 1f, 0f), 20, fieldOfView: 35f);
        world.Step();
        Assert.Same(high, brain.ActiveVirtualCamera);
        Assert.Equal(high.transform.Position, camera.transform.Position);
        Assert.Equal(35f, camera.fieldOfView);

        high.transform.Position = new Vector3(-4f, 1f, 9f);
        world.Step();
        Assert.Equal(new Vector3(-4f, 1f, 9f), camera.transform.Position);

        high.gameObject.SetActive(false);
        world.Step();
        Assert.Same(low, brain.ActiveVirtualCamera);
        Assert.Equal(low.transform.Position, camera.transform.Position);
        // Low has a field of view of 0, which leaves the lens alone: the camera keeps High's 35
        // and returns neither to 0 nor to its own 50.
        Assert.Equal(35f, camera.fieldOfView);

        low.enabled = false;
        world.Step();
        Assert.Null(brain.ActiveVirtualCamera);
        // With no live virtual camera left, the view stays where it last was.
        Assert.Equal(low.transform.Position, camera.transform.Position);
    }

    [Fact]
    public void AmongEqualPrioritiesTheOneEnabledLastWins()
    {
        var world = new KitWorld();
        var (camera, _) = Driven();
        var first = Virtual("First", new Vector3(1f, 0f, 0f), 10);
        Virtual("Second", new Vector3(2f, 0f, 0f), 10);
        world.Step();
        Assert.Equal(2f, camera.transform.Position.X);
        // Switching First off and on makes it the one enabled last, so it overtakes Second at the
        // same priority.
        first.gameObject.SetActive(false);
        first.gameObject.SetActive(true);
        world.Step();
        Assert.Equal(1f, camera.transform.Position.X);
    }

    [Fact]
    public void AChangeOfVirtualCameraBlendsOverRealSecondsEvenInSlowMotion()
    {
        var world = new KitWorld();
        var (camera, _) = Driven(blendTime: 0.5f);
        var a = Virtual("A", Vector3.Zero, 10);
        // This step makes A the active camera, so that B's arrival is a change to blend and not a
        // first choice.
        world.Step();
        Assert.Equal(Vector3.Zero, camera.transform.Position);
        // In scaled time a quarter second would count as 0.000625 s and the blend would hardly
        // have begun; the test expects it about half done.
        world.Engine.Time.TimeScale = 0.0025f;
        Virtual("B", new Vector3(10f, 0f, 0f), 20);
        world.Seconds(0.25f);
        Assert.InRange(camera.transform.Position.X, 3f, 7f);
        world.Seconds(0.3f);
        Assert.Equal(10f, camera.transform.Position.X, 3);
        Assert.NotNull(a);
    }
}
