using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Sniper;
using Longshot.Kit;

namespace Longshot.Game.Ai;

/// <summary>
/// An enemy soldier's weapon. The kit's soldier AI starts each attack by calling <see cref="Fire"/>; this turns
/// it into a burst of <see cref="burstShots"/> plus a random few shots, at most one per <see cref="fireRate"/>,
/// each resolved as a hit-scan ray at the target's last seen place with a random offset (<see cref="useRaycast"/>)
/// or as a pooled bullet launched from the muzzle with a small angular error. Hits deal damage by the physics
/// layer they strike. It also keeps the soldier's upper body turned toward the target through the aim solver.
/// A soldier with a <see cref="fireMix"/> draws its mode and damage from it when it wakes.
/// </summary>
public sealed class NPCAttack : Component, IEnemyAttack
{
    /// <summary>Closer than this, a hit-scan shot aims at the last seen position exactly.</summary>
    public const float PointBlankDistance = 2.5f;

    /// <summary>Share of a target soldier's eye height that hit-scan shots at it aim for: the middle of the chest.</summary>
    public const float ChestShare = 0.75f;

    public const int MaxRayHits = 16;

    public SoldierAI? AIComponent;
    public WeaponEffects? ShotEffectsComponent;
    public PlayerMovement? FPSWalker;
    public GameObject? playerObj;
    public Transform? myTransform;
    public Vector3 targetPos;
    public float range = 100f;

    /// <summary>Half-width in world units of the random offset on each axis of a hit-scan shot's aimed point.</summary>
    public float inaccuracy = 0.5f;

    /// <summary>Scaled seconds at least between two shots.</summary>
    public float fireRate = 0.097f;

    public int burstShots;

    /// <summary>Exclusive upper bound of the extra shots drawn for each burst.</summary>
    public int randomShots;

    public float force = 20f;
    public float damage = 10f;
    public bool isMeleeAttack;
    public float damageAmt;
    public bool doneShooting = true;
    public int shotsFired;
    public bool randBurstState;
    public int randShotsAmt;
    public bool shooting;
    public bool mFlashState;
    public Vector3 rayOrigin;
    public Vector3 targetDir;

    /// <summary>The hits of the last hit-scan ray, nearest first; <see cref="hitCount"/> of them are valid.</summary>
    [NotCloned] public RaycastHit[] hits = new RaycastHit[MaxRayHits];
    [NotCloned] public int hitCount;

    public bool hitObject;
    public MeshRenderer? muzzleFlash;
    public ParticleEffect? customMuzzleFlash;
    public Transform? muzzleFlashTransform;
    public bool useRaycast;

    /// <summary>When set, each soldier made from the template draws its mode and damage from it as it wakes.</summary>
    public SoldierFireMix? fireMix;

    /// <summary>The muzzle marker of projectile mode: where bullets start and which way they go.</summary>
    public GameObject? bulletDirection;

    /// <summary>Speed of launched bullets, world units per scaled second.</summary>
    public float bulletForce = 120f;

    /// <summary>Scaled seconds a launched bullet lives unless it strikes something first.</summary>
    public float bulletLifetime = 3f;

    public float Error = 1f;
    public float _additionalError = 0.1f;
    public float _errorMultiplier = 0.1f;
    public Vector3 aimOffset;
    public AudioClip? firesnd;
    public float fireVolume;
    public float fireFxRandPitch = 0.86f;
    public AudioSource? aSource;
    public bool useIk;
    public AimSolver? AimSolverComponent;
    public float IKAimHeight = 1f;
    public float smoothIKShiftSpeed = 0.0001f;
    public float minTargetDistanceForIK = 1f;
    public float shootStartTime;
    public GameObject? AIMPOINT;
    public float IKWeightValue;
    public bool enableIK;
    public float distance;

    /// <summary>Scaled time of the last shot fired at the player; the HUD marks the soldier for a while after it.</summary>
    [NotCloned] public float lastShotAtPlayer = float.NegativeInfinity;

    protected override void Awake()
    {
        if (fireMix is null) return;
        useRaycast = Rng.Value >= fireMix.bulletShare;
        damage = fireMix.DamageFor(useRaycast);
    }

    protected override void OnEnable()
    {
        AimSolverComponent = GetComponent<AimSolver>();
        myTransform = transform;
        if (muzzleFlash is not null) muzzleFlashTransform = muzzleFlash.transform;
        AIComponent = GetComponent<SoldierAI>();
        ShotEffectsComponent = AIComponent?.playerObj?.GetComponent<PlayerController>()?.WeaponEffects ?? Combatants.Player?.WeaponEffects;
        playerObj = Camera.main?.GetComponent<PlayerCamera>()?.playerObj ?? Combatants.Player?.gameObject;
        FPSWalker = playerObj?.GetComponent<PlayerMovement>();
        aSource = GetComponent<AudioSource>();
        shootStartTime = -2f * fireRate;
        // One marker per soldier, kept under it, so a soldier enabled again does not leave markers behind.
        if (AIMPOINT is null || AIMPOINT.IsDestroyed || !AIMPOINT.Transform.IsChildOf(transform))
        {
            AIMPOINT = new GameObject("AimPoint");
            AIMPOINT.Transform.SetParent(transform, worldPositionStays: false);
        }
    }

    protected override void Update()
    {
        Aim();
        KeepBurst();
    }

    protected override void LateUpdate()
    {
        if (muzzleFlash is null) return;
        var elapsed = Time.Elapsed - shootStartTime;
        if ((double)fireRate * 0.33 > elapsed)
        {
            if (!mFlashState) return;
            muzzleFlash.enabled = true;
            mFlashState = false;
        }
        else if (!mFlashState) muzzleFlash.enabled = false;
    }

    /// <summary>Fires one shot unless the soldier runs or the fire interval since the last shot has not passed.</summary>
    public void Fire()
    {
        if (AIComponent?.animator is { } animator && animator.GetInteger(SoldierAI.AnimStateParameter) == SoldierAI.Running) return;
        if (shooting)
        {
            if (shootStartTime + fireRate < Time.Elapsed) shooting = false;
            return;
        }
        FireOneShot();
        shootStartTime = Time.Elapsed;
        shooting = true;
        doneShooting = false;
    }

    /// <summary>Launches one pooled bullet from the muzzle marker along its forward axis with the aim error.</summary>
    public void SpawnBullet()
    {
        AIComponent?.animator?.SetTrigger("Attack");
        var pool = ImpactsPoolManager.instance;
        if (pool is null || bulletDirection is null) return;
        var bullet = pool.GetPooledObj((int)ImpactObjects.SpawnBullet);
        var projectile = bullet.GetComponent<Projectile>();
        if (projectile is null) return;
        projectile.damageSender = bulletDirection;
        projectile.Speed = bulletForce;
        projectile.bodyHitdamage = damage;
        projectile.destroyTime = bulletLifetime;
        // Placed before it is activated, so its launch sound and a launcher's push start at this muzzle.
        bullet.Transform.Position = bulletDirection.Transform.Position;
        bullet.Transform.Rotation = Transform.LookRotation(calculateRaycastDirection(), Vector3.UnitY) * EulerAngles3.ToQuaternion(aimOffset);
        bullet.SetActive(true);
        projectile.Distance = 500f;
    }

    private Vector3 calculateRaycastDirection()
    {
        var forward = bulletDirection?.Transform.Forward ?? transform.Forward;
        return AimError.Direction(forward, Error, _additionalError, _errorMultiplier);
    }

    private void Aim()
    {
        var ai = AIComponent;
        // The death handling has let the upper body go; bending it again would twist the falling body.
        if (ai is { IsDead: true }) return;
        var solver = AimSolverComponent;
        if (solver is not null) solver.enabled = distance >= minTargetDistanceForIK;
        var target = ai?.target;
        if (solver is not null && target is not null)
        {
            if (playerObj is not null && target == playerObj.Transform) IKAimHeight = 0.5f;
            if (AIMPOINT is not null)
            {
                AIMPOINT.Transform.Position = target.Position + Vector3.UnitY * IKAimHeight;
                solver.target = AIMPOINT.Transform;
            }
        }
        if (target is not null) distance = Vector3.Distance(transform.Position, target.Position);
        enableIK = ai is not null && distance < ai.shootRange && ai.targetVisible;
        IKWeightValue = Math.Clamp(IKWeightValue + (enableIK ? smoothIKShiftSpeed : -5f * smoothIKShiftSpeed), 0f, 1f);
        if (solver is not null) solver.positionWeight = IKWeightValue;
    }

    private void KeepBurst()
    {
        if (shootStartTime + fireRate < Time.Elapsed) shooting = false;
        if (!doneShooting && shotsFired < burstShots + randShotsAmt && TargetStillValid())
        {
            Fire();
            if (randBurstState) return;
            randShotsAmt = Rng.Range(0, randomShots);
            randBurstState = true;
            return;
        }
        shotsFired = 0;
        doneShooting = true;
        randBurstState = false;
    }

    /// <summary>The burst goes on at the player, the player's lean object, or a soldier whose AI is still enabled.</summary>
    private bool TargetStillValid()
    {
        var ai = AIComponent;
        if (ai?.target is not { } target) return false;
        if (ai.playerTransform is not null && target == ai.playerTransform) return true;
        if (ai.playerMovement?.leanObj is { } lean && target == lean) return true;
        return ai.targetAI is { enabled: true };
    }

    private void FireOneShot()
    {
        if (AIComponent is { target: { } target } ai && target == ai.playerTransform) lastShotAtPlayer = Time.Elapsed;
        if (useRaycast) HitScanShot();
        else if (AIComponent is { targetVisible: true }) SpawnBullet();
        ShotTail();
    }

    private void HitScanShot()
    {
        var ai = AIComponent;
        if (ai is null) return;
        targetPos = AimedPoint(ai);
        rayOrigin = transform.Position + Vector3.UnitY * ai.eyeHeight;
        var toTarget = targetPos - rayOrigin;
        var length = toTarget.Length();
        targetDir = length > 1e-6f ? toTarget / length : transform.Forward;
        if (muzzleFlashTransform is not null) ShotEffectsComponent?.BulletTracers(targetDir, muzzleFlashTransform.Position, -3f, 0f, false);
        hitObject = false;
        hitCount = Physics.RaycastNonAlloc(rayOrigin, targetDir, hits, length, ai.searchMask);
        for (var i = 0; i < hitCount; i++)
        {
            var candidate = hits[i];
            if (candidate.transform is { } struck && (struck == transform || struck.IsChildOf(transform))) continue;
            hitObject = true;
            Strike(candidate);
            return;
        }
    }

    /// <summary>The last seen position, offset at random beyond point-blank range, raised to a standing player's eyes.</summary>
    private Vector3 AimedPoint(SoldierAI ai)
    {
        var seen = ai.lastVisibleTargetPosition;
        var far = Vector3.Distance(transform.Position, seen) > PointBlankDistance;
        if (!far) return seen;
        var offset = new Vector3(Rng.Range(-inaccuracy, inaccuracy), Rng.Range(-inaccuracy, inaccuracy), Rng.Range(-inaccuracy, inaccuracy));
        // A soldier is seen at its feet; a shot there would end in the ground in front of it, so it goes for the chest.
        if (ai.targetAI is not null) return seen + offset + Vector3.UnitY * (ai.targetEyeHeight * ChestShare);
        if (FPSWalker is { IsLow: true }) return seen + offset;
        var up = playerObj?.Transform.Up ?? Vector3.UnitY;
        return seen + offset + up * ai.targetEyeHeight;
    }

    private void Strike(RaycastHit hit)
    {
        if (hit.rigidbody is { } body)
            body.AddForceAtPosition(targetDir * force / (Time.FixedDeltaTime * 100f), hit.point);
        if (hit.collider is not { } collider) return;
        var struck = collider.gameObject;
        var layer = struck.Layer;
        if (layer != KitLayers.PlayerLean && layer != KitLayers.Player)
            ShotEffectsComponent?.ImpactEffects(collider, hit.point, true, isMeleeAttack, hit.normal);
        damageAmt = Rng.Range(damage, 2f * damage);
        switch (layer)
        {
            case KitLayers.World:
                struck.GetComponent<FallingObject>()?.ApplyDamage(damageAmt);
                if (struck.GetComponent<BreakableObject>() is { } breakable) breakable.ApplyDamage(damageAmt);
                else if (struck.GetComponent<ExplosiveObject>() is { } explosive) explosive.ApplyDamage(damageAmt);
                else struck.GetComponent<Mine>()?.ApplyDamage(damageAmt);
                break;
            case KitLayers.Player or KitLayers.PlayerLean:
                struck.GetComponent<PlayerController>()?.ApplyDamage(damageAmt, transform, isMeleeAttack);
                struck.GetComponent<LeanColliderDamage>()?.ApplyDamage(damageAmt);
                break;
            case KitLayers.Characters:
                struck.GetComponent<CharacterDamage>()?.ApplyDamage(damageAmt, Vector3.Zero, transform.Position, transform, false, false, null, 0f, HitBodyType.Body);
                struck.GetComponent<BodyPartDamage>()?.ApplyDamage(damageAmt, Vector3.Zero, transform.Position, transform, false, false);
                break;
        }
    }

    private void ShotTail()
    {
        if (aSource is not null)
        {
            aSource.clip = firesnd;
            aSource.pitch = Rng.Range(fireFxRandPitch, 1f);
            if (aSource.volume > 0f) aSource.PlayOneShot(firesnd, fireVolume);
        }
        customMuzzleFlash?.Play();
        mFlashState = true;
        shotsFired++;
        enabled = true;
    }
}
