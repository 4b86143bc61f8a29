/*
 * Checks what executing an offer gives out and what it leaves behind: wallet balances, unlocked
 * guns and levels, the stored taken mark, the controller's list and the events. Each test fills in
 * a panel's flags and amounts through the set-up callback, puts it under a controller where one is
 * needed, and calls ExecuteOffer. The store is read directly where the panel has no wallet. The
 * offer's id, written as text, is the key of its taken mark.
 */
using Longshot.Engine;
using Longshot.Game.Data;
using Longshot.Game.Rewards;
using Longshot.Game.Tests.Data;

namespace Longshot.Game.Tests.Rewards;

public class OfferGrantTests : OfferTest
{
    [Fact]
    public void ACoinOfferPaysOnceShowsTheBalanceAtOnceAndClosesAfterOneAndAHalfSeconds()
    {
        var menu = new MenuFixture(Wallet);
        var panel = Panel(OfferId.economyoffer, p =>
        {
            p.isCoinOffer = true;
            p.coinsToAllocate = 5000;
        });
        var controller = Controller(panel);
        controller.ShowOffer();
        // The balance changes behind the menu's back after it was built, so the text can only
        // reach 5250 (250 + 5000) if the grant reads the stored balance and refreshes the menu.
        Store.SetInt("Coins", 250);

        panel.ExecuteOffer();
        // The second call must be ignored, since paying twice would give 10250.
        panel.ExecuteOffer();

        Assert.Equal(5250, Wallet.GetCoins());
        Assert.Equal("5250", menu.Coins);
        Assert.Equal(1, Store.GetInt("economyoffer"));
        Assert.Empty(controller.availableOffers);
        // The two runs end at 1.48 and 1.52 seconds, just either side of the 1.5 second delay,
        // which leaves room for whole frames.
        Run(1.48f);
        Assert.True(panel.gameObject.ActiveSelf);
        Run(0.04f);
        Assert.False(panel.gameObject.ActiveSelf);
    }

    [Fact]
    public void AMixedOfferGrantsGunsCoinsDiamondsAndLevels()
    {
        var rifle = Guns.Rifle(WeaponName.FamasF1);
        var pistol = Guns.Rifle(WeaponName.M1911);
        var levels = new[] { new LevelDataFile { levelNo = 4 }, new LevelDataFile { levelNo = 9 } };
        var panel = Panel(OfferId.specialoffer, p =>
        {
            p.isWeaponOffer = true;
            p.weaponsToUnlock = [rifle, pistol];
            p.isCoinOffer = true;
            p.coinsToAllocate = 300;
            p.isDiamondOffer = true;
            p.diamondsToAllocate = 40;
            p.isLevelOffer = true;
            p.levelsToUnlock = levels;
        });
        Controller(panel);

        panel.ExecuteOffer();

        Assert.True(rifle.HasGun());
        Assert.True(pistol.HasGun());
        Assert.Equal(300, Wallet.GetCoins());
        Assert.Equal(40, Wallet.GetDiamonds());
        Assert.All(levels, level => Assert.True(level.IsUnlocked()));
    }

    [Fact]
    public void OnlyTheFlaggedPartsAreGranted()
    {
        var rifle = Guns.Rifle();
        var level = new LevelDataFile { levelNo = 3 };
        // Guns, levels and amounts are filled in but no flag is set, so the flags alone decide
        // what is granted. The offer still counts as taken, although it gave nothing.
        var panel = Panel(OfferId.weapon2, p =>
        {
            p.weaponsToUnlock = [rifle];
            p.coinsToAllocate = 300;
            p.diamondsToAllocate = 40;
            p.levelsToUnlock = [level];
        });
        Controller(panel);

        panel.ExecuteOffer();

        Assert.False(rifle.HasGun());
        Assert.False(level.IsUnlocked());
        Assert.Equal(0, Wallet.GetCoins());
        Assert.Equal(0, Wallet.GetDiamonds());
        Assert.Equal(1, Store.GetInt("weapon2"));
    }

    [Fact]
    public void ADiamondOfferWithoutAWalletGrantsNothingButIsTaken()
    {
        var panel = Panel(OfferId.weapon3, p =>
        {
            p.playerWallet = null;
            p.isDiamondOffer = true;
            p.diamondsToAllocate = 40;
        });
        Controller(panel);

        panel.ExecuteOffer();

        // A missing wallet is passed over silently for diamonds, while the coin offer in the next
        // test logs an error that names the offer.
        Assert.Equal(0, Store.GetInt("Diamonds"));
        Assert.False(panel.IsOfferAvailable());
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void ACoinOfferWithoutAWalletSaysSo()
    {
        var panel = Panel(OfferId.weapon4, p =>
        {
            p.playerWallet = null;
            p.isCoinOffer = true;
            p.coinsToAllocate = 40;
        });
        Controller(panel);

        panel.ExecuteOffer();

        Assert.Equal(0, Store.GetInt("Coins"));
        Assert.Contains(Log.Errors, e => e.Contains("weapon4"));
    }

    [Fact]
    public void TheTakenEventComesLastAndATakenPanelReportsWhenItOpens()
    {
        var menu = new MenuFixture(Wallet);
        var panel = Panel(OfferId.UnlockAllWeapons, p =>
        {
            p.isCoinOffer = true;
            p.coinsToAllocate = 10;
        });
        var controller = Controller(panel);
        var heard = new List<string>();
        // The text captures the state at the moment the event fires. "taken 10 0 1" means that the
        // menu already shows 10 coins, the controller lists no more offers and the mark is stored,
        // so listeners can rely on all three.
        panel.onOfferTaken.AddListener(() => heard.Add($"taken {menu.Coins} {controller.availableOffers.Count} {Store.GetInt("UnlockAllWeapons")}"));
        panel.onOfferAlreadyTaken.AddListener(() => heard.Add("already taken"));

        // This first opening happens before the offer is taken and must report nothing. Only the
        // reopening below does, because the report is made when the panel is enabled.
        panel.gameObject.SetActive(true);
        panel.ExecuteOffer();
        panel.gameObject.SetActive(false);
        panel.gameObject.SetActive(true);

        Assert.Equal(["taken 10 0 1", "already taken"], heard);
    }

    [Fact]
    public void AGrantWithoutTheMenuOrTheControllerStillRecordsTheOffer()
    {
        var panel = Panel(OfferId.UnlockAllLevels, p =>
        {
            p.isCoinOffer = true;
            p.coinsToAllocate = 10;
        });
        // With no controller to show the panel, the test opens it by hand. Payment and the taken
        // mark must not depend on a controller or a menu being there.
        panel.gameObject.SetActive(true);

        panel.ExecuteOffer();

        Assert.Equal(10, Wallet.GetCoins());
        Assert.Equal(1, Store.GetInt("UnlockAllLevels"));
    }

    [Theory]
    [InlineData(OfferId.weapon1, true)]
    [InlineData(OfferId.weapon2, false)]
    public void APanelComparesItsId(OfferId other, bool expected)
    {
        Assert.Equal(expected, Panel(OfferId.weapon1).CompareOfferID(other));
    }
}
