using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;
using Longshot.Engine;

namespace Longshot.Desktop;

/// <summary>
/// Whether the machine is online, read from the operating system's network state without touching the network:
/// online when an interface that is up, and neither loopback nor a tunnel, has a gateway or a routable address.
/// The answer is kept for <see cref="RecheckMilliseconds"/>, since buttons ask every frame.
/// </summary>
public sealed class DesktopInternetReachability : IInternetReachability
{
    public const long RecheckMilliseconds = 2000;

    private readonly Func<bool> _readState;
    private readonly Func<long> _milliseconds;
    private long? _checkedAt;
    private bool _reachable;

    public DesktopInternetReachability() : this(ReadNetworkState, () => Environment.TickCount64)
    {
    }

    /// <param name="readState">Reads the network state; tests count the reads.</param>
    /// <param name="milliseconds">A monotonic clock in milliseconds.</param>
    public DesktopInternetReachability(Func<bool> readState, Func<long> milliseconds)
    {
        _readState = readState;
        _milliseconds = milliseconds;
    }

    public bool IsReachable
    {
        get
        {
            var now = _milliseconds();
            if (_checkedAt is { } at && now - at < RecheckMilliseconds) return _reachable;
            _checkedAt = now;
            _reachable = _readState();
            return _reachable;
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
