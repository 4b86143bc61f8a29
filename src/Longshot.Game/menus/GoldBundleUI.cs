using Longshot.Engine;

namespace Longshot.Game.Menus;

/// <summary>One coin bundle's entry: shows the amount and its diamond price; its purchase goes through the gold tab above it.</summary>
public class GoldBundleUI : Component
{
    public const string AmountPrefix = "x  ";

    public GoldBundle? bundleFile;
    public Text? rewardedGoldText;

    /// <summary>Shows the bundle's price in diamonds.</summary>
    public Text? diamondPriceText;

    protected override void OnEnable()
    {
        if (bundleFile is null) return;
        if (rewardedGoldText.Alive() is { } text) text.Value = AmountPrefix + Number.Text(bundleFile.rewardedGold);
        if (diamondPriceText.Alive() is { } price) price.Value = Number.Text(bundleFile.diamondPrice);
    }

    public void PurchaseBundle()
    {
        if (bundleFile is not null) GetComponentInParent<GoldBundlesController>()?.PurchaseBundle(bundleFile);
    }
}
