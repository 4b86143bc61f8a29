/*
 * Checks how a MultiplayerPool spawns its bots: how many, where, on which path, with which drawn
 * values, and how soon after a death. Each test builds a BotMatch, changes the pools through its
 * configure callback where needed, and ticks before it counts, since the first bots are looked for
 * only after a frame has run. The path counter lives in the preference store under one key per
 * team, so a test can seed it beforehand or hand the same store to a second match.
 */
using Longshot.Engine;
using Longshot.Game.Ai;
using Longshot.Game.BotMatch;
using Longshot.Kit;

namespace Longshot.Game.Tests.BotMatch;

public class BotPoolSpawnTests
{
    [Fact]
    public void EachPoolKeepsFourBotsAliveReplacingEveryDeathOneSecondLater()
    {
        var match = new BotMatch();
        match.Tick();
        Assert.Equal(4, match.LivingBots(match.TeamA).Count);
        Assert.Equal(4, match.LivingBots(match.TeamB).Count);

        match.KillOne(match.TeamA);
        match.KillOne(match.TeamB);
        match.KillOne(match.TeamB);
        Assert.Equal(3, match.LivingBots(match.TeamA).Count);
        Assert.Equal(2, match.LivingBots(match.TeamB).Count);

        // 0.95 s is 57 frames, just short of the one-second delay; the 0.1 s that follows brings
        // it to 63 frames, just past it.
        match.RunSeconds(0.95f);
        Assert.Equal(3, match.LivingBots(match.TeamA).Count);
        match.RunSeconds(0.1f);
        Assert.Equal(4, match.LivingBots(match.TeamA).Count);
        Assert.Equal(4, match.LivingBots(match.TeamB).Count);

        // The longer run would show a death that was replaced twice, or a count that keeps
        // growing.
        match.RunSeconds(5f);
        Assert.Equal(4, match.LivingBots(match.TeamA).Count);
        Assert.Equal(4, match.LivingBots(match.TeamB).Count);
    }

    [Fact]
    public void SpawnPointsAreUsedStrictlyInTurnFromTheFirst()
    {
        var match = new BotMatch(spawnPoints: 3);
        match.Tick();
        // The four starting bots took points 0, 1, 2, 0. These three deaths fall in one frame, and
        // their replacements must still go on one by one at 1, 2, 0 rather than share a point.
        for (var i = 0; i < 3; i++) match.KillOne(match.TeamA);
        match.RunSeconds(1.1f);

        for (var i = 0; i < 2; i++)
        {
            match.KillOne(match.TeamA);
            match.RunSeconds(1.1f);
        }

        Assert.Equal([0, 1, 2, 0, 1, 2, 0, 1, 2], match.SpawnOrder(match.TeamA));
        Assert.Equal([0, 1, 2, 0], match.SpawnOrder(match.TeamB));
        // The counter is a running total, not a wrapped index: nine spawns leave it at 9, and the
        // ninth bot stood at 8 % 3 = 2.
        Assert.Equal(9, match.TeamA.randomSpawnPoint);
        var lastBot = match.Spawned[^1].Bot;
        Assert.Equal(match.TeamA.randomSpawnPonints[2].Rotation, lastBot.Transform.Rotation);
        Assert.Equal(match.TeamA.randomSpawnPonints[2].Position, lastBot.Transform.Position);
    }

    [Fact]
    public void PathsGoInTurnByTheStoredCounterWhichCarriesOverToTheNextMatch()
    {
        var store = new MemoryPreferenceStore();
        var first = new BotMatch(store, paths: 3);
        first.Tick();
        // The counter is raised before it picks a path, so an empty store gives 1, 2, 3, 4 and,
        // modulo three paths, the indexes 1, 2, 0, 1. The last value used is the one stored.
        Assert.Equal([1, 2, 0, 1], first.Bots(first.TeamA).Select(b => BotMatch.PathIndex(first.TeamA, b)));
        Assert.Equal(4, store.GetInt("CompanionPath"));
        Assert.Equal(4, store.GetInt("NpcPath"));

        first.KillOne(first.TeamB);
        first.RunSeconds(1.1f);
        Assert.Equal(5, store.GetInt("NpcPath"));
        Assert.Equal(4, store.GetInt("CompanionPath"));

        // The second match shares the store. Team A goes on from 4 with 5 to 8, giving 2, 0, 1, 2;
        // team B had one replacement, so it goes on from 5 with 6 to 9, giving 0, 1, 2, 0.
        var second = new BotMatch(store, paths: 3);
        second.Tick();
        Assert.Equal([2, 0, 1, 2], second.Bots(second.TeamA).Select(b => BotMatch.PathIndex(second.TeamA, b)));
        Assert.Equal([0, 1, 2, 0], second.Bots(second.TeamB).Select(b => BotMatch.PathIndex(second.TeamB, b)));
        Assert.Equal(8, store.GetInt("CompanionPath"));
        Assert.Equal(9, store.GetInt("NpcPath"));
    }

    /// <summary>
    /// The index is the stored value plus one, modulo the path count and never negative. 41 gives
    /// 42 % 3 = 0; -5 gives -4, whose C# remainder of -1 has to become 2; int.MaxValue wraps to
    /// int.MinValue, which 4 divides evenly, giving 0.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(3, 0, 1)]
    [InlineData(3, 41, 0)]
    [InlineData(3, -5, 2)]
    [InlineData(4, int.MaxValue, 0)]
    public void TheFirstPathFollowsTheStoredCounterAndADamagedCounterStillLandsOnAPath(int paths, int stored, int expectedIndex)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("CompanionPath", stored);
        // One companion bot and no other team's bots, so the counter moves exactly once and Single
        // can find the bot.
        var match = new BotMatch(store, paths: paths, configure: p => p.initialStream = p.groupName == Group.Companion ? 1 : 0);
        match.Tick();

        Assert.Equal(expectedIndex, BotMatch.PathIndex(match.TeamA, match.Bots(match.TeamA).Single()));
        Assert.Equal(unchecked(stored + 1), store.GetInt("CompanionPath"));
    }

    [Fact]
    public void ABotRunsItsPathWithDrawnShootRangeAndWholeDamage()
    {
        // Forty bots per pool give 80 draws, enough for the checks on distinct values below to be
        // a fair test of randomness.
        var match = new BotMatch(configure: p => p.initialStream = 40);
        match.Tick();

        var bots = match.Bots(match.TeamA).Concat(match.Bots(match.TeamB)).ToList();
        Assert.Equal(80, bots.Count);
        foreach (var bot in bots)
        {
            var ai = bot.GetComponent<SoldierAI>()!;
            // The template sets these three flags to true, so false here shows that the pool
            // cleared them on the spawned bot.
            Assert.False(ai.standWatch);
            Assert.False(ai.patrolOnce);
            Assert.False(ai.walkOnPatrol);
            Assert.NotNull(ai.waypointGroup);
            Assert.InRange(ai.shootRange, 10f, 30f);
            Assert.True(bot.ActiveSelf);
        }
        var damages = bots.Select(b => b.GetComponent<NPCAttack>()!.damage).ToList();
        // A number equals its own floor only when it is whole. Whole values from 5 to 14 leave ten
        // possible damages, of which more than five must turn up.
        Assert.All(damages, d => Assert.Equal(MathF.Floor(d), d));
        Assert.All(damages, d => Assert.InRange(d, 5f, 14f));
        Assert.True(damages.Distinct().Count() > 5, "damage is drawn per bot");
        Assert.True(bots.Select(b => b.GetComponent<SoldierAI>()!.shootRange).Distinct().Count() > 40, "shoot range is drawn per bot");
        Assert.False(match.TeamA.sourceNPC!.ActiveSelf);
    }

    [Fact]
    public void LaunchInitialStreamSpawnsAnotherStream()
    {
        var match = new BotMatch(configure: p => p.initialStream = 2);
        match.Tick();
        // Only team B is launched again, so it doubles to four while team A stays at two.
        match.TeamB.LaunchInitialStream();
        match.Tick();

        Assert.Equal(2, match.LivingBots(match.TeamA).Count);
        Assert.Equal(4, match.LivingBots(match.TeamB).Count);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void NoInitialStreamSpawnsNothing(int initialStream)
    {
        var match = new BotMatch(configure: p => p.initialStream = initialStream);
        match.Tick(3);

        Assert.Empty(match.Bots(match.TeamA));
        Assert.Empty(match.Bots(match.TeamB));
        // The counter still reads 0, so a pool that spawns nothing does not use up a path either.
        Assert.Equal(0, match.Store.GetInt("CompanionPath"));
    }

    [Theory]
    [InlineData("sourceNPC")]
    [InlineData("randomSpawnPonints")]
    [InlineData("wayPointGroups")]
    public void APoolMissingItsTemplateSpawnPointsOrPathsSpawnsNothingAndSaysWhy(string missing)
    {
        var match = new BotMatch(configure: p =>
        {
            // Only team B's pool is broken; team A's four bots then show that one pool's failure
            // does not hold up the other.
            if (p.groupName != Group.Npc) return;
            if (missing == "sourceNPC") p.sourceNPC = null;
            if (missing == "randomSpawnPonints") p.randomSpawnPonints = [];
            if (missing == "wayPointGroups") p.wayPointGroups = [];
        });
        match.Tick();

        Assert.Empty(match.Bots(match.TeamB));
        Assert.Equal(4, match.LivingBots(match.TeamA).Count);
        Assert.Contains($"PoolNpc: no bot is spawned, {missing} is empty", match.Log.Errors);
    }
}
