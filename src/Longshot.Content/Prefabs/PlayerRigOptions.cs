using System.Numerics;
using Longshot.Engine;
using Longshot.Kit;

namespace Longshot.Content.Prefabs;

/// <summary>How <see cref="PlayerRigBuilder"/> makes the player.</summary>
public sealed class PlayerRigOptions
{
    public Vector3 Position;
    public Quaternion Rotation = Quaternion.Identity;

    /// <summary>Gun numbers of the kit's two rifles, matched against the weapon holder's selected number.</summary>
    public int SniperWeaponName = -1;
    public int AssaultWeaponName = -2;

    /// <summary>The rig's weapons in slot order; when empty, the kit's sniper rifle and assault rifle.</summary>
    public List<RigGun> Guns = new();

    /// <summary>Grenades the grenade weapon carries before the stored ones are added.</summary>
    public int Grenades = 2;

    /// <summary>Adds the player controller to the rig's root; the kit's own when not set (the game passes its subclass).</summary>
    public Func<GameObject, PlayerController>? CreatePlayer;

    /// <summary>Adds a gun component to a gun object; the kit's own when not set (the game passes its subclass).</summary>
    public Func<GameObject, Gun>? CreateGun;
}
