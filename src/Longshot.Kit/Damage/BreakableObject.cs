using Longshot.Engine;

namespace Longshot.Kit;

/// <summary>A world object that shatters after enough damage: it shows its broken version, if any, and goes away.</summary>
public sealed class BreakableObject : Component
{
    public float hitPoints = 30f;

    /// <summary>Shown in its place when it breaks (debris, a splintered crate); may be absent.</summary>
    public GameObject? brokenVersion;

    public ParticleEffect? breakEffect;

    public SceneEvent onBreak = new();

    private bool _broken;

    public bool IsBroken => _broken;

    public void ApplyDamage(float damage)
    {
        if (_broken || !(damage > 0f)) return;
        hitPoints -= damage;
        if (hitPoints > 0f) return;
        _broken = true;
        if (brokenVersion is not null)
        {
            brokenVersion.Transform.SetParent(null);
            brokenVersion.SetActive(true);
        }
        if (breakEffect is not null)
        {
            breakEffect.transform.SetParent(null);
            breakEffect.Play();
        }
        onBreak.Invoke();
        gameObject.SetActive(false);
    }
}
