using System.Globalization;

namespace Longshot.Game.Replays;

/// <summary>
/// The kept kill shots: one file each in the data folder's "replays" folder, named by the moment they were
/// recorded so their names sort oldest first. Only the latest <see cref="Keep"/> stay; saving one more removes
/// the oldest. The folder is listed once (or when the Replays screen lists it) and the list is kept up to date by
/// the saves, so keeping a kill shot in a mission lists nothing.
/// </summary>
public sealed class ReplayLibrary(string dataFolder, string build)
{
    public const int Keep = 50;
    public const string FolderName = "replays";
    private const string StemStart = "kill-";
    private const string StampFormat = "yyyyMMdd-HHmmss-fff";

    private readonly ReplayWriter _writer = new();
    private List<string>? _kept;

    public string Folder { get; } = System.IO.Path.Combine(dataFolder, FolderName);

    /// <summary>The build stamp written into every replay and required of every replay played.</summary>
    public string Build { get; } = build;

    // One name for the file being written: it is renamed into place once whole.
    private string TempPath => field ??= System.IO.Path.Combine(Folder, "writing" + ReplayFile.Extension + ".tmp");

    private string FolderPrefix => field ??= Folder.EndsWith(System.IO.Path.DirectorySeparatorChar) ? Folder : Folder + System.IO.Path.DirectorySeparatorChar;

    /// <summary>Readies a mission's kill shots: the folder listed and room for a replay of <paramref name="frames"/> frames.</summary>
    public void Prepare(int frames, int entries)
    {
        _kept ??= ListFolder();
        _writer.Reserve(frames, entries);
    }

    /// <summary>Writes <paramref name="replay"/> and drops the oldest beyond <see cref="Keep"/>; returns the new file.</summary>
    public string Save(KillShotReplay replay)
    {
        var kept = _kept ??= ListFolder();
        var path = FreePath(replay.RecordedAt);
        try { _writer.Write(path, TempPath, replay, Build); }
        catch (DirectoryNotFoundException)
        {
            Directory.CreateDirectory(Folder);
            _writer.Write(path, TempPath, replay, Build);
        }
        var at = kept.BinarySearch(path, StringComparer.Ordinal);
        kept.Insert(at < 0 ? ~at : at, path);
        while (kept.Count > Keep)
        {
            File.Delete(kept[0]);
            kept.RemoveAt(0);
        }
        return path;
    }

    /// <summary>The replay files, oldest first.</summary>
    public string[] Files()
    {
        var files = ListFolder();
        _kept = files;
        return files.ToArray();
    }

    /// <summary>Every replay, newest first, each read or refused with its reason.</summary>
    public IReadOnlyList<ReplayEntry> List()
    {
        var files = Files();
        var entries = new List<ReplayEntry>(files.Length);
        for (var i = files.Length - 1; i >= 0; i--)
        {
            try { entries.Add(new ReplayEntry(files[i], ReplayFile.Read(files[i], Build), null)); }
            catch (ReplayFileException e) { entries.Add(new ReplayEntry(files[i], null, e.Message)); }
        }
        return entries;
    }

    private List<string> ListFolder()
    {
        var files = Directory.Exists(Folder) ? Directory.GetFiles(Folder, "*" + ReplayFile.Extension).ToList() : new List<string>();
        files.Sort(StringComparer.Ordinal);
        files.Capacity = Math.Max(files.Capacity, Keep + 2);
        return files;
    }

    /// <summary>The file named by <paramref name="recordedAt"/>, numbered on when a replay of the same millisecond exists.</summary>
    private string FreePath(DateTime recordedAt)
    {
        Span<char> stamp = stackalloc char[StampFormat.Length];
        recordedAt.ToUniversalTime().TryFormat(stamp, out var written, StampFormat, CultureInfo.InvariantCulture);
        var stem = stamp[..written];
        var path = string.Concat(FolderPrefix, StemStart, stem, ReplayFile.Extension);
        for (var n = 1; File.Exists(path); n++)
            path = string.Create(CultureInfo.InvariantCulture, $"{FolderPrefix}{StemStart}{stem}-{n:D2}{ReplayFile.Extension}");
        return path;
    }
}
