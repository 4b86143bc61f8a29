/*
 * Builds one hidden panel per authored offer, all on one canvas, and hands them to the controller
 * on that canvas. Panel copies the offer's data onto an OfferPanel, then draws the card, with
 * Contents adding the row of grants and PriceCaption the price of an offer that costs diamonds.
 * After that, control runs through events: the buttons call BuyOffer and CloseOffer, and the
 * panel's own events reveal the shortage message or swap the claim button for the stamp.
 */
using System.Numerics;
using Longshot.Content.Scenes.Menu;
using Longshot.Content.Ui;
using Longshot.Engine;
using Longshot.Game.Data;
using Longshot.Game.Menus;
using Longshot.Game.Rewards;

namespace Longshot.Content.Rewards;

/// <summary>
/// The offer panels over the menus, on a canvas of their own that survives scene loads with its controller: one
/// panel per authored offer, each with what it grants, a claim button and a button to close it. Offers are
/// granted locally; no payment is ever taken.
/// </summary>
internal static class OfferPanelsBuilder
{
    public const int SortingOrder = 20;
    public const string ClaimCaption = "CLAIM FOR FREE";
    public const string NotEnoughCaption = "Not enough diamonds: win missions or watch videos in the shop for more.";
    private static readonly Vector2 CardSize = new(1040f, 640f);

    public static OfferPanelsController Build(MenuAssets assets)
    {
        var canvas = Canvas.Create("OfferCanvas", SortingOrder);
        var controller = canvas.gameObject.AddComponent<OfferPanelsController>();
        // ToArray runs the lazy Select at once, so every panel exists when Build returns, in the
        // order of the authored list.
        controller.offers = assets.Rewards.Offers.Select(offer => Panel(canvas.Rect, offer, assets)).ToArray();
        return controller;
    }

    /// <summary>The buy button's caption: BUY, a diamond and the price.</summary>
    private static void PriceCaption(Button claim, int price)
    {
        // Relies on the button having a UIRect, since the three caption parts become its children.
        // Measured from the button's centre, BUY spans -170 to -50, the gem -42 to 2 and the price
        // 5 to 175, which fits the 440 wide claim button.
        var rect = claim.GetComponent<UIRect>()!;
        UiBuilder.Label(UiBuilder.Element(rect, "Buy", new Vector2(0.5f, 0.5f), new Vector2(120f, 60f), new Vector2(-110f, 0f)), "BUY", 30f, MenuPalette.TextDark, bold: true)
            .CharacterSpacing = 4f;
        MenuWidgets.DiamondIcon(rect, "Gem", new Vector2(0.5f, 0.5f), 44f, new Vector2(-20f, 0f));
        // Left alignment keeps the number next to the gem however many digits it has.
        UiBuilder.Label(UiBuilder.Element(rect, "Price", new Vector2(0.5f, 0.5f), new Vector2(170f, 60f), new Vector2(90f, 0f)), Number.Text(price), 32f, MenuPalette.TextDark,
            TextAnchor.MiddleLeft, bold: true);
    }

    private static OfferPanel Panel(UIRect root, OfferContent content, MenuAssets assets)
    {
        var rect = UIRect.Create("Offer_" + EnumText.Of(content.offerId), root).Stretch();
        UiBuilder.Image(rect, MenuPalette.Scrim);
        var panel = rect.gameObject.AddComponent<OfferPanel>();
        // The panel works from these copies, so a new kind of grant has to be added here, in
        // Contents and in OfferContent alike.
        panel.offerId = content.offerId;
        panel.isWeaponOffer = content.isWeaponOffer;
        panel.weaponsToUnlock = content.weaponsToUnlock;
        panel.isLevelOffer = content.isLevelOffer;
        panel.levelsToUnlock = content.levelsToUnlock;
        panel.isCoinOffer = content.isCoinOffer;
        panel.coinsToAllocate = content.coinsToAllocate;
        panel.isDiamondOffer = content.isDiamondOffer;
        panel.diamondsToAllocate = content.diamondsToAllocate;
        panel.playerWallet = assets.Wallet;
        panel.popUpLayer = SortingOrder;
        panel.diamondPrice = content.diamondPrice;

        var card = MenuWidgets.Panel(rect, "OfferCard", new Vector2(0.5f, 0.5f), CardSize, Vector2.Zero, "LIMITED OFFER");
        var title = UiBuilder.Label(UiBuilder.Element(card, "Title", new Vector2(0.5f, 1f), new Vector2(CardSize.X - 80f, 80f), new Vector2(0f, -96f)),
            content.title, 60f, MenuPalette.TextBright, bold: true);
        title.CharacterSpacing = 6f;
        title.ShadowColor = MenuPalette.Shadow;
        UiBuilder.Label(UiBuilder.Element(card, "Description", new Vector2(0.5f, 1f), new Vector2(CardSize.X - 160f, 80f), new Vector2(0f, -186f)),
            content.description, 26f, MenuPalette.TextMuted);
        Contents(card, content);

        // A priced offer gets an empty caption because PriceCaption lays its own parts over the
        // button; text here would show through them. A price of 0 keeps the free caption. Both
        // kinds call BuyOffer.
        var claim = MenuWidgets.Primary(card, "ClaimButton", content.diamondPrice > 0 ? "" : ClaimCaption, new Vector2(0.5f, 0f), new Vector2(440f, 92f), new Vector2(-130f, 44f));
        claim.onClick.AddListener(panel.BuyOffer);
        if (content.diamondPrice > 0) PriceCaption(claim, content.diamondPrice);
        var notEnough = UiBuilder.Label(UiBuilder.Element(card, "NotEnough", new Vector2(0.5f, 0f), new Vector2(CardSize.X - 80f, 30f), new Vector2(0f, 10f)),
            NotEnoughCaption, 20f, MenuPalette.Danger, bold: true);
        notEnough.gameObject.SetActive(false);
        // The message stays hidden until the panel itself reports that the diamonds do not
        // suffice; the button does not check the balance.
        panel.onNotEnoughDiamonds.AddListener(() => notEnough.gameObject.SetActive(true));
        // The claim button spans x = -350 to 90 and this one 120 to 340, leaving a gap of 30; move
        // or resize them together.
        var later = MenuWidgets.Secondary(card, "LaterButton", "LATER", new Vector2(0.5f, 0f), new Vector2(220f, 92f), new Vector2(230f, 44f));
        later.onClick.AddListener(panel.CloseOffer);

        // Has the same anchor, size and position as the claim button, so the stamp takes its exact
        // place; change both together.
        var stampText = MenuWidgets.Tag(card, "ClaimedStamp", "CLAIMED", new Vector2(0.5f, 0f), new Vector2(440f, 92f), new Vector2(-130f, 44f),
            MenuPalette.FieldDark, MenuPalette.TextBright);
        stampText.FontSize = 32f;
        // Tag returns the label inside the stamp, so the parent is what must be switched to hide
        // the box along with its text.
        var stamp = stampText.transform.Parent!.gameObject;
        stamp.SetActive(false);
        // Serves both a purchase made now and an offer found to be taken already, and running it
        // twice does no harm. It captures this call's button and stamp, so each panel changes only
        // its own. LATER stays visible as the way to close the panel.
        void ShowTaken()
        {
            claim.gameObject.SetActive(false);
            stamp.SetActive(true);
        }
        panel.onOfferTaken.AddListener(ShowTaken);
        panel.onOfferAlreadyTaken.AddListener(ShowTaken);

        // Panels start hidden, while the canvas holding the controller is left active.
        rect.gameObject.SetActive(false);
        return panel;
    }

    /// <summary>A row of what the offer grants, each a picture over a caption.</summary>
    private static void Contents(UIRect card, OfferContent content)
    {
        // Pairs each icon method with its caption, so the loop below lays out any mix of grants
        // without knowing their kinds. The order of the tests is the order on the card, from left
        // to right.
        var items = new List<(Action<UIRect, float, Vector2> Icon, string Caption)>();
        // A single gun is named, several are only counted. The invariant upper case keeps the name
        // the same under any system language.
        if (content.isWeaponOffer)
            items.Add((RewardIcons.Rifle, content.weaponsToUnlock.Length == 1
                ? content.weaponsToUnlock[0].weaponDisplayName.ToUpperInvariant()
                : Number.Text(content.weaponsToUnlock.Length) + " RIFLES"));
        if (content.isLevelOffer) items.Add((RewardIcons.Missions, Number.Text(content.levelsToUnlock.Length) + " MISSIONS"));
        if (content.isCoinOffer) items.Add((RewardIcons.Coins, Number.Text(content.coinsToAllocate) + " COINS"));
        if (content.isDiamondOffer) items.Add((RewardIcons.Diamonds, Number.Text(content.diamondsToAllocate) + " DIAMONDS"));

        const float width = 260f;
        const float gap = 30f;
        for (var i = 0; i < items.Count; i++)
        {
            // Centres the row for any count: one item sits at 0, two at -145 and 145, three at
            // -290, 0 and 290. The 0.5f makes the sum fractional, which an even count needs.
            var x = (i - (items.Count - 1) * 0.5f) * (width + gap);
            var cell = UiBuilder.Element(card, "Grant" + (i + 1), new Vector2(0.5f, 1f), new Vector2(width, 190f), new Vector2(x, -286f));
            UiBuilder.Image(cell, MenuPalette.Inset, UiBuilder.Card, takesPointer: false);
            items[i].Icon(cell, 84f, new Vector2(0f, 26f));
            UiBuilder.Label(UiBuilder.Element(cell, "Caption", new Vector2(0.5f, 0f), new Vector2(width - 20f, 44f), new Vector2(0f, 14f)),
                items[i].Caption, 24f, MenuPalette.Brass, bold: true);
        }
    }
}
