/*
 * Lays out the three short gun families part by part through the GunParts it is given.
 * GunModelBuilder.Build picks one method by the look's kind, with Pistol as its fallback, and
 * wraps the returned muzzle and length in a GunModel. The methods keep no state, and since every
 * part has its own fixed place, the order of the calls does not shape the model. Sight heights
 * here must agree with GunHandling.AimPosition, which centres the view on them by its own
 * constants.
 */
using System.Numerics;
using Longshot.Engine;

namespace Longshot.Content.Prefabs.Guns;

/// <summary>The short guns: the bullpup (magazine behind the grip), the submachine gun and the pistol.</summary>
internal static class CompactGuns
{
    /// <summary>One long shell from butt to grip with the magazine behind the trigger, a foregrip, an integrated optic.</summary>
    public static (Transform Muzzle, float Length) Bullpup(GunParts p, bool scoped)
    {
        // A scoped bullpup gets a barrel 0.18 longer; the flash hider, the muzzle and the length
        // below all follow from this value.
        var barrelEnd = scoped ? 0.62f : 0.44f;
        p.Box("Shell", new Vector3(0f, -0.01f, -0.1f), new Vector3(0.072f, 0.105f, 0.44f), p.Furniture);
        p.Box("ShellBelly", new Vector3(0f, -0.065f, -0.2f), new Vector3(0.06f, 0.03f, 0.2f), p.Furniture);
        p.Box("ButtPad", new Vector3(0f, -0.015f, -0.325f), new Vector3(0.074f, 0.125f, 0.02f), GunParts.Dark);
        p.Box("Magazine", new Vector3(0f, -0.12f, -0.1f), new Vector3(0.03f, 0.13f, 0.07f), GunParts.Glass, tilt: 8f);
        p.Box("Grip", new Vector3(0f, -0.1f, 0.09f), new Vector3(0.034f, 0.1f, 0.045f), p.Furniture, tilt: -10f);
        p.Box("TriggerGuard", new Vector3(0f, -0.07f, 0.05f), new Vector3(0.04f, 0.014f, 0.16f), p.Furniture);
        p.Box("Foregrip", new Vector3(0f, -0.085f, 0.2f), new Vector3(0.03f, 0.1f, 0.034f), p.Furniture, tilt: 8f);
        p.Tube("BarrelHousing", 0.005f, 0.1f, 0.3f, 0.042f, p.Metal);
        p.Tube("Barrel", 0.005f, 0.3f, barrelEnd, 0.022f, p.Metal);
        p.Tube("FlashHider", 0.005f, barrelEnd, barrelEnd + 0.035f, 0.03f, GunParts.Dark);
        if (scoped) p.Scope(0.1f, -0.14f, 0.2f, 0.038f, 0.056f);
        else
        {
            // Its axis at 0.085 is the bullpup's sight height in GunHandling.AimPosition; move
            // both together.
            p.Tube("Optic", 0.085f, -0.07f, 0.09f, 0.048f, p.Furniture);
            p.Tube("OpticLens", 0.085f, 0.088f, 0.094f, 0.04f, GunParts.Glass);
            p.Box("OpticBase", new Vector3(0f, 0.052f, 0.01f), new Vector3(0.03f, 0.024f, 0.12f), p.Furniture);
        }
        // The 0.37 is the flash hider's 0.035 plus the 0.335 from the origin back to the butt
        // pad's rear face (0.325 + 0.01). Scoped, the muzzle is at 0.655 and the length 0.99;
        // unscoped, 0.475 and 0.81.
        return (p.Muzzle(0.005f, barrelEnd + 0.035f), barrelEnd + 0.37f);
    }

    /// <summary>A boxy upper over a slanted trigger block, a long straight magazine, a stub barrel, a thin folding stock, a red dot.</summary>
    public static (Transform Muzzle, float Length) Smg(GunParts p, bool scoped)
    {
        p.Box("Upper", new Vector3(0f, 0.02f, 0.04f), new Vector3(0.05f, 0.064f, 0.3f), p.Furniture);
        p.Box("TriggerBlock", new Vector3(0f, -0.045f, 0.08f), new Vector3(0.046f, 0.09f, 0.15f), p.Furniture, tilt: 28f);
        p.Box("Magazine", new Vector3(0f, -0.16f, 0.09f), new Vector3(0.03f, 0.2f, 0.045f), GunParts.Dark);
        p.Box("Grip", new Vector3(0f, -0.085f, -0.06f), new Vector3(0.034f, 0.1f, 0.045f), GunParts.Dark, tilt: -14f);
        p.Box("TriggerGuard", new Vector3(0f, -0.05f, -0.015f), new Vector3(0.01f, 0.012f, 0.05f), GunParts.Dark);
        p.Box("StockArm", new Vector3(0f, 0.01f, -0.2f), new Vector3(0.02f, 0.03f, 0.19f), GunParts.Dark);
        p.Box("StockPad", new Vector3(0f, -0.01f, -0.3f), new Vector3(0.034f, 0.09f, 0.022f), GunParts.Dark);
        // Starts exactly at the front of the upper, 0.04 + 0.3 / 2 = 0.19.
        p.Tube("Barrel", 0.03f, 0.19f, 0.27f, 0.022f, p.Metal);
        p.Tube("Compensator", 0.03f, 0.27f, 0.31f, 0.03f, GunParts.Dark);
        p.Box("TopRail", new Vector3(0f, 0.058f, 0.03f), new Vector3(0.024f, 0.012f, 0.22f), GunParts.Dark);
        if (scoped) p.Scope(0.1f, -0.1f, 0.16f, 0.034f, 0.048f);
        else
        {
            p.Box("RedDot", new Vector3(0f, 0.084f, 0.03f), new Vector3(0.032f, 0.04f, 0.05f), GunParts.Dark);
            // Reaches from z 0.054 to 0.058 while the sight's housing ends at 0.055, so the glass
            // shows in front instead of being buried.
            p.Box("RedDotLens", new Vector3(0f, 0.088f, 0.056f), new Vector3(0.024f, 0.026f, 0.004f), GunParts.Glass);
        }
        // Length is typed in, not computed: 0.31 ahead of the origin plus 0.311 back to the stock
        // pad's rear face, rounded. Change it when either end moves.
        return (p.Muzzle(0.03f, 0.31f), 0.62f);
    }

    /// <summary>A slide over a frame, a raked grip with its own panels, a hammer, a short muzzle, no stock.</summary>
    public static (Transform Muzzle, float Length) Pistol(GunParts p)
    {
        p.Box("Slide", new Vector3(0f, 0.028f, 0.045f), new Vector3(0.027f, 0.034f, 0.21f), p.Metal);
        p.Box("Frame", new Vector3(0f, 0.003f, 0.05f), new Vector3(0.025f, 0.02f, 0.17f), p.Metal);
        p.Box("Grip", new Vector3(0f, -0.055f, -0.035f), new Vector3(0.03f, 0.11f, 0.05f), p.Metal, tilt: -16f);
        // Shares the grip's centre and tilt so the two stay parallel; being 0.003 wider, it stands
        // 0.0015 proud on each side, and being shorter it leaves metal showing above and below.
        p.Box("GripPanel", new Vector3(0f, -0.055f, -0.035f), new Vector3(0.033f, 0.085f, 0.038f), p.Furniture, tilt: -16f);
        p.Box("TriggerGuard", new Vector3(0f, -0.022f, 0.03f), new Vector3(0.008f, 0.02f, 0.055f), p.Metal);
        p.Box("Hammer", new Vector3(0f, 0.04f, -0.068f), new Vector3(0.01f, 0.018f, 0.014f), GunParts.Dark);
        // Both sights rest on the slide's top at 0.045 and end at 0.053, the height
        // GunHandling.AimPosition uses for the pistol.
        p.Box("FrontSight", new Vector3(0f, 0.049f, 0.14f), new Vector3(0.006f, 0.008f, 0.008f), GunParts.Dark);
        p.Box("RearSight", new Vector3(0f, 0.049f, -0.05f), new Vector3(0.018f, 0.008f, 0.008f), GunParts.Dark);
        // A dark disc standing in for the hole: it ends 0.002 beyond the slide's front face at
        // 0.15, so it stays visible.
        p.Tube("Bore", 0.028f, 0.148f, 0.152f, 0.012f, GunParts.Dark);
        return (p.Muzzle(0.028f, 0.152f), 0.24f);
    }
}
