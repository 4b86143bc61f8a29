/*
 * Checks what follows GameEnded on the HUD: four real seconds at a tenth of the speed, then normal
 * speed and the result panel. The tests end the match by calling GameEnded directly or by letting
 * a team reach its targetDeaths, and then look at the time scale, the texts, the bots and the
 * pools. Time is static, so the scale is read from it and not from the match. RunSeconds counts
 * real seconds, which pass ten times faster than game time during the slow motion.
 */
using Longshot.Engine;
using Longshot.Game.BotMatch;

namespace Longshot.Game.Tests.BotMatch;

public class MatchEndTests
{
    [Fact]
    public void TheEndHoldsATenthForFourRealSecondsThenRestoresExactlyOne()
    {
        var match = new BotMatch();
        match.Tick();
        match.Hud.GameEnded(true);
        Assert.Equal(0.1f, Time.TimeScale);
        Assert.Equal(0.1f * 0.022f, Time.FixedDeltaTime, 6);

        var before = Time.Elapsed;
        // 234 frames at a tenth of a step each add up to 0.39 game seconds.
        match.RunSeconds(3.9f);
        Assert.Equal(0.1f, Time.TimeScale);
        Assert.InRange(Time.Elapsed - before, 0.38f, 0.40f);
        Assert.False(match.Hud.victoryPanel!.ActiveSelf);

        match.RunSeconds(0.15f);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(0.022f, Time.FixedDeltaTime, 6);
        Assert.True(match.Hud.victoryPanel.ActiveSelf);
    }

    [Fact]
    public void OnlyTheFirstEndCounts()
    {
        var match = new BotMatch();
        match.Tick();
        match.Hud.GameEnded(false);
        match.RunSeconds(1f);
        match.Hud.GameEnded(true);
        // 4.1 s after the first end but only 3.1 s after the second, so normal speed here shows
        // that the second call did not restart the hold.
        match.RunSeconds(3.1f);
        Assert.Equal(1f, Time.TimeScale);

        match.RunSeconds(5f);
        // GameEnded(false) means that team A won, which goes with the victory text; the five extra
        // seconds give a late second ending time to show itself.
        Assert.Equal(["Team A wins"], match.Log.Messages.Where(m => m.EndsWith(" wins", StringComparison.Ordinal)));
        Assert.True(match.Hud.victoryTxt!.ActiveSelf);
        Assert.False(match.Hud.defeatTxt!.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void AtTheEndTheLivingBotsGoAtOnceAndEarlierBodiesByTheirOwnClock()
    {
        var match = new BotMatch(configure: p => p.targetDeaths = 2);
        match.Tick();
        var early = match.KillOne(match.TeamB);
        match.RunSeconds(1.5f);
        var last = match.KillOne(match.TeamB);
        Assert.True(match.Hud.gameEnded);
        var living = match.LivingBots(match.TeamA).Concat(match.LivingBots(match.TeamB)).ToList();
        // Eight bots, less the early death, plus its replacement within the 1.5 s, less the last
        // death.
        Assert.Equal(7, living.Count);

        // 4 real seconds at a tenth: the early body's 3 scaled seconds are not yet up when the panel shows.
        match.RunSeconds(4.05f);
        Assert.True(match.Hud.victoryPanel!.ActiveSelf);
        Assert.All(living, b => Assert.True(b.IsDestroyed));
        Assert.False(early.IsDestroyed);
        Assert.False(last.IsDestroyed);

        // The early body has lain for about 1.95 game seconds by now and passes 3 in this run; the
        // last one, at about 0.45, needs the next run as well.
        match.RunSeconds(1.2f);
        Assert.True(early.IsDestroyed);
        match.RunSeconds(2f);
        Assert.True(last.IsDestroyed);
        Assert.Empty(match.Bots(match.TeamA));
        Assert.Empty(match.Bots(match.TeamB));
    }

    [Fact]
    public void ReplacementsDueAfterTheEndSpawnNothing()
    {
        var match = new BotMatch();
        match.Tick();
        match.KillOne(match.TeamA);
        match.KillOne(match.TeamB);
        match.Hud.GameEnded(false);
        // Four seconds at a tenth and eight at full speed make 8.4 game seconds, far beyond the
        // one-second replacement delay.
        match.RunSeconds(12f);

        Assert.Empty(match.Bots(match.TeamA));
        Assert.Empty(match.Bots(match.TeamB));
        Assert.Equal(4, match.Store.GetInt("CompanionPath"));
        // Direct launches must be refused too, not only the replacements that were already
        // waiting.
        match.TeamA.LaunchRandomNewNpc();
        match.TeamA.LaunchInitialStream();
        Assert.Empty(match.Bots(match.TeamA));
    }

    [Fact]
    public void TalliesAreStillWrittenAfterTheEnd()
    {
        var match = new BotMatch();
        match.Tick();
        match.Hud.GameEnded(true);
        // This tally falls in the slow motion and the next one after it, so both phases are
        // covered.
        match.TeamB.PlayerDied();
        match.RunSeconds(4.1f);
        match.Hud.SetTeamAKills(7);

        Assert.Equal("7", match.Hud.teamAKIlls!.Value);
        Assert.Equal("1", match.Hud.teamBKills!.Value);
    }

    [Fact]
    public void AnEndWithNoBotsLeftRegisteredStillShowsThePanel()
    {
        var match = new BotMatch(configure: p => p.initialStream = 0);
        match.Tick();
        match.Hud.GameEnded(false);
        match.RunSeconds(4.1f);

        // With no bots nothing has subscribed and the delegate is null, so the ending has to get
        // through without a listener.
        Assert.Null(match.Hud.onMultiplayerSequenceComplete);
        Assert.True(match.Hud.victoryPanel!.ActiveSelf);
        Assert.True(match.Hud.victoryTxt!.ActiveSelf);
    }
}
