using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Sniper;
using Longshot.Kit;
using static Longshot.Content.Prefabs.PrimitiveParts;

namespace Longshot.Content.Prefabs.KillCam;

/// <summary>The particle effects of the kill shot: the bullet's trail, the muzzle flash and the blood burst at the hit.</summary>
internal static class KillCamEffects
{
    /// <summary>A faint wake left hanging in the air behind the bullet; in real time, so it shows while the world is still.</summary>
    public static ParticleEffect Trail(Transform bullet, Vector3 localPosition)
    {
        var trail = Node(bullet, "Trail", localPosition, KitLayers.World).AddComponent<ParticleEffect>();
        trail.looping = true;
        trail.playOnAwake = true;
        trail.useUnscaledTime = true;
        trail.emissionRate = 400f;
        trail.startSpeed = 0.05f;
        trail.startLifetime = 0.5f;
        trail.startSize = 0.005f;
        trail.sizeGrowth = 5f;
        trail.startColor = new Color(0.95f, 0.93f, 0.88f, 0.3f);
        trail.endColor = new Color(0.8f, 0.8f, 0.8f, 0f);
        trail.shape = ParticleShape.Sphere;
        trail.radius = 0.004f;
        trail.maxParticles = 256;
        return trail;
    }

    /// <summary>A faint streak of disturbed air drawn from the bullet back along its path.</summary>
    public static BulletStreak Streak(GameObject owner, Transform bullet)
    {
        var line = Node(bullet.Parent ?? bullet, "Streak", Vector3.Zero, KitLayers.World).AddComponent<LineTracer>();
        line.width = 0.003f;
        line.lifetime = 0f;
        line.fade = false;
        line.useUnscaledTime = true;
        line.color = new Color(1f, 0.96f, 0.86f, 0.16f);
        var streak = owner.AddComponent<BulletStreak>();
        streak.line = line;
        streak.bullet = bullet;
        return streak;
    }

    /// <summary>The flash at the muzzle as the bullet leaves, seen by the bullet camera.</summary>
    public static ParticleEffect MuzzleFlash(Transform parent)
    {
        var flash = Node(parent, "KillShotMuzzleFlash", Vector3.Zero, KitLayers.World).AddComponent<ParticleEffect>();
        flash.useUnscaledTime = true;
        flash.burstCount = 26;
        flash.emissionRate = 0f;
        flash.duration = 0.1f;
        flash.startLifetime = 0.16f;
        flash.startSpeed = 2.2f;
        flash.startSize = 0.05f;
        flash.sizeGrowth = 2.2f;
        flash.startColor = new Color(1f, 0.9f, 0.55f);
        flash.endColor = new Color(1f, 0.4f, 0.08f, 0f);
        flash.angle = 14f;
        flash.maxParticles = 32;
        return flash;
    }

    /// <summary>The blood at the hit: in the world's time, so it sprays out slowly through the aftermath.</summary>
    public static ParticleEffect Blood()
    {
        var blood = new GameObject("KillShotBlood") { Layer = KitLayers.World }.AddComponent<ParticleEffect>();
        blood.renderMode = ParticleRenderMode.SoftDisc;
        blood.burstCount = 80;
        blood.emissionRate = 0f;
        blood.duration = 0.2f;
        blood.startLifetime = 1.2f;
        blood.startSpeed = 2.6f;
        blood.randomness = 0.7f;
        blood.startSize = 0.16f;
        blood.sizeGrowth = 3.5f;
        blood.startColor = new Color(0.62f, 0.02f, 0.02f);
        blood.endColor = new Color(0.32f, 0f, 0f, 0f);
        blood.gravityModifier = 0.7f;
        blood.shape = ParticleShape.Sphere;
        blood.radius = 0.08f;
        blood.unlit = false;
        blood.maxParticles = 96;
        return blood;
    }
}
