namespace Longshot.Kit;

/// <summary>Seam: the kill badges (registered in <see cref="KitHooks.Kills"/>).</summary>
public interface IKillListener
{
    /// <summary>Called by <see cref="CharacterDamage"/> when an enemy dies of damage that came from the player.</summary>
    void ShowKillEffect();
}
