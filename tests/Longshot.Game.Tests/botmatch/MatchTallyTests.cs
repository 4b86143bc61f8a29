/*
 * Pins how deaths are counted per team, when the count ends the match, and what becomes of the
 * bodies. Each test builds a BotMatch and ticks it once before killing bots with KillOne, or
 * reporting the player's death through PlayerDied. A team's count is held in its pool's
 * totalDeaths and mirrored in a Hud text and a text of its own. The team that first reaches its
 * target loses; the result is then read from the log and the victory panel about four seconds
 * later.
 */
using Longshot.Engine;
using Longshot.Game.BotMatch;

namespace Longshot.Game.Tests.BotMatch;

public class MatchTallyTests
{
    [Fact]
    public void EachTeamsTallyCountsItsOwnDeathsInBothTexts()
    {
        var match = new BotMatch();
        match.Tick();
        match.KillOne(match.TeamA);
        match.KillOne(match.TeamB);
        match.KillOne(match.TeamB);

        Assert.Equal(1, match.TeamA.totalDeaths);
        Assert.Equal(2, match.TeamB.totalDeaths);
        Assert.Equal("1", match.Hud.teamAKIlls!.Value);
        Assert.Equal("2", match.Hud.teamBKills!.Value);
        Assert.Equal("1", match.TeamA.totalDeathsTxt!.Value);
        Assert.Equal("2", match.TeamB.totalDeathsTxt!.Value);
    }

    /// <summary>
    /// A row names the losing group, so the winner in the log is the other team. Companion is
    /// TeamA, the player's side, which is why its loss shows the defeat text and the loss of Npc
    /// shows the victory text.
    /// </summary>
    [Theory]
    [InlineData(Group.Companion, "Team B wins", "DefeatTxt")]
    [InlineData(Group.Npc, "Team A wins", "VictoryTxt")]
    public void TheTwentiethDeathOfATeamEndsTheMatchAsItsDefeat(Group loser, string line, string shown)
    {
        var match = new BotMatch();
        match.Tick();
        var pool = loser == Group.Companion ? match.TeamA : match.TeamB;
        for (var i = 0; i < 19; i++)
        {
            match.KillOne(pool);
            // The pause gives the pool time to bring in replacements, so that KillOne does not run
            // out of living bots over 19 rounds.
            match.RunSeconds(0.5f);
        }
        Assert.False(match.Hud.gameEnded);

        match.KillOne(pool);
        // The flag and the tally change within the kill itself, without a further tick; only the
        // panel and the log line need the wait below.
        Assert.True(match.Hud.gameEnded);
        Assert.Equal("20", (loser == Group.Companion ? match.Hud.teamAKIlls : match.Hud.teamBKills)!.Value);

        match.RunSeconds(4.1f);
        // Comparing the whole filtered list also proves that the result is announced just once.
        Assert.Equal([line], match.Log.Messages.Where(m => m.EndsWith(" wins", StringComparison.Ordinal)));
        Assert.True(match.Hud.victoryPanel!.ActiveSelf);
        Assert.Equal(shown == "DefeatTxt", match.Hud.defeatTxt!.ActiveSelf);
        Assert.Equal(shown == "VictoryTxt", match.Hud.victoryTxt!.ActiveSelf);
    }

    [Fact]
    public void AnAuthoredTargetAndStartTallyAreHonoured()
    {
        var match = new BotMatch(configure: p =>
        {
            p.targetDeaths = 3;
            // Team B starts at 1 with a target of 3, so its first kill makes 2 and the match goes
            // on, and its second makes 3 and ends it.
            p.totalDeaths = p.groupName == Group.Npc ? 1 : 0;
        });
        match.Tick();
        match.KillOne(match.TeamB);
        Assert.False(match.Hud.gameEnded);
        match.KillOne(match.TeamB);

        Assert.True(match.Hud.gameEnded);
        Assert.Equal("3", match.Hud.teamBKills!.Value);
    }

    [Fact]
    public void ThePlayersDeathCountsForItsTeamWithoutAReplacement()
    {
        var match = new BotMatch();
        match.Tick();
        match.TeamA.PlayerDied();
        match.TeamA.PlayerDied();

        Assert.Equal(2, match.TeamA.totalDeaths);
        Assert.Equal("2", match.Hud.teamAKIlls!.Value);
        Assert.Equal("2", match.TeamA.totalDeathsTxt!.Value);
        Assert.False(match.Hud.gameEnded);
        match.RunSeconds(2f);
        // Four is the full strength of the team: two player deaths raised the tally but added no
        // bot.
        Assert.Equal(4, match.Bots(match.TeamA).Count);
    }

    [Fact]
    public void ThePlayersDeathThatBringsTheTallyToTheTargetLosesTheMatch()
    {
        var match = new BotMatch();
        match.Tick();
        for (var i = 0; i < 19; i++)
        {
            match.KillOne(match.TeamA);
            match.RunSeconds(0.5f);
        }

        // The player's death is the twentieth after 19 bots, so both kinds of death share one
        // count.
        match.TeamA.PlayerDied();
        Assert.True(match.Hud.gameEnded);

        // Team B reaching its own target afterwards does not turn the defeat around.
        for (var i = 0; i < 20; i++) match.TeamB.OnNpcDeath();
        match.RunSeconds(4.1f);
        Assert.Equal(["Team B wins"], match.Log.Messages.Where(m => m.EndsWith(" wins", StringComparison.Ordinal)));
        Assert.True(match.Hud.defeatTxt!.ActiveSelf);
        Assert.False(match.Hud.victoryTxt!.ActiveSelf);
    }

    [Fact]
    public void DeathsBeyondTheTargetAreStillCountedButEndNothingMore()
    {
        var match = new BotMatch(configure: p => p.targetDeaths = 2);
        match.Tick();
        match.KillOne(match.TeamB);
        match.KillOne(match.TeamB);
        // The third kill takes Team B past its target of 2, and Team A then reaches its own. Both
        // texts move on, but the single win line stays with Team A.
        match.KillOne(match.TeamB);
        match.KillOne(match.TeamA);
        match.KillOne(match.TeamA);
        match.RunSeconds(4.1f);

        Assert.Equal("3", match.Hud.teamBKills!.Value);
        Assert.Equal("2", match.Hud.teamAKIlls!.Value);
        Assert.Equal(["Team A wins"], match.Log.Messages.Where(m => m.EndsWith(" wins", StringComparison.Ordinal)));
    }

    [Fact]
    public void ADeathWhileThePoolIsOffIsNotCountedNorReplacedButTheBodyGoes()
    {
        var match = new BotMatch();
        match.Tick();
        // The bots are picked while both pools still run, and killed directly, so that one death
        // meets a disabled component and the other an inactive object.
        var disabled = match.LivingBots(match.TeamA)[0];
        var inactive = match.LivingBots(match.TeamB)[0];
        match.TeamA.enabled = false;
        match.TeamB.gameObject.SetActive(false);
        BotMatch.Kill(disabled);
        BotMatch.Kill(inactive);

        Assert.Equal(0, match.TeamA.totalDeaths);
        Assert.Equal(0, match.TeamB.totalDeaths);
        match.RunSeconds(2.9f);
        Assert.False(disabled.IsDestroyed);
        match.RunSeconds(0.2f);
        Assert.True(disabled.IsDestroyed);
        Assert.True(inactive.IsDestroyed);
        // Three is the starting four less the removed body, which shows that no replacement came.
        Assert.Equal(3, match.Bots(match.TeamA).Count);
        Assert.Equal(3, match.Bots(match.TeamB).Count);
    }

    [Fact]
    public void ABodyIsRemovedThreeSecondsAfterItsDeath()
    {
        var match = new BotMatch();
        match.Tick();
        var bot = match.KillOne(match.TeamB);
        // The checks fall at 2.95 and 3.05 seconds, either side of the three second limit.
        match.RunSeconds(2.95f);
        Assert.False(bot.IsDestroyed);
        match.RunSeconds(0.1f);
        Assert.True(bot.IsDestroyed);
    }
}
