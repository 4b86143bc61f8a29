namespace Longshot.Engine;

/// <summary>The tints a selectable gives its target graphic in each state, and how fast it changes between them.</summary>
public readonly record struct ColorBlock(Color Normal, Color Highlighted, Color Pressed, Color Disabled, float FadeDuration = 0.1f)
{
    public static ColorBlock Default { get; } = new(
        Color.White,
        new Color(0.92f, 0.92f, 0.92f),
        new Color(0.75f, 0.75f, 0.75f),
        new Color(0.6f, 0.6f, 0.6f, 0.5f));

    public Color For(SelectionState state) => state switch
    {
        SelectionState.Highlighted => Highlighted,
        SelectionState.Pressed => Pressed,
        SelectionState.Disabled => Disabled,
        _ => Normal,
    };
}
