using System.Diagnostics;

namespace Longshot.Desktop.Tests;

/// <summary>Runs the built game as its own process, the way a player or a script starts it.</summary>
internal static class GameProcess
{
    private static readonly string GameDll = Path.Combine(AppContext.BaseDirectory, "longshot.dll");

    public sealed record Result(int ExitCode, string Output, string Errors);

    /// <summary>
    /// Runs the game with <paramref name="args"/>; <paramref name="withoutDisplay"/> hides every display from it;
    /// <paramref name="gameDll"/> runs a copy of the game instead of the built one.
    /// </summary>
    public static Result Run(IEnumerable<string> args, bool withoutDisplay = false, int timeoutSeconds = 120, string? gameDll = null)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(gameDll ?? GameDll);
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

    /// <summary>Copies the built game, content and all, into <paramref name="folder"/> and returns the copy's program to run.</summary>
    public static string CopyTo(string folder)
    {
        var built = AppContext.BaseDirectory;
        foreach (var file in Directory.GetFiles(built, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(folder, Path.GetRelativePath(built, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        return Path.Combine(folder, Path.GetFileName(GameDll));
    }
}
