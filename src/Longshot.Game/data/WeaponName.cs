namespace Longshot.Game.Data;

/// <summary>A gun's identity; a member's name is the stem of every stored entry of that gun.</summary>
public enum WeaponName
{
    G36 = 0,
    G36_1 = 1,
    G36_2 = 2,
    AK47 = 3,
    AUGA3 = 4,
    AUGA3_2 = 5,
    AUGA3_3 = 6,
    FNSCAR_1 = 7,
    FNSCAR_2 = 8,
    FNSCAR_3 = 9,
    FamasF1 = 10,
    FamasF2 = 11,
    FamasF3 = 12,
    KrissVector_1 = 13,
    KrissVector_2 = 14,
    M16A4 = 15,
    M16A4_2 = 16,
    M16A4_3 = 17,
    M1911 = 18,
}
