/*
 * Checks which trigger callbacks colliders receive while a physics scene runs. Each test builds
 * its shapes through the shared _scene, marks one as a trigger, attaches a TriggerLog to the
 * objects whose callbacks matter, steps the scene with Run and compares the logged strings. The
 * logs go on before the first Run, because they record only what arrives while they are attached.
 * xUnit makes a new instance per test, so no scene state carries over.
 */
using System.Numerics;

namespace Longshot.Engine.Tests;

public sealed class TriggerTests
{
    private readonly PhysicsScene _scene = new();

    [Fact]
    public void BodyFallingThroughATriggerIsReportedEnteringAndLeavingOnceEachOnBothSides()
    {
        var zone = _scene.Box(new Vector3(0, 5, 0), new Vector3(4, 2, 4), name: "zone");
        zone.isTrigger = true;
        var zoneLog = zone.gameObject.AddComponent<TriggerLog>();
        var ball = _scene.Sphere(new Vector3(0, 9, 0), 0.25f, name: "ball");
        var body = _scene.Body(ball);
        var ballLog = ball.gameObject.AddComponent<TriggerLog>();

        _scene.Run(100);

        Assert.Equal(new[] { "enter ball", "exit ball" }, zoneLog.Changes);
        Assert.Equal(new[] { "enter zone", "exit zone" }, ballLog.Changes);
        // Checking for more than zero keeps the equality from passing when neither side heard a
        // single stay.
        Assert.True(zoneLog.Stays > 0 && zoneLog.Stays == ballLog.Stays);
        Assert.True(body.position.Y < 3f, "a trigger does not stop a body");
    }

    [Fact]
    public void OverlapWithoutARigidBodyOnEitherSideIsNotReported()
    {
        var zone = _scene.Box(Vector3.Zero, new Vector3(4));
        zone.isTrigger = true;
        var log = zone.gameObject.AddComponent<TriggerLog>();
        // Neither shape is given a body here, and that alone keeps this complete overlap silent.
        _scene.Box(Vector3.Zero, Vector3.One);

        _scene.Run(5);

        Assert.Empty(log.Changes);
    }

    [Fact]
    public void KinematicBodyMovedByItsTransformEntersAndLeaves()
    {
        var zone = _scene.Sphere(Vector3.Zero, 1f, name: "zone");
        zone.isTrigger = true;
        var log = zone.gameObject.AddComponent<TriggerLog>();
        var player = _scene.Capsule(new Vector3(5, 0, 0), 0.4f, 1.8f, name: "player");
        _scene.Body(player).isKinematic = true;

        _scene.Run(2);
        player.transform.Position = new Vector3(1.2f, 0, 0);
        _scene.Run(2);
        // The radii add up to 1 + 0.4 = 1.4, so a centre distance of 1.2 overlaps and 1.5 does
        // not. A move of only 0.3 is enough to leave.
        player.transform.Position = new Vector3(1.5f, 0, 0);
        _scene.Run(2);

        Assert.Equal(new[] { "enter player", "exit player" }, log.Changes);
    }

    [Theory]
    [InlineData("deactivate the trigger")]
    [InlineData("destroy the trigger")]
    [InlineData("disable the trigger collider")]
    public void BodyInsideATriggerThatGoesAwayHearsItLeaveOnce(string how)
    {
        var zone = _scene.Box(Vector3.Zero, new Vector3(4));
        zone.isTrigger = true;
        var zoneLog = zone.gameObject.AddComponent<TriggerLog>();
        var ball = _scene.Sphere(Vector3.Zero, 0.5f, name: "ball");
        // Without gravity the ball stays at the centre of the zone, so an exit can only come from
        // the zone going away.
        _scene.Body(ball).useGravity = false;
        var ballLog = ball.gameObject.AddComponent<TriggerLog>();
        _scene.Run(3);

        switch (how)
        {
            case "deactivate the trigger": zone.gameObject.SetActive(false); break;
            case "destroy the trigger": GameObject.Destroy(zone.gameObject); break;
            default: zone.enabled = false; break;
        }
        _scene.Run(3);

        Assert.Equal(new[] { "enter box", "exit box" }, ballLog.Changes);
        // Disabling only the collider leaves the zone's object active, so its own log still hears
        // the exit. A deactivated or destroyed zone hears nothing more, while the ball is told in
        // all three cases.
        Assert.Equal(how == "disable the trigger collider" ? new[] { "enter ball", "exit ball" } : new[] { "enter ball" }, zoneLog.Changes);
    }

    [Fact]
    public void IgnoredPairIsNotReported()
    {
        var zone = _scene.Box(Vector3.Zero, new Vector3(4));
        zone.isTrigger = true;
        var log = zone.gameObject.AddComponent<TriggerLog>();
        var ball = _scene.Sphere(Vector3.Zero, 0.5f);
        _scene.Body(ball).useGravity = false;
        Physics.IgnoreCollision(zone, ball);

        _scene.Run(3);

        Assert.Empty(log.Changes);
    }

    /// <summary>
    /// Entries are kept in arrival order, so one comparison checks order, count and the other
    /// object's name. Stays repeat while an overlap lasts and are therefore only counted.
    /// </summary>
    private sealed class TriggerLog : Component, ITriggerHandler
    {
        public List<string> Changes { get; } = new();

        public int Stays { get; private set; }

        public void OnTriggerEnter(Collider other) => Changes.Add("enter " + other.gameObject.Name);

        public void OnTriggerStay(Collider other) => Stays++;

        public void OnTriggerExit(Collider other) => Changes.Add("exit " + other.gameObject.Name);
    }
}
