/*
 * Carries the widgets that GameplayHudBuilder.Build made to the code that drives them in play;
 * every property is required and init-only, so a holder changes a widget's state but cannot
 * replace the widget.
 */
using Longshot.Engine;

namespace Longshot.Content.Hud;

/// <summary>The widgets of the gameplay HUD that the mission's behaviours are given.</summary>
public sealed class GameplayHud
{
    public required CanvasGroup Group { get; init; }
    public required Image HealthBar { get; init; }
    public required Image ReloadSign { get; init; }
    public required Text EnemiesLeft { get; init; }
    public required Button MedicKitButton { get; init; }
    public required Image MedicCooldown { get; init; }
    public required Text MedicCount { get; init; }
    public required Image MedicIcon { get; init; }
    public required Button PauseButton { get; init; }
    public required UIRect KillBadgeSlot { get; init; }
}
