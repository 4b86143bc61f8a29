/*
 * Covers the scoring of a daily challenge and the table that keeps the best score of each day.
 * ChallengeScore.Of turns a run into points, and ChallengeTable.Submit stores them only if they
 * beat that day's entry. The table lives in a preference store as one text with a line per entry,
 * which one test damages on purpose to see how reading copes.
 */
using Longshot.Engine;
using Longshot.Game.Challenge;

namespace Longshot.Game.Tests.Challenge;

public class ChallengeTableTests
{
    private static readonly DateOnly Christmas = new(2026, 12, 25);

    private readonly MemoryPreferenceStore _store = new();
    private readonly CapturingLogSink _log = new();
    private readonly ChallengeTable _table;

    public ChallengeTableTests()
    {
        var engine = new GameEngine(_store);
        engine.Log.AddSink(_log);
        _table = new ChallengeTable(_store, engine.Log);
    }

    /// <summary>
    /// The sums list 1000 base points, up to 1000 for accuracy, 100 per headshot and 2 per second
    /// under 600. At 60 seconds that last part is 540 x 2 = 1080; at 700 it is 0 and not negative.
    /// No shots at all count as no accuracy.
    /// </summary>
    [Theory]
    [InlineData(60f, 10, 10, 2, 1000 + 1000 + 200 + 1080)]
    [InlineData(60f, 10, 5, 0, 1000 + 500 + 0 + 1080)]
    [InlineData(700f, 4, 4, 4, 1000 + 1000 + 400)]
    [InlineData(30f, 0, 0, 0, 1000 + 1140)]
    public void TheScoreWeighsAccuracyHeadshotsAndTime(float seconds, int shots, int hits, int headshots, int points)
    {
        Assert.Equal(points, ChallengeScore.Of(Christmas, seconds, shots, hits, headshots).Points);
    }

    [Fact]
    public void OnlyABetterScoreReplacesTheDaysBest()
    {
        // By the same weights these are worth 3220, 2650 and 3440 points.
        var good = ChallengeScore.Of(Christmas, 90f, 10, 9, 3);
        var worse = ChallengeScore.Of(Christmas, 200f, 12, 9, 1);
        var better = ChallengeScore.Of(Christmas, 80f, 9, 9, 4);

        Assert.True(_table.Submit(good));
        Assert.False(_table.Submit(worse));
        Assert.Equal(good.Points, _table.Best(Christmas)!.Value.Points);
        Assert.True(_table.Submit(better));
        Assert.Equal(better.Points, _table.Best(Christmas)!.Value.Points);
        Assert.Null(_table.Best(Christmas.AddDays(-1)));
    }

    [Fact]
    public void TheTableKeepsOneBestPerDayNewestFirstAndAtMostItsBound()
    {
        // Submits five days more than the table may hold, going back from the newest.
        for (var d = 0; d < ChallengeTable.MaxDays + 5; d++) _table.Submit(ChallengeScore.Of(Christmas.AddDays(-d), 100f, 10, 10, d % 3));

        var entries = _table.Entries();

        Assert.Equal(ChallengeTable.MaxDays, entries.Count);
        Assert.Equal(Christmas, entries[0].Date);
        Assert.Equal(entries.OrderByDescending(e => e.Date), entries);
        Assert.Equal(entries.Count, entries.Select(e => e.Date).Distinct().Count());
    }

    [Fact]
    public void ADamagedLineIsDroppedWithANoteAndTheRestKept()
    {
        _table.Submit(ChallengeScore.Of(Christmas, 100f, 10, 10, 1));
        // Writing to the store directly bypasses Submit, which could not produce such a line.
        _store.SetString(ChallengeTable.Key, _store.GetString(ChallengeTable.Key) + "\n2026-12-2x,12,oops");

        var entries = _table.Entries();

        Assert.Equal([Christmas], entries.Select(e => e.Date));
        Assert.Contains(_log.Errors, e => e.Contains("2026-12-2x,12,oops"));
    }
}
