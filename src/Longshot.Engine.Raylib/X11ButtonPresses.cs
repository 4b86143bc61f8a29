using System.Runtime.InteropServices;

namespace Longshot.Engine.Raylib;

/// <summary>
/// Sees the mouse-button presses the window library loses. It reads the buttons' state once a frame, so a press and
/// a release that both arrive between two frames (a quick click, a scripted one) leave no trace there. The X
/// server's raw input events (XInput 2) report every press to any client that asks; this asks on a connection of
/// its own, so the window's own events are untouched. Where there is no X server or no XInput 2, it is absent.
/// </summary>
internal sealed unsafe partial class X11ButtonPresses : IDisposable
{
    private const int GenericEvent = 35;
    private const int XIAllDevices = 0;
    private const int XIRawButtonPress = 15;
    private const int EventMaskBytes = 4;
    private const int EventBytes = 192;

    private readonly IntPtr _display;
    private readonly int _opcode;

    private X11ButtonPresses(IntPtr display, int opcode)
    {
        _display = display;
        _opcode = opcode;
    }

    /// <summary>A listener on the display named by DISPLAY, or null where raw events cannot be had.</summary>
    public static X11ButtonPresses? Open()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return null;
            int major = 2, minor = 0;
            if (XQueryExtension(display, "XInputExtension", out var opcode, out _, out _) == 0
                || XIQueryVersion(display, ref major, ref minor) != 0 || major < 2)
            {
                XCloseDisplay(display);
                return null;
            }
            var bits = stackalloc byte[EventMaskBytes];
            bits[XIRawButtonPress / 8] |= 1 << (XIRawButtonPress % 8);
            var mask = new EventMask { DeviceId = XIAllDevices, MaskLength = EventMaskBytes, Mask = bits };
            XISelectEvents(display, XDefaultRootWindow(display), &mask, 1);
            XFlush(display);
            return new X11ButtonPresses(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>The buttons pressed since the last call, anywhere on the display; the caller decides whether they were
    /// meant for the window.</summary>
    public void TakePresses(out bool left, out bool right, out bool middle)
    {
        left = right = middle = false;
        var buffer = stackalloc byte[EventBytes];
        var cookie = (EventCookie*)buffer;
        while (XPending(_display) > 0)
        {
            XNextEvent(_display, buffer);
            if (cookie->Type != GenericEvent || cookie->Extension != _opcode || XGetEventData(_display, cookie) == 0) continue;
            if (cookie->EventType == XIRawButtonPress)
            {
                switch (((RawEvent*)cookie->Data)->Detail)
                {
                    case 1: left = true; break;
                    case 2: middle = true; break;
                    case 3: right = true; break;
                }
            }
            XFreeEventData(_display, cookie);
        }
    }

    public void Dispose() => XCloseDisplay(_display);

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    /// <summary>The generic event's cookie as Xlib lays it out.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct EventCookie
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public IntPtr Display;
        public int Extension;
        public int EventType;
        public uint Cookie;
        public void* Data;
    }

    /// <summary>The head of XInput 2's raw event, up to the button number.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct RawEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public IntPtr Display;
        public int Extension;
        public int EventType;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial nuint XDefaultRootWindow(IntPtr display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport("libX11.so.6")]
    private static partial int XPending(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XNextEvent(IntPtr display, byte* eventBuffer);

    [LibraryImport("libX11.so.6")]
    private static partial int XGetEventData(IntPtr display, EventCookie* cookie);

    [LibraryImport("libX11.so.6")]
    private static partial void XFreeEventData(IntPtr display, EventCookie* cookie);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(IntPtr display);

    [LibraryImport("libXi.so.6")]
    private static partial int XIQueryVersion(IntPtr display, ref int major, ref int minor);

    [LibraryImport("libXi.so.6")]
    private static partial int XISelectEvents(IntPtr display, nuint window, EventMask* masks, int count);
}
