using System.Numerics;
using Longshot.Engine;

namespace Longshot.Kit;

/// <summary>A thrown grenade: flies as a rigid body and explodes when its fuse (scaled seconds) runs out.</summary>
public sealed class Grenade : Component
{
    public float fuse = 3f;
    public float radius = 8f;
    public float explosionDamage = 220f;
    public float explosionForce = 14f;

    /// <summary>Counts as the player's: its kills show kill badges.</summary>
    public bool thrownByPlayer = true;

    public ParticleEffect? explosionEffect;
    public AudioSource? explosionSound;
    public SceneEvent onExplode = new();

    private Rigidbody? _body;
    private Transform? _thrower;

    public void Launch(Vector3 position, Quaternion rotation, Vector3 velocity, Transform? thrower)
    {
        _thrower = thrower;
        transform.Position = position;
        transform.Rotation = rotation;
        gameObject.SetActive(true);
        _body ??= GetComponent<Rigidbody>();
        if (_body is not null)
        {
            _body.isKinematic = false;
            _body.velocity = velocity;
            _body.angularVelocity = new Vector3(4f, 0f, 2f);
        }
        CancelInvoke(nameof(Explode));
        Invoke(nameof(Explode), fuse);
    }

    protected override void OnAuthored() => PrepareInvoke(nameof(Explode));

    /// <summary>The blast; reached through the delayed call of that name when the fuse runs out.</summary>
    public void Explode()
    {
        var center = transform.Position;
        Explosion.Detonate(center, radius, explosionDamage, explosionForce, _thrower ?? transform, thrownByPlayer, gameObject);
        if (explosionEffect is not null)
        {
            explosionEffect.transform.Position = center;
            explosionEffect.Play();
        }
        explosionSound?.Play();
        onExplode.Invoke();
        gameObject.SetActive(false);
    }
}
