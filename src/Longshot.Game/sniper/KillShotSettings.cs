using Longshot.Engine;
using Longshot.Game.Settings;

namespace Longshot.Game.Sniper;

/// <summary>The player's options for kill shots, from the game's settings, read whenever they are asked for.</summary>
public static class KillShotSettings
{
    private static GameSettings Settings => GameEngine.Current.Settings;

    /// <summary>Any key or mouse button pressed during a bullet flight jumps the bullet to its impact.</summary>
    public static bool SkipBulletFlight => Settings.SkipBulletFlight;

    /// <summary>Killing sniper shots are replayed by the bullet camera; off, they land at once like any other hit.</summary>
    public static bool KillCam => Settings.KillCam;

    /// <summary>No camera shake.</summary>
    public static bool ReducedMotion => Settings.ReducedMotion;
}
