using System.Numerics;
using Longshot.Engine;

namespace Longshot.Kit;

/// <summary>
/// A soldier's plain rifle, the kit's own <see cref="IEnemyAttack"/>: each attack is a short burst of hit-scan
/// shots at the target's last seen position with a random error, damaging the player, soldiers and world objects.
/// A game may put its own attack component on the soldier in its place.
/// </summary>
public sealed class SoldierRifleAttack : Component, IEnemyAttack
{
    /// <summary>Each hit deals a draw between this and twice this.</summary>
    public float damage = 5f;

    /// <summary>Half-width in world units of the random offset added to each axis of the aimed point.</summary>
    public float inaccuracy = 0.8f;

    /// <summary>Scaled seconds between the shots of a burst.</summary>
    public float fireRate = 0.14f;

    public int burstShots = 3;
    public float range = 250f;

    /// <summary>Push given to a loose rigid body that a shot strikes.</summary>
    public float force = 2f;

    public Transform? muzzle;
    public ParticleEffect? muzzleFlash;
    public AudioSource? fireSound;
    public float fireSoundMinPitch = 0.86f;

    /// <summary>Bends the upper body toward the target while the soldier attacks; may be absent.</summary>
    public AimSolver? aimSolver;

    /// <summary>Marker the aim solver aims at; moved to the target's chest each frame.</summary>
    public Transform? aimPoint;

    private SoldierAI? _ai;
    private WeaponEffects? _effects;
    private int _shotsLeft;
    private float _nextShot;

    /// <summary>Shots fired since the soldier was spawned.</summary>
    [NotCloned] public int shotsFired;

    /// <summary>Starts a burst, unless the soldier is running or a burst is still going.</summary>
    public void Fire()
    {
        var ai = _ai ??= GetComponent<SoldierAI>();
        if (ai is null || ai.IsDead || ai.AnimState == SoldierAI.Running || _shotsLeft > 0) return;
        _shotsLeft = Math.Max(1, burstShots);
        _nextShot = Time.Elapsed;
        ShootIfDue();
    }

    protected override void Awake() => _ai = GetComponent<SoldierAI>();

    protected override void Update()
    {
        Aim();
        ShootIfDue();
    }

    private void Aim()
    {
        if (aimSolver is null || _ai is null) return;
        var aiming = _ai.attacking && _ai.target is not null;
        aimSolver.positionWeight = Math.Clamp(aimSolver.positionWeight + (aiming ? 4f : -4f) * Time.DeltaTime, 0f, 1f);
        if (!aiming || aimPoint is null) return;
        aimPoint.Position = _ai.lastVisibleTargetPosition + Vector3.UnitY * AimHeight(_ai);
        aimSolver.target = aimPoint;
    }

    private void ShootIfDue()
    {
        if (_shotsLeft <= 0 || Time.Elapsed < _nextShot) return;
        if (_ai is null || _ai.IsDead || _ai.target is null || _ai.AnimState == SoldierAI.Running)
        {
            _shotsLeft = 0;
            return;
        }
        _shotsLeft--;
        _nextShot = Time.Elapsed + fireRate;
        Shoot(_ai);
    }

    private void Shoot(SoldierAI ai)
    {
        shotsFired++;
        ai.animator?.SetTrigger("Attack");
        muzzleFlash?.Play();
        if (fireSound is not null)
        {
            fireSound.pitch = Rng.Range(fireSoundMinPitch, 1f);
            fireSound.Play();
        }
        var origin = transform.Position + Vector3.UnitY * ai.eyeHeight;
        var aimed = AimPoint(ai);
        var direction = aimed - origin;
        if (direction.LengthSquared() < 1e-6f) return;
        direction = Vector3.Normalize(direction);
        var effects = Effects();
        effects?.BulletTracers(direction, muzzle?.Position ?? origin, 0f, 0f, false);
        if (!SightRay.Cast(origin, direction, range, ai.searchMask, transform, out var hit)) return;
        Strike(hit, direction, effects);
    }

    private Vector3 AimPoint(SoldierAI ai)
    {
        var offset = new Vector3(Rng.Range(-inaccuracy, inaccuracy), Rng.Range(-inaccuracy, inaccuracy), Rng.Range(-inaccuracy, inaccuracy));
        return ai.lastVisibleTargetPosition + Vector3.UnitY * AimHeight(ai) + offset;
    }

    /// <summary>Chest height of the target; a crouched or prone player is aimed at lower.</summary>
    private static float AimHeight(SoldierAI ai)
    {
        var low = ai.targetAI is null && ai.playerMovement is { IsLow: true };
        return low ? ai.targetEyeHeight * 0.5f : ai.targetEyeHeight * 0.8f;
    }

    private void Strike(RaycastHit hit, Vector3 direction, WeaponEffects? effects)
    {
        var go = hit.collider!.gameObject;
        if (hit.rigidbody is { isKinematic: false } body) body.AddForceAtPosition(direction * force, hit.point, ForceMode.Impulse);
        var amount = Rng.Range(damage, 2f * damage);
        switch (go.Layer)
        {
            case KitLayers.Player or KitLayers.PlayerLean:
                go.GetComponent<PlayerController>()?.ApplyDamage(amount, transform, false);
                go.GetComponent<LeanColliderDamage>()?.ApplyDamage(amount);
                return;
            case KitLayers.Characters:
                effects?.ImpactEffects(hit.collider, hit.point, true, false, hit.normal);
                if (go.GetComponent<BodyPartDamage>() is { } part) part.ApplyDamage(amount, direction, transform.Position, transform, false, false);
                else go.GetComponent<CharacterDamage>()?.ApplyDamage(amount, direction, transform.Position, transform, false, false);
                return;
            case KitLayers.World:
                effects?.ImpactEffects(hit.collider, hit.point, true, false, hit.normal);
                WorldDamage.Apply(go, amount);
                return;
        }
    }

    private WeaponEffects? Effects()
    {
        if (_effects is { IsDestroyed: false }) return _effects;
        _effects = Combatants.Player?.WeaponEffects;
        return _effects;
    }
}
