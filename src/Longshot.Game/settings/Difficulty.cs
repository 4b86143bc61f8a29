namespace Longshot.Game.Settings;

/// <summary>How hard the campaign's soldiers fight, chosen in the options.</summary>
public enum Difficulty
{
    Easy = 0,
    Normal = 1,
    Hard = 2,
}
