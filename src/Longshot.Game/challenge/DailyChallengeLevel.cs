using Longshot.Game.Ai;
using Longshot.Game.Data;

namespace Longshot.Game.Challenge;

/// <summary>
/// A daily challenge made into a level the menus and the mission can select. It is never a campaign level: a
/// win records a score in the <see cref="ChallengeTable"/> and unlocks nothing.
/// </summary>
public sealed class DailyChallengeLevel : LevelDataFile
{
    public DailyChallenge? challenge;

    /// <summary>The soldiers' fire for the day.</summary>
    public SoldierFireMix? fireMix;

    public ChallengeRule Rule => challenge?.Rule ?? ChallengeRule.Standard;

    public override string Caption() =>
        challenge is null ? "DAILY CHALLENGE" : $"DAILY CHALLENGE  ·  {challenge.Date.ToString("d MMM", System.Globalization.CultureInfo.InvariantCulture).ToUpperInvariant()}";
}
