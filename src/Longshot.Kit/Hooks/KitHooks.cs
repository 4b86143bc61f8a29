using Longshot.Engine;

namespace Longshot.Kit;

/// <summary>
/// Where the game registers the objects the kit calls into: the HUD, the crosshair, the headshot tally, the kill
/// badges and the control bindings. Slots belong to the current engine, so a fresh engine starts empty; a slot
/// whose registered component was destroyed (its scene unloaded) reads as empty.
/// </summary>
public static class KitHooks
{
    public static IPlayerHud? Hud
    {
        get => Live(Slots.Hud);
        set => Slots.Hud = value;
    }

    public static ICrosshair? Crosshair
    {
        get => Live(Slots.Crosshair);
        set => Slots.Crosshair = value;
    }

    public static IHeadshotCounter? Headshots
    {
        get => Live(Slots.Headshots);
        set => Slots.Headshots = value;
    }

    public static IKillListener? Kills
    {
        get => Live(Slots.Kills);
        set => Slots.Kills = value;
    }

    /// <summary>The keys the kit's components read; the options screen may replace or edit them.</summary>
    public static KitControls Controls
    {
        get => Slots.Controls;
        set => Slots.Controls = value;
    }

    private static KitHookSlots Slots
    {
        get
        {
            var services = GameEngine.Current.Services;
            var slots = services.Get<KitHookSlots>();
            if (slots is null)
            {
                slots = new KitHookSlots();
                services.Set(slots);
            }
            return slots;
        }
    }

    private static T? Live<T>(T? hook) where T : class => hook is EngineObject { IsDestroyed: true } ? null : hook;
}
