using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;
using Longshot.Engine;

namespace Longshot.Desktop;

/// <summary>
/// Whether the machine is online, read from the operating system's network state without touching the network:
/// online when an interface that is up, and neither loopback nor a tunnel, has a gateway or a routable address.
/// The answer is kept for <see cref="RecheckMilliseconds"/>, since buttons ask every frame. The game's own instance
/// reads in the background (the read costs milliseconds): the first read starts with the game and the first ask
/// waits for it; an ask after that, once the answer is old, starts a fresh read and is answered with the last one.
/// On Linux the read goes straight to the kernel (<see cref="LinuxNetworkState"/>) and allocates nothing.
/// </summary>
public sealed class DesktopInternetReachability : IInternetReachability, IThreadPoolWorkItem
{
    public const long RecheckMilliseconds = 2000;

    private readonly Func<bool> _readState;
    private readonly Func<long> _milliseconds;
    private readonly ManualResetEventSlim? _firstRead;
    private long? _checkedAt;
    private volatile bool _reachable;
    private int _reading;

    public DesktopInternetReachability() : this(ReadNetworkState, () => Environment.TickCount64, inBackground: true)
    {
    }

    /// <param name="readState">Reads the network state; tests count the reads.</param>
    /// <param name="milliseconds">A monotonic clock in milliseconds.</param>
    /// <param name="inBackground">Read on a pool thread as described above, instead of in the ask.</param>
    public DesktopInternetReachability(Func<bool> readState, Func<long> milliseconds, bool inBackground = false)
    {
        _readState = readState;
        _milliseconds = milliseconds;
        if (!inBackground) return;
        _firstRead = new ManualResetEventSlim();
        StartRead();
    }

    public bool IsReachable
    {
        get
        {
            var now = _milliseconds();
            if (_checkedAt is { } at && now - at < RecheckMilliseconds) return _reachable;
            var first = _checkedAt is null;
            _checkedAt = now;
            if (_firstRead is null) _reachable = _readState();
            else if (first) _firstRead.Wait();
            else StartRead();
            return _reachable;
        }
    }

    private void StartRead()
    {
        if (Interlocked.Exchange(ref _reading, 1) == 0) ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
    }

    void IThreadPoolWorkItem.Execute()
    {
        try { _reachable = _readState(); }
        catch (Exception)
        {
            // A pool thread must not throw; a state that cannot be read counts as offline.
            _reachable = false;
        }
        finally
        {
            Volatile.Write(ref _reading, 0);
            _firstRead!.Set();
        }
    }

    private static bool ReadNetworkState()
    {
        try
        {
            return OperatingSystem.IsLinux() ? LinuxNetworkState.IsOnline() : ReadThroughRuntime();
        }
        catch (NetworkInformationException)
        {
            return false;
        }
    }

    /// <summary>The same rule through the runtime's network information, which allocates for every interface.</summary>
    /// <exception cref="NetworkInformationException">The state cannot be read.</exception>
    internal static bool ReadThroughRuntime()
    {
        foreach (var adapter in NetworkInterface.GetAllNetworkInterfaces())
        {
            if (adapter.OperationalStatus != OperationalStatus.Up) continue;
            var ip = adapter.GetIPProperties();
            if (CountsAsOnline(adapter.NetworkInterfaceType,
                    ip.GatewayAddresses.Select(g => g.Address), ip.UnicastAddresses.Select(u => u.Address)))
                return true;
        }
        return false;
    }

    /// <summary>The rule for one interface that is up.</summary>
    public static bool CountsAsOnline(NetworkInterfaceType type, IEnumerable<IPAddress> gateways, IEnumerable<IPAddress> addresses) =>
        CountsAsKind(type) && (gateways.Any(IsUsable) || addresses.Any(IsUsable));

    /// <summary>Loopback and tunnels never count: neither says the machine reaches the outside.</summary>
    public static bool CountsAsKind(NetworkInterfaceType type) => type is not (NetworkInterfaceType.Loopback or NetworkInterfaceType.Tunnel);

    private static bool IsUsable(IPAddress address)
    {
        Span<byte> bytes = stackalloc byte[16];
        return address.TryWriteBytes(bytes, out var written) && IsUsable(bytes[..written]);
    }

    /// <summary>An IPv4 (4 bytes) or IPv6 (16 bytes) address in network order that routes beyond the link.</summary>
    public static bool IsUsable(ReadOnlySpan<byte> address)
    {
        if (address.IndexOfAnyExcept((byte)0) < 0) return false;
        if (address.Length == 4) return address[0] != 127 && !(address[0] == 169 && address[1] == 254);
        if (address.Length != 16) return false;
        var loopback = address[..15].IndexOfAnyExcept((byte)0) < 0 && address[15] == 1;
        var linkLocal = address[0] == 0xFE && (address[1] & 0xC0) == 0x80;
        return !loopback && !linkLocal;
    }
}
