using System.Globalization;

namespace Longshot.Engine;

/// <summary>Appends log lines to a file, one line each, flushed as written so a crash keeps the last lines.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter _writer;

    public FileLogSink(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        _writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite));
    }

    /// <summary>Written in pieces rather than one formatted string, so a line logged in a mission allocates nothing.</summary>
    public void Write(LogLevel level, string message)
    {
        Span<char> stamp = stackalloc char[24];
        DateTime.Now.TryFormat(stamp, out var written, "yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);
        _writer.Write(stamp[..written]);
        _writer.Write(level == LogLevel.Error ? " ERROR " : " INFO  ");
        _writer.WriteLine(message);
        _writer.Flush();
    }

    public void Dispose() => _writer.Dispose();
}
