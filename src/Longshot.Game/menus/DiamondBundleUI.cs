using Longshot.Engine;

namespace Longshot.Game.Menus;

/// <summary>One diamond bundle's entry: shows the amount; its grant action goes through the diamonds tab above it.</summary>
public class DiamondBundleUI : Component
{
    public DiamondBundle? bundleFile;
    public Text? rewardedDiamond;

    protected override void OnEnable()
    {
        if (rewardedDiamond.Alive() is { } text && bundleFile is not null) text.Value = GoldBundleUI.AmountPrefix + Number.Text(bundleFile.rewardedGold);
    }

    public void PurchaseBundle()
    {
        if (bundleFile is not null) GetComponentInParent<DiamondBundlesController>()?.PurchaseBundle(bundleFile);
    }
}
