/*
 * Runs the simulation step by step and checks how bodies behave: falling, resting, sleeping,
 * stacking, bouncing, and answering forces and explosions. A typical test places colliders through
 * PhysicsScene, attaches a body, runs a number of 0.02-second steps and compares the pose with a
 * height worked out from the shapes. The ground's top face is at y = 0, so a resting body's centre
 * height is its half extent. Tolerances leave room for the solver's small errors.
 */
using System.Numerics;

namespace Longshot.Engine.Tests;

public sealed class RigidbodyTests
{
    private readonly PhysicsScene _scene = new();

    /// <summary>
    /// Heights are those of the centre at rest: half the side for a box, the radius for a sphere or
    /// a lying capsule, and half the full height of 2 for the upright capsule. At 44 degrees the
    /// box is just short of the 45 at which it would balance on an edge, so it must still tip onto
    /// a face.
    /// </summary>
    public static TheoryData<string, float> RestingShapes => new()
    {
        { "box", 0.5f },
        { "tilted box", 0.5f },
        { "box a degree off balancing on its edge", 0.5f },
        { "sphere", 0.4f },
        { "upright capsule", 1f },
        { "lying capsule", 0.3f },
    };

    [Theory]
    [MemberData(nameof(RestingShapes))]
    public void FallingBodyLandsOnTheGroundAndComesToRest(string shape, float restingHeight)
    {
        _scene.Ground();
        Collider collider = shape switch
        {
            "box" => _scene.Box(new Vector3(0, 3, 0), Vector3.One),
            "tilted box" => _scene.Box(new Vector3(0, 3, 0), Vector3.One, PhysicsScene.Degrees(new Vector3(1, 0, 1), 30f)),
            "box a degree off balancing on its edge" => _scene.Box(new Vector3(0, 3, 0), Vector3.One, PhysicsScene.Degrees(Vector3.UnitZ, 44f)),
            "sphere" => _scene.Sphere(new Vector3(0, 3, 0), 0.4f),
            "upright capsule" => _scene.Capsule(new Vector3(0, 3, 0), 0.3f, 2f),
            _ => _scene.Capsule(new Vector3(0, 3, 0), 0.3f, 2f, direction: 0),
        };
        var body = _scene.Body(collider, mass: 3f);

        _scene.Run(200);

        Assert.Equal(restingHeight, body.position.Y, 0.02f);
        Assert.True(body.velocity.Length() < 0.05f, $"still moving at {body.velocity}");
        Assert.True(body.angularVelocity.Length() < 0.05f, $"still turning at {body.angularVelocity}");
        if (shape.Contains("box"))
        {
            var up = Vector3.Transform(Vector3.UnitY, body.rotation);
            // A box lies on a face when one of its axes is vertical, whichever one it is. The
            // largest vertical part of the three turned axes must exceed 0.999, which allows a
            // tilt of about 2.5 degrees.
            var flat = MathF.Max(MathF.Abs(up.Y), MathF.Max(MathF.Abs(Vector3.Transform(Vector3.UnitX, body.rotation).Y), MathF.Abs(Vector3.Transform(Vector3.UnitZ, body.rotation).Y)));
            Assert.True(flat > 0.999f, "the box should settle on a face");
        }
        // A second run of 2 seconds checks that the body does not creep or sink once it has
        // settled.
        var heightAtRest = body.position.Y;
        _scene.Run(100);
        Assert.Equal(heightAtRest, body.position.Y, 1e-3f);
    }

    [Fact]
    public void RestingBodyFallsAsleepAndWakesWhenItsSupportGoes()
    {
        var ground = _scene.Ground();
        var body = _scene.Body(_scene.Box(new Vector3(0, 1, 0), Vector3.One));
        _scene.Run(150);
        Assert.True(body.IsSleeping());

        // Nothing touches the sleeping body itself; losing the ground has to wake it, or it would
        // hang in the air.
        ground.gameObject.SetActive(false);
        _scene.Run(25);

        Assert.False(body.IsSleeping());
        Assert.True(body.position.Y < 0f, $"should fall once the ground is gone, at {body.position.Y}");
    }

    /// <summary>
    /// At 60 the ball travels 1.2 in one step, far more than the floor's 0.1 plus its own diameter
    /// of 0.4, so checking overlaps only at the end of each step could miss the floor.
    /// </summary>
    [Theory]
    [InlineData(20f, 0.2f)]
    [InlineData(60f, 0.1f)]
    public void FastFallingBodyDoesNotPassThroughAThinFloor(float speed, float floorThickness)
    {
        _scene.Ground(floorThickness);
        var body = _scene.Body(_scene.Sphere(new Vector3(0, 10, 0), 0.2f));
        body.velocity = new Vector3(0, -speed, 0);

        _scene.Run(100);

        Assert.Equal(0.2f, body.position.Y, 0.02f);
    }

    [Fact]
    public void BoxStackedOnABoxRestsOnIt()
    {
        _scene.Ground();
        // Both boxes start with a gap below them and drop into place. The lower one settles at
        // 0.5, and the upper at 1 + 0.4 = 1.4, keeping its sideways offset of 0.1.
        var lower = _scene.Body(_scene.Box(new Vector3(0, 0.6f, 0), Vector3.One), mass: 2f);
        var upper = _scene.Body(_scene.Box(new Vector3(0.1f, 2f, 0), new Vector3(0.8f)), mass: 1f);

        _scene.Run(200);

        Assert.Equal(0.5f, lower.position.Y, 0.02f);
        Assert.Equal(1.4f, upper.position.Y, 0.03f);
        Assert.Equal(0.1f, upper.position.X, 0.05f);
    }

    /// <summary>
    /// The ball's underside drops 5. Bouncing back with a fraction e of the speed gives e² of the
    /// height: 0.6 gives 0.36 × 5 = 1.8.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.6f, 0.36f * 5f)]
    [InlineData(0.9f, 0.81f * 5f)]
    public void BouncinessSetsHowHighADroppedBallComesBack(float bounciness, float expectedRise)
    {
        _scene.Ground();
        var ball = _scene.Sphere(new Vector3(0, 5.1f, 0), 0.1f);
        ball.bounciness = bounciness;
        var body = _scene.Body(ball);
        var landed = false;
        var peak = 0f;

        for (var i = 0; i < 200; i++)
        {
            _scene.Run(1);
            // The first upward velocity marks the bounce, so the height of the drop itself is
            // never taken for the peak.
            if (body.velocity.Y > 0f) landed = true;
            // Stops at the top of the first rebound, before later bounces. The height condition
            // keeps small jitter on the ground from ending the loop, so a ball that does not
            // bounce is watched for all 200 steps.
            if (landed && body.velocity.Y <= 0f && body.position.Y > 0.15f) break;
            if (landed) peak = MathF.Max(peak, body.position.Y - 0.1f);
        }

        // The allowance grows with the rise: 0.1 for no bounce and 0.28 for a rise of 1.8.
        Assert.Equal(expectedRise, peak, 0.1f + 0.1f * expectedRise);
    }

    /// <summary>
    /// With a push of 10 on a mass of 2, Impulse gives 10 / 2 = 5 and VelocityChange ignores mass.
    /// Force and Acceleration are spread over time, so one step gives 0.1 and 0.2.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Impulse, 5f)]
    [InlineData(ForceMode.VelocityChange, 10f)]
    [InlineData(ForceMode.Force, 10f / 2f * PhysicsScene.Step)]
    [InlineData(ForceMode.Acceleration, 10f * PhysicsScene.Step)]
    public void AddedForceChangesVelocityByItsMode(ForceMode mode, float expectedSpeed)
    {
        var body = _scene.Body(_scene.Sphere(Vector3.Zero, 0.5f), mass: 2f);
        body.useGravity = false;

        body.AddForce(new Vector3(10f, 0, 0), mode);
        if (mode is ForceMode.Force or ForceMode.Acceleration)
        {
            // These two modes are held until the next step, whereas the instant modes show in the
            // velocity at once.
            Assert.Equal(0f, body.velocity.X);
            _scene.Run(1);
        }

        Assert.Equal(expectedSpeed, body.velocity.X, 1e-4f);
        // A further step must leave the speed alone: the force counts for one step and is not
        // applied again.
        _scene.Run(1);
        Assert.Equal(expectedSpeed, body.velocity.X, 1e-4f);
    }

    [Fact]
    public void ForceOffTheCentreOfMassAlsoTurnsTheBody()
    {
        var body = _scene.Body(_scene.Box(Vector3.Zero, Vector3.One));
        body.useGravity = false;

        body.AddForceAtPosition(new Vector3(0, 0, 6f), new Vector3(0.5f, 0, 0), ForceMode.Impulse);

        Assert.Equal(6f, body.velocity.Z, 1e-4f);
        // Unit cube: I = 1/6, torque about -Y of 0.5 × 6 = 3, so 18 rad/s.
        Assert.Equal(-18f, body.angularVelocity.Y, 1e-3f);
    }

    [Fact]
    public void KinematicBodyIgnoresGravityAndForces()
    {
        var body = _scene.Body(_scene.Box(new Vector3(0, 5, 0), Vector3.One));
        body.isKinematic = true;

        // The push comes before the steps, so an impulse stored while kinematic would show up in
        // the exact comparisons below.
        body.AddForce(Vector3.UnitX * 100f, ForceMode.Impulse);
        _scene.Run(50);

        Assert.Equal(new Vector3(0, 5, 0), body.position);
        Assert.Equal(Vector3.Zero, body.velocity);
    }

    [Fact]
    public void IgnoredCollisionLetsABodyFallThroughAndRestoringItStopsTheNext()
    {
        var ground = _scene.Ground();
        var ghost = _scene.Box(new Vector3(0, 2, 0), Vector3.One);
        var ghostBody = _scene.Body(ghost);
        Physics.IgnoreCollision(ghost, ground);

        _scene.Run(60);
        Assert.True(ghostBody.position.Y < -1f, $"should have fallen through, at {ghostBody.position.Y}");

        Physics.IgnoreCollision(ghost, ground, false);
        Assert.False(Physics.GetIgnoreCollision(ghost, ground));
        // The box is under the ground by now, with its falling speed, so both are reset to make
        // the second drop start like the first.
        ghostBody.position = new Vector3(0, 2, 0);
        ghostBody.velocity = Vector3.Zero;
        _scene.Run(100);
        Assert.Equal(0.5f, ghostBody.position.Y, 0.02f);
    }

    [Fact]
    public void IgnoredCollisionSurvivesAPooledObjectBeingDeactivatedAndReactivated()
    {
        var ground = _scene.Ground();
        var pooled = _scene.Sphere(new Vector3(0, 1, 0), 0.25f);
        var body = _scene.Body(pooled);
        Physics.IgnoreCollision(pooled, ground);

        // Switching the object off and on takes the collider out of the simulation and back; the
        // ignored pair must outlast that, or the ball would land.
        pooled.gameObject.SetActive(false);
        pooled.gameObject.SetActive(true);
        _scene.Run(60);

        Assert.True(body.position.Y < -1f);
    }

    [Fact]
    public void ExplosionPushesBodiesAwayWeakerWithDistanceAndNotAtAllBeyondItsRadius()
    {
        var near = _scene.Body(_scene.Sphere(new Vector3(2, 0, 0), 0.5f));
        var far = _scene.Body(_scene.Sphere(new Vector3(-5, 0, 0), 0.5f));
        var outside = _scene.Body(_scene.Sphere(new Vector3(0, 0, 12), 0.5f));
        foreach (var b in new[] { near, far, outside })
        {
            b.useGravity = false;
            b.AddExplosionForce(100f, Vector3.Zero, 10f, 0f, ForceMode.Impulse);
        }

        Assert.True(near.velocity.X > 0f && far.velocity.X < 0f);
        // Strength falls off linearly with the distance to the collider's surface, not its centre:
        // 2 - 0.5 = 1.5 of a radius of 10 leaves 85, and 4.5 leaves 55. The mass is 1, so the
        // impulse equals the speed.
        Assert.Equal(100f * (1f - 1.5f / 10f), near.velocity.Length(), 1e-3f);
        Assert.Equal(100f * (1f - 4.5f / 10f), far.velocity.Length(), 1e-3f);
        Assert.Equal(Vector3.Zero, outside.velocity);
    }

    [Fact]
    public void BodyMovesItsChildCollidersAndIsTheirHitBody()
    {
        _scene.Ground();
        var root = new GameObject("crate");
        root.Transform.Position = new Vector3(0, 4, 0);
        var part = _scene.Box(Vector3.Zero, Vector3.One);
        // The local pose is kept rather than the world one, and the next line then sets the part
        // half a unit below the root.
        part.transform.SetParent(root.Transform, worldPositionStays: false);
        part.transform.LocalPosition = new Vector3(0, -0.5f, 0);
        var body = root.AddComponent<Rigidbody>();

        _scene.Run(150);

        // The part rests on the ground with its centre at 0.5, so the ray from above meets its top
        // face at y = 1 and reports the parent's body.
        Assert.Equal(0.5f, part.transform.Position.Y, 0.02f);
        Assert.True(Physics.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, out var hit));
        Assert.Same(body, hit.rigidbody);
        Assert.Equal(1f, hit.point.Y, 0.02f);
    }
}
