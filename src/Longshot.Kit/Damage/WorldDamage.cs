using Longshot.Engine;

namespace Longshot.Kit;

/// <summary>Damage to the world objects of the default layer, in the order enemy fire deals it.</summary>
public static class WorldDamage
{
    /// <summary>A falling object takes the damage; then a breakable object, or else an explosive object, or else a mine.</summary>
    public static void Apply(GameObject target, float damage)
    {
        target.GetComponent<FallingObject>()?.ApplyDamage(damage);
        if (target.GetComponent<BreakableObject>() is { } breakable) breakable.ApplyDamage(damage);
        else if (target.GetComponent<ExplosiveObject>() is { } explosive) explosive.ApplyDamage(damage);
        else target.GetComponent<Mine>()?.ApplyDamage(damage);
    }
}
