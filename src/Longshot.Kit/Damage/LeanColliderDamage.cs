using Longshot.Engine;

namespace Longshot.Kit;

/// <summary>On the collider of the player's lean object: a hit on the leaning upper body hurts the player.</summary>
public sealed class LeanColliderDamage : Component
{
    public PlayerController? player;

    public void ApplyDamage(float damage) => player?.ApplyDamage(damage, null, false);

    protected override void Awake() => player ??= GetComponentInParent<PlayerController>();
}
