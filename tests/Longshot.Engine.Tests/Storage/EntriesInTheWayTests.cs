/*
 * Puts something other than an ordinary progress file at one of the store's paths, then opens or
 * flushes the store and checks that saving still works. Place builds the obstacle, and calls that
 * could block run on another thread under the Patience limit. One test calls FileEntries.KindOf
 * directly, because telling the kinds apart is what the other checks rest on.
 */
using System.Runtime.InteropServices;

namespace Longshot.Engine.Tests.Storage;

/// <summary>
/// Folders, links and special files standing at the three progress names: none may hang the start, and none may
/// make the session's saves fail. Each is set aside like a damaged file, with a message.
/// </summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public sealed class EntriesInTheWayTests : IDisposable
{
    /// <summary>
    /// Only a limit for hangs: a passing test does not wait for it, so a generous value costs
    /// nothing.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    private readonly TempFolder _folder = new();
    private readonly List<string> _messages = new();

    public void Dispose() => _folder.Dispose();

    public static TheoryData<string, string> Obstacles()
    {
        // Three names times six obstacles give 18 cases.
        var data = new TheoryData<string, string>();
        foreach (var name in new[] { "prefs.json", "prefs.json.tmp", "prefs.json.bak" })
            foreach (var obstacle in new[] { "folder", "link to a folder", "FIFO", "link to /dev/zero", "link to /dev/urandom", "dangling link" })
                data.Add(name, obstacle);
        return data;
    }

    [Theory]
    [MemberData(nameof(Obstacles))]
    public async Task AnEntryInTheWayIsSetAsideAndSavingWorks(string name, string obstacle)
    {
        WriteFlushedState(coinsInBackup: 10, coinsInMain: 20);
        var path = _folder.File(name);
        // The name must be free before the obstacle is placed. For prefs.json.tmp there is usually
        // nothing to remove, which File.Delete accepts.
        File.Delete(path);
        Place(obstacle, path);

        var store = await Open();
        // A new value makes the store dirty, so the flush really writes and passes through all
        // three names.
        store.SetInt("Diamonds", 5);
        store.Flush();

        // The main file's obstacle loses only what it replaced: the backup comes back.
        Assert.Equal(name == "prefs.json" ? 10 : 20, store.GetInt("Coins"));
        var reopened = new FilePreferenceStore(_folder.Path);
        Assert.Equal(5, reopened.GetInt("Diamonds"));
        // Links are not followed here, so a link left at prefs.json would fail even if it led to a
        // regular file.
        Assert.Equal(FileKind.Regular, FileEntries.KindOf(_folder.File("prefs.json"), followLinks: false));
        Assert.Contains(_folder.Names(), n => n.StartsWith(name + ".corrupt-", StringComparison.Ordinal));
        Assert.Contains(_messages, m => m.Contains(path) && m.Contains("moved aside"));
    }

    [Theory]
    [InlineData("folder")]
    [InlineData("FIFO")]
    [InlineData("link to /dev/zero")]
    public async Task AnEntryThatAppearsDuringTheSessionIsSetAsideBeforeTheNextFlush(string obstacle)
    {
        var store = new FilePreferenceStore(_folder.Path, _messages.Add);
        store.SetInt("Coins", 1);
        store.Flush();
        // Placed after the store was opened, so only Flush can discover it; the check made at the
        // start is not enough.
        Place(obstacle, store.TempPath);
        store.SetInt("Coins", 2);

        // Opening a FIFO can block until its other end is opened, so the flush runs under a time
        // limit too.
        await Task.Run(store.Flush).WaitAsync(Patience);

        Assert.Equal(2, new FilePreferenceStore(_folder.Path).GetInt("Coins"));
        Assert.Contains(_messages, m => m.Contains(store.TempPath) && m.Contains("moved aside"));
    }

    [Fact]
    public async Task AFileLargerThanTheBoundIsDamagedAndNotRead()
    {
        WriteFlushedState(coinsInBackup: 10, coinsInMain: 20);
        // OpenWrite does not truncate, and SetLength extends the file to one byte past the bound,
        // the smallest size that must be refused.
        using (var big = File.OpenWrite(_folder.File("prefs.json"))) big.SetLength(FilePreferenceStore.MaxFileBytes + 1L);

        var store = await Open();

        Assert.Equal(10, store.GetInt("Coins"));
        Assert.Contains("restored", store.RecoveryNote);
        Assert.Contains(_messages, m => m.Contains("larger than"));
    }

    [Fact]
    public void TheKindsOfEntriesAreToldApart()
    {
        File.WriteAllText(_folder.File("file"), "x");
        Directory.CreateDirectory(_folder.File("folder"));
        File.CreateSymbolicLink(_folder.File("link"), _folder.File("file"));
        // C# has no octal literals; 0x1B6 is octal 666, read and write for everyone before the
        // umask applies.
        Assert.Equal(0, mkfifo(_folder.File("fifo"), 0x1B6));

        Assert.Equal(FileKind.Regular, FileEntries.KindOf(_folder.File("file"), followLinks: false));
        Assert.Equal(FileKind.Directory, FileEntries.KindOf(_folder.File("folder"), followLinks: false));
        Assert.Equal(FileKind.Link, FileEntries.KindOf(_folder.File("link"), followLinks: false));
        // The same link gives Link or the kind of its target, depending on followLinks.
        Assert.Equal(FileKind.Regular, FileEntries.KindOf(_folder.File("link"), followLinks: true));
        Assert.Equal(FileKind.Special, FileEntries.KindOf(_folder.File("fifo"), followLinks: false));
        Assert.Equal(FileKind.Special, FileEntries.KindOf("/dev/null", followLinks: true));
        Assert.Equal(FileKind.Missing, FileEntries.KindOf(_folder.File("none"), followLinks: true));
        // A path that goes through a regular file cannot exist, and must count as missing instead
        // of raising an error.
        Assert.Equal(FileKind.Missing, FileEntries.KindOf(_folder.File("file/below"), followLinks: true));
    }

    /// <summary>Opens the store on another thread, so a hang fails the test instead of stopping the run.</summary>
    private Task<FilePreferenceStore> Open() =>
        Task.Run(() => new FilePreferenceStore(_folder.Path, _messages.Add) { RetryDelay = TimeSpan.Zero }).WaitAsync(Patience);

    private void Place(string obstacle, string path)
    {
        switch (obstacle)
        {
            case "folder":
                // The inner folder makes the obstacle non-empty, so a plain non-recursive delete
                // could not clear it.
                Directory.CreateDirectory(Path.Combine(path, "inside"));
                break;
            case "link to a folder":
                Directory.CreateDirectory(_folder.File("elsewhere"));
                File.CreateSymbolicLink(path, _folder.File("elsewhere"));
                break;
            case "FIFO":
                Assert.Equal(0, mkfifo(path, 0x1B6));
                break;
            case "link to /dev/zero":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "link to /dev/urandom":
                File.CreateSymbolicLink(path, "/dev/urandom");
                break;
            default:
                // Handles "dangling link": the target is never created, so File.Exists on the link
                // is false although the name is taken.
                File.CreateSymbolicLink(path, _folder.File("nothing-here"));
                break;
        }
    }

    /// <summary>
    /// Flushes twice so that the first value ends up in the backup and the second in the main file.
    /// </summary>
    private void WriteFlushedState(int coinsInBackup, int coinsInMain)
    {
        var store = new FilePreferenceStore(_folder.Path);
        store.SetInt("Coins", coinsInBackup);
        store.Flush();
        store.SetInt("Coins", coinsInMain);
        store.Flush();
    }

    /// <summary>
    /// Returns 0 on success, which the callers assert so that a failed setup is not mistaken for a
    /// store error.
    /// </summary>
    [DllImport("libc")]
    private static extern int mkfifo(string path, uint mode);
}
