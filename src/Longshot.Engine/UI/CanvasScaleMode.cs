namespace Longshot.Engine;

/// <summary>How a canvas turns its reference resolution into a scale for the actual window.</summary>
public enum CanvasScaleMode
{
    /// <summary>
    /// The smaller of width ÷ reference width and height ÷ reference height: the whole reference layout stays on
    /// screen whatever the window's shape, and a wider or taller window adds room at the edges.
    /// </summary>
    Expand,

    /// <summary>A blend of the width and height ratios by <see cref="Canvas.MatchWidthOrHeight"/> (0 width, 1 height).</summary>
    MatchWidthOrHeight,

    /// <summary>One reference unit is <see cref="Canvas.ConstantScale"/> window pixels whatever the window size.</summary>
    ConstantPixelSize,
}
