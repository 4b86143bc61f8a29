using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Ai;
using Longshot.Game.Sniper;
using Longshot.Kit;
using static Longshot.Content.Prefabs.PrimitiveParts;

namespace Longshot.Content.Prefabs.EnemyFire;

/// <summary>
/// Builds the mission's impact pool: a burst per surface (concrete, dirt, metal, wood, stone, flesh), the shot
/// sound emitters and the enemy bullets, each entry in the order of <see cref="ImpactObjects"/>, with the impact
/// sound sources. Templates are made inactive under a holder; the pool clones them on its first frame.
/// </summary>
public static class ImpactPoolBuilder
{
    public const int EffectsPerSurface = 8;
    public const int Bullets = 48;
    public const int ShotSounds = 16;
    public const int ImpactSounds = 4;

    public static ImpactsPoolManager Build(Collider? playerCapsule)
    {
        var manager = new GameObject("ImpactsPool") { Layer = KitLayers.World }.AddComponent<ImpactsPoolManager>();
        manager.playerCapsule = playerCapsule;
        var holder = new GameObject("ImpactTemplates").Transform;
        foreach (var kind in Enum.GetValues<ImpactObjects>())
        {
            var entry = new ImpactPoolEntry();
            switch (kind)
            {
                case ImpactObjects.AudioSources:
                    entry.templateObject = ShotSoundEmitter(holder);
                    entry.poolSize = ShotSounds;
                    break;
                case ImpactObjects.SpawnBullet:
                    entry.templateObject = EnemyBulletBuilder.Build(holder);
                    entry.poolSize = Bullets;
                    entry.ignorePlayerCollision = true;
                    break;
                case ImpactObjects.BulletTracers or ImpactObjects.MuzzleFlash:
                    break;
                default:
                    entry.templateObject = SurfaceBurst(holder, kind, pooled: true);
                    entry.poolSize = EffectsPerSurface;
                    break;
            }
            manager.objRegistry.Add(entry);
        }
        var sounds = new AudioSource[ImpactSounds];
        for (var i = 0; i < sounds.Length; i++)
        {
            var source = Node(manager.transform, "ImpactSound" + i, Vector3.Zero, KitLayers.World).AddComponent<AudioSource>();
            source.clip = AudioClip.Impact;
            source.volume = 0.6f;
            source.spatialBlend = 1f;
            source.minDistance = 3f;
            source.maxDistance = 120f;
            sounds[i] = source;
        }
        manager.bulletImpactSounds = sounds;
        return manager;
    }

    /// <summary>
    /// The burst a bullet throws up from one kind of surface. A <paramref name="pooled"/> one is an inactive
    /// template that goes back to its pool once played; otherwise it stays in place to be emitted by hand.
    /// </summary>
    public static GameObject SurfaceBurst(Transform holder, ImpactObjects kind, bool pooled)
    {
        var go = Node(holder, kind + "Impact", Vector3.Zero, KitLayers.World);
        var look = SurfaceLook.Of(kind);
        var burst = go.AddComponent<ParticleEffect>();
        burst.renderMode = ParticleRenderMode.SoftDisc;
        burst.burstCount = look.Count;
        burst.emissionRate = 0f;
        burst.duration = 0.1f;
        burst.startLifetime = look.Lifetime;
        burst.startSpeed = look.Speed;
        burst.startSize = look.Size;
        burst.sizeGrowth = look.Growth;
        burst.startColor = look.Start;
        burst.endColor = look.End;
        burst.gravityModifier = look.Gravity;
        burst.shape = ParticleShape.Sphere;
        burst.radius = 0.05f;
        burst.unlit = look.Glows;
        burst.maxParticles = look.Count + 8;
        if (!pooled) return go;
        go.AddComponent<PooledEffectReturn>().effects.Add(burst);
        go.SetActive(false);
        return go;
    }

    private static GameObject ShotSoundEmitter(Transform holder)
    {
        var go = Node(holder, "ShotSound", Vector3.Zero, KitLayers.World);
        var source = go.AddComponent<AudioSource>();
        source.volume = 0.7f;
        source.spatialBlend = 1f;
        source.minDistance = 8f;
        source.maxDistance = 400f;
        go.SetActive(false);
        return go;
    }
}
