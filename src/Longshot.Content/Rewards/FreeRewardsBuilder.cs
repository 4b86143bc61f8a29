/*
 * Builds the shop tab that offers coins or diamonds for watching a video. Tab creates the screen
 * and calls Card once per currency; Card draws the card and puts a FreeReward on its button,
 * configured with the amounts, the daily limit and the wallet. The two cards share the wallet and
 * the limit value but get different limit keys. The tab is returned inactive, so whoever shows it
 * has to switch it on.
 */
using System.Numerics;
using Longshot.Content.Scenes.Menu;
using Longshot.Content.Ui;
using Longshot.Engine;
using Longshot.Game.Menus;
using Longshot.Game.Rewards;

namespace Longshot.Content.Rewards;

/// <summary>The shop's free-stuff tab: coins or diamonds for a video advert watched to its end, a few times a day.</summary>
public static class FreeRewardsBuilder
{
    public const int FreeCoins = 150;
    public const int FreeDiamonds = 5;
    /// <summary>
    /// Given to both cards, each with its own key, so it is an allowance per currency and not a
    /// total for the tab.
    /// </summary>
    public const int VideosPerDay = 3;
    /// <summary>
    /// Must stay different from DiamondVideosKey, or both cards would be handed the same limit key.
    /// </summary>
    public const string CoinVideosKey = "FreeCoinVideos";
    public const string DiamondVideosKey = "FreeDiamondVideos";
    /// <summary>
    /// At 440 wide and centred on x = -250 and 250, the cards leave a gap of 60 between them; a
    /// wider card needs the positions in Tab moved too.
    /// </summary>
    private static readonly Vector2 CardSize = new(440f, 430f);

    internal static ShopScreen Tab(UIRect area, MenuAssets assets)
    {
        var tab = UIRect.Create("FreeStuffTab", area).Stretch();
        var screen = tab.gameObject.AddComponent<ShopScreen>();
        screen.shopScreenType = ShopScreenType.FreeStuff;
        screen.playerWallet = assets.Wallet;
        UiBuilder.Label(UiBuilder.Element(tab, "Lead", new Vector2(0.5f, 1f), new Vector2(1600f, 50f), new Vector2(0f, -30f)),
            "Watch a short video to its end and the reward is paid at once, a few times a day.", 28f, MenuPalette.TextBright);
        Card(tab, "FreeCoins", new Vector2(-250f, -40f), coins: true, assets);
        Card(tab, "FreeDiamonds", new Vector2(250f, -40f), coins: false, assets);
        tab.gameObject.SetActive(false);
        return screen;
    }

    /// <summary>
    /// The coins argument alone decides icon, unit, reward flags and limit key, so these cannot
    /// disagree within a card.
    /// </summary>
    private static void Card(UIRect tab, string name, Vector2 position, bool coins, MenuAssets assets)
    {
        var card = UiBuilder.Element(tab, name, new Vector2(0.5f, 0.5f), CardSize, position);
        UiBuilder.Image(card, MenuPalette.Steel.WithAlpha(0.55f), UiBuilder.Card, takesPointer: false);
        UiBuilder.Image(UIRect.Create("Edge", card).Stretch(), MenuPalette.SteelLight, UiBuilder.CardEdge, takesPointer: false);
        // Half the height less 100, here 115 above the centre, so the icon keeps its distance from
        // the top edge if CardSize changes.
        var iconAt = new Vector2(0f, CardSize.Y * 0.5f - 100f);
        if (coins) RewardIcons.Coins(card, 130f, iconAt);
        else RewardIcons.Diamonds(card, 150f, iconAt);
        // Created without text and handed to the reward as freePriceText, so no amount is written
        // in this layout.
        var amount = UiBuilder.Label(UiBuilder.Element(card, "Amount", new Vector2(0.5f, 0.5f), new Vector2(380f, 70f), new Vector2(0f, -14f)),
            "", 56f, MenuPalette.TextBright, bold: true);
        UiBuilder.Label(UiBuilder.Element(card, "Unit", new Vector2(0.5f, 0.5f), new Vector2(380f, 36f), new Vector2(0f, -66f)),
            coins ? "COINS" : "DIAMONDS", 22f, MenuPalette.TextMuted, bold: true).CharacterSpacing = 6f;

        var left = UiBuilder.Label(UiBuilder.Element(card, "LeftToday", new Vector2(0.5f, 0f), new Vector2(380f, 34f), new Vector2(0f, 126f)), "", 20f, MenuPalette.TextMuted, bold: true);
        left.CharacterSpacing = 2f;
        var button = MenuWidgets.Primary(card, "WatchVideoButton", "WATCH VIDEO", new Vector2(0.5f, 0f), new Vector2(360f, 84f), new Vector2(0f, 30f));
        var reward = button.gameObject.AddComponent<FreeReward>();
        reward.playerWallet = assets.Wallet;
        // Exactly one of the two flags is true. Both amounts are set on either card, so it is the
        // flags that tell the rewards apart.
        reward.isFreeCoin = coins;
        reward.freeCoins = FreeCoins;
        reward.isFreeDiamond = !coins;
        reward.freeDiamonds = FreeDiamonds;
        reward.freePriceText = amount;
        reward.videosPerDay = VideosPerDay;
        reward.limitKey = coins ? CoinVideosKey : DiamondVideosKey;
        reward.leftTodayTxt = left;
    }
}
