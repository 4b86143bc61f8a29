using Longshot.Engine;
using Longshot.Game.Sniper;

namespace Longshot.Game.Presentation;

/// <summary>Clears a HUD group away while the bullet camera films a kill shot, so the flight fills the screen.</summary>
public sealed class HideDuringKillCam : Component
{
    public CanvasGroup? group;
    public SlowMoBulletController? controller;

    protected override void LateUpdate()
    {
        if (group is null || controller is null) return;
        group.Alpha = controller.IsFlying ? 0f : 1f;
    }
}
