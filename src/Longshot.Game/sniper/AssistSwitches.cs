namespace Longshot.Game.Sniper;

/// <summary>One engine's auto-fire and auto-zoom switches, read through <see cref="AutoAssistController"/>; both on when the game starts.</summary>
public sealed class AssistSwitches
{
    public bool canAutoShoot = true;
    public bool canAutoZoom = true;
}
