using Longshot.Engine;

namespace Longshot.Game.Menus;

/// <summary>
/// Keeps the weapon screen's active showcase entry on the gun the screen shows, however it was chosen (a click
/// on a gun button, a drag of the list, the screen opening on the equipped gun), by stepping the screen's
/// <see cref="GunsSelectionController.ChangeWeapon"/> toward it.
/// </summary>
public class GunShowcaseSync : Component
{
    public GunsSelectionController? controller;

    protected override void LateUpdate()
    {
        if (controller.Alive() is not { } screen || screen.currentnGun is not { } gun) return;
        var target = 0;
        for (var i = 0; i < screen.weaponsList.Length && target == 0; i++)
            if (ReferenceEquals(screen.weaponsList[i].Alive()?.gunFile, gun)) target = i + 1;
        if (target == 0) return;
        for (var guard = screen.weaponsList.Length; screen.currentweapon != target && guard > 0; guard--)
            screen.ChangeWeapon(screen.currentweapon < target);
    }
}
