namespace Longshot.Engine;

/// <summary>
/// A named picture an <see cref="Image"/> shows: a shape drawn at any size, or a texture file. Sizes are reference
/// units, scaled with the canvas. <see cref="Tint"/> is the picture's own colour, multiplied with the image's
/// colour, so coloured variants of one shape can be swapped as different pictures. Sprites are shared, never copied.
/// </summary>
public sealed class Sprite
{
    private Sprite(string name, SpriteShape shape)
    {
        Name = name;
        Shape = shape;
    }

    public static Sprite Solid { get; } = new("Solid", SpriteShape.Solid);

    public static Sprite Circle { get; } = new("Circle", SpriteShape.Circle);

    public static Sprite Triangle { get; } = new("Triangle", SpriteShape.Triangle);

    public string Name { get; }

    public SpriteShape Shape { get; }

    public float CornerRadius { get; private init; }

    /// <summary>Stroke width of rings, outlines and strokes.</summary>
    public float Thickness { get; private init; } = 4f;

    public Color Tint { get; private init; } = Color.White;

    public Color GradientEnd { get; private init; } = Color.White;

    public string? TextureName { get; private init; }

    public static Sprite Rounded(float cornerRadius, string? name = null) =>
        new(name ?? $"Rounded{cornerRadius}", SpriteShape.RoundedRect) { CornerRadius = cornerRadius };

    public static Sprite RoundedOutline(float cornerRadius, float thickness, string? name = null) =>
        new(name ?? $"RoundedOutline{cornerRadius}x{thickness}", SpriteShape.RoundedOutline) { CornerRadius = cornerRadius, Thickness = thickness };

    public static Sprite Ring(float thickness, string? name = null) =>
        new(name ?? $"Ring{thickness}", SpriteShape.Ring) { Thickness = thickness };

    public static Sprite Cross(float thickness, string? name = null) =>
        new(name ?? $"Cross{thickness}", SpriteShape.Cross) { Thickness = thickness };

    public static Sprite Check(float thickness, string? name = null) =>
        new(name ?? $"Check{thickness}", SpriteShape.Check) { Thickness = thickness };

    public static Sprite Crosshair(float thickness, string? name = null) =>
        new(name ?? $"Crosshair{thickness}", SpriteShape.Crosshair) { Thickness = thickness };

    public static Sprite VerticalGradient(Color top, Color bottom, string? name = null) =>
        new(name ?? "VerticalGradient", SpriteShape.VerticalGradient) { Tint = top, GradientEnd = bottom };

    /// <summary>Everything but a round opening, with an edge that fades in over <paramref name="softEdge"/> units.</summary>
    public static Sprite ScopeMask(float softEdge, string? name = null) =>
        new(name ?? $"ScopeMask{softEdge}", SpriteShape.ScopeMask) { Thickness = softEdge };

    /// <summary>The picture content/ui/<paramref name="textureName"/>.png; drawn as a plain rectangle until loaded.</summary>
    public static Sprite Texture(string textureName) => new(textureName, SpriteShape.Texture) { TextureName = textureName };

    /// <summary>The same shape in its own colour, under a new name.</summary>
    public Sprite Tinted(Color tint, string name) => new(name, Shape)
    {
        CornerRadius = CornerRadius,
        Thickness = Thickness,
        Tint = tint,
        GradientEnd = GradientEnd,
        TextureName = TextureName,
    };

    public override string ToString() => Name;
}
