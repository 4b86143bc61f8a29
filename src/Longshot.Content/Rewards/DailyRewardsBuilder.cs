/*
 * Builds the daily-reward window on its own canvas and wires it to the panel component that is
 * returned. Build lays out the card and calls Slot for each authored day; Slot draws the day, lets
 * Icon choose its picture, and attaches a DailyRewardCustom holding that day's grant. A slot's
 * onRewardClaimed event runs the grant, so each payout stays with its own slot. The window is left
 * hidden, while the canvas that carries the panel component is not switched off.
 */
using System.Numerics;
using Longshot.Content.Scenes.Menu;
using Longshot.Content.Ui;
using Longshot.Engine;
using Longshot.Game.Rewards;

namespace Longshot.Content.Rewards;

/// <summary>
/// The daily-reward panel over the menus: a slot per authored day, each carrying that day's grant on its claim
/// event, the claim button, a line with what is ready or how long to wait, and a close button.
/// </summary>
internal static class DailyRewardsBuilder
{
    /// <summary>
    /// Differs from OfferPanelsBuilder.SortingOrder, which is 20; keep the two apart when changing
    /// either.
    /// </summary>
    public const int SortingOrder = 30;
    private const float SlotWidth = 190f;
    private const float SlotHeight = 300f;
    private const float SlotGap = 18f;
    /// <summary>
    /// Wide enough for seven slots, which take 7 * 190 + 6 * 18 = 1438. Eight would need 1646 and
    /// overrun the card, as the row is not scaled to fit.
    /// </summary>
    private static readonly Vector2 CardSize = new(1580f, 640f);

    public static DailyRewardsPanel Build(MenuAssets assets)
    {
        var canvas = Canvas.Create("DailyRewardCanvas", SortingOrder);
        var panel = canvas.gameObject.AddComponent<DailyRewardsPanel>();
        // The same constant as the canvas order, so the panel's layer and the canvas cannot drift
        // apart.
        panel.popUpLayer = SortingOrder;

        var window = UIRect.Create("DailyRewardWindow", canvas.Rect).Stretch();
        UiBuilder.Image(window, MenuPalette.Scrim);
        panel.window = window.gameObject;
        var card = MenuWidgets.Panel(window, "DailyCard", new Vector2(0.5f, 0.5f), CardSize, Vector2.Zero, "DAILY REWARDS");
        UiBuilder.Label(UiBuilder.Element(card, "Lead", new Vector2(0.5f, 1f), new Vector2(CardSize.X - 80f, 40f), new Vector2(0f, -96f)),
            "Come back every day for a new reward. Miss a day and the week starts again from day 1.", 26f, MenuPalette.TextMuted);

        var days = assets.Rewards.Daily;
        // There is one gap fewer than there are slots; Math.Max keeps an empty list at width 0
        // instead of -18.
        var rowWidth = days.Count * SlotWidth + Math.Max(0, days.Count - 1) * SlotGap;
        // Centres the row on the card: with seven days the first slot sits at x = -719 + 95 =
        // -624, each next one 208 further right, and the last at 624. Position follows the list
        // index while the label and reward id follow day.day, so the list must already be in day
        // order for the row to read correctly.
        panel.slots = days.Select((day, i) => Slot(card, day, assets,
            new Vector2(-rowWidth * 0.5f + SlotWidth * 0.5f + i * (SlotWidth + SlotGap), -160f))).ToArray();

        panel.statusText = UiBuilder.Label(UiBuilder.Element(card, "Status", new Vector2(0f, 0f), new Vector2(760f, 60f), new Vector2(60f, 60f)),
            "", 30f, MenuPalette.TextBright, TextAnchor.MiddleLeft, bold: true);
        panel.statusText.CharacterSpacing = 2f;
        panel.claimButton = MenuWidgets.Primary(card, "ClaimButton", "CLAIM", new Vector2(1f, 0f), new Vector2(320f, 92f), new Vector2(-330f, 44f));
        var close = MenuWidgets.Secondary(card, "CloseButton", "CLOSE", new Vector2(1f, 0f), new Vector2(220f, 92f), new Vector2(-60f, 44f));
        close.onClick.AddListener(panel.Close);

        // Hides the window only, not the canvas, because the panel component sits on the canvas
        // object.
        window.gameObject.SetActive(false);
        return panel;
    }

    private static DailyRewardSlot Slot(UIRect card, DailyRewardContent day, MenuAssets assets, Vector2 position)
    {
        var rect = UiBuilder.Element(card, "Day" + day.day, new Vector2(0.5f, 1f), new Vector2(SlotWidth, SlotHeight), position);
        var slot = rect.gameObject.AddComponent<DailyRewardSlot>();
        // Starts in the same steel as lockedColor, so a slot looks locked until its state is
        // applied.
        slot.background = UiBuilder.Image(rect, MenuPalette.Steel, UiBuilder.Card, takesPointer: false);
        slot.lockedColor = MenuPalette.Steel;
        slot.readyColor = MenuPalette.BrassDark;
        slot.tomorrowColor = MenuPalette.SteelLight;
        slot.claimedColor = MenuPalette.FieldDark;
        UiBuilder.Image(UIRect.Create("Edge", rect).Stretch(), MenuPalette.PanelEdge, UiBuilder.CardEdge, takesPointer: false);
        UiBuilder.Label(UiBuilder.Element(rect, "DayName", new Vector2(0.5f, 1f), new Vector2(SlotWidth, 40f), new Vector2(0f, -16f)),
            "DAY " + day.day, 26f, MenuPalette.TextBright, bold: true).CharacterSpacing = 3f;
        Icon(rect, day);
        UiBuilder.Label(UiBuilder.Element(rect, "Contents", new Vector2(0.5f, 0f), new Vector2(SlotWidth - 16f, 56f), new Vector2(0f, 62f)),
            day.caption, 20f, MenuPalette.Brass, bold: true);
        slot.stateText = UiBuilder.Label(UiBuilder.Element(rect, "State", new Vector2(0.5f, 0f), new Vector2(SlotWidth - 16f, 36f), new Vector2(0f, 16f)),
            "", 20f, MenuPalette.TextBright, bold: true);
        slot.stateText.CharacterSpacing = 2f;

        // Copies the authored flags and amounts onto the slot's own object. A new kind of reward
        // needs a line here as well as in DailyRewardContent, or the day would show it without
        // granting it.
        var grant = rect.gameObject.AddComponent<DailyRewardCustom>();
        // The authored day number, which starts at 1, not the slot's zero-based index.
        grant.rewardedID = day.day;
        grant.isGold = day.isGold;
        grant.rewardedGold = day.rewardedGold;
        grant.isDiamond = day.isDiamond;
        grant.rewardedDiamond = day.rewardedDiamond;
        grant.isGrenade = day.isGrenade;
        grant.rewardedGrenades = day.rewardedGrenades;
        grant.isMedicKit = day.isMedicKit;
        grant.rewardedMedicKits = day.rewardedMedicKits;
        grant.isWeapon = day.isWeapon;
        grant.rewardedGuns = day.rewardedGuns;
        grant.menuStats = assets.Selection;
        grant.playerWallet = assets.Wallet;
        slot.onRewardClaimed.AddListener(grant.ExecuteReward);
        return slot;
    }

    /// <summary>
    /// Draws one picture even when a day grants several things, taking the first match in this
    /// order: a day with both gold and grenades shows coins, so its caption has to name the rest.
    /// The last branch needs no test, since Validate reports a day with no flag set.
    /// </summary>
    private static void Icon(UIRect slot, DailyRewardContent day)
    {
        var centre = new Vector2(0f, 12f);
        if (day.isWeapon) RewardIcons.Rifle(slot, 96f, centre);
        else if (day.isDiamond) RewardIcons.Diamonds(slot, 100f, centre);
        else if (day.isGold) RewardIcons.Coins(slot, 86f, centre);
        else if (day.isGrenade) RewardIcons.Grenade(slot, 88f, centre);
        else RewardIcons.MedicKit(slot, 88f, centre);
    }
}
