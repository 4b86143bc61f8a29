using Longshot.Engine;

namespace Longshot.Kit;

/// <summary>The colliders a blast reaches and the receivers it has already served.</summary>
internal sealed class BlastScratch
{
    public readonly List<Collider> Colliders = new();
    public readonly HashSet<object> Served = new(ReferenceEqualityComparer.Instance);
}
