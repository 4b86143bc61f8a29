using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Sniper;
using Longshot.Kit;

namespace Longshot.Game.Ai;

/// <summary>
/// An enemy bullet from the impact pool. The shooter sets its speed, sender and lifetime, places it and
/// activates it; it then flies straight along its forward axis in scaled time, looks 3 units ahead each frame,
/// and on a hit shows the surface's impact, damages a body part or the player once, and deactivates itself,
/// which returns it to the pool.
/// </summary>
public sealed class Projectile : Component
{
    /// <summary>How far ahead each frame's hit test looks.</summary>
    public const float LookAhead = 3f;

    public int hitIgnoreLayer;

    /// <summary>World units per scaled second; a launcher's push.</summary>
    public float Speed = 10f;

    public float Distance = 0.2f;
    public Vector3 Direction;
    public GameObject? Target;

    /// <summary>Damage of a hit; what the last shooter set stays for the next.</summary>
    public float bodyHitdamage = 5f;

    public AudioClip[] projectileLaunchSounds = [];
    public AudioSource? audioSource;

    /// <summary>Distance flown since activation.</summary>
    public float _path;

    /// <summary>Pushed once by physics instead of flying under this behaviour.</summary>
    public bool isLauncher;

    /// <summary>Scaled seconds from activation to the scheduled deactivation.</summary>
    public float destroyTime = 0.3f;

    /// <summary>The shooter's muzzle, named as the attacker when the player is hit.</summary>
    public GameObject? damageSender;

    public ImpactsPoolManager? impactsPoolManager;
    public RaycastHit hit;
    public ImpactInteractable? impactInteractable;

    private bool _damageDealt;

    protected override void OnAuthored() => PrepareInvoke(nameof(DestroyThis));

    protected override void OnEnable()
    {
        impactsPoolManager = ImpactsPoolManager.instance;
        _path = 0f;
        _damageDealt = false;
        if (isLauncher && GetComponent<Rigidbody>() is { } body) body.AddForce(transform.Forward * Speed, ForceMode.Impulse);
        // A lifetime left over from the object's last flight must not cut this one short.
        CancelInvoke(nameof(DestroyThis));
        Invoke(nameof(DestroyThis), destroyTime);
        audioSource = GetComponent<AudioSource>();
        if (audioSource is null || projectileLaunchSounds.Length == 0) return;
        var clip = projectileLaunchSounds[Rng.Range(0, projectileLaunchSounds.Length)];
        OneShotAudio.PlayClipAt(clip, transform.Position, 0.2f, 1f, 1f, 70f, 500f);
    }

    protected override void Update()
    {
        if (isLauncher) return;
        var step = Speed * Time.DeltaTime;
        transform.Position += transform.Forward * step;
        _path += step;
        if (!Physics.Raycast(transform.Position, transform.Forward, out hit, LookAhead)) return;
        var collider = hit.collider;
        if (collider is null) return;
        var struck = collider.gameObject;
        impactInteractable = struck.GetComponent<ImpactInteractable>();
        if (impactInteractable is not null)
        {
            if (impactsPoolManager is { IsDestroyed: false } pool)
            {
                pool.SpawnPooledObj((int)impactInteractable.impactObject, hit.point, Quaternion.Identity);
                pool.PlayImpactSound(transform.Position);
            }
            Invoke(nameof(DestroyThis), 0f);
        }
        // A bullet that keeps finding its target ahead until it is put away still hits only once.
        if (_damageDealt) return;
        if (struck.GetComponent<BodyPartDamage>() is { } part)
        {
            _damageDealt = true;
            part.ApplyDamage(bodyHitdamage, Vector3.Zero, transform.Position, transform, true, false);
        }
        if (struck.GetComponent<PlayerController>() is { } player)
        {
            _damageDealt = true;
            var record = new DamageRecord(bodyHitdamage, damageSender);
            if (DamageIndicator.onDamage.HasListeners) DamageIndicator.onDamage.Invoke(record);
            if (damageSender is not null) DamageIndicator.RegisterIndicator(damageSender.Transform.Position);
            player.ApplyDamage(bodyHitdamage, damageSender?.Transform, false);
            Invoke(nameof(DestroyThis), 0.05f);
        }
    }

    /// <summary>Back to the pool: reached through delayed calls only.</summary>
    public void DestroyThis()
    {
        Target = null;
        gameObject.SetActive(false);
    }
}
