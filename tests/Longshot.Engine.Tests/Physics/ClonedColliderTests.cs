/*
 * Checks that instantiating a kinematic box which ignores the ground gives an independent
 * collider: size, friction and mass carry over, while the ignored pair does not, and the clone
 * falls and lands as the template stays put.
 */
using System.Numerics;

namespace Longshot.Engine.Tests;

public sealed class ClonedColliderTests
{
    private readonly PhysicsScene _scene = new();

    [Fact]
    public void CloneOfATemplateTakesPartOnItsOwnWithTheTemplateSShape()
    {
        var ground = _scene.Ground();
        var template = _scene.Box(new Vector3(0, 1, -20), new Vector3(1, 2, 1), name: "crate");
        template.friction = 0.2f;
        var templateBody = _scene.Body(template, mass: 4f);
        templateBody.isKinematic = true;
        Physics.IgnoreCollision(template, ground);

        var clone = GameObject.Instantiate(template.gameObject, new Vector3(0, 5, 0), Quaternion.Identity);
        var cloneBox = clone.GetComponent<BoxCollider>()!;
        var cloneBody = clone.GetComponent<Rigidbody>()!;
        cloneBody.isKinematic = false;
        _scene.Run(150);

        // Ground and template make two, and the clone must add one of its own.
        Assert.Equal(2 + 1, _scene.World.ColliderCount);
        Assert.Equal(new Vector3(1, 2, 1), cloneBox.size);
        Assert.Equal(0.2f, cloneBox.friction);
        Assert.Equal(4f, cloneBody.mass);
        Assert.Same(cloneBody, cloneBox.attachedRigidbody);
        Assert.False(Physics.GetIgnoreCollision(cloneBox, ground));
        // The box is 2 high, so its centre rests 1 above the ground's top face at y = 0.
        Assert.Equal(1f, cloneBody.position.Y, 0.02f);
        Assert.Equal(new Vector3(0, 1, -20), templateBody.position);
        // Starting at z = -5 and heading towards +Z leaves the template at z = -20 behind the ray.
        Assert.True(Physics.Raycast(new Vector3(0, 1, -5), Vector3.UnitZ, out var hit));
        Assert.Same(cloneBox, hit.collider);
    }
}
