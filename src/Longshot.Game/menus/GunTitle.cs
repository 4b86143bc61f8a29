using Longshot.Game.Data;

namespace Longshot.Game.Menus;

/// <summary>The name a player reads for a gun: its display name, or its catalogue name while none is authored.</summary>
public static class GunTitle
{
    public static string Of(CustomGunsDetail gun) =>
        string.IsNullOrWhiteSpace(gun.weaponDisplayName) ? EnumText.Of(gun.weaponName) : gun.weaponDisplayName;
}
