// The kit owns the gun kinds; the game's data and behaviours share them.
global using WeaponType = Longshot.Kit.WeaponType;
