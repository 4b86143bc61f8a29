/*
 * Checks how the match-making screen fills two teams with random names and then loads the level.
 * Each team fills its five slots on its own random waits while both draw from one list of names,
 * and the load follows two seconds after both are full. The tests run a MatchMakingScreen past the
 * longest possible fill and look at the shown names, the log and the recorded scene loads. The
 * later ones cut the process short: too few names or slots, leaving the screen, or no selected
 * level.
 */
using Enums;
using Longshot.Engine;

namespace Longshot.Game.Tests.BotMatch;

public class MatchMakingTests
{
    /// <summary>Runs frame by frame and notes the game time at which each slot of a team was filled.</summary>
    private static (List<float> TeamA, List<float> TeamB) JoinTimes(MatchMakingScreen screen, float seconds)
    {
        var a = new List<float>();
        var b = new List<float>();
        for (var frame = 0; frame < seconds / MatchMakingScreen.Step; frame++)
        {
            // The time is read after the tick, so a slot is stamped with the end of the frame that
            // filled it; slots filled in the same frame each get their own entry.
            screen.Tick();
            while (screen.Joined(true) > a.Count) a.Add(Time.Elapsed);
            while (screen.Joined(false) > b.Count) b.Add(Time.Elapsed);
        }
        return (a, b);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void TenNamesFillBothTeamsOnceEachWithNoNameLeft(int seed)
    {
        var screen = new MatchMakingScreen(seed: seed);
        // Team A's five waits last at most 5 s each, so 26 s is enough for any seed.
        screen.RunSeconds(26f);

        var shown = screen.ShownNames(true).Concat(screen.ShownNames(false)).ToList();
        Assert.Equal(10, shown.Count);
        // Both lists are sorted because the draw order depends on the seed; equality then proves
        // that no name was repeated or left out.
        Assert.Equal(MatchMakingScreen.TenNames.Order(), shown.Order());
        Assert.Empty(screen.MatchMaking.availableNames);
        Assert.True(screen.MatchMaking.teamADone);
        Assert.True(screen.MatchMaking.teamBDone);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void SlotsFillInOrderAfterWaitsOfTwoToFiveAndThreeQuartersToTwoSeconds(int seed)
    {
        // Thirty names for ten slots keep the supply from running out, and leave the 20 checked
        // below.
        var screen = new MatchMakingScreen(names: Enumerable.Range(0, 30).Select(i => $"Player{i}").ToArray(), seed: seed);
        var (a, b) = JoinTimes(screen, 26f);

        Assert.Equal(5, a.Count);
        Assert.Equal(5, b.Count);
        // The waits begin in the first tick, so the first gap is measured from the end of that
        // frame.
        var start = MatchMakingScreen.Step;
        // Slots fill only on whole frames of about 0.017 s, so the limits are widened by a frame
        // or two.
        Assert.All(Gaps(start, a), g => Assert.InRange(g, 2f - 0.02f, 5f + 0.04f));
        Assert.All(Gaps(start, b), g => Assert.InRange(g, 0.75f - 0.02f, 2f + 0.04f));
        // Five waits in a row: 5 × 2 = 10 s to 5 × 5 = 25 s for team A, and 3.75 s to 10 s for
        // team B, with a little room for frame rounding.
        Assert.InRange(a[^1], 10f, 25.2f);
        Assert.InRange(b[^1], 3.75f, 10.2f);
        Assert.Equal(20, screen.MatchMaking.availableNames.Count);
        Assert.Equal(5, screen.ShownNames(true).Distinct().Count());
    }

    /// <summary>
    /// Putting start in front shifts the list by one, so each time is paired with the one before
    /// it; Zip drops the surplus last entry.
    /// </summary>
    private static IEnumerable<float> Gaps(float start, List<float> times) =>
        times.Zip(times.Prepend(start)).Select(p => p.First - p.Second);

    [Fact]
    public void TheLevelLoadsTwoSecondsAfterTheLaterTeamIsFullAndOnlyOnce()
    {
        var screen = new MatchMakingScreen();
        // Counts frames so that the loop gives up after 1800 of them if the teams never fill.
        var frames = 0;
        while (!(screen.MatchMaking.teamADone && screen.MatchMaking.teamBDone) && frames++ < 30 * 60) screen.Tick();
        var full = Time.Elapsed;
        // Nothing is logged in the frame that fills the last slot; the message comes with the next
        // tick.
        Assert.Empty(screen.Log.Messages);
        screen.Tick();
        Assert.Equal(["Done EveryThing"], screen.Log.Messages);
        Assert.True(screen.MatchMaking.startedMatch);

        // 1.95 s and then 0.1 s more lie on either side of the two-second wait. The loading screen
        // comes up first, and one further tick makes sure that the scene load has gone through.
        screen.RunSeconds(1.95f);
        Assert.Empty(screen.LoadedScenes);
        Assert.False(screen.LoadingScreen.ActiveSelf);
        screen.RunSeconds(0.1f);
        Assert.True(screen.LoadingScreen.ActiveSelf);
        screen.Tick();
        Assert.Equal(["FactorySceneNight"], screen.LoadedScenes);
        Assert.InRange(Time.Elapsed - full, 2f, 2.1f);

        // Still a single message, although the teams have stayed full for many frames.
        Assert.Equal(["Done EveryThing"], screen.Log.Messages);
    }

    [Theory]
    [InlineData(EnvironmenName.CloseCombatDay, "CloseCombatDay")]
    [InlineData(EnvironmenName.CloseCombatNight, "CloseCombatNight")]
    [InlineData(EnvironmenName.FactorySceneDay, "FactorySceneDay")]
    public void TheLoadedSceneIsTheLevelsEnvironment(EnvironmenName environment, string scene)
    {
        var screen = new MatchMakingScreen(environment: environment);
        screen.RunSeconds(30f);

        Assert.Equal([scene], screen.LoadedScenes);
    }

    [Fact]
    public void TooFewNamesStopsTheFillingWithAnErrorAndNeverLoads()
    {
        var screen = new MatchMakingScreen(names: MatchMakingScreen.TenNames[..7]);
        screen.RunSeconds(30f);

        // Which team runs short depends on the random waits, so only the sum is checked, and the
        // error below is matched without a team letter.
        Assert.Equal(7, screen.Joined(true) + screen.Joined(false));
        Assert.False(screen.MatchMaking.teamADone && screen.MatchMaking.teamBDone);
        Assert.Single(screen.Log.Errors);
        Assert.Contains("no name left for team", screen.Log.Errors.Single());
        Assert.Empty(screen.LoadedScenes);
    }

    [Fact]
    public void TooFewSlotsStopsThatTeamWithAnError()
    {
        var screen = new MatchMakingScreen(slotsPerTeam: 3);
        screen.RunSeconds(30f);

        Assert.Equal(3, screen.Joined(true));
        Assert.Equal(3, screen.Joined(false));
        Assert.Equal(2, screen.Log.Errors.Count());
        // Slots are numbered from zero, so slot 3 is the fourth one, the first that a team with
        // three slots lacks.
        Assert.Contains(screen.Log.Errors, e => e.Contains("team A has no slot 3", StringComparison.Ordinal));
        Assert.Empty(screen.LoadedScenes);
    }

    [Fact]
    public void LeavingTheScreenAndComingBackGoesOnFillingFromWhereItStopped()
    {
        var screen = new MatchMakingScreen();
        // Six seconds exceed team A's longest single wait of 5 s but not its shortest full fill of
        // 10 s, so the screen is left with the filling under way.
        screen.RunSeconds(6f);
        var joinedA = screen.ShownNames(true).ToList();
        var joinedB = screen.ShownNames(false).ToList();
        Assert.NotEmpty(joinedA);

        screen.Screen.SetActive(false);
        // Long enough to fill both teams and load if the filling went on while the screen is off.
        screen.RunSeconds(30f);
        Assert.Empty(screen.LoadedScenes);

        screen.Screen.SetActive(true);
        screen.RunSeconds(30f);
        // The slots filled before the break must keep their names and order; the sorted check
        // below shows that the rest got only unused names.
        Assert.Equal(joinedA, screen.ShownNames(true).Take(joinedA.Count));
        Assert.Equal(joinedB, screen.ShownNames(false).Take(joinedB.Count));
        Assert.Equal(MatchMakingScreen.TenNames.Order(), screen.ShownNames(true).Concat(screen.ShownNames(false)).Order());
        Assert.Equal(["FactorySceneNight"], screen.LoadedScenes);
        Assert.Empty(screen.Log.Errors);
    }

    [Fact]
    public void DisablingTheComponentAloneDoesNotStartASecondFill()
    {
        var screen = new MatchMakingScreen();
        screen.RunSeconds(3f);
        // Unlike switching off the game object, this turns off only the component. A second fill
        // started by enabling it again would compete for the same ten names and run out, which the
        // empty error list rules out.
        screen.MatchMaking.enabled = false;
        screen.MatchMaking.enabled = true;
        screen.RunSeconds(30f);

        Assert.Equal(10, screen.Joined(true) + screen.Joined(false));
        Assert.Empty(screen.Log.Errors);
        Assert.Equal(["FactorySceneNight"], screen.LoadedScenes);
    }

    [Fact]
    public void WithoutASelectedLevelTheLoadSaysSo()
    {
        var screen = new MatchMakingScreen();
        // Cleared before the first tick. The teams still fill, and the missing level is reported
        // only when the load is due, with the loading screen already up.
        screen.Selection.selectedLevel = null;
        screen.RunSeconds(30f);

        Assert.True(screen.LoadingScreen.ActiveSelf);
        Assert.Empty(screen.LoadedScenes);
        Assert.Contains("MatchMakingScreen: no level is selected, so the match cannot start", screen.Log.Errors);
    }
}
