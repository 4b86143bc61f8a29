using Longshot.Engine;

namespace Longshot.Game.Sniper;

/// <summary>One kind of pooled object: its template, how many clones, and the clones handed out in turn.</summary>
[CopiedOnClone]
public sealed class ImpactPoolEntry
{
    /// <summary>What the clones are made from; without one the entry stays empty.</summary>
    public GameObject? templateObject;

    public int poolSize;

    /// <summary>Index of the clone handed out next.</summary>
    public int nextActive;

    /// <summary>The clones' colliders ignore the player's capsule.</summary>
    public bool ignorePlayerCollision;

    /// <summary>The clones, in the order they were made.</summary>
    public List<GameObject> pooledObjs = new();
}
