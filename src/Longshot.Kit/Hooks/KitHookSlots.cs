namespace Longshot.Kit;

/// <summary>The hook registrations of one engine; read through <see cref="KitHooks"/>.</summary>
internal sealed class KitHookSlots
{
    public IPlayerHud? Hud;
    public ICrosshair? Crosshair;
    public IHeadshotCounter? Headshots;
    public IKillListener? Kills;
    public KitControls Controls = new();
}
