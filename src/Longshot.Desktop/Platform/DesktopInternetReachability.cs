using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;
using Longshot.Engine;

namespace Longshot.Desktop;

/// <summary>
/// Whether the machine is online, read from the operating system's network state without touching the network:
/// online when an interface that is up, and neither loopback nor a tunnel, has a gateway or a routable address.
/// The answer is kept for <see cref="RecheckMilliseconds"/>, since buttons ask every frame. The game's own instance
/// reads in the background (the read costs milliseconds and tens of kilobytes): the first read starts with the
/// game and the first ask waits for it; an ask after that, once the answer is old, starts a fresh read and is
/// answered with the last one. It also watches the system's network-change notices and reads again only after one
/// has come, so a screen that asks every frame costs nothing while the network stays as it is.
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
    private readonly bool _watchesChanges;
    private volatile bool _changed;

    public DesktopInternetReachability() : this(ReadNetworkState, () => Environment.TickCount64, inBackground: true, watchChanges: true)
    {
    }

    /// <param name="readState">Reads the network state; tests count the reads.</param>
    /// <param name="milliseconds">A monotonic clock in milliseconds.</param>
    /// <param name="inBackground">Read on a pool thread as described above, instead of in the ask.</param>
    /// <param name="watchChanges">Read again only after the system's notice of a change (or <see cref="NetworkChanged"/>).</param>
    public DesktopInternetReachability(Func<bool> readState, Func<long> milliseconds, bool inBackground = false, bool watchChanges = false)
    {
        _readState = readState;
        _milliseconds = milliseconds;
        if (watchChanges) _watchesChanges = WatchChanges();
        if (!inBackground) return;
        _firstRead = new ManualResetEventSlim();
        StartRead();
    }

    public bool IsReachable
    {
        get
        {
            var now = _milliseconds();
            if (_checkedAt is { } at && (now - at < RecheckMilliseconds || _watchesChanges && !_changed)) return _reachable;
            _changed = false;
            var first = _checkedAt is null;
            _checkedAt = now;
            if (_firstRead is null) _reachable = _readState();
            else if (first) _firstRead.Wait();
            else StartRead();
            return _reachable;
        }
    }

    /// <summary>Marks the last answer as possibly wrong; the next ask after the recheck time reads again.</summary>
    public void NetworkChanged() => _changed = true;

    private bool WatchChanges()
    {
        try
        {
            NetworkChange.NetworkAddressChanged += (_, _) => NetworkChanged();
            NetworkChange.NetworkAvailabilityChanged += (_, _) => NetworkChanged();
            return true;
        }
        catch (Exception e) when (e is NetworkInformationException or PlatformNotSupportedException)
        {
            // Without notices the state is read again every recheck time, as a machine that cannot tell us must be.
            return false;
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
        {
            try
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
            catch (NetworkInformationException)
            {
                return false;
            }
        }
    }

    /// <summary>The rule for one interface that is up.</summary>
    public static bool CountsAsOnline(NetworkInterfaceType type, IEnumerable<IPAddress> gateways, IEnumerable<IPAddress> addresses)
    {
        if (type is NetworkInterfaceType.Loopback or NetworkInterfaceType.Tunnel) return false;
        return gateways.Any(IsUsable) || addresses.Any(IsUsable);
    }

    private static bool IsUsable(IPAddress address)
    {
        if (IPAddress.IsLoopback(address) || address.Equals(IPAddress.Any) || address.Equals(IPAddress.IPv6Any)) return false;
        if (address.AddressFamily == AddressFamily.InterNetworkV6) return !address.IsIPv6LinkLocal;
        if (address.AddressFamily != AddressFamily.InterNetwork) return false;
        var bytes = address.GetAddressBytes();
        return !(bytes[0] == 169 && bytes[1] == 254);
    }
}
