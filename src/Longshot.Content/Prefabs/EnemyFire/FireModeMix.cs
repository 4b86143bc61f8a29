using Longshot.Engine;
using Longshot.Game.Ai;

namespace Longshot.Content.Prefabs.EnemyFire;

/// <summary>On a soldier template: each soldier made from it fires bullets or by hit-scan, drawn when it is made.</summary>
public sealed class FireModeMix : Component
{
    /// <summary>Share of soldiers that fire visible bullets.</summary>
    public float bulletShare = 0.5f;

    public float hitScanDamage = 2.5f;
    public float bulletDamage = 4f;

    protected override void Awake()
    {
        if (GetComponent<NPCAttack>() is not { } attack) return;
        attack.useRaycast = Rng.Value >= bulletShare;
        attack.damage = attack.useRaycast ? hitScanDamage : bulletDamage;
    }
}
