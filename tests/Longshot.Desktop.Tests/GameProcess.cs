using System.Diagnostics;

namespace Longshot.Desktop.Tests;

/// <summary>Runs the built game as its own process, the way a player or a script starts it.</summary>
internal static class GameProcess
{
    private static readonly string GameDll = Path.Combine(AppContext.BaseDirectory, "longshot.dll");

    public sealed record Result(int ExitCode, string Output, string Errors);

    /// <summary>Runs the game with <paramref name="args"/>; <paramref name="withoutDisplay"/> hides every display from it.</summary>
    public static Result Run(IEnumerable<string> args, bool withoutDisplay = false, int timeoutSeconds = 120)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(GameDll);
        foreach (var a in args) start.ArgumentList.Add(a);
        if (withoutDisplay)
        {
            start.Environment.Remove("DISPLAY");
            start.Environment.Remove("WAYLAND_DISPLAY");
        }
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeoutSeconds * 1000))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not finish within {timeoutSeconds} s: {string.Join(' ', args)}");
        }
        process.WaitForExit();
        return new Result(process.ExitCode, output.Result, errors.Result);
    }
}
