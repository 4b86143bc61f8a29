using System.Numerics;

namespace Longshot.Engine;

/// <summary>
/// The root of a UI tree drawn over the world. A canvas must sit on a root object with a <see cref="UIRect"/>;
/// it covers the window and is laid out in reference units: with the default <see cref="CanvasScaleMode.Expand"/>
/// a 1920 × 1080 layout fills a 16:9 window exactly and stays whole on other shapes. Canvases are drawn and hit in
/// <see cref="SortingOrder"/> (higher on top; equal orders in the order they were enabled).
/// </summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 DefaultReferenceResolution = new(1920f, 1080f);

    public int SortingOrder { get; set; }

    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.Expand;

    public Vector2 ReferenceResolution { get; set; } = DefaultReferenceResolution;

    /// <summary>Weight of the height ratio for <see cref="CanvasScaleMode.MatchWidthOrHeight"/>.</summary>
    public float MatchWidthOrHeight { get; set; }

    /// <summary>Window pixels per reference unit for <see cref="CanvasScaleMode.ConstantPixelSize"/>.</summary>
    public float ConstantScale { get; set; } = 1f;

    /// <summary>Window pixels per reference unit as of the last layout.</summary>
    public float ScaleFactor { get; internal set; } = 1f;

    public UIRect Rect => GetComponent<UIRect>() ?? throw new InvalidOperationException($"Canvas '{Name}' has no UIRect.");

    /// <summary>Lays out every enabled canvas now, for a behaviour that reads rectangles it has just changed.</summary>
    public static void ForceUpdateCanvases() => UiSystem.Current.UpdateLayout();

    /// <summary>A new root object with a rectangle and a canvas.</summary>
    public static Canvas Create(string name, int sortingOrder = 0)
    {
        var rect = UIRect.Create(name);
        var canvas = rect.gameObject.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    public float ComputeScale(Vector2 screenSize)
    {
        var reference = ReferenceResolution;
        if (reference.X <= 0f || reference.Y <= 0f || screenSize.X <= 0f || screenSize.Y <= 0f) return 1f;
        var byWidth = screenSize.X / reference.X;
        var byHeight = screenSize.Y / reference.Y;
        return ScaleMode switch
        {
            CanvasScaleMode.Expand => MathF.Min(byWidth, byHeight),
            // Blending in log space keeps a 2× wider and 2× taller window symmetric about the middle weight.
            CanvasScaleMode.MatchWidthOrHeight => MathF.Pow(2f, float.Lerp(MathF.Log2(byWidth), MathF.Log2(byHeight), Math.Clamp(MatchWidthOrHeight, 0f, 1f))),
            _ => ConstantScale > 0f ? ConstantScale : 1f,
        };
    }

    protected internal override void OnEnable() => Engine.Ui.AddCanvas(this);

    protected internal override void OnDisable() => Engine.Ui.RemoveCanvas(this);
}
