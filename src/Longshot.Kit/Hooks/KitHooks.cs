using Longshot.Engine;

namespace Longshot.Kit;

/// <summary>
/// Where the game registers the objects the kit calls into: the HUD, the crosshair, the headshot tally and the kill
/// badges. One per engine (<c>engine.KitHooks</c>), so a fresh engine starts empty; a slot whose registered
/// component was destroyed (its scene unloaded) reads as empty.
/// </summary>
public sealed class KitHooks
{
    private IPlayerHud? _hud;
    private ICrosshair? _crosshair;
    private IHeadshotCounter? _headshots;
    private IKillListener? _kills;

    public IPlayerHud? Hud { get => Live(_hud); set => _hud = value; }

    public ICrosshair? Crosshair { get => Live(_crosshair); set => _crosshair = value; }

    public IHeadshotCounter? Headshots { get => Live(_headshots); set => _headshots = value; }

    public IKillListener? Kills { get => Live(_kills); set => _kills = value; }

    private static T? Live<T>(T? hook) where T : class => hook is EngineObject { IsDestroyed: true } ? null : hook;
}
