using Longshot.Engine;

namespace Longshot.Kit;

/// <summary>The impact burst of one kind of surface, picked by the tag of the collider that was struck.</summary>
[CopiedOnClone]
public sealed class SurfaceImpact
{
    public string tag = "";
    public ParticleEffect? effect;
}
