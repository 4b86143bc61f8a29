using Longshot.Engine;

namespace Longshot.Game.Autoplay;

/// <summary>
/// What an unattended run from start-up has played since its last bot match, so the menus know when the next
/// one is due: one match after each <see cref="LevelsPerMatch"/> campaign levels won. It lives for the run only.
/// </summary>
public sealed class UnattendedSchedule
{
    public const int LevelsPerMatch = 3;

    public int LevelsSinceMatch { get; private set; }

    public bool MatchDue => LevelsSinceMatch >= LevelsPerMatch;

    public void LevelWon() => LevelsSinceMatch++;

    public void MatchPlayed() => LevelsSinceMatch = 0;

    /// <summary>The schedule of <paramref name="engine"/>'s run, made the first time it is asked for.</summary>
    public static UnattendedSchedule Of(GameEngine engine)
    {
        if (engine.Unique<UnattendedSchedule>() is { } schedule) return schedule;
        schedule = new UnattendedSchedule();
        engine.Register(schedule);
        return schedule;
    }
}
