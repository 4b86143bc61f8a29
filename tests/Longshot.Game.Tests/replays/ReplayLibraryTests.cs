/*
 * Tests saving, listing and reading replay files in a temporary folder that is removed after each
 * test. Sample builds a replay, the library writes it under a build name, and ReplayFile.Read
 * returns it only if format, build and checksum all fit. The helpers at the end damage or rewrite
 * a saved file byte by byte, so they depend on the file layout: a four-byte mark, a four-byte
 * format number, the build string, the body length, a SHA-256 hash and the compressed body.
 */
using System.Numerics;
using Enums;
using Longshot.Engine;
using Longshot.Game.Replays;
using Longshot.Testing;

namespace Longshot.Game.Tests.Replays;

/// <summary>The kept replays on disk: the latest fifty stay, and a file that would not replay exactly is refused with the reason.</summary>
public class ReplayLibraryTests : IDisposable
{
    /// <summary>
    /// Rewrite searches the file for this text, and its length counts towards the offsets in the
    /// spoiled cases, so changing it affects those rows.
    /// </summary>
    private const string Build = "build test";
    private readonly TempFolder _folder = new();
    private readonly ReplayLibrary _library;

    public ReplayLibraryTests() => _library = new ReplayLibrary(_folder.Path, Build);

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Nearly every field of a frame varies with its index, so a dropped, swapped or reordered
    /// value shows up when frames are compared. The shot falls 10 frames before the end, so frames
    /// must be at least 10 for ShotFrame not to go negative.
    /// </summary>
    private static KillShotReplay Sample(DateTime at, int frames = 40) => new()
    {
        RecordedAt = at, LevelNo = 4, Mode = ModesTypes.Campaign, Scene = "Desert", Gun = "AWP", Distance = 212.5f, Headshot = true,
        Seed = 77, Clocks = new ClockReading(12, 13, 11, 700, 1f, 0.02f, false, 0.004, at),
        Progress = new Dictionary<string, PreferenceValue> { ["Gold"] = PreferenceValue.Of(250), ["Sensitivity"] = PreferenceValue.Of(0.7f), ["Name"] = PreferenceValue.Of("x") },
        Prime = new InputSample(0.016f, 1UL << 5, 1, Vector2.One, new Vector2(640, 360), 0f, new Vector2(1280, 720), true),
        Frames = Enumerable.Range(0, frames).Select(i => new InputSample(0.016f + i * 1e-4f, (ulong)i, (byte)(i % 3), new Vector2(i, -i), new Vector2(640, 360), i % 5, new Vector2(1280, 720), i % 7 != 0,
            (uint)(i * 3), i % 2 == 0, new Vector2(0.1f * (i % 10), -0.5f), new Vector2(0f, 0.02f * i), (i % 4) / 4f, 1f)).ToArray(),
        ShotFrame = frames - 10,
        Kill = new KillShotOutcome("EnemySoldier(Clone)", new Vector3(1.5f, 0f, 80f), "Head", frames - 1),
    };

    [Fact]
    public void AReplayReadsBackAsItWasWritten()
    {
        var written = Sample(new DateTime(2026, 12, 24, 18, 30, 0, DateTimeKind.Utc));

        var read = ReplayFile.Read(_library.Save(written), Build);

        Assert.Equal((written.RecordedAt, written.LevelNo, written.Scene, written.Gun, written.Distance, written.Headshot, written.Seed, written.Clocks),
            (read.RecordedAt, read.LevelNo, read.Scene, read.Gun, read.Distance, read.Headshot, read.Seed, read.Clocks));
        // Sorted by key on both sides, because the order of entries in a dictionary carries no
        // meaning.
        Assert.Equal(written.Progress.OrderBy(p => p.Key), read.Progress.OrderBy(p => p.Key));
        Assert.Equal(written.Frames, read.Frames);
        Assert.Equal((written.Prime, written.ShotFrame, written.Kill), (read.Prime, read.ShotFrame, read.Kill));
    }

    [Fact]
    public void OnlyTheLatestFiftyAreKeptTheOldestGoFirst()
    {
        var start = new DateTime(2026, 12, 1, 8, 0, 0, DateTimeKind.Utc);
        // Saves three more than the limit, one minute apart, so the replays of minutes 0, 1 and 2
        // have to go.
        for (var i = 0; i < ReplayLibrary.Keep + 3; i++) _library.Save(Sample(start.AddMinutes(i), frames: 12));

        var kept = _library.List();

        Assert.Equal(ReplayLibrary.Keep, kept.Count);
        // The list runs from newest to oldest: minute Keep + 2 comes first and minute 3 last.
        Assert.Equal(start.AddMinutes(ReplayLibrary.Keep + 2), kept[0].Replay!.RecordedAt);
        Assert.Equal(start.AddMinutes(3), kept[^1].Replay!.RecordedAt);
    }

    [Fact]
    public void AReplayKeptWithTheEarlierGzipBodyStillReads()
    {
        var written = Sample(new DateTime(2026, 12, 24, 18, 30, 0, DateTimeKind.Utc));
        var path = _library.Save(written);
        AsGzipFormat(path);

        var read = ReplayFile.Read(path, Build);

        Assert.Equal((written.RecordedAt, written.Seed, written.Kill), (read.RecordedAt, read.Seed, read.Kill));
        Assert.Equal(written.Frames, read.Frames);
    }

    [Fact]
    public void AKillShotKeptInARunningMissionAllocatesOnlyItsFileName()
    {
        var replay = Sample(DateTime.UtcNow, frames: 2000);
        // Prepares for more than the 2000 frames saved below, so the measured save does not have
        // to grow its buffers.
        _library.Prepare(4000, 8);
        // This save is not measured; it takes the one-time allocations that would otherwise count
        // against the next one.
        _library.Save(replay);
        // A later moment gives the measured save a name of its own, so it does not take the path
        // for two replays of the same time.
        replay.RecordedAt = replay.RecordedAt.AddSeconds(1);

        // The counter covers the current thread only, so allocations by tests running in parallel
        // do not disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        _library.Save(replay);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(allocated < 1024, $"keeping a kill shot allocated {allocated} bytes");
    }

    /// <summary>
    /// Both replays have the same timestamp and content, so a file name built from those alone
    /// would make the second overwrite the first.
    /// </summary>
    [Fact]
    public void TwoKillShotsInTheSameMomentAreBothKept()
    {
        var at = new DateTime(2026, 12, 1, 8, 0, 0, DateTimeKind.Utc);
        _library.Save(Sample(at));
        _library.Save(Sample(at));

        Assert.Equal(2, _library.Files().Length);
    }

    /// <summary>
    /// Each row holds a label, a way to spoil the file and a part of the expected message. Offset 4
    /// is the low byte of the format number, where flipping the lowest bit turns 2 into 3. Cutting
    /// at 60 bytes keeps the whole 55-byte header (8 + 11 for the build + 4 + 32) and 5 bytes of
    /// body, so the failure is found in the body and not in the header.
    /// </summary>
    public static TheoryData<string, Action<string>, string> Spoiled => new()
    {
        { "another build", path => Rewrite(path, "build test", "build past"), "another build" },
        { "an unknown format", path => Patch(path, 4, 0), "format 3" },
        { "a flipped byte", path => Patch(path, new FileInfo(path).Length - 20, 0x5a), "damaged" },
        { "cut short", path => File.WriteAllBytes(path, File.ReadAllBytes(path)[..60]), "damaged" },
        { "empty", path => File.WriteAllBytes(path, []), "not a replay" },
        { "not a replay", path => File.WriteAllText(path, "{\"levelNo\": 3}"), "not a replay" },
    };

    [Theory]
    [MemberData(nameof(Spoiled))]
    public void AReplayThatWouldNotPlayExactlyIsRefusedWithTheReason(string what, Action<string> spoil, string reason)
    {
        var path = _library.Save(Sample(DateTime.UtcNow));
        spoil(path);

        var refused = Assert.Throws<ReplayFileException>(() => ReplayFile.Read(path, Build));

        Assert.Contains(reason, refused.Message);
        Assert.Contains(Path.GetFileName(path), refused.Message);
        var listed = Assert.Single(_library.List());
        // A refused file still appears in the list, without a replay but with the same message the
        // reader threw; the label tells which row failed.
        Assert.True(listed.Replay is null && listed.Problem == refused.Message, what);
    }

    /// <summary>
    /// XORs one byte in place. A value of 0 would change nothing, so it stands for flipping the
    /// lowest bit, and every call really alters the file.
    /// </summary>
    private static void Patch(string path, long at, byte value)
    {
        var bytes = File.ReadAllBytes(path);
        bytes[at] ^= value == 0 ? (byte)1 : value;
        File.WriteAllBytes(path, bytes);
    }

    /// <summary>Rewrites a replay as the first format kept it: the same body, gzip-compressed, under format 1.</summary>
    private static void AsGzipFormat(string path)
    {
        var bytes = File.ReadAllBytes(path);
        var reader = new BinaryReader(new MemoryStream(bytes));
        // Skips the mark and the format number, which are written anew below.
        reader.ReadBytes(8);
        var build = reader.ReadString();
        var length = reader.ReadInt32();
        // Skips the stored hash, since it covers the Brotli body and cannot match the gzip one.
        reader.ReadBytes(32);
        using var raw = new MemoryStream();
        using (var brotli = new System.IO.Compression.BrotliStream(new MemoryStream(reader.ReadBytes(length)), System.IO.Compression.CompressionMode.Decompress))
            brotli.CopyTo(raw);
        using var gzipped = new MemoryStream();
        // The gzip stream has to be disposed before the bytes are taken, because that writes its
        // last block and trailer; leaveOpen keeps the memory stream usable afterwards.
        using (var gzip = new System.IO.Compression.GZipStream(gzipped, System.IO.Compression.CompressionLevel.Optimal, leaveOpen: true))
            gzip.Write(raw.ToArray());
        var body = gzipped.ToArray();
        using var file = new BinaryWriter(File.Create(path));
        // The u8 literal is written as four bare bytes, whereas writing a string would put a
        // length prefix in front.
        file.Write("LSKR"u8);
        file.Write(ReplayFile.GzipFormatVersion);
        file.Write(build);
        file.Write(body.Length);
        file.Write(System.Security.Cryptography.SHA256.HashData(body));
        file.Write(body);
    }

    /// <summary>
    /// Overwrites the first match in place. Both texts need the same UTF-8 length, as here with 10
    /// bytes each, or the string's length prefix and the bytes after it would no longer fit.
    /// </summary>
    private static void Rewrite(string path, string from, string to)
    {
        var bytes = File.ReadAllBytes(path);
        var at = bytes.AsSpan().IndexOf(System.Text.Encoding.UTF8.GetBytes(from));
        System.Text.Encoding.UTF8.GetBytes(to).CopyTo(bytes, at);
        File.WriteAllBytes(path, bytes);
    }
}
