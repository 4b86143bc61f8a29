using System.Collections.Frozen;
using Longshot.Engine;
using Longshot.Game.Data;

namespace Longshot.Content.Prefabs.Guns;

/// <summary>
/// The authored look of every gun the catalogue sells, by its identity. A gun asset whose name is missing here has
/// no weapon on the player's rig, and the game refuses to start with it.
/// </summary>
public static class GunLooks
{
    private static readonly Color Blued = Color.FromHex("#22262B");
    private static readonly Color Steel = Color.FromHex("#4A5058");
    private static readonly Color Black = Color.FromHex("#17191C");
    private static readonly Color Walnut = Color.FromHex("#5E3B22");
    private static readonly Color Olive = Color.FromHex("#4B5A3A");
    private static readonly Color Tan = Color.FromHex("#A08A62");
    private static readonly Color Grey = Color.FromHex("#3E444B");

    private static readonly FrozenDictionary<WeaponName, GunLook> Looks = new Dictionary<WeaponName, GunLook>
    {
        [WeaponName.G36] = new(GunModelKind.BoltAction, Calibre.Magnum338, Blued, Walnut),
        [WeaponName.G36_1] = new(GunModelKind.BoltAction, Calibre.Magnum338, Blued, Olive),
        [WeaponName.G36_2] = new(GunModelKind.BoltAction, Calibre.Magnum338, Black, Tan),
        [WeaponName.FNSCAR_1] = new(GunModelKind.MarksmanRifle, Calibre.Nato762, Black, Tan),
        [WeaponName.FNSCAR_2] = new(GunModelKind.MarksmanRifle, Calibre.Nato762, Black, Grey),
        [WeaponName.AUGA3] = new(GunModelKind.Bullpup, Calibre.Nato556, Black, Olive),
        [WeaponName.AUGA3_2] = new(GunModelKind.Bullpup, Calibre.Nato762, Black, Grey),
        [WeaponName.FamasF1] = new(GunModelKind.Bullpup, Calibre.Nato556, Black, Black),
        [WeaponName.AK47] = new(GunModelKind.AssaultRifle, Calibre.Soviet762, Steel, Walnut),
        [WeaponName.M16A4] = new(GunModelKind.AssaultRifle, Calibre.Nato556, Black, Black),
        [WeaponName.KrissVector_1] = new(GunModelKind.Smg, Calibre.Acp45, Black, Grey),
        [WeaponName.M1911] = new(GunModelKind.Pistol, Calibre.Acp45, Steel, Walnut),
    }.ToFrozenDictionary();

    /// <summary>The look of the gun called <paramref name="name"/>, or null when it has none.</summary>
    public static GunLook? For(WeaponName name) => Looks.GetValueOrDefault(name);
}
