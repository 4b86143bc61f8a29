namespace Longshot.Kit;

/// <summary>Everything a player can do with a key or a mouse button. The names are the stored keys of the
/// bindings ("Settings.Key." + name), so they never change; <see cref="ActionTable"/> holds each one's default.</summary>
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

    /// <summary>Back in the menus, pause and resume in a mission.</summary>
    Pause = 12,
    ToggleFullscreen = 13,
    Fire = 14,
    Scope = 15,
    AutoZoom = 16,
    AutoFire = 17,
    WeaponSlot1 = 18,
    WeaponSlot2 = 19,
    WeaponSlot3 = 20,
    WeaponSlot4 = 21,
}
