namespace Longshot.Game.Data;

/// <summary>A gun stat that can be upgraded; <see cref="None"/> names no stat.</summary>
public enum UpdateComponentType
{
    Ammo = 0,
    Zoom = 1,
    Damage = 2,
    BulletsPerClip = 3,
    FireRate = 4,
    Stability = 5,
    None = 6,
}
