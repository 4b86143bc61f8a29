using Longshot.Content.Prefabs.Guns;
using Longshot.Engine;
using Longshot.Kit;

namespace Longshot.Content.Prefabs;

/// <summary>
/// One weapon of the player's rig: its object's name, its identity (the number the weapon holder selects by), its
/// kind (a sniper rifle gets the scope and its overlay), its look, and numbers of its own when no gun asset gives them.
/// </summary>
public sealed record RigGun(string Name, int WeaponName, WeaponType Type, GunLook Look, Action<Gun>? Numbers = null);
