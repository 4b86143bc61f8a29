namespace Longshot.Engine;

/// <summary>What a query does with each collider the tree finds; a struct, so a query allocates nothing.</summary>
internal interface IColliderVisitor
{
    /// <summary>Called for a collider whose box the ray or box reaches; may shorten <paramref name="reach"/>.</summary>
    void Visit(Collider collider, ref float reach);
}
