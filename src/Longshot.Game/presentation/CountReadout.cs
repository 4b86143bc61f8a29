using Longshot.Engine;
using Longshot.Kit;

namespace Longshot.Game.Presentation;

/// <summary>
/// Writes the player's grenades left, or the rounds of the gun in hand, into a label. The text is rebuilt only
/// when a number changes, so the readout allocates nothing from frame to frame.
/// </summary>
public sealed class CountReadout : Component
{
    public PlayerController? player;
    public Text? label;
    public Text? reserveLabel;
    public bool grenades;

    private int _shown = int.MinValue;
    private int _shownReserve = int.MinValue;

    protected override void LateUpdate()
    {
        if (player is null) return;
        if (grenades)
        {
            Write(label, player.weaponHolder?.grenadeWeapon?.ammo ?? 0, ref _shown);
            return;
        }
        var gun = player.CurrentGun;
        Write(label, gun?.bulletsLeft ?? 0, ref _shown);
        Write(reserveLabel, gun?.ammo ?? 0, ref _shownReserve);
    }

    private static void Write(Text? text, int value, ref int shown)
    {
        if (text is null || value == shown) return;
        shown = value;
        text.Value = value.ToString();
    }
}
