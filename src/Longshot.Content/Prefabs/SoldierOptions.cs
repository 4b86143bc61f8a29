using System.Numerics;
using Longshot.Engine;
using Longshot.Kit;

namespace Longshot.Content.Prefabs;

/// <summary>How <see cref="SoldierBuilder"/> makes one soldier template.</summary>
public sealed class SoldierOptions
{
    public string Name = "Soldier";
    public Vector3 Position;
    public Quaternion Rotation = Quaternion.Identity;
    public Transform? Parent;

    /// <summary>The soldier's faction: 1 fights beside the player, any other against.</summary>
    public int Faction = 2;

    public SoldierLook Look = SoldierLook.Enemy;

    public float HitPoints = 100f;

    /// <summary>Damage multiplier of the head collider.</summary>
    public float HeadMultiplier = 4f;

    /// <summary>Templates are built inactive, so only their clones take part.</summary>
    public bool Active;

    /// <summary>Adds the soldier's weapon, the component the AI starts attacks through; the kit's plain rifle when not set.</summary>
    public Func<GameObject, IEnemyAttack>? CreateAttack;
}
