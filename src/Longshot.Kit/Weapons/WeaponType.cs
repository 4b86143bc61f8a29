namespace Longshot.Kit;

/// <summary>The kind of a gun. Only sniper hits may become kill shots; assault guns spread when fired unscoped.</summary>
public enum WeaponType
{
    Sniper = 0,
    Assault = 1,
    Explosive = 2,
}
