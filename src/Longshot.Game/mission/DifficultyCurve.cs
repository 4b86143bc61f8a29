using Longshot.Game.Data;
using Longshot.Game.Settings;

namespace Longshot.Game.Mission;

/// <summary>
/// The campaign's difficulty curve: soldiers scatter their shots less, hit harder, open fire sooner and come in
/// larger waves from a forgiving first mission to a hard last one. The chosen difficulty then leans the whole
/// curve one way or the other. Wave sizes start from the level's own; easy takes one off the largest wave (never below
/// the smallest) and hard adds one.
/// </summary>
public static class DifficultyCurve
{
    public const int FirstLevel = 1;
    public const int LastLevel = 14;

    // Normal, at the first and at the last level.
    private const float SpreadFirst = 2.4f, SpreadLast = 0.9f;
    private const float BulletSpreadFirst = 2.2f, BulletSpreadLast = 0.5f;
    private const float DamageFirst = 0.45f, DamageLast = 0.7f;
    private const float ReactionFirst = 2.6f, ReactionLast = 1f;
    private const float IntervalMinFirst = 3.4f, IntervalMinLast = 1.4f;
    private const float IntervalMaxFirst = 5.6f, IntervalMaxLast = 2.8f;

    /// <summary>How far along the campaign a level is: 0 at the first, 1 at the last; numbers outside are held at the ends.</summary>
    public static float Progress(int levelNo) =>
        Math.Clamp((levelNo - FirstLevel) / (float)(LastLevel - FirstLevel), 0f, 1f);

    public static CombatTuning For(LevelDataFile level, Difficulty difficulty) =>
        For(level.levelNo, level.minWave, level.maxWave, difficulty);

    public static CombatTuning For(int levelNo, int minWave, int maxWave, Difficulty difficulty)
    {
        var t = Progress(levelNo);
        var (spread, damage, reaction, waveShift) = difficulty switch
        {
            Difficulty.Easy => (1.35f, 0.7f, 1.4f, -1),
            Difficulty.Hard => (0.75f, 1.3f, 0.7f, 1),
            _ => (1f, 1f, 1f, 0),
        };
        var high = Math.Max(minWave, maxWave + waveShift);
        return new CombatTuning(
            AimSpread: Lerp(SpreadFirst, SpreadLast, t) * spread,
            BulletSpread: Lerp(BulletSpreadFirst, BulletSpreadLast, t) * spread,
            DamageScale: Lerp(DamageFirst, DamageLast, t) * damage,
            ReactionTime: Lerp(ReactionFirst, ReactionLast, t) * reaction,
            AttackIntervalMin: Lerp(IntervalMinFirst, IntervalMinLast, t) * reaction,
            AttackIntervalMax: Lerp(IntervalMaxFirst, IntervalMaxLast, t) * reaction,
            WaveMin: minWave,
            WaveMax: high);
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
