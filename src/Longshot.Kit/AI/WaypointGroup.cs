using Longshot.Engine;

namespace Longshot.Kit;

/// <summary>A patrol path: its points in walking order. Soldiers walk from point to point and, unless told to
/// patrol once, start again from the first.</summary>
public sealed class WaypointGroup : Component
{
    public List<Transform> wayPoints = new();

    public int Count => wayPoints.Count;

    public Transform this[int index] => wayPoints[index];

    /// <summary>The index of the point nearest to <paramref name="position"/>, or −1 for an empty path.</summary>
    public int NearestIndex(System.Numerics.Vector3 position)
    {
        var best = -1;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < wayPoints.Count; i++)
        {
            var d = System.Numerics.Vector3.DistanceSquared(wayPoints[i].Position, position);
            if (d >= bestDistance) continue;
            bestDistance = d;
            best = i;
        }
        return best;
    }
}
