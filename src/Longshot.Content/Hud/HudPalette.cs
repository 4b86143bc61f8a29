using Longshot.Engine;

namespace Longshot.Content.Hud;

/// <summary>
/// The mission HUD's colours: smoked-glass panels over the world, bright numbers, a few signal colours. The cues
/// that must read in every colour vision (health, teams, marks, arrows) come from <see cref="Game.Presentation.CuePalette"/>.
/// </summary>
public static class HudPalette
{
    public static readonly Color Glass = Color.FromHex("#0A1116A6");
    public static readonly Color GlassEdge = Color.FromHex("#FFFFFF24");
    public static readonly Color Track = Color.FromHex("#00000080");
    public static readonly Color Text = Color.FromHex("#F1F4F6");
    public static readonly Color TextMuted = Color.FromHex("#A9B7C2");
    public static readonly Color TextShadow = Color.FromHex("#000000A0");
    public static readonly Color Medic = Color.FromHex("#E5524A");
    public static readonly Color Grenade = Color.FromHex("#9AA66A");
    public static readonly Color Reload = Color.FromHex("#F2B84BE6");
    public static readonly Color Cooldown = Color.FromHex("#000000B0");
    public static readonly Color KeyCap = Color.FromHex("#FFFFFF26");
    public static readonly Color Kill = Color.FromHex("#8E1F16D9");
    public static readonly Color KillMark = Color.FromHex("#FFD7CF");
    public static readonly Color Dim = Color.FromHex("#05080BB8");
    public static readonly Color Failure = Color.FromHex("#E0553D");
    public static readonly Color Diamond = Color.FromHex("#5FD3F0");
    public static readonly Color Coin = Color.FromHex("#F0C24B");
}
