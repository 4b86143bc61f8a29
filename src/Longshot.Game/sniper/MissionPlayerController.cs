using Longshot.Kit;

namespace Longshot.Game.Sniper;

/// <summary>The kit's player controller with the game's auto-zoom: scene events zoom the scope for the player while the assist is on.</summary>
public class MissionPlayerController : PlayerController
{
    /// <summary>Zooms in or out when auto-zoom is allowed; otherwise nothing.</summary>
    public void LookForAutoZoom(bool status)
    {
        if (AutoAssistController.canAutoZoom) SetZoomed(status);
    }
}
