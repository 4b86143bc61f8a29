using Longshot.Engine;

namespace Longshot.Game.Settings;

/// <summary>
/// The fullscreen key (F11 unless rebound), in every scene: menus, missions, matches, paused or not. It flips the
/// stored fullscreen choice and announces it, so the window follows as it does for the options' toggle.
/// </summary>
public sealed class FullscreenShortcut(GameEngine engine) : IEngineSystem
{
    public void BeforeUpdate()
    {
        var settings = GameSettings.Of(engine);
        if (!engine.Input.GetKeyDown(settings.Binding(GameAction.ToggleFullscreen))) return;
        settings.Fullscreen = !settings.Fullscreen;
        settings.Commit(engine.Prefs);
    }
}
