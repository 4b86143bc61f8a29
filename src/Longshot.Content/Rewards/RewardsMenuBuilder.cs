using System.Numerics;
using Longshot.Content.Scenes.Menu;
using Longshot.Content.Ui;
using Longshot.Engine;
using Longshot.Game.Menus;
using Longshot.Game.Presentation;
using Longshot.Game.Rewards;

namespace Longshot.Content.Rewards;

/// <summary>
/// Puts the offers and the daily rewards into the menu scene: the offer panels (kept by the first menu scene for
/// the whole run), the daily panel, an offer shown shortly after the menu opens, and the main screen's buttons
/// that open either at will.
/// </summary>
public static class RewardsMenuBuilder
{
    /// <summary>Seconds after the menu opens before an offer comes up, so the screen has settled.</summary>
    public const float OfferDelay = 1.5f;

    private static readonly Vector2 ButtonSize = new(290f, 76f);

    /// <summary>The canvases built, for the click sounds to reach their buttons.</summary>
    internal static UIRect[] Build(MenuParts menu, MenueScreen mainScreen)
    {
        var offers = OfferPanelsBuilder.Build(menu.Assets);
        var daily = DailyRewardsBuilder.Build(menu.Assets);

        // A menu that plays itself, or that was opened on one screen to be looked at, must not be covered by panels
        // that pop up on their own.
        var engine = GameEngine.Current;
        var unattended = MenuAutopilot.Wanted(engine) || engine.Unique<LaunchOptions>()?.Screen is not null;
        daily.openWhenReady = !unattended;
        if (!unattended)
        {
            var arrival = new GameObject("OfferOnArrival").AddComponent<GeneralScript>();
            arrival.onEnableWait = OfferDelay;
            // A day's reward waiting to be claimed has the stage to itself.
            arrival.onEnableEvents.AddListener(() =>
            {
                if (!daily.IsOpen) OfferPanelsController.instance?.ShowOffer();
            });
        }

        var screen = mainScreen.GetComponent<UIRect>()!;
        var row = UiBuilder.Element(screen, "RewardButtons", new Vector2(1f, 0f), new Vector2(ButtonSize.X * 2f + 20f, ButtonSize.Y), new Vector2(-140f, 40f));
        MenuWidgets.Secondary(row, "DailyRewardsButton", "DAILY REWARDS", new Vector2(0f, 0.5f), ButtonSize, Vector2.Zero)
            .onClick.AddListener(daily.Open);
        MenuWidgets.Secondary(row, "OffersButton", "OFFERS", new Vector2(1f, 0.5f), ButtonSize, Vector2.Zero)
            .onClick.AddListener(() => OfferPanelsController.instance?.ShowOffer());
        MenuWidgets.Slides(mainScreen, row, new Vector2(0f, -MenuWidgets.SlideIn));

        return [offers.GetComponent<UIRect>()!, daily.GetComponent<UIRect>()!];
    }
}
