using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Ai;
using Longshot.Game.Sniper;
using Longshot.Kit;
using static Longshot.Content.Prefabs.PrimitiveParts;

namespace Longshot.Content.Prefabs.EnemyFire;

/// <summary>
/// The enemy soldiers' weapon for <see cref="SoldierOptions.CreateAttack"/>: an <see cref="NPCAttack"/> that
/// fires by hit-scan, with visible pooled bullets, or either one soldier at a time. It adds the rifle's sound,
/// the flash at its muzzle, the muzzle marker bullets leave from, and marks the body's colliders as flesh.
/// </summary>
public static class EnemyRifles
{
    /// <summary>Bursts of three or four shots, with the mix's hit-scan damage.</summary>
    public static Func<GameObject, IEnemyAttack> HitScan(SoldierFireMix mix) => root => Build(root, FireMode.HitScan, mix);

    public static Func<GameObject, IEnemyAttack> Bullets(SoldierFireMix mix) => root => Build(root, FireMode.Bullets, mix);

    /// <summary>Each soldier cloned from the template draws its mode and damage from <paramref name="mix"/>.</summary>
    public static Func<GameObject, IEnemyAttack> Mixed(SoldierFireMix mix) => root =>
    {
        var attack = Build(root, FireMode.HitScan, mix);
        attack.fireMix = mix;
        return attack;
    };

    private enum FireMode
    {
        HitScan,
        Bullets,
    }

    private static NPCAttack Build(GameObject root, FireMode mode, SoldierFireMix mix)
    {
        var rifleMuzzle = root.Transform.FindDeep("Muzzle")
            ?? throw new InvalidOperationException($"Soldier '{root.Name}' has no rifle muzzle to fire from.");
        var torso = root.Transform.FindDeep("Torso")
            ?? throw new InvalidOperationException($"Soldier '{root.Name}' has no torso for its aim.");
        var sound = root.AddComponent<AudioSource>();
        sound.spatialBlend = 1f;
        sound.minDistance = 10f;
        sound.maxDistance = 450f;
        sound.volume = 0.8f;

        var attack = root.AddComponent<NPCAttack>();
        attack.useRaycast = mode == FireMode.HitScan;
        attack.burstShots = 3;
        attack.randomShots = 2;
        attack.fireRate = 0.16f;
        attack.inaccuracy = 0.8f;
        attack.damage = mix.DamageFor(mode == FireMode.HitScan);
        attack.force = 6f;
        attack.firesnd = AudioClip.Shot;
        attack.fireVolume = 0.8f;
        attack.bulletForce = 110f;
        attack.bulletLifetime = 2.6f;
        attack.smoothIKShiftSpeed = 0.03f;
        attack.minTargetDistanceForIK = 2f;
        attack.muzzleFlash = FlashMesh(rifleMuzzle);
        attack.customMuzzleFlash = FlashBurst(rifleMuzzle);
        // Bullets leave from the shoulder along the torso, which the aim solver turns onto the target.
        attack.bulletDirection = Node(torso, "AimMuzzle", new Vector3(0.2f, 0.52f, 0.4f), KitLayers.Characters);
        // The aim marker comes with the template, so a soldier taken from the pool makes no object as it wakes.
        var aimPoint = new GameObject("AimPoint");
        aimPoint.Transform.SetParent(root.Transform, worldPositionStays: false);
        attack.AIMPOINT = aimPoint;
        foreach (var part in root.GetComponentsInChildren<BodyPartDamage>(includeInactive: true))
            part.gameObject.AddComponent<ImpactInteractable>().impactObject = ImpactObjects.Flesh;
        return attack;
    }

    private static MeshRenderer FlashMesh(Transform muzzle)
    {
        var flash = Shape(muzzle, "FlashCore", PrimitiveMesh.Sphere, new Vector3(0f, 0f, 0.08f), new Vector3(0.16f, 0.16f, 0.3f),
            new Color(1f, 0.86f, 0.45f), KitLayers.Characters, unlit: true);
        flash.enabled = false;
        return flash;
    }

    private static ParticleEffect FlashBurst(Transform muzzle)
    {
        var flash = Node(muzzle, "FlashSparks", Vector3.Zero, KitLayers.Characters).AddComponent<ParticleEffect>();
        flash.burstCount = 6;
        flash.emissionRate = 0f;
        flash.duration = 0.05f;
        flash.startLifetime = 0.06f;
        flash.startSpeed = 2f;
        flash.startSize = 0.12f;
        flash.sizeGrowth = 0.4f;
        flash.startColor = new Color(1f, 0.85f, 0.4f);
        flash.endColor = new Color(1f, 0.4f, 0.1f, 0f);
        flash.maxParticles = 12;
        return flash;
    }
}
