namespace Longshot.Game.Settings;

/// <summary>Which colour-vision palette the HUD's cues use, chosen in the options; stored by number.</summary>
public enum ColorBlindMode
{
    Off = 0,
    RedGreen = 1,
    BlueYellow = 2,
}
