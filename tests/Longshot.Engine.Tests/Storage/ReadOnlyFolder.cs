/*
 * Blocks writes to a folder from construction until Dispose, for use around code that must cope
 * with failing writes. Whether the block works is decided by trying to write, not by the tool's
 * exit code alone.
 */
using System.Diagnostics;

namespace Longshot.Engine.Tests.Storage;

/// <summary>
/// Makes a folder refuse every change for a while: immutable (which binds root too) where chattr works, else
/// without write permission. Dispose makes it writable again.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class ReadOnlyFolder : IDisposable
{
    private readonly string _path;
    private readonly UnixFileMode _mode;

    public ReadOnlyFolder(string path)
    {
        _path = path;
        // Must be read before any change, since Dispose restores this mode.
        _mode = File.GetUnixFileMode(path);
        // The write probe runs only if chattr reported success; otherwise the permission bits are
        // used, which do not bind root, hence the assertion.
        if (!RunChattr("+i") || IsWritable())
        {
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
            Assert.False(IsWritable(), $"{path} cannot be made read-only on this machine");
        }
    }

    public void Dispose()
    {
        // The immutable flag must go first, because it also blocks mode changes. A failure is
        // ignored, as the flag may never have been set.
        RunChattr("-i");
        File.SetUnixFileMode(_path, _mode);
    }

    private bool IsWritable()
    {
        var probe = Path.Combine(_path, ".write-probe");
        try
        {
            File.WriteAllText(probe, "");
            File.Delete(probe);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private bool RunChattr(string flag)
    {
        try
        {
            using var chattr = Process.Start(new ProcessStartInfo("chattr", [flag, _path])
            {
                RedirectStandardError = true,
                UseShellExecute = false,
            })!;
            // Drained before waiting, since a full pipe would block chattr and the wait would
            // never end.
            chattr.StandardError.ReadToEnd();
            chattr.WaitForExit();
            return chattr.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // Process.Start throws this when chattr cannot be started, for example when it is not
            // installed, and the caller then falls back.
            return false;
        }
    }
}
