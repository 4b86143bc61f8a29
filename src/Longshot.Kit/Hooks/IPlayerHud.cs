namespace Longshot.Kit;

/// <summary>Seam: the mission HUD that the player controller and the guns report to (registered in <see cref="KitHooks.Hud"/>).</summary>
public interface IPlayerHud
{
    /// <summary>Called once per frame by the player controller with its current and maximum hit points.</summary>
    void UpdateHealthBar(float currentHealthBar, float maxHealthBar);

    /// <summary>Called by a gun when a reload begins, with the reload duration in scaled seconds.</summary>
    void ShowReloadIndicator(float reloadTime);
}
