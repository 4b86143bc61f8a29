/*
 * Feeds the preference store files it cannot accept and checks that it never loses them or fails
 * to open. Each test writes bytes straight into prefs.json (and sometimes its backup), opens a
 * store on the folder, and looks at the values, the recovery note, the reported errors and the
 * files set aside. The recovery happens in the store's constructor, so the damage has to be on
 * disk before the store is created.
 */
using System.Text;

namespace Longshot.Engine.Tests.Storage;

public sealed class DamagedProgressFileTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly List<string> _errors = new();

    public void Dispose() => _folder.Dispose();

    public static TheoryData<DamagedFile> DamagedFiles()
    {
        var good = PreferenceFileFormat.Write(new Dictionary<string, PreferenceValue>
        {
            ["Coins"] = PreferenceValue.Of(70),
            ["Diamonds"] = PreferenceValue.Of(800),
        });
        // The cases range from bytes that are not JSON to valid JSON of the wrong shape.
        // 3000000000 is above int.MaxValue (2147483647), and the bad key is spliced from raw bytes
        // because 0xFF never occurs in valid UTF-8.
        return new TheoryData<DamagedFile>
        {
            new DamagedFile("truncated", good[..(good.Length / 2)]),
            new DamagedFile("empty", []),
            new DamagedFile("garbage", [0xFF, 0x00, 0x13, 0x37, 0xC3, 0x28, 0x7B]),
            new DamagedFile("plain text", Encoding.UTF8.GetBytes("Coins=70")),
            new DamagedFile("a list", Encoding.UTF8.GetBytes("[1, 2]")),
            new DamagedFile("an untyped entry", Encoding.UTF8.GetBytes("""{"version":1,"entries":{"Coins":70}}""")),
            new DamagedFile("an int too large", Encoding.UTF8.GetBytes("""{"version":1,"entries":{"Coins":{"int":3000000000}}}""")),
            new DamagedFile("two kinds in one entry", Encoding.UTF8.GetBytes("""{"version":1,"entries":{"Coins":{"int":1,"float":2}}}""")),
            new DamagedFile("an unknown version", Encoding.UTF8.GetBytes("""{"version":2,"entries":{}}""")),
            new DamagedFile("bad UTF-8 in a key", [.. "{\"version\":1,\"entries\":{\""u8, 0xFF, .. "\":{\"int\":1}}}"u8]),
            new DamagedFile("no entries", Encoding.UTF8.GetBytes("""{"version":1}""")),
        };
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void ADamagedFileIsMovedAsideAndTheBackupIsRestored(DamagedFile damaged)
    {
        var contents = damaged.Contents;
        // The two values differ so that the assertion can tell where the result came from: 10 is
        // only in the backup, 20 only in the file about to be overwritten.
        WriteFlushedState(coinsInBackup: 10, coinsInMain: 20);
        File.WriteAllBytes(_folder.File("prefs.json"), contents);

        var store = new FilePreferenceStore(_folder.Path, _errors.Add);

        Assert.Equal(10, store.GetInt("Coins"));
        Assert.Contains("restored", store.RecoveryNote);
        var setAside = Assert.Single(CorruptFiles());
        // Setting aside must keep the bytes unchanged, so the player's data can still be examined
        // or repaired.
        Assert.Equal(contents, File.ReadAllBytes(setAside));
        Assert.Contains(_errors, e => e.Contains(store.FilePath) && e.Contains(setAside));
        // Opening restores the values in memory only; the main file stays absent until a flush.
        Assert.False(File.Exists(store.FilePath));
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void ADamagedFileWithoutABackupStartsEmpty(DamagedFile damaged)
    {
        var contents = damaged.Contents;
        File.WriteAllBytes(_folder.File("prefs.json"), contents);

        var store = new FilePreferenceStore(_folder.Path, _errors.Add);

        Assert.False(store.HasKey("Coins"));
        Assert.Contains("fresh", store.RecoveryNote);
        // Even with nothing to restore, the damaged bytes are kept and not deleted.
        Assert.Equal(contents, File.ReadAllBytes(Assert.Single(CorruptFiles())));
        Assert.NotEmpty(_errors);
    }

    [Fact]
    public void TheDamagedFileIsNeverOverwrittenByLaterFlushes()
    {
        WriteFlushedState(coinsInBackup: 10, coinsInMain: 20);
        File.WriteAllText(_folder.File("prefs.json"), "{\"version\":1,\"entr");
        var store = new FilePreferenceStore(_folder.Path, _errors.Add);
        var setAside = Assert.Single(CorruptFiles());

        // Several flushes are needed because each one replaces the main file and rotates the
        // previous one into the backup; neither step may touch the file set aside.
        for (var coins = 11; coins < 14; coins++)
        {
            store.SetInt("Coins", coins);
            store.Flush();
        }

        Assert.Equal("{\"version\":1,\"entr", File.ReadAllText(setAside));
        Assert.Equal(13, new FilePreferenceStore(_folder.Path).GetInt("Coins"));
    }

    [Fact]
    public void TheRestoredBackupIsWrittenBackAsTheMainFileOnTheNextFlush()
    {
        WriteFlushedState(coinsInBackup: 10, coinsInMain: 20);
        File.WriteAllText(_folder.File("prefs.json"), "garbage");
        var store = new FilePreferenceStore(_folder.Path);
        // Nothing was set, yet the store counts as changed, since the restored values are not in a
        // main file. Without that, Flush would write nothing.
        Assert.True(store.IsDirty);

        store.Flush();
        // With the backup gone, the 10 can only come from the main file that Flush wrote.
        File.Delete(store.BackupPath);

        Assert.Equal(10, new FilePreferenceStore(_folder.Path).GetInt("Coins"));
    }

    [Fact]
    public void ADamagedFileAndADamagedBackupAreBothKeptAndTheStoreStartsEmpty()
    {
        File.WriteAllText(_folder.File("prefs.json"), "{");
        File.WriteAllText(_folder.File("prefs.json.bak"), "[");

        var store = new FilePreferenceStore(_folder.Path, _errors.Add);

        Assert.False(store.HasKey("Coins"));
        Assert.Contains("fresh", store.RecoveryNote);
        // The order of Directory.GetFiles is not guaranteed, so the contents are sorted; ordinally
        // "[" comes before "{".
        Assert.Equal(["[", "{"], CorruptFiles().Select(File.ReadAllText).Order(StringComparer.Ordinal));
        Assert.Equal(2, _errors.Count);
    }

    [Fact]
    public void TwoDamagedFilesInOneSecondGetTheirOwnNames()
    {
        File.WriteAllText(_folder.File("prefs.json"), "first");
        // The two opens follow each other at once, so a name based only on the time in seconds
        // would clash and lose the first file.
        _ = new FilePreferenceStore(_folder.Path);
        File.WriteAllText(_folder.File("prefs.json"), "second");
        _ = new FilePreferenceStore(_folder.Path);

        Assert.Equal(["first", "second"], CorruptFiles().Select(File.ReadAllText).Order(StringComparer.Ordinal));
    }

    /// <summary>
    /// The second flush moves the first state into the backup, which leaves coinsInBackup in
    /// prefs.json.bak and coinsInMain in prefs.json.
    /// </summary>
    private void WriteFlushedState(int coinsInBackup, int coinsInMain)
    {
        var store = new FilePreferenceStore(_folder.Path);
        store.SetInt("Coins", coinsInBackup);
        store.Flush();
        store.SetInt("Coins", coinsInMain);
        store.Flush();
    }

    public sealed record DamagedFile(string Name, byte[] Contents)
    {
        /// <summary>
        /// Gives each theory case a readable name in place of the record's generated text.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// The star after prefs.json also matches a backup that was set aside, not just the main file.
    /// </summary>
    private string[] CorruptFiles() => Directory.GetFiles(_folder.Path, "prefs.json*.corrupt-*");
}
