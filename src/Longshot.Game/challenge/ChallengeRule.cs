namespace Longshot.Game.Challenge;

/// <summary>The extra rule of a daily challenge; a shot that breaks it does no harm.</summary>
public enum ChallengeRule
{
    Standard = 0,
    HeadshotsOnly = 1,
    ScopedOnly = 2,
}
