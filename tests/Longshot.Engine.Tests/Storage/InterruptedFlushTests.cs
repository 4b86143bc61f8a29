/*
 * Lays out the files of an interrupted flush and checks which state the next open picks. A
 * complete temporary file is newer than the main file and wins, a broken one is ignored, and the
 * backup is used when neither of the others is usable. The tests give older, newer and unfinished
 * states the values 1, 2 and 3, so the number read back names the file it came from.
 */
namespace Longshot.Engine.Tests.Storage;

/// <summary>
/// The files a kill can leave behind at each step of a flush (write the temporary file, link the backup, rename),
/// laid out by hand; whatever had been flushed must come back.
/// </summary>
public sealed class InterruptedFlushTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly List<string> _errors = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void AKillWhileWritingTheTemporaryFileKeepsTheLastFlush()
    {
        WriteFlushedState(older: 1, newer: 2);
        var next = FileWithCoins(3);
        // Without its last five bytes the JSON is not closed and cannot be read. That is an
        // expected trace of a kill, so the store reports no error and keeps 2.
        File.WriteAllBytes(_folder.File("prefs.json.tmp"), next[..(next.Length - 5)]);

        var store = Open();

        Assert.Equal(2, store.GetInt("Coins"));
        Assert.Null(store.RecoveryNote);
        Assert.Empty(_errors);
        Assert.False(store.IsDirty);
    }

    [Fact]
    public void AKillBeforeTheRenameKeepsTheCompleteTemporaryFile()
    {
        WriteFlushedState(older: 1, newer: 2);
        // Repeats the state after the backup step: main and backup both hold 2, and only the
        // rename is outstanding.
        File.Copy(_folder.File("prefs.json"), _folder.File("prefs.json.bak"), overwrite: true);
        File.WriteAllBytes(_folder.File("prefs.json.tmp"), FileWithCoins(3));

        var store = Open();

        Assert.Equal(3, store.GetInt("Coins"));
        Assert.Null(store.RecoveryNote);
        Assert.Empty(_errors);
    }

    [Fact]
    public void AKillBetweenMovingTheOldFileAwayAndTheRenameKeepsTheTemporaryFile()
    {
        WriteFlushedState(older: 1, newer: 2);
        // Here no main file exists at all, yet the temporary file's 3 must win over the backup's
        // 2.
        File.Move(_folder.File("prefs.json"), _folder.File("prefs.json.bak"), overwrite: true);
        File.WriteAllBytes(_folder.File("prefs.json.tmp"), FileWithCoins(3));

        Assert.Equal(3, Open().GetInt("Coins"));
        Assert.Empty(_errors);
    }

    [Fact]
    public void AMissingMainFileFallsBackOnTheBackup()
    {
        WriteFlushedState(older: 1, newer: 2);
        File.Delete(_folder.File("prefs.json"));

        var store = Open();

        // Falling back loses the last flush (2), so unlike a recovered temporary file it is
        // announced in the recovery note.
        Assert.Equal(1, store.GetInt("Coins"));
        Assert.Contains("restored", store.RecoveryNote);
    }

    [Fact]
    public void ARecoveredTemporaryFileBecomesTheMainFileAtOnce()
    {
        WriteFlushedState(older: 1, newer: 2);
        File.WriteAllBytes(_folder.File("prefs.json.tmp"), FileWithCoins(3));
        var store = Open();

        // Opening has already put the files in place, so nothing is left to flush: 3 is now in the
        // main file and 2 has moved to the backup.
        Assert.False(store.IsDirty);
        Assert.Equal(["prefs.json", "prefs.json.bak"], _folder.Names());
        Assert.Equal(3, Open().GetInt("Coins"));
        File.Delete(_folder.File("prefs.json"));
        Assert.Equal(2, Open().GetInt("Coins"));
    }

    [Fact]
    public void AKillDuringTheFirstFlushAfterARecoveryKeepsTheRecoveredState()
    {
        WriteFlushedState(older: 1, newer: 2);
        File.WriteAllBytes(_folder.File("prefs.json.tmp"), FileWithCoins(3));
        // This open has to move the 3 into the main file. If it stayed only in prefs.json.tmp, the
        // half-written file below would destroy the sole copy.
        Open();
        // The next run starts writing its temporary file and is killed half-way.
        File.WriteAllText(_folder.File("prefs.json.tmp"), "{\"version\":1,\"entr");

        Assert.Equal(3, Open().GetInt("Coins"));
    }

    [Fact]
    public void ADamagedMainFileBesideACompleteTemporaryFileIsStillSetAside()
    {
        WriteFlushedState(older: 1, newer: 2);
        File.WriteAllText(_folder.File("prefs.json"), "{\"vers");
        File.WriteAllBytes(_folder.File("prefs.json.tmp"), FileWithCoins(3));

        var store = Open();
        store.Flush();

        Assert.Equal(3, store.GetInt("Coins"));
        Assert.Single(_errors);
        // The backup still holds 1: the damaged main file was set aside and did not replace a good
        // backup.
        Assert.Equal(1, ReadBackup());
        Assert.Single(Directory.GetFiles(_folder.Path, "prefs.json.corrupt-*"));
    }

    private FilePreferenceStore Open() => new(_folder.Path, _errors.Add);

    /// <summary>
    /// Reads the backup through the file format, because opening a store would prefer the main
    /// file.
    /// </summary>
    private int ReadBackup()
    {
        Assert.True(PreferenceFileFormat.TryRead(File.ReadAllBytes(_folder.File("prefs.json.bak")), out var entries, out _));
        return entries["Coins"].Int;
    }

    private void WriteFlushedState(int older, int newer)
    {
        var store = new FilePreferenceStore(_folder.Path);
        store.SetInt("Coins", older);
        store.Flush();
        store.SetInt("Coins", newer);
        store.Flush();
    }

    /// <summary>
    /// Uses the store's own format writer, so the result is a complete, valid file that tests can
    /// place whole or cut short.
    /// </summary>
    private static byte[] FileWithCoins(int coins) =>
        PreferenceFileFormat.Write(new Dictionary<string, PreferenceValue> { ["Coins"] = PreferenceValue.Of(coins) });
}
