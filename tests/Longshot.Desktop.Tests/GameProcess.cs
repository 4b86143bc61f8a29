using System.Diagnostics;
using System.Text;

namespace Longshot.Desktop.Tests;

/// <summary>Runs the built game as its own process, the way a player or a script starts it.</summary>
internal static class GameProcess
{
    public static readonly string GameDll = Path.Combine(AppContext.BaseDirectory, "longshot.dll");

    public sealed record Result(int ExitCode, string Output, string Errors);

    /// <summary>Runs the game with <paramref name="args"/>; <paramref name="withoutDisplay"/> hides every display from it.</summary>
    public static Result Run(IEnumerable<string> args, bool withoutDisplay = false, int timeoutSeconds = 120,
        IReadOnlyDictionary<string, string>? environment = null, string? gameDll = null)
    {
        using var game = Start(args, withoutDisplay, environment, gameDll);
        return game.WaitForExit(timeoutSeconds);
    }

    /// <summary>Starts the game and leaves it running; its output is collected as it comes.</summary>
    public static RunningGame Start(IEnumerable<string> args, bool withoutDisplay = false,
        IReadOnlyDictionary<string, string>? environment = null, string? gameDll = null)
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
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) start.Environment[name] = value;
        return new RunningGame(Process.Start(start)!, string.Join(' ', args));
    }

    /// <summary>A game process still running: its output so far, a way to wait for a line, and to end it.</summary>
    public sealed class RunningGame : IDisposable
    {
        private readonly Process _process;
        private readonly string _description;
        private readonly StringBuilder _output = new();
        private readonly StringBuilder _errors = new();

        public RunningGame(Process process, string description)
        {
            _process = process;
            _description = description;
            _process.OutputDataReceived += (_, e) => { lock (_output) _output.AppendLine(e.Data); };
            _process.ErrorDataReceived += (_, e) => { lock (_errors) _errors.AppendLine(e.Data); };
            _process.BeginOutputReadLine();
            _process.BeginErrorReadLine();
        }

        public int Id => _process.Id;

        public string Output
        {
            get { lock (_output) return _output.ToString(); }
        }

        /// <summary>Waits until the game has written <paramref name="text"/> to its standard output.</summary>
        public void WaitForOutput(string text, int timeoutSeconds = 60)
        {
            var clock = Stopwatch.StartNew();
            while (!Output.Contains(text, StringComparison.Ordinal))
            {
                if (_process.HasExited) throw new InvalidOperationException($"The game ended before writing '{text}': {Output}");
                if (clock.Elapsed.TotalSeconds > timeoutSeconds) throw new TimeoutException($"The game did not write '{text}' within {timeoutSeconds} s");
                Thread.Sleep(20);
            }
        }

        public void Kill() => _process.Kill(entireProcessTree: true);

        public Result WaitForExit(int timeoutSeconds = 120)
        {
            if (!_process.WaitForExit(timeoutSeconds * 1000))
            {
                Kill();
                throw new TimeoutException($"The game did not finish within {timeoutSeconds} s: {_description}");
            }
            _process.WaitForExit();
            lock (_output) lock (_errors) return new Result(_process.ExitCode, _output.ToString(), _errors.ToString());
        }

        public void Dispose()
        {
            if (!_process.HasExited) Kill();
            _process.Dispose();
        }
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
