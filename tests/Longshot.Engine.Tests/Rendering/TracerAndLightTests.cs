/*
 * Checks what the render world hands over for line tracers and lights, without drawing anything.
 * Each test builds its scene from GameObjects, then has RenderWorld collect batches or select
 * lights and inspects the result. The objects are never passed to the engine by hand, yet its
 * RenderWorld finds them; xUnit makes a new test instance, and so a new engine, before each test.
 */
using System.Numerics;
using Longshot.Engine;

namespace Longshot.Engine.Tests.Rendering;

public class TracerAndLightTests
{
    private readonly GameEngine _engine = new();

    [Fact]
    public void ATracerShowsForItsLifetimeInScaledTimeAsAThinBoxFromStartToEnd()
    {
        var camera = new GameObject("cam").AddComponent<Camera>();
        var tracer = new GameObject("tracer").AddComponent<LineTracer>();
        tracer.lifetime = 0.1f;
        tracer.width = 0.05f;
        tracer.Show(new Vector3(0f, 0f, 2f), new Vector3(0f, 3f, 6f));
        var queue = new RenderQueue();

        _engine.RenderWorld.Collect(camera, 1f, queue);
        var box = queue.Batches.ToArray().Single(b => b.Count > 0);
        Assert.Equal(PrimitiveMesh.Box, box.Mesh);
        Assert.True(box.Unlit);
        var m = box.Transforms[0];
        // The line from (0,0,2) to (0,3,6) has length sqrt(9 + 16) = 5, which the third matrix row
        // carries as the box's scaled z axis. The first row carries the width.
        Assert.Equal(5f, new Vector3(m.M31, m.M32, m.M33).Length(), 3);
        Assert.Equal(0.05f, new Vector3(m.M11, m.M12, m.M13).Length(), 4);
        Assert.True(Vector3.Distance(new Vector3(0f, 1.5f, 4f), m.Translation) < 1e-4f);

        // Twenty ticks make 0.4 s of real time, four times the lifetime, but at scale 0 none of it
        // ages the tracer.
        _engine.Time.TimeScale = 0f;
        for (var i = 0; i < 20; i++) _engine.Tick(0.02f);
        Assert.True(tracer.isVisible);

        // Six ticks add 0.12 s of scaled time, just past the 0.1 s lifetime.
        _engine.Time.TimeScale = 1f;
        for (var i = 0; i < 6; i++) _engine.Tick(0.02f);
        Assert.False(tracer.isVisible);
        // The queue still holds the box from the first Collect, so a count of 0 also shows that
        // Collect clears old content.
        _engine.RenderWorld.Collect(camera, 1f, queue);
        Assert.Equal(0, queue.InstanceCount);
    }

    [Fact]
    public void ATracerFadesOutOverItsLifetime()
    {
        var tracer = new GameObject("tracer").AddComponent<LineTracer>();
        tracer.lifetime = 0.2f;
        tracer.Show(Vector3.Zero, Vector3.UnitZ);

        // Half of the 0.2 s lifetime passes, so half of the alpha is left.
        _engine.Tick(0.1f);

        Assert.Equal(0.5f, tracer.CurrentColor.A, 3);
    }

    private static Light AddLight(LightType type, Vector3 position, float intensity = 1f, float range = 10f, string name = "light")
    {
        var light = new GameObject(name).AddComponent<Light>();
        light.type = type;
        light.transform.Position = position;
        light.intensity = intensity;
        light.range = range;
        light.color = Color.White;
        return light;
    }

    [Fact]
    public void TheViewGetsTheStrongestDirectionalLightAndTheFourNearestPointLightsNearestFirst()
    {
        AddLight(LightType.Directional, Vector3.Zero, intensity: 0.3f);
        var sun = AddLight(LightType.Directional, Vector3.Zero, intensity: 0.9f);
        // A pitch of 90 degrees turns the light's forward axis straight down, hence the expected
        // -UnitY.
        sun.transform.EulerAngles = new Vector3(90f, 0f, 0f);
        // Added farthest first, z = 60 down to 10, so the expected order cannot come from
        // insertion. A range of 5 does not reach the viewpoint, yet these lights still count.
        for (var i = 0; i < 6; i++) AddLight(LightType.Point, new Vector3(0f, 0f, 10f * (6 - i)), range: 5f);
        // This is the nearest light, but intensity 0 must exclude it, or 1 would head the
        // positions.
        AddLight(LightType.Point, new Vector3(0f, 0f, 1f), intensity: 0f);
        var setup = new LightSetup();
        RenderSettings.ambientLight = Color.Gray;

        _engine.RenderWorld.SelectLights(Vector3.Zero, setup);

        Assert.True(setup.HasDirectional);
        Assert.Equal(0.9f, setup.DirectionalColor.R, 4);
        Assert.True(Vector3.Distance(-Vector3.UnitY, setup.DirectionalDirection) < 1e-4f);
        Assert.Equal(LightSetup.MaxPointLights, setup.PointCount);
        Assert.Equal(new[] { 10f, 20f, 30f, 40f }, setup.PointPositions.ToArray().Select(p => MathF.Round(p.Z)));
        Assert.Equal(Color.Gray, setup.Ambient);
    }

    [Fact]
    public void DisabledLightsDoNotLightTheView()
    {
        // One light is switched off through its component, the other through its object; both ways
        // must work.
        AddLight(LightType.Directional, Vector3.Zero).enabled = false;
        AddLight(LightType.Point, Vector3.One).gameObject.SetActive(false);
        var setup = new LightSetup();

        _engine.RenderWorld.SelectLights(Vector3.Zero, setup);

        Assert.False(setup.HasDirectional);
        Assert.Equal(0, setup.PointCount);
    }
}
