namespace Longshot.Kit;

/// <summary>Seam: the mission manager's headshot tally (registered in <see cref="KitHooks.Headshots"/>).</summary>
public interface IHeadshotCounter
{
    /// <summary>Called by <see cref="CharacterDamage"/> after an enemy's death event when the fatal hit was on the head.</summary>
    void AddHeadShot();
}
