using System.Collections;
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Sniper;

namespace Longshot.Game.Ai;

/// <summary>
/// A scripted shooter without a target of its own: once started, it fires pooled bullets straight along its
/// muzzle's forward axis with a small random error, in bursts that last <see cref="FireTime"/> on a clock that
/// each shot advances by <see cref="fireRate"/>. Authored triggers start and stop it.
/// </summary>
public sealed class AIFireBrain : Component
{
    public float burstWait;
    public float fireRate = 0.1f;
    public float Error = 1f;
    public float _additionalError = 0.1f;
    public float _errorMultiplier = 0.1f;
    public int minBurstSequences = 1;
    public int maxBursetSequences = 2;
    public float FireTime = 5f;
    public float burstEndwait = 2f;
    public float bulletForce = 300f;
    public float reloadTime = 1f;

    /// <summary>Scaled seconds each bullet of this shooter lives unless it strikes something first.</summary>
    public float bulletLifetime = 2f;

    public Transform? rayDirection;
    public bool isContinuousFiring;
    public Vector3 aimOffset;
    public ParticleEffect? shootParticle;
    public AudioSource? shootSound;
    public bool isFiringNow;
    public ImpactsPoolManager? impactsSpawnnerManager;
    public Coroutine? burstSequencesRoutine;
    public bool executingFireSequence;

    protected override void Start() => impactsSpawnnerManager = ImpactsPoolManager.instance;

    /// <summary>Starts a firing run; one already going keeps going beside it.</summary>
    public void StartFiring()
    {
        isFiringNow = true;
        burstSequencesRoutine = StartCoroutine(Fire());
    }

    /// <summary>Stops the firing run last started; bullets already launched fly on.</summary>
    public void ExitSequences()
    {
        if (burstSequencesRoutine is null) return;
        StopCoroutine(burstSequencesRoutine);
        executingFireSequence = false;
    }

    /// <summary>Kept for authored triggers that name it; firing starts through <see cref="StartFiring"/>.</summary>
    public void DelayedFiringSequence()
    {
    }

    public Vector3 calculateRaycastDirection() =>
        AimError.Direction(rayDirection?.Forward ?? transform.Forward, Error, _additionalError, _errorMultiplier);

    private IEnumerator Fire()
    {
        var clock = 0f;
        var bursts = Rng.Range(minBurstSequences, maxBursetSequences);
        var current = 1;
        if (bursts < 1)
        {
            isFiringNow = false;
            executingFireSequence = false;
            yield break;
        }
        var beforeBurst = new WaitForSeconds(burstWait);
        var betweenShots = new WaitForSeconds(fireRate);
        var afterBurst = new WaitForSeconds(burstEndwait);
        while (true)
        {
            executingFireSequence = true;
            yield return beforeBurst;
            while (clock <= FireTime)
            {
                yield return betweenShots;
                FireOneShot();
                clock += fireRate;
            }
            if (!isContinuousFiring) yield break;
            if (current >= bursts) break;
            yield return afterBurst;
            clock = 0f;
            current++;
        }
        isFiringNow = false;
        executingFireSequence = false;
    }

    private void FireOneShot()
    {
        var pool = impactsSpawnnerManager;
        if (pool is null || rayDirection is null) return;
        var bullet = pool.GetPooledObj((int)ImpactObjects.SpawnBullet);
        if (bullet.GetComponent<Projectile>() is { } projectile)
        {
            projectile.damageSender = rayDirection.gameObject;
            projectile.Speed = bulletForce;
            // The lifetime of this shooter's own bullet, set before activation starts its clock.
            projectile.destroyTime = bulletLifetime;
            bullet.Transform.Position = rayDirection.Position;
            bullet.Transform.Rotation = Transform.LookRotation(calculateRaycastDirection(), Vector3.UnitY) * EulerAngles3.ToQuaternion(aimOffset);
            bullet.SetActive(true);
            projectile.Distance = 500f;
            projectile.Direction = bullet.Transform.Forward;
        }
        shootParticle?.Play();
        var emitter = pool.GetPooledObj((int)ImpactObjects.AudioSources);
        emitter.SetActive(true);
        emitter.Transform.Position = transform.Position;
        if (emitter.GetComponent<AudioSource>() is { } source)
        {
            source.clip = shootSound?.clip;
            source.Play();
        }
    }
}
