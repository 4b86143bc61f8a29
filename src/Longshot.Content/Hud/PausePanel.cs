/*
 * Holds the pause panel's objects for the code that drives it; every member must be set on
 * creation and cannot be reassigned afterwards.
 */
using Longshot.Engine;

namespace Longshot.Content.Hud;

/// <summary>The pause panel: its card and buttons.</summary>
public sealed class PausePanel
{
    public required GameObject Root { get; init; }
    public required GameObject Card { get; init; }
    public required Button Resume { get; init; }
    public required Button Options { get; init; }
    public required Button Restart { get; init; }
    public required Button Home { get; init; }
}
