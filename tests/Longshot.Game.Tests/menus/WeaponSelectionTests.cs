/*
 * Tests choosing, buying, equipping and unlocking guns on the weapon screen, and the scene load
 * that equipping can start. Screen builds the scene from four guns, and Open lets the controller's
 * delayed set-up run, which picks the equipped gun or else a free one. Tests then act as a player
 * would, through GunSelected, BuyWeapon, EquipWeapon and ChangeWeapon, and look at the wallet, the
 * store and the shared Selection. Saved flags and services are put in place before Screen is
 * called, so that the scene finds them as it starts.
 */
using Enums;
using Longshot.Engine;
using Longshot.Game.Data;
using Longshot.Game.Menus;
using Longshot.Game.Career;

namespace Longshot.Game.Tests.Menus;

public class WeaponSelectionTests
{
    private readonly MenuWorld _world = new();
    /// <summary>
    /// The list order is rifle, sniper, carbine, smg, and the arrays of flags in the tests follow
    /// it. The rifle comes first but is not free, so a default that just took the first entry would
    /// be noticed.
    /// </summary>
    private readonly CustomGunsDetail _rifle = WeaponScreen.Gun(WeaponName.AK47, 500);
    private readonly CustomGunsDetail _freeSniper = WeaponScreen.Gun(WeaponName.G36, 0, free: true);
    private readonly CustomGunsDetail _freeCarbine = WeaponScreen.Gun(WeaponName.M16A4, 0, free: true);
    private readonly CustomGunsDetail _smg = WeaponScreen.Gun(WeaponName.KrissVector_1, 900, videos: 2);

    private WeaponScreen Screen() => new(_world, _rifle, _freeSniper, _freeCarbine, _smg);

    [Fact]
    public void AFirstRunEquipsShowsAndSelectsTheFirstFreeGunOfTheList()
    {
        var screen = Screen();
        // The constructor has already stepped one frame, so this shows that selection waits for
        // the delayed set-up.
        Assert.Null(_world.Selection.selectedGun);

        screen.Open();

        Assert.Same(_freeSniper, _world.Selection.selectedGun);
        Assert.Same(_freeSniper, screen.Controller.currentnGun);
        Assert.True(_freeSniper.isEquipped());
        Assert.False(_freeCarbine.isEquipped());
        Assert.Equal("G36", screen.Controller.weaponNameTxt!.Value);
        Assert.False(screen.BuyShown);
        Assert.True(screen.EquipShown);
    }

    [Fact]
    public void TheLaterOfTwoEquippedGunsWinsAndEquippingClearsEveryOtherFlag()
    {
        // The rifle has to be owned before it can be equipped further down; both free guns are
        // flagged as equipped to create a conflict in the saved data.
        _rifle.PurchaseGun();
        _freeSniper.SetEquipped(1);
        _freeCarbine.SetEquipped(1);
        var screen = Screen();
        screen.Open();
        Assert.Same(_freeCarbine, _world.Selection.selectedGun);

        screen.Controller.GunSelected(screen.ButtonOf(_rifle));
        screen.Controller.EquipWeapon();

        // Equipping the rifle must clear the flags of the sniper and the carbine, not only that of
        // the gun that was selected.
        Assert.Equal([true, false, false, false], screen.Guns.Select(g => g.isEquipped()));
        Assert.Same(_rifle, _world.Selection.selectedGun);
        // The fallback of -1 tells a stored 0 apart from a missing key, so the cleared flag must
        // really have been written.
        Assert.Equal(0, _world.Store.GetInt("M16A4Equipped", -1));
    }

    [Fact]
    public void BuyingWithExactlyThePriceLeavesNoCoinsAndOwnsTheGun()
    {
        var screen = Screen();
        screen.Open();
        // Exactly the rifle's price, so this fails if the purchase asks for more coins than the
        // price.
        _world.Wallet.AddCoins(500, LedgerReason.DevelopmentAid);
        screen.Controller.GunSelected(screen.ButtonOf(_rifle));
        Assert.True(screen.BuyShown);

        screen.Controller.BuyWeapon();

        Assert.Equal(0, _world.Wallet.GetCoins());
        Assert.Equal("0", screen.Coins.Value);
        Assert.True(_rifle.HasGun());
        Assert.False(screen.BuyShown);
        Assert.True(screen.EquipShown);
    }

    [Fact]
    public void OneCoinShortOpensTheShopOnItsGoldTabAndChangesNothing()
    {
        var screen = Screen();
        screen.Open();
        _world.Wallet.AddCoins(499, LedgerReason.DevelopmentAid);
        // Begins on a different tab, so that finding Gold afterwards shows the refusal set it.
        GameUtils.prioritzeShopPanel = ShopScreenType.Diamonds;
        screen.Controller.GunSelected(screen.ButtonOf(_rifle));

        screen.Controller.BuyWeapon();

        Assert.Equal(499, _world.Wallet.GetCoins());
        Assert.False(_rifle.HasGun());
        Assert.True(screen.Shop.gameObject.ActiveSelf);
        Assert.Equal(ShopScreenType.Gold, GameUtils.prioritzeShopPanel);
        Assert.Contains((LogLevel.Error, "Not enough Gold"), _world.Log.Lines);
    }

    [Fact]
    public void OnlyTheShownUnownedGunOffersItsVideosAndTheLastVideoGrantsIt()
    {
        var ads = new ScriptedAdService();
        // Registered before the scene is built, so the watch-video button has a service to find
        // when it starts.
        _world.Engine.Register<IAdService>(ads);
        var screen = Screen();
        screen.Open();
        // The gun shown after opening is the free sniper, which is already owned, so no entry
        // offers videos yet.
        Assert.All(screen.Guns, g => Assert.False(screen.VideoOf(g).gameObject.ActiveSelf));

        screen.Controller.GunSelected(screen.ButtonOf(_smg));
        Assert.Equal([false, false, false, true], screen.Guns.Select(g => screen.VideoOf(g).gameObject.ActiveSelf));
        var counter = screen.VideoOf(_smg);
        // The screen helper leaves this link out; without it the count would complete and no gun
        // would be granted.
        counter.onCountComplete.AddListener(screen.Controller.BuyWeaponFree);
        var watch = counter.GetComponent<WatchVideoButton>()!;
        _world.Step();

        // The smg needs two videos. The first finishes and counts, the second is closed early and
        // does not, the third finishes and brings the count to two, which is why three requests
        // are expected for one gun.
        watch.Watch();
        ads.FinishVideo();
        Assert.False(_smg.HasGun());
        watch.Watch();
        ads.CloseVideo();
        watch.Watch();
        ads.FinishVideo();

        Assert.Equal(3, ads.RewardedRequests);
        Assert.True(_smg.HasGun());
        Assert.Equal(0, _world.Wallet.GetCoins());
        Assert.All(screen.Guns, g => Assert.False(screen.VideoOf(g).gameObject.ActiveSelf));
    }

    [Fact]
    public void WithoutAnAdServiceTheWatchVideoButtonIsOff()
    {
        var screen = Screen();
        screen.Open();
        screen.Controller.GunSelected(screen.ButtonOf(_smg));
        var counter = screen.VideoOf(_smg);
        _world.Step();

        // Calling Watch directly goes past the disabled button, so the count staying at zero shows
        // that the method itself does nothing without a service.
        counter.GetComponent<WatchVideoButton>()!.Watch();

        Assert.False(counter.GetComponent<Button>()!.Interactable);
        Assert.Equal(0, counter.currentWatchedAdsCount);
    }

    /// <summary>
    /// Positions run from 1 to 4. Steps back stop at 1, five steps forward stop at 4 instead of
    /// wrapping round, and forward, back, forward ends on 2.
    /// </summary>
    [Theory]
    [InlineData(new[] { false }, 1)]
    [InlineData(new[] { false, false, false }, 1)]
    [InlineData(new[] { true, true, true, true, true }, 4)]
    [InlineData(new[] { true, false, true }, 2)]
    public void ChangeWeaponStaysWithinTheList(bool[] steps, int expected)
    {
        var screen = Screen();
        // Open is not called, so stepping through the list has to work without the delayed set-up.
        foreach (var next in steps) screen.Controller.ChangeWeapon(next);

        Assert.Equal(expected, screen.Controller.currentweapon);
        // Compares the whole list, so that exactly one entry is active and it is the one at the
        // 1-based position.
        Assert.Equal(Enumerable.Range(1, 4).Select(i => i == expected), screen.Controller.weaponsList.Select(e => e.gameObject.ActiveSelf));
    }

    [Theory]
    [InlineData(ModesTypes.SniperMode)]
    [InlineData(ModesTypes.CoverShooterMode)]
    public void EquippingForAModeWithoutASceneRecordsTheGunAndLoadsNothing(ModesTypes mode)
    {
        var screen = Screen();
        screen.Open();
        // The level is set after opening, since equipping reads it to decide whether a scene is to
        // be loaded.
        _world.Selection.selectedLevel = WeaponScreen.Level(mode);

        screen.Controller.EquipWeapon();
        _world.Step();

        Assert.Same(_freeSniper, _world.Selection.selectedGun);
        Assert.False(screen.Controller.loadingScreen!.ActiveSelf);
        Assert.Empty(_world.Log.Errors);
    }

    [Fact]
    public void EquippingForACampaignLevelShowsTheLoadingScreenAndLoadsItsEnvironmentAlone()
    {
        var loaded = new List<string>();
        // The name has to equal the level's environment, and the builder only records that it ran,
        // so loading twice would show as two entries.
        _world.Engine.Scenes.Register("FactorySceneNight", _ => loaded.Add("FactorySceneNight"));
        var screen = Screen();
        screen.Open();
        _world.Selection.selectedLevel = WeaponScreen.Level(ModesTypes.Campaign);

        screen.Controller.EquipWeapon();
        Assert.True(screen.Controller.loadingScreen!.ActiveSelf);
        // The loading screen must be visible before this frame; the new scene is only expected
        // after it.
        _world.Step();

        Assert.Equal(["FactorySceneNight"], loaded);
        Assert.Equal("FactorySceneNight", _world.Engine.Scenes.ActiveScene.Name);
        // The main menu belonged to the old scene, so its cleared static instance shows that the
        // new scene replaced the old one and was not added to it.
        Assert.Null(MainMenueController.instance);
    }

    [Fact]
    public void ReopeningTheScreenDoesNotSelectAGunTwicePerClick()
    {
        var screen = Screen();
        screen.Open();
        var button = screen.ButtonOf(_rifle);
        var clicks = button.GetComponent<Button>()!.onClick;
        // Switching the screen off and on stands for closing and reopening it. If the click
        // handler were added again each time, the count would grow to 2 and one click would select
        // the gun twice.
        screen.Controller.gameObject.SetActive(false);
        screen.Controller.gameObject.SetActive(true);

        Assert.Equal(1, clicks.ListenerCount);
    }
}
