/*
 * Tests offers, daily rewards and free rewards inside the real main menu, reading the results from
 * preferences, the log and the panels. Each test gets its own SceneRun with the clock held on one
 * day, sets any preferences or services it needs, and then calls OpenMenu. That order matters,
 * because the menu decides while it opens whether the daily reward or an offer is shown. With
 * nothing prepared the daily reward is due and the offers stay hidden.
 */
using Longshot.Content.Rewards;
using Longshot.Engine;
using Longshot.Game.Data;
using Longshot.Game.Menus;
using Longshot.Game.Presentation;
using Longshot.Game.Rewards;

namespace Longshot.Content.Tests.Rewards;

public class RewardsInMenuTests
{
    private static readonly DateTime Today = new(2026, 5, 4, 12, 0, 0);

    private readonly SceneRun _run = new();

    public RewardsInMenuTests() => _run.Engine.Time.WallClock = () => Today;

    private void OpenMenu()
    {
        _run.Engine.Scenes.LoadScene(SplashScreen.MainMenueScene);
        _run.Step(2);
    }

    [Fact]
    public void EveryAuthoredOfferHasAPanelAndTheMenuShowsOneAsItOpens()
    {
        // With today's claim recorded no daily reward is due, which leaves room for an offer.
        _run.Engine.Prefs.SetInt(DailyRewardClock.LastClaimDayKey, DateOnly.FromDateTime(Today).DayNumber);
        OpenMenu();
        var controller = OfferPanelsController.instance!;

        Assert.Equal(Enum.GetValues<OfferId>(), controller.offers.Select(o => o.offerId));
        Assert.Equal(OfferId.specialoffer, controller.offers.Single(o => o.gameObject.ActiveSelf).offerId);
        // Showing the first offer moves the stored index on to 1.
        Assert.Equal(1, _run.Engine.Prefs.GetInt("OfferIndex"));
        Assert.Empty(_run.Log.Errors);
    }

    [Fact]
    public void AWaitingDailyRewardOpensItsPanelAndKeepsTheOfferBack()
    {
        OpenMenu();
        _run.Step(100);

        var daily = _run.Find<DailyRewardsPanel>()!;
        Assert.True(daily.IsOpen);
        Assert.All(OfferPanelsController.instance!.offers, o => Assert.False(o.gameObject.ActiveSelf));
        // A missing key shows that the offer held back did not use up its turn.
        Assert.False(_run.Engine.Prefs.HasKey("OfferIndex"));
    }

    [Fact]
    public void ClaimingTheFirstDayGrantsItsGrenadesOnTopOfTheTwoAMissingCountStartsFrom()
    {
        OpenMenu();
        var daily = _run.Find<DailyRewardsPanel>()!;

        daily.claimButton!.onClick.Invoke();

        // The missing count starts from two and day one adds two, giving four.
        Assert.Equal(4, _run.Engine.Prefs.GetInt("PreviousGernades"));
        Assert.Contains("Reward with ID [1] executed", _run.Log.Messages);
        Assert.Equal(DailyRewardSlotState.Claimed, daily.slots[0].State);
        Assert.Equal(DailyRewardSlotState.Tomorrow, daily.slots[1].State);
    }

    [Fact]
    public void TheGunDayGrantsItsRifle()
    {
        // Claimed yesterday with six days of the round done, so the seventh day, the one with the
        // gun, is due now.
        _run.Engine.Prefs.SetInt(DailyRewardClock.LastClaimDayKey, DateOnly.FromDateTime(Today).DayNumber - 1);
        _run.Engine.Prefs.SetInt(DailyRewardClock.ClaimedInRoundKey, 6);
        OpenMenu();

        _run.Find<DailyRewardsPanel>()!.Claim();

        var assets = _run.Engine.Required<MenuAssets>();
        Assert.True(assets.Guns.Single(g => g.weaponName == WeaponName.G36_1).HasGun());
    }

    [Fact]
    public void ACoinOfferIsBoughtWithItsDiamondsAndTheMenuShowsTheNewBalance()
    {
        OpenMenu();
        var panel = OfferPanelsController.instance!.offers.Single(o => o.offerId == OfferId.economyoffer);
        // The waiting daily reward keeps the offers closed, so the panel is switched on by hand.
        panel.gameObject.SetActive(true);
        var claim = panel.GetComponentsInChildren<Button>().Single(b => b.gameObject.Name == "ClaimButton");
        // One diamond short of the price: the click must take nothing, grant nothing and leave the
        // offer available.
        _run.Engine.Prefs.SetInt("Diamonds", panel.diamondPrice - 1);

        claim.onClick.Invoke();
        Assert.Equal(0, _run.Engine.Prefs.GetInt("Coins"));
        Assert.Equal(panel.diamondPrice - 1, _run.Engine.Prefs.GetInt("Diamonds"));
        Assert.True(panel.IsOfferAvailable());

        _run.Engine.Prefs.SetInt("Diamonds", panel.diamondPrice);
        claim.onClick.Invoke();
        Assert.Equal("5000", MainMenueController.instance!.coinsTxt!.Value);
        Assert.Equal(0, _run.Engine.Prefs.GetInt("Diamonds"));
        // Turns the delay from seconds into frames. The cast drops any fraction, and the two extra
        // frames make up for it and let the close take effect.
        _run.Step((int)(OfferPanel.CloseDelay / SceneRun.Frame) + 2);
        Assert.False(panel.gameObject.ActiveSelf);
    }

    [Fact]
    public void TheOfferPanelsOfTheFirstMenuServeTheWholeRun()
    {
        OpenMenu();
        var first = OfferPanelsController.instance!;
        // Executing an offer takes it off the available list. The list still being one short after
        // two more menu loads shows that the controller kept its state.
        first.offers[0].ExecuteOffer();

        OpenMenu();
        OpenMenu();

        Assert.Same(first, OfferPanelsController.instance);
        // Survivors holds objects that outlive a scene change; a second controller there would
        // mean that a later menu had added its own.
        Assert.Single(_run.Engine.Scenes.Survivors.RootObjects, r => r.GetComponent<OfferPanelsController>() is not null);
        Assert.Equal(Enum.GetValues<OfferId>().Length - 1, first.availableOffers.Count);
        Assert.Empty(_run.Log.Errors);
    }

    [Fact]
    public void TheFreeStuffTabPaysForWatchedVideos()
    {
        var ads = new ScriptedAdService();
        // Registered before the menu opens, so the scripted service is in place when the rewards
        // are built and used.
        _run.Engine.Register<IAdService>(ads);
        OpenMenu();
        MenueScreensController.instance!.OpenNewScreen(MenueScreenType.ShopScreen);
        _run.Find<ShopPanelController>()!.OpenScreen(ShopScreenType.FreeStuff);
        _run.Step();
        var rewards = _run.Engine.Scenes.ActiveScene.RootObjects.SelectMany(r => r.GetComponentsInChildren<FreeReward>()).ToArray();
        Assert.Equal(2, rewards.Length);

        foreach (var reward in rewards)
        {
            reward.rewardButton!.onClick.Invoke();
            // The payment depends on the video being finished, so each click is followed by its
            // end before the next reward is tried.
            ads.FinishVideo();
        }

        Assert.Equal(FreeRewardsBuilder.FreeCoins, _run.Engine.Prefs.GetInt("Coins"));
        Assert.Equal(FreeRewardsBuilder.FreeDiamonds, _run.Engine.Prefs.GetInt("Diamonds"));
        Assert.Equal(FreeRewardsBuilder.FreeCoins.ToString(), MainMenueController.instance!.coinsTxt!.Value);
    }

    [Fact]
    public void EveryMenuButtonClicksOnceThroughTheSoundPool()
    {
        OpenMenu();
        // Survivors is added because the offer panels live there, and inactive objects are
        // included so that buttons on closed screens count too.
        var buttons = _run.Engine.Scenes.LoadedScenes.Append(_run.Engine.Scenes.Survivors)
            .SelectMany(s => s.RootObjects)
            .SelectMany(r => r.GetComponentsInChildren<Button>(includeInactive: true))
            .ToArray();

        Assert.NotEmpty(buttons);
        // Exactly one effect per button: none would leave it silent, and two would play the click
        // twice.
        Assert.All(buttons, b => Assert.Single(b.gameObject.Components.OfType<ButtonPressSoundEffect>()));
        var sounds = SoundsManager.instance!;
        var before = sounds.currentPooledSource;
        var options = buttons.First(b => b.gameObject.Name == "OptionsButton");
        options.onClick.Invoke();
        // The pool moves on by one source per sound, so a step of one means a single click was
        // played.
        Assert.Equal(before + 1, sounds.currentPooledSource);
    }
}
