using Longshot.Engine;
using Longshot.Kit;

namespace Longshot.Content.Prefabs;

/// <summary>The parts of a built player rig that scene builders wire to other objects.</summary>
public sealed record PlayerRig(
    GameObject Root,
    PlayerController Player,
    PlayerMovement Movement,
    MouseLook Look,
    Camera WorldCamera,
    Camera WeaponCamera,
    WeaponHolder Holder,
    IReadOnlyList<Gun> Guns,
    GrenadeWeapon Grenades,
    WeaponEffects Effects,
    GameObject ScopeOverlay,
    ScopeOverlay Scope)
{
    /// <summary>The rig's first sniper rifle.</summary>
    public Gun Sniper => Guns.First(g => g.weaponType == WeaponType.Sniper);

    /// <summary>The rig's first gun of the assault kind.</summary>
    public Gun Assault => Guns.First(g => g.weaponType == WeaponType.Assault);
}
