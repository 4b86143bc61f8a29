/*
 * Checks that GameObject.DestroyImmediate removes a component before it returns, where Destroy
 * waits for the end of the frame. Counted tallies its Update and OnDestroy calls, which lets the
 * tests show that updates stop and that OnDestroy runs once.
 */
using Longshot.Engine;

namespace Longshot.Engine.Tests.Core;

public class DestroyImmediateTests
{
    private sealed class Counted : Component
    {
        public int Destroyed;
        public int Updates;

        protected internal override void Update() => Updates++;

        protected internal override void OnDestroy() => Destroyed++;
    }

    [Fact]
    public void AComponentDestroyedImmediatelyIsGoneBeforeTheCallReturnsAndItsObjectStays()
    {
        var engine = new GameEngine();
        var go = new GameObject("Holder");
        var component = go.AddComponent<Counted>();
        HeadlessRunner.Run(engine, 2);

        GameObject.DestroyImmediate(component);

        Assert.True(component.IsDestroyed);
        Assert.Equal(1, component.Destroyed);
        Assert.Null(go.GetComponent<Counted>());
        Assert.False(go.IsDestroyed);
        // Read after the destruction, so the two frames below must add nothing to it, whatever its
        // value.
        var updates = component.Updates;
        HeadlessRunner.Run(engine, 2);
        Assert.Equal(updates, component.Updates);
    }

    [Fact]
    public void DestroyingImmediatelyWhatIsAlreadyDestroyedChangesNothing()
    {
        var engine = new GameEngine();
        var component = new GameObject("Holder").AddComponent<Counted>();
        GameObject.Destroy(component);
        // Lets the deferred Destroy finish, so the call below meets a component that is already
        // destroyed; a second OnDestroy would make the count 2.
        HeadlessRunner.Run(engine, 1);

        GameObject.DestroyImmediate(component);
        GameObject.DestroyImmediate(null);

        Assert.Equal(1, component.Destroyed);
    }
}
