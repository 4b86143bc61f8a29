global using WeaponType = Longshot.Kit.WeaponType;
