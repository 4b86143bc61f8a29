using System.Runtime.InteropServices;
using System.Text.Json;

namespace Longshot.Desktop.Tests;

/// <summary>A stop signal ends the game the way closing the window does: the last save is made and the run ends cleanly.</summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public class StopSignalTests
{
    [Theory]
    [InlineData(15, "SIGTERM")]
    [InlineData(2, "SIGINT")]
    [InlineData(1, "SIGHUP")]
    public void AStopSignalEndsTheGameThroughItsLastSave(int signal, string name)
    {
        using var data = new TempFolder();
        using var game = GameProcess.Start(["--level", "1", "--headless", "--data-dir", data.Path]);
        // The signal comes once the mission is under way and has stored something, however loaded the machine is.
        game.WaitForOutput("Carrying ");
        WaitForFile(data.File("prefs.json"));

        Assert.Equal(0, kill(game.Id, signal));
        var result = game.WaitForExit(30);

        Assert.True(result.ExitCode == 0, result.Errors);
        Assert.Contains($"Stopping on {name}", result.Output);
        Assert.EndsWith("Longshot stopped", result.Output.Trim());
        // The mission's first run writes the aim-assist defaults; they reached the disk.
        using var saved = JsonDocument.Parse(File.ReadAllText(data.File("prefs.json")));
        Assert.True(saved.RootElement.GetProperty("entries").TryGetProperty("AutoZoom", out _));
    }

    private static void WaitForFile(string path)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!File.Exists(path))
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(60), $"{path} never appeared");
            Thread.Sleep(20);
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);
}
