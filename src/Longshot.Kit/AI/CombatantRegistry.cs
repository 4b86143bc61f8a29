namespace Longshot.Kit;

/// <summary>The registrations of one engine; read through <see cref="Combatants"/>.</summary>
internal sealed class CombatantRegistry
{
    public readonly List<PlayerController> Players = new();
    public readonly List<SoldierAI> Soldiers = new();
}
