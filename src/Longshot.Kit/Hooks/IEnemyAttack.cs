namespace Longshot.Kit;

/// <summary>Seam: a soldier's weapon, a component on the soldier's own object that <see cref="SoldierAI"/> finds at start.</summary>
public interface IEnemyAttack
{
    /// <summary>Called by the soldier's shooting routine once at the start of each attack.</summary>
    void Fire();
}
