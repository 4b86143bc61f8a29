using Longshot.Game.Ai;
using Longshot.Kit;

namespace Longshot.Game.Mission;

/// <summary>
/// How the soldiers of one mission fight: how wide their shots scatter, how hard they hit, how long they take
/// to open fire and between bursts, and how many come at once.
/// </summary>
/// <param name="AimSpread">Half-width in metres of a hit-scan shot's random offset at the target.</param>
/// <param name="BulletSpread">Degrees a launched bullet may leave the line of aim.</param>
/// <param name="DamageScale">Multiplier of the rifle's damage.</param>
/// <param name="ReactionTime">Scaled seconds from seeing the player to the first shot.</param>
/// <param name="AttackIntervalMin">Fewest scaled seconds between the starts of two bursts.</param>
/// <param name="AttackIntervalMax">Most scaled seconds between the starts of two bursts.</param>
/// <param name="WaveMin">Smallest wave, inclusive.</param>
/// <param name="WaveMax">Largest wave, inclusive.</param>
public readonly record struct CombatTuning(
    float AimSpread,
    float BulletSpread,
    float DamageScale,
    float ReactionTime,
    float AttackIntervalMin,
    float AttackIntervalMax,
    int WaveMin,
    int WaveMax){
    /// <summary>Sets a freshly spawned soldier's fire: its rifle's spread and damage (a share of what it carries) and its timing.</summary>
    public void ApplyTo(SoldierAI ai, NPCAttack? attack)
    {
        ai.reactionTime = ReactionTime;
        ai.attackIntervalMin = AttackIntervalMin;
        ai.attackIntervalMax = AttackIntervalMax;
        if (attack is null) return;
        attack.inaccuracy = AimSpread;
        // The bullet's error is (additional + Error × multiplier) / 2 degrees.
        attack._additionalError = 0f;
        attack.Error = BulletSpread * 2f;
        attack._errorMultiplier = 1f;
        attack.damage *= DamageScale;
    }
}
