/*
 * Records a real kill by letting the game play its first mission, then hands the kept file to a
 * second run of the game. Both runs share one data folder, where the replays and the log are
 * found. The log line written at recording time supplies the kill that the replay must name, so no
 * expected text is fixed here.
 */
namespace Longshot.Desktop.Tests;

/// <summary>--replay plays a kept kill shot from the command line; headless, it ends naming the kill, or refuses the file.</summary>
public class ReplayCommandTests
{
    /// <summary>
    /// Relies on seed 5 giving a kill within 400 frames; without one no replay is kept and the
    /// check below fails. Of several files, the first by ordinal name is taken, so the choice does
    /// not depend on directory order or culture.
    /// </summary>
    private static string RecordAKill(TempFolder data)
    {
        var recorded = GameProcess.Run(["--level", "1", "--autoplay", "--headless", "--seed", "5", "--frames", "400", "--data-dir", data.Path]);
        Assert.True(recorded.ExitCode == 0, recorded.Errors);
        var replays = Directory.GetFiles(data.File("replays"), "*.lsreplay");
        Assert.NotEmpty(replays);
        return replays.Order(StringComparer.Ordinal).First();
    }

    [Fact]
    public void AHeadlessReplayEndsWithTheRecordedKillAndNamesIt()
    {
        using var data = new TempFolder();
        var file = RecordAKill(data);
        var log = File.ReadAllText(data.File("longshot.log"));
        var kept = log.Split('\n').First(l => l.Contains("Kill shot kept as " + Path.GetFileName(file)));
        // Adding 2 skips the colon and space, so the text starts at "soldier" and runs to the end
        // of the line.
        var kill = kept[(kept.IndexOf(": soldier", StringComparison.Ordinal) + 2)..].Trim();

        var replayed = GameProcess.Run(["--replay", file, "--headless", "--data-dir", data.Path]);

        Assert.True(replayed.ExitCode == 0, replayed.Errors + replayed.Output);
        Assert.Contains("Replay ended with the recorded kill: " + kill, replayed.Output);
    }

    [Fact]
    public void ADamagedReplayIsRefusedWithTheFileNamed()
    {
        using var data = new TempFolder();
        var file = RecordAKill(data);
        var bytes = File.ReadAllBytes(file);
        // Flips a single bit in the eighth byte from the end; the length stays the same, so the
        // damage has to be found in the content.
        bytes[^8] ^= 0x40;
        File.WriteAllBytes(file, bytes);

        var refused = GameProcess.Run(["--replay", file, "--headless", "--data-dir", data.Path]);

        Assert.Equal(1, refused.ExitCode);
        Assert.Contains($"The replay {Path.GetFileName(file)} cannot be played: it is damaged", refused.Errors);
    }

    [Fact]
    public void ReplayIsListedInTheHelpAndCannotBeMixedWithALevel()
    {
        Assert.Contains("--replay", GameProcess.Run(["--help"]).Output);

        // The named replay does not exist, yet the error must be about mixing the options.
        var mixed = GameProcess.Run(["--replay", "x.lsreplay", "--level", "2", "--headless"]);

        Assert.Equal(1, mixed.ExitCode);
        Assert.Contains("--replay plays a recorded mission", mixed.Errors);
    }
}
