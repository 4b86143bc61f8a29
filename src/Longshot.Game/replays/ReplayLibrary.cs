namespace Longshot.Game.Replays;

/// <summary>
/// The kept kill shots: one file each in the data folder's "replays" folder, named by the moment they were
/// recorded so their names sort oldest first. Only the latest <see cref="Keep"/> stay; saving one more removes
/// the oldest. The folder is listed once (or when the Replays screen lists it) and the list is kept up to date by
/// the saves, so keeping a kill shot in a mission lists nothing. A mission claims each kill shot's name when the
/// kill lands (<see cref="Claim"/>) and writes the files when it is left.
/// </summary>
public sealed class ReplayLibrary(string dataFolder, string build)
{
    public const int Keep = 50;
    public const string FolderName = "replays";
    private const int FirstClaims = 64;

    private readonly ReplayWriter _writer = new();
    private List<string>? _kept;
    private readonly List<ReplayName> _claimed = new(FirstClaims);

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

    /// <summary>
    /// The name a replay recorded at <paramref name="recordedAt"/> will be written under: numbered on past the
    /// names of the folder and the names already claimed and not yet written. Makes nothing once prepared.
    /// </summary>
    public ReplayName Claim(DateTime recordedAt)
    {
        var kept = _kept ??= ListFolder();
        var name = new ReplayName(recordedAt, 0);
        while (IsKept(kept, name) || IsClaimed(name)) name = name with { Number = name.Number + 1 };
        _claimed.Add(name);
        return name;
    }

    /// <summary>Writes <paramref name="replay"/> under a name of its own and drops the oldest beyond <see cref="Keep"/>; returns the new file.</summary>
    public string Save(KillShotReplay replay) => Save(replay, Claim(replay.RecordedAt));

    /// <summary>Writes <paramref name="replay"/> as <paramref name="name"/>, claimed before, and drops the oldest beyond <see cref="Keep"/>; returns the new file.</summary>
    public string Save(KillShotReplay replay, ReplayName name)
    {
        var kept = _kept ??= ListFolder();
        _claimed.Remove(name);
        var path = FolderPrefix + name;
        // A file of that name may have come from elsewhere since the name was claimed.
        while (File.Exists(path))
        {
            name = name with { Number = name.Number + 1 };
            path = FolderPrefix + name;
        }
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

    private static bool IsKept(List<string> kept, ReplayName name)
    {
        Span<char> text = stackalloc char[ReplayName.MaxLength];
        name.TryFormat(text, out var written, default, null);
        var file = text[..written];
        foreach (var path in kept)
            if (System.IO.Path.GetFileName(path.AsSpan()).SequenceEqual(file)) return true;
        return false;
    }

    private bool IsClaimed(ReplayName name)
    {
        foreach (var claimed in _claimed)
            if (claimed.Number == name.Number && SameMillisecond(claimed.RecordedAt, name.RecordedAt)) return true;
        return false;
    }

    private static bool SameMillisecond(DateTime a, DateTime b) =>
        a.ToUniversalTime().Ticks / TimeSpan.TicksPerMillisecond == b.ToUniversalTime().Ticks / TimeSpan.TicksPerMillisecond;
}
