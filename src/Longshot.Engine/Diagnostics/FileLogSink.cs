namespace Longshot.Engine;

/// <summary>Appends log lines to a file, one line each, flushed as written so a crash keeps the last lines.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter _writer;

    public FileLogSink(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        _writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
    }

    public void Write(LogLevel level, string message) =>
        _writer.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {(level == LogLevel.Error ? "ERROR" : "INFO ")} {message}");

    public void Dispose() => _writer.Dispose();
}
