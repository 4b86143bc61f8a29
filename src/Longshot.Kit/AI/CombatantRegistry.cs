namespace Longshot.Kit;

/// <summary>The registrations of one engine; read through <see cref="Combatants"/>.</summary>
internal sealed class CombatantRegistry
{
    // Room for a busy mission's fighters, so a wave or a bot switched on grows no list.
    public readonly List<PlayerController> Players = new(8);
    public readonly List<SoldierAI> Soldiers = new(64);
}
