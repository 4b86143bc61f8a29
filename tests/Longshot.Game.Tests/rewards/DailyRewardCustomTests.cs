/*
 * Tests a component that grants the contents of one daily reward: medic kits, grenades, guns,
 * coins and diamonds. Reward builds it with the shared wallet and a listener that counts grants,
 * then lets the test set flags and amounts before calling ExecuteReward. Kits and grenades are
 * checked in the preference store, money in the wallet and guns on the gun itself. A content is
 * granted only if its flag is set, and the event is raised after the contents.
 */
using Longshot.Engine;
using Longshot.Game.Data;
using Longshot.Game.Menus;
using Longshot.Game.Rewards;
using Longshot.Game.Tests.Data;
using Longshot.Game.Tests.Support;

namespace Longshot.Game.Tests.Rewards;

public class DailyRewardCustomTests : SteppedTest
{
    private readonly PlayerWallet _wallet = new();
    private int _granted;

    /// <summary>
    /// setUp runs last, so a test can override the defaults given here, including taking the wallet
    /// away.
    /// </summary>
    private DailyRewardCustom Reward(Action<DailyRewardCustom> setUp)
    {
        var reward = new GameObject("Day").AddComponent<DailyRewardCustom>();
        reward.playerWallet = _wallet;
        reward.onGrandReward.AddListener(() => _granted++);
        setUp(reward);
        return reward;
    }

    /// <summary>
    /// A missing count starts at 2, so 3 kits make 5, while a stored 0 is a real count and gives 3.
    /// An amount of 0 still writes the starting 2.
    /// </summary>
    [Theory]
    [InlineData(null, 3, 5)]
    [InlineData(0, 3, 3)]
    [InlineData(4, 3, 7)]
    [InlineData(null, 0, 2)]
    public void MedicKitsStartFromTwoOnAMissingCountThenAdd(int? stored, int amount, int expected)
    {
        // A null row leaves the key unset, which is different from storing 0.
        if (stored is { } value) Store.SetInt("PreviousMedics", value);

        Reward(r =>
        {
            r.isMedicKit = true;
            r.rewardedMedicKits = amount;
        }).ExecuteReward();

        Assert.Equal(expected, Store.GetInt("PreviousMedics"));
        // Kits and grenades have separate entries, so granting one must not create the other.
        Assert.False(Store.HasKey("PreviousGernades"));
    }

    [Theory]
    [InlineData(null, 4, 6)]
    [InlineData(0, 4, 4)]
    [InlineData(1, 2, 3)]
    public void GrenadesStartFromTwoOnAMissingCountThenAdd(int? stored, int amount, int expected)
    {
        if (stored is { } value) Store.SetInt("PreviousGernades", value);

        Reward(r =>
        {
            r.isGrenade = true;
            r.rewardedGrenades = amount;
        }).ExecuteReward();

        Assert.Equal(expected, Store.GetInt("PreviousGernades"));
        Assert.False(Store.HasKey("PreviousMedics"));
    }

    [Fact]
    public void AGrantLogsItsLineAndRaisesItsEventLast()
    {
        var reward = Reward(r =>
        {
            r.rewardedID = 4;
            r.isGrenade = true;
            r.rewardedGrenades = 1;
        });
        // Checks the store from inside the event: the count must already be 2 + 1 = 3 when
        // listeners run, since they may read it.
        reward.onGrandReward.AddListener(() => Assert.Equal(3, Store.GetInt("PreviousGernades")));

        reward.ExecuteReward();

        Assert.Contains("Reward with ID [4] executed", Log.Messages);
        Assert.Equal(1, _granted);
    }

    /// <summary>
    /// One gun is bought beforehand, so granting it again must neither fail nor take it away, nor
    /// keep the next gun from being granted.
    /// </summary>
    [Fact]
    public void GunsAreGrantedAndAnOwnedOneStaysOwned()
    {
        var owned = Guns.Rifle(WeaponName.AK47);
        owned.PurchaseGun();
        var fresh = Guns.Rifle(WeaponName.M16A4);

        Reward(r =>
        {
            r.isWeapon = true;
            r.rewardedGuns = [owned, fresh];
        }).ExecuteReward();

        Assert.True(owned.HasGun());
        Assert.True(fresh.HasGun());
    }

    /// <summary>
    /// The amounts are filled in but no flag is set, so the flags decide and not the amounts. The
    /// event is still raised once.
    /// </summary>
    [Fact]
    public void UnflaggedContentsAreNotGranted()
    {
        var gun = Guns.Rifle();

        Reward(r =>
        {
            r.rewardedGrenades = 3;
            r.rewardedMedicKits = 3;
            r.rewardedGuns = [gun];
            r.rewardedGold = 50;
            r.rewardedDiamond = 5;
        }).ExecuteReward();

        Assert.Empty(Store.Snapshot);
        Assert.False(gun.HasGun());
        Assert.Equal(1, _granted);
    }

    [Fact]
    public void CoinsAndDiamondsArePaidAndTheMenuShowsThem()
    {
        // Built before the grant and on the same wallet, so its labels can only show the new
        // amounts if granting refreshes an existing menu.
        var menu = new MenuFixture(_wallet);

        Reward(r =>
        {
            r.isGold = true;
            r.rewardedGold = 500;
            r.isDiamond = true;
            r.rewardedDiamond = 20;
        }).ExecuteReward();

        Assert.Equal(500, _wallet.GetCoins());
        Assert.Equal(20, _wallet.GetDiamonds());
        Assert.Equal("500", menu.Coins);
        Assert.Equal("20", menu.Diamonds);
        Assert.Equal(1, _granted);
    }

    [Fact]
    public void CoinsWithoutAWalletAreReportedAndTheRestIsStillGranted()
    {
        Reward(r =>
        {
            // Paying coins needs the wallet; without it the component logs an error naming the
            // reward's ID and carries on, so the kit count still becomes 2 + 1 = 3 and the event
            // is raised.
            r.playerWallet = null;
            r.rewardedID = 2;
            r.isGold = true;
            r.rewardedGold = 500;
            r.isMedicKit = true;
            r.rewardedMedicKits = 1;
        }).ExecuteReward();

        Assert.Contains(Log.Errors, e => e.Contains("daily reward 2"));
        Assert.Equal(3, Store.GetInt("PreviousMedics"));
        Assert.Equal(1, _granted);
    }
}
