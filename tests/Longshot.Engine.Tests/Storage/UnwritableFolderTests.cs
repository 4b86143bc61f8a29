/*
 * Checks what a preference store and the engine around it do when a save cannot reach the disk:
 * the values stay in memory, the file on disk stays as it was, and a later flush writes them.
 * Failure is forced either by a plain file standing where a folder is needed, which lasts, or by a
 * ReadOnlyFolder, whose using block ends the failure so that recovery can be tested. What reached
 * the disk is read back through a second store on the same folder, since the first one would
 * answer from memory.
 */
namespace Longshot.Engine.Tests.Storage;

/// <summary>The tests may run as root, so "unwritable" comes from paths that cannot be created or an immutable folder.</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class UnwritableFolderTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void AFolderThatCannotBeCreatedFailsTheFlushWithItsNameAndKeepsTheEntries()
    {
        // A plain file holds the name, so no folder can be made beneath it, whatever rights the
        // process has.
        File.WriteAllText(_folder.File("not-a-folder"), "");
        var dataFolder = Path.Combine(_folder.File("not-a-folder"), "longshot");
        var store = new FilePreferenceStore(dataFolder);
        store.SetInt("Coins", 20);

        var error = Assert.Throws<IOException>(store.Flush);

        Assert.Contains(dataFolder, error.Message);
        Assert.True(store.IsDirty);
        Assert.Equal(20, store.GetInt("Coins"));
    }

    [Fact]
    public void AFailedFlushLeavesTheLastGoodFileAndSucceedsOnceTheFolderIsWritableAgain()
    {
        var store = new FilePreferenceStore(_folder.Path) { RetryDelay = TimeSpan.Zero };
        store.SetInt("Coins", 1);
        store.Flush();
        // From here memory says 2 and the disk says 1, which lets the checks below tell the two
        // apart.
        store.SetInt("Coins", 2);

        using (new ReadOnlyFolder(_folder.Path))
        {
            Assert.Throws<IOException>(store.Flush);
            Assert.Equal(1, new FilePreferenceStore(_folder.Path).GetInt("Coins"));
        }

        store.Flush();

        Assert.False(store.IsDirty);
        Assert.Equal(2, new FilePreferenceStore(_folder.Path).GetInt("Coins"));
    }

    [Fact]
    public void AfterAFailureFlushesWaitBeforeTryingAgain()
    {
        var store = new FilePreferenceStore(_folder.Path) { RetryDelay = TimeSpan.FromHours(1) };
        store.SetInt("Coins", 1);
        using (new ReadOnlyFolder(_folder.Path)) Assert.Throws<IOException>(store.Flush);

        // This flush falls inside the hour's wait: it returns without throwing and without
        // writing, so the store stays dirty.
        store.Flush();
        Assert.True(store.IsDirty);
        Assert.False(File.Exists(store.FilePath));

        // A shorter delay also applies to the wait already running, so the next flush tries at
        // once.
        store.RetryDelay = TimeSpan.Zero;
        store.Flush();
        Assert.False(store.IsDirty);
    }

    [Fact]
    public void TheEngineLogsAFailedFlushAndRunsOn()
    {
        File.WriteAllText(_folder.File("not-a-folder"), "");
        var engine = new GameEngine(new FilePreferenceStore(Path.Combine(_folder.File("not-a-folder"), "longshot")));
        var log = new CapturingLogSink();
        engine.Log.AddSink(log);
        engine.Prefs.SetInt("Coins", 20);

        for (var frame = 0; frame < 10; frame++) engine.Tick(1f / 60f);

        var error = Assert.Single(log.Errors);
        Assert.StartsWith("Saving progress failed: Could not save progress in ", error);
        Assert.Equal(20, engine.Prefs.GetInt("Coins"));
    }

    [Fact]
    public void ADamagedFileThatCannotBeMovedAsideIsNeverWrittenOver()
    {
        var errors = new List<string>();
        var first = new FilePreferenceStore(_folder.Path);
        first.SetInt("Coins", 10);
        first.Flush();
        // The second save matters: once the file is damaged the new store reads 10, the value
        // saved before the last one, and not 20.
        first.SetInt("Coins", 20);
        first.Flush();
        File.WriteAllText(first.FilePath, "{ damaged");

        FilePreferenceStore store;
        using (new ReadOnlyFolder(_folder.Path))
        {
            store = new FilePreferenceStore(_folder.Path, errors.Add) { RetryDelay = TimeSpan.Zero };
            // Nothing was set on this store, yet its flush has work to do and fails while the
            // damaged file cannot be moved.
            Assert.Throws<IOException>(store.Flush);
        }

        Assert.Equal(10, store.GetInt("Coins"));
        Assert.Contains(errors, e => e.Contains("nor moved aside"));
        Assert.Equal("{ damaged", File.ReadAllText(store.FilePath));

        store.Flush();

        var setAside = Assert.Single(Directory.GetFiles(_folder.Path, "prefs.json.corrupt-*"));
        Assert.Equal("{ damaged", File.ReadAllText(setAside));
        Assert.Equal(10, new FilePreferenceStore(_folder.Path).GetInt("Coins"));
    }

    [Fact]
    public void TheEngineKnowsWhySavingFailsUntilASaveSucceedsAgain()
    {
        var store = new FilePreferenceStore(_folder.Path) { RetryDelay = TimeSpan.Zero };
        var engine = new GameEngine(store);
        var log = new CapturingLogSink();
        engine.Log.AddSink(log);
        engine.Prefs.SetInt("Coins", 20);

        using (new ReadOnlyFolder(_folder.Path))
        {
            // With no retry delay each of the five failing frames may try to save, yet the log
            // below holds a single error for them.
            for (var frame = 0; frame < 5; frame++) engine.Tick(1f / 60f);
            Assert.StartsWith($"Could not save progress in {_folder.Path}", engine.SaveProblem);
        }
        engine.Tick(1f / 60f);

        Assert.Null(engine.SaveProblem);
        Assert.Single(log.Errors);
        Assert.Contains("Progress is being saved again", log.Messages);
        Assert.Equal(20, new FilePreferenceStore(_folder.Path).GetInt("Coins"));
    }
}
