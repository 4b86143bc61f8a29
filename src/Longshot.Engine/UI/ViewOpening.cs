using System.Numerics;

namespace Longshot.Engine;

/// <summary>
/// The disc of the window (centre and radius in window pixels, y down) that an opaque scope mask on show leaves
/// open: everything outside it is covered by the interface, so the 3D views need not be drawn there.
/// </summary>
public readonly record struct ViewOpening(Vector2 Centre, float Radius)
{
    /// <summary>The mask's colour around the opening, fully opaque.</summary>
    public Color Surround { get; init; } = Color.Black;

    /// <summary>Colour share (alpha) a mask needs to count as hiding what lies under it.</summary>
    public const float OpaqueAlpha = 0.999f;

    /// <summary>
    /// The opening of the first opaque, whole, upright scope mask covering the whole window of
    /// <paramref name="screenSize"/> in <paramref name="canvases"/> (as laid out last), or null when none is on show.
    /// A mask inside a clipping element, faded by a group or drawn in part does not count.
    /// </summary>
    public static ViewOpening? Find(IReadOnlyList<Canvas> canvases, Vector2 screenSize)
    {
        for (var i = 0; i < canvases.Count; i++)
            if (canvases[i].GetComponent<UIRect>() is { } root && Search(root, 1f, screenSize) is { } opening) return opening;
        return null;
    }

    private static ViewOpening? Search(UIRect element, float alpha, Vector2 screenSize)
    {
        if (element.Group is { enabled: true } group) alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
        if (alpha < OpaqueAlpha) return null;
        if (element.Graphic is Image { enabled: true } image && Covering(element, image, alpha, screenSize) is { } opening) return opening;
        if (element.Mask is { enabled: true }) return null;
        var t = element.transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var go = t.GetChild(i).gameObject;
            if (go.ActiveSelf && go.GetComponent<UIRect>() is { } child && Search(child, alpha, screenSize) is { } found) return found;
        }
        return null;
    }

    private static ViewOpening? Covering(UIRect element, Image image, float alpha, Vector2 screenSize)
    {
        if (image.Sprite is not { Shape: SpriteShape.ScopeMask } sprite) return null;
        if (image.Type == ImageType.Filled && image.FillAmount < 1f) return null;
        if ((image.Color * image.Tint).A * sprite.Tint.A * alpha < OpaqueAlpha || !element.IsAxisAligned) return null;
        var box = element.ScreenRect;
        if (box.X > 0f || box.Y > 0f || box.XMax < screenSize.X || box.YMax < screenSize.Y) return null;
        var colour = image.Color * image.Tint * sprite.Tint;
        return new ViewOpening(box.Center, MathF.Min(box.Width, box.Height) * 0.5f) { Surround = colour with { A = 1f } };
    }
}
