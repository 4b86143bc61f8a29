namespace Longshot.Game.Data;

/// <summary>The kind of a gun; only sniper hits can start the slow-motion kill shot.</summary>
public enum WeaponType
{
    Sniper = 0,
    Assault = 1,
    Explosive = 2,
}
