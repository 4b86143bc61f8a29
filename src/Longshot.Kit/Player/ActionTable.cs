using Longshot.Engine;

namespace Longshot.Kit;

/// <summary>The one table of input actions: each action's default key or mouse button, its caption in the
/// options and its button on a game pad (the sticks look and move; the d-pad's up and down step the scope's zoom). Every screen, the mission and the kit's components read the bindings through <see cref="KitControls"/>.</summary>
public static class ActionTable
{
    /// <summary>Carried weapons a slot key can select, in order.</summary>
    public const int WeaponSlots = 4;

    private static readonly ActionEntry[] Entries =
    [
        new(GameAction.Fire, MouseButton.Left, "FIRE", PadButton.RightTrigger),
        new(GameAction.Scope, MouseButton.Right, "SCOPE", PadButton.LeftTrigger),
        new(GameAction.MoveForward, Key.W, "MOVE FORWARD"),
        new(GameAction.MoveBack, Key.S, "MOVE BACK"),
        new(GameAction.MoveLeft, Key.A, "MOVE LEFT"),
        new(GameAction.MoveRight, Key.D, "MOVE RIGHT"),
        new(GameAction.Sprint, Key.LeftShift, "SPRINT", PadButton.LeftStick),
        new(GameAction.Crouch, Key.C, "CROUCH", PadButton.RightStick),
        new(GameAction.Prone, Key.Z, "PRONE", PadButton.DpadLeft),
        new(GameAction.LeanLeft, Key.Q, "LEAN LEFT"),
        new(GameAction.LeanRight, Key.E, "LEAN RIGHT"),
        new(GameAction.Reload, Key.R, "RELOAD", PadButton.X),
        new(GameAction.ThrowGrenade, Key.G, "THROW GRENADE", PadButton.RightBumper),
        new(GameAction.UseMedicKit, Key.H, "USE MEDIC KIT", PadButton.Y),
        new(GameAction.HoldBreath, Key.LeftShift, "HOLD BREATH", PadButton.LeftStick),
        new(GameAction.NightVision, Key.N, "NIGHT VISION", PadButton.DpadRight),
        new(GameAction.TagTarget, Key.T, "TAG TARGET", PadButton.LeftBumper),
        new(GameAction.WeaponSlot1, Key.Alpha1, "WEAPON 1"),
        new(GameAction.WeaponSlot2, Key.Alpha2, "WEAPON 2"),
        new(GameAction.WeaponSlot3, Key.Alpha3, "WEAPON 3"),
        new(GameAction.WeaponSlot4, Key.Alpha4, "WEAPON 4"),
        new(GameAction.AutoZoom, Key.F5, "AUTO ZOOM"),
        new(GameAction.AutoFire, Key.F6, "AUTO FIRE"),
        new(GameAction.Pause, Key.Escape, "BACK / PAUSE", PadButton.Start, PadButton.B),
        new(GameAction.ToggleFullscreen, Key.F11, "FULLSCREEN"),
    ];

    /// <summary>The pad's zoom steps, the wheel's notches for a player without a mouse.</summary>
    public const PadButton ZoomInPad = PadButton.DpadUp;
    public const PadButton ZoomOutPad = PadButton.DpadDown;

    private static readonly InputBinding[] Defaults = BuildDefaults();
    private static readonly ActionEntry[] ByAction = BuildByAction();

    /// <summary>Every action, in the order the options list them.</summary>
    public static IReadOnlyList<ActionEntry> All => Entries;

    public static int Count => Defaults.Length;

    public static InputBinding DefaultOf(GameAction action) => Defaults[(int)action];

    public static string CaptionOf(GameAction action) => ByAction[(int)action].Caption;

    /// <summary>The pad's button for the action, or <see cref="PadButton.None"/>.</summary>
    public static PadButton PadOf(GameAction action) => ByAction[(int)action].Pad;

    /// <summary>A second pad button for the action (B goes back as Start pauses), or <see cref="PadButton.None"/>.</summary>
    public static PadButton PadAlsoOf(GameAction action) => ByAction[(int)action].PadAlso;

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

    private static ActionEntry[] BuildByAction()
    {
        var byAction = new ActionEntry[Enum.GetValues<GameAction>().Length];
        foreach (var entry in Entries) byAction[(int)entry.Action] = entry;
        return byAction;
    }
}
