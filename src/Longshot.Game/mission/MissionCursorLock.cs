using Longshot.Engine;

namespace Longshot.Game.Mission;

/// <summary>
/// Holds the mouse cursor in the window for mouse look while the mission is played, and frees it while the game
/// is paused (time scale 0) or once this component is switched off (the end panels need the pointer).
/// </summary>
public sealed class MissionCursorLock : Component
{
    protected override void OnEnable() => Input.CursorLocked = Time.TimeScale > 0f;

    protected override void Update() => Input.CursorLocked = Time.TimeScale > 0f;

    protected override void OnDisable() => Input.CursorLocked = false;
}
