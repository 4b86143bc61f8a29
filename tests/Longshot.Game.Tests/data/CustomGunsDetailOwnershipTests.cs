/*
 * Tests who owns and who has equipped a gun, as recorded in the preference store that StoreTest
 * supplies. CustomGunsDetail keeps neither state in itself: it reads and writes entries keyed by
 * its weaponName, with Equipped appended for the second. Assets with the same name therefore act
 * as one gun, while those with different names stay apart.
 */
using Longshot.Game.Data;

namespace Longshot.Game.Tests.Data;

public class CustomGunsDetailOwnershipTests : StoreTest
{
    // null: the entry is missing.
    [Theory]
    [InlineData(false, null, false)]
    [InlineData(false, 0, false)]
    [InlineData(false, 1, true)]
    [InlineData(false, 2, false)]
    [InlineData(true, null, true)]
    [InlineData(true, 0, true)]
    [InlineData(true, 2, true)]
    public void OwnedWhenFreeOrStoredExactlyOne(bool isFree, int? stored, bool expected)
    {
        var gun = new CustomGunsDetail { weaponName = WeaponName.FamasF2, isFree = isFree };
        // For null nothing is written, which leaves the entry missing instead of storing a 0.
        if (stored is { } value) Store.SetInt("FamasF2", value);

        Assert.Equal(expected, gun.HasGun());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void PurchaseWritesOneEvenForAFreeGun(bool isFree)
    {
        var gun = new CustomGunsDetail { weaponName = WeaponName.M1911, isFree = isFree };

        gun.PurchaseGun();

        // The entry is written for a free gun too, although HasGun would be true without it.
        Assert.Equal(1, Store.GetInt("M1911"));
        Assert.True(gun.HasGun());
    }

    [Theory]
    [InlineData(500, 500, true)]
    [InlineData(500, 499, false)]
    [InlineData(500, 501, true)]
    [InlineData(0, 0, true)]
    [InlineData(0, -1, false)]
    public void CanPurchaseOnlyCompares(int price, int cash, bool expected)
    {
        var gun = new CustomGunsDetail { weaponPrice = price };

        // The price itself is enough: 500 buys a gun at 500, 499 does not. The empty store below
        // shows that asking neither buys nor records anything.
        Assert.Equal(expected, gun.CanPurchaseGun(cash));
        Assert.Empty(StoredKeys);
    }

    // null: the entry is missing.
    [Theory]
    [InlineData(null, false)]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void EquippedOnlyWhenStoredExactlyOne(int? stored, bool expected)
    {
        // The gun is free in each case, to show that being free makes it owned but not equipped.
        var gun = new CustomGunsDetail { weaponName = WeaponName.G36_1, isFree = true };
        if (stored is { } value) Store.SetInt("G36_1Equipped", value);

        Assert.Equal(expected, gun.isEquipped());
    }

    [Fact]
    public void EquipFlagFollowsTheLastWriteAndIsNotExclusive()
    {
        var first = new CustomGunsDetail { weaponName = WeaponName.G36 };
        var second = new CustomGunsDetail { weaponName = WeaponName.AUGA3 };

        first.SetEquipped(1);
        // Equipping the second gun leaves the first one's entry at 1. Code that wants a single
        // equipped gun has to clear the others itself with SetEquipped(0).
        second.SetEquipped(1);
        Assert.True(first.isEquipped());
        Assert.True(second.isEquipped());

        first.SetEquipped(0);
        Assert.False(first.isEquipped());
        Assert.Equal(0, Store.GetInt("G36Equipped"));
    }

    [Fact]
    public void AssetsSharingAWeaponNameShareOwnershipEquipAndUpgrades()
    {
        // Two separate objects share one name but not one price, and a third differs in name only
        // by its ending.
        var shop = Guns.Rifle(WeaponName.FNSCAR_2);
        var offer = Guns.Rifle(WeaponName.FNSCAR_2);
        offer.weaponPrice = 0;
        var other = Guns.Rifle(WeaponName.FNSCAR_3);

        offer.PurchaseGun();
        offer.SetEquipped(1);
        // Bought and equipped through one asset, upgraded through the other: the damage goes from
        // 100 to 110 and is read back from the asset that was not upgraded.
        shop.UpdateDamage();

        Assert.True(shop.HasGun());
        Assert.True(shop.isEquipped());
        Assert.Equal(110, offer.Getdamage());
        Assert.False(other.HasGun());
        Assert.False(other.isEquipped());
        Assert.Equal(100, other.Getdamage());
    }
}
