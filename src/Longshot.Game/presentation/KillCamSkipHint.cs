using Longshot.Engine;
using Longshot.Game.Sniper;

namespace Longshot.Game.Presentation;

/// <summary>Shows a small hint while a bullet flies that a click or a key jumps it to its impact (when the options allow it).</summary>
public sealed class KillCamSkipHint : Component
{
    public SlowMoBulletController? controller;
    public GameObject? hint;

    protected override void LateUpdate()
    {
        if (hint is null) return;
        var show = controller is { IsFlying: true } && KillShotSettings.SkipBulletFlight && !Time.Paused;
        if (hint.ActiveSelf != show) hint.SetActive(show);
    }
}
