namespace Longshot.Engine.Tests.Storage;

/// <summary>The tests run as root too, so "unwritable" is made with paths the system cannot create, not permissions.</summary>
public sealed class UnwritableFolderTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void AFolderThatCannotBeCreatedFailsTheFlushWithItsNameAndKeepsTheEntries()
    {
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
        Directory.CreateDirectory(store.TempPath);
        store.SetInt("Coins", 2);

        Assert.Throws<IOException>(store.Flush);
        Assert.Equal(1, new FilePreferenceStore(_folder.Path).GetInt("Coins"));

        Directory.Delete(store.TempPath);
        store.Flush();

        Assert.False(store.IsDirty);
        Assert.Equal(2, new FilePreferenceStore(_folder.Path).GetInt("Coins"));
    }

    [Fact]
    public void AfterAFailureFlushesWaitBeforeTryingAgain()
    {
        var store = new FilePreferenceStore(_folder.Path) { RetryDelay = TimeSpan.FromHours(1) };
        Directory.CreateDirectory(store.TempPath);
        store.SetInt("Coins", 1);
        Assert.Throws<IOException>(store.Flush);
        Directory.Delete(store.TempPath);

        store.Flush();
        Assert.True(store.IsDirty);
        Assert.False(File.Exists(store.FilePath));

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
}
