using Longshot.Engine;

namespace Longshot.Game.Challenge;

/// <summary>
/// The best score of each day's challenge, kept in the preference store under <see cref="Key"/> as one line per
/// day, newest first, at most <see cref="MaxDays"/> days. A damaged line is dropped with a note in the log.
/// </summary>
public sealed class ChallengeTable(IPreferenceStore store, Logger log)
{
    public const string Key = "DailyChallengeBest";
    public const int MaxDays = 60;

    /// <summary>Every day's best, newest day first.</summary>
    public List<ChallengeScore> Entries()
    {
        var entries = new List<ChallengeScore>();
        foreach (var line in store.GetString(Key).Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            if (ChallengeScore.Parse(line) is { } score) entries.Add(score);
            else log.Error($"The daily challenge table's line \"{line}\" is damaged and is dropped");
        }
        entries.Sort((a, b) => b.Date.CompareTo(a.Date));
        return entries;
    }

    public ChallengeScore? Best(DateOnly date) => Entries().Find(e => e.Date == date) is { Points: > 0 } best ? best : null;

    /// <summary>Keeps <paramref name="score"/> when it beats its day's best; returns whether it did.</summary>
    public bool Submit(ChallengeScore score)
    {
        var entries = Entries();
        var index = entries.FindIndex(e => e.Date == score.Date);
        if (index >= 0 && entries[index].Points >= score.Points) return false;
        if (index >= 0) entries[index] = score;
        else entries.Add(score);
        entries.Sort((a, b) => b.Date.CompareTo(a.Date));
        if (entries.Count > MaxDays) entries.RemoveRange(MaxDays, entries.Count - MaxDays);
        store.SetString(Key, string.Join('\n', entries.Select(e => e.Format())));
        return true;
    }
}
