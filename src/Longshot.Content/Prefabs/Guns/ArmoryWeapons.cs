using Longshot.Game.Data;

namespace Longshot.Content.Prefabs.Guns;

/// <summary>The player's rig for a mission: one weapon for every gun the catalogue has, each in its own look.</summary>
public static class ArmoryWeapons
{
    /// <summary>One rig weapon per gun identity, in catalogue order (assets sharing a name share one weapon).</summary>
    /// <exception cref="InvalidOperationException">A gun has no authored look (the start-up check refuses such content first).</exception>
    public static List<RigGun> For(IEnumerable<CustomGunsDetail> guns)
    {
        var weapons = new List<RigGun>();
        foreach (var gun in guns)
        {
            var number = (int)gun.weaponName;
            if (weapons.Exists(w => w.WeaponName == number)) continue;
            var look = GunLooks.For(gun.weaponName) ?? throw new InvalidOperationException(NoWeapon(gun));
            weapons.Add(new RigGun(EnumText.Of(gun.weaponName), number, gun.weaponType, look));
        }
        return weapons;
    }

    /// <summary>Every gun of the catalogue that would have no weapon on the rig, each as (asset, problem).</summary>
    public static IEnumerable<(CustomGunsDetail Gun, string Problem)> Unarmed(IEnumerable<CustomGunsDetail> guns) =>
        guns.Where(g => GunLooks.For(g.weaponName) is null).Select(g => (g, NoWeapon(g)));

    private static string NoWeapon(CustomGunsDetail gun) =>
        $"{EnumText.Of(gun.weaponName)} has no weapon on the player's rig (no gun model is authored for it)";
}
