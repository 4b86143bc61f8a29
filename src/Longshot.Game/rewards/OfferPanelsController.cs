using Longshot.Engine;
using Longshot.Game.Data;

namespace Longshot.Game.Rewards;

/// <summary>
/// Shows the offers still available, one per request, in rotation. The rotation goes on across runs through the
/// stored "OfferIndex". Unlike the other singletons the first controller stays: it survives scene loads, and one
/// made later (when the menu scene loads again) removes itself and its panels at once.
/// </summary>
public class OfferPanelsController : Component
{
    /// <summary>The current engine's controller in service.</summary>
    public static OfferPanelsController? instance => GameEngine.CurrentUnique<OfferPanelsController>();

    public OfferPanel[] offers = [];
    public List<OfferPanel> availableOffers = new();

    protected override void Awake()
    {
        if (Engine.Unique<OfferPanelsController>() is { } other && other != this)
        {
            // Switched off first, so none of its panels wakes up and reports before the destroy lands.
            gameObject.SetActive(false);
            GameObject.Destroy(gameObject);
            return;
        }
        Engine.Register(this);
        GameObject.DontDestroyOnLoad(gameObject);
        Engine.Scenes.SceneLoaded += CloseOffersOutsideTheMenu;
    }

    protected override void OnDestroy()
    {
        if (Engine.Unique<OfferPanelsController>() != this) return;
        Engine.Unregister(this);
        Engine.Scenes.SceneLoaded -= CloseOffersOutsideTheMenu;
    }

    /// <summary>The controller outlives the menu, but an offer left open must not stand over a mission.</summary>
    private void CloseOffersOutsideTheMenu(Scene scene)
    {
        if (scene.Name == Menus.SplashScreen.MainMenueScene) return;
        foreach (var offer in offers) offer.Alive()?.CloseOffer();
    }

    protected override void OnEnable()
    {
        availableOffers = new List<OfferPanel>();
        UpdateAvailableOffersStatus();
    }

    public void ShowOffer()
    {
        var shown = Engine.Prefs.GetInt(PreferenceKeys.OfferIndex);
        if (availableOffers.Count == 0) return;
        var count = availableOffers.Count;
        // A damaged negative counter must still pick a panel.
        var position = (shown % count + count) % count;
        availableOffers[position].Alive()?.gameObject.SetActive(true);
        Engine.Prefs.SetInt(PreferenceKeys.OfferIndex, unchecked(shown + 1));
    }

    public void ShowOffer(OfferId offerId)
    {
        foreach (var offer in availableOffers)
            offer.Alive()?.gameObject.SetActive(offer.offerId == offerId);
    }

    public void RemoveOffer(OfferPanel offer) => availableOffers.Remove(offer);

    public void UpdateAvailableOffersStatus()
    {
        foreach (var offer in offers)
            if (offer.Alive() is { } live && live.IsOfferAvailable()) availableOffers.Add(live);
    }
}
