/*
 * Checks the things in the world that react to damage or touch: exploding barrels, a breakable
 * crate, a falling sign and a mine. Each test builds its objects from boxes and components, hits
 * them or walks the player into them, and lets time pass, since a barrel goes off only after its
 * detonation delay. Hit points and object states are then read back.
 */
using System.Numerics;
using Longshot.Content.Prefabs;
using Longshot.Engine;
using Longshot.Kit.Tests.Support;

namespace Longshot.Kit.Tests.Damage;

public class WorldObjectTests
{
    private readonly KitWorld _world = new();

    private ExplosiveObject Barrel(Vector3 position)
    {
        // The position is the barrel's foot. Lifting the box by half its height of 1.2 puts its
        // centre 0.6 above the ground.
        var barrel = _world.Box("Barrel", position + new Vector3(0f, 0.6f, 0f), new Vector3(0.8f, 1.2f, 0.8f));
        var explosive = barrel.AddComponent<ExplosiveObject>();
        explosive.radius = 7f;
        explosive.explosionDamage = 180f;
        return explosive;
    }

    /// <summary>
    /// These soldiers share faction 1. The exact player health asserted in the blast test leaves no
    /// room for rifle fire from them.
    /// </summary>
    private CharacterDamage Soldier(Vector3 position) =>
        _world.Soldier(position, new SoldierOptions { Faction = 1 }).GetComponent<CharacterDamage>()!;

    [Fact]
    public void ABarrelBlastHurtsEverythingWithinItsRadiusOnceAndLessWithDistance()
    {
        var barrel = Barrel(Vector3.Zero);
        var close = Soldier(new Vector3(2f, 0f, 0f));
        var further = Soldier(new Vector3(-5f, 0f, 0f));
        var outside = Soldier(new Vector3(0f, 0f, 12f));
        var player = _world.Player(new Vector3(0f, 0f, -4f)).Player;
        _world.Step();

        // A weak hit of 5 must not set the barrel off, even after a wait longer than one step.
        barrel.ApplyDamage(5f);
        _world.Seconds(0.5f);
        Assert.False(barrel.HasExploded);
        barrel.ApplyDamage(50f);
        _world.Seconds(0.5f);

        Assert.True(barrel.HasExploded);
        var closeLoss = 100f - close.hitPoints;
        var furtherLoss = 100f - further.hitPoints;
        Assert.True(close.IsDead, $"lost {closeLoss}");
        // At 5 m the loss must be real but no greater than at 2 m; the soldier at 12 m is outside
        // the radius of 7.
        Assert.InRange(furtherLoss, 1f, closeLoss);
        Assert.Equal(100f, outside.hitPoints);
        // One share of the blast for the player, although both its capsule and its lean collider are inside.
        var expected = 180f * Explosion.Falloff(Vector3.Distance(new Vector3(0f, 0.6f, 0f), new Vector3(0f, 1f, -4f)), 7f);
        // The distance is about 4.02 m, from the barrel's centre to a point 1 m up the player. A
        // second share would double the loss and fail here.
        Assert.Equal(100f - expected, player.HitPoints, 2);
    }

    [Fact]
    public void BarrelsSetEachOtherOffOneAfterAnother()
    {
        var first = Barrel(Vector3.Zero);
        // At 4 m it is inside the first barrel's radius of 7, while the third is 26 m beyond it
        // and out of reach of both.
        var second = Barrel(new Vector3(4f, 0f, 0f));
        var third = Barrel(new Vector3(30f, 0f, 0f));
        _world.Step();

        first.ApplyDamage(100f);
        // Ends just after the first blast, when the second barrel has been hit but its own delay
        // is still running.
        _world.Seconds(first.detonationDelay + 0.02f);
        Assert.True(first.HasExploded);
        Assert.False(second.HasExploded);

        _world.Seconds(second.detonationDelay + 0.05f);
        Assert.True(second.HasExploded);
        Assert.False(third.HasExploded);
    }

    [Fact]
    public void ABreakableObjectBreaksIntoItsBrokenVersionAndAFallingObjectDrops()
    {
        var crate = _world.Box("Crate", new Vector3(0f, 0.5f, 5f), Vector3.One);
        var breakable = crate.AddComponent<BreakableObject>();
        var debris = new GameObject("Debris");
        debris.Transform.SetParent(crate.Transform);
        // The debris starts as an inactive child of the crate, and breaking must switch on its own
        // active flag while the crate's goes off.
        debris.SetActive(false);
        breakable.brokenVersion = debris;

        var sign = _world.Box("Sign", new Vector3(0f, 4f, 8f), new Vector3(1f, 0.5f, 0.1f));
        var body = sign.AddComponent<Rigidbody>();
        // Kinematic keeps the sign hanging against gravity until it is released.
        body.isKinematic = true;
        var falling = sign.AddComponent<FallingObject>();
        _world.Step();

        // Light hits first: the crate has to survive 10 and give way only at the later 25.
        WorldDamage.Apply(crate, 10f);
        WorldDamage.Apply(sign, 4f);
        Assert.True(crate.ActiveSelf);
        WorldDamage.Apply(crate, 25f);
        WorldDamage.Apply(sign, 8f);
        _world.Seconds(2f);

        Assert.True(breakable.IsBroken);
        Assert.False(crate.ActiveSelf);
        Assert.True(debris.ActiveSelf);
        Assert.True(falling.IsReleased);
        Assert.True(sign.Transform.Position.Y < 1f, $"the sign should have fallen: {sign.Transform.Position}");
    }

    [Fact]
    public void AMineGoesOffWhenThePlayerWalksOntoIt()
    {
        var mineObject = new GameObject("Mine");
        mineObject.Transform.Position = new Vector3(0f, 0f, 2f);
        var trigger = mineObject.AddComponent<SphereCollider>();
        // As a trigger the sphere lets the player walk in instead of stopping at it. Its edge is
        // at z = 1.4, so the player starts outside.
        trigger.isTrigger = true;
        trigger.radius = 0.6f;
        var mine = mineObject.AddComponent<Mine>();
        var player = _world.Player(Vector3.Zero).Player;
        _world.Step();

        _world.Input.Hold(Key.W);
        Assert.True(_world.StepUntil(() => mine.HasExploded, 3f));

        Assert.True(player.IsDead || player.HitPoints < 50f);
    }
}
