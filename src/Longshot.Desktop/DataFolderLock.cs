using Longshot.Engine;

namespace Longshot.Desktop;

/// <summary>
/// Keeps a second copy of the game off a data folder this one plays from: two copies would overwrite each other's
/// progress, the last writer winning. The lock is the operating system's lock on "longshot.lock", held while the
/// file is open, so a copy that was killed leaves nothing that blocks the next start.
/// </summary>
internal sealed class DataFolderLock : IDisposable
{
    public const string FileName = "longshot.lock";

    // What .NET reports when another process holds the lock: the sharing violation of Windows, EWOULDBLOCK elsewhere.
    private static readonly int[] HeldByAnother = [unchecked((int)0x80070020), 11, 35];

    private readonly FileStream? _stream;

    private DataFolderLock(FileStream? stream, string problem)
    {
        _stream = stream;
        Problem = problem;
    }

    /// <summary>Another copy holds the folder; this one must not play from it.</summary>
    public bool HeldElsewhere { get; private init; }

    /// <summary>Why the folder is not locked, in one line; empty when it is.</summary>
    public string Problem { get; }

    /// <summary>
    /// Takes the folder. A folder where no lock file can be made (read-only, full) cannot take saves from either
    /// copy, so the game plays on from it unlocked and says why.
    /// </summary>
    public static DataFolderLock Take(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            // A FIFO here would block the open and a folder would fail it: either is moved aside first.
            if (FileEntries.KindOf(path, followLinks: false) is not (FileKind.Missing or FileKind.Regular))
                FileEntries.Rename(path, $"{path}.corrupt-{DateTime.UtcNow:yyyyMMdd-HHmmss}");
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None), "");
        }
        catch (IOException e) when (HeldByAnother.Contains(e.HResult))
        {
            return new DataFolderLock(null, $"Another copy of Longshot is already playing from {folder}; close it first, or start this one with another --data-dir.")
            {
                HeldElsewhere = true,
            };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new DataFolderLock(null, $"The data folder {folder} could not be locked for this copy ({e.Message}).");
        }
    }

    public void Dispose() => _stream?.Dispose();
}
