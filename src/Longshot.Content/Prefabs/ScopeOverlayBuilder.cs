using System.Numerics;
using Longshot.Engine;
using Longshot.Kit;
using static Longshot.Content.Prefabs.PrimitiveParts;

namespace Longshot.Content.Prefabs;

/// <summary>
/// The sniper scope's view: black masking around a round opening with a thin cross and heavier posts, drawn by
/// the weapon camera a short way in front of it. Built inactive; the sniper rifle shows it while scoped.
/// </summary>
internal static class ScopeOverlayBuilder
{
    private const float Distance = 0.3f;

    /// <summary>Radius of the opening, a little under the half-height of the weapon camera's view at <see cref="Distance"/>.</summary>
    private const float Radius = 0.145f;

    /// <summary>Far enough out to cover the widest screens.</summary>
    private const float Extent = 1f;

    private const int Rows = 72;

    public static GameObject Build(Transform weaponCamera)
    {
        var overlay = Node(weaponCamera, "ScopeOverlay", new Vector3(0f, 0f, Distance), KitLayers.Weapon);
        var black = new Color(0f, 0f, 0f);
        var t = overlay.Transform;
        var side = (Extent + Radius) * 0.5f;
        Mask(t, "Left", new Vector3(-side, 0f, 0f), new Vector3(Extent - Radius, 2f * Extent, 1f), black);
        Mask(t, "Right", new Vector3(side, 0f, 0f), new Vector3(Extent - Radius, 2f * Extent, 1f), black);
        Mask(t, "Top", new Vector3(0f, side, 0f), new Vector3(2f * Radius, Extent - Radius, 1f), black);
        Mask(t, "Bottom", new Vector3(0f, -side, 0f), new Vector3(2f * Radius, Extent - Radius, 1f), black);
        var rowHeight = 2f * Radius / Rows;
        for (var i = 0; i < Rows; i++)
        {
            var y = -Radius + (i + 0.5f) * rowHeight;
            var outer = MathF.Max(MathF.Abs(y) - rowHeight * 0.5f, 0f);
            var chord = MathF.Sqrt(MathF.Max(Radius * Radius - outer * outer, 0f));
            var width = Radius - chord;
            if (width < 1e-4f) continue;
            var x = (Radius + chord) * 0.5f;
            Mask(t, "EdgeL" + i, new Vector3(-x, y, 0f), new Vector3(width, rowHeight * 1.05f, 1f), black);
            Mask(t, "EdgeR" + i, new Vector3(x, y, 0f), new Vector3(width, rowHeight * 1.05f, 1f), black);
        }
        Mask(t, "CrossH", new Vector3(0f, 0f, -0.001f), new Vector3(2f * Radius, 0.0006f, 1f), black);
        Mask(t, "CrossV", new Vector3(0f, 0f, -0.001f), new Vector3(0.0006f, 2f * Radius, 1f), black);
        var post = Radius * 0.55f;
        var postCentre = Radius - post * 0.5f;
        Mask(t, "PostL", new Vector3(-postCentre, 0f, -0.001f), new Vector3(post, 0.0025f, 1f), black);
        Mask(t, "PostR", new Vector3(postCentre, 0f, -0.001f), new Vector3(post, 0.0025f, 1f), black);
        Mask(t, "PostB", new Vector3(0f, -postCentre, -0.001f), new Vector3(0.0025f, post, 1f), black);
        overlay.SetActive(false);
        return overlay;
    }

    private static void Mask(Transform overlay, string name, Vector3 position, Vector3 size, Color color) =>
        Shape(overlay, name, PrimitiveMesh.Quad, position, size, color, KitLayers.Weapon, unlit: true);
}
