/*
 * Reads a replay file back into a KillShotReplay and holds the field encoders that must mirror
 * that reading. Read takes the whole file into memory, checks the head in order (mark, version,
 * build, hash), and only then hands the body to Decompress, which unpacks it and reads the fields
 * one after another. The data carries no field names or offsets, so each value is found only by
 * its place in the sequence. Expected failures, from I/O errors to impossible values, reach the
 * caller as ReplayFileException, and ReplayLibrary.List turns its message into the entry's
 * problem.
 */
using System.IO.Compression;
using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using Longshot.Engine;
using Enums;
using Longshot.Game.Data;

namespace Longshot.Game.Replays;

/// <summary>
/// The file of one kill-shot replay. An uncompressed head — a mark, the format's version, the build that recorded
/// it, the body's length and its SHA-256 — and a compressed body. A replay only plays exactly on the build that
/// recorded it, so a file of another build, a damaged one or one that is not a replay is refused with the reason.
/// </summary>
public static class ReplayFile
{
    public const string Extension = ".lsreplay";
    public const int FormatVersion = 2;
    internal static readonly byte[] Mark = "LSKR"u8.ToArray();

    /// <summary>The format of files written before bodies were compressed with Brotli: a gzip body. Still read.</summary>
    public const int GzipFormatVersion = 1;

    /// <summary>
    /// The temporary path sits beside the target, and each call makes its own writer, whereas
    /// ReplayLibrary keeps one writer for its saves.
    /// </summary>
    public static void Write(string path, KillShotReplay replay, string build) => new ReplayWriter().Write(path, path + ".tmp", replay, build);

    /// <exception cref="ReplayFileException">The file is of another build or format, damaged, or not a replay.</exception>
    public static KillShotReplay Read(string path, string build)
    {
        var name = Path.GetFileName(path);
        byte[] bytes;
        // Reading everything first keeps a file that cannot be opened apart from one whose
        // contents are bad, as each has its own message.
        try { bytes = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ReplayFileException($"The replay {name} cannot be read: {e.Message}");
        }
        try
        {
            using var reader = new BinaryReader(new MemoryStream(bytes), Encoding.UTF8);
            // ReadBytes returns fewer bytes at the end of the stream instead of throwing, so a
            // two-byte file fails here as not a replay, not as damaged.
            if (!reader.ReadBytes(Mark.Length).AsSpan().SequenceEqual(Mark))
                throw new ReplayFileException($"The replay {name} cannot be played: it is not a replay file.");
            var version = reader.ReadInt32();
            if (version != FormatVersion && version != GzipFormatVersion)
                throw new ReplayFileException($"The replay {name} cannot be played: it has format {version} and this build reads format {FormatVersion}.");
            var recordedBy = reader.ReadString();
            // The build is compared as an exact string before the hash, so a file from another
            // build is refused for that reason even if its body is also damaged.
            if (recordedBy != build)
                throw new ReplayFileException($"The replay {name} cannot be played: it was recorded by another build of the game ({recordedBy}; this is {build}) and would not replay exactly.");
            var length = reader.ReadInt32();
            var hash = reader.ReadBytes(32);
            var body = reader.ReadBytes(length);
            // A cut-off body comes back shorter than its stated length. A negative length makes
            // ReadBytes throw an ArgumentException, which the catch below reports as damage. The
            // hash covers the compressed bytes, so it is checked before any unpacking.
            if (body.Length != length || !SHA256.HashData(body).AsSpan().SequenceEqual(hash))
                throw new ReplayFileException($"The replay {name} cannot be played: it is damaged (its contents do not match their checksum).");
            return Decompress(body, version);
        }
        catch (Exception e) when (e is EndOfStreamException or InvalidDataException or IOException or ArgumentException or FormatException)
        {
            // The refusals thrown above derive straight from Exception, so the filter lets them
            // pass with their own wording.
            throw new ReplayFileException($"The replay {name} cannot be played: it is damaged ({e.Message}).");
        }
    }

    private static KillShotReplay Decompress(byte[] body, int version)
    {
        using Stream zip = version == GzipFormatVersion
            ? new GZipStream(new MemoryStream(body), CompressionMode.Decompress)
            : new BrotliStream(new MemoryStream(body), CompressionMode.Decompress);
        using var r = new BinaryReader(zip, Encoding.UTF8);
        var recordedAt = DateTime.FromBinary(r.ReadInt64());
        var levelNo = r.ReadInt32();
        var mode = (ModesTypes)r.ReadInt32();
        var scene = r.ReadString();
        // A negative day number stands for no challenge; 0 cannot, because it is a valid day,
        // DateOnly.MinValue.
        var challengeDay = r.ReadInt32();
        DateOnly? challengeDate = challengeDay < 0 ? null : DateOnly.FromDayNumber(challengeDay);
        var gun = r.ReadString();
        var distance = r.ReadSingle();
        var headshot = r.ReadBoolean();
        var seed = r.ReadInt32();
        var clocks = ReadClocks(r);
        var progress = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        // The count is read once, in the initialiser. Zero or less leaves the dictionary empty,
        // and a repeated key keeps its last value.
        for (var i = r.ReadInt32(); i > 0; i--)
        {
            var key = r.ReadString();
            // The kind byte decides how many bytes follow, so an unknown kind cannot be skipped
            // and ends the read.
            progress[key] = (PreferenceKind)r.ReadByte() switch
            {
                PreferenceKind.Int => PreferenceValue.Of(r.ReadInt32()),
                PreferenceKind.Float => PreferenceValue.Of(r.ReadSingle()),
                PreferenceKind.Text => PreferenceValue.Of(r.ReadString()),
                var kind => throw new InvalidDataException($"stored entry {key} has an unknown kind {(int)kind}"),
            };
        }
        var autoplay = r.ReadBoolean();
        var autoplayPad = r.ReadBoolean();
        var startedInPlay = r.ReadBoolean();
        var canAutoShoot = r.ReadBoolean();
        var canAutoZoom = r.ReadBoolean();
        var userDirectedZoom = r.ReadBoolean();
        var prime = ReadSample(r);
        var count = r.ReadInt32();
        if (count < 1) throw new InvalidDataException($"it holds {count} frames");
        var frames = new InputSample[count];
        for (var i = 0; i < count; i++) frames[i] = ReadSample(r);
        var shotFrame = r.ReadInt32();
        var kill = new KillShotOutcome(r.ReadString(), ReadVector(r), r.ReadString(), r.ReadInt32());
        // Frames are numbered from 0 and end with the kill: with 300 frames the kill frame must be
        // 299 and the shot frame from 0 to 299.
        if (kill.Frame != count - 1 || shotFrame < 0 || shotFrame > kill.Frame)
            throw new InvalidDataException($"its shot frame {shotFrame} and kill frame {kill.Frame} do not fit its {count} frames");
        return new KillShotReplay
        {
            RecordedAt = recordedAt, LevelNo = levelNo, Mode = mode, Scene = scene, ChallengeDate = challengeDate, Gun = gun, Distance = distance, Headshot = headshot,
            Seed = seed, Clocks = clocks, Progress = progress, Autoplay = autoplay, AutoplayPad = autoplayPad, StartedInPlay = startedInPlay,
            CanAutoShoot = canAutoShoot, CanAutoZoom = canAutoZoom, UserDirectedZoom = userDirectedZoom,
            Prime = prime, Frames = frames, ShotFrame = shotFrame, Kill = kill,
        };
    }

    /// <summary>
    /// ReadClocks must take these in the same order and widths. ToBinary keeps the wall clock's
    /// DateTimeKind along with its ticks.
    /// </summary>
    internal static void WriteClocks(BinaryWriter w, ClockReading c)
    {
        w.Write(c.Elapsed);
        w.Write(c.RealElapsed);
        w.Write(c.PlayElapsed);
        w.Write(c.FrameCount);
        w.Write(c.TimeScale);
        w.Write(c.FixedDeltaTime);
        w.Write(c.Paused);
        w.Write(c.FixedAccumulator);
        w.Write(c.WallClock.ToBinary());
    }

    /// <summary>
    /// C# evaluates arguments left to right, so their order here is the order of the bytes in the
    /// file.
    /// </summary>
    private static ClockReading ReadClocks(BinaryReader r) => new(
        r.ReadDouble(), r.ReadDouble(), r.ReadDouble(), r.ReadInt32(), r.ReadSingle(), r.ReadSingle(), r.ReadBoolean(), r.ReadDouble(),
        DateTime.FromBinary(r.ReadInt64()));

    /// <summary>
    /// The type of each field picks the Write overload and so its width. Changing a field's type,
    /// or adding or moving one, shifts everything after it, and ReadSample serves both format
    /// versions.
    /// </summary>
    internal static void WriteSample(BinaryWriter w, InputSample s)
    {
        w.Write(s.Step);
        w.Write(s.Keys);
        w.Write(s.Buttons);
        WriteVector(w, s.MouseDelta);
        WriteVector(w, s.MousePosition);
        w.Write(s.Wheel);
        WriteVector(w, s.ScreenSize);
        w.Write(s.Focused);
        w.Write(s.PadButtons);
        w.Write(s.PadConnected);
        WriteVector(w, s.LeftStick);
        WriteVector(w, s.RightStick);
        w.Write(s.LeftTrigger);
        w.Write(s.RightTrigger);
    }

    /// <summary>
    /// One sample takes 71 bytes before compression, so 100 frames take 7,100. It is also used for
    /// the priming sample, which precedes the frame count.
    /// </summary>
    private static InputSample ReadSample(BinaryReader r) => new(
        r.ReadSingle(), r.ReadUInt64(), r.ReadByte(), ReadVector2(r), ReadVector2(r), r.ReadSingle(), ReadVector2(r), r.ReadBoolean(),
        r.ReadUInt32(), r.ReadBoolean(), ReadVector2(r), ReadVector2(r), r.ReadSingle(), r.ReadSingle());

    internal static void WriteVector(BinaryWriter w, Vector2 v)
    {
        w.Write(v.X);
        w.Write(v.Y);
    }

    internal static void WriteVector(BinaryWriter w, Vector3 v)
    {
        w.Write(v.X);
        w.Write(v.Y);
        w.Write(v.Z);
    }

    private static Vector2 ReadVector2(BinaryReader r) => new(r.ReadSingle(), r.ReadSingle());

    private static Vector3 ReadVector(BinaryReader r) => new(r.ReadSingle(), r.ReadSingle(), r.ReadSingle());
}
