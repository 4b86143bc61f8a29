using Longshot.Engine;

namespace Longshot.Kit;

/// <summary>A mine: set off by any damage, or when the player or a soldier steps into its trigger.</summary>
public sealed class Mine : Component, ITriggerHandler
{
    public float radius = 5f;
    public float explosionDamage = 200f;
    public float explosionForce = 10f;
    public float detonationDelay = 0.1f;
    public ParticleEffect? explosionEffect;
    /// <summary>On a child object, so it keeps playing after the mine is gone.</summary>
    public AudioSource? explosionSound;
    public SceneEvent onExplode = new();

    [NotCloned] private bool _triggered;
    [NotCloned] private bool _exploded;

    public bool HasExploded => _exploded;

    /// <summary>Sets the mine off, whatever the amount.</summary>
    public void ApplyDamage(float damage) => SetOff();

    public void SetOff()
    {
        if (_triggered) return;
        _triggered = true;
        Invoke(nameof(Explode), detonationDelay);
    }

    public void Explode()
    {
        if (_exploded) return;
        _exploded = true;
        var center = transform.Position;
        Explosion.Detonate(center, radius, explosionDamage, explosionForce, transform, false, gameObject);
        Explosion.PlayEffects(explosionEffect, explosionSound, center);
        onExplode.Invoke();
        gameObject.SetActive(false);
    }

    public void OnTriggerEnter(Collider other)
    {
        if (other.GetComponentInParent<PlayerController>() is not null || other.GetComponentInParent<CharacterDamage>() is not null)
            SetOff();
    }

    public void OnTriggerExit(Collider other)
    {
    }
}
