using Longshot.Engine;
using Longshot.Game.Sniper;
using Longshot.Kit;

namespace Longshot.Content.Prefabs.EnemyFire;

/// <summary>
/// Marks what enemy bullets strike in the loaded scenes: every solid collider of the world layer gets the impact
/// of its tag ("Concrete", "Dirt", "Metal", "Wood", "Stone"; untagged counts as concrete), and the player's own
/// shots burst the same way through <see cref="WeaponEffects.surfaceImpacts"/>.
/// </summary>
public static class SurfaceMarkers
{
    public static readonly ImpactObjects[] Surfaces = [ImpactObjects.Concrete, ImpactObjects.Dirt, ImpactObjects.Metal, ImpactObjects.Wood, ImpactObjects.Stone];

    /// <summary>Marks the world colliders of every loaded scene; returns how many were marked.</summary>
    public static int MarkLoaded(GameEngine engine)
    {
        var marked = 0;
        var colliders = new List<Collider>();
        foreach (var scene in engine.Scenes.LoadedScenes)
            foreach (var root in scene.RootObjects)
            {
                colliders.Clear();
                root.GetComponentsInChildren(colliders, includeInactive: true);
                foreach (var collider in colliders)
                {
                    var surface = collider.gameObject;
                    if (surface.Layer != KitLayers.World || collider.isTrigger || surface.GetComponent<ImpactInteractable>() is not null) continue;
                    surface.AddComponent<ImpactInteractable>().impactObject = KindOf(surface.Tag);
                    marked++;
                }
            }
        return marked;
    }

    /// <summary>The impact of a surface tag: the kind of the same name, concrete for anything else.</summary>
    public static ImpactObjects KindOf(string tag)
    {
        foreach (var kind in Surfaces)
            if (tag == kind.ToString()) return kind;
        return ImpactObjects.Concrete;
    }

    /// <summary>Gives the player's shots a burst of their own on each tagged surface kind, under <paramref name="holder"/>.</summary>
    public static void AddPlayerImpacts(WeaponEffects effects, Transform holder)
    {
        foreach (var kind in Surfaces)
        {
            var burst = ImpactPoolBuilder.SurfaceBurst(holder, kind, pooled: false);
            effects.surfaceImpacts.Add(new SurfaceImpact { tag = kind.ToString(), effect = burst.GetComponent<ParticleEffect>() });
        }
    }
}
