using Longshot.Engine;

namespace Longshot.Content.Hud;

/// <summary>The lose panel, which says why the mission was lost, and its buttons.</summary>
public sealed class LosePanel
{
    public required GameObject Root { get; init; }
    public required Text Reason { get; init; }
    public required Button Restart { get; init; }
    public required Button Home { get; init; }
}
