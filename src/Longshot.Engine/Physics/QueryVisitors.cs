using System.Numerics;

namespace Longshot.Engine;

/// <summary>Keeps the nearest exact hit; shortens the ray to it so farther boxes are skipped.</summary>
internal struct NearestHitVisitor : IColliderVisitor
{
    public Vector3 Origin;
    public Vector3 Direction;
    public int LayerMask;
    public QueryTriggerInteraction Triggers;
    public RaycastHit Hit;

    public void Visit(Collider c, ref float reach)
    {
        if (!QueryFilter.Accepts(c, LayerMask, Triggers) || !c.IntersectRay(Origin, Direction, out var distance, out var normal)) return;
        if (distance > reach || (Hit.collider is not null && distance >= Hit.distance)) return;
        Hit = new RaycastHit { point = Origin + Direction * distance, normal = normal, distance = distance, collider = c };
        reach = distance;
    }
}

/// <summary>Collects every exact hit into a list, nearest first.</summary>
internal struct AllHitsVisitor : IColliderVisitor
{
    public Vector3 Origin;
    public Vector3 Direction;
    public int LayerMask;
    public QueryTriggerInteraction Triggers;
    public List<RaycastHit> Results;

    public void Visit(Collider c, ref float reach)
    {
        if (!QueryFilter.Accepts(c, LayerMask, Triggers) || !c.IntersectRay(Origin, Direction, out var distance, out var normal) || distance > reach) return;
        var at = Results.Count;
        while (at > 0 && Results[at - 1].distance > distance) at--;
        Results.Insert(at, new RaycastHit { point = Origin + Direction * distance, normal = normal, distance = distance, collider = c });
    }
}

/// <summary>Collects exact hits into a fixed buffer, nearest first; when it is full, only nearer hits get in.</summary>
internal struct BufferedHitsVisitor : IColliderVisitor
{
    public Vector3 Origin;
    public Vector3 Direction;
    public int LayerMask;
    public QueryTriggerInteraction Triggers;
    public RaycastHit[] Results;
    public int Count;

    public void Visit(Collider c, ref float reach)
    {
        if (!QueryFilter.Accepts(c, LayerMask, Triggers) || !c.IntersectRay(Origin, Direction, out var distance, out var normal) || distance > reach) return;
        var full = Count == Results.Length;
        if (full && Results[Count - 1].distance <= distance) return;
        var at = full ? Count - 1 : Count++;
        while (at > 0 && Results[at - 1].distance > distance)
        {
            Results[at] = Results[at - 1];
            at--;
        }
        Results[at] = new RaycastHit { point = Origin + Direction * distance, normal = normal, distance = distance, collider = c };
        if (Count == Results.Length) reach = Results[Count - 1].distance;
    }
}

/// <summary>Collects the colliders whose exact shape reaches into a ball.</summary>
internal struct SphereOverlapVisitor : IColliderVisitor
{
    public Vector3 Center;
    public float Radius;
    public int LayerMask;
    public QueryTriggerInteraction Triggers;
    public List<Collider> Results;

    public void Visit(Collider c, ref float reach)
    {
        if (QueryFilter.Accepts(c, LayerMask, Triggers) && Vector3.DistanceSquared(c.ClosestPointWorld(Center), Center) <= Radius * Radius)
            Results.Add(c);
    }
}

/// <summary>Gathers the colliders whose boxes overlap a box, for the step's own pair finding.</summary>
internal struct CandidateVisitor : IColliderVisitor
{
    public List<Collider> Results;

    public void Visit(Collider c, ref float reach) => Results.Add(c);
}
