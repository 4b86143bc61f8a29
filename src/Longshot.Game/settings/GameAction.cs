namespace Longshot.Game.Settings;

/// <summary>The keyboard actions a player can rebind. Fire and scope stay on the left and right mouse buttons.</summary>
public enum GameAction
{
    Reload = 0,
    ThrowGrenade = 1,
    UseMedicKit = 2,
    ZoomIn = 3,
    ZoomOut = 4,
    Pause = 5,
    ToggleFullscreen = 6,
}
