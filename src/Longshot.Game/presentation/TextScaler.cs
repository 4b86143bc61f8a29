using Longshot.Engine;

namespace Longshot.Game.Presentation;

/// <summary>
/// Draws every text under its object <see cref="scale"/> times its authored size, hidden ones and templates
/// included (so their clones come out scaled too); the HUD text size option sets the scale. Applied once, when
/// the object first wakes, so the frame pays nothing for it.
/// </summary>
public sealed class TextScaler : Component
{
    public float scale = 1f;

    protected override void Awake()
    {
        if (scale == 1f) return;
        foreach (var text in gameObject.GetComponentsInChildren<Text>(includeInactive: true)) text.FontSize *= scale;
    }
}
