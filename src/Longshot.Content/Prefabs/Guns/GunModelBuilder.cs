using Longshot.Engine;
using static Longshot.Content.Prefabs.PrimitiveParts;

namespace Longshot.Content.Prefabs.Guns;

/// <summary>
/// Builds a gun's model from boxes, tubes and balls by its family, so a bolt-action rifle, a marksman rifle, a
/// bullpup, an assault rifle, a submachine gun and a pistol read apart at a glance: stock, magazine, barrel
/// length, sights and layout differ. Used for the gun in the player's hands and on the armory's stand.
/// </summary>
public static class GunModelBuilder
{
    /// <param name="scoped">A rifle scope on top (sniper rifles); otherwise the family's own sights.</param>
    public static GunModel Build(Transform parent, GunLook look, bool scoped, int layer)
    {
        var root = Node(parent, "Model", default, layer).Transform;
        var parts = new GunParts(root, layer, look);
        var (muzzle, length) = look.Kind switch
        {
            GunModelKind.BoltAction => LongGuns.BoltAction(parts, scoped),
            GunModelKind.MarksmanRifle => LongGuns.MarksmanRifle(parts, scoped),
            GunModelKind.AssaultRifle => LongGuns.AssaultRifle(parts, scoped),
            GunModelKind.Bullpup => CompactGuns.Bullpup(parts, scoped),
            GunModelKind.Smg => CompactGuns.Smg(parts, scoped),
            _ => CompactGuns.Pistol(parts),
        };
        return new GunModel(root, muzzle, length);
    }
}
