using System.ComponentModel;
using System.Diagnostics;
using Longshot.Engine;

namespace Longshot.Desktop;

/// <summary>
/// Opens web addresses in the desktop's browser. Only absolute http and https addresses are opened, and the
/// address goes to the desktop's opener as its single argument, never through a shell, so an address can name
/// neither a local file nor a command.
/// </summary>
public sealed class DesktopLinkOpener : ILinkOpener
{
    private readonly Func<ProcessStartInfo, bool> _start;

    public DesktopLinkOpener() : this(StartDetached)
    {
    }

    /// <param name="start">Starts the opener; tests pass one that records what would have run.</param>
    public DesktopLinkOpener(Func<ProcessStartInfo, bool> start) => _start = start;

    public bool Open(string address)
    {
        if (!TryWebAddress(address, out var uri))
        {
            Log.Error($"Refused to open '{address}': only http and https addresses are opened");
            return false;
        }
        try
        {
            if (_start(StartInfoFor(uri.AbsoluteUri))) return true;
            Log.Error($"The browser could not be started for {uri.AbsoluteUri}");
            return false;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Error($"The browser could not be started for {uri.AbsoluteUri}: {e.Message}");
            return false;
        }
    }

    /// <summary>Whether <paramref name="address"/> is an absolute http or https address with a host.</summary>
    public static bool TryWebAddress(string? address, out Uri uri)
    {
        uri = null!;
        if (string.IsNullOrWhiteSpace(address) || !Uri.TryCreate(address, UriKind.Absolute, out var parsed)) return false;
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps) return false;
        if (string.IsNullOrEmpty(parsed.Host)) return false;
        uri = parsed;
        return true;
    }

    /// <summary>The desktop's own opener for this system, with the address as its only argument.</summary>
    public static ProcessStartInfo StartInfoFor(string address)
    {
        var opener = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var info = new ProcessStartInfo { FileName = opener, UseShellExecute = false };
        info.ArgumentList.Add(address);
        return info;
    }

    private static bool StartDetached(ProcessStartInfo info)
    {
        using var process = Process.Start(info);
        return process is not null;
    }
}
