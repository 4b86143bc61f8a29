using Longshot.Engine;

namespace Longshot.Kit;

/// <summary>
/// Something that blows up once: set off, it waits <see cref="detonationDelay"/> (so blasts chain one after
/// another), then damages and pushes everything within <see cref="radius"/>, plays its effects and disappears.
/// </summary>
public abstract class Detonator : Component
{
    public float radius = 5f;
    public float explosionDamage = 200f;
    public float explosionForce = 10f;
    public float detonationDelay = 0.1f;
    public ParticleEffect? explosionEffect;
    /// <summary>On a child object, so it keeps playing after the exploded object is gone.</summary>
    public AudioSource? explosionSound;
    public SceneEvent onExplode = new();

    private bool _triggered;
    private bool _exploded;

    public bool HasExploded => _exploded;

    protected bool IsSetOff => _triggered;

    /// <summary>Whether the blast counts as the player's (kill badges).</summary>
    protected virtual bool SetOffByPlayer => false;

    protected override void OnAuthored() => PrepareInvoke(nameof(Explode));

    public void SetOff()
    {
        if (_triggered) return;
        _triggered = true;
        Invoke(nameof(Explode), detonationDelay);
    }

    /// <summary>The blast itself; reached through the delayed call of that name.</summary>
    public void Explode()
    {
        if (_exploded) return;
        _exploded = true;
        var center = transform.Position;
        Explosion.Detonate(center, radius, explosionDamage, explosionForce, transform, SetOffByPlayer, gameObject);
        Explosion.PlayEffects(explosionEffect, explosionSound, center);
        onExplode.Invoke();
        gameObject.SetActive(false);
    }
}
