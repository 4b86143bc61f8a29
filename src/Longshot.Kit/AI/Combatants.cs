using Longshot.Engine;

namespace Longshot.Kit;

/// <summary>The living player and soldiers of the current engine, for target searches. Components register
/// themselves while enabled.</summary>
public static class Combatants
{
    /// <summary>The player controller enabled most recently and still alive as an object, if any.</summary>
    public static PlayerController? Player
    {
        get
        {
            var players = Registry.Players;
            for (var i = players.Count - 1; i >= 0; i--)
                if (!players[i].IsDestroyed) return players[i];
            return null;
        }
    }

    /// <summary>Enabled soldiers, in the order they were enabled.</summary>
    public static IReadOnlyList<SoldierAI> Soldiers => Registry.Soldiers;

    internal static void Add(PlayerController player) => Of(player).Players.Add(player);

    internal static void Remove(PlayerController player) => Of(player).Players.Remove(player);

    internal static void Add(SoldierAI soldier) => Of(soldier).Soldiers.Add(soldier);

    internal static void Remove(SoldierAI soldier) => Of(soldier).Soldiers.Remove(soldier);

    private static CombatantRegistry Registry => GameEngine.Current.Required<CombatantRegistry>();

    private static CombatantRegistry Of(Component member) => member.Engine.Required<CombatantRegistry>();
}
