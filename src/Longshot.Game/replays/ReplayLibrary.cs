using System.Globalization;

namespace Longshot.Game.Replays;

/// <summary>
/// The kept kill shots: one file each in the data folder's "replays" folder, named by the moment they were
/// recorded so their names sort oldest first. Only the latest <see cref="Keep"/> stay; saving one more removes
/// the oldest.
/// </summary>
public sealed class ReplayLibrary(string dataFolder, string build)
{
    public const int Keep = 50;
    public const string FolderName = "replays";

    public string Folder { get; } = System.IO.Path.Combine(dataFolder, FolderName);

    /// <summary>The build stamp written into every replay and required of every replay played.</summary>
    public string Build { get; } = build;

    /// <summary>Writes <paramref name="replay"/> and drops the oldest beyond <see cref="Keep"/>; returns the new file.</summary>
    public string Save(KillShotReplay replay)
    {
        Directory.CreateDirectory(Folder);
        var stem = "kill-" + replay.RecordedAt.ToUniversalTime().ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        var path = Path.Combine(Folder, stem + ReplayFile.Extension);
        for (var n = 1; File.Exists(path); n++) path = Path.Combine(Folder, $"{stem}-{n:D2}{ReplayFile.Extension}");
        ReplayFile.Write(path, replay, Build);
        var files = Files();
        for (var i = 0; i < files.Length - Keep; i++) File.Delete(files[i]);
        return path;
    }

    /// <summary>The replay files, oldest first.</summary>
    public string[] Files() => Directory.Exists(Folder)
        ? Directory.GetFiles(Folder, "*" + ReplayFile.Extension).Order(StringComparer.Ordinal).ToArray()
        : [];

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
}
