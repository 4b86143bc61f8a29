/*
 * Gives a test its own engine and physics world, with one-line builders for boxes, spheres,
 * capsules, ground and bodies. The collider builders go through Place, which makes and poses the
 * object before the collider is added. Body is then called on a finished collider, and Run
 * advances the simulation. Tests create the scene before making objects of their own, since
 * objects are not handed the engine.
 */
using System.Numerics;

namespace Longshot.Engine.Tests;

/// <summary>A fresh engine with helpers that place primitive colliders the way a scene builder would.</summary>
internal sealed class PhysicsScene
{
    public const float Step = 0.02f;

    public PhysicsScene()
    {
        Engine = new GameEngine();
        // The fixed step equals the length of the ticks in Run, so that one tick is one physics
        // step; 150 steps are 3 seconds.
        Engine.Time.FixedDeltaTime = Step;
        World = Engine.PhysicsWorld;
    }

    public GameEngine Engine { get; }

    public PhysicsWorld World { get; }

    /// <summary>
    /// CreateFromAxisAngle needs a unit axis, so any non-zero axis may be passed, such as (1, 0,
    /// 1).
    /// </summary>
    public static Quaternion Degrees(Vector3 axis, float degrees) =>
        Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathF.PI / 180f);

    public BoxCollider Box(Vector3 position, Vector3 size, Quaternion? rotation = null, int layer = Layers.Default, string name = "box")
    {
        var go = Place(name, position, rotation, layer);
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        return box;
    }

    public SphereCollider Sphere(Vector3 position, float radius, int layer = Layers.Default, string name = "sphere")
    {
        var sphere = Place(name, position, null, layer).AddComponent<SphereCollider>();
        sphere.radius = radius;
        return sphere;
    }

    /// <summary>
    /// Direction 0 lays the capsule along local X, 1 along Y and 2 along Z. Height is the full
    /// length including both caps.
    /// </summary>
    public CapsuleCollider Capsule(Vector3 position, float radius, float height, int direction = 1, Quaternion? rotation = null, string name = "capsule")
    {
        var capsule = Place(name, position, rotation, Layers.Default).AddComponent<CapsuleCollider>();
        capsule.radius = radius;
        capsule.height = height;
        capsule.direction = direction;
        return capsule;
    }

    /// <summary>A wide slab whose top face is at y = 0.</summary>
    public BoxCollider Ground(float thickness = 1f) => Box(new Vector3(0f, -thickness / 2f, 0f), new Vector3(40f, thickness, 40f), name: "ground");

    /// <summary>
    /// The body goes on the collider's own object, so collider and body share one transform.
    /// </summary>
    public Rigidbody Body(Collider collider, float mass = 1f)
    {
        var body = collider.gameObject.AddComponent<Rigidbody>();
        body.mass = mass;
        return body;
    }

    /// <summary>Runs frames of one physics step each.</summary>
    public void Run(int steps)
    {
        for (var i = 0; i < steps; i++) Engine.Tick(Step);
    }

    private static GameObject Place(string name, Vector3 position, Quaternion? rotation, int layer)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = position;
        if (rotation is { } r) go.Transform.Rotation = r;
        return go;
    }
}
