using Longshot.Engine;

namespace Longshot.Kit;

/// <summary>An explosive barrel: enough damage sets it off after a short delay (so barrels chain one after another).</summary>
public sealed class ExplosiveObject : Component
{
    public float hitPoints = 20f;
    public float radius = 7f;
    public float explosionDamage = 180f;
    public float explosionForce = 12f;
    public float detonationDelay = 0.12f;
    public ParticleEffect? explosionEffect;
    /// <summary>On a child object, so it keeps playing after the barrel is gone.</summary>
    public AudioSource? explosionSound;
    public SceneEvent onExplode = new();

    /// <summary>Whether the blast counts as the player's (kill badges); set when the player's shot sets it off.</summary>
    [NotCloned] public bool setOffByPlayer;

    [NotCloned] private bool _triggered;
    [NotCloned] private bool _exploded;

    public bool HasExploded => _exploded;

    public void ApplyDamage(float damage)
    {
        if (_triggered || !(damage > 0f)) return;
        hitPoints -= damage;
        if (hitPoints > 0f) return;
        _triggered = true;
        Invoke(nameof(Explode), detonationDelay);
    }

    /// <summary>The blast itself; reached through the delayed call of that name.</summary>
    public void Explode()
    {
        if (_exploded) return;
        _exploded = true;
        var center = transform.Position;
        Explosion.Detonate(center, radius, explosionDamage, explosionForce, transform, setOffByPlayer, gameObject);
        Explosion.PlayEffects(explosionEffect, explosionSound, center);
        onExplode.Invoke();
        gameObject.SetActive(false);
    }
}
