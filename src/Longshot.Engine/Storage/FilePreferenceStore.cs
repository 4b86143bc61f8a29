using System.Globalization;

namespace Longshot.Engine;

/// <summary>
/// The preference store kept in "prefs.json" in the player's data folder (layout: <see cref="PreferenceFileFormat"/>).
/// <para>
/// Flush writes the whole store to "prefs.json.tmp", forces it to the disk, and then puts it in place of
/// "prefs.json" with one rename, keeping the file it replaces as "prefs.json.bak". At every moment of that sequence
/// the disk holds a complete file with everything flushed before, so killing the process loses at most what was
/// not flushed yet.
/// </para>
/// <para>
/// Opening looks at the three files in that light. A readable temporary file is the newest complete state (the
/// process died before its rename) and wins. A main file that cannot be read is renamed to
/// "prefs.json.corrupt-&lt;UTC time&gt;" — never deleted, never overwritten — the error is logged, and the store
/// starts from the backup if that can be read, else empty; <see cref="RecoveryNote"/> then tells the player.
/// </para>
/// <para>
/// Only regular files of at most <see cref="MaxFileBytes"/> are read. A folder, a FIFO, a device or a dangling link
/// standing at one of the three names is damage too: it is renamed aside the same way, at opening or before the
/// next flush, so it cannot hang the start or make every save of the session fail.
/// </para>
/// </summary>
public sealed class FilePreferenceStore : MemoryPreferenceStore
{
    public const string FileName = "prefs.json";

    /// <summary>A progress file holds a few kilobytes; anything longer is not one (a link to /dev/zero never ends).</summary>
    public const int MaxFileBytes = 4 * 1024 * 1024;

    private readonly Action<string> _logError;
    private long? _lastFailureTicks;
    private readonly List<string> _damagedInPlace = new();
    private readonly PreferenceFileWriter _fileWriter = new();
    private readonly (string Path, bool LinkAllowed)[] _names;

    /// <param name="dataFolder">Where the files live; created on the first flush if missing.</param>
    /// <param name="logError">Receives each problem met while opening (the engine log may not exist yet then) and each
    /// entry set aside before a flush.</param>
    public FilePreferenceStore(string dataFolder, Action<string>? logError = null)
    {
        Folder = Path.GetFullPath(dataFolder);
        FilePath = Path.Combine(Folder, FileName);
        BackupPath = FilePath + ".bak";
        TempPath = FilePath + ".tmp";
        _names = [(FilePath, true), (TempPath, false), (BackupPath, true)];
        _logError = logError ?? (_ => { });
        RecoveryNote = Open();
    }

    public string Folder { get; }

    public string FilePath { get; }

    public string BackupPath { get; }

    public string TempPath { get; }

    /// <summary>What to tell the player when saved progress had to be restored or dropped; null after a clean open.</summary>
    public string? RecoveryNote { get; }

    /// <summary>
    /// After a failed flush, further flushes wait this long before trying again, so a broken data folder costs one
    /// attempt and one log line per interval instead of one per frame. Entries stay dirty meanwhile.
    /// </summary>
    public TimeSpan RetryDelay { get; set; } = TimeSpan.FromSeconds(1);

    /// <summary>Forgets an earlier failure, so the next flush tries at once (the last flush on exit).</summary>
    public void RetryNow() => _lastFailureTicks = null;

    /// <summary>Writes the store if it changed; throws <see cref="IOException"/> naming the folder when it cannot.</summary>
    public override void Flush()
    {
        if (!IsDirty || WaitingToRetry()) return;
        var tempComplete = false;
        try
        {
            if (FileEntries.KindOf(Folder, followLinks: true) != FileKind.Directory) Directory.CreateDirectory(Folder);
            SetAsideDamagedFilesLeftInPlace();
            ClearTheWay();
            WriteTemp(_fileWriter.Write(Entries).Span);
            tempComplete = true;
            PutTempInPlace();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _lastFailureTicks = Environment.TickCount64;
            // A half-written temporary file is only litter (a full disk); a complete one is the newest state.
            if (!tempComplete) DeleteQuietly(TempPath);
            throw new IOException($"Could not save progress in {Folder}: {e.Message}", e);
        }
        _lastFailureTicks = null;
        base.Flush();
    }

    private string? Open()
    {
        if (TryReadFile(TempPath, out var pending, out var pendingProblem))
        {
            Load(pending);
            if (FileEntries.Exists(FilePath) && !TryReadFile(FilePath, out _, out var damage)) SetAside(FilePath, damage);
            PromotePendingFile();
            return null;
        }
        // An unreadable regular temporary file is an unfinished write, overwritten by the next flush; anything else
        // in its place would block that flush.
        if (FileEntries.KindOf(TempPath, followLinks: false) is not (FileKind.Missing or FileKind.Regular))
            SetAside(TempPath, pendingProblem);
        if (!FileEntries.Exists(FilePath)) return FileEntries.Exists(BackupPath) ? RestoreBackup("Saved progress was missing") : null;
        if (TryReadFile(FilePath, out var entries, out var problem))
        {
            Load(entries);
            return null;
        }
        var keptAs = SetAside(FilePath, problem);
        var damaged = $"Saved progress was damaged (kept as {keptAs})";
        return FileEntries.Exists(BackupPath) ? RestoreBackup(damaged) : $"{damaged}; starting with fresh progress.";
    }

    /// <summary>
    /// A complete temporary file left by a kill is the newest state. It is put in place at once: the next flush
    /// rewrites the temporary file, and a kill during that write must not take the only copy of this state with it.
    /// </summary>
    private void PromotePendingFile()
    {
        try
        {
            PutTempInPlace();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _logError($"Could not put the newest saved progress in place: {e.Message}");
            IsDirty = true;
        }
    }

    private string RestoreBackup(string what)
    {
        if (TryReadFile(BackupPath, out var entries, out var problem))
        {
            Load(entries);
            IsDirty = true;
            _logError($"Restored progress from the backup {BackupPath}");
            return $"{what}; the last good copy was restored.";
        }
        SetAside(BackupPath, problem);
        return $"{what} and its backup could not be read; starting with fresh progress.";
    }

    private void Load(Dictionary<string, PreferenceValue> entries)
    {
        foreach (var (key, value) in entries) Entries[key] = value;
    }

    private static bool TryReadFile(string path, out Dictionary<string, PreferenceValue> entries, out string problem)
    {
        entries = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        problem = FileEntries.KindOf(path, followLinks: true) switch
        {
            FileKind.Missing => "missing",
            FileKind.Directory => "it is a folder, not a file",
            FileKind.Link => "it is a link to nothing",
            FileKind.Special => "it is not a regular file",
            _ => "",
        };
        if (problem.Length > 0) return false;
        return TryReadBounded(path, out var data, out problem) && PreferenceFileFormat.TryRead(data, out entries, out problem);
    }

    private static bool TryReadBounded(string path, out byte[] data, out string problem)
    {
        data = [];
        problem = "";
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 1);
            if (stream.Length > MaxFileBytes)
            {
                problem = $"it is larger than {MaxFileBytes / (1024 * 1024)} MiB";
                return false;
            }
            var bytes = new byte[stream.Length];
            var read = 0;
            for (int n; read < bytes.Length && (n = stream.Read(bytes, read, bytes.Length - read)) > 0;) read += n;
            data = read == bytes.Length ? bytes : bytes[..read];
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return false;
        }
    }

    /// <summary>Renames a damaged file out of the way; if even that fails, flushing refuses to write over it.</summary>
    private string SetAside(string path, string problem)
    {
        var target = CorruptName(path);
        try
        {
            FileEntries.Rename(path, target);
            _logError($"Progress file {path} could not be read ({problem}); moved aside to {target}");
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _damagedInPlace.Add(path);
            _logError($"Progress file {path} could not be read ({problem}) nor moved aside ({e.Message}); it is left as it is");
            return path;
        }
    }

    /// <summary>A flush would write over these (the main file by the rename, the backup by the link), so they go first.</summary>
    private void SetAsideDamagedFilesLeftInPlace()
    {
        foreach (var path in _damagedInPlace)
            if (FileEntries.Exists(path)) FileEntries.Rename(path, CorruptName(path));
        _damagedInPlace.Clear();
    }

    /// <summary>
    /// Anything but a regular file at one of the three names makes every flush fail, so it is moved aside like a
    /// damaged file. The temporary file may not even be a link: the write would go to the link's target.
    /// </summary>
    private void ClearTheWay()
    {
        foreach (var (path, linkAllowed) in _names)
        {
            var kind = FileEntries.KindOf(path, followLinks: false);
            if (kind == FileKind.Link && linkAllowed) kind = FileEntries.KindOf(path, followLinks: true);
            var what = kind switch
            {
                FileKind.Missing or FileKind.Regular => null,
                FileKind.Directory => "a folder",
                FileKind.Link => linkAllowed ? "a link to nothing" : "a link",
                _ => "a special file (FIFO, socket or device)",
            };
            if (what is null) continue;
            var target = CorruptName(path);
            FileEntries.Rename(path, target);
            _logError($"{path} was {what}, not a progress file; moved aside to {target}");
        }
    }

    private void PutTempInPlace()
    {
        if (FileEntries.Exists(FilePath)) FileEntries.Replace(TempPath, FilePath, BackupPath);
        else File.Move(TempPath, FilePath);
    }

    private static void DeleteQuietly(string path)
    {
        try
        {
            if (FileEntries.KindOf(path, followLinks: false) == FileKind.Regular) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The next flush writes over it anyway.
        }
    }

    private static string CorruptName(string path)
    {
        var stem = $"{path}.corrupt-{DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
        var name = stem;
        for (var n = 2; FileEntries.Exists(name); n++) name = $"{stem}-{n}";
        return name;
    }

    // The handle is the one object a save still makes (64 bytes).
    private void WriteTemp(ReadOnlySpan<byte> bytes)
    {
        using var handle = File.OpenHandle(TempPath, FileMode.Create, FileAccess.Write, FileShare.None);
        RandomAccess.Write(handle, bytes, 0);
        RandomAccess.FlushToDisk(handle);
    }

    private bool WaitingToRetry() =>
        _lastFailureTicks is { } failed && Environment.TickCount64 - failed < RetryDelay.TotalMilliseconds;
}
