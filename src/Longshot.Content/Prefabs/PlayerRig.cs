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
    Gun Sniper,
    Gun Assault,
    GrenadeWeapon Grenades,
    WeaponEffects Effects,
    GameObject ScopeOverlay,
    ScopeOverlay Scope);
