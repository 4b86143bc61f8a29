/*
 * Passes a collider only if its layer's bit is in the mask, and triggers only under Collide.
 */
namespace Longshot.Engine;

internal static class QueryFilter
{
    public static bool Accepts(Collider c, int layerMask, QueryTriggerInteraction triggers) =>
        (!c.isTrigger || triggers == QueryTriggerInteraction.Collide) && (layerMask & (1 << c.gameObject.Layer)) != 0;
}
