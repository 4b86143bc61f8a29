using System.Numerics;
using Longshot.Engine;

namespace Longshot.Kit;

/// <summary>
/// Throws grenades from the player's view. Its <see cref="ammo"/> is the authored count plus the stored grenades
/// that the weapon holder adds at start. Grenades come from a small pool cloned from <see cref="grenadeTemplate"/>.
/// </summary>
public sealed class GrenadeWeapon : Component
{
    public int ammo = 2;

    /// <summary>An inactive object carrying a <see cref="Grenade"/> and its rigid body.</summary>
    public GameObject? grenadeTemplate;

    /// <summary>Where a grenade leaves the hand; its forward axis is the throw direction.</summary>
    public Transform? throwPoint;

    public float throwSpeed = 12f;

    /// <summary>Extra upward speed, so a throw arcs.</summary>
    public float throwLift = 4f;

    /// <summary>Scaled seconds between two throws.</summary>
    public float throwInterval = 1f;

    public int poolSize = 3;

    public AudioSource? throwSound;

    public SceneEvent onThrow = new();

    private readonly List<Grenade> _pool = new();
    private int _next;
    private float _lastThrow = float.NegativeInfinity;

    /// <summary>Throws one grenade if any are left, the interval has passed and the thrower lives. Returns whether one left.</summary>
    public bool Throw()
    {
        if (ammo <= 0 || grenadeTemplate is null || Time.Elapsed - _lastThrow < throwInterval) return false;
        if (GetComponentInParent<PlayerController>() is { IsDead: true }) return false;
        var from = throwPoint ?? transform;
        var grenade = NextGrenade();
        if (grenade is null) return false;
        _lastThrow = Time.Elapsed;
        ammo--;
        var velocity = from.Forward * throwSpeed + Vector3.UnitY * throwLift;
        grenade.Launch(from.Position, from.Rotation, velocity, GetComponentInParent<PlayerController>()?.transform);
        throwSound?.Play();
        onThrow.Invoke();
        return true;
    }

    protected override void Start()
    {
        if (grenadeTemplate is null) return;
        for (var i = 0; i < poolSize; i++)
        {
            var copy = GameObject.Instantiate(grenadeTemplate);
            copy.SetActive(false);
            if (copy.GetComponent<Grenade>() is { } grenade) _pool.Add(grenade);
        }
    }

    /// <summary>The next pooled grenade that is not still on its fuse.</summary>
    private Grenade? NextGrenade()
    {
        for (var tried = 0; tried < _pool.Count; tried++)
        {
            var grenade = _pool[_next];
            _next = (_next + 1) % _pool.Count;
            if (grenade.IsAlive && !grenade.gameObject.ActiveSelf) return grenade;
        }
        return null;
    }
}
