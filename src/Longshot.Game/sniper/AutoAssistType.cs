namespace Longshot.Game.Sniper;

/// <summary>An aim assist; a member's name is the key of its stored on/off setting.</summary>
public enum AutoAssistType
{
    AutoZoom = 0,
    AutoFire = 1,
}
