using Longshot.Engine;
using Longshot.Game.Mission;
using Longshot.Kit;

namespace Longshot.Content.Hud;

/// <summary>The names of the keys that the HUD's prompts show, read from the bindings in force.</summary>
public sealed class MissionHudKeys
{
    public required string Pause { get; init; }
    public required string MedicKit { get; init; }
    public required string Grenade { get; init; }
    public required string Reload { get; init; }

    public static MissionHudKeys From(MissionInput input, KitControls controls) => new()
    {
        Pause = Name(input.pauseKey),
        MedicKit = Name(input.medicKitKey),
        Grenade = Name(controls.grenade),
        Reload = Name(controls.reload),
    };

    public static string Name(Key key) => key switch
    {
        Key.Escape => "ESC",
        >= Key.Alpha0 and <= Key.Alpha9 => ((int)(key - Key.Alpha0)).ToString(),
        Key.LeftShift or Key.RightShift => "SHIFT",
        Key.LeftControl or Key.RightControl => "CTRL",
        Key.LeftAlt or Key.RightAlt => "ALT",
        _ => key.ToString().ToUpperInvariant(),
    };
}
