using System.Numerics;
using Longshot.Engine;
using Longshot.Kit;

namespace Longshot.Game.Presentation;

/// <summary>
/// Keeps the HUD's panels off the scope's picture: while the player looks through the scope, each panel that
/// reaches into the round opening (as tall as the window's shorter side) fades out, whatever the window's shape.
/// </summary>
public sealed class ClearOfScope : Component
{
    public PlayerController? player;
    public CanvasGroup[] panels = [];

    protected override void LateUpdate()
    {
        var scoped = player is { zoomed: true, IsDead: false } && player.CurrentGun?.scopeOverlay is not null;
        var screen = Engine.Input.ScreenSize;
        var centre = screen * 0.5f;
        var radius = MathF.Min(screen.X, screen.Y) * 0.5f;
        foreach (var panel in panels)
        {
            if (panel.Alive() is not { } group || group.GetComponent<UIRect>() is not { } rect) continue;
            group.Alpha = scoped && Reaches(rect.ScreenRect, centre, radius) ? 0f : 1f;
        }
    }

    private static bool Reaches(Rect r, Vector2 centre, float radius)
    {
        var nearest = new Vector2(Math.Clamp(centre.X, r.X, r.X + r.Width), Math.Clamp(centre.Y, r.Y, r.Y + r.Height));
        return Vector2.DistanceSquared(nearest, centre) < radius * radius;
    }
}
