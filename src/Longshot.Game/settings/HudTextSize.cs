namespace Longshot.Game.Settings;

/// <summary>How large the mission HUD's texts are drawn, chosen in the options; stored by number.</summary>
public enum HudTextSize
{
    Normal = 0,
    Large = 1,
}
