/*
 * Checks the exact preference keys that guns, wallets and levels write, and those that
 * PreferenceKeys composes. The theories start from an empty store, run an operation and compare
 * StoredKeys with the expected list, so an extra entry fails as surely as a misspelt one. The
 * dictionaries turn an operation name into a call, because attribute arguments must be constants
 * and cannot hold delegates.
 */
using Enums;
using Longshot.Game.BotMatch;
using Longshot.Game.Data;
using Longshot.Game.Rewards;
using Longshot.Game.Sniper;
using Longshot.Game.Career;

namespace Longshot.Game.Tests.Data;

/// <summary>The spellings are part of every saved file; each operation must write exactly its own key.</summary>
public class PreferenceKeysTests : StoreTest
{
    /// <summary>
    /// The names used as dictionary keys must match the strings in the theory rows; a missing one
    /// throws when it is looked up.
    /// </summary>
    private static readonly Dictionary<string, Action<CustomGunsDetail>> GunWrites = new()
    {
        ["PurchaseGun"] = g => g.PurchaseGun(),
        ["SetEquipped"] = g => g.SetEquipped(1),
        ["UpdateAmmo"] = g => g.UpdateAmmo(),
        ["UpdateDamage"] = g => g.UpdateDamage(),
        ["UpdateBulletsPerClip"] = g => g.UpdateBulletsPerClip(),
        ["UpdateZoom"] = g => g.UpdateZoom(),
        ["UpdateStability"] = g => g.UpdateStability(),
        ["UpdateFireRate"] = g => g.UpdateFireRate(),
    };

    /// <summary>
    /// Coins and diamonds have an adding and a charging call each, and both calls of a currency
    /// must write the same key.
    /// </summary>
    private static readonly Dictionary<string, Action<PlayerWallet>> WalletWrites = new()
    {
        ["AddCoins"] = w => w.AddCoins(5, LedgerReason.DevelopmentAid),
        ["BuyItemFromCoins"] = w => w.BuyItemFromCoins(5, LedgerReason.DevelopmentAid),
        ["AddCash"] = w => w.AddCash(5, LedgerReason.DevelopmentAid),
        ["BuyItemFromDiamonds"] = w => w.BuyItemFromDiamonds(5, LedgerReason.DevelopmentAid),
    };

    /// <summary>
    /// Uneven spellings such as UpdatedBulletsPerCLip, Updatedstability and UpgradedAmmo are the
    /// stored form; correcting one would cut players off from the upgrades they have saved.
    /// Ownership uses the bare weapon name, and a weapon without a member name uses its number, as
    /// in 25UpdatedDamage.
    /// </summary>
    [Theory]
    [InlineData(WeaponName.AK47, "PurchaseGun", "AK47")]
    [InlineData(WeaponName.AK47, "SetEquipped", "AK47Equipped")]
    [InlineData(WeaponName.AK47, "UpdateAmmo", "AK47UpgradedAmmo")]
    [InlineData(WeaponName.AK47, "UpdateDamage", "AK47UpdatedDamage")]
    [InlineData(WeaponName.AK47, "UpdateBulletsPerClip", "AK47UpdatedBulletsPerCLip")]
    [InlineData(WeaponName.AK47, "UpdateZoom", "AK47UpdatedZoom")]
    [InlineData(WeaponName.AK47, "UpdateStability", "AK47Updatedstability")]
    [InlineData(WeaponName.AK47, "UpdateFireRate", "AK47UpdatedfireRate")]
    [InlineData(WeaponName.KrissVector_2, "UpdateFireRate", "KrissVector_2UpdatedfireRate")]
    [InlineData((WeaponName)25, "PurchaseGun", "25")]
    [InlineData((WeaponName)25, "UpdateDamage", "25UpdatedDamage")]
    public void GunOperationsWriteTheirKeys(WeaponName weapon, string operation, string expectedKey)
    {
        // Only the name is set on this gun; a step must write its entry even so.
        GunWrites[operation](new CustomGunsDetail { weaponName = weapon });

        Assert.Equal([expectedKey], StoredKeys);
    }

    [Theory]
    [InlineData("AddCoins", "Coins")]
    [InlineData("BuyItemFromCoins", "Coins")]
    [InlineData("AddCash", "Diamonds")]
    [InlineData("BuyItemFromDiamonds", "Diamonds")]
    public void WalletOperationsWriteTheirKeys(string operation, string expectedKey)
    {
        // Charging an empty wallet writes its entry too, since a charge is not refused for lack of
        // funds.
        WalletWrites[operation](new PlayerWallet());

        Assert.Equal([expectedKey], StoredKeys);
    }

    /// <summary>
    /// The mode value and the level number are added before the text is made: Campaign 0 + 2 and
    /// SniperMode 1 + 1 both read Multiplayer, and CoverShooterMode 3 + 12 reads 15. Existing
    /// progress depends on this sum, so giving each level its own key would lose it.
    /// </summary>
    [Theory]
    [InlineData(ModesTypes.Campaign, 0, "CampaignLevel", "CampaignHasPlayed")]
    [InlineData(ModesTypes.Campaign, 1, "SniperModeLevel", "SniperModeHasPlayed")]
    [InlineData(ModesTypes.Campaign, 2, "MultiplayerLevel", "MultiplayerHasPlayed")]
    [InlineData(ModesTypes.Campaign, 3, "CoverShooterModeLevel", "CoverShooterModeHasPlayed")]
    [InlineData(ModesTypes.Campaign, 5, "5Level", "5HasPlayed")]
    [InlineData(ModesTypes.SniperMode, 1, "MultiplayerLevel", "MultiplayerHasPlayed")]
    [InlineData(ModesTypes.CoverShooterMode, 12, "15Level", "15HasPlayed")]
    public void LevelOperationsWriteKeysOfModePlusNumber(ModesTypes mode, int levelNo, string unlocked, string played)
    {
        var level = new LevelDataFile { modeType = mode, levelNo = levelNo };

        level.UnlockLevel();
        Assert.Equal([unlocked], StoredKeys);

        level.SetLevelHasPlayed();
        // StoredKeys is sorted ordinally, so the expected pair is sorted the same way; HasPlayed
        // comes before Level although it was written second.
        Assert.Equal(new[] { unlocked, played }.Order(StringComparer.Ordinal), StoredKeys);
    }

    /// <summary>
    /// The fixed keys are compared with literals, so renaming a constant's value fails here,
    /// PreviousGernades included. The composing methods must then return the same keys, and an
    /// offer without a member name gives its number, 9.
    /// </summary>
    [Fact]
    public void FixedAndComposedKeysAreSpelledAsStored()
    {
        Assert.Equal("Coins", PreferenceKeys.Coins);
        Assert.Equal("Diamonds", PreferenceKeys.Diamonds);
        Assert.Equal("PreviousMedics", PreferenceKeys.PreviousMedics);
        Assert.Equal("PreviousGernades", PreferenceKeys.PreviousGernades);
        Assert.Equal("OfferIndex", PreferenceKeys.OfferIndex);
        Assert.Equal("AutoZoom", PreferenceKeys.AutoZoom);
        Assert.Equal("AutoFire", PreferenceKeys.AutoFire);
        Assert.Equal("AlreadyRated", PreferenceKeys.AlreadyRated);

        Assert.Equal(PreferenceKeys.Coins, PreferenceKeys.Balance(Currency.Coins));
        Assert.Equal(PreferenceKeys.Diamonds, PreferenceKeys.Balance(Currency.Diamonds));
        Assert.Equal(PreferenceKeys.AutoZoom, PreferenceKeys.AutoAssist(AutoAssistType.AutoZoom));
        Assert.Equal(PreferenceKeys.AutoFire, PreferenceKeys.AutoAssist(AutoAssistType.AutoFire));
        Assert.Equal("CompanionPath", PreferenceKeys.BotPath(Group.Companion));
        Assert.Equal("NpcPath", PreferenceKeys.BotPath(Group.Npc));
        Assert.Equal("UnlockAllWeapons", PreferenceKeys.Offer(OfferId.UnlockAllWeapons));
        Assert.Equal("weapon4", PreferenceKeys.Offer(OfferId.weapon4));
        Assert.Equal("9", PreferenceKeys.Offer((OfferId)9));
    }

    /// <summary>
    /// None throws instead of yielding a key, so an amount cannot be stored under a name that
    /// belongs to no stat.
    /// </summary>
    [Fact]
    public void TheStatWithoutAnUpgradeHasNoKey()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => PreferenceKeys.GunUpgrade(WeaponName.G36, UpdateComponentType.None));
    }
}
