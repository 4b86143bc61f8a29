/*
 * Guards the field names and default values that authored JSON files of levels, guns, wallets and
 * selections depend on. Each test passes literal JSON to Read, which deserializes it with strict
 * options, and compares the resulting fields. A file naming every field proves that the names
 * exist, while an empty object shows the values a file gets when it leaves them out.
 */
using System.Text.Json;
using Enums;
using Longshot.Engine;
using Longshot.Game.Data;

namespace Longshot.Game.Tests.Data;

/// <summary>Authored files name the fields as written here; a misspelt field would make them unreadable.</summary>
public class AssetFieldNamesTests
{
    /// <summary>
    /// The assets keep their data in public fields, which the serializer skips unless IncludeFields
    /// is set. Disallow turns a name without a matching member into an exception; by default it
    /// would be ignored and the field would quietly keep its default.
    /// </summary>
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        UnmappedMemberHandling = System.Text.Json.Serialization.JsonUnmappedMemberHandling.Disallow,
    };

    [Fact]
    public void AnEmptyLevelFileTakesTheDeclaredDefaults()
    {
        // An empty object sets nothing, so what is compared are the initial values declared in the
        // class. Changing one of them changes every authored file that omits the field.
        var level = Read<LevelDataFile>("{}");

        Assert.Equal((false, EnvironmenName.CloseCombatNight, ModesTypes.Campaign, ControllerScene.CampaignWareHouse),
            (level.isFree, level.environment, level.modeType, level.controllerScene));
        Assert.Equal((0, 10, 1, 2, 500, 20, 0f),
            (level.levelNo, level.totalKills, level.minWave, level.maxWave, level.levelEndReward, level.goldReward, level.cameraFar));
        Assert.Null(level.nextLevel);
    }

    [Fact]
    public void ALevelFileWithEveryFieldIsRead()
    {
        // Enums are given as numbers, the form the serializer reads without a converter.
        // Reordering the members would therefore give existing files another meaning: 3 has to
        // remain FactorySceneNight.
        var level = Read<LevelDataFile>("""
            { "isFree": true, "environment": 3, "modeType": 1, "controllerScene": 4, "levelNo": 7, "totalKills": 12,
              "minWave": 2, "maxWave": 4, "levelEndReward": 800, "goldReward": 30, "cameraFar": 900.5 }
            """);

        Assert.Equal(EnvironmenName.FactorySceneNight, level.environment);
        Assert.Equal(ModesTypes.SniperMode, level.modeType);
        Assert.Equal(ControllerScene.Multiplayer, level.controllerScene);
        Assert.Equal((7, 12, 2, 4, 800, 30, 900.5f),
            (level.levelNo, level.totalKills, level.minWave, level.maxWave, level.levelEndReward, level.goldReward, level.cameraFar));
    }

    [Fact]
    public void AGunFileWithEveryFieldIsRead()
    {
        // Spellings such as upatatedDamageAmount and udpatedStablityAmount are part of the file
        // format, so correcting one in the class makes this throw. That also covers the fields not
        // compared below, since an unknown name already fails the read.
        var gun = Read<CustomGunsDetail>("""
            { "gunNo": 4, "weaponType": 1, "weaponName": 3, "watchVideos": 2, "isFree": false, "weaponPrice": 1500,
              "weaponDisplayName": "AK-47", "FOV": 40, "maxFOV": 20, "damage": 90, "maxdamage": 150, "ammo": 60,
              "maxAmmo": 120, "fireRate": 0.2, "maxFireRate": 0.1, "bulletsPerClip": 30, "maxBulletsPerClip": 40,
              "stability": 0.5, "maxStabilityAmount": 0.25, "upatatedDamageAmount": 10, "updatedDamageCoins": 100,
              "updatedFovAmount": 5, "updatedFovCoins": 80, "updatedAmmoAmount": 10, "upatatedAmmoCoins": 50,
              "upatedFireRateAmount": 0.02, "upatedFireRateCoins": 60, "updateBulletsPerClipAmount": 2,
              "updateBulletsPerClipCoins": 70, "udpatedStablityAmount": 0.05, "updatedStabilityCoins": 90,
              "maxFOVCapacity": 3.5, "maximumDamageCapacity": 850, "maximumStabilityCapacity": 0.25,
              "maximumBulletsPerClipCapacity": 8 }
            """);

        Assert.Equal((WeaponName.AK47, WeaponType.Assault, "AK-47"), (gun.weaponName, gun.weaponType, gun.weaponDisplayName));
        Assert.Equal((1500, 150, 0.02f, 0.05f), (gun.weaponPrice, gun.maxdamage, gun.upatedFireRateAmount, gun.udpatedStablityAmount));
        // Beyond being readable, these values must also satisfy the asset's own rules.
        Assert.Empty(gun.Validate());
    }

    [Fact]
    public void AnEmptyGunFileTakesTheDeclaredDefaults()
    {
        var gun = Read<CustomGunsDetail>("{}");

        Assert.Equal((WeaponType.Sniper, WeaponName.G36, ""), (gun.weaponType, gun.weaponName, gun.weaponDisplayName));
        // These capacities apply to a gun file that does not mention them.
        Assert.Equal((3.5f, 850, 0.25f, 8),
            (gun.maxFOVCapacity, gun.maximumDamageCapacity, gun.maximumStabilityCapacity, gun.maximumBulletsPerClipCapacity));
    }

    [Fact]
    public void AWalletFileWithEveryFieldIsRead()
    {
        // The three rewards are each one above their defaults (31, 51 and 21 against 30, 50 and
        // 20), so a value that was not taken from the file would be noticed.
        var wallet = Read<PlayerWallet>("""
            { "addInWallet": false, "refreshWallet": false, "demoCoins": 5, "demodiamonds": 6, "playerDiamonds": 0,
              "playerCoins": 0, "headShotReward": 31, "heartShotPoints": 51, "lungShotPoints": 21 }
            """);
        var defaults = Read<PlayerWallet>("{}");

        Assert.Equal((5, 6, 31, 51, 21),
            (wallet.demoCoins, wallet.demodiamonds, wallet.headShotReward, wallet.heartShotPoints, wallet.lungShotPoints));
        Assert.Equal((30, 50, 20), (defaults.headShotReward, defaults.heartShotPoints, defaults.lungShotPoints));
    }

    [Fact]
    public void TheSelectionNamesItsLevelAndGun()
    {
        // The level and the gun are nested objects, and each names a single field. The strict
        // options apply inside them too.
        var selection = Read<MenueSelectionStats>("""{ "selectedLevel": { "levelNo": 3 }, "selectedGun": { "weaponName": 18 } }""");

        Assert.Equal(3, selection.selectedLevel!.levelNo);
        Assert.Equal(WeaponName.M1911, selection.selectedGun!.weaponName);
    }

    /// <summary>
    /// The result is null only for the JSON literal null, which no test passes, hence the
    /// suppression. A wrong name or type throws and fails the test.
    /// </summary>
    private static T Read<T>(string json) where T : DataAsset => JsonSerializer.Deserialize<T>(json, Options)!;
}
