/*
 * Checks how the desktop decides whether the machine is online and how long it trusts that answer.
 * The rule for one interface is tested as a table of cases. The caching tests pass in their own
 * read function and clock, count the reads, and move time by changing a captured variable, so no
 * real network or waiting on the clock is involved. The last test alone uses the real machine.
 */
using System.Net;
using System.Net.NetworkInformation;

namespace Longshot.Desktop.Tests.Platform;

public class DesktopInternetReachabilityTests
{
    public static TheoryData<NetworkInterfaceType, string[], string[], bool> Interfaces => new()
    {
        { NetworkInterfaceType.Ethernet, ["192.168.1.1"], ["192.168.1.20"], true },
        { NetworkInterfaceType.Wireless80211, [], ["10.0.0.7"], true },
        { NetworkInterfaceType.Ethernet, ["fe80::1"], ["2001:db8::5"], true },
        { NetworkInterfaceType.Ethernet, [], ["169.254.10.3", "fe80::abcd"], false },
        { NetworkInterfaceType.Ethernet, ["0.0.0.0"], [], false },
        { NetworkInterfaceType.Loopback, ["127.0.0.1"], ["127.0.0.1", "::1"], false },
        { NetworkInterfaceType.Tunnel, ["10.8.0.1"], ["10.8.0.2"], false },
        { NetworkInterfaceType.Ethernet, [], [], false },
    };

    [Theory]
    [MemberData(nameof(Interfaces))]
    public void AnInterfaceCountsAsOnlineWithAGatewayOrARoutableAddressUnlessItIsLoopbackOrATunnel(
        NetworkInterfaceType type, string[] gateways, string[] addresses, bool online)
    {
        Assert.Equal(online, DesktopInternetReachability.CountsAsOnline(type, gateways.Select(IPAddress.Parse), addresses.Select(IPAddress.Parse)));
    }

    [Fact]
    public void TheStateIsReadOnTheFirstAskAndAgainOnlyAfterTwoSeconds()
    {
        var reads = 0;
        var online = true;
        var now = 5_000L;
        var network = new DesktopInternetReachability(() =>
        {
            reads++;
            return online;
        }, () => now);

        Assert.True(network.IsReachable);
        online = false;
        // At 6,999 the first answer is 1,999 ms old and is still served; one more millisecond
        // makes it 2,000 and forces the second read.
        now += 1_999;
        Assert.True(network.IsReachable);
        Assert.Equal(1, reads);
        now += 1;
        Assert.False(network.IsReachable);
        Assert.Equal(2, reads);
    }

    [Fact]
    public void WatchingChangesTheStateIsReadAgainOnlyAfterANoticeOfAChange()
    {
        var reads = 0;
        var online = true;
        var now = 5_000L;
        var network = new DesktopInternetReachability(() =>
        {
            reads++;
            return online;
        }, () => now, watchChanges: true);

        Assert.True(network.IsReachable);
        online = false;
        // A minute is far beyond the two-second limit, so an unchanged answer here shows that age
        // plays no part while changes are watched.
        now += 60_000;
        Assert.True(network.IsReachable);
        Assert.Equal(1, reads);
        network.NetworkChanged();
        Assert.False(network.IsReachable);
        Assert.Equal(2, reads);
        now += 60_000;
        Assert.False(network.IsReachable);
        Assert.Equal(2, reads);
    }

    [Fact]
    public void InTheBackgroundTheFirstAskWaitsForTheFirstReadAndAStaleAskIsAnsweredWithTheLastWhileANewReadRuns()
    {
        var reads = 0;
        var online = true;
        var now = 5_000L;
        // Holds each background read until the test releases it; the ten-second limit keeps a
        // failing test from hanging.
        using var released = new SemaphoreSlim(0);
        var network = new DesktopInternetReachability(() =>
        {
            Interlocked.Increment(ref reads);
            released.Wait(TimeSpan.FromSeconds(10));
            return online;
        }, () => now, inBackground: true);

        // Released before the ask, because the first ask blocks until its read has finished.
        released.Release();
        Assert.True(network.IsReachable);
        Assert.Equal(1, reads);
        online = false;
        now += 2_000;
        // The second read is still held at the semaphore, so this answer can only be the old one.
        Assert.True(network.IsReachable);
        released.Release();
        // The new answer arrives from another thread, hence the polling; the clock stands still
        // meanwhile, so the polling starts no third read.
        Assert.True(SpinWait.SpinUntil(() => !network.IsReachable, TimeSpan.FromSeconds(10)));
        Assert.Equal(2, reads);
    }

    [Fact]
    public void TheMachinesOwnStateIsReadWithoutFailing()
    {
        var network = new DesktopInternetReachability();
        // Whether the test machine is online is unknown, so only two equal answers without an
        // exception are asked for.
        Assert.Equal(network.IsReachable, network.IsReachable);
    }
}
