using Longshot.Engine;
using Longshot.Game.Settings;

namespace Longshot.Game.Presentation;

/// <summary>
/// The colours the HUD says something with: health, the two teams, the marks over soldiers, the arrows toward
/// whoever hits the player and the crosshair on an enemy. One set per <see cref="ColorBlindMode"/>; every HUD
/// builder takes its cue colours from here. The red–green set leans on blue against orange, the blue–yellow set
/// on teal against red, so each pair differs in lightness too and reads in grey.
/// </summary>
public sealed class CuePalette
{
    public required Color Health { get; init; }
    public required Color HealthLow { get; init; }

    /// <summary>The player's team in the bot match.</summary>
    public required Color TeamA { get; init; }
    public required Color TeamADark { get; init; }
    public required Color TeamB { get; init; }
    public required Color TeamBDark { get; init; }

    /// <summary>The mark over a soldier who fired at the player.</summary>
    public required Color FiredMark { get; init; }

    /// <summary>The mark over a soldier the player tagged.</summary>
    public required Color TaggedMark { get; init; }

    public required Color DamageArrow { get; init; }
    public required Color CrosshairOnEnemy { get; init; }

    public static readonly CuePalette Standard = new()
    {
        Health = Color.FromHex("#7CCB5B"),
        HealthLow = Color.FromHex("#E0483A"),
        TeamA = Color.FromHex("#4F7DB8"),
        TeamADark = Color.FromHex("#1E3552"),
        TeamB = Color.FromHex("#B8664F"),
        TeamBDark = Color.FromHex("#52261E"),
        FiredMark = Color.FromHex("#F24033"),
        TaggedMark = Color.FromHex("#FFCC4D"),
        DamageArrow = Color.FromHex("#E61A14D9"),
        CrosshairOnEnemy = Color.FromHex("#FF3829F2"),
    };

    public static readonly CuePalette RedGreen = new()
    {
        Health = Color.FromHex("#56B4E9"),
        HealthLow = Color.FromHex("#E69F00"),
        TeamA = Color.FromHex("#2F86D6"),
        TeamADark = Color.FromHex("#12324F"),
        TeamB = Color.FromHex("#E69F00"),
        TeamBDark = Color.FromHex("#4F3600"),
        FiredMark = Color.FromHex("#FFA31A"),
        TaggedMark = Color.FromHex("#F2F2F2"),
        DamageArrow = Color.FromHex("#FFA31AE6"),
        CrosshairOnEnemy = Color.FromHex("#FFB000F2"),
    };

    public static readonly CuePalette BlueYellow = new()
    {
        Health = Color.FromHex("#3CC8C8"),
        HealthLow = Color.FromHex("#E8344E"),
        TeamA = Color.FromHex("#22A6B3"),
        TeamADark = Color.FromHex("#0B3A3F"),
        TeamB = Color.FromHex("#D9304A"),
        TeamBDark = Color.FromHex("#4A1019"),
        FiredMark = Color.FromHex("#FF3355"),
        TaggedMark = Color.FromHex("#F2F2F2"),
        DamageArrow = Color.FromHex("#FF3355E6"),
        CrosshairOnEnemy = Color.FromHex("#FF2E63F2"),
    };

    public static CuePalette For(ColorBlindMode mode) => mode switch
    {
        ColorBlindMode.RedGreen => RedGreen,
        ColorBlindMode.BlueYellow => BlueYellow,
        _ => Standard,
    };

    /// <summary>The palette the player chose in <paramref name="engine"/>'s settings.</summary>
    public static CuePalette Of(GameEngine engine) => For(engine.Settings.ColorBlindMode);
}
