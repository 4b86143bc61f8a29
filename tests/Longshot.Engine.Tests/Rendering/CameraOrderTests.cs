/*
 * Checks the order in which RenderWorld lists its cameras, and which one serves as main camera and
 * as listener. Tests add cameras with AddCamera, change depth, enabled or active state, and read
 * the names again through Order, which asks the engine each time.
 */
using Longshot.Engine;

namespace Longshot.Engine.Tests.Rendering;

public class CameraOrderTests
{
    private readonly GameEngine _engine = new();

    private static Camera AddCamera(string name, float depth, string tag = "Untagged")
    {
        var camera = new GameObject(name) { Tag = tag }.AddComponent<Camera>();
        camera.depth = depth;
        return camera;
    }

    private string[] Order() => _engine.RenderWorld.CamerasInRenderOrder().ToArray().Select(c => c.Name).ToArray();

    [Fact]
    public void CamerasDrawByDepthAndEqualDepthsKeepTheOrderTheyWereEnabledIn()
    {
        var bullet = AddCamera("bullet", 1f);
        var weapon = AddCamera("weapon", 0f);
        AddCamera("world", -1f, Camera.MainCameraTag);
        // Shares depth 0 with the weapon camera but was enabled later, so it comes second of the
        // two.
        AddCamera("overlay", 0f);

        Assert.Equal(new[] { "world", "weapon", "overlay", "bullet" }, Order());

        weapon.enabled = false;
        bullet.gameObject.SetActive(false);
        Assert.Equal(new[] { "world", "overlay" }, Order());

        // Enabling again counts as new: the weapon camera now goes behind the overlay, although it
        // was created first.
        weapon.enabled = true;
        Assert.Equal(new[] { "world", "overlay", "weapon" }, Order());
    }

    [Fact]
    public void AChangeOfDepthTakesEffectTheNextTimeTheOrderIsRead()
    {
        AddCamera("a", 0f);
        var b = AddCamera("b", 1f);
        b.depth = -5f;

        Assert.Equal(new[] { "b", "a" }, Order());
    }

    [Fact]
    public void TheMainCameraIsTheEnabledOneTaggedMainCameraAndTheListenerFallsBackToTheFirstDrawn()
    {
        var bullet = AddCamera("bullet", 1f);
        var world = AddCamera("world", -1f, Camera.MainCameraTag);
        var render = _engine.RenderWorld;

        Assert.Same(world, Camera.main);
        Assert.Same(world, render.ListenerCamera);

        // With the tagged camera off there is no main camera, but the listener falls back to the
        // bullet camera. Once that is off too, the listener is null, so callers must expect null.
        world.enabled = false;
        Assert.Null(Camera.main);
        Assert.Same(bullet, render.ListenerCamera);

        bullet.enabled = false;
        Assert.Null(render.ListenerCamera);
    }

    [Fact]
    public void ADestroyedCameraLeavesTheOrder()
    {
        var world = AddCamera("world", -1f, Camera.MainCameraTag);
        GameObject.Destroy(world.gameObject);
        _engine.Tick(0.016f);

        Assert.Empty(Order());
        Assert.Null(Camera.main);
    }
}
