namespace Longshot.Engine;

/// <summary>Keeps every line in memory, for tests that assert on the log.</summary>
public sealed class CapturingLogSink : ILogSink
{
    private readonly List<(LogLevel Level, string Message)> _lines = new();

    public IReadOnlyList<(LogLevel Level, string Message)> Lines => _lines;

    public IEnumerable<string> Messages => _lines.Select(l => l.Message);

    public IEnumerable<string> Errors => _lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

    public void Write(LogLevel level, string message) => _lines.Add((level, message));

    public void Clear() => _lines.Clear();
}
