/*
 * Builds offer controllers and panels for the offer tests, with one wallet shared by every panel
 * of a test. Panel comes first, and Controller then adopts the panels and activates the parent.
 */
using Longshot.Engine;
using Longshot.Game.Data;
using Longshot.Game.Menus;
using Longshot.Game.Rewards;
using Longshot.Game.Tests.Support;

namespace Longshot.Game.Tests.Rewards;

/// <summary>A controller with its offer panels as children, all built inactive and then switched on together.</summary>
public abstract class OfferTest : SteppedTest
{
    protected PlayerWallet Wallet { get; } = new();

    protected OfferPanelsController Controller(params OfferPanel[] panels) => Controller(_ => { }, panels);

    /// <summary>
    /// The panels are assigned and parented, and setUp has run, before the object is activated, so
    /// the controller starts with everything in place.
    /// </summary>
    protected OfferPanelsController Controller(Action<OfferPanelsController> setUp, params OfferPanel[] panels)
    {
        var go = new GameObject("Offers");
        go.SetActive(false);
        var controller = go.AddComponent<OfferPanelsController>();
        controller.offers = panels;
        foreach (var panel in panels) panel.transform.SetParent(go.Transform);
        setUp(controller);
        go.SetActive(true);
        return controller;
    }

    /// <summary>
    /// The panel's own switch stays off unless setUp turns it on, so activating the parent does not
    /// open it.
    /// </summary>
    protected OfferPanel Panel(OfferId id, Action<OfferPanel>? setUp = null)
    {
        var go = new GameObject(id.ToString());
        go.SetActive(false);
        var panel = go.AddComponent<OfferPanel>();
        panel.offerId = id;
        panel.playerWallet = Wallet;
        setUp?.Invoke(panel);
        return panel;
    }

    /// <summary>
    /// Reads each panel's own switch, whatever the state of its parent.
    /// </summary>
    protected static IEnumerable<OfferId> Shown(OfferPanelsController controller) =>
        controller.offers.Where(p => p.gameObject.ActiveSelf).Select(p => p.offerId);
}
