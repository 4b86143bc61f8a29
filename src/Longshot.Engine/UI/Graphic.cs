namespace Longshot.Engine;

/// <summary>
/// Something drawn in a UI element's rectangle. The drawn colour is <see cref="Color"/> times the tint a button's
/// state transition applies, times the opacity of the canvas groups above.
/// </summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer can hit this graphic (and so the buttons and scroll views above it).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The state colour of the selectable that targets this graphic; white when none.</summary>
    public Color Tint { get; internal set; } = Color.White;

    public UIRect? Rect => gameObject.UiRect;
}
