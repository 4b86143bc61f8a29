using System.Numerics;
using Longshot.Engine;
using Longshot.Kit;

namespace Longshot.Game.Sniper;

/// <summary>
/// Makes every short-lived object of enemy fire when the mission starts — impact bursts, bullets, shot sound
/// emitters — and hands them out in turn, so nothing is made or destroyed during play. An object is handed out
/// again after as many requests as its entry holds, whether or not it is still in use.
/// </summary>
public sealed class ImpactsPoolManager : Component
{
    /// <summary>The player's capsule, which clones marked to do so never collide with.</summary>
    public Collider? playerCapsule;

    public Transform? myTransform;

    public AudioSource[] bulletImpactSounds = [];

    /// <summary>One entry per <see cref="ImpactObjects"/> value, in value order.</summary>
    public List<ImpactPoolEntry> objRegistry = new();

    /// <summary>The impact sound source used last.</summary>
    public int lastPlayedIndex;

    // Room for an impact's effects, so the first impact of a mission grows nothing.
    private readonly List<ParticleEffect> _effectsScratch = new(8);

    /// <summary>The pool of the running mission; absent once its scene is gone.</summary>
    public static ImpactsPoolManager? instance => GameEngine.CurrentUnique<ImpactsPoolManager>();

    protected override void Awake()
    {
        Engine.Register(this);
        myTransform ??= transform;
    }

    protected override void Start()
    {
        FillPool();
        // The bullets' one-shot sounds play from emitters made with the pool, not at the first shot mid-mission.
        OneShotAudio.Prepare();
    }

    /// <summary>Activates the entry's next object at the given place and plays its particle effects.</summary>
    public GameObject SpawnPooledObj(int objRegIndex, Vector3 spawnPosition, Quaternion spawnRotation)
    {
        var entry = objRegistry[objRegIndex];
        var obj = entry.pooledObjs[entry.nextActive];
        obj.SetActive(true);
        obj.Transform.Position = spawnPosition;
        obj.Transform.Rotation = spawnRotation;
        Advance(entry);
        obj.GetComponentsInChildren(_effectsScratch);
        for (var i = 0; i < _effectsScratch.Count; i++) _effectsScratch[i].Play();
        _effectsScratch.Clear();
        return obj;
    }

    /// <summary>The entry's next object, neither activated nor moved: the caller does both.</summary>
    public GameObject GetPooledObj(int objRegIndex)
    {
        var entry = objRegistry[objRegIndex];
        var obj = entry.pooledObjs[entry.nextActive];
        Advance(entry);
        return obj;
    }

    /// <summary>Puts <paramref name="obj"/> back under the manager, inactive; the hand-out order does not change.</summary>
    public GameObject RecyclePooledObj(int objRegIndex, GameObject obj)
    {
        var entry = objRegistry[objRegIndex];
        var index = entry.pooledObjs.IndexOf(obj);
        var pooled = entry.pooledObjs[index];
        pooled.Transform.SetParent(myTransform, worldPositionStays: true);
        pooled.SetActive(false);
        return pooled;
    }

    /// <summary>Half of all impacts are silent; the others use the sound sources in turn.</summary>
    public void PlayImpactSound(Vector3 stereoPosition)
    {
        if (bulletImpactSounds.Length == 0) return;
        if (Rng.Range(0, 2) == 0) return;
        lastPlayedIndex = (lastPlayedIndex + 1) % bulletImpactSounds.Length;
        var source = bulletImpactSounds[lastPlayedIndex];
        source.transform.Position = stereoPosition;
        source.Play();
    }

    private static void Advance(ImpactPoolEntry entry) =>
        entry.nextActive = entry.nextActive + 1 == entry.pooledObjs.Count ? 0 : entry.nextActive + 1;

    private void FillPool()
    {
        var home = myTransform ?? transform;
        var colliders = new List<Collider>();
        foreach (var entry in objRegistry)
        {
            for (var i = 0; i < entry.poolSize; i++)
            {
                if (entry.templateObject is null) continue;
                var clone = GameObject.Instantiate(entry.templateObject, home.Position, home.Rotation, null);
                if (entry.ignorePlayerCollision && playerCapsule is not null)
                {
                    colliders.Clear();
                    clone.GetComponentsInChildren(colliders, includeInactive: true);
                    foreach (var collider in colliders) Physics.IgnoreCollision(collider, playerCapsule);
                }
                clone.SetActive(false);
                entry.pooledObjs.Add(clone);
                clone.Transform.SetParent(home, worldPositionStays: true);
            }
        }
    }
}
