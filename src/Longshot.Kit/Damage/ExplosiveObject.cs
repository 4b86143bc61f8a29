using Longshot.Engine;

namespace Longshot.Kit;

/// <summary>An explosive barrel: enough damage sets it off after a short delay (so barrels chain one after another).</summary>
public sealed class ExplosiveObject : Detonator
{
    public float hitPoints = 20f;

    /// <summary>Set when the player's shot sets it off, so its kills count as the player's.</summary>
    [NotCloned] public bool setOffByPlayer;

    public ExplosiveObject()
    {
        radius = 7f;
        explosionDamage = 180f;
        explosionForce = 12f;
        detonationDelay = 0.12f;
    }

    protected override bool SetOffByPlayer => setOffByPlayer;

    public void ApplyDamage(float damage)
    {
        if (IsSetOff || !(damage > 0f)) return;
        hitPoints -= damage;
        if (hitPoints <= 0f) SetOff();
    }
}
