/*
 * Checks the assets the menus offer: guns, their upgrade steps, currency bundles and levels. The
 * assets are loaded once and shared by the tests and by GunStats, which turns them into one theory
 * case for each gun and stat.
 */
using Longshot.Content;
using Longshot.Engine;
using Longshot.Game;
using Longshot.Game.Data;
using Longshot.Game.Menus;

namespace Longshot.Content.Tests;

public class MenuContentTests
{
    /// <summary>
    /// Static because GunStats, a static data source, reads it before any test instance exists.
    /// </summary>
    private static readonly MenuAssets Assets = MenuAssets.Load();

    [Fact]
    public void TheArmoryHasAtLeastTenDistinctGunsTwoOfThemFree()
    {
        Assert.True(Assets.Guns.Count >= 10, $"{Assets.Guns.Count} guns");
        Assert.Equal(2, Assets.Guns.Count(g => g.isFree));
        Assert.Equal(Assets.Guns.Count, Assets.Guns.Select(g => g.weaponName).Distinct().Count());
        // Two guns may share a damage or a price, but not damage, price and upgraded damage
        // together.
        Assert.Equal(Assets.Guns.Count, Assets.Guns.Select(g => (g.damage, g.weaponPrice, g.upatatedDamageAmount)).Distinct().Count());
        Assert.Contains(Assets.Guns, g => g.isFree && g.weaponType == Longshot.Kit.WeaponType.Sniper);
        Assert.All(Assets.Guns.Where(g => !g.isFree), g => Assert.True(g.watchVideos > 0 && g.weaponPrice > 0, EnumText.Of(g.weaponName)));
    }

    /// <summary>
    /// Ten guns with six stats give 60 cases; a newly authored gun is covered without touching the
    /// test.
    /// </summary>
    public static TheoryData<string, UpdateComponentType> GunStats()
    {
        var data = new TheoryData<string, UpdateComponentType>();
        foreach (var gun in Assets.Guns)
            foreach (var stat in new[] { UpdateComponentType.Ammo, UpdateComponentType.Zoom, UpdateComponentType.Damage, UpdateComponentType.BulletsPerClip, UpdateComponentType.FireRate, UpdateComponentType.Stability })
                data.Add(gun.Id, stat);
        return data;
    }

    [Theory]
    [MemberData(nameof(GunStats))]
    public void EachStatReachesItsCapExactlyInWholeSteps(string gunId, UpdateComponentType stat)
    {
        GameSystems.AddTo(new GameEngine());
        var gun = Assets.Guns.Single(g => g.Id == gunId);
        var steps = 0;
        // The limit of 50 keeps a stat that never reaches its cap from hanging the run; the assert
        // after the loop then reports it.
        while (gun.isUpdateAvailable(stat) && steps < 50)
        {
            Assert.True(GunUpgradeStep.ChangesAnything(gun, stat), $"{gunId} {stat}: a step would change nothing before the cap");
            GunUpgradeStep.Apply(gun, stat);
            steps++;
        }

        Assert.False(gun.isUpdateAvailable(stat), $"{gunId} {stat} never reached its cap");
        // At least one step means that each stat starts below its cap.
        Assert.InRange(steps, 1, 12);
    }

    [Fact]
    public void BundlesAndTheBotMatchEntryAreThere()
    {
        Assert.Equal(4, Assets.GoldBundles.Count);
        Assert.Equal(4, Assets.DiamondBundles.Count);
        Assert.Equal(Enums.ModesTypes.Multiplayer, Assets.BotMatch!.modeType);
        // Compares in list order, so the levels must be numbered 1, 2, 3 and so on without gaps
        // and already be sorted.
        Assert.Equal(Enumerable.Range(1, Assets.CampaignLevels.Count), Assets.CampaignLevels.Select(l => l.levelNo));
    }
}
