using System.Buffers.Binary;
using System.Net.NetworkInformation;
using System.Runtime.InteropServices;

namespace Longshot.Desktop;

/// <summary>
/// The online rule of <see cref="DesktopInternetReachability"/> read straight from the kernel on Linux: interfaces and
/// their addresses from the C library's list, gateways from the route tables, the state from each interface's
/// operstate. The runtime's own network information builds objects and strings for every interface on every read
/// (tens of kilobytes each time the results screen asks again); this keeps its buffers and makes nothing.
/// </summary>
internal static unsafe partial class LinuxNetworkState
{
    private const ushort FamilyIPv4 = 2;
    private const ushort FamilyIPv6 = 10;
    private const ushort FamilyPacket = 17;
    private const uint FlagLoopback = 0x8;
    private const int MaxNameBytes = 16;
    private const int OpenReadOnly = 0x80000; // O_RDONLY | O_CLOEXEC

    private static readonly object Gate = new();
    private static byte[] _file = new byte[16 * 1024];

    /// <summary>Whether an interface that is up, neither loopback nor a tunnel, has a usable gateway or address.</summary>
    /// <exception cref="NetworkInformationException">The interface list cannot be read.</exception>
    public static bool IsOnline()
    {
        IfAddrs* list;
        if (getifaddrs(&list) != 0) throw new NetworkInformationException(Marshal.GetLastPInvokeError());
        try
        {
            lock (Gate) return AnyUsableAddress(list) || AnyUsableGateway(list, "/proc/net/route"u8, ipv6: false) ||
                               AnyUsableGateway(list, "/proc/net/ipv6_route"u8, ipv6: true);
        }
        finally
        {
            freeifaddrs(list);
        }
    }

    /// <summary>The kernel's hardware type of a link, as the runtime names it where the rule asks.</summary>
    public static NetworkInterfaceType TypeOf(ushort hardwareType) => hardwareType switch
    {
        772 => NetworkInterfaceType.Loopback,
        768 or 769 or 776 or 778 or 823 => NetworkInterfaceType.Tunnel,
        1 => NetworkInterfaceType.Ethernet,
        _ => NetworkInterfaceType.Unknown,
    };

    /// <summary>
    /// The gateways of a route table's text, one at a time: IPv4 tables name the interface first and hold the gateway
    /// in the third column (hexadecimal, low byte first); IPv6 tables hold the next hop in the fifth and name the
    /// interface last.
    /// </summary>
    public static RouteGateways Gateways(ReadOnlySpan<byte> table, bool ipv6) => new(table, ipv6);

    private static bool AnyUsableAddress(IfAddrs* list)
    {
        for (var entry = list; entry is not null; entry = entry->Next)
        {
            if (entry->Address is null) continue;
            var family = *(ushort*)entry->Address;
            var address = family switch
            {
                FamilyIPv4 => new ReadOnlySpan<byte>(entry->Address + 4, 4),
                FamilyIPv6 => new ReadOnlySpan<byte>(entry->Address + 8, 16),
                _ => default,
            };
            if (!address.IsEmpty && DesktopInternetReachability.IsUsable(address) && Counts(list, Name(entry->Name))) return true;
        }
        return false;
    }

    private static bool AnyUsableGateway(IfAddrs* list, ReadOnlySpan<byte> path, bool ipv6)
    {
        var table = Read(path);
        Span<byte> gateway = stackalloc byte[16];
        foreach (var route in Gateways(table, ipv6))
            if (DesktopInternetReachability.IsUsable(route.Gateway(gateway)) && Counts(list, route.Interface)) return true;
        return false;
    }

    /// <summary>Whether the named interface is up and neither loopback nor a tunnel.</summary>
    private static bool Counts(IfAddrs* list, ReadOnlySpan<byte> name)
    {
        var type = NetworkInterfaceType.Unknown;
        for (var entry = list; entry is not null; entry = entry->Next)
        {
            if (!Name(entry->Name).SequenceEqual(name)) continue;
            if ((entry->Flags & FlagLoopback) != 0) return false;
            if (entry->Address is not null && *(ushort*)entry->Address == FamilyPacket) type = TypeOf(*(ushort*)(entry->Address + 8));
        }
        return DesktopInternetReachability.CountsAsKind(type) && IsUp(name);
    }

    /// <summary>The runtime reads an interface as up when its operstate says "up", and so does this.</summary>
    private static bool IsUp(ReadOnlySpan<byte> name)
    {
        if (name.IsEmpty || name.Length > MaxNameBytes || name.Contains((byte)'/')) return false;
        Span<byte> path = stackalloc byte[64];
        var length = 0;
        "/sys/class/net/"u8.CopyTo(path);
        length += "/sys/class/net/"u8.Length;
        name.CopyTo(path[length..]);
        length += name.Length;
        "/operstate\0"u8.CopyTo(path[length..]);
        Span<byte> state = stackalloc byte[16];
        var read = ReadInto(path, state);
        return read >= 2 && state[..2].SequenceEqual("up"u8) && (read == 2 || state[2] == (byte)'\n');
    }

    /// <summary>A whole small file from /proc into the kept buffer, which grows when a table outgrows it.</summary>
    private static ReadOnlySpan<byte> Read(ReadOnlySpan<byte> path)
    {
        Span<byte> terminated = stackalloc byte[64];
        path.CopyTo(terminated);
        terminated[path.Length] = 0;
        while (true)
        {
            var read = ReadInto(terminated, _file);
            if (read < _file.Length) return _file.AsSpan(0, Math.Max(0, read));
            _file = new byte[_file.Length * 2];
        }
    }

    /// <summary>Reads a file (its path ending in a zero byte) into <paramref name="into"/>; −1 when it cannot be opened.</summary>
    private static int ReadInto(ReadOnlySpan<byte> path, Span<byte> into)
    {
        int fd;
        fixed (byte* p = path) fd = open(p, OpenReadOnly);
        if (fd < 0) return -1;
        try
        {
            var total = 0;
            fixed (byte* buffer = into)
            {
                while (total < into.Length)
                {
                    var n = (int)read(fd, buffer + total, into.Length - total);
                    if (n <= 0) break;
                    total += n;
                }
            }
            return total;
        }
        finally
        {
            close(fd);
        }
    }

    private static ReadOnlySpan<byte> Name(byte* name) =>
        name is null ? default : MemoryMarshal.CreateReadOnlySpanFromNullTerminated(name);

    /// <summary>One route's interface and gateway address.</summary>
    public readonly ref struct Route(ReadOnlySpan<byte> name, UInt128 gateway, bool ipv6)
    {
        public ReadOnlySpan<byte> Interface { get; } = name;

        /// <summary>Writes the gateway's 4 or 16 bytes in network order; returns them.</summary>
        public ReadOnlySpan<byte> Gateway(Span<byte> into)
        {
            if (ipv6)
            {
                BinaryPrimitives.WriteUInt128BigEndian(into, gateway);
                return into[..16];
            }
            BinaryPrimitives.WriteUInt32BigEndian(into, (uint)gateway);
            return into[..4];
        }
    }

    /// <summary>Walks a route table's lines without copying them; see <see cref="Gateways"/>.</summary>
    public ref struct RouteGateways
    {
        private readonly bool _ipv6;
        private ReadOnlySpan<byte> _rest;
        private Route _current;

        public RouteGateways(ReadOnlySpan<byte> table, bool ipv6)
        {
            _ipv6 = ipv6;
            _rest = table;
            // The IPv4 table starts with a heading line.
            if (!ipv6) NextLine();
        }

        public readonly RouteGateways GetEnumerator() => this;

        public readonly Route Current => _current;

        public bool MoveNext()
        {
            while (!_rest.IsEmpty)
            {
                var line = NextLine();
                if (TryParse(line)) return true;
            }
            return false;
        }

        private ReadOnlySpan<byte> NextLine()
        {
            var end = _rest.IndexOf((byte)'\n');
            var line = end < 0 ? _rest : _rest[..end];
            _rest = end < 0 ? default : _rest[(end + 1)..];
            return line;
        }

        private bool TryParse(ReadOnlySpan<byte> line)
        {
            Span<Range> fields = stackalloc Range[11];
            var count = Split(line, fields);
            if (_ipv6 ? count < 10 : count < 3) return false;
            var hex = line[_ipv6 ? fields[4] : fields[2]];
            var name = line[_ipv6 ? fields[9] : fields[0]];
            Span<byte> bytes = stackalloc byte[_ipv6 ? 16 : 4];
            if (!Hex(hex, bytes)) return false;
            // The IPv4 table prints the address as a number in the machine's order, so its low byte comes first.
            var gateway = _ipv6 ? BinaryPrimitives.ReadUInt128BigEndian(bytes) : BinaryPrimitives.ReadUInt32LittleEndian(bytes);
            _current = new Route(name, gateway, _ipv6);
            return true;
        }

        /// <summary>Splits at runs of spaces and tabs into <paramref name="fields"/>; the count of fields found.</summary>
        private static int Split(ReadOnlySpan<byte> line, Span<Range> fields)
        {
            var count = 0;
            var i = 0;
            while (i < line.Length && count < fields.Length)
            {
                while (i < line.Length && line[i] is (byte)' ' or (byte)'\t') i++;
                if (i == line.Length) break;
                var start = i;
                while (i < line.Length && line[i] is not ((byte)' ' or (byte)'\t')) i++;
                fields[count++] = start..i;
            }
            return count;
        }

        private static bool Hex(ReadOnlySpan<byte> text, Span<byte> into)
        {
            if (text.Length != into.Length * 2) return false;
            for (var i = 0; i < into.Length; i++)
            {
                var high = Digit(text[2 * i]);
                var low = Digit(text[2 * i + 1]);
                if (high < 0 || low < 0) return false;
                into[i] = (byte)(high * 16 + low);
            }
            return true;
        }

        private static int Digit(byte c) => c switch
        {
            >= (byte)'0' and <= (byte)'9' => c - '0',
            >= (byte)'a' and <= (byte)'f' => c - 'a' + 10,
            >= (byte)'A' and <= (byte)'F' => c - 'A' + 10,
            _ => -1,
        };
    }

    /// <summary>The C library's interface list entry (struct ifaddrs).</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct IfAddrs
    {
        public IfAddrs* Next;
        public byte* Name;
        public uint Flags;
        public byte* Address;
        public byte* Netmask;
        public byte* Broadcast;
        public void* Data;
    }

    [LibraryImport("libc", SetLastError = true)]
    private static partial int getifaddrs(IfAddrs** list);

    [LibraryImport("libc")]
    private static partial void freeifaddrs(IfAddrs* list);

    [LibraryImport("libc")]
    private static partial int open(byte* path, int flags);

    [LibraryImport("libc")]
    private static partial nint read(int fd, byte* buffer, nint count);

    [LibraryImport("libc")]
    private static partial int close(int fd);
}
