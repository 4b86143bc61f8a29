/*
 * Starts the built program in a separate dotnet process, lets the built-in player play level 1
 * without a window, and judges the run by its exit code and log file. ProgramPath finds the
 * program from the folder the tests run in, so both must be built in the same configuration and
 * framework.
 */
using System.Diagnostics;

namespace Longshot.Content.Tests;

/// <summary>Runs the real program, as a player or a script would start it, and reads what it wrote.</summary>
public class ProgramRunTests
{
    [Fact]
    public async Task LevelOneWithTheBuiltInPlayerIsWonHeadlessAndTheLogTellsTheStory()
    {
        var program = ProgramPath();
        Assert.True(File.Exists(program), $"the program was not built beside the tests ({program})");
        // A fresh GUID keeps this run's data and log apart from those of other runs.
        var dataDir = Path.Combine(Path.GetTempPath(), "longshot-run-" + Guid.NewGuid().ToString("N"));
        var logFile = Path.Combine(dataDir, "run.log");
        var start = new ProcessStartInfo("dotnet")
        {
            ArgumentList = { program, "--level", "1", "--autoplay", "--headless", "--data-dir", dataDir, "--seed", "1", "--frames", "36000", "--log", logFile },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };

        using var process = Process.Start(start)!;
        // Both pipes are drained while the program runs; if one filled up unread, the program
        // would block on writing and not exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        // After two minutes the wait is cancelled and throws, which fails the test instead of
        // hanging it.
        using var timeout = new CancellationTokenSource(TimeSpan.FromMinutes(2));
        await process.WaitForExitAsync(timeout.Token);

        Assert.Equal(0, process.ExitCode);
        var lines = File.ReadAllLines(logFile);
        // FindIndex gives -1 for a missing line, so the chained comparison below catches an absent
        // event as well as a wrong order.
        var firstWave = Array.FindIndex(lines, l => l.Contains("New Wave of :"));
        var firstClear = Array.FindIndex(lines, l => l.EndsWith("Patch died"));
        var end = Array.FindIndex(lines, l => l.EndsWith("Level Ended"));
        Assert.True(firstWave >= 0 && firstClear > firstWave && end > firstClear,
            $"log out of order (wave {firstWave}, cleared {firstClear}, ended {end}):\n{await output}{await errors}");
        Assert.DoesNotContain(lines, l => l.Contains("Exception"));
    }

    /// <summary>The program's build output in the same configuration as these tests (bin/CONFIG/TFM of each project).</summary>
    private static string ProgramPath()
    {
        var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var framework = here.Name;
        var configuration = here.Parent!.Name;
        // Five steps up from the framework folder: configuration, bin, test project, tests, then
        // the repository root.
        var root = here.Parent.Parent!.Parent!.Parent!.Parent!.FullName;
        return Path.Combine(root, "src", "Longshot.Desktop", "bin", configuration, framework, "longshot.dll");
    }
}
