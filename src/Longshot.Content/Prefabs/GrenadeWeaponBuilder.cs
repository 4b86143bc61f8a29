/*
 * Wires up the player's grenade weapon from two parents: the weapon sits under the rig's weapons
 * node, its throw point under the world camera. Build then stores the grenade from Template, which
 * in turn calls Blast for the explosion's particles. The template and its blast object are created
 * without a parent, tied to the weapon and to the Grenade component by references only.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Kit;
using static Longshot.Content.Prefabs.PrimitiveParts;

namespace Longshot.Content.Prefabs;

/// <summary>The grenade weapon of the player's rig, its throw point and the inactive grenade template it pools.</summary>
internal static class GrenadeWeaponBuilder
{
    public static GrenadeWeapon Build(Transform weapons, Transform worldCamera, int grenades)
    {
        var weapon = Node(weapons, "Grenades", Vector3.Zero, KitLayers.Weapon).AddComponent<GrenadeWeapon>();
        weapon.ammo = grenades;
        // As a child of the camera the point turns with the view; it lies 0.2 to the side, 0.1
        // below and 0.75 ahead.
        weapon.throwPoint = Node(worldCamera, "ThrowPoint", new Vector3(0.2f, -0.1f, 0.75f), KitLayers.Player).Transform;
        var throwSound = weapon.gameObject.AddComponent<AudioSource>();
        throwSound.clip = AudioClip.Whoosh;
        throwSound.volume = 0.5f;
        weapon.throwSound = throwSound;
        weapon.grenadeTemplate = Template();
        return weapon;
    }

    private static GameObject Template()
    {
        var template = new GameObject("Grenade") { Layer = KitLayers.World };
        // Switched off before its shapes and components are added, so the half-built grenade is
        // not active in the scene.
        template.SetActive(false);
        Shape(template.Transform, "Body", PrimitiveMesh.Sphere, Vector3.Zero, new Vector3(0.11f, 0.13f, 0.11f), new Color(0.22f, 0.27f, 0.16f), KitLayers.World);
        Shape(template.Transform, "Lever", PrimitiveMesh.Box, new Vector3(0.03f, 0.05f, 0f), new Vector3(0.015f, 0.06f, 0.02f), new Color(0.5f, 0.5f, 0.5f), KitLayers.World);
        var collider = template.AddComponent<SphereCollider>();
        // Half of the body's longest side, 0.13, so the ball encloses the slightly narrower body.
        collider.radius = 0.065f;
        collider.bounciness = 0.3f;
        var body = template.AddComponent<Rigidbody>();
        body.mass = 0.4f;
        body.drag = 0.3f;
        body.angularDrag = 3f;
        var grenade = template.AddComponent<Grenade>();
        // A separate object, not a child of the template, so the template's inactive state does
        // not reach it.
        var blast = new GameObject("GrenadeBlast") { Layer = KitLayers.World };
        grenade.explosionEffect = Blast(blast);
        var boom = blast.AddComponent<AudioSource>();
        boom.clip = AudioClip.Boom;
        boom.spatialBlend = 1f;
        boom.minDistance = 15f;
        grenade.explosionSound = boom;
        return template;
    }

    private static ParticleEffect Blast(GameObject owner)
    {
        var effect = owner.AddComponent<ParticleEffect>();
        effect.renderMode = ParticleRenderMode.SoftDisc;
        effect.burstCount = 60;
        // No steady stream: the effect is the burst of 60 alone, which fits under the cap of 80
        // particles.
        effect.emissionRate = 0f;
        effect.startLifetime = 0.9f;
        effect.startSpeed = 7f;
        effect.startSize = 0.6f;
        effect.sizeGrowth = 3f;
        effect.startColor = new Color(1f, 0.65f, 0.2f);
        effect.endColor = new Color(0.25f, 0.22f, 0.2f, 0f);
        effect.shape = ParticleShape.Sphere;
        effect.maxParticles = 80;
        return effect;
    }
}
