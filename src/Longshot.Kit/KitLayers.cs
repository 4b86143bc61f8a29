using Longshot.Engine;

namespace Longshot.Kit;

/// <summary>The physics layers the kit's components and the enemy fire agree on.</summary>
public static class KitLayers
{
    /// <summary>Ground, walls and world objects (breakables, barrels, falling objects, mines).</summary>
    public const int World = 0;

    /// <summary>The player's gun model, drawn by the weapon camera only.</summary>
    public const int Weapon = 8;

    /// <summary>The player's capsule.</summary>
    public const int Player = 11;

    /// <summary>Soldiers' body-part colliders, all tagged "Flesh".</summary>
    public const int Characters = 13;

    /// <summary>The collider on the player's lean object.</summary>
    public const int PlayerLean = 20;

    public const string FleshTag = "Flesh";

    /// <summary>What soldiers see and shoot through: the world blocks, the player and other soldiers are targets.</summary>
    public static readonly int SightMask = Layers.Mask(World, Player, Characters, PlayerLean);

    /// <summary>What the player's shots and grenades can strike.</summary>
    public static readonly int ShotMask = Layers.Mask(World, Characters);

    /// <summary>What bodies stand on.</summary>
    public static readonly int GroundMask = Layers.Mask(World);
}
