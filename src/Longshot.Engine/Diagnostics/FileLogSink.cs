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

    public void Write(LogLevel level, string message)
    {
        if (_failed) return;
        var line = $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {(level == LogLevel.Error ? "ERROR" : "INFO ")} {message}";
        Attempt(() =>
        {
            if (_length >= MaxBytes) RollOver();
            _writer!.WriteLine(line);
            _length += Encoding.UTF8.GetByteCount(line) + 1;
        });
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
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            _failed = true;
            Dispose();
            _reportFailure($"The log file {_path} cannot be written ({e.Message}); the game goes on without it.");
        }
    }
}
