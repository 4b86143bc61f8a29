using System.Collections;
using System.Numerics;
using Longshot.Engine;

namespace Longshot.Kit;

/// <summary>
/// A soldier's hit points. Damage at or above the remaining hit points kills: the death event is raised once,
/// then a head hit counts as a headshot and a kill by the player shows a kill badge (through
/// <see cref="KitHooks"/>); the soldier's AI stops and the body falls over.
/// </summary>
public sealed class CharacterDamage : Component
{
    public float hitPoints = 100f;

    /// <summary>Raised once, in the frame of the killing hit, before the headshot and kill-badge hooks.</summary>
    public SceneEvent onDeath = new();

    public SoldierAI? aiComponent;

    /// <summary>Seconds the body takes to tip over.</summary>
    public float fallDuration = 0.6f;

    private bool _dead;

    private readonly List<BodyPartDamage> _partsScratch = new();

    public bool IsDead => _dead;

    /// <summary>How the last damage was dealt, kept for listeners of the death event.</summary>
    [NotCloned] public HitBodyType lastHitBodyType;
    [NotCloned] public bool lastHitByPlayer;
    [NotCloned] public Vector3 lastAttackDirection;

    /// <summary>
    /// The damage entry point. <paramref name="hitBody"/> is the rigid body of the body part that was struck, if
    /// any; <paramref name="bodyForce"/> pushes it when the hit kills. Damage of 0 or less, and damage after death,
    /// change nothing.
    /// </summary>
    public void ApplyDamage(float damage, Vector3 attackDir, Vector3 attackerPos, Transform? attacker, bool isPlayer,
        bool isExplosion, Rigidbody? hitBody = null, float bodyForce = 0f, HitBodyType bodyHitType = HitBodyType.Body)
    {
        if (_dead || !(damage > 0f)) return;
        hitPoints -= damage;
        lastHitBodyType = bodyHitType;
        lastHitByPlayer = isPlayer;
        lastAttackDirection = attackDir != Vector3.Zero ? attackDir : transform.Position - attackerPos;
        aiComponent?.OnDamaged(attacker);
        if (hitPoints > 0f)
        {
            aiComponent?.animator?.SetTrigger(SoldierPose.HitTrigger);
            return;
        }
        Die(hitBody, bodyForce);
    }

    protected override void Awake() => aiComponent ??= GetComponent<SoldierAI>();

    private void Die(Rigidbody? hitBody, float bodyForce)
    {
        _dead = true;
        onDeath.Invoke();
        if (lastHitBodyType == HitBodyType.Head) Engine.KitHooks.Headshots?.AddHeadShot();
        if (lastHitByPlayer) Engine.KitHooks.Kills?.ShowKillEffect();
        aiComponent?.Die();
        DisableBodyColliders();
        if (hitBody is { isKinematic: false } && bodyForce > 0f && lastAttackDirection != Vector3.Zero)
            hitBody.AddForce(Vector3.Normalize(lastAttackDirection) * bodyForce, ForceMode.Impulse);
        if (gameObject.ActiveInHierarchy) StartCoroutine(FallOver());
    }

    /// <summary>A dead body no longer soaks up shots, turns the crosshair red or draws the auto-fire.</summary>
    private void DisableBodyColliders()
    {
        gameObject.GetComponentsInChildren(_partsScratch, includeInactive: true);
        foreach (var part in _partsScratch)
            if (part.GetComponent<Collider>() is { } collider) collider.enabled = false;
        _partsScratch.Clear();
    }

    /// <summary>Tips the body over away from the shot and lays it on the ground.</summary>
    private IEnumerator FallOver()
    {
        var away = lastAttackDirection with { Y = 0f };
        if (away.LengthSquared() < 1e-6f) away = -transform.Forward;
        away = Vector3.Normalize(away);
        var axis = Vector3.Cross(Vector3.UnitY, away);
        if (axis.LengthSquared() < 1e-6f) axis = Vector3.UnitX;
        axis = Vector3.Normalize(axis);
        var start = transform.Rotation;
        var end = Quaternion.CreateFromAxisAngle(axis, MathF.PI / 2f) * start;
        var elapsed = 0f;
        while (elapsed < fallDuration)
        {
            elapsed += Time.DeltaTime;
            var t = Math.Clamp(elapsed / fallDuration, 0f, 1f);
            transform.Rotation = Quaternion.Slerp(start, end, t * t);
            yield return null;
        }
        transform.Rotation = end;
    }
}
