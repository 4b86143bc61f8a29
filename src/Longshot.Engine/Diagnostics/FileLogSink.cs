using System.Globalization;
using System.Text;

namespace Longshot.Engine;

/// <summary>
/// Appends log lines to a file, one line each, flushed as written so a crash keeps the last lines. The file is
/// bounded: once it reaches <see cref="MaxBytes"/> it becomes "NAME.1" (replacing the one before) and a new file
/// starts, so a long-running game keeps at most about twice that. Logging never stops the game: a file that
/// cannot be opened or written is reported once through the failure callback and the sink goes quiet.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const long DefaultMaxBytes = 1024 * 1024;

    private readonly string _path;
    private readonly Action<string> _reportFailure;
    private StreamWriter? _writer;
    private long _length;
    private bool _failed;

    /// <param name="reportFailure">Told once, in one line naming the file, when the log cannot be written.</param>
    public FileLogSink(string path, Action<string>? reportFailure = null, long maxBytes = DefaultMaxBytes)
    {
        _path = Path.GetFullPath(path);
        _reportFailure = reportFailure ?? (_ => { });
        MaxBytes = Math.Max(1, maxBytes);
        Attempt(Open);
    }

    public long MaxBytes { get; }

    /// <summary>True once the file could not be written; the sink stays quiet from then on.</summary>
    public bool Failed => _failed;

    /// <summary>Written in pieces rather than one formatted string, so a line logged in a mission allocates nothing.</summary>
    public void Write(LogLevel level, string message) => Write(level, message.AsSpan());

    public void Write(LogLevel level, ReadOnlySpan<char> message)
    {
        if (_failed) return;
        try
        {
            if (_length >= MaxBytes) RollOver();
            Span<char> stamp = stackalloc char[24];
            DateTime.Now.TryFormat(stamp, out var written, "yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);
            _writer!.Write(stamp[..written]);
            _writer.Write(level == LogLevel.Error ? " ERROR " : " INFO  ");
            _writer.WriteLine(message);
            _length += written + 7 + Encoding.UTF8.GetByteCount(message) + 1;
        }
        catch (Exception e) when (IsWriteFailure(e))
        {
            Fail(e);
        }
    }

    public void Dispose()
    {
        try { _writer?.Dispose(); }
        catch (IOException)
        {
            // The last lines could not reach a full disk; the failure was reported when it first happened.
        }
        _writer = null;
    }

    private void Open()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
        if (File.Exists(_path) && new FileInfo(_path).Length >= MaxBytes) File.Move(_path, _path + ".1", overwrite: true);
        var stream = new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        _length = stream.Length;
        _writer = new StreamWriter(stream) { AutoFlush = true };
    }

    private void RollOver()
    {
        _writer!.Dispose();
        _writer = null;
        File.Move(_path, _path + ".1", overwrite: true);
        Open();
    }

    private void Attempt(Action action)
    {
        try { action(); }
        catch (Exception e) when (IsWriteFailure(e))
        {
            Fail(e);
        }
    }

    private static bool IsWriteFailure(Exception e) =>
        e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException;

    private void Fail(Exception e)
    {
        _failed = true;
        Dispose();
        _reportFailure($"The log file {_path} cannot be written ({e.Message}); the game goes on without it.");
    }
}
