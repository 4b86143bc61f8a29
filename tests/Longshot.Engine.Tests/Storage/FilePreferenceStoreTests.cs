/*
 * Covers the ordinary life of the preference store: values written by one instance are read back
 * by another on the same folder, which stands for a restart. Set calls change memory only and
 * Flush brings them to disk, so a test that reopens must flush first, either directly or through
 * the engine's Tick. Some tests look at the files themselves to fix the JSON layout, the backup
 * and when writes happen.
 */
using System.Text.Json;

namespace Longshot.Engine.Tests.Storage;

public sealed class FilePreferenceStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void EntriesSurviveARestartWithTheirKinds()
    {
        var first = new FilePreferenceStore(_folder.Path);
        first.SetInt("Coins", 20);
        first.SetInt("Diamonds", -7);
        first.SetFloat("G36UpdatedZoom", 2.5f);
        first.SetString("Name", "Ann \"the\" sniper ✓");
        // The empty string is a valid key, and "coins" is a different key from "Coins", so lookups
        // must stay case-sensitive.
        first.SetInt("", 3);
        first.SetInt("coins", 99);
        first.Flush();

        var second = new FilePreferenceStore(_folder.Path);

        Assert.Null(second.RecoveryNote);
        Assert.False(second.IsDirty);
        Assert.Equal(20, second.GetInt("Coins"));
        Assert.Equal(99, second.GetInt("coins"));
        Assert.Equal(-7, second.GetInt("Diamonds"));
        Assert.Equal(2.5f, second.GetFloat("G36UpdatedZoom"));
        Assert.Equal("Ann \"the\" sniper ✓", second.GetString("Name"));
        Assert.Equal(3, second.GetInt(""));
        // Reading an entry as another number kind gives the caller's default and does not convert:
        // the int 20 read as a float yields -1.
        Assert.Equal(-1f, second.GetFloat("Coins", -1f));
        Assert.Equal(-1, second.GetInt("G36UpdatedZoom", -1));
    }

    [Fact]
    public void AStoredZeroIsAKeyAndAMissingEntryIsNot()
    {
        var first = new FilePreferenceStore(_folder.Path);
        first.SetInt("AK47", 0);
        first.SetFloat("AK47UpdatedZoom", 0f);
        first.Flush();

        var second = new FilePreferenceStore(_folder.Path);

        Assert.True(second.HasKey("AK47"));
        Assert.True(second.HasKey("AK47UpdatedZoom"));
        Assert.False(second.HasKey("AK47Equipped"));
        // A missing int reads as 0, just like a stored 0, so only HasKey or a non-zero default can
        // tell them apart.
        Assert.Equal(0, second.GetInt("AK47Equipped"));
        Assert.Equal(5, second.GetInt("AK47Equipped", 5));
        // The stored 0 wins over the default of 5.
        Assert.Equal(0, second.GetInt("AK47", 5));
    }

    /// <summary>
    /// Values that a text format easily spoils: both zeros, the smallest and largest magnitudes,
    /// neighbours that need every digit (0x3F800001 is the next float after 1), and NaN and the
    /// infinities, which JSON numbers cannot express.
    /// </summary>
    public static TheoryData<float> Floats() => new()
    {
        0.1f, 1f / 3f, -0f, 0f, float.Epsilon, -float.Epsilon, float.MaxValue, float.MinValue, 1.17549435E-38f,
        16777217f, 123456.79f, 0.30000001f, BitConverter.Int32BitsToSingle(0x3F800001),
        float.NaN, float.PositiveInfinity, float.NegativeInfinity,
    };

    [Theory]
    [MemberData(nameof(Floats))]
    public void FloatsComeBackBitForBit(float value)
    {
        var first = new FilePreferenceStore(_folder.Path);
        first.SetFloat("Value", value);
        first.Flush();

        var read = new FilePreferenceStore(_folder.Path).GetFloat("Value");

        // Bits are compared because -0f == 0f is true and would hide a lost sign. NaN has many bit
        // patterns, so for it only being NaN counts.
        if (float.IsNaN(value)) Assert.True(float.IsNaN(read));
        else Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(read));
    }

    [Fact]
    public void TheFileKeepsEachEntrysKind()
    {
        var store = new FilePreferenceStore(_folder.Path);
        store.SetInt("Coins", 20);
        store.SetFloat("X", 0.5f);
        store.SetString("Name", "abc");
        store.Flush();

        // Parses the file without the store's own reader, so renaming "version", "entries", "int",
        // "float" or "text" on both sides at once still fails here.
        using var document = JsonDocument.Parse(File.ReadAllText(store.FilePath));
        var root = document.RootElement;
        Assert.Equal(1, root.GetProperty("version").GetInt32());
        var entries = root.GetProperty("entries");
        Assert.Equal(20, entries.GetProperty("Coins").GetProperty("int").GetInt32());
        Assert.Equal(0.5f, entries.GetProperty("X").GetProperty("float").GetSingle());
        Assert.Equal("abc", entries.GetProperty("Name").GetProperty("text").GetString());
    }

    [Fact]
    public void FlushWritesOnlyWhenSomethingChanged()
    {
        var store = new FilePreferenceStore(_folder.Path);
        // A store without changes writes nothing, not even an empty file.
        store.Flush();
        Assert.Empty(_folder.Names());

        store.SetInt("Coins", 20);
        Assert.True(store.IsDirty);
        store.Flush();
        Assert.False(store.IsDirty);
        // With the file deleted, any write shows up as a new file. Neither a second flush nor
        // setting the same 20 again may bring it back.
        File.Delete(store.FilePath);

        store.Flush();
        store.SetInt("Coins", 20);
        store.Flush();
        Assert.False(File.Exists(store.FilePath));

        store.SetInt("Coins", 21);
        store.Flush();
        Assert.Equal(21, new FilePreferenceStore(_folder.Path).GetInt("Coins"));
    }

    [Fact]
    public void EachFlushKeepsThePreviousFileAsTheBackupAndLeavesNoTemporaryFile()
    {
        var store = new FilePreferenceStore(_folder.Path);
        store.SetInt("Coins", 1);
        store.Flush();
        store.SetInt("Coins", 2);
        store.Flush();
        store.SetInt("Coins", 3);
        store.Flush();

        // After three flushes the main file holds 3 and the backup 2; the first value is gone.
        Assert.Equal(["prefs.json", "prefs.json.bak"], _folder.Names());
        // Removing the main file makes the next store read the backup, which shows its content.
        File.Delete(store.FilePath);
        Assert.Equal(2, new FilePreferenceStore(_folder.Path).GetInt("Coins"));
    }

    [Fact]
    public void AMissingDataFolderIsCreatedOnTheFirstFlush()
    {
        var nested = Path.Combine(_folder.Path, "a", "longshot");
        var store = new FilePreferenceStore(nested);
        // A folder that does not exist yet is a normal first start, not a recovery.
        Assert.Null(store.RecoveryNote);
        store.SetInt("Coins", 5);

        store.Flush();

        Assert.Equal(5, new FilePreferenceStore(nested).GetInt("Coins"));
    }

    [Fact]
    public void TheEngineFlushesTheFileStoreAtTheEndOfAFrame()
    {
        var engine = new GameEngine(new FilePreferenceStore(_folder.Path));
        engine.Prefs.SetInt("Coins", 40);

        // No Flush is called here; Tick itself must save the change.
        engine.Tick(1f / 60f);

        Assert.Equal(40, new FilePreferenceStore(_folder.Path).GetInt("Coins"));
    }
}
