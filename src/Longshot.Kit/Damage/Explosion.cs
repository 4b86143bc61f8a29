using System.Numerics;
using Longshot.Engine;

namespace Longshot.Kit;

/// <summary>
/// The blast of a grenade, a barrel or a mine: everything within the radius takes damage that falls off
/// linearly with distance, once per soldier, player or object however many of its colliders are inside, and
/// loose rigid bodies are pushed away.
/// </summary>
public static class Explosion
{
    /// <summary>Layers a blast reaches.</summary>
    public static readonly int BlastMask = Layers.Mask(KitLayers.World, KitLayers.Player, KitLayers.Characters, KitLayers.PlayerLean);

    public static void Detonate(Vector3 center, float radius, float damage, float force, Transform? source, bool byPlayer, GameObject? exclude = null)
    {
        if (!(radius > 0f)) return;
        var pool = GameEngine.Current.Required<BlastScratchPool>();
        var scratch = pool.Count > 0 ? pool.Pop() : new BlastScratch();
        try
        {
            Physics.OverlapSphere(center, radius, BlastMask, scratch.Colliders);
            foreach (var collider in scratch.Colliders)
                Reach(collider, center, radius, damage, force, source, byPlayer, exclude, scratch.Served);
        }
        finally
        {
            scratch.Colliders.Clear();
            scratch.Served.Clear();
            pool.Push(scratch);
        }
    }

    /// <summary>Plays the blast's effect and sound at <paramref name="center"/>, detached so they outlive the exploded object.</summary>
    public static void PlayEffects(ParticleEffect? effect, AudioSource? sound, Vector3 center)
    {
        if (effect is not null)
        {
            effect.transform.SetParent(null);
            effect.transform.Position = center;
            effect.Play();
        }
        if (sound is not null)
        {
            sound.transform.SetParent(null);
            sound.transform.Position = center;
            sound.Play();
        }
    }

    /// <summary>The share of the full damage at <paramref name="distance"/>: 1 at the centre, 0 at the radius.</summary>
    public static float Falloff(float distance, float radius) => Math.Clamp(1f - distance / radius, 0f, 1f);

    private static void Reach(Collider collider, Vector3 center, float radius, float damage, float force, Transform? source,
        bool byPlayer, GameObject? exclude, HashSet<object> served)
    {
        var go = collider.gameObject;
        if (exclude is not null && go.Transform.IsChildOf(exclude.Transform)) return;
        if (collider.attachedRigidbody is { isKinematic: false } body && served.Add(body))
            body.AddExplosionForce(force, center, radius, 1f, ForceMode.Impulse);

        var part = go.GetComponent<BodyPartDamage>();
        var character = part?.Character ?? go.GetComponentInParent<CharacterDamage>();
        if (character is not null)
        {
            if (!served.Add(character)) return;
            var aim = character.transform.Position + Vector3.UnitY;
            var share = Falloff(Vector3.Distance(center, aim), radius);
            character.ApplyDamage(damage * share, aim - center, center, source, byPlayer, true,
                part?.GetComponent<Rigidbody>(), force * share);
            return;
        }

        var player = go.GetComponentInParent<PlayerController>();
        if (player is not null)
        {
            if (!served.Add(player)) return;
            var aim = player.transform.Position + Vector3.UnitY;
            player.ApplyDamage(damage * Falloff(Vector3.Distance(center, aim), radius), source, false);
            return;
        }

        if (!served.Add(go)) return;
        WorldDamage.Apply(go, damage * Falloff(Vector3.Distance(center, collider.ClosestPoint(center)), radius));
    }
}
