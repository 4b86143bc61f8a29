using Longshot.Engine;
using Longshot.Kit;

namespace Longshot.Game.Settings;

/// <summary>
/// The fullscreen action (F11 unless rebound), in every scene: menus, missions, matches, paused or not. It flips the
/// stored fullscreen choice and announces it, so the window follows as it does for the options' toggle.
/// </summary>
public sealed class FullscreenShortcut(GameEngine engine) : IEngineSystem
{
    public void BeforeUpdate()
    {
        if (!engine.Controls.Take(GameAction.ToggleFullscreen)) return;
        var settings = engine.Settings;
        settings.Fullscreen = !settings.Fullscreen;
        settings.Commit(engine.Prefs);
    }
}
