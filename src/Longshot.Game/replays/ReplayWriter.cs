using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using Longshot.Engine;

namespace Longshot.Game.Replays;

/// <summary>
/// Writes replay files from buffers it keeps, so a kill shot kept in a running mission allocates nothing but its
/// file's handle: the body is laid out in a kept stream, compressed in one call into a kept buffer behind the head,
/// and the whole file goes to disk in one write.
/// </summary>
public sealed class ReplayWriter
{
    // Brotli in one call has no encoder object to make; this quality compresses a long mission in a few
    // milliseconds to about the size the gzip body had.
    private const int Quality = 5;
    private const int Window = 22;
    private const int HashLength = 32;

    // A frame's sample as written: its step, keys, buttons, four vectors, wheel, focus, pad state, sticks and triggers.
    private const int SampleBytes = 4 + 8 + 1 + 8 + 8 + 4 + 8 + 1 + 4 + 1 + 8 + 8 + 4 + 4;
    private const int HeadRoom = 4096;

    private readonly MemoryStream _body = new();
    private readonly BinaryWriter _writer;
    private readonly List<string> _keys = new();
    private byte[] _file = [];

    public ReplayWriter() => _writer = new BinaryWriter(_body, Encoding.UTF8, leaveOpen: true);

    /// <summary>Makes room for a replay of <paramref name="frames"/> frames and <paramref name="entries"/> stored entries, before a mission runs.</summary>
    public void Reserve(int frames, int entries)
    {
        var body = HeadRoom + entries * 64 + frames * SampleBytes;
        if (_body.Capacity < body) _body.Capacity = body;
        var file = HeadRoom + BrotliEncoder.GetMaxCompressedLength(body);
        if (_file.Length < file) _file = new byte[file];
        _keys.EnsureCapacity(entries);
    }

    /// <summary>Writes <paramref name="replay"/> to <paramref name="temp"/>, then puts it in place as <paramref name="path"/>.</summary>
    public void Write(string path, string temp, KillShotReplay replay, string build)
    {
        var file = Lay(replay, build);
        using (var handle = File.OpenHandle(temp, FileMode.Create, FileAccess.Write))
            RandomAccess.Write(handle, file, 0);
        File.Move(temp, path, overwrite: true);
    }

    /// <summary>The file's bytes: the head (mark, format, build, body length, the body's SHA-256) and the compressed body.</summary>
    private ReadOnlySpan<byte> Lay(KillShotReplay replay, string build)
    {
        _body.SetLength(0);
        WriteBody(replay);
        _writer.Flush();
        var raw = _body.GetBuffer().AsSpan(0, (int)_body.Length);
        var buildBytes = Encoding.UTF8.GetByteCount(build);
        var head = ReplayFile.Mark.Length + 4 + LengthPrefixBytes(buildBytes) + buildBytes + 4 + HashLength;
        var needed = head + BrotliEncoder.GetMaxCompressedLength(raw.Length);
        if (_file.Length < needed) _file = new byte[needed];
        if (!BrotliEncoder.TryCompress(raw, _file.AsSpan(head), out var compressed, Quality, Window))
            throw new IOException("The replay's body could not be compressed.");
        var at = 0;
        ReplayFile.Mark.CopyTo(_file, at);
        at += ReplayFile.Mark.Length;
        BitConverter.TryWriteBytes(_file.AsSpan(at), ReplayFile.FormatVersion);
        at += 4;
        // As a binary writer writes a string: its byte count in 7-bit groups, then its UTF-8 bytes.
        for (var left = (uint)buildBytes; ; left >>= 7)
        {
            _file[at++] = (byte)(left >= 0x80 ? (left & 0x7F) | 0x80 : left);
            if (left < 0x80) break;
        }
        at += Encoding.UTF8.GetBytes(build, _file.AsSpan(at));
        BitConverter.TryWriteBytes(_file.AsSpan(at), compressed);
        at += 4;
        SHA256.HashData(_file.AsSpan(head, compressed), _file.AsSpan(at, HashLength));
        return _file.AsSpan(0, head + compressed);
    }

    private static int LengthPrefixBytes(int length)
    {
        var bytes = 1;
        for (var left = (uint)length; left >= 0x80; left >>= 7) bytes++;
        return bytes;
    }

    private void WriteBody(KillShotReplay r)
    {
        var w = _writer;
        w.Write(r.RecordedAt.ToBinary());
        w.Write(r.LevelNo);
        w.Write((int)r.Mode);
        w.Write(r.Scene);
        w.Write(r.ChallengeDate?.DayNumber ?? -1);
        w.Write(r.Gun);
        w.Write(r.Distance);
        w.Write(r.Headshot);
        w.Write(r.Seed);
        ReplayFile.WriteClocks(w, r.Clocks);
        w.Write(r.Progress.Count);
        _keys.Clear();
        // The store's own dictionary is walked with its struct enumerator; another kind of map through its interface.
        if (r.Progress is Dictionary<string, PreferenceValue> progress)
            foreach (var key in progress.Keys) _keys.Add(key);
        else
            foreach (var (key, _) in r.Progress) _keys.Add(key);
        _keys.Sort(StringComparer.Ordinal);
        foreach (var key in _keys)
        {
            var value = r.Progress[key];
            w.Write(key);
            w.Write((byte)value.Kind);
            if (value.Kind == PreferenceKind.Int) w.Write(value.Int);
            else if (value.Kind == PreferenceKind.Float) w.Write(value.Float);
            else w.Write(value.Text ?? "");
        }
        w.Write(r.Autoplay);
        w.Write(r.AutoplayPad);
        w.Write(r.StartedInPlay);
        w.Write(r.CanAutoShoot);
        w.Write(r.CanAutoZoom);
        w.Write(r.UserDirectedZoom);
        ReplayFile.WriteSample(w, r.Prime);
        w.Write(r.Frames.Count);
        for (var i = 0; i < r.Frames.Count; i++) ReplayFile.WriteSample(w, r.Frames[i]);
        w.Write(r.ShotFrame);
        w.Write(r.Kill.Soldier);
        ReplayFile.WriteVector(w, r.Kill.Position);
        w.Write(r.Kill.BodyPart);
        w.Write(r.Kill.Frame);
    }
}
