using Longshot.Engine;

namespace Longshot.Game.Menus;

/// <summary>One coin bundle's entry: shows the amount; its grant action goes through the gold tab above it.</summary>
public class GoldBundleUI : Component
{
    public const string AmountPrefix = "x  ";

    public GoldBundle? bundleFile;
    public Text? rewardedGoldText;

    protected override void OnEnable()
    {
        if (rewardedGoldText.Alive() is { } text && bundleFile is not null) text.Value = AmountPrefix + Number.Text(bundleFile.rewardedGold);
    }

    public void PurchaseBundle()
    {
        if (bundleFile is not null) GetComponentInParent<GoldBundlesController>()?.PurchaseBundle(bundleFile);
    }
}
