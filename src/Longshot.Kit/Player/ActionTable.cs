using Longshot.Engine;

namespace Longshot.Kit;

/// <summary>The one table of input actions: each action's default key or mouse button and its caption in the
/// options. Every screen, the mission and the kit's components read the bindings through <see cref="KitControls"/>.</summary>
public static class ActionTable
{
    /// <summary>Carried weapons a slot key can select, in order.</summary>
    public const int WeaponSlots = 4;

    private static readonly ActionEntry[] Entries =
    [
        new(GameAction.Fire, MouseButton.Left, "FIRE"),
        new(GameAction.Scope, MouseButton.Right, "SCOPE"),
        new(GameAction.MoveForward, Key.W, "MOVE FORWARD"),
        new(GameAction.MoveBack, Key.S, "MOVE BACK"),
        new(GameAction.MoveLeft, Key.A, "MOVE LEFT"),
        new(GameAction.MoveRight, Key.D, "MOVE RIGHT"),
        new(GameAction.Sprint, Key.LeftShift, "SPRINT"),
        new(GameAction.Crouch, Key.C, "CROUCH"),
        new(GameAction.Prone, Key.Z, "PRONE"),
        new(GameAction.LeanLeft, Key.Q, "LEAN LEFT"),
        new(GameAction.LeanRight, Key.E, "LEAN RIGHT"),
        new(GameAction.Reload, Key.R, "RELOAD"),
        new(GameAction.ThrowGrenade, Key.G, "THROW GRENADE"),
        new(GameAction.UseMedicKit, Key.H, "USE MEDIC KIT"),
        new(GameAction.HoldBreath, Key.LeftShift, "HOLD BREATH"),
        new(GameAction.NightVision, Key.N, "NIGHT VISION"),
        new(GameAction.TagTarget, Key.T, "TAG TARGET"),
        new(GameAction.WeaponSlot1, Key.Alpha1, "WEAPON 1"),
        new(GameAction.WeaponSlot2, Key.Alpha2, "WEAPON 2"),
        new(GameAction.WeaponSlot3, Key.Alpha3, "WEAPON 3"),
        new(GameAction.WeaponSlot4, Key.Alpha4, "WEAPON 4"),
        new(GameAction.AutoZoom, Key.F5, "AUTO ZOOM"),
        new(GameAction.AutoFire, Key.F6, "AUTO FIRE"),
        new(GameAction.Pause, Key.Escape, "BACK / PAUSE"),
        new(GameAction.ToggleFullscreen, Key.F11, "FULLSCREEN"),
    ];

    private static readonly InputBinding[] Defaults = BuildDefaults();

    /// <summary>Every action, in the order the options list them.</summary>
    public static IReadOnlyList<ActionEntry> All => Entries;

    public static int Count => Defaults.Length;

    public static InputBinding DefaultOf(GameAction action) => Defaults[(int)action];

    public static string CaptionOf(GameAction action) => Array.Find(Entries, e => e.Action == action)!.Caption;

    public static GameAction WeaponSlot(int index) => GameAction.WeaponSlot1 + index;

    /// <summary>Sprint runs only unscoped and hold breath only scoped, so the two may share a key.</summary>
    public static bool MayShareBinding(GameAction a, GameAction b) =>
        (a, b) is (GameAction.Sprint, GameAction.HoldBreath) or (GameAction.HoldBreath, GameAction.Sprint);

    /// <summary>A fresh copy of every default, indexed by action.</summary>
    public static InputBinding[] DefaultBindings() => (InputBinding[])Defaults.Clone();

    private static InputBinding[] BuildDefaults()
    {
        var defaults = new InputBinding[Enum.GetValues<GameAction>().Length];
        foreach (var entry in Entries) defaults[(int)entry.Action] = entry.Default;
        return defaults;
    }
}
