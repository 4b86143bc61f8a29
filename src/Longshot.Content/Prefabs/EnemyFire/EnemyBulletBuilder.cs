/*
 * Assembles an inactive bullet template from a stretched unlit capsule, a looping particle wake
 * behind it, a positional sound source and a Projectile component; ImpactPoolBuilder registers it
 * as the SpawnBullet entry.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Ai;
using Longshot.Kit;
using static Longshot.Content.Prefabs.PrimitiveParts;

namespace Longshot.Content.Prefabs.EnemyFire;

/// <summary>The enemy bullet the pool is filled with: a glowing tracer round with a short wake and a launch crack.</summary>
public static class EnemyBulletBuilder
{
    public static GameObject Build(Transform holder)
    {
        var bullet = Node(holder, "EnemyBullet", Vector3.Zero, KitLayers.World);
        // The capsule's long side is its Y axis (0.3 against 0.05), so a quarter turn about X lays
        // it along Z, in line with the wake.
        Shape(bullet.Transform, "Tracer", PrimitiveMesh.Capsule, new Vector3(0f, 0f, -0.25f), new Vector3(0.05f, 0.3f, 0.05f),
            new Color(1f, 0.78f, 0.35f), KitLayers.World, unlit: true).transform.LocalRotation = Rotation(90f, 0f, 0f);
        var wake = Node(bullet.Transform, "Wake", new Vector3(0f, 0f, -0.5f), KitLayers.World).AddComponent<ParticleEffect>();
        wake.looping = true;
        wake.playOnAwake = true;
        wake.emissionRate = 60f;
        wake.startSpeed = 0f;
        wake.startLifetime = 0.12f;
        wake.startSize = 0.035f;
        wake.sizeGrowth = 0.3f;
        wake.startColor = new Color(1f, 0.7f, 0.3f, 0.7f);
        wake.endColor = new Color(1f, 0.5f, 0.2f, 0f);
        // At 60 a second, each living 0.12 seconds, about 7 particles exist at once, which stays
        // under this cap.
        wake.maxParticles = 16;
        var source = bullet.AddComponent<AudioSource>();
        source.spatialBlend = 1f;
        var projectile = bullet.AddComponent<Projectile>();
        projectile.destroyTime = 3f;
        projectile.projectileLaunchSounds = [AudioClip.Whoosh];
        bullet.SetActive(false);
        return bullet;
    }
}
