namespace Longshot.Game.Career;

/// <summary>What a shot of the player struck.</summary>
public enum ShotTarget
{
    Nothing = 0,
    Scenery = 1,
    Body = 2,
    Head = 3,
}
