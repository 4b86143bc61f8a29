using System.Text;

namespace Longshot.Engine;

/// <summary>
/// A file of text lines that only grows at its end, for records that must survive a killed process. Each line
/// goes out in one write of its bytes with the newline last, so a kill leaves at most a last line cut short;
/// the next append starts on a fresh line, and readers skip a line their parser refuses. Past
/// <see cref="MaxLines"/> lines the file is rolled: it becomes "NAME.old" (replacing the previous one) and a
/// fresh file starts, so the two together hold at most twice the bound.
/// </summary>
public sealed class AppendOnlyLog : IDisposable
{
    private readonly byte[] _bytes;
    private FileStream? _stream;
    private int _lines;

    public AppendOnlyLog(string path, int maxLines, int maxLineChars = 512)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(maxLines, 1);
        Path = path;
        MaxLines = maxLines;
        _bytes = new byte[Encoding.UTF8.GetMaxByteCount(maxLineChars + 1)];
        MaxLineChars = maxLineChars;
    }

    public string Path { get; }

    /// <summary>Where a rolled file goes.</summary>
    public string OldPath => Path + ".old";

    public int MaxLines { get; }

    public int MaxLineChars { get; }

    /// <summary>Appends one line (without its newline); a line longer than <see cref="MaxLineChars"/> is refused.</summary>
    public void Append(ReadOnlySpan<char> line)
    {
        if (line.Length > MaxLineChars) throw new ArgumentException($"A line of {Path} may hold {MaxLineChars} characters, not {line.Length}.");
        var stream = OpenStream();
        if (_lines >= MaxLines) stream = Roll();
        var count = Encoding.UTF8.GetBytes(line, _bytes);
        _bytes[count++] = (byte)'\n';
        stream.Write(_bytes, 0, count);
        stream.Flush();
        _lines++;
    }

    /// <summary>Every whole line, the rolled file's first; a cut-short last line is left out.</summary>
    public List<string> ReadLines(Action<string> note)
    {
        var lines = new List<string>();
        Read(OldPath, lines, note);
        Read(Path, lines, note);
        return lines;
    }

    public void Dispose()
    {
        _stream?.Dispose();
        _stream = null;
    }

    /// <summary>Opens the file for appending now, so the first line costs no more than the others.</summary>
    public void Open() => OpenStream();

    private FileStream OpenStream()
    {
        if (_stream is not null) return _stream;
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(Path))!);
        // Unbuffered: each line is written whole and flushed at once, and the first shot of a mission makes no buffer.
        var stream = new FileStream(Path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read, bufferSize: 0);
        _lines = CountLines(stream, out var endsCut);
        stream.Seek(0, SeekOrigin.End);
        // A line cut short by a kill is ended here, so the next line does not join it.
        if (endsCut) stream.WriteByte((byte)'\n');
        _stream = stream;
        return stream;
    }

    private FileStream Roll()
    {
        _stream!.Dispose();
        _stream = null;
        File.Move(Path, OldPath, overwrite: true);
        return OpenStream();
    }

    private static int CountLines(FileStream stream, out bool endsCut)
    {
        var buffer = new byte[8192];
        var lines = 0;
        var last = (byte)'\n';
        int read;
        while ((read = stream.Read(buffer, 0, buffer.Length)) > 0)
        {
            for (var i = 0; i < read; i++)
                if (buffer[i] == '\n') lines++;
            last = buffer[read - 1];
        }
        endsCut = last != '\n';
        return lines + (endsCut ? 1 : 0);
    }

    private static void Read(string path, List<string> lines, Action<string> note)
    {
        if (!File.Exists(path)) return;
        string text;
        using (var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite))
        using (var reader = new StreamReader(stream, Encoding.UTF8))
            text = reader.ReadToEnd();
        var parts = text.Split('\n');
        // The part after the last newline is a line whose write was cut off (or nothing at all).
        for (var i = 0; i < parts.Length - 1; i++)
            if (parts[i].Length > 0) lines.Add(parts[i]);
        if (parts[^1].Length > 0) note($"{path}: the last line was cut short and is skipped: \"{parts[^1]}\"");
    }
}
