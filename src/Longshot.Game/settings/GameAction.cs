namespace Longshot.Game.Settings;

/// <summary>The keyboard actions a player can rebind. Fire and scope stay on the left and right mouse buttons.</summary>
public enum GameAction
{
    MoveForward = 0,
    MoveBack = 1,
    MoveLeft = 2,
    MoveRight = 3,
    Sprint = 4,
    Crouch = 5,
    Prone = 6,
    LeanLeft = 7,
    LeanRight = 8,
    Reload = 9,
    ThrowGrenade = 10,
    UseMedicKit = 11,
    Pause = 12,
    ToggleFullscreen = 13,

    /// <summary>Steadies the scope while held; shares its default key with <see cref="Sprint"/>, which never runs scoped.</summary>
    HoldBreath = 14,

    /// <summary>Switches the scope's night vision on and off.</summary>
    NightVision = 15,

    /// <summary>Marks the soldier under the reticle.</summary>
    TagTarget = 16,
}
