using Longshot.Engine;

namespace Longshot.Game.Autoplay;

/// <summary>
/// What an unattended run from start-up has played since its last bot match, so the menus know when the next
/// one is due: one match after each <see cref="LevelsPerMatch"/> campaign levels won. It lives for the run only; the game's systems hold one per engine.
/// </summary>
public sealed class UnattendedSchedule
{
    public const int LevelsPerMatch = 3;

    public int LevelsSinceMatch { get; private set; }

    public bool MatchDue => LevelsSinceMatch >= LevelsPerMatch;

    public void LevelWon() => LevelsSinceMatch++;

    public void MatchPlayed() => LevelsSinceMatch = 0;
}
