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

    /// <summary>Steadies the scope while held; shares its default key with <see cref="Sprint"/>, which never runs scoped.</summary>
    HoldBreath = 14,

    /// <summary>Switches the scope's night vision on and off.</summary>
    NightVision = 15,
    Fire = 16,
    Scope = 17,
    AutoZoom = 18,
    AutoFire = 19,
    WeaponSlot1 = 20,
    WeaponSlot2 = 21,
    WeaponSlot3 = 22,
    WeaponSlot4 = 23,

    /// <summary>Marks the soldier under the reticle.</summary>
    TagTarget = 24,
}
