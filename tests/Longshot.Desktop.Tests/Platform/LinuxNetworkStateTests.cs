/*
 * Checks the reader of Linux's routing tables, which works on raw ASCII bytes and yields an
 * interface name and a gateway for each route. Sample tables cover IPv4, IPv6, a header alone and
 * empty input; a last test compares the live reading with the one made through .NET.
 */
using System.Net;
using System.Text;

namespace Longshot.Desktop.Tests.Platform;

public class LinuxNetworkStateTests
{
    /// <summary>
    /// IPv4 gateways are hex with the bytes reversed: 010200C0 is 192.0.2.1. The last row has no
    /// line break and must still be read.
    /// </summary>
    private const string IPv4Table =
        "Iface\tDestination\tGateway \tFlags\tRefCnt\tUse\tMetric\tMask\t\tMTU\tWindow\tIRTT\n" +
        "eth0\t00000000\t010200C0\t0003\t0\t0\t0\t00000000\t0\t0\t0\n" +
        "eth0\t000200C0\t00000000\t0001\t0\t0\t0\t00FFFFFF\t0\t0\t0\n" +
        "wlan0\t00000000\t0101A8C0\t0003\t0\t0\t600\t00000000\t0\t0\t0";

    /// <summary>
    /// IPv6 gateways are in plain byte order and the interface name comes last.
    /// </summary>
    private const string IPv6Table =
        "fe800000000000000000000000000000 40 00000000000000000000000000000000 00 00000000000000000000000000000000 00000100 00000002 00000000 00000001     eth0\n" +
        "00000000000000000000000000000000 00 00000000000000000000000000000000 00 fd000000000000000000000000000001 00000400 00000003 00000000 00000003     eth0\n" +
        "broken line\n";

    public static TheoryData<string, bool, string[]> Tables => new()
    {
        { IPv4Table, false, ["eth0 192.0.2.1", "eth0 0.0.0.0", "wlan0 192.168.1.1"] },
        { IPv6Table, true, ["eth0 ::", "eth0 fd00::1"] },
        { "Iface\tDestination\tGateway\n", false, [] },
        { "", true, [] },
    };

    [Theory]
    [MemberData(nameof(Tables))]
    public void EveryRouteOfATableGivesItsInterfaceAndGatewayAndBrokenLinesAreSkipped(string table, bool ipv6, string[] expected)
    {
        var found = new List<string>();
        // One 16-byte buffer, enough for IPv6, serves all routes; each address becomes text before
        // the next route is read.
        Span<byte> gateway = stackalloc byte[16];
        foreach (var route in LinuxNetworkState.Gateways(Encoding.ASCII.GetBytes(table), ipv6))
            found.Add($"{Encoding.ASCII.GetString(route.Interface)} {new IPAddress(route.Gateway(gateway))}");

        Assert.Equal(expected, found);
    }

    [Fact]
    public void TheKernelReadingAgreesWithTheRuntimesReadingOfThisMachine()
    {
        if (!OperatingSystem.IsLinux()) return;

        Assert.Equal(DesktopInternetReachability.ReadThroughRuntime(), LinuxNetworkState.IsOnline());
    }
}
