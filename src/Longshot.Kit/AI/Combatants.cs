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

    internal static void Add(PlayerController player) => Registry.Players.Add(player);

    internal static void Remove(PlayerController player) => Registry.Players.Remove(player);

    internal static void Add(SoldierAI soldier) => Registry.Soldiers.Add(soldier);

    internal static void Remove(SoldierAI soldier) => Registry.Soldiers.Remove(soldier);

    private static CombatantRegistry Registry
    {
        get
        {
            var services = GameEngine.Current.Services;
            var registry = services.Get<CombatantRegistry>();
            if (registry is null)
            {
                registry = new CombatantRegistry();
                services.Set(registry);
            }
            return registry;
        }
    }
}
