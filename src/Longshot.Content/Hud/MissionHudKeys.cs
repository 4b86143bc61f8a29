/*
 * Takes a one-time copy of four bindings' labels as upper-case text. From reads the settings when
 * called, so an instance keeps its names after a later rebinding and a new one must be made.
 */
using Longshot.Engine;
using Longshot.Game.Settings;
using Longshot.Kit;

namespace Longshot.Content.Hud;

/// <summary>The names of the keys that the HUD's prompts show, from the player's bindings.</summary>
public sealed class MissionHudKeys
{
    public required string Pause { get; init; }
    public required string MedicKit { get; init; }
    public required string Grenade { get; init; }
    public required string Reload { get; init; }

    public static MissionHudKeys From(GameSettings settings) => new()
    {
        Pause = Label(settings.Binding(GameAction.Pause)),
        MedicKit = Label(settings.Binding(GameAction.UseMedicKit)),
        Grenade = Label(settings.Binding(GameAction.ThrowGrenade)),
        Reload = Label(settings.Binding(GameAction.Reload)),
    };

    /// <summary>
    /// Invariant casing keeps a label the same under every system language; Turkish rules would
    /// turn "i" into a dotted capital.
    /// </summary>
    private static string Label(InputBinding binding) => binding.Label.ToUpperInvariant();
}
