using System.Numerics;
using Longshot.Engine;

namespace Longshot.Kit;

/// <summary>
/// On each body-part collider of a soldier (layer 13, tagged "Flesh", the head too): scales the damage of a hit
/// by <see cref="damageMultiplier"/> and hands it to the soldier's <see cref="CharacterDamage"/> with the part's
/// <see cref="HitBodyType"/>.
/// </summary>
public sealed class BodyPartDamage : Component
{
    public SoldierAI? aiComponent;
    public CharacterDamage? characterDamage;
    public HitBodyType bodyType = HitBodyType.Body;
    public float damageMultiplier = 1f;

    /// <summary>Push given to the part's rigid body when the hit kills.</summary>
    public float deathForce = 3f;

    /// <summary>The soldier's hit points left, or 0 when the part is linked to none (what a kill-shot decision compares with).</summary>
    public float RemainingHitPoints => Character?.hitPoints ?? 0f;

    public CharacterDamage? Character => characterDamage ?? aiComponent?.characterDamage;

    public void ApplyDamage(float damage, Vector3 attackDir, Vector3 attackerPos, Transform? attacker, bool isPlayer, bool isExplosion)
    {
        var character = Character;
        if (character is null) return;
        character.ApplyDamage(damage * damageMultiplier, attackDir, attackerPos, attacker, isPlayer, isExplosion,
            GetComponent<Rigidbody>(), deathForce, bodyType);
    }

    protected override void Awake()
    {
        aiComponent ??= GetComponentInParent<SoldierAI>();
        characterDamage ??= GetComponentInParent<CharacterDamage>();
    }
}
