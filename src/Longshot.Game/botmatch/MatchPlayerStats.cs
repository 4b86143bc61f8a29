using System.Numerics;
using Longshot.Engine;
using Longshot.Kit;

namespace Longshot.Game.BotMatch;

/// <summary>
/// The player's own figures of a bot match: kills of the other team, deaths, shots fired and shots that struck a
/// soldier of the other team (for the accuracy), and the longest kill in metres. The scene hangs it on the guns'
/// shot events and the player's death; the bots' identifiers report the kills.
/// </summary>
public sealed class MatchPlayerStats : Component
{
    public PlayerController? player;
    public int kills;
    public int deaths;
    public int shotsFired;
    public int shotsOnTarget;

    /// <summary>Metres from the player to the farthest soldier the player killed.</summary>
    public float longestShot;

    /// <summary>Shots on target per shot fired, in whole percent; 0 before the first shot.</summary>
    public int Accuracy => shotsFired == 0 ? 0 : (int)MathF.Round(100f * Math.Min(shotsOnTarget, shotsFired) / shotsFired);

    public int LongestShotMetres => (int)MathF.Round(longestShot);

    public void CountShot() => shotsFired++;

    /// <summary>A shot struck something: it counts as on target when that was a living soldier of the other team.</summary>
    public void CountHit(RaycastHit hit)
    {
        if (IsOpponent(hit.collider?.gameObject.GetComponentInParent<SoldierAI>())) shotsOnTarget++;
    }

    /// <summary>The player killed <paramref name="victim"/>; a team-mate's death is no kill.</summary>
    public void CountKill(SoldierAI victim)
    {
        if (player is null || victim.factionNum == player.factionNum) return;
        kills++;
        longestShot = MathF.Max(longestShot, Vector3.Distance(player.transform.Position, victim.transform.Position));
    }

    public void CountDeath() => deaths++;

    private bool IsOpponent(SoldierAI? soldier) => soldier is { IsDead: false } && player is not null && soldier.factionNum != player.factionNum;
}
