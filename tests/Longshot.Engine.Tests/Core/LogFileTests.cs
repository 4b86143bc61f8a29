/*
 * Runs FileLogSink on real files in a temporary folder, and Logger with a sink that throws. The
 * callback handed to each file sink adds to _reports, so an empty list means that no trouble was
 * reported. xUnit creates the class anew for each test and disposes it afterwards, which gives
 * each test its own folder and list.
 */
namespace Longshot.Engine.Tests.Core;

/// <summary>The log file is bounded, and a log that cannot be written never stops the game.</summary>
public sealed class LogFileTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly List<string> _reports = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void TheFileRollsOverAtItsBoundKeepingOneOlderFile()
    {
        var path = _folder.File("longshot.log");
        // The sink is disposed before the checks below read the files. The 500 lines come to more
        // than 11,000 bytes, enough to roll at least twice, yet a single older file may remain.
        using (var sink = new FileLogSink(path, _reports.Add, maxBytes: 4096))
            for (var i = 0; i < 500; i++) sink.Write(LogLevel.Info, $"line {i} of a long run");

        // A line may carry a file past the bound before it rolls, so 200 bytes are allowed for it.
        Assert.InRange(new FileInfo(path).Length, 1, 4096 + 200);
        Assert.InRange(new FileInfo(path + ".1").Length, 4096, 4096 + 200);
        Assert.EndsWith("line 499 of a long run", File.ReadAllLines(path)[^1]);
        Assert.Equal(["longshot.log", "longshot.log.1"], _folder.Names());
        Assert.Empty(_reports);
    }

    [Fact]
    public void AFileAlreadyOverItsBoundAtStartIsRolledFirst()
    {
        var path = _folder.File("longshot.log");
        // 5000 bytes are already over the bound of 4096, so the old text must move whole to the
        // ".1" file before the first new line is written.
        File.WriteAllText(path, new string('x', 5000));

        using (var sink = new FileLogSink(path, _reports.Add, maxBytes: 4096)) sink.Write(LogLevel.Info, "new run");

        Assert.EndsWith("new run", File.ReadAllText(path).Trim());
        Assert.Equal(5000, new FileInfo(path + ".1").Length);
    }

    [Fact]
    public void ALogThatCannotBeWrittenIsReportedOnceAndTheGameGoesOn()
    {
        var inTheWay = _folder.File("not-a-folder");
        // An ordinary file now stands where the log's folder would have to be, so the log below it
        // cannot be opened.
        File.WriteAllText(inTheWay, "");
        var engine = new GameEngine();
        var sink = new FileLogSink(Path.Combine(inTheWay, "longshot.log"), _reports.Add);
        engine.Log.AddSink(sink);
        var captured = new CapturingLogSink();
        engine.Log.AddSink(captured);

        for (var i = 0; i < 5; i++)
        {
            engine.Log.Error("something went wrong");
            engine.Tick(1f / 60f);
        }

        Assert.True(sink.Failed);
        var report = Assert.Single(_reports);
        Assert.Contains(inTheWay, report);
        // The other sink gets each of the five errors, while the failing one reports once and not
        // five times.
        Assert.Equal(5, captured.Errors.Count());
    }

    [Fact]
    public void ASinkThatThrowsLosesItsLineAndTheOthersStillGetIt()
    {
        var logger = new Logger();
        var captured = new CapturingLogSink();
        // Added first, so the capturing sink gets the line only if the logger contains the
        // exception.
        logger.AddSink(new BrokenSink());
        logger.AddSink(captured);

        logger.Info("still here");

        Assert.Equal(["still here"], captured.Messages);
    }

    private sealed class BrokenSink : ILogSink
    {
        public void Write(LogLevel level, string message) => throw new IOException("No space left on device");
    }
}
