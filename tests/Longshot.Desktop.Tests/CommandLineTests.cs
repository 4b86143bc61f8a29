/*
 * Starts the built game with different command lines and checks its exit code, its output and the
 * files it writes. Each test goes through GameProcess.Run, which waits for the process to end and
 * returns both streams. Runs that need a data folder get a temporary one, so no progress carries
 * over between tests. In the cases here a finished run exits with 0, refused input with 1 where
 * the code is pinned down, and a missing display with 2.
 */
using System.Text.Json;

namespace Longshot.Desktop.Tests;

public class CommandLineTests
{
    /// <summary>
    /// Kept by hand: a new option is covered by the help test only once it is added here.
    /// </summary>
    private static readonly string[] Options =
    {
        "--data-dir", "--seed", "--width", "--height", "--fullscreen", "--scene", "--screen", "--level", "--match", "--challenge", "--gun", "--autoplay", "--autoplay-pad", "--frames",
        "--screenshot", "--screenshot-every", "--headless", "--bench", "--log", "--fps-cap", "--write-icon", "--version", "--help",
    };

    [Fact]
    public void HelpListsEveryOption()
    {
        var result = GameProcess.Run(new[] { "--help" });

        Assert.Equal(0, result.ExitCode);
        foreach (var option in Options) Assert.Contains(option, result.Output);
    }

    [Fact]
    public void WithoutADisplayTheGameSaysSoInOneLineAndExitsWithCode2()
    {
        // The display variables that GameProcess removes decide this only on Linux; on other
        // systems the test returns early and passes without running the game.
        if (!OperatingSystem.IsLinux()) return;
        using var data = new TempFolder();

        // Leaves out --headless on purpose, since the game must want a window for the missing
        // display to matter.
        var result = GameProcess.Run(new[] { "--frames", "5", "--data-dir", data.Path }, withoutDisplay: true);

        Assert.Equal(2, result.ExitCode);
        Assert.Equal("No display found (DISPLAY is not set); run with --headless to play without a window.", result.Errors.Trim());
    }

    [Fact]
    public void HeadlessPlayRunsTheFramesLogsToTheDataFolderAndWritesTheFigures()
    {
        using var data = new TempFolder();
        var bench = data.File("figures", "bench.json");
        var extraLog = data.File("extra.log");

        // Hiding the display as well proves that --headless does not need one.
        var result = GameProcess.Run(new[] { "--headless", "--frames", "90", "--scene", "RenderTest", "--seed", "7", "--data-dir", data.Path, "--bench", bench, "--log", extraLog },
            withoutDisplay: true);

        Assert.Equal(0, result.ExitCode);
        using var figures = JsonDocument.Parse(File.ReadAllText(bench));
        Assert.Equal(90, figures.RootElement.GetProperty("frames").GetInt32());
        // Timings differ between machines, so only presence and sign are checked; GetProperty
        // throws when a figure is missing.
        foreach (var name in new[] { "medianMs", "p99Ms", "fps", "allocatedBytesPerFrame" })
            Assert.True(figures.RootElement.GetProperty(name).GetDouble() >= 0, name);
        // The start line is looked for in the data folder's own log and the stop line in the --log
        // file, so both logs are shown to be written.
        Assert.Contains("Longshot starting: scene RenderTest, seed 7, headless", File.ReadAllText(data.File("longshot.log")));
        Assert.Contains("Longshot stopped", File.ReadAllText(extraLog));
    }

    [Fact]
    public void AnUnknownSceneIsRefusedWithTheScenesThereAre()
    {
        using var data = new TempFolder();

        var result = GameProcess.Run(new[] { "--headless", "--frames", "1", "--scene", "Nowhere", "--data-dir", data.Path });

        Assert.Equal(1, result.ExitCode);
        Assert.Contains("There is no scene called 'Nowhere'", result.Errors);
        Assert.Contains("RenderTest", result.Errors);
    }

    [Fact]
    public void MatchStartsTheBotMatchStraightAway()
    {
        using var data = new TempFolder();

        var result = GameProcess.Run(new[] { "--headless", "--match", "--frames", "30", "--seed", "3", "--data-dir", data.Path });

        Assert.Equal(0, result.ExitCode);
        // No --scene is given, so the scene named here is the one --match chooses by itself.
        Assert.Contains("Longshot starting: scene FactorySceneDay, seed 3, headless", result.Output);
        Assert.DoesNotContain("failed to build", result.Output);
    }

    [Fact]
    public void TheChallengeOfADateIsWonUnattendedAndItsScoreIsTheDaysBest()
    {
        using var data = new TempFolder();

        // The game plays itself with --autoplay, the fixed seed sets its random start, and the
        // frame count keeps the run bounded.
        var result = GameProcess.Run(new[] { "--headless", "--challenge", "2026-12-24", "--autoplay", "--frames", "60000", "--seed", "4", "--data-dir", data.Path });

        Assert.Equal(0, result.ExitCode);
        // The data folder is new and holds no earlier score for the date, so the first win is also
        // the day's best.
        Assert.Matches(@"Daily challenge 2026-12-24 won: \d+ points .*, the day's best", result.Output);
        Assert.Contains("2026-12-24,", File.ReadAllText(data.File("prefs.json")));
        Assert.Contains(",challenge-2026-12-24,", File.ReadAllText(data.File("shots.log")));
        Assert.Contains(",ChallengeReward", File.ReadAllText(data.File("ledger.log")));
    }

    [Theory]
    [InlineData("--level", "1")]
    [InlineData("--match", null)]
    public void AChallengeWithAnotherStartIsRefused(string option, string? value)
    {
        using var data = new TempFolder();

        // A null value adds no argument, so the second case becomes --challenge --match. No date
        // follows --challenge in either case, and the complaint must still be about the two
        // starts.
        var result = GameProcess.Run(["--headless", "--challenge", option, .. value is null ? Array.Empty<string>() : [value], "--data-dir", data.Path]);

        Assert.NotEqual(0, result.ExitCode);
        Assert.Contains("--challenge starts the daily challenge: leave out --level, --match and --scene.", result.Errors);
    }

    [Theory]
    [InlineData("Multiplayer")]
    [InlineData("Campaign")]
    public void ASceneThatCannotBeBuiltOnItsOwnEndsTheRunWithTheReasonAndCode1(string scene)
    {
        using var data = new TempFolder();

        var result = GameProcess.Run(new[] { "--headless", "--frames", "5", "--scene", scene, "--data-dir", data.Path });

        Assert.Equal(1, result.ExitCode);
        // Only the beginning of the reason is compared, with the scene's name expected in both
        // places.
        Assert.Contains($"The scene '{scene}' cannot be started: Scene '{scene}' is a mode scene", result.Errors);
    }

    [Theory]
    [InlineData("--level", "1")]
    [InlineData("--scene", "MainMenue")]
    public void MatchWithAnotherStartIsRefused(string option, string value)
    {
        using var data = new TempFolder();

        var result = GameProcess.Run(new[] { "--headless", "--match", option, value, "--data-dir", data.Path });

        Assert.NotEqual(0, result.ExitCode);
        Assert.Contains("--match starts the bot match: leave out --level and --scene.", result.Errors);
    }

    [Fact]
    public void AnUnknownGunIsRefusedWithTheGunsThereAre()
    {
        using var data = new TempFolder();

        var result = GameProcess.Run(new[] { "--headless", "--frames", "1", "--level", "1", "--gun", "Musket", "--data-dir", data.Path });

        Assert.Equal(1, result.ExitCode);
        Assert.Contains("There is no gun called 'Musket'", result.Errors);
        // One known gun stands for the list, so adding guns does not break the test.
        Assert.Contains("AK47", result.Errors);
    }

    [Fact]
    public void AGunThePlayersRigHasNoWeaponForStopsTheStartWithTheAssetNamed()
    {
        // The program copy and the data folder are kept apart, so the added gun file touches
        // neither the build output nor the saved data.
        using var game = new TempFolder();
        using var data = new TempFolder();
        var program = GameProcess.CopyTo(game.Path);
        var guns = game.File("content", "guns");
        // The new gun is a copy of a valid one with only its quoted name replaced. FamasF2 is not
        // a duplicate, so the refusal comes from the rig check and not from the check for names
        // used twice.
        File.WriteAllText(Path.Combine(guns, "famasf2.json"),
            File.ReadAllText(Path.Combine(guns, "famasf1.json")).Replace("\"FamasF1\"", "\"FamasF2\""));

        var result = GameProcess.Run(new[] { "--headless", "--frames", "1", "--data-dir", data.Path }, gameDll: program);

        Assert.Equal(1, result.ExitCode);
        Assert.Contains("guns/famasf2.json: field 'weaponName': FamasF2 has no weapon on the player's rig", result.Errors);
    }

    /// <summary>
    /// Each row holds an option, a bad value and a part of the expected message. Numbers sit just
    /// outside or well below the limit, such as 0 frames where 1 is the least; the --screen rows
    /// cover an unknown screen, an unknown tab, and a tab on a screen other than ShopScreen.
    /// </summary>
    [Theory]
    [InlineData("--frames", "0", "--frames must be at least 1")]
    [InlineData("--width", "10", "--width must be at least 320")]
    [InlineData("--fps-cap", "-1", "--fps-cap must be at least 0")]
    [InlineData("--seed", "many", "many")]
    [InlineData("--screenshot-every", "30", "--screenshot-every needs --screenshot FILE")]
    [InlineData("--screen", "Armory", "There is no menu screen called 'Armory'. Screens: GameplayScreen, ShopScreen")]
    [InlineData("--screen", "ShopScreen/Hats", "'Hats' is not a tab of the ShopScreen. Tabs: Gold, Diamonds")]
    [InlineData("--screen", "WeaponSelectionScreen/Gold", "is not a tab of the ShopScreen")]
    public void BadOptionValuesAreRefusedWithTheOptionNamed(string option, string value, string message)
    {
        using var data = new TempFolder();

        var result = GameProcess.Run(new[] { "--headless", option, value, "--data-dir", data.Path });

        Assert.NotEqual(0, result.ExitCode);
        Assert.Contains(message, result.Errors);
    }

    [Fact]
    public void AScreenshotSeriesOfLessThanEveryFrameIsRefused()
    {
        using var data = new TempFolder();

        // The --screenshot file has to be given, or the run would be refused for lacking it before
        // the 0 could be judged.
        var result = GameProcess.Run(new[] { "--headless", "--screenshot", data.File("a.png"), "--screenshot-every", "0", "--data-dir", data.Path });

        Assert.NotEqual(0, result.ExitCode);
        Assert.Contains("--screenshot-every must be at least 1", result.Errors);
    }

    /// <summary>
    /// Unlike the looser cases above, these rows give the full sentence. 2147483648 is one more
    /// than an int can hold and 99999999999 is far beyond it, yet both must be reported as too
    /// large and not as something other than a whole number.
    /// </summary>
    [Theory]
    [InlineData("--level", "one", "--level needs a whole number, not 'one'.")]
    [InlineData("--width", "99999999999", "--width must be at most 16384 (got 99999999999).")]
    [InlineData("--width", "32768", "--width must be at most 16384 (got 32768).")]
    [InlineData("--height", "40000", "--height must be at most 16384 (got 40000).")]
    [InlineData("--frames", "2147483648", "--frames must be at most 2147483647 (got 2147483648).")]
    [InlineData("--fps-cap", "1e3", "--fps-cap needs a whole number, not '1e3'.")]
    [InlineData("--seed", "x", "--seed needs a whole number, not 'x'.")]
    [InlineData("--level", "-1", "--level must be at least 0 (got -1).")]
    [InlineData("--challenge", "25/12/2026", "--challenge needs a date as YYYY-MM-DD, not '25/12/2026'.")]
    [InlineData("--bogus", "1", "Unrecognized command or argument '--bogus'.")]
    public void ABadValueIsOneLineOfUsageWithTheUsageExitCodeAndNoTrace(string option, string value, string message)
    {
        using var data = new TempFolder();
        // Names a folder inside the temporary one that does not exist yet, so its absence
        // afterwards shows that the refusal came before any data was written.
        var dataDir = data.File("data");

        var result = GameProcess.Run(["--headless", option, value, "--data-dir", dataDir]);

        Assert.Equal(1, result.ExitCode);
        // The whole error text is compared, so an extra line or a stack trace would fail the test.
        Assert.Equal($"{message} Run with --help to list the options.", result.Errors.Trim());
        Assert.Equal("", result.Output.Trim());
        Assert.False(Directory.Exists(dataDir));
    }

    [Fact]
    public void ABadValueOfTheScreenshotSeriesIsOneLineToo()
    {
        using var data = new TempFolder();

        // Stands apart from the theory above because it needs two options at once: a screenshot
        // file and the bad interval.
        var result = GameProcess.Run(["--headless", "--screenshot", data.File("a.png"), "--screenshot-every", "x", "--data-dir", data.Path]);

        Assert.Equal(1, result.ExitCode);
        Assert.Equal("--screenshot-every needs a whole number, not 'x'. Run with --help to list the options.", result.Errors.Trim());
    }
}
