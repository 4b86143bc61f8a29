/*
 * Checks which particle effect a struck collider's tag selects, by calling WeaponEffects directly
 * with no gun involved. Blood and dust have their own fields, while other surfaces are looked up
 * in a list.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Kit.Tests.Support;

namespace Longshot.Kit.Tests.Weapons;

public sealed class SurfaceImpactTests
{
    [Theory]
    [InlineData("Metal", "Sparks")]
    [InlineData("Flesh", "Blood")]
    [InlineData("Untagged", "Dust")]
    [InlineData("Wood", "Dust")]
    public void AStruckSurfaceBurstsTheEffectOfItsTag(string tag, string expected)
    {
        var world = new KitWorld();
        var effects = new GameObject("Effects").AddComponent<WeaponEffects>();
        ParticleEffect Burst(string name) => new GameObject(name).AddComponent<ParticleEffect>();
        effects.bloodEffect = Burst("Blood");
        effects.dustEffect = Burst("Dust");
        effects.surfaceImpacts.Add(new SurfaceImpact { tag = "Metal", effect = Burst("Sparks") });
        // An entry without an effect must fall back to dust, just as a tag with no entry does.
        effects.surfaceImpacts.Add(new SurfaceImpact { tag = "Wood" });
        var wall = world.Box("Wall", new Vector3(0f, 1f, 5f), Vector3.One);
        wall.Tag = tag;
        world.Step();

        effects.ImpactEffects(wall.GetComponent<Collider>(), new Vector3(0f, 1f, 4.5f), true, false, -Vector3.UnitZ);

        // Single also fails if two effects burst, so the fallback cannot fire alongside the chosen
        // one.
        var burst = Assert.Single(new[] { effects.bloodEffect, effects.dustEffect, effects.surfaceImpacts[0].effect! }, e => e.particleCount > 0);
        Assert.Equal(expected, burst.Name);
    }
}
