using System.Numerics;
using Longshot.Engine;

namespace Longshot.Kit;

/// <summary>
/// Bullet tracers and impact bursts, shared by the player's guns and enemy fire. It sits on the player's weapon
/// holder; impacts on a "Flesh"-tagged collider burst blood, a surface whose tag is listed in
/// <see cref="surfaceImpacts"/> its own burst, anything else dust. The emitters and tracers are reused, so showing
/// an effect creates nothing.
/// </summary>
public sealed class WeaponEffects : Component
{
    public ParticleEffect? bloodEffect;
    public ParticleEffect? dustEffect;
    public int impactParticles = 14;

    /// <summary>Bursts by surface tag ("Concrete", "Metal", "Wood" …), tried before the dust.</summary>
    public List<SurfaceImpact> surfaceImpacts = new();

    /// <summary>The tracer lines, used in turn.</summary>
    public List<LineTracer> tracers = new();

    /// <summary>Length of the visible streak of one tracer.</summary>
    public float tracerLength = 8f;

    private int _nextTracer;

    /// <summary>
    /// Draws one tracer along <paramref name="direction"/> from <paramref name="position"/>. The streak starts
    /// <paramref name="tracerDist"/> + <paramref name="swimTracerDist"/> along the direction (at the muzzle when
    /// that is negative); the player's own tracers start a little ahead so they do not cover the scope.
    /// </summary>
    public void BulletTracers(Vector3 direction, Vector3 position, float tracerDist, float swimTracerDist, bool isPlayer)
    {
        if (tracers.Count == 0 || direction.LengthSquared() < 1e-8f) return;
        var tracer = tracers[_nextTracer];
        _nextTracer = (_nextTracer + 1) % tracers.Count;
        var dir = Vector3.Normalize(direction);
        var offset = MathF.Max(0f, tracerDist + swimTracerDist) + (isPlayer ? 2f : 0f);
        var start = position + dir * offset;
        tracer.Show(start, start + dir * tracerLength);
    }

    /// <summary>Shows the impact that suits the surface struck at <paramref name="hitPoint"/>.</summary>
    public void ImpactEffects(Collider? hitCollider, Vector3 hitPoint, bool isNPC, bool isMelee, Vector3 normal)
    {
        var effect = EffectFor(hitCollider);
        if (effect is null) return;
        var t = effect.transform;
        t.Position = hitPoint + normal * 0.02f;
        if (normal.LengthSquared() > 1e-8f) t.Rotation = Transform.LookRotation(normal, MathF.Abs(normal.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY);
        effect.Emit(isMelee ? impactParticles / 2 : impactParticles);
    }

    private ParticleEffect? EffectFor(Collider? hitCollider)
    {
        if (hitCollider is null) return dustEffect;
        var surface = hitCollider.gameObject;
        if (surface.CompareTag(KitLayers.FleshTag)) return bloodEffect;
        for (var i = 0; i < surfaceImpacts.Count; i++)
            if (surfaceImpacts[i].effect is { } effect && surface.CompareTag(surfaceImpacts[i].tag)) return effect;
        return dustEffect;
    }
}
