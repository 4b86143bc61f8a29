using System.Runtime.InteropServices;

namespace Longshot.Engine;

/// <summary>
/// Entries of the file system as the progress files meet them. Tells regular files from folders, links and special
/// files before anything opens them: .NET reports a FIFO or a device as an ordinary file, and opening a FIFO blocks
/// until a writer comes. On Linux this asks statx, whose record has the same layout on every architecture;
/// elsewhere it falls back to what .NET can tell.
/// </summary>
public static partial class FileEntries
{
    private const int AtFdCwd = -100;
    private const int AtSymlinkNoFollow = 0x100;
    private const uint StatxType = 0x1;
    private const int ENOENT = 2;
    private const int ENOTDIR = 20;
    private const int TypeMask = 0xF000;
    private const int TypeRegular = 0x8000;
    private const int TypeDirectory = 0x4000;
    private const int TypeLink = 0xA000;

    /// <summary>The kind of the entry at <paramref name="path"/>; with <paramref name="followLinks"/> a link reads as
    /// its target (a dangling link as <see cref="FileKind.Link"/>).</summary>
    public static FileKind KindOf(string path, bool followLinks)
    {
        if (OperatingSystem.IsLinux()) return OfLinux(path, followLinks);
        var info = new FileInfo(path);
        if (info.LinkTarget is not null)
        {
            if (!followLinks) return FileKind.Link;
            return info.ResolveLinkTarget(returnFinalTarget: true) is { Exists: true } target
                ? target.Attributes.HasFlag(FileAttributes.Directory) ? FileKind.Directory : FileKind.Regular
                : FileKind.Link;
        }
        if (Directory.Exists(path)) return FileKind.Directory;
        return info.Exists ? FileKind.Regular : FileKind.Missing;
    }

    /// <summary>Something stands at the path, a dangling link included.</summary>
    public static bool Exists(string path) => KindOf(path, followLinks: false) != FileKind.Missing;

    /// <summary>Renames whatever stands at <paramref name="from"/> (file, folder, link, FIFO) without following links.</summary>
    /// <exception cref="IOException">The rename failed; the message says why.</exception>
    public static void Rename(string from, string to)
    {
        if (!OperatingSystem.IsLinux())
        {
            if (KindOf(from, followLinks: false) == FileKind.Directory) Directory.Move(from, to);
            else File.Move(from, to);
            return;
        }
        if (rename(from, to) != 0) throw Failure("rename", from);
    }

    /// <summary>
    /// Puts <paramref name="source"/> in place of <paramref name="destination"/> in one rename, the file it replaces
    /// kept as <paramref name="backup"/> (replacing that), as <see cref="File.Replace(string, string, string?, bool)"/>
    /// does; on Linux straight through the C library, so a save allocates nothing.
    /// </summary>
    /// <exception cref="IOException">A step failed; the message names the file and why.</exception>
    public static void Replace(string source, string destination, string backup)
    {
        if (!OperatingSystem.IsLinux())
        {
            File.Replace(source, destination, backup, ignoreMetadataErrors: true);
            return;
        }
        if (unlink(backup) != 0 && Marshal.GetLastPInvokeError() != ENOENT) throw Failure("remove", backup);
        // A file system without hard links gets a copy, as File.Replace makes one there too.
        if (link(destination, backup) != 0) File.Copy(destination, backup, overwrite: true);
        if (rename(source, destination) != 0) throw Failure("rename", source);
    }

    private static IOException Failure(string what, string path) =>
        new($"cannot {what} {path}: {Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError())}");

    private static FileKind OfLinux(string path, bool followLinks)
    {
        var kind = Query(path, followLinks ? 0 : AtSymlinkNoFollow);
        // Following a dangling link finds nothing, yet the link itself is in the way.
        if (kind == FileKind.Missing && followLinks) return Query(path, AtSymlinkNoFollow) == FileKind.Link ? FileKind.Link : FileKind.Missing;
        return kind;
    }

    private static FileKind Query(string path, int flags)
    {
        if (statx(AtFdCwd, path, flags, StatxType, out var record) != 0)
        {
            var error = Marshal.GetLastPInvokeError();
            return error is ENOENT or ENOTDIR ? FileKind.Missing : FileKind.Special;
        }
        return (record.Mode & TypeMask) switch
        {
            TypeRegular => FileKind.Regular,
            TypeDirectory => FileKind.Directory,
            TypeLink => FileKind.Link,
            _ => FileKind.Special,
        };
    }

    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int rename(string from, string to);

    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int unlink(string path);

    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int link(string existing, string created);

    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int statx(int dirfd, string path, int flags, uint mask, out StatxRecord record);

    /// <summary>The kernel's statx record; only the file type is read.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 256)]
    private struct StatxRecord
    {
        [FieldOffset(0x1C)] public ushort Mode;
    }
}
