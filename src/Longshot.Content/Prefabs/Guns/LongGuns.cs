/*
 * Lays out the three rifle families as fixed lists of boxes, tubes and balls placed through
 * GunParts. GunModelBuilder.Build chooses the method by the look's kind and passes on whether a
 * scope is fitted, which swaps the sights but leaves the barrel and the length alone. Each method
 * returns the muzzle node, set at the front end of its last barrel piece, and a hand-written
 * length that must be kept in step with the butt pad and the muzzle. Parts overlap slightly at
 * many joints so that no gap shows between them.
 */
using System.Numerics;
using Longshot.Engine;

namespace Longshot.Content.Prefabs.Guns;

/// <summary>The full-length rifles: the bolt-action sniper rifle, the semi-automatic marksman rifle and the assault rifle.</summary>
internal static class LongGuns
{
    /// <summary>One-piece stock with a cheek comb, a long thin barrel, a bolt handle on the right, a hidden magazine.</summary>
    public static (Transform Muzzle, float Length) BoltAction(GunParts p, bool scoped)
    {
        p.Box("Butt", new Vector3(0f, -0.035f, -0.28f), new Vector3(0.048f, 0.13f, 0.28f), p.Furniture);
        p.Box("Comb", new Vector3(0f, 0.035f, -0.25f), new Vector3(0.042f, 0.035f, 0.2f), p.Furniture);
        p.Box("ButtPad", new Vector3(0f, -0.035f, -0.425f), new Vector3(0.05f, 0.135f, 0.016f), GunParts.Dark);
        p.Box("Wrist", new Vector3(0f, -0.045f, -0.09f), new Vector3(0.04f, 0.085f, 0.1f), p.Furniture, tilt: -18f);
        p.Box("ForeEnd", new Vector3(0f, -0.012f, 0.19f), new Vector3(0.054f, 0.058f, 0.44f), p.Furniture);
        p.Box("Receiver", new Vector3(0f, 0.022f, 0f), new Vector3(0.044f, 0.048f, 0.22f), p.Metal);
        // Spans x 0.015 to 0.075, so its inner end is sunk in the receiver, whose side is at
        // 0.022, and its outer end runs into the knob.
        p.Box("BoltHandle", new Vector3(0.045f, 0.024f, -0.065f), new Vector3(0.06f, 0.012f, 0.012f), p.Metal);
        p.Ball("BoltKnob", new Vector3(0.078f, 0.024f, -0.065f), 0.026f, p.Metal);
        p.Box("TriggerGuard", new Vector3(0f, -0.05f, -0.02f), new Vector3(0.01f, 0.022f, 0.07f), p.Metal);
        p.Box("Floorplate", new Vector3(0f, -0.046f, 0.05f), new Vector3(0.04f, 0.02f, 0.08f), p.Metal);
        // Begins where the receiver ends (0.11) and on the same height, 0.022, so the two line up;
        // beyond the fore-end's tip at 0.41 the barrel is bare.
        p.Tube("Barrel", 0.022f, 0.11f, 0.74f, 0.022f, p.Metal);
        p.Tube("MuzzleBrake", 0.022f, 0.74f, 0.79f, 0.034f, GunParts.Dark);
        // The iron front sight exists only without a scope; its foot at 0.03 is sunk into the
        // muzzle brake, whose top is at 0.039.
        if (scoped) p.Scope(0.09f, -0.17f, 0.23f, 0.036f, 0.058f);
        else p.Box("FrontSight", new Vector3(0f, 0.045f, 0.76f), new Vector3(0.01f, 0.03f, 0.012f), p.Metal);
        // From the muzzle at 0.79 back to the butt pad's rear face at -0.433 is 1.223, written as
        // 1.22.
        return (p.Muzzle(0.022f, 0.79f), 1.22f);
    }

    /// <summary>Square receiver with a long top rail, a box magazine before the pistol grip, a skeleton stock, a braked barrel.</summary>
    public static (Transform Muzzle, float Length) MarksmanRifle(GunParts p, bool scoped)
    {
        p.Box("Upper", new Vector3(0f, 0.02f, 0.07f), new Vector3(0.056f, 0.068f, 0.38f), p.Furniture);
        p.Box("Lower", new Vector3(0f, -0.032f, -0.02f), new Vector3(0.05f, 0.05f, 0.18f), p.Furniture);
        p.Box("TopRail", new Vector3(0f, 0.061f, 0.07f), new Vector3(0.028f, 0.014f, 0.4f), GunParts.Dark);
        // Offset in x, so it is on one side only; 0.002 of it is sunk in the upper and 0.006
        // stands out.
        p.Box("SideRail", new Vector3(0.03f, 0.01f, 0.19f), new Vector3(0.008f, 0.02f, 0.14f), GunParts.Dark);
        p.Box("Magazine", new Vector3(0f, -0.115f, 0.045f), new Vector3(0.032f, 0.13f, 0.075f), GunParts.Dark, tilt: 6f);
        p.Box("Grip", new Vector3(0f, -0.095f, -0.075f), new Vector3(0.034f, 0.1f, 0.045f), GunParts.Dark, tilt: -16f);
        p.Box("TriggerGuard", new Vector3(0f, -0.063f, -0.03f), new Vector3(0.01f, 0.012f, 0.06f), GunParts.Dark);
        p.Box("StockTop", new Vector3(0f, 0.01f, -0.25f), new Vector3(0.032f, 0.034f, 0.2f), p.Furniture);
        p.Box("StockBottom", new Vector3(0f, -0.06f, -0.26f), new Vector3(0.024f, 0.024f, 0.17f), p.Furniture, tilt: -8f);
        p.Box("CheekRiser", new Vector3(0f, 0.042f, -0.26f), new Vector3(0.038f, 0.03f, 0.12f), GunParts.Dark);
        p.Box("ButtPad", new Vector3(0f, -0.02f, -0.36f), new Vector3(0.042f, 0.12f, 0.022f), GunParts.Dark);
        p.Tube("Barrel", 0.022f, 0.26f, 0.57f, 0.024f, p.Metal);
        p.Tube("MuzzleBrake", 0.022f, 0.57f, 0.63f, 0.038f, GunParts.Dark);
        // The scope's axis and the top of the red dot (0.09 + 0.02) are both at 0.11, the sight
        // height GunHandling.AimPosition gives this family.
        if (scoped) p.Scope(0.11f, -0.09f, 0.19f, 0.04f, 0.056f);
        else p.Box("RedDot", new Vector3(0f, 0.09f, 0.02f), new Vector3(0.03f, 0.04f, 0.06f), GunParts.Dark);
        // The ends are 0.63 and -0.371, which makes 1.001, rounded to 1.
        return (p.Muzzle(0.022f, 0.63f), 1f);
    }

    /// <summary>Fixed stock, a curved magazine before the grip, a ribbed handguard, a front sight post and a carry handle.</summary>
    public static (Transform Muzzle, float Length) AssaultRifle(GunParts p, bool scoped)
    {
        p.Box("Receiver", new Vector3(0f, 0.015f, 0f), new Vector3(0.05f, 0.07f, 0.27f), p.Metal);
        p.Box("Stock", new Vector3(0f, -0.02f, -0.27f), new Vector3(0.044f, 0.075f, 0.26f), p.Furniture, tilt: 4f);
        p.Box("ButtPad", new Vector3(0f, -0.035f, -0.405f), new Vector3(0.048f, 0.12f, 0.02f), GunParts.Dark);
        p.Box("Grip", new Vector3(0f, -0.085f, -0.075f), new Vector3(0.034f, 0.1f, 0.045f), p.Furniture, tilt: -18f);
        p.Box("TriggerGuard", new Vector3(0f, -0.045f, -0.03f), new Vector3(0.01f, 0.012f, 0.06f), p.Metal);
        // Two straight boxes make the curve: the lower one leans further forward, 28 degrees
        // against 10. Their centres are chosen so the ends meet near y -0.113, z 0.08; changing a
        // tilt or a height alone opens the joint.
        p.Box("MagazineTop", new Vector3(0f, -0.07f, 0.075f), new Vector3(0.03f, 0.09f, 0.065f), GunParts.Dark, tilt: 10f);
        p.Box("MagazineBottom", new Vector3(0f, -0.15f, 0.1f), new Vector3(0.03f, 0.085f, 0.06f), GunParts.Dark, tilt: 28f);
        p.Box("Handguard", new Vector3(0f, 0.01f, 0.25f), new Vector3(0.06f, 0.062f, 0.23f), p.Furniture);
        // Ribs sit at z 0.17, 0.22, 0.27 and 0.32, within the handguard's 0.135 to 0.365. Each is
        // 0.002 wider than the handguard and rises 0.005 above its top, so it shows as a ridge.
        for (var i = 0; i < 4; i++)
            p.Box("Rib" + i, new Vector3(0f, 0.043f, 0.17f + i * 0.05f), new Vector3(0.062f, 0.006f, 0.014f), GunParts.Dark);
        p.Tube("GasTube", 0.05f, 0.36f, 0.46f, 0.012f, p.Metal);
        // Starts 0.005 inside the handguard's front end, as the gas tube above it does.
        p.Tube("Barrel", 0.015f, 0.36f, 0.55f, 0.02f, p.Metal);
        p.Tube("FlashHider", 0.015f, 0.55f, 0.59f, 0.028f, GunParts.Dark);
        // Placed with or without a scope, unlike the carry handle below.
        p.Box("FrontSight", new Vector3(0f, 0.06f, 0.47f), new Vector3(0.012f, 0.05f, 0.014f), p.Metal);
        if (scoped) p.Scope(0.1f, -0.09f, 0.17f, 0.036f, 0.05f);
        else
        {
            // The handle's top is at 0.096, just under the 0.097 sight height in
            // GunHandling.AimPosition, so the line of view passes over it. Raising the handle
            // means raising that constant too.
            p.Box("CarryHandle", new Vector3(0f, 0.085f, -0.01f), new Vector3(0.018f, 0.022f, 0.17f), p.Metal);
            // Each post runs from 0.047 to 0.077, biting 0.003 into the receiver below and the
            // handle above.
            p.Box("HandlePostFront", new Vector3(0f, 0.062f, 0.065f), new Vector3(0.016f, 0.03f, 0.016f), p.Metal);
            p.Box("HandlePostBack", new Vector3(0f, 0.062f, -0.085f), new Vector3(0.016f, 0.03f, 0.016f), p.Metal);
        }
        // Muzzle at 0.59 and pad face at -0.415 give 1.005, rounded to 1.
        return (p.Muzzle(0.015f, 0.59f), 1f);
    }
}
