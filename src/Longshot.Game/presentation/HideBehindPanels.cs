using Longshot.Engine;
using Longshot.Game.Sniper;

namespace Longshot.Game.Presentation;

/// <summary>
/// Hides <see cref="target"/> while any of <see cref="panels"/> is up, so an end panel is not read through the HUD,
/// and while <see cref="killCam"/> films a bullet, so the flight fills the screen.
/// </summary>
public sealed class HideBehindPanels : Component
{
    public GameObject? target;
    public GameObject[] panels = [];
    public SlowMoBulletController? killCam;

    protected override void LateUpdate()
    {
        if (target is null) return;
        var covered = killCam is { IsFlying: true };
        foreach (var panel in panels)
            covered |= panel is { ActiveSelf: true };
        if (target.ActiveSelf == covered) target.SetActive(!covered);
    }
}
