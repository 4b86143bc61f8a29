using Longshot.Engine;

namespace Longshot.Kit;

/// <summary>The bindings of the first-person controls. Every action can be rebound by assigning its field.</summary>
public sealed class KitControls
{
    public Key forward = Key.W;
    public Key back = Key.S;
    public Key left = Key.A;
    public Key right = Key.D;
    public Key crouch = Key.C;
    public Key prone = Key.Z;
    public Key sprint = Key.LeftShift;
    public Key leanLeft = Key.Q;
    public Key leanRight = Key.E;
    public Key reload = Key.R;
    public Key grenade = Key.G;
    public MouseButton fire = MouseButton.Left;
    public MouseButton scope = MouseButton.Right;

    /// <summary>True: a press of the scope button zooms in and the next press zooms out. False: zoomed while held.</summary>
    public bool scopeToggle;

    /// <summary>Keys that select carried weapon 1, 2, 3… in order.</summary>
    public Key[] weaponSlots = { Key.Alpha1, Key.Alpha2, Key.Alpha3, Key.Alpha4 };
}
