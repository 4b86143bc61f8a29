/*
 * Plays the way from main menu to mission with mouse clicks, then compares the weapon in the
 * player's hands with the gun chosen in the armory. The steps build on one another: OpenMenu
 * clears the pop-ups, ShowInArmory goes through campaign and level 1 to the wanted gun and buys it
 * if needed, and Deploy equips it and waits for the mission. One engine and one mouse serve the
 * whole test, so purchases carry over to a second mission.
 */
using Longshot.Engine;
using Longshot.Game.Data;
using Longshot.Game.Menus;
using Longshot.Game.Rewards;
using Longshot.Kit;
using Xunit.Abstractions;
using Longshot.Game.Career;

namespace Longshot.Content.Tests;

/// <summary>The gun picked in the armory is the gun in hand when the mission starts, upgrades and all.</summary>
public class SelectedGunMissionTests(ITestOutputHelper output)
{
    private readonly SceneRun _run = new();
    private readonly ScriptedInput _mouse = new();
    /// <summary>
    /// OpenMenu can run twice in a test; the flag keeps the same mouse from being added as a source
    /// again.
    /// </summary>
    private bool _inputAdded;

    private MenuAssets Assets => _run.Engine.Required<MenuAssets>();

    private void Click(UIRect target)
    {
        _mouse.MousePosition = target.ScreenRect.Center;
        // Move, press and release each get their own frame, so the interface sees the pointer
        // arrive before the button goes down and up.
        _run.Step();
        _mouse.Hold(MouseButton.Left);
        _run.Step();
        _mouse.Release(MouseButton.Left);
        _run.Step();
    }

    private void Click(string name) => Click(_run.Require<UIRect>(name));

    /// <summary>The main menu with its daily reward and any offer closed, as a player clicks them away.</summary>
    private void OpenMenu()
    {
        if (!_inputAdded) _run.Engine.Input.AddSource(_mouse);
        _inputAdded = true;
        _run.Engine.Scenes.LoadImmediately("MainMenue");
        _run.Step();
        _run.Find<DailyRewardsPanel>()?.Close();
        // Two seconds for an offer to appear once the daily panel is gone, so that it can be
        // closed below rather than cover the menu.
        _run.Step(2 * 50);
        // ToList takes a copy first, so closing an offer cannot disturb the list being walked.
        foreach (var offer in OfferPanelsController.instance!.availableOffers.Where(o => o.gameObject.ActiveSelf).ToList()) offer.CloseOffer();
        _run.Step();
    }

    /// <summary>Campaign, level 1, then the armory's arrows until <paramref name="weaponName"/> is shown, bought with coins if need be.</summary>
    private CustomGunsDetail ShowInArmory(WeaponName weaponName)
    {
        Click("CampaignButton");
        _run.Step(20);
        Click("Level-1");
        _run.Step(20);
        var armory = _run.Find<GunsSelectionController>()!;
        // At most one press per gun, so a gun that never comes up ends the loop and fails the
        // check below instead of running forever.
        for (var i = 0; i < Assets.Guns.Count && armory.currentnGun?.weaponName != weaponName; i++)
        {
            Click("NextGun");
            _run.Step(20);
        }
        var gun = armory.currentnGun!;
        Assert.Equal(weaponName, gun.weaponName);
        if (!gun.HasGun())
        {
            // Adds exactly the price, so the purchase leaves no coins over from this top-up.
            Assets.Wallet.AddCoins(gun.weaponPrice, LedgerReason.DevelopmentAid);
            Click("BuyButton");
            _run.Step(5);
            Assert.True(gun.HasGun());
        }
        return gun;
    }

    /// <summary>Equip & deploy, then the frames until the mission's mode scene runs; the weapon in hand.</summary>
    private Gun Deploy()
    {
        Click("EquipButton");
        // Waits up to 500 frames, ten seconds, for the Campaign scene. Running out of frames does
        // not throw here; the Contains check reports it.
        for (var frame = 0; frame < 10 * 50 && !_run.Engine.Scenes.LoadedScenes.Any(s => s.Name == "Campaign"); frame++) _run.Step();
        _run.Step(3);
        Assert.Contains(_run.Engine.Scenes.LoadedScenes, s => s.Name == "Campaign");
        var holder = Combatants.Player!.weaponHolder!;
        // One gun is carried and it is the current one; grenades sit in a field of their own and
        // do not count among the carried weapons.
        var carried = Assert.Single(holder.CarriedWeapons);
        Assert.Same(carried, holder.CurrentGun);
        Assert.NotNull(holder.grenadeWeapon);
        return carried;
    }

    [Theory]
    [InlineData(WeaponName.G36, WeaponType.Sniper, "BoltHandle")]
    [InlineData(WeaponName.AK47, WeaponType.Assault, "CarryHandle")]
    [InlineData(WeaponName.M1911, WeaponType.Assault, "Slide")]
    public void TheMissionCarriesExactlyTheGunEquippedInTheArmory(WeaponName weaponName, WeaponType kind, string modelPart)
    {
        OpenMenu();
        var asset = ShowInArmory(weaponName);

        var gun = Deploy();

        Assert.Same(asset, Assets.Selection.selectedGun);
        Assert.Equal((int)weaponName, gun.weaponName);
        Assert.Equal(EnumText.Of(weaponName), gun.gameObject.Name);
        Assert.Equal((kind, (float)asset.damage, asset.bulletsPerClip, asset.ammo), (gun.weaponType, gun.damage, gun.bulletsPerClip, gun.ammo));
        // The named part belongs to the gun's model, so the right figures on the wrong model would
        // still fail.
        Assert.NotNull(gun.transform.FindDeep(modelPart));
        Assert.True(gun.gameObject.ActiveInHierarchy);
        // The holder also has weapons that are not carried; they must stay switched off.
        Assert.All(Combatants.Player!.weaponHolder!.weapons.Where(w => w != gun), w => Assert.False(w.gameObject.ActiveSelf));
        Assert.DoesNotContain(_run.Log.Errors, e => e != "Sorting array");
    }

    [Fact]
    public void UpgradesBoughtInTheArmoryChangeTheCarriedWeaponOfTheNextMission()
    {
        OpenMenu();
        ShowInArmory(WeaponName.AK47);
        var before = Deploy();
        // The numbers are copied now, because a second mission is loaded before they are compared.
        var (damage, magazine) = (before.damage, before.bulletsPerClip);

        OpenMenu();
        var asset = ShowInArmory(WeaponName.AK47);
        foreach (var stat in new[] { UpdateComponentType.Damage, UpdateComponentType.BulletsPerClip })
        {
            var row = _run.Find<GunsSelectionController>()!.updateableComponents.Single(r => r.gunComponenType == stat);
            // The price is read for the one stat about to be bought and paid in exactly, which is
            // why the wallet must be empty after both upgrades.
            Assets.Wallet.AddCoins(asset.GetUpdatePrice(stat), LedgerReason.DevelopmentAid);
            Click(row.upgradeButton!.gameObject.GetComponent<UIRect>()!);
        }
        Assert.Equal(0, Assets.Wallet.GetCoins());
        var after = Deploy();

        output.WriteLine($"AK47 before the upgrades: damage {damage}, magazine {magazine}; after: damage {after.damage}, magazine {after.bulletsPerClip}");
        Assert.Equal((55f, 30), (damage, magazine));
        // One purchase per stat, so each value grows by a single upgrade step of the gun's asset.
        Assert.Equal((damage + asset.upatatedDamageAmount, magazine + asset.updateBulletsPerClipAmount), (after.damage, after.bulletsPerClip));
        // The upgraded magazine starts full, rather than holding the old 30 rounds.
        Assert.Equal(after.bulletsPerClip, after.bulletsLeft);
    }
}
