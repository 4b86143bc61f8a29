namespace Longshot.Engine;

/// <summary>What a sprite draws in its rectangle.</summary>
public enum SpriteShape
{
    Solid,
    RoundedRect,

    /// <summary>A rounded rectangle's outline, <see cref="Sprite.Thickness"/> wide.</summary>
    RoundedOutline,

    /// <summary>A disc as large as the rectangle's shorter side allows.</summary>
    Circle,

    /// <summary>A circle's band, <see cref="Sprite.Thickness"/> wide.</summary>
    Ring,

    /// <summary>Top to bottom from <see cref="Sprite.Tint"/> to <see cref="Sprite.GradientEnd"/>.</summary>
    VerticalGradient,

    /// <summary>A triangle pointing up; turn the element to point it elsewhere.</summary>
    Triangle,

    /// <summary>Two diagonal strokes.</summary>
    Cross,

    /// <summary>A tick mark.</summary>
    Check,

    /// <summary>Four strokes about an open centre, with a centre dot.</summary>
    Crosshair,

    /// <summary>The picture content/ui/<see cref="Sprite.TextureName"/>.png.</summary>
    Texture,

    /// <summary>
    /// Covers the rectangle but for a round opening as large as its shorter side allows, darkening softly into the
    /// opening over <see cref="Sprite.Thickness"/> (a scope's view).
    /// </summary>
    ScopeMask,
}
